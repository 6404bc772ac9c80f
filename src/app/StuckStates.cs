using CubeCup.Game.Actors;
using CubeCup.Game.Match;
using CubeCup.Platform.Core;

namespace CubeCup.App;

/// <summary>
/// Watches a headless match for states it should never stay in: a keeper frozen longer than its longest
/// recovery (the hyper ball's whole life, then the stun), a ball taken but still not launched well after its
/// kick was due, a ball's centre under the grass of the field. Each keeper episode and each ball counts once.
/// </summary>
public sealed class StuckStates
{
    /// <summary>A taken ball is launched a quarter of a second after its take; this is well past that.</summary>
    public const double UnlaunchedLimit = 1.0;

    private static readonly string[] BallTags = ["Ball", "BallShooted", "BallScored"];

    private readonly List<Entity> _balls = [];
    // by ball number, not by entity: the match uses a removed ball's entity again for a later ball
    private readonly Dictionary<int, double> _takenAt = [];
    private readonly HashSet<int> _unlaunched = [], _underPitch = [];
    private GoalKeeper? _keeper;
    private double _frozenSince = -1;
    private bool _frozenCounted;

    private int _frozenKeepers;

    /// <summary>Looks at the scene once; call it after every frame.</summary>
    public void Observe(Runtime runtime)
    {
        double now = runtime.Clock.Time;
        WatchKeeper(runtime, now);
        foreach (var tag in BallTags)
        {
            _balls.Clear();
            runtime.FindAllByTag(tag, _balls);
            foreach (var ball in _balls) WatchBall(ball, now);
        }
    }

    private void WatchKeeper(Runtime runtime, double now)
    {
        _keeper ??= runtime.FindByName("GoalKeeperGolem")?.GetComponent<GoalKeeper>();
        if (_keeper is null) return;
        if (!_keeper.Freeze)
        {
            (_frozenSince, _frozenCounted) = (-1, false);
            return;
        }
        if (_frozenSince < 0) _frozenSince = now;
        double longest = MatchManager.HyperBallRemovalDelay + _keeper.Kaleci_İyilesme_Suresi;
        if (!_frozenCounted && now - _frozenSince > longest)
        {
            _frozenCounted = true;
            _frozenKeepers++;
        }
    }

    private void WatchBall(Entity ball, double now)
    {
        if (ball.GetComponent<BALLV2>() is not { } flight) return;
        if (PitchArea.IsUnderPitch(ball.Transform.Position)) _underPitch.Add(flight.iD);
        if (!flight.isTouched || flight.Launched) return;
        if (!_takenAt.TryGetValue(flight.iD, out double taken)) _takenAt[flight.iD] = taken = now;
        if (now - taken > UnlaunchedLimit) _unlaunched.Add(flight.iD);
    }

    /// <summary>The counts as the simulator prints them.</summary>
    public StuckCounts Counts => new(_frozenKeepers, _unlaunched.Count, _underPitch.Count);
}

/// <summary>Stuck states of one match or a whole run.</summary>
public readonly record struct StuckCounts(int FrozenKeepers, int UnlaunchedBalls, int BallsUnderPitch)
{
    public int Total => FrozenKeepers + UnlaunchedBalls + BallsUnderPitch;

    public static StuckCounts operator +(StuckCounts a, StuckCounts b) =>
        new(a.FrozenKeepers + b.FrozenKeepers, a.UnlaunchedBalls + b.UnlaunchedBalls, a.BallsUnderPitch + b.BallsUnderPitch);
}
