using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Match;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Ui;

namespace CubeCup.App;

/// <summary>
/// A bot that plays through the device input, before each frame: it steers the player's cube to the nearest
/// free ball with the gamepad stick, uses the bolt and the freeze now and then, and taps through the end
/// screens; in the menus <see cref="MenuAutopilot"/> spends its skill points and starts the next match. Its own
/// seeded source keeps the game's draws exactly as they would be without it. With the player-like profile
/// <see cref="PlayerLikePlay"/> plays the match instead.
/// </summary>
public sealed class Autopilot(ulong seed, float idleShare = 0f, BotProfile? profile = null)
{
    private readonly PlayerLikePlay? _playerLike = profile is { Kind: BotKind.Player } p ? new PlayerLikePlay(seed, p.Skill) : null;
    private readonly GameRandom _random = new(seed ^ 0xA5A5_5A5A_C3C3_3C3CUL);
    private readonly List<Entity> _balls = new(IMatch.BallRoom);
    /// <summary>In the main menu always "Play", never the quick match (the season simulator).</summary>
    public bool CareerOnly { get; init; }

    /// <summary>Whether the bot spends its skill points in the skills panel at each menu visit (as <see cref="Plan"/> says).</summary>
    public bool SpendsPoints { get; init; } = true;

    /// <summary>How this bot spends its points: the perfect bot's fixed plan, a player-like bot's drawn from the seed.</summary>
    public SkillPlan Plan { get; } = SkillPlan.For(profile, seed);

    private MenuAutopilot? _menus;
    private double _nextPowerAt = -1;
    private double _nextTapAt;
    private bool _pointerDown;
    private Vector2 _pressedAt;

    /// <summary>Seconds of play between power presses, drawn afresh each time.</summary>
    public const float PowerPauseMin = 8f, PowerPauseMax = 20f;

    public void Drive(Runtime runtime)
    {
        var input = runtime.Input;
        if (_pointerDown)
        {
            // a press lasts one frame: release it where it went down (the window has moved the pointer to the mouse since), so buttons click
            input.SetPointer(_pressedAt, false);
            _pointerDown = false;
            return;
        }
        _menus ??= new MenuAutopilot(_random, CareerOnly, SpendsPoints ? Plan : null);
        if (_menus.Drive(runtime, out var tap))
        {
            if (tap is { } at) Press(runtime, at);
            return;
        }
        var manager = Manager(runtime);
        if (manager is null || manager.GAME_OVER || manager.LOST)
        {
            input.SetGamepadStick(Vector2.Zero);
            TapThroughScreens(runtime, manager);
            return;
        }
        Play(runtime, manager);
    }

    /// <summary>The seat this bot plays as: the one player's devices unless a match of two gives it a pad.</summary>
    public BotSeat Seat { get; init; } = BotSeat.Single;

    /// <summary>One frame of match play, as <see cref="Seat"/>.</summary>
    public void Play(Runtime runtime, MatchManager manager)
    {
        if (_playerLike is not null) _playerLike.Play(runtime, manager, Seat);
        else PlayPerfectly(runtime, manager);
    }

    /// <summary>The player-like play of this bot, if it has that profile.</summary>
    public PlayerLikePlay? PlayerLike => _playerLike;

    private void PlayPerfectly(Runtime runtime, MatchManager manager)
    {
        Steer(runtime, manager);
        UsePowers(runtime);
    }

    private double _idleUntil;
    private MatchManager? _manager;
    private int _noManagerInLoad = -1;

    /// <summary>The scene's match manager, looked up again only once the one found has gone with its scene.</summary>
    private MatchManager? Manager(Runtime runtime)
    {
        // a scene without a match (a draw, a bracket) is searched once, not every frame
        if (!_manager.Exists() && _noManagerInLoad != runtime.SceneLoads)
        {
            _manager = MatchManager.Find(runtime);
            if (_manager is null) _noManagerInLoad = runtime.SceneLoads;
        }
        return _manager;
    }

    private void Steer(Runtime runtime, MatchManager manager)
    {
        // a weaker bot stands still now and then (a share of its time, in spells of a second)
        if (runtime.Clock.Time < _idleUntil) return;
        if (idleShare > 0f && _random.Range(0f, 1f) < idleShare * runtime.Clock.UnscaledDeltaTime)
        {
            _idleUntil = runtime.Clock.Time + 1.0;
            Seat.Stick(runtime, Vector2.Zero);
            return;
        }
        var player = Seat.Own(manager);
        if (!player.Exists())
        {
            Seat.Stick(runtime, Vector2.Zero);
            return;
        }
        var from = player!.Transform.Position;
        var ball = NearestFreeBall(runtime, from);
        // before the tutorial drops its first ball the bot tries the stick, strolling to and fro near the centre
        var target = ball?.Transform.Position ?? (manager.TUTORiAL && !manager.TutorialBallStep ? Stroll(runtime) : (Vector3?)null);
        if (target is null)
        {
            Seat.Stick(runtime, Vector2.Zero);
            return;
        }
        var to = target.Value - from;
        to.Y = 0f;
        if (to.LengthSquared() < (ball is null ? 1f : 1e-4f))
        {
            if (ball is null) Seat.Stick(runtime, Vector2.Zero);
            return;
        }
        to = Vector3.Normalize(to);
        // the stick's right runs towards +z and its up towards -x
        Seat.Stick(runtime, new Vector2(to.Z, -to.X));
    }

    /// <summary>Before the tutorial's first ball: to and fro between the centre and a spot near it, two seconds each.</summary>
    internal static Vector3 Stroll(Runtime runtime) => runtime.Clock.Time % 4.0 < 2.0 ? Vector3.Zero : new Vector3(-6f, 0f, 2f);

    private Entity? NearestFreeBall(Runtime runtime, Vector3 from)
    {
        _balls.Clear();
        runtime.FindAllByTag("Ball", _balls);
        Entity? best = null;
        float bestDistance = float.MaxValue;
        foreach (var ball in _balls)
        {
            float d = Vector3.DistanceSquared(ball.Transform.Position, from);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = ball;
            }
        }
        return best;
    }

    private void UsePowers(Runtime runtime)
    {
        double now = runtime.Clock.Time;
        if (_nextPowerAt < 0) _nextPowerAt = now + _random.Range(PowerPauseMin, PowerPauseMax);
        if (now < _nextPowerAt) return;
        Seat.Press(runtime, _random.Range(0, 2) == 0 ? SidePress.Bolt : SidePress.Freeze);
        _nextPowerAt = now + _random.Range(PowerPauseMin, PowerPauseMax);
    }

    /// <summary>Once a second: press the continue button when it shows, else tap the middle of the screen.</summary>
    private void TapThroughScreens(Runtime runtime, MatchManager? manager)
    {
        double now = runtime.Clock.UnscaledTime;
        if (now < _nextTapAt) return;
        // the career match's continue takes another press during its 1-s change and moves a second leg on:
        // a player waits for the next screen
        if (manager is Game_Manager career && career.IsInvoking(career.TotheScene)) return;
        _nextTapAt = now + 1.0;
        var canvas = runtime.Ui.CanvasSize;
        var target = canvas / 2f;
        var continueButtons = manager?.ContinueButtons;
        if (continueButtons is { ActiveInHierarchy: true } && continueButtons.GetComponentInChildren<Button>() is { } button)
            target = button.ComputeRect(canvas).Center;
        Press(runtime, target);
    }

    /// <summary>Presses the pointer at <paramref name="at"/>; the next frame releases it, so the button under it clicks.</summary>
    private void Press(Runtime runtime, Vector2 at)
    {
        runtime.Input.SetPointer(at, true);
        _pressedAt = at;
        _pointerDown = true;
    }
}
