/*
 * Loads the real match scenes with a language number stored in the preferences and reads back the
 * content of their Text components. NotEnglish, built once by ForeignCells from the two language
 * tables, is what ForeignTexts searches with. The preferences are written before the scene is
 * loaded, as the captions depend on them.
 */
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Tests.Content;

public class SceneLanguageTests
{
    /// <summary>Every cell of the UI table (and the final's cities) that reads differently in another language than in English.</summary>
    private static readonly HashSet<string> NotEnglish = ForeignCells();

    private static HashSet<string> ForeignCells()
    {
        var set = new HashSet<string>();
        foreach (var table in new[] { Language.Language_Dictionary, Language.Cities })
        {
            // The English cells of the whole table are gathered first, so a foreign word that
            // equals the English of any row is left out, not just that of its own row.
            var english = new HashSet<string>();
            for (int row = 0; row < table.Rows; row++) english.Add(table[row, Language.English]);
            for (int row = 0; row < table.Rows; row++)
                for (int l = 1; l < table.Languages; l++)
                    if (table[row, l] is { Length: > 0 } cell && !english.Contains(cell)) set.Add(cell);
        }
        return set;
    }

    /// <summary>
    /// Longer cells are also looked for inside a text, which catches captions joined from several
    /// pieces; cells of up to three characters must match the whole text, as they could turn up
    /// within English words.
    /// </summary>
    private static string[] ForeignTexts(Runtime rt) =>
        [.. rt.Entities.SelectMany(e => e.Components.OfType<Text>())
            .Select(t => t.Content)
            .Where(c => NotEnglish.Contains(c) || NotEnglish.Any(cell => cell.Length > 3 && c.Contains(cell)))];

    [Theory]
    [InlineData(SceneMap.CareerMatch, 9, 2)]
    [InlineData(SceneMap.CareerMatch, -1, 4)]
    [InlineData(SceneMap.CareerMatch, 6, 8)]
    [InlineData(SceneMap.QuickMatch, 9, 0)]
    [InlineData(SceneMap.QuickMatch, 77, 0)]
    public void A_stored_language_outside_the_six_shows_every_text_of_the_match_in_English_and_is_logged_once(int scene, int stored, int leg)
    {
        using var rt = TestWorld.Create();
        rt.Prefs.SetInt(PrefKeys.ChsnLng, stored);
        rt.Prefs.SetInt(PrefKeys.LEG, leg);
        rt.Prefs.SetInt(PrefKeys.CtyNo, 3);
        GameScenes.Register(rt);
        rt.LoadSceneNow(scene);
        Assert.Empty(ForeignTexts(rt));
        rt.Run(1.5f); // the manager has started and filled its captions; the versus panel is up
        Assert.Empty(ForeignTexts(rt));
        // A scene with blank captions would pass the check for foreign texts, so some English ones
        // must be found as well.
        var texts = rt.Entities.SelectMany(e => e.Components.OfType<Text>()).Select(t => t.Content).ToHashSet();
        Assert.Contains(Language.Shown(TextRow.TimeLeft, Language.English), texts);
        Assert.Contains(Language.Shown(TextRow.BackToMainMenu, Language.English), texts);
        // Single fails on no line as well as on two, so repeated lookups must not log again.
        Assert.Single(((MemoryLog)rt.Log).Lines, line => line.Contains($"stored language {stored}"));
    }

    [Fact]
    public void A_stored_language_in_the_six_shows_that_language_on_every_screen_of_the_match()
    {
        using var rt = TestWorld.Create();
        rt.Prefs.SetInt(PrefKeys.ChsnLng, Language.Turkish);
        GameScenes.Register(rt);
        rt.LoadSceneNow(SceneMap.CareerMatch);
        rt.Run(0.5f);
        var texts = rt.Entities.SelectMany(e => e.Components.OfType<Text>()).Select(t => t.Content).ToHashSet();
        foreach (var row in new[] { TextRow.TimeLeft, TextRow.BackToMainMenu, TextRow.MatchYes, TextRow.Winner, TextRow.TapToContinue })
            Assert.Contains(Language.Shown(row, Language.Turkish), texts);
    }
}
