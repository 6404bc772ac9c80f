using CubeCup.Game.Foundation;
using CubeCup.Game.Records;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Replays;

/// <summary>
/// The replays the game keeps, watched from the records: a history row's file is looked for among the last
/// ones and the kept ones, read and checked at once (a refused file says why and nothing changes), then played
/// in the viewer; the viewer's Back returns to the menu with the records open again. The match plays over the
/// replay's own values, so watching stores nothing.
/// </summary>
public sealed class ReplayShelf(Runtime runtime, ReplayFolder folder, string gameVersion) : IMatchReplays
{
    /// <summary>No replay file is larger: every frame packed as poorly as it can be, and the rest.</summary>
    public const long MaxFileBytes = 64L << 20;

    public bool Has(string file) => PathOf(file) is not null;

    public string? Watch(string file)
    {
        if (PathOf(file) is not { } path) return "the file is gone";
        byte[] bytes;
        try
        {
            if (new FileInfo(path).Length > MaxFileBytes) return "the file is too large for a replay";
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Warn($"replay: cannot read {path}: {e.Message}");
            return "the file cannot be read";
        }
        if (!ReplayFile.TryRead(bytes, out var replay, out var problem, gameVersion)) return problem;
        // the scene changes between frames, not inside the click that asked for it
        runtime.MainLoop.Post(() => runtime.LoadScene(rt =>
            ReplayViewerScene.Build(rt, PlaybackTrack.Open(replay!, rt.Log), () => folder.Keep(path) is not null, GoalExport.For(rt), Back)));
        return null;
    }

    private void Back()
    {
        RecordsReturn.Ask(runtime);
        runtime.LoadScene(SceneMap.MainMenu);
    }

    // only a bare file name of the replay folder's own kind is looked for, here or among the kept ones
    private string? PathOf(string file)
    {
        if (file.Length == 0 || Path.GetFileName(file) != file || !file.EndsWith(ReplayFolder.Extension, StringComparison.Ordinal)) return null;
        foreach (var dir in (string[])[folder.Path, folder.KeptPath])
            if (Path.Combine(dir, file) is var path && File.Exists(path)) return path;
        return null;
    }
}
