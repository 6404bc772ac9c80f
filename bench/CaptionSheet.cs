/*
 * Collects a fixed list of captions in each language, builds a sheet scene from them and has the
 * desktop host save one drawn frame as a PNG. Preferences and log stay in memory and sound is off.
 */
using CubeCup.App;
using CubeCup.Desktop;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.Bench;

/// <summary>The main captions in all six languages side by side, saved as one PNG: `Bench.dll captions FILE`.</summary>
internal static class CaptionSheet
{
    private static readonly TextRow[] Rows =
    [
        TextRow.Play, TextRow.QuickMatch, TextRow.Skills, TextRow.TopScorers, TextRow.Settings, TextRow.DailyReward,
        TextRow.TimeIsUp, TextRow.Draw, TextRow.GoldenGoal, TextRow.Goal, TextRow.TapToContinue, TextRow.Lost, TextRow.Eliminated,
        TextRow.BackToMainMenu, TextRow.MatchYes, TextRow.MatchNo, TextRow.Winner, TextRow.Shoots, TextRow.Goals, TextRow.RivalGoals,
        TextRow.Total, TextRow.TournamentCompletionBonus, TextRow.SeasonCompletionBonus,
    ];

    public static int Run(string[] args)
    {
        string file = args.ElementAtOrDefault(1) ?? "/tmp/cubecup-captions.png";
        var log = new MemoryLog();
        using var runtime = new Runtime(new MemoryPrefs(), log, 1);
        using var host = DesktopHost.Open(runtime, new DesktopOptions
        {
            Width = 1920, Height = 1080, Sound = false, TargetFps = 0, Codepoints = [.. GameText.Codepoints()],
        }, log);
        var texts = new List<string>();
        // Texts go in language by language, Rows.Length at a time, so with 23 rows QuickMatch (row
        // 1) of language 1 lands at index 24. TextSheet.Build gets the same two counts and has to
        // agree with this order.
        for (int language = 0; language < Language.LanguageCount; language++)
            foreach (var row in Rows) texts.Add(Language.Language_Dictionary[(int)row, language]);
        runtime.LoadScene(TextSheet.Build(texts, Language.LanguageCount, Rows.Length, 26f));
        host.Frame(1f / 60f);
        // The save is asked for between two frames, so the picture comes from the second one,
        // after the scene has had a frame to load.
        host.SaveNextFrame(file);
        host.Frame(1f / 60f);
        Console.WriteLine($"captions in six languages: {file}");
        return 0;
    }
}
