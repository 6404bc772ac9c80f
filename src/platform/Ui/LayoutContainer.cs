using System.Numerics;

namespace CubeCup.Platform.Ui;

/// <summary>
/// A widget that places its child widgets itself: each visible child gets a slot inside the container's
/// rectangle less its <see cref="Insets"/>, computed from the children's preferred sizes
/// (<see cref="Widget.Size"/>) whenever a rectangle is asked for, so the layout follows any canvas size.
/// Inside its slot a child keeps its <see cref="Widget.Position"/> as an offset and its
/// <see cref="Widget.Scale"/> about the slot's centre (animations pop and slide children that way).
/// Hidden children take no space unless <see cref="KeepHiddenSpace"/>; the widgets of one child entity share its slot. A container draws
/// nothing: put a panel behind it on the parent entity.
/// </summary>
public abstract class LayoutContainer : Widget
{
    private readonly List<Widget> _children = [];
    private readonly List<UiRect> _slots = [];

    public Insets Insets { get; set; }

    /// <summary>Hidden children keep their slot (a badge that appears later must not shift its neighbours).</summary>
    public bool KeepHiddenSpace { get; set; }

    /// <summary>The visible child widgets in order (the first widget of each active child entity).</summary>
    public IReadOnlyList<Widget> LaidOutChildren()
    {
        _children.Clear();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var e = children[i].Entity;
            if ((e.ActiveSelf || KeepHiddenSpace) && !e.IsDestroyed && e.GetComponent<Widget>() is { } w) _children.Add(w);
        }
        return _children;
    }

    /// <summary>The child's rectangle: its slot, then its own offset and scale.</summary>
    internal UiRect Place(Widget child, UiRect own, Vector2 ownScale)
    {
        var children = LaidOutChildren();
        int index = -1;
        // an entity may hold several widgets (a button's image and button): they share its slot
        for (int i = 0; i < children.Count; i++)
            if (children[i].Entity == child.Entity) index = i;
        if (index < 0) return new UiRect(own.Center.X, own.Center.Y, 0f, 0f);
        var content = new UiRect(own.X + Insets.Left * ownScale.X, own.Y + Insets.Top * ownScale.Y,
            MathF.Max(0f, own.Width - Insets.Horizontal * ownScale.X), MathF.Max(0f, own.Height - Insets.Vertical * ownScale.Y));
        _slots.Clear();
        Arrange(content, ownScale, children, _slots);
        return Within(_slots[index], child, ownScale);
    }

    /// <summary>Where <paramref name="child"/> lies in its <paramref name="slot"/>: moved by its own offset, scaled about the slot's centre.</summary>
    protected static UiRect Within(UiRect slot, Widget child, Vector2 scale)
    {
        var centre = slot.Center + child.Position * scale;
        float w = slot.Width * child.Scale.X, h = slot.Height * child.Scale.Y;
        return new UiRect(centre.X - w / 2f, centre.Y - h / 2f, w, h);
    }

    /// <summary>
    /// Adds one slot per child to <paramref name="slots"/>, inside <paramref name="content"/>; sizes, spacing and
    /// gaps in reference units are multiplied by <paramref name="scale"/>.
    /// </summary>
    protected abstract void Arrange(UiRect content, Vector2 scale, IReadOnlyList<Widget> children, List<UiRect> slots);

    /// <summary>The start and length of a child of preferred <paramref name="size"/> in a space along one axis.</summary>
    protected static (float Start, float Length) AlignIn(float start, float space, float size, Align align) => align switch
    {
        Align.Start => (start, size),
        Align.End => (start + space - size, size),
        Align.Stretch => (start, space),
        _ => (start + (space - size) / 2f, size),
    };
}
