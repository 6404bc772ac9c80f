using System.Numerics;
using CubeCup.Game.Menu;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.App;

/// <summary>
/// The bot's part in the menus: in the character choice it turns the table a few times and chooses; in the
/// main menu it first spends its skill points as its <see cref="SkillPlan"/> says (the skills panel, one press
/// of a raise button a point, then back), then presses "Play" after a few seconds, and "Quick Match" on every
/// third visit, then taps to continue once the rival roll has ended (a career-only bot always presses "Play").
/// With no plan it leaves its points unspent. It answers where to tap; the autopilot presses there.
/// </summary>
public sealed class MenuAutopilot(GameRandom random, bool careerOnly = false, SkillPlan? plan = null)
{
    /// <summary>Seconds between two presses in the skills panel: a person's pace, and the window shows each point land.</summary>
    public const double SpendPause = 0.3;

    private bool _spent;
    private int _opensLeft, _pressesLeft;

    private Behaviour? _scene;
    // the scene load in which no menu was found: a match scene is not searched again every frame
    private int _noMenuInLoad = -1;
    private int _menuVisits;
    private int _turnsLeft;
    private double _nextAt;
    private bool _playTried;

    /// <summary>The menu visits so far (the third, sixth, … open the quick match).</summary>
    public int MenuVisits => _menuVisits;

    /// <summary>Whether a menu scene is running; <paramref name="tap"/> is where to press this frame, if anywhere.</summary>
    public bool Drive(Runtime runtime, out Vector2? tap)
    {
        tap = null;
        if ((!_scene.Exists() || _scene!.Entity.IsDestroyed) && _noMenuInLoad != runtime.SceneLoads) Find(runtime);
        if (_scene is null) return false;
        double now = runtime.Clock.UnscaledTime;
        if (now < _nextAt) return true;
        tap = _scene switch
        {
            CharChoice choice => Choose(runtime, choice),
            MainManager menu => Menu(runtime, menu),
            _ => null,
        };
        return true;
    }

    private void Find(Runtime runtime)
    {
        double now = runtime.Clock.UnscaledTime;
        var found = MainManager.Find(runtime);
        if (found is { LeftForCharacterChoice: false } menu)
        {
            _scene = menu;
            _menuVisits++;
            _playTried = false;
            _spent = plan is null;
            _opensLeft = 3;
            _nextAt = now + random.Range(2.5f, 4f);
        }
        else if (runtime.FindComponent<CharChoice>() is { } choice)
        {
            _scene = choice;
            _turnsLeft = random.Range(2, 6);
            _nextAt = now + 1.6;
        }
        else
        {
            _scene = null;
            // a menu that is handing over to the character choice is looked at again next frame
            if (found is null) _noMenuInLoad = runtime.SceneLoads;
        }
    }

    private Vector2? Choose(Runtime runtime, CharChoice choice)
    {
        if (choice.isSceneChanging) return null;
        _nextAt = runtime.Clock.UnscaledTime + 0.9;
        return _turnsLeft-- > 0 ? Centre(runtime, "NextButton") : Centre(runtime, "ChooseButton");
    }

    private Vector2? Menu(Runtime runtime, MainManager menu)
    {
        if (menu.isSceneChanging || menu.isPanelChanging) return null;
        _nextAt = runtime.Clock.UnscaledTime + 1.0;
        if (!_spent) return Spend(runtime, menu);
        // a career scene missing from the build leaves the menu where it was: then the quick match it is
        bool quick = !careerOnly && (_menuVisits % 3 == 0 || _playTried);
        if (!quick)
        {
            if (!menu.isMainPanelOn) return null;
            _playTried = true;
            _nextAt = runtime.Clock.UnscaledTime + 3.0;
            return Centre(runtime, "PlayButton");
        }
        if (menu.isMainPanelOn) return Centre(runtime, "QuickMatchButton");
        return Centre(runtime, "TapToContinueButton");
    }

    /// <summary>
    /// The visit's spending: the skills panel opens when the plan spends now, each point is one press of the raise
    /// button the plan names, and the panel's back button closes it once the plan or the points are done.
    /// </summary>
    private Vector2? Spend(Runtime runtime, MainManager menu)
    {
        var levels = SkillLevels.Of(menu);
        if (menu.isMainPanelOn)
        {
            // a panel that does not open, or a press it does not take, is not tried for ever
            _spent = !plan!.SpendsAt(menu.SkillPoint) || plan.Next(levels) is null || _opensLeft-- <= 0;
            _pressesLeft = menu.SkillPoint + Skills.Buttons;
            return _spent ? null : Centre(runtime, "SkillsButton");
        }
        if (!menu.isSkillsPanelOn) return null;
        _nextAt = runtime.Clock.UnscaledTime + SpendPause;
        if (menu.SkillPoint > 0 && _pressesLeft-- > 0 && plan!.Next(levels) is int button) return InPanel(menu, "SkillButton" + button);
        _spent = true;
        return InPanel(menu, "BackButton");
    }

    /// <summary>The centre of a shown button of the skills panel.</summary>
    private static Vector2? InPanel(MainManager menu, string name) =>
        menu.SkillsPanel?.Transform.Find(name)?.Entity is { ActiveInHierarchy: true } entity && entity.GetComponent<Button>() is { } button
            ? button.ComputeRect(entity.Runtime.Ui.CanvasSize).Center
            : null;

    /// <summary>The centre of a shown button, or null while it is hidden.</summary>
    private static Vector2? Centre(Runtime runtime, string name) =>
        runtime.FindByName(name)?.GetComponent<Button>() is { } button ? button.ComputeRect(runtime.Ui.CanvasSize).Center : null;
}
