using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Match;
using CubeCup.Platform.Core;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.App;

/// <summary>
/// The match play of a bot that plays like a person: it acts on a new ball only after a reaction time, points
/// the stick off at first and swings it towards the ball like a spring (overshooting and correcting), notices a
/// ball the camera does not show only after a while (it looks through a <see cref="BotEye"/> of its own), does not always pick the nearest ball, looks away now and
/// then, and uses the bolt and the freeze in a close race for a ball. Its own seeded source keeps the game's draws as they would be without it.
/// </summary>
public sealed class PlayerLikePlay(ulong seed, PlayerLikeTraits traits)
{
    /// <summary>The bot of <paramref name="skill"/>, 0 a beginner to 1 a strong player.</summary>
    public PlayerLikePlay(ulong seed, float skill) : this(seed, PlayerLikeTraits.For(skill)) { }

    /// <summary>A decision: when the bot saw that the balls changed, when it acted, what it chose and how far off it aimed.</summary>
    public readonly record struct Decision(double SeenAt, double ActedAt, int Choice, float AimError);

    /// <summary>Nearer than this to its ball the player watches closely: the stick follows twice as fast.</summary>
    public const float CloseRange = 3f;

    /// <summary>A race for a ball is close when the rival is nearer than this many times the bot's own distance.</summary>
    public const float CloseRace = 1.2f;

    /// <summary>The longest step of the steering spring, in seconds.</summary>
    private const float SpringStep = 1f / 60f;

    /// <summary>Waiting for a ball the bot may go back to the middle of where balls drop, until this near to it.</summary>
    public const float MiddleRadius = 5f;

    /// <summary>The middle of the spawn area.</summary>
    public static readonly Vector3 Middle = new((SpawnArea.Saha_X_Min + SpawnArea.Saha_X_Max) / 2f, 0f, (SpawnArea.Saha_Z_Min + SpawnArea.Saha_Z_Max) / 2f);

    /// <summary>The powers are kept for the last seconds of the clock at the latest.</summary>
    public const int LateSeconds = 10;

    private readonly GameRandom _random = new(seed ^ 0x3C6E_F372_FE94_F82BUL);
    private readonly List<Entity> _balls = [];
    private readonly List<Entity> _noticed = [];
    private readonly HashSet<Entity> _known = [];
    private Dictionary<Entity, double> _appeared = [], _stillThere = [];
    private readonly List<Decision> _decisions = [];
    private Entity? _target;
    private Camera? _camera;
    private double _decideAt = -1, _seenAt, _lapseUntil;
    private float _heading, _turnRate, _aimError, _wanted;
    private bool _pushing, _toMiddle;

    public PlayerLikeTraits Traits { get; } = traits;

    /// <summary>The ball the bot runs for, if any.</summary>
    public Entity? Target => _target;

    /// <summary>Every decision so far, in order.</summary>
    public IReadOnlyList<Decision> Decisions => _decisions;

    /// <summary>One frame of play: look, decide once the reaction time has passed, steer, maybe press a power.</summary>
    public void Play(Runtime runtime, MatchManager manager) => Play(runtime, manager, BotSeat.Single);

    /// <summary>One frame of play as <paramref name="seat"/>: its cube, its hands.</summary>
    public void Play(Runtime runtime, MatchManager manager, BotSeat seat)
    {
        _seat = seat;
        double now = runtime.Clock.UnscaledTime;
        float dt = runtime.Clock.UnscaledDeltaTime;
        var own = seat.Own(manager);
        if (!own.Exists())
        {
            seat.Stick(runtime, Vector2.Zero);
            return;
        }
        if (LooksAway(now, dt))
        {
            seat.Stick(runtime, Stick());
            return;
        }
        var from = own!.Transform.Position;
        Look(runtime, now);
        if (_decideAt >= 0 && now >= _decideAt) Decide(runtime, manager, from, now);
        Steer(runtime, manager, from, dt);
        seat.Stick(runtime, Stick());
        StrayPower(runtime, manager, dt);
    }

    private BotSeat _seat = BotSeat.Single;

    /// <summary>An attention lapse: the stick stays as it was and nothing new is seen until it ends.</summary>
    private bool LooksAway(double now, float dt)
    {
        if (now < _lapseUntil) return true;
        if (_random.Range(0f, 1f) >= Traits.LapsesPerSecond * dt) return false;
        _lapseUntil = now + _random.Range(Traits.LapseMin, Traits.LapseMax);
        return true;
    }

    /// <summary>
    /// A newly noticed free ball, or the chosen one taken or gone, starts the reaction time (once until it is
    /// acted on). A ball is noticed when the camera shows it, or once it has been on the pitch for a while.
    /// </summary>
    private void Look(Runtime runtime, double now)
    {
        _balls.Clear();
        runtime.FindAllByTag("Ball", _balls);
        var camera = MatchCamera(runtime);
        _noticed.Clear();
        _stillThere.Clear();
        foreach (var ball in _balls)
        {
            double since = _appeared.GetValueOrDefault(ball, now);
            _stillThere[ball] = since;
            if (now - since >= Traits.OffScreenNoticeSeconds || OnScreen(runtime, camera, ball)) _noticed.Add(ball);
        }
        (_appeared, _stillThere) = (_stillThere, _appeared);
        bool changed = _noticed.Count > 0 && _target is null;
        foreach (var ball in _noticed) changed |= !_known.Contains(ball);
        changed |= _target is not null && !IsFree(_target);
        _known.Clear();
        _known.UnionWith(_noticed);
        if (!changed || _decideAt >= 0) return;
        _seenAt = now;
        _decideAt = now + _random.Range(Traits.ReactionMin, Traits.ReactionMax);
    }

    /// <summary>The bot's own eye on the match, opened beside the scene's match camera once per scene (none without one).</summary>
    private Camera? MatchCamera(Runtime runtime)
    {
        if (_camera is not null && _camera.Entity.Exists()) return _camera;
        var match = runtime.FindByName(Camera.MainCameraName)?.GetComponent<CameraFollow>();
        _camera = match is null ? null : BotEye.Open(runtime, match);
        return _camera;
    }

    private static bool IsFree(Entity ball) => ball.Exists() && ball.CompareTag("Ball");

    /// <summary>In front of the match camera and inside the picture (a scene without a camera shows everything).</summary>
    private static bool OnScreen(Runtime runtime, Camera? camera, Entity ball)
    {
        if (camera is null) return true;
        var size = runtime.Ui.CanvasSize;
        var p = camera.WorldToScreenPoint(ball.Transform.Position, size);
        return p.Z > 0 && p.X >= 0 && p.X <= size.X && p.Y >= 0 && p.Y <= size.Y;
    }

    private void Decide(Runtime runtime, MatchManager manager, Vector3 from, double now)
    {
        _decideAt = -1;
        _balls.Clear();
        _balls.AddRange(_noticed);
        if (_balls.Count == 0)
        {
            _target = null;
            _toMiddle = _random.Range(0f, 1f) < Traits.ReturnToMiddle;
            return;
        }
        _balls.Sort((a, b) => Ground(a, from).CompareTo(Ground(b, from)));
        var other = _seat.Other(manager);
        var rival = other.Exists() ? other!.Transform.Position : (Vector3?)null;
        int choice = Choose(from, rival);
        _target = _balls[choice];
        _aimError = _random.Range(-1f, 1f) * Traits.AimErrorSpread;
        _decisions.Add(new Decision(_seenAt, now, choice, _aimError));
        ConsiderPowers(runtime, manager, from, rival);
    }

    /// <summary>
    /// The nearest ball, unless the rival is clearly nearer to it and the bot sees that in time, or its eye
    /// falls on one of the next two.
    /// </summary>
    private int Choose(Vector3 from, Vector3? rival)
    {
        if (_balls.Count == 1) return 0;
        bool rivalFirst = rival is { } r && Ground(_balls[0], r) < 0.7f * Ground(_balls[0], from);
        if (rivalFirst && _random.Range(0f, 1f) < Traits.Anticipation) return 1;
        if (_random.Range(0f, 1f) < Traits.NearestShare) return 0;
        return _random.Range(1, Math.Min(3, _balls.Count));
    }

    /// <summary>
    /// The stick swings towards the wanted direction as a damped spring; the first aim error fades as the
    /// player corrects. A target taken meanwhile is still run for until the bot reacts.
    /// </summary>
    private void Steer(Runtime runtime, MatchManager manager, Vector3 from, float dt)
    {
        float frequency = Traits.SteeringFrequency;
        if (_target is not null && _target.Exists())
        {
            var to = _target.Transform.Position - from;
            float distance = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
            if (distance > 1e-3f) _wanted = MathF.Atan2(to.X, to.Z);
            if (distance < CloseRange) frequency *= 2f;
            _pushing = true;
        }
        else if (_target is null) Wait(runtime, manager, from);
        _aimError *= MathF.Exp(-dt / Traits.AimCorrectionSeconds);
        // in steps of at most a 60th of a second, so a long frame of the window cannot make the spring swing wild
        int steps = Math.Clamp((int)MathF.Ceiling(dt / SpringStep), 1, 10);
        for (int i = 0; i < steps; i++)
        {
            float error = Wrap(_wanted + _aimError - _heading);
            _turnRate += (frequency * frequency * error - 2f * Traits.SteeringDamping * frequency * _turnRate) * (dt / steps);
            _heading = Wrap(_heading + _turnRate * (dt / steps));
        }
    }

    /// <summary>No ball chosen: before the tutorial's first ball stroll as the stick is tried; else maybe walk back to the middle.</summary>
    private void Wait(Runtime runtime, MatchManager manager, Vector3 from)
    {
        var spot = manager.TUTORiAL && !manager.TutorialBallStep ? Autopilot.Stroll(runtime) : (_toMiddle ? Middle : (Vector3?)null);
        var to = spot - from;
        _pushing = to is { } d && d.X * d.X + d.Z * d.Z > (_toMiddle ? MiddleRadius * MiddleRadius : 1f);
        if (_pushing) _wanted = Bearing(to!.Value);
        else _toMiddle = false;
    }

    /// <summary>The stick's right runs towards +z and its up towards -x: heading h (0 along +z, +90° along +x) is (cos h, -sin h).</summary>
    private Vector2 Stick() => _pushing ? new Vector2(MathF.Cos(_heading), -MathF.Sin(_heading)) : Vector2.Zero;

    /// <summary>
    /// In a close race for the chosen ball: the bolt when the ball is far, else the freeze when the rival would
    /// get there first. In the last seconds any power left is used at the next race that is not hopeless.
    /// </summary>
    private void ConsiderPowers(Runtime runtime, MatchManager manager, Vector3 from, Vector3? rival)
    {
        if (manager.TUTORiAL || rival is not { } r || _target is null) return;
        float mine = Ground(_target, from), theirs = Ground(_target, r);
        bool late = manager.GOLDEN_GOAL || manager.Time_Left <= LateSeconds;
        bool close = theirs < mine * CloseRace && theirs > 2f;
        if (!close && !late) return;
        if (!late && _random.Range(0f, 1f) >= Traits.PowerSense) return;
        if (!_seat.BoltUsed(manager) && mine > 8f) _seat.Press(runtime, SidePress.Bolt);
        else if (!_seat.FreezeUsed(manager) && theirs < mine && theirs > 4f) _seat.Press(runtime, SidePress.Freeze);
    }

    /// <summary>A beginner now and then presses a power for nothing.</summary>
    private void StrayPower(Runtime runtime, MatchManager manager, float dt)
    {
        if (manager.TUTORiAL || _balls.Count == 0 || _random.Range(0f, 1f) >= Traits.StrayPowerPerSecond * dt) return;
        if (!_seat.BoltUsed(manager)) _seat.Press(runtime, SidePress.Bolt);
        else if (!_seat.FreezeUsed(manager)) _seat.Press(runtime, SidePress.Freeze);
    }

    private static float Ground(Entity ball, Vector3 from)
    {
        var d = ball.Transform.Position - from;
        return MathF.Sqrt(d.X * d.X + d.Z * d.Z);
    }

    private static float Bearing(Vector3 to) => MathF.Atan2(to.X, to.Z);

    private static float Wrap(float angle) => MathF.IEEERemainder(angle, 2f * MathF.PI);
}
