using CubeCup.Game.Actors;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Platform.Core;
using CubeCup.Platform.Physics;

namespace CubeCup.Game.Replays;

/// <summary>
/// Plays a replay again in a runtime of its own (<see cref="NewRuntime"/>): the match scene starts where the
/// recorded one started (random source, clock, store values, difficulty), each side reads its recorded input, and
/// <see cref="StepFrame"/> runs exactly one recorded frame with its time step and time scale. What the match does
/// on the way (goals, the decision) is heard as the recorder heard it, so the two can be compared frame by frame.
/// </summary>
public sealed class ReplayPlayback : IDisposable
{
    private readonly Runtime _runtime;
    private readonly ReplayStore _store;
    private readonly RecordedSide _player = new(), _rival = new();
    private readonly List<ReplayGoal> _goals = [];
    private readonly Action<MatchSide> _onGoal;
    private readonly Action _onDecided;
    private MatchManager? _manager;
    private int _decisionFrame = -1;
    private ReplayResult? _left;
    private bool _loading;

    /// <summary>
    /// A runtime for playing <paramref name="replay"/>: over a throw-away store of the replay's values, with the
    /// match scenes of the game and every other scene standing in empty (a match left for the menu ends there).
    /// </summary>
    public static Runtime NewRuntime(Replay replay, ILog log, bool presented = false, EngineWorldPool? worlds = null)
    {
        var store = new ReplayStore(replay.Store);
        var runtime = new Runtime(store, log) { Presented = presented, EngineWorlds = worlds };
        runtime.Services.Set(store);
        GameScenes.Register(runtime);
        for (int scene = 0; scene <= SceneMap.TournamentWon; scene++)
            if (scene is not (SceneMap.CareerMatch or SceneMap.QuickMatch) && runtime.Scenes.Contains(scene))
                runtime.Scenes.Register(scene, SceneMap.NameOf(scene), static _ => { });
        return runtime;
    }

    /// <param name="runtime">A runtime from <see cref="NewRuntime"/> (its store must be the replay's own).</param>
    public ReplayPlayback(Runtime runtime, Replay replay)
    {
        _runtime = runtime;
        Replay = replay;
        _store = runtime.Services.Get<ReplayStore>()
            ?? throw new ArgumentException("a replay plays only in a runtime over its own store (ReplayPlayback.NewRuntime)", nameof(runtime));
        // heard while the frame plays, before it is counted
        _onGoal = side => _goals.Add(new ReplayGoal(Frame, side));
        _onDecided = () => _decisionFrame = Frame;
        runtime.SceneLoading += OnSceneLoading;
        Load();
    }

    public Replay Replay { get; }

    /// <summary>Frames played so far (the next frame's index).</summary>
    public int Frame { get; private set; }

    public int FrameCount => Replay.Frames.Count;

    /// <summary>Every recorded frame has been played.</summary>
    public bool Finished => Frame >= FrameCount;

    /// <summary>The match being played back; null once its scene has gone.</summary>
    public MatchManager? Manager => _manager;

    /// <summary>The goals the playback has counted so far, each at the frame it fell in.</summary>
    public IReadOnlyList<ReplayGoal> Goals => _goals;

    /// <summary>The frame the playback's match was decided in, or -1.</summary>
    public int DecisionFrame => _decisionFrame;

    /// <summary>
    /// Sets up the next recorded frame (its time scale and both sides' input) and returns its time step, for a host
    /// that runs the frame itself (the window); call <see cref="EndFrame"/> after it.
    /// </summary>
    public float BeginFrame()
    {
        var frame = Replay.Frames[Frame];
        _runtime.Clock.TimeScale = frame.TimeScale;
        _player.Next = frame.Player;
        _rival.Next = frame.Rival;
        return frame.RealDelta;
    }

    /// <summary>The frame set up by <see cref="BeginFrame"/> has run.</summary>
    public void EndFrame() => Frame++;

    /// <summary>Plays the next recorded frame; false when every frame has been played.</summary>
    public bool StepFrame()
    {
        if (Finished) return false;
        _runtime.Step(BeginFrame());
        EndFrame();
        return true;
    }

    /// <summary>
    /// Goes to just before frame <paramref name="frame"/> (clamped to the recording): on from here, or again from the
    /// start when it lies behind (a match only plays forwards).
    /// </summary>
    public void SeekTo(int frame)
    {
        frame = Math.Clamp(frame, 0, FrameCount);
        if (frame < Frame) Restart();
        while (Frame < frame) StepFrame();
    }

    /// <summary>The state hash of the match now, or as its scene was left.</summary>
    public ulong StateHash() => _left?.StateHash ?? MatchStateHash.Of(_runtime, _manager!);

    /// <summary>What the playback has come to so far (or as the match's scene was left), as a recording states its result.</summary>
    public ReplayResult Result => _left ?? Now(_manager!);

    private ReplayResult Now(MatchManager m) => new(m.PlayerScore, m.RivalScore, m.GOLDEN_GOAL, _decisionFrame, MatchStateHash.Of(_runtime, m));

    /// <summary>Plays every frame left and says whether the match came out as it was recorded.</summary>
    public bool PlayToEnd()
    {
        while (StepFrame()) { }
        return Result == Replay.Result;
    }

    /// <summary>Starts the match again from its first frame, on the store as it was.</summary>
    public void Restart() => Load();

    private void Load()
    {
        Unhook();
        _store.Reset();
        Replay.Start.Apply(_runtime);
        Frame = 0;
        _decisionFrame = -1;
        _left = null;
        _goals.Clear();
        _loading = true;
        try { _runtime.LoadSceneNow(Replay.Scene); }
        finally { _loading = false; }
        _manager = MatchManager.Find(_runtime) ?? throw new InvalidOperationException($"scene {Replay.Scene} holds no match");
        _manager.Inputs.Use(MatchSide.Player, _player);
        _manager.Inputs.Use(MatchSide.Rival, _rival);
        _manager.Hears_Back_Key = false;
        _manager.GoalCounted += _onGoal;
        _manager.Decided += _onDecided;
    }

    // the match's scene ends (left for the menu): its state as it went is the match's last
    private void OnSceneLoading(int scene)
    {
        if (_loading || _manager is null) return;
        _left = Now(_manager);
        Unhook();
    }

    private void Unhook()
    {
        if (_manager is null) return;
        _manager.GoalCounted -= _onGoal;
        _manager.Decided -= _onDecided;
        _manager = null;
    }

    public void Dispose()
    {
        Unhook();
        _runtime.SceneLoading -= OnSceneLoading;
    }
}
