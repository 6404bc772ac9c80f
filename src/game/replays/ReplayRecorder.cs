using CubeCup.Game.Actors;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Replays;

/// <summary>
/// Records every match scene a runtime loads from now on: where the runtime stood as the scene began to load (the
/// random source, the clock, the store's values as the match first touches them), then each frame's time step,
/// time scale and both sides' input as the match reads them, the goals, the pause and the decision. The replay
/// is handed over at the end of the decision's frame, or as the scene is left undecided. The buffers are made
/// once and reused match after match: a frame of play records without allocating.
/// </summary>
public sealed class ReplayRecorder : IDisposable
{
    /// <summary>Frames a match may last in a recording; a longer one is dropped (logged) rather than grown without end.</summary>
    public const int MaxFrames = ReplayFile.MaxFrames;

    private readonly Runtime _runtime;
    private readonly string _gameVersion;
    private ReplayFrame[] _frames;
    private int _count;
    private readonly List<ReplayGoal> _goals = new(64);
    private readonly List<ReplayPause> _pauses = new(64);
    private readonly Action<float, SideInput, SideInput> _onTaken;
    private readonly Action<MatchSide> _onGoal;
    private readonly Action _onDecided;
    private readonly Action<bool> _onPause;
    private MatchManager? _manager;
    private ReplayStart _start;
    private ReplayMode _mode;
    private bool _armed, _overflow;
    private int _decisionFrame = -1;

    /// <summary>The version written into each replay.</summary>
    public string GameVersion => _gameVersion;

    /// <param name="gameVersion">The version written into each replay: only the same version plays it back.</param>
    /// <param name="capacity">Frames the buffer holds before it first grows (a minute at 60 Hz is 3600).</param>
    public ReplayRecorder(Runtime runtime, string gameVersion, int capacity = 1 << 15)
    {
        _runtime = runtime;
        _gameVersion = gameVersion;
        _frames = new ReplayFrame[Math.Clamp(capacity, 16, MaxFrames)];
        _onTaken = OnTaken;
        _onGoal = OnGoal;
        _onDecided = OnDecided;
        _onPause = OnPause;
        runtime.SceneLoading += OnSceneLoading;
        runtime.SceneLoaded += OnSceneLoaded;
        runtime.FrameFinished += OnFrameFinished;
    }

    /// <summary>A match's recording is done: at its decision, or as its scene was left.</summary>
    public event Action<Replay>? Recorded;

    /// <summary>Called once the match's scene is up, with its manager and mode (the file it will be saved as is named here).</summary>
    public Action<MatchManager, ReplayMode>? Began { get; set; }

    /// <summary>A match is being recorded.</summary>
    public bool Recording => _manager is not null;

    /// <summary>Frames recorded of the match under way.</summary>
    public int FrameCount => _count;

    private void OnSceneLoading(int scene)
    {
        if (_manager is not null) Finish();
        _armed = (scene is SceneMap.CareerMatch or SceneMap.QuickMatch or SceneMap.VersusMatch) && _runtime.StoreNotes.Begin();
        if (!_armed) return;
        _start = ReplayStart.Of(_runtime);
    }

    private void OnSceneLoaded(int scene)
    {
        if (!_armed) return;
        _armed = false;
        var manager = MatchManager.Find(_runtime);
        if (manager is null)
        {
            _runtime.StoreNotes.End();
            return;
        }
        _manager = manager;
        _mode = scene switch
        {
            SceneMap.CareerMatch => ReplayMode.Career,
            SceneMap.VersusMatch => ReplayMode.Versus,
            _ => manager.TUTORiAL ? ReplayMode.Tutorial : ReplayMode.Quick,
        };
        _count = 0;
        _overflow = false;
        _decisionFrame = -1;
        _goals.Clear();
        _pauses.Clear();
        manager.Inputs.Taken += _onTaken;
        manager.GoalCounted += _onGoal;
        manager.Decided += _onDecided;
        manager.PauseChanged += _onPause;
        Began?.Invoke(manager, _mode);
    }

    private void OnTaken(float realDelta, SideInput player, SideInput rival)
    {
        if (_count == _frames.Length && !Grow()) return;
        _frames[_count++] = new ReplayFrame(realDelta, _runtime.Clock.FrameTimeScale, player, rival);
    }

    // a match longer than the buffer: rare, so it may allocate
    private bool Grow()
    {
        if (_frames.Length >= MaxFrames)
        {
            if (!_overflow) _runtime.Log.Warn($"replay: the match has run past {MaxFrames} frames; it is not recorded");
            _overflow = true;
            return false;
        }
        Array.Resize(ref _frames, Math.Min(MaxFrames, _frames.Length * 2));
        return true;
    }

    // goals and the decision come in the frame whose input was read last
    private void OnGoal(MatchSide side) => _goals.Add(new ReplayGoal(Math.Max(0, _count - 1), side));

    private void OnDecided() => _decisionFrame = Math.Max(0, _count - 1);

    // the dialog's buttons act before the frame's input is read, the back key after: either way the frame it changed
    private void OnPause(bool open) => _pauses.Add(new ReplayPause(Math.Max(0, _count - 1), open));

    private void OnFrameFinished()
    {
        if (_manager is not null && _decisionFrame >= 0) Finish();
    }

    private void Finish()
    {
        var manager = _manager!;
        _manager = null;
        manager.Inputs.Taken -= _onTaken;
        manager.GoalCounted -= _onGoal;
        manager.Decided -= _onDecided;
        manager.PauseChanged -= _onPause;
        var store = _runtime.StoreNotes.End();
        if (_overflow || _count == 0) return;
        var replay = new Replay
        {
            GameVersion = _gameVersion,
            Mode = _mode,
            Start = _start,
            Store = store,
            Frames = _frames.AsSpan(0, _count).ToArray(),
            Goals = [.. _goals],
            Pauses = [.. _pauses],
            Result = new ReplayResult(manager.PlayerScore, manager.RivalScore, manager.GOLDEN_GOAL, _decisionFrame, MatchStateHash.Of(_runtime, manager)),
        };
        Recorded?.Invoke(replay);
    }

    /// <summary>Hands over the match under way as it stands, undecided (the game is closing mid-match).</summary>
    public void FinishNow()
    {
        if (_manager is not null) Finish();
    }

    public void Dispose()
    {
        _runtime.SceneLoading -= OnSceneLoading;
        _runtime.SceneLoaded -= OnSceneLoaded;
        _runtime.FrameFinished -= OnFrameFinished;
    }
}
