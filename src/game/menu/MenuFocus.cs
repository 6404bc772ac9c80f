using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Menu;

/// <summary>
/// Keyboard and gamepad focus for the menus' buttons: the arrow keys, the pad's arrows and its stick move it
/// to the nearest button in that direction, Tab to the next, Enter, Space or the pad's A press it; the
/// pointer moves it to the button under it. Only the topmost layer's buttons take focus (a dialog over a
/// panel keeps it to itself), and a ring shows where it is.
/// </summary>
public sealed class MenuFocus : Behaviour
{
    public const string EntityName = "MenuFocus";

    /// <summary>Buttons focus goes to first when it has none (in order).</summary>
    public List<Button> Preferred = [];

    private readonly List<Button> _candidates = [];
    private Panel? _ring;
    private bool _stickHeld;

    public Button? Focused { get; private set; }

    public static MenuFocus Attach(Runtime runtime)
    {
        var entity = runtime.CreateEntity(EntityName);
        var ring = entity.AddComponent(new Panel
        {
            Anchor = Anchor.TopLeft, Pivot = Vector2.Zero, Color = Rgba.Clear, CornerRadius = 40f, OutlineColor = new Rgba(255, 255, 255, 235),
            OutlineWidth = 7f, SortOrder = 900, RaycastTarget = false,
        });
        var focus = entity.AddComponent(new MenuFocus());
        focus._ring = ring;
        return focus;
    }

    protected override void Update()
    {
        Collect();
        if (Focused is null || !_candidates.Contains(Focused)) Focused = Default();
        if (Focused is null) return;
        var input = Runtime.Input;
        if (Runtime.Ui.HitTest(input.PointerPosition) is Button { Interactable: true } hovered && _candidates.Contains(hovered) && (input.PointerDown || input.PointerHeld))
            Focused = hovered;
        if (input.KeyDown(Key.Tab)) Focused = _candidates[(_candidates.IndexOf(Focused) + 1) % _candidates.Count];
        var direction = Direction(input);
        if (direction != Vector2.Zero) Focused = Nearest(Focused, direction) ?? Focused;
        if (input.KeyDown(Key.Enter) || input.KeyDown(Key.Space)) Focused.Click();
    }

    protected override void LateUpdate()
    {
        if (_ring is null) return;
        var focused = Focused;
        bool show = focused is not null && focused.Visible && focused.Interactable;
        _ring.Entity.SetActive(show);
        if (!show) return;
        var rect = focused!.ComputeRect(Runtime.Ui.CanvasSize);
        _ring.Position = rect.Min - new Vector2(9f);
        _ring.Size = new Vector2(rect.Width, rect.Height) + new Vector2(18f);
        _ring.CornerRadius = MathF.Min(rect.Height / 2f + 9f, 48f);
        _ring.Alpha = 0.75f + 0.25f * MathF.Sin((float)Clock.UnscaledTime * 5f);
    }

    /// <summary>The arrows, the pad's arrows (they arrive as arrow keys) and a push of the stick.</summary>
    private Vector2 Direction(InputState input)
    {
        if (input.KeyDown(Key.Up)) return new Vector2(0f, -1f);
        if (input.KeyDown(Key.Down)) return new Vector2(0f, 1f);
        if (input.KeyDown(Key.Left)) return new Vector2(-1f, 0f);
        if (input.KeyDown(Key.Right)) return new Vector2(1f, 0f);
        var stick = input.GamepadStick;
        if (stick.Length() < 0.4f)
        {
            _stickHeld = false;
            return Vector2.Zero;
        }
        if (_stickHeld || stick.Length() < 0.6f) return Vector2.Zero;
        _stickHeld = true;
        return MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, -MathF.Sign(stick.Y));
    }

    /// <summary>The visible, interactable buttons of the topmost layer, in drawing order.</summary>
    private void Collect()
    {
        _candidates.Clear();
        int top = int.MinValue;
        foreach (var w in Runtime.Ui.DrawList())
            if (w is Button { Interactable: true } b && b.EffectiveAlpha > 0.05f) top = System.Math.Max(top, RootOf(b).SortOrder);
        foreach (var w in Runtime.Ui.DrawList())
            if (w is Button { Interactable: true } b && b.EffectiveAlpha > 0.05f && RootOf(b).SortOrder == top) _candidates.Add(b);
    }

    private static Widget RootOf(Widget w)
    {
        while (w.ParentWidget is { } parent) w = parent;
        return w;
    }

    private Button? Default()
    {
        foreach (var b in Preferred)
            if (_candidates.Contains(b)) return b;
        return _candidates.Count > 0 ? _candidates[0] : null;
    }

    /// <summary>The nearest button whose centre lies in <paramref name="direction"/>, sideways distance counting double.</summary>
    private Button? Nearest(Button from, Vector2 direction)
    {
        var canvas = Runtime.Ui.CanvasSize;
        var origin = from.ComputeRect(canvas).Center;
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in _candidates)
        {
            if (b == from) continue;
            var d = b.ComputeRect(canvas).Center - origin;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        return best;
    }
}
