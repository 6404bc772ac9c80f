/*
 * These tests check where the layout containers put their children, as rectangles in canvas units
 * with y growing downwards. Build makes a scene with one container of known size and plain panels
 * in it, and R asks a widget for its rectangle. That is worked out from the current settings when
 * asked, so a test can change a property and measure again without running a frame. The expected
 * numbers are worked by hand from the 600 x 400 box. The bracket tests at the end also cover
 * lines, a heading and a crown placed by the slots.
 */
using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Platform.Tests.Ui;

public class LayoutTests
{
    /// <summary>
    /// The expected numbers rest on a canvas of 1920 x 1080: a centred box of 600 x 400 then has
    /// its corner at (660, 340).
    /// </summary>
    private static readonly Vector2 Canvas = UiSystem.ReferenceSize;

    /// <summary>A container of 600 x 400 in the middle of the canvas (its corner at 660, 340) with the given children sizes.</summary>
    private static (Runtime Rt, LayoutContainer Box, Widget[] Children) Build(LayoutContainer box, params Vector2[] sizes)
    {
        // The container's own size is overwritten with 600 x 400. Children are created in the
        // order of the sizes given, so index i in the result is the i-th child laid out.
        var rt = Headless.NewRuntime();
        var children = new Widget[sizes.Length];
        rt.LoadScene(r =>
        {
            box.Size = new Vector2(600f, 400f);
            var e = r.CreateEntity("box");
            e.AddComponent(box);
            for (int i = 0; i < sizes.Length; i++) children[i] = e.CreateChild("c" + i).AddComponent(new Panel { Size = sizes[i] });
        });
        return (rt, box, children);
    }

    /// <summary>
    /// Uses the reference canvas unless a test passes another.
    /// </summary>
    private static UiRect R(Widget w, Vector2? canvas = null) => w.ComputeRect(canvas ?? Canvas);

    /// <summary>
    /// Allows 0.01 on each side for float rounding, and shows both rectangles on failure.
    /// </summary>
    private static void Near(UiRect expected, UiRect actual)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
            && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// For the centre case the inner box is 580 x 380 at (670, 350). The children and the gap take
    /// 220, leaving 360, half of which puts the first at 670 + 180 = 850. Across, (380 - 50) / 2 =
    /// 165 gives y 515. At the end the full 360 and 330 are added.
    /// </summary>
    [Theory]
    // justify, cross: two 100 x 50 children 20 apart inside 600 x 400 less 10 of padding
    [InlineData(Align.Start, Align.Start, 670f, 350f, 790f, 350f)]
    [InlineData(Align.Center, Align.Center, 850f, 515f, 970f, 515f)]
    [InlineData(Align.End, Align.End, 1030f, 680f, 1150f, 680f)]
    public void A_row_places_its_children_side_by_side_with_spacing_padding_and_alignment(Align justify, Align cross, float x0, float y0, float x1, float y1)
    {
        var (rt, _, c) = Build(new Row { Spacing = 20f, Insets = 10f, Justify = justify, CrossAlign = cross }, new(100f, 50f), new(100f, 50f));
        using var _ = rt;
        Near(new UiRect(x0, y0, 100f, 50f), R(c[0]));
        Near(new UiRect(x1, y1, 100f, 50f), R(c[1]));
    }

    [Fact]
    public void A_column_stacks_downwards_stretches_across_and_shares_the_rest_among_flexible_children()
    {
        var (rt, _, c) = Build(new Column { Spacing = 10f, Insets = new Insets(20f, 30f), CrossAlign = Align.Stretch },
            new(100f, 60f), new(100f, 0f), new(100f, 0f));
        using var _ = rt;
        // The flexible children have a height of 0, so their whole height comes from their share:
        // 260 x 1/4 = 65 and 260 x 3/4 = 195. The last one ends at 710, the bottom of the inner
        // box.
        c[1].Flex = 1f;
        c[2].Flex = 3f;
        // inner 560 x 340 at (680, 370): 60 fixed, 2 gaps of 10, 260 left shared 1 : 3
        Near(new UiRect(680f, 370f, 560f, 60f), R(c[0]));
        Near(new UiRect(680f, 440f, 560f, 65f), R(c[1]));
        Near(new UiRect(680f, 515f, 560f, 195f), R(c[2]));
    }

    [Fact]
    public void Children_too_long_for_a_row_shrink_alike_and_stay_inside_and_hidden_children_take_no_space()
    {
        var (rt, _, c) = Build(new Row { Spacing = 0f }, new(400f, 50f), new(400f, 50f), new(400f, 50f));
        using var _ = rt;
        // 1200 of children in 600 of room halves each width to 200. The height stays 50, as only
        // the row's own direction is too long.
        Near(new UiRect(660f, 515f, 200f, 50f), R(c[0]));
        Near(new UiRect(860f, 515f, 200f, 50f), R(c[1]));
        c[1].Entity.SetActive(false);
        c[2].Entity.SetActive(false);
        // Alone in the row the first child gets its full 400 back and is centred: 660 + (600 -
        // 400) / 2 = 760.
        Near(new UiRect(760f, 515f, 400f, 50f), R(c[0]));
        // a row that keeps the places of its hidden children: a badge shown later shifts nothing
        ((Row)c[0].ParentWidget!).KeepHiddenSpace = true;
        // The two hidden children count again, so the visible one is back at 200 wide in its first
        // place.
        Near(new UiRect(660f, 515f, 200f, 50f), R(c[0]));
    }

    [Fact]
    public void A_grid_fills_its_cells_row_by_row()
    {
        var (rt, _, c) = Build(new Grid { Columns = 2, Spacing = new Vector2(20f, 10f), RowHeight = 100f }, new(1f, 1f), new(1f, 1f), new(1f, 1f));
        using var _ = rt;
        // The cells set the size, not the children's 1 x 1: (600 - 20) / 2 = 290 wide and 100
        // high. The second column starts at 660 + 290 + 20 = 970 and the second row at 340 + 100 +
        // 10 = 450.
        Near(new UiRect(660f, 340f, 290f, 100f), R(c[0]));
        Near(new UiRect(970f, 340f, 290f, 100f), R(c[1]));
        Near(new UiRect(660f, 450f, 290f, 100f), R(c[2]));
    }

    [Fact]
    public void Nested_containers_keep_the_scale_offset_and_follow_a_stretched_parent_on_a_wider_canvas()
    {
        using var rt = Headless.NewRuntime();
        Widget inner = null!, leaf = null!;
        Row outer = null!;
        rt.LoadScene(r =>
        {
            var root = r.CreateEntity("root");
            // The row has no size of its own; stretched, it takes that of the canvas, which is why
            // the wider canvas moves its column.
            outer = root.AddComponent(new Row { Anchor = Anchor.Stretch, Justify = Align.End, Insets = 40f });
            var column = root.CreateChild("column");
            inner = column.AddComponent(new Column { Size = new Vector2(300f, 200f), Spacing = 10f });
            column.CreateChild("top").AddComponent(new Panel { Size = new Vector2(300f, 95f) });
            leaf = column.CreateChild("bottom").AddComponent(new Panel { Size = new Vector2(300f, 95f), Position = new Vector2(5f, 0f) });
        });
        // a 21:9 window widens the canvas to 2520 x 1080: the row keeps its column at the right edge
        var wide = UiSystem.CanvasFor(2520f, 1080f);
        // The right edge is 2520 - 40 = 2480, less the column's 300 gives 2180, and (1080 - 200) /
        // 2 = 440 centres it. The leaf comes 95 + 10 lower, at 545, and its own Position of 5 is
        // added to the place the column gives it.
        Near(new UiRect(2180f, 440f, 300f, 200f), R(inner, wide));
        Near(new UiRect(2185f, 545f, 300f, 95f), R(leaf, wide));
        outer.Scale = new Vector2(0.5f);
        // the row shrinks about its centre and everything in it with it
        var rect = R(leaf);
        // Half of the leaf's 300 x 95. The scale is set on the outermost row, so it has to pass
        // through the column to get here.
        Assert.Equal(150f, rect.Width, 0.01f);
        Assert.Equal(47.5f, rect.Height, 0.01f);
    }

    [Fact]
    public void A_bracket_puts_each_round_in_a_column_and_each_slot_level_with_the_middle_of_the_two_it_follows()
    {
        // 4 leaves: rounds of 4, 2 and 1 in three columns of 200 over the 600 x 400 box; slots 100 x 40
        var sizes = Enumerable.Repeat(new Vector2(100f, 40f), 8).ToArray();
        // Leaves is given as 3 but reads back as 4, the next power of two. A tree of 4 leaves has
        // 4 + 2 + 1 = 7 slots, so the eighth child has no place in it.
        var (rt, box, c) = Build(new BracketLayout { Leaves = 3 }, sizes);
        using var _ = rt;
        Assert.Equal(4, ((BracketLayout)box).Leaves);
        Assert.Equal(3, ((BracketLayout)box).Rounds);
        float[] ys = [.. c.Select(w => R(w).Center.Y)];
        // Children fill the tree round by round. Four leaves share 400, so their centres are 100
        // apart from 340 + 50 = 390. Slot 4 lies between 390 and 490, at 440, and the final
        // between 440 and 640, at 540.
        Assert.Equal([390f, 490f, 590f, 690f], ys[..4]);
        Assert.Equal([440f, 640f], ys[4..6]);
        Assert.Equal(540f, ys[6]);
        // Three columns of 200 starting at 660 have their centres at 760, 960 and 1160, and a slot
        // sits in the middle of its column.
        Assert.Equal([760f, 760f, 960f, 1160f], new[] { R(c[0]).Center.X, R(c[3]).Center.X, R(c[4]).Center.X, R(c[6]).Center.X });
        Assert.Equal(new UiRect(710f, 370f, 100f, 40f), R(c[0]));
        Assert.Equal(0f, R(c[7]).Width); // beyond the tree
    }

    [Fact]
    public void A_brackets_fittings_follow_its_slots_wherever_they_stand_among_the_children()
    {
        // 4 leaves as above: the lines into slot 4 come first, the slots after them, the heading and crown last
        using var rt = Headless.NewRuntime();
        var slots = new Widget[7];
        var lines = new Widget[4];
        Widget heading = null!, crown = null!;
        rt.LoadScene(r =>
        {
            var box = r.CreateEntity("box");
            box.AddComponent(new BracketLayout { Size = new Vector2(600f, 400f), Leaves = 4, LineWidth = 4f, HeadingRise = 30f, CrownRise = 110f });
            // Four pieces make up the lines into slot 4: one out of each slot it follows, the
            // upright between them and the last stretch into slot 4. Created before the slots,
            // they would shift the numbering if they were counted as slots.
            for (int piece = 0; piece < 4; piece++) lines[piece] = Fitting(box, new Image(), BracketPart.Connector(4, piece));
            for (int i = 0; i < slots.Length; i++) slots[i] = box.CreateChild("slot" + i).AddComponent(new Panel { Size = new Vector2(100f, 40f) });
            heading = Fitting(box, new Text { Size = new Vector2(10f, 46f) }, BracketPart.Heading(1));
            crown = Fitting(box, new Image { Size = new Vector2(60f, 60f) }, BracketPart.Crown());
        });
        // The same places as in a bracket without fittings, so the lines in front took up no slot
        // numbers.
        Assert.Equal(new UiRect(710f, 370f, 100f, 40f), R(slots[0]));
        Assert.Equal(new UiRect(910f, 420f, 100f, 40f), R(slots[4]));
        Assert.Equal(new UiRect(1110f, 520f, 100f, 40f), R(slots[6]));
        // the elbow from slots 0 and 1 (centres at y 390 and 490) half way to slot 4, then on into it at y 440
        Assert.Equal(new UiRect(810f, 388f, 50f, 4f), R(lines[0]));
        Assert.Equal(new UiRect(810f, 488f, 50f, 4f), R(lines[1]));
        Assert.Equal(new UiRect(858f, 388f, 4f, 104f), R(lines[2]));
        Assert.Equal(new UiRect(860f, 438f, 50f, 4f), R(lines[3]));
        // the heading spans its round's column of slots 30 above the tree; the crown stands 110 above the final
        Assert.Equal(new UiRect(910f, 287f, 100f, 46f), R(heading));
        Assert.Equal(new UiRect(1130f, 380f, 60f, 60f), R(crown));
    }

    /// <summary>
    /// Puts a BracketPart beside the widget on the same child, which makes the bracket place it by
    /// that part instead of giving it the next slot.
    /// </summary>
    private static Widget Fitting(Entity box, Widget widget, BracketPart part)
    {
        var child = box.CreateChild("fitting");
        child.AddComponent(part);
        return child.AddComponent(widget);
    }
}
