using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;

namespace CubeCup.Platform.Ui;

/// <summary>
/// The canvas: the reference layout is 1920 x 1080; a window of another aspect widens or heightens the canvas
/// so anchored widgets keep to their edges. Routes the pointer to buttons and lists widgets in drawing order.
/// </summary>
public sealed class UiSystem : IEnginePart
{
    public static readonly Vector2 ReferenceSize = new(1920f, 1080f);

    private readonly Runtime _runtime;
    private readonly List<Widget> _drawList = [];
    private readonly List<Widget> _roots = [];
    private readonly List<Widget> _widgets = [];
    // room for the buttons one key press may reach: a first shortcut in play grows no list
    private readonly List<Button> _shortcutHits = new(8);
    private Button? _pressed;

    internal UiSystem(Runtime runtime)
    {
        _runtime = runtime;
        Focus = new FocusNavigator(this);
    }

    /// <summary>Keyboard and gamepad focus among the buttons.</summary>
    public FocusNavigator Focus { get; }

    /// <summary>The canvas in reference units; the window sets it from its size.</summary>
    public Vector2 CanvasSize { get; private set; } = ReferenceSize;

    /// <summary>Canvas size for a window of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public static Vector2 CanvasFor(float width, float height)
    {
        float zoom = ZoomFor(width, height);
        return new Vector2(width / zoom, height / zoom);
    }

    /// <summary>Pixels per reference unit: the reference layout fits the window whole.</summary>
    public static float ZoomFor(float width, float height) =>
        MathF.Max(1e-3f, MathF.Min(width / ReferenceSize.X, height / ReferenceSize.Y));

    public void SetWindowSize(float width, float height) => CanvasSize = CanvasFor(width, height);

    /// <summary>Visible widgets, parents before children, top-level widgets by sort order, then by age.</summary>
    public IReadOnlyList<Widget> DrawList()
    {
        _drawList.Clear();
        _roots.Clear();
        // only widgets are looked at: a scene has far more entities (a crowd of meshes) than widgets
        for (int i = 0; i < _widgets.Count; i++)
        {
            var w = _widgets[i];
            var e = w.Entity;
            if (!e.ActiveInHierarchy || e.GetComponent<Widget>() != w || w.ParentWidget is not null) continue;
            _roots.Add(w);
        }
        // insertion sort: allocates nothing and the list is nearly in order already
        for (int i = 1; i < _roots.Count; i++)
        {
            var w = _roots[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(_roots[j], w))
            {
                _roots[j + 1] = _roots[j];
                j--;
            }
            _roots[j + 1] = w;
        }
        foreach (var root in _roots) Collect(root.Entity);
        return _drawList;
    }

    internal static bool DrawsAfter(Widget a, Widget b) =>
        a.SortOrder > b.SortOrder || (a.SortOrder == b.SortOrder && a.Entity.Order > b.Entity.Order);

    internal void Add(Widget widget)
    {
        _widgets.Add(widget);
        Focus.Register(widget);
    }

    internal void Remove(Widget widget)
    {
        _widgets.Remove(widget);
        Focus.Unregister(widget);
    }

    private void Collect(Entity e)
    {
        if (!e.ActiveSelf || e.IsDestroyed) return;
        var components = e.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Widget w) _drawList.Add(w);
        var children = e.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].Entity);
    }

    /// <summary>The topmost visible widget under the point that catches the pointer.</summary>
    public Widget? HitTest(Vector2 point) => TopTargetAt(point, DrawList());

    /// <summary>As <see cref="HitTest"/> over a draw list already made this frame.</summary>
    internal Widget? TopTargetAt(Vector2 point, IReadOnlyList<Widget> list)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var w = list[i];
            if (w.RaycastTarget && w.EffectiveAlpha > 0f && w.ComputeRect(CanvasSize).Contains(point)) return w;
        }
        return null;
    }

    /// <summary>Hover, press and click from this frame's pointer and shortcut keys.</summary>
    void IEnginePart.TakeInput() => ProcessInput();

    // a panel shown this frame is drawn with the focus on its first button
    void IEnginePart.FrameSimulated() => Focus.Follow();

    void IEnginePart.SceneEnding() => Focus.Reset();

    internal void ProcessInput()
    {
        var input = _runtime.Input;
        // panels and dialogs take and give back the focus as they show and hide, also with nobody looking
        Focus.Follow();
        // hover only tints buttons on the screen: with nobody looking, an idle pointer and no key there is nothing to do
        if (!_runtime.Presented && _pressed is null && !input.PointerDown && !input.PointerHeld && !input.PointerUp && !input.AnyKeyDown) return;
        var hit = HitTest(input.PointerPosition) as Button;
        // the shortcuts are those of the buttons shown before this frame's clicks change the screen
        _shortcutHits.Clear();
        // a dialog's dimmer keeps the keys from the buttons under it, as it keeps the pointer and the focus
        foreach (var w in _drawList)
            if (w is Button b && b.ShortcutDown(input) && Uncovered(b)) _shortcutHits.Add(b);
        foreach (var w in _drawList)
            if (w is Button b) b.Hovered = b == hit && b.Interactable;
        if (input.PointerDown) _pressed = hit is { Interactable: true } ? hit : null;
        if (_pressed is not null) _pressed.Pressed = input.PointerHeld || input.PointerUp;
        if (input.PointerUp && _pressed is not null)
        {
            var released = _pressed;
            released.Pressed = false;
            _pressed = null;
            if (released == hit) released.Click();
        }
        Focus.Navigate(input);
        // Enter and Space press the focused button instead of any button those keys are the shortcut of
        bool focusPressed = Focus.Press(input);
        ClickShortcuts(focusPressed);
    }

    private bool Uncovered(Button b) => TopTargetAt(b.ComputeRect(CanvasSize).Center, _drawList) == b;

    private void ClickShortcuts(bool focusPressed)
    {
        foreach (var b in _shortcutHits)
            if (!(focusPressed && b.Shortcut is Input.Key.Enter or Input.Key.Space)) b.Click();
    }

    /// <summary>Whether the pointer is over a widget that catches it (the joystick ignores such presses).</summary>
    public bool PointerOverUi => HitTest(_runtime.Input.PointerPosition) is not null;
}
