using CubeCup.Game.Match;
using CubeCup.Game.Records;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Replays;

/// <summary>
/// Every match of a runtime recorded and saved into its replay folder when decided (or left): the match's
/// history row names the file. Installed by the program for play in the window and headless; the simulator and
/// a replay's own playback record nothing.
/// </summary>
public sealed class ReplayRecording : IDisposable
{
    private readonly Runtime _runtime;
    private readonly ReplayFolder _folder;
    private string _name = "";

    public ReplayRecording(Runtime runtime, ReplayFolder folder, string gameVersion)
    {
        _runtime = runtime;
        _folder = folder;
        Recorder = new ReplayRecorder(runtime, gameVersion) { Began = Name };
        Recorder.Recorded += Save;
        runtime.Services.Set(this);
        // the records offer the matches' files to watch again
        runtime.Services.Set<IMatchReplays>(new ReplayShelf(runtime, folder, gameVersion));
    }

    public ReplayRecorder Recorder { get; }

    public ReplayFolder Folder => _folder;

    /// <summary>The path of the last replay saved, or null.</summary>
    public string? LastSaved { get; private set; }

    /// <summary>The last match recorded (saved or not), for what shows it again at once (the result card's goals).</summary>
    public Replay? Last { get; private set; }

    /// <summary>Heard with each replay saved (its path and what it holds).</summary>
    public event Action<string, Replay>? Saved;

    private void Name(MatchManager manager, ReplayMode mode)
    {
        var now = _runtime.Services.Get<TimeProvider>()?.GetUtcNow() ?? DateTimeOffset.UnixEpoch.AddSeconds(_runtime.Clock.UnscaledTime);
        _name = _folder.NameFor(mode, now);
        manager.Replay_File = _name;
    }

    private void Save(Replay replay)
    {
        Last = replay;
        if (_name.Length == 0) return;
        if (_folder.Save(replay, _name) is { } path)
        {
            LastSaved = path;
            Saved?.Invoke(path, replay);
        }
        _name = "";
    }

    /// <summary>A match still under way is saved as it stands (the game closes mid-match), then recording stops.</summary>
    public void Dispose()
    {
        Recorder.FinishNow();
        Recorder.Dispose();
    }
}
