using System.Numerics;
using CubeCup.Game.Career;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Game.Menu;
using CubeCup.Game.Services;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Tests;

/// <summary>
/// A player with the keyboard alone, or the gamepad alone, going through the real scenes by what they show:
/// the focus ring, the prompts, the balls. Menus by the arrows and Enter (the pad's arrows and A), back by
/// Escape (B); in a match the arrow keys (the left stick) steer to the nearest ball. It never touches the
/// pointer and never presses a button in code. The career first, to a won qualifying final; then one quick match.
/// </summary>
internal sealed class KeysOnlyPlayer(Runtime rt, bool pad)
{
    private readonly List<Entity> _balls = [];
    private double _nextAt;
    private Key? _padArrowHeld;
    private int _choiceStep;
    private int _sceneLoads = -1;
    private double _sceneStart;
    private Button? _unknownFocus;
    private double _unknownSince;

    /// <summary>The scenes loaded, in order.</summary>
    public List<int> Scenes { get; } = [];

    /// <summary>The qualifying final has been won: the next visit of the menu goes to the quick match.</summary>
    public bool QualifyingWon { get; private set; }

    /// <summary>A quick match has been played to its end and left for the menu.</summary>
    public bool QuickPlayed { get; private set; }

    /// <summary>Career matches decided, and how many of them were won.</summary>
    public int CareerMatches { get; private set; }
    public int CareerWins { get; private set; }

    private MatchManager? _decidedSeen;

    private double Now => rt.Clock.UnscaledTime;

    /// <summary>Decides and presses before one frame.</summary>
    public void Act()
    {
        ReleasePadArrow();
        if (_sceneLoads != rt.SceneLoads)
        {
            _sceneLoads = rt.SceneLoads;
            _sceneStart = Now;
            _choiceStep = 0;
            Scenes.Add(rt.SceneIndex);
            if (rt.SceneIndex == SceneMap.MainMenu && rt.Prefs.GetInt(PrefKeys.TrnmntNo, 0) >= 2) QualifyingWon = true;
        }
        if (MatchManager.Find(rt) is { } match)
        {
            Play(match);
            return;
        }
        Steer(Vector2.Zero);
        if (Now < _nextAt || Now - _sceneStart < 1.5) return;
        if (rt.FindComponent<ReviewCard>() is { Showing: true })
        {
            Back();
            return;
        }
        if (MainManager.Find(rt) is { LeftForCharacterChoice: false } menu) Menu(menu);
        else if (rt.FindComponent<CharChoice>() is { } choice) Choose(choice);
        else if (rt.FindComponent<TableManager>() is { } table)
        {
            if (table.Change_Scene) Confirm();
        }
        else Confirm();
    }

    private void Menu(MainManager menu)
    {
        if (menu.isPanelChanging || menu.isSceneChanging) return;
        var focus = rt.Ui.Focus.Current;
        string? name = focus?.Name;
        if (!QualifyingWon)
        {
            if (menu.isMainPanelOn && name == "PlayButton") Confirm();
            else Unknown(focus);
            return;
        }
        if (menu.isMainPanelOn && name == "PlayButton") Press(Key.Right);
        else if (menu.isMainPanelOn && name == "QuickMatchButton") Confirm();
        else if (menu.isQuickMatchOn && name == "TapToContinueButton") Confirm();
        else if (!menu.isQuickMatchOn) Unknown(focus);
    }

    /// <summary>A screen the script does not know put the focus on a button: after a look, that button is the way on.</summary>
    private void Unknown(Button? focus)
    {
        if (focus != _unknownFocus) (_unknownFocus, _unknownSince) = (focus, Now);
        else if (focus is not null && Now - _unknownSince > 2.0) Confirm();
    }

    /// <summary>The character choice: two turns with Next, back to Choose, choose.</summary>
    private void Choose(CharChoice choice)
    {
        if (choice.isSceneChanging) return;
        switch (_choiceStep++)
        {
            case 0: Press(Key.Right); break;
            case 1 or 2: Confirm(); break;
            case 3: Press(Key.Left); break;
            default: Confirm(); break;
        }
        _nextAt = Now + 0.9;
    }

    private void Play(MatchManager match)
    {
        if (!match.MatchDecided && !match.GAME_OVER)
        {
            Steer(Towards(match));
            return;
        }
        Steer(Vector2.Zero);
        if (match.MatchDecided && _decidedSeen != match)
        {
            _decidedSeen = match;
            if (match is Game_Manager)
            {
                CareerMatches++;
                if (match.PlayerScore > match.RivalScore) CareerWins++;
            }
            else if (!match.TUTORiAL) QuickPlayed = true;
        }
        bool waits = match.LOST || (match.NEXT_MATCH && match.ContinueButtons is { ActiveInHierarchy: true });
        if (!waits || match.isSceneChanging || Now < _nextAt) return;
        Confirm();
        _nextAt = Now + 1.0;
    }

    /// <summary>Where the stick points: the nearest ball, or before the tutorial's first ball a stroll to and fro.</summary>
    private Vector2 Towards(MatchManager match)
    {
        if (!match.Player.Exists()) return Vector2.Zero;
        var from = match.Player!.Transform.Position;
        _balls.Clear();
        rt.FindAllByTag("Ball", _balls);
        var target = _balls.Count == 0 ? (Vector3?)null : _balls.MinBy(b => Vector3.DistanceSquared(b.Transform.Position, from))!.Transform.Position;
        if (target is null && match.TUTORiAL && !match.TutorialBallStep) target = rt.Clock.Time % 4.0 < 2.0 ? Vector3.Zero : new Vector3(-6f, 0f, 2f);
        if (target is null) return Vector2.Zero;
        var to = target.Value - from;
        to.Y = 0f;
        if (to.LengthSquared() < 0.25f) return Vector2.Zero;
        to = Vector3.Normalize(to);
        // the stick's right runs towards +z and its up towards -x
        return new Vector2(to.Z, -to.X);
    }

    /// <summary>The pad's stick, or the arrow keys held in the nearest of eight directions.</summary>
    private void Steer(Vector2 stick)
    {
        if (pad)
        {
            rt.Input.SetGamepadStick(stick);
            return;
        }
        const float Lean = 0.38f;
        rt.Input.SetKey(Key.Right, stick.X > Lean);
        rt.Input.SetKey(Key.Left, stick.X < -Lean);
        rt.Input.SetKey(Key.Up, stick.Y > Lean);
        rt.Input.SetKey(Key.Down, stick.Y < -Lean);
    }

    /// <summary>Enter, or the pad's A.</summary>
    private void Confirm()
    {
        if (pad) rt.Input.QueuePadPress(PadButton.South);
        else rt.Input.QueuePress(Key.Enter);
        _nextAt = Math.Max(_nextAt, Now + 0.5);
    }

    /// <summary>Escape, or the pad's B.</summary>
    private void Back()
    {
        if (pad) rt.Input.QueuePadPress(PadButton.East);
        else rt.Input.QueuePress(Key.Escape);
        _nextAt = Now + 0.5;
    }

    /// <summary>An arrow key, or the pad's arrow held for one frame.</summary>
    private void Press(Key arrow)
    {
        if (pad)
        {
            rt.Input.HoldPadArrow(arrow);
            _padArrowHeld = arrow;
        }
        else rt.Input.QueuePress(arrow);
        _nextAt = Now + 0.5;
    }

    private void ReleasePadArrow()
    {
        if (_padArrowHeld is not { } arrow) return;
        rt.Input.SetKey(arrow, false);
        _padArrowHeld = null;
    }
}
