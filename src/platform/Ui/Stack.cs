using System.Numerics;

namespace CubeCup.Platform.Ui;

/// <summary>
/// Children one after another along an axis, <see cref="Spacing"/> apart. Children with a <see cref="Widget.Flex"/>
/// share the space the others leave in proportion to it; otherwise the group sits where <see cref="Justify"/>
/// says. Across the axis each child is aligned by <see cref="CrossAlign"/>. A group longer than the space
/// shrinks its children alike, so nothing spills out of the container.
/// </summary>
public abstract class Stack : LayoutContainer
{
    private readonly bool _horizontal;

    protected Stack(bool horizontal) => _horizontal = horizontal;

    public float Spacing { get; set; }
    public Align Justify { get; set; } = Align.Center;
    public Align CrossAlign { get; set; } = Align.Center;

    protected override void Arrange(UiRect content, Vector2 scale, IReadOnlyList<Widget> children, List<UiRect> slots)
    {
        float mainScale = _horizontal ? scale.X : scale.Y, crossScale = _horizontal ? scale.Y : scale.X;
        float space = _horizontal ? content.Width : content.Height;
        float crossStart = _horizontal ? content.Y : content.X, crossSpace = _horizontal ? content.Height : content.Width;
        float gap = Spacing * mainScale;
        float fixedLength = 0f, flex = 0f;
        // indexed loops: a foreach over the interface boxes its enumerator on every layout
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c.Flex > 0f) flex += c.Flex;
            else fixedLength += Main(c) * mainScale;
        }
        float gaps = gap * System.Math.Max(0, children.Count - 1);
        float free = space - gaps - fixedLength;
        // too long: the fixed children shrink alike; flexible ones get nothing
        float shrink = free < 0f && fixedLength > 0f ? MathF.Max(0f, (space - gaps) / fixedLength) : 1f;
        float flexUnit = flex > 0f ? MathF.Max(0f, free) / flex : 0f;
        float used = gaps + (flex > 0f ? MathF.Max(space - gaps, fixedLength) : fixedLength * shrink);
        float at = (_horizontal ? content.X : content.Y) + (flex > 0f ? 0f : AlignIn(0f, space, MathF.Min(used, space), Justify == Align.Stretch ? Align.Start : Justify).Start);
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            float length = c.Flex > 0f ? c.Flex * flexUnit : Main(c) * mainScale * shrink;
            var (cs, cl) = AlignIn(crossStart, crossSpace, MathF.Min(Cross(c) * crossScale, crossSpace), CrossAlign);
            slots.Add(_horizontal ? new UiRect(at, cs, length, cl) : new UiRect(cs, at, cl, length));
            at += length + gap;
        }
    }

    private float Main(Widget w) => _horizontal ? w.Size.X : w.Size.Y;

    private float Cross(Widget w) => _horizontal ? w.Size.Y : w.Size.X;
}

/// <summary>Children side by side from left to right.</summary>
public sealed class Row : Stack
{
    public Row() : base(horizontal: true) { }
}

/// <summary>Children one under another from top to bottom.</summary>
public sealed class Column : Stack
{
    public Column() : base(horizontal: false) { }
}
