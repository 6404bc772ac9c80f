using System.Numerics;

namespace CubeCup.Platform.Ui;

/// <summary>
/// A knockout tree read from left to right: the children are the slots round by round, first the
/// <see cref="Leaves"/> slots of the first round top to bottom, then the half as many of the next, and so on
/// to the final's one. Each round is a column (spread evenly over the width); a slot sits level with the
/// middle of the two it follows, each at its own preferred size. Children beyond the tree get no space.
/// </summary>
public sealed class BracketLayout : LayoutContainer
{
    private int _leaves = 8;

    /// <summary>Slots of the first round: a power of two, at least 2 (rounded up to one).</summary>
    public int Leaves
    {
        get => _leaves;
        set => _leaves = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)System.Math.Max(2, value));
    }

    /// <summary>Rounds in the tree, the final included: 4 for 8 leaves.</summary>
    public int Rounds => System.Numerics.BitOperations.Log2((uint)_leaves) + 1;

    /// <summary>The round and the place in it of the slot at <paramref name="index"/> among the children, or null beyond the tree.</summary>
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

    protected override void Arrange(UiRect content, Vector2 scale, IReadOnlyList<Widget> children, List<UiRect> slots)
    {
        float column = content.Width / Rounds;
        for (int i = 0; i < children.Count; i++)
        {
            if (SlotOf(i) is not (int round, int slot))
            {
                slots.Add(new UiRect(content.X, content.Y, 0f, 0f));
                continue;
            }
            float band = content.Height / (_leaves >> round);
            var size = Vector2.Min(children[i].Size * scale, new Vector2(column, band));
            var centre = new Vector2(content.X + (round + 0.5f) * column, content.Y + (slot + 0.5f) * band);
            slots.Add(new UiRect(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y));
        }
    }
}
