using System.Numerics;
using CubeCup.Platform.Core;

namespace CubeCup.Platform.Ui;

/// <summary>
/// A knockout tree read from left to right, with its fittings. The slots are the children without a
/// <see cref="BracketPart"/>, round by round: first the <see cref="Leaves"/> slots of the first round top to
/// bottom, then the half as many of the next, and so on to the final's one. Each round is a column (spread
/// evenly over the width); a slot sits level with the middle of the two it follows, each at its own preferred
/// size. The fittings follow the slots as placed: the lines joining two slots to the one their winners meet
/// in, a heading over each round's column and a crown over the final. Slots beyond the tree get no space.
/// </summary>
public sealed class BracketLayout : LayoutContainer
{
    private int _leaves = 8;
    // the slots as placed, by their index in the tree: the fittings are laid out from them
    private readonly List<UiRect> _placed = [];

    /// <summary>Slots of the first round: a power of two, at least 2 (rounded up to one).</summary>
    public int Leaves
    {
        get => _leaves;
        set => _leaves = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)System.Math.Max(2, value));
    }

    /// <summary>Rounds in the tree, the final included: 4 for 8 leaves.</summary>
    public int Rounds => System.Numerics.BitOperations.Log2((uint)_leaves) + 1;

    /// <summary>Thickness of the joining lines.</summary>
    public float LineWidth { get; set; } = 4f;

    /// <summary>How far above the tree's top edge the headings' centres stand.</summary>
    public float HeadingRise { get; set; } = 30f;

    /// <summary>How far above the final's top edge the crown's centre stands.</summary>
    public float CrownRise { get; set; } = 110f;

    /// <summary>The round and the place in it of the slot at <paramref name="index"/> among the slots, or null beyond the tree.</summary>
    public (int Round, int Slot)? SlotOf(int index)
    {
        int start = 0;
        for (int round = 0, count = _leaves; count >= 1; round++, count /= 2)
        {
            if (index < start + count) return (round, index - start);
            start += count;
        }
        return null;
    }

    /// <summary>The index among the slots of place <paramref name="slot"/> of <paramref name="round"/>.</summary>
    public int IndexOf(int round, int slot)
    {
        int start = 0;
        for (int r = 0, count = _leaves; r < round; r++, count /= 2) start += count;
        return start + slot;
    }

    protected override void Arrange(UiRect content, Vector2 scale, IReadOnlyList<Widget> children, List<UiRect> slots)
    {
        _placed.Clear();
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // a fitting's place is known once every slot is placed
            if (child.GetComponent<BracketPart>() is not null)
            {
                slots.Add(default);
                continue;
            }
            var slot = Slot(content, scale, child, _placed.Count);
            slots.Add(slot);
            _placed.Add(Within(slot, child, scale));
        }
        for (int i = 0; i < children.Count; i++)
            if (children[i].GetComponent<BracketPart>() is { } part) slots[i] = Fitting(part, content, scale, children[i]);
    }

    private UiRect Slot(UiRect content, Vector2 scale, Widget child, int index)
    {
        if (SlotOf(index) is not (int round, int slot)) return new UiRect(content.X, content.Y, 0f, 0f);
        float column = content.Width / Rounds;
        float band = content.Height / (_leaves >> round);
        var size = Vector2.Min(child.Size * scale, new Vector2(column, band));
        var centre = new Vector2(content.X + (round + 0.5f) * column, content.Y + (slot + 0.5f) * band);
        return new UiRect(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
    }

    private UiRect Fitting(BracketPart part, UiRect content, Vector2 scale, Widget child) => part.Role switch
    {
        BracketRole.Connector => Connector(part.Index, part.Piece, scale),
        BracketRole.Heading => Heading(part.Index, content, scale, child),
        _ => Crown(scale, child),
    };

    /// <summary>
    /// Piece <paramref name="piece"/> of the elbow into the slot at <paramref name="next"/>: 0 and 1 run from the
    /// two slots it follows to half way, 2 joins them upright, 3 runs on into the slot.
    /// </summary>
    private UiRect Connector(int next, int piece, Vector2 scale)
    {
        if (SlotOf(next) is not (int round and > 0, int slot)) return default;
        int upperIndex = IndexOf(round - 1, 2 * slot);
        if (upperIndex + 1 >= _placed.Count || next >= _placed.Count) return default;
        UiRect upper = _placed[upperIndex], lower = _placed[upperIndex + 1], into = _placed[next];
        float tx = LineWidth * scale.X, ty = LineWidth * scale.Y;
        float x0 = upper.X + upper.Width, xm = (x0 + into.X) / 2f;
        float yu = upper.Center.Y, yl = lower.Center.Y, yn = into.Center.Y;
        return piece switch
        {
            0 => new UiRect(x0, yu - ty / 2f, xm - x0, ty),
            1 => new UiRect(x0, yl - ty / 2f, xm - x0, ty),
            2 => new UiRect(xm - tx / 2f, yu - ty / 2f, tx, yl - yu + ty),
            _ => new UiRect(xm, yn - ty / 2f, into.X - xm, ty),
        };
    }

    /// <summary>A heading over <paramref name="round"/>'s column: as wide as its slots, at its own height.</summary>
    private UiRect Heading(int round, UiRect content, Vector2 scale, Widget child)
    {
        int first = IndexOf(round, 0);
        if (round >= Rounds || first >= _placed.Count) return default;
        var column = _placed[first];
        var size = new Vector2(column.Width, child.Size.Y * scale.Y);
        var centre = new Vector2(column.X + column.Width / 2f, content.Y - HeadingRise * scale.Y);
        return new UiRect(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
    }

    /// <summary>The crown centred over the final, at its own size.</summary>
    private UiRect Crown(Vector2 scale, Widget child)
    {
        int final = IndexOf(Rounds - 1, 0);
        if (final >= _placed.Count) return default;
        var slot = _placed[final];
        var size = child.Size * scale;
        var centre = new Vector2(slot.X + slot.Width / 2f, slot.Y - CrownRise * scale.Y);
        return new UiRect(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
    }
}

/// <summary>What a fitting of a <see cref="BracketLayout"/> is.</summary>
public enum BracketRole { Connector, Heading, Crown }

/// <summary>Marks a child of a <see cref="BracketLayout"/> as one of its fittings; a child without one is a slot.</summary>
public sealed class BracketPart : Component
{
    public BracketRole Role { get; private init; }

    /// <summary>A connector's slot (its index among the slots) or a heading's round.</summary>
    public int Index { get; private init; }

    /// <summary>Which of a connector's four lines (see <see cref="Connector"/>).</summary>
    public int Piece { get; private init; }

    /// <summary>
    /// Line <paramref name="piece"/> of the elbow into the slot at <paramref name="slot"/> (a slot of the second
    /// round or later): 0 from the upper slot it follows, 1 from the lower, 2 the upright between them, 3 into it.
    /// </summary>
    public static BracketPart Connector(int slot, int piece) => new() { Role = BracketRole.Connector, Index = slot, Piece = piece };

    public static BracketPart Heading(int round) => new() { Role = BracketRole.Heading, Index = round };

    public static BracketPart Crown() => new() { Role = BracketRole.Crown };
}
