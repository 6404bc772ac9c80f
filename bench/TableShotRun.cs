using System.Globalization;
using CubeCup.App;
using CubeCup.Desktop;
using CubeCup.Game;
using CubeCup.Game.Career;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.Bench;

/// <summary>
/// What the table screenshot modes share: `DIR [WIDTHxHEIGHT] [LANGUAGE 0-5] [SEED]` read, a store with a player
/// name, a city, a dealt roster and what <c>store</c> adds, the game's scenes in a real window of that size.
/// </summary>
internal sealed class TableShotRun : IDisposable
{
    public string Dir { get; }
    /// <summary>The size and language, for the file names.</summary>
    public string Tag { get; }
    public MemoryPrefs Prefs { get; } = new();
    public Runtime Runtime { get; }
    public DesktopHost Host { get; }

    public TableShotRun(string[] args, string defaultDir, int city, Action<IPrefs> store)
    {
        Dir = args.ElementAtOrDefault(1) ?? defaultDir;
        var size = (args.ElementAtOrDefault(2) ?? "1920x1080").Split('x');
        int language = int.TryParse(args.ElementAtOrDefault(3), out int l) ? l : 0;
        ulong seed = ulong.TryParse(args.ElementAtOrDefault(4), out ulong s) ? s : 3;
        Directory.CreateDirectory(Dir);
        Prefs.SetInt(PrefKeys.ChsnLng, language);
        Prefs.SetString(PrefKeys.PlyrNm, "Player4821");
        Prefs.SetInt(PrefKeys.CtyNo, city);
        store(Prefs);
        var log = new MemoryLog();
        Runtime = new Runtime(Prefs, log, seed);
        Host = DesktopHost.Open(Runtime, new DesktopOptions
        {
            Width = int.Parse(size[0], CultureInfo.InvariantCulture), Height = int.Parse(size[1], CultureInfo.InvariantCulture), Codepoints = [.. GameText.Codepoints()],
        }, log);
        GameScenes.Register(Runtime);
        new SeasonPlayersCreator(Prefs, new GameRandom(seed)).CreateSeason();
        Tag = $"{size[0]}x{size[1]}-{language}";
    }

    public void Dispose()
    {
        Host.Dispose();
        Runtime.Dispose();
    }
}
