using System.Numerics;

namespace CubeCup.Platform.Ui;

/// <summary>
/// Children in cells of equal size, row by row, <see cref="Columns"/> to a row. The cells share the width;
/// their height is <see cref="RowHeight"/>, or an equal share of the height when it is 0. Each child sits in
/// its cell by <see cref="CellAlign"/> (stretched over it by default).
/// </summary>
public sealed class Grid : LayoutContainer
{
    private int _columns = 1;

    public int Columns
    {
        get => _columns;
        set => _columns = System.Math.Max(1, value);
    }

    public float RowHeight { get; set; }
    /// <summary>Gaps between columns (x) and between rows (y).</summary>
    public Vector2 Spacing { get; set; }
    public Align CellAlign { get; set; } = Align.Stretch;

    protected override void Arrange(UiRect content, Vector2 scale, IReadOnlyList<Widget> children, List<UiRect> slots)
    {
        int rows = System.Math.Max(1, (children.Count + _columns - 1) / _columns);
        var gap = Spacing * scale;
        float cellW = MathF.Max(0f, (content.Width - gap.X * (_columns - 1)) / _columns);
        float cellH = RowHeight > 0f ? RowHeight * scale.Y : MathF.Max(0f, (content.Height - gap.Y * (rows - 1)) / rows);
        for (int i = 0; i < children.Count; i++)
        {
            float x = content.X + (i % _columns) * (cellW + gap.X), y = content.Y + (i / _columns) * (cellH + gap.Y);
            var size = children[i].Size * scale;
            var (sx, sw) = AlignIn(x, cellW, MathF.Min(size.X, cellW), CellAlign);
            var (sy, sh) = AlignIn(y, cellH, MathF.Min(size.Y, cellH), CellAlign);
            slots.Add(new UiRect(sx, sy, sw, sh));
        }
    }
}
