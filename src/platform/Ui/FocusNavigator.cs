using System.Numerics;
using CubeCup.Platform.Input;

namespace CubeCup.Platform.Ui;

/// <summary>
/// Keyboard and gamepad focus among the buttons one can reach: shown, interactable, focusable, not see-through,
/// not covered by a widget that catches the pointer, and not drawn under the focus scope shown on top (a panel
/// or dialog keeps the focus inside; see <see cref="Widget.FocusScope"/>). Arrow keys, the pad's arrows (mapped
/// onto them) and the stick move it to the nearest button in that direction; Tab and Shift+Tab go through the
/// buttons in drawing order, wrapping round; the first move with nothing focused focuses the first reachable
/// button. Enter, Space (the pad's A) press the focused one. A focused button that turns disabled hands the
/// focus to the nearest one that is not.
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>Stick deflection that counts as a push; it must fall back under half of it before the next.</summary>
    public const float StickPush = 0.6f;

    private readonly UiSystem _ui;
    private readonly List<Button> _reachable = [];
    private readonly FocusScopes _scopes = new();
    private bool _stickPushed;

    internal FocusNavigator(UiSystem ui) => _ui = ui;

    /// <summary>The focused button, or null; a focused button that can no longer be reached counts as none.</summary>
    public Button? Current { get; private set; }

    /// <summary>Puts the focus on <paramref name="button"/> (null clears it); the scope on top stops placing it.</summary>
    public void Set(Button? button)
    {
        Current = button;
        StopPlacing();
    }

    /// <summary>The buttons the focus can reach now, in drawing order: none drawn under the scope on top.</summary>
    public IReadOnlyList<Button> Reachable()
    {
        var list = _ui.DrawList();
        _reachable.Clear();
        int from = 0;
        for (int i = list.Count - 1; i >= 0 && from == 0; i--)
            if (list[i].FocusScope) from = i + 1;
        for (int i = from; i < list.Count; i++)
            if (list[i] is Button b && CanHold(b, list)) _reachable.Add(b);
        return _reachable;
    }

    internal void Register(Widget widget) => _scopes.Register(widget);

    internal void Unregister(Widget widget) => _scopes.Unregister(widget);

    /// <summary>A new scene: nothing focused, no scope open.</summary>
    internal void Reset()
    {
        Current = null;
        _scopes.Clear();
    }

    /// <summary>
    /// Once a frame, before the keys: a scope that showed takes the focus to its first button (or its
    /// <see cref="Button.FocusFirst"/> one) and keeps placing it there, as its buttons pop in or show, until the
    /// player moves it; a scope that hid gives it back; a focused button turned disabled hands it on.
    /// </summary>
    internal void Follow()
    {
        Current = _scopes.Follow(Current);
        if (_scopes.Top is { Placing: true }) Place();
        else if (Current is { } c && c.Visible && !c.Interactable) MoveOffDisabled(c);
    }

    private void Place()
    {
        var reachable = Reachable();
        var want = Current is { } c && IndexOf(reachable, c) >= 0 ? c : null;
        // indexed loops here: a foreach over the interface boxes its enumerator, and placing runs every frame
        for (int i = 0; i < reachable.Count; i++)
            if (reachable[i] is { FocusFirst: true } b)
            {
                if (want is not { FocusFirst: true }) want = b;
                break;
            }
        want ??= reachable.Count > 0 ? reachable[0] : null;
        if (want is not null) Current = want;
    }

    private void MoveOffDisabled(Button from)
    {
        var canvas = _ui.CanvasSize;
        var origin = from.ComputeRect(canvas).Center;
        Button? best = null;
        float bestDistance = float.MaxValue;
        var reachable = Reachable();
        for (int i = 0; i < reachable.Count; i++)
        {
            var b = reachable[i];
            float d = Vector2.DistanceSquared(b.ComputeRect(canvas).Center, origin);
            if (d < bestDistance) (best, bestDistance) = (b, d);
        }
        if (best is not null) Current = best;
    }

    private void StopPlacing()
    {
        if (_scopes.Top is { } top) top.Placing = false;
    }

    /// <summary>Whether the focused button can be pressed and shown now.</summary>
    public bool CurrentReachable => Current is { } c && Reachable().Contains(c);

    private bool CanHold(Button b, IReadOnlyList<Widget> list) =>
        b.Focusable && b.Interactable && !b.Entity.IsDestroyed && b.EffectiveAlpha > 0f
        && _ui.TopTargetAt(b.ComputeRect(_ui.CanvasSize).Center, list) == b;

    /// <summary>Moves the focus by this frame's keys and stick; returns the direction moved, if any.</summary>
    internal void Navigate(InputState input)
    {
        // while a screen changes its keys wait; the stick waits with them
        if (input.Holding) return;
        var direction = Direction(input);
        bool tab = input.KeyDown(Key.Tab);
        if (direction == Vector2.Zero && !tab) return;
        var reachable = Reachable();
        if (reachable.Count == 0)
        {
            Current = null;
            return;
        }
        int at = Current is null ? -1 : IndexOf(reachable, Current);
        if (at < 0) Current = reachable[0];
        else if (tab) Current = reachable[(at + (input.KeyHeld(Key.Shift) ? reachable.Count - 1 : 1)) % reachable.Count];
        else Current = Nearest(reachable, Current!, direction) ?? Current;
        StopPlacing();
    }

    /// <summary>Presses the focused button if Enter or Space went down; returns whether it did.</summary>
    internal bool Press(InputState input)
    {
        if (!(input.KeyDown(Key.Enter) || input.KeyDown(Key.Space)) || !CurrentReachable) return false;
        Current!.Click();
        return true;
    }

    private Vector2 Direction(InputState input)
    {
        if (input.KeyDown(Key.Up)) return new Vector2(0f, -1f);
        if (input.KeyDown(Key.Down)) return new Vector2(0f, 1f);
        if (input.KeyDown(Key.Left)) return new Vector2(-1f, 0f);
        if (input.KeyDown(Key.Right)) return new Vector2(1f, 0f);
        // the stick pushes once per deflection: its y grows upwards, the canvas's downwards
        var stick = input.GamepadStick;
        if (_stickPushed) _stickPushed = stick.Length() > StickPush / 2f;
        else if (stick.Length() >= StickPush)
        {
            _stickPushed = true;
            return MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, -MathF.Sign(stick.Y));
        }
        return Vector2.Zero;
    }

    private static int IndexOf(IReadOnlyList<Button> list, Button b)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == b) return i;
        return -1;
    }

    /// <summary>
    /// The button whose centre lies ahead in <paramref name="direction"/>, nearest by distance along it plus
    /// twice the distance across it (so a button straight ahead beats a closer one off to the side).
    /// </summary>
    private Button? Nearest(IReadOnlyList<Button> reachable, Button from, Vector2 direction)
    {
        var canvas = _ui.CanvasSize;
        var origin = from.ComputeRect(canvas).Center;
        var across = new Vector2(-direction.Y, direction.X);
        Button? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < reachable.Count; i++)
        {
            var b = reachable[i];
            if (b == from) continue;
            var d = b.ComputeRect(canvas).Center - origin;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float score = along + 2f * MathF.Abs(Vector2.Dot(d, across));
            if (score < bestScore) (best, bestScore) = (b, score);
        }
        return best;
    }
}
