/*
 * Lays out texts with a made-up measure, so that each expected width can be worked out by hand.
 * Layout takes the text, size, box width and height, and how to wrap and fit. It returns the
 * string to show and leaves Lines and Size on the layout for that string. The tests cover
 * wrapping, shrinking down to MinShrink, and cutting with an ellipsis.
 */
using CubeCup.Desktop.Ui;

namespace CubeCup.Desktop.Tests.Ui;

public class TextLayoutTests
{
    /// <summary>Every character is half the size wide; lines are the size high.</summary>
    private sealed class Monospace : ITextMeasure
    {
        public float Width(ReadOnlySpan<char> text, float size) => text.Length * size / 2f;
        public float LineHeight(float size) => size;
    }

    /// <summary>
    /// Start and Length are offsets into the string Layout returned, so a text that was cut must be
    /// passed here in its cut form.
    /// </summary>
    private static string[] Lines(TextLayout layout, string text) =>
        [.. layout.Lines.Select(l => text.Substring(l.Start, l.Length))];

    [Theory]
    [InlineData("tap to continue", 100f, new[] { "tap to", "continue" })]
    [InlineData("tap to continue", 1000f, new[] { "tap to continue" })]
    [InlineData("unbreakableword here", 50f, new[] { "unbreakableword", "here" })]
    [InlineData("one\ntwo three", 1000f, new[] { "one", "two three" })]
    public void Wrapping_breaks_at_spaces_that_fit_and_at_every_line_break(string text, float width, string[] expected)
    {
        // At size 20 a character is 10 units wide, so 100 units hold "tap to" but not all 15
        // characters. A word with no space in it stays whole even where it overflows, and the
        // space at a break belongs to neither line.
        var layout = new TextLayout(new Monospace());
        layout.Layout(text, 20f, width, 1000f, wrap: true, shrink: false);
        Assert.Equal(expected, Lines(layout, text));
    }

    [Fact]
    public void A_text_too_wide_shrinks_until_it_fits_but_never_below_half()
    {
        var layout = new TextLayout(new Monospace());
        // Ten characters at size 40 take 200 units; 150 units need size 30. The bounds below leave
        // some room for the steps in which it shrinks.
        layout.Layout("0123456789", 40f, 150f, 100f, wrap: false, shrink: true);
        Assert.True(layout.Size * 10 / 2f <= 150.5f, $"size {layout.Size} still overflows");
        Assert.True(layout.Size >= 28f, $"shrank further than needed: {layout.Size}");

        // Ten units would need size 2, so the lower limit decides and the text still overflows.
        layout.Layout("0123456789", 40f, 10f, 100f, wrap: false, shrink: true);
        Assert.Equal(40f * TextLayout.MinShrink, layout.Size, 0.01f);
    }

    [Fact]
    public void A_text_too_wide_at_half_its_size_ends_in_an_ellipsis_there_inside_its_box()
    {
        var layout = new TextLayout(new Monospace());
        // Even at size 20 the sixteen characters take 160 units against 100, so shrinking alone is
        // not enough and the end is cut.
        string shown = layout.Layout("0123456789abcdef", 40f, 100f, 100f, wrap: false, Platform.Ui.TextFit.Shrink);
        Assert.Equal(40f * TextLayout.MinShrink, layout.Size, 0.01f);
        Assert.EndsWith(TextLayout.Ellipsis, shown);
        Assert.True(layout.LineWidth(shown, 0) <= 100.5f, $"{shown} runs out of its box");
    }

    [Fact]
    public void A_text_that_fits_keeps_its_size_and_one_line()
    {
        var layout = new TextLayout(new Monospace());
        layout.Layout("GOAL!", 48f, 600f, 80f, wrap: false, shrink: true);
        Assert.Equal(48f, layout.Size);
        Assert.Single(layout.Lines);
    }

    [Theory]
    // monospace at size 20: 10 units a character, lines 20 high
    [InlineData("Köfte_Kral_the_Great", 100f, 30f, false, new[] { "Köfte_Kra…" })]
    [InlineData("short", 100f, 30f, false, new[] { "short" })]
    [InlineData("one two three four", 70f, 40f, true, new[] { "one two", "three…" })]
    [InlineData("one two", 60f, 10f, true, new[] { "one…" })] // a box lower than a line still shows one
    public void An_ellipsis_text_keeps_the_lines_that_fit_and_ends_the_last_with_dots_inside_the_box(
        string text, float width, float height, bool wrap, string[] expected)
    {
        // A width of 100 holds ten characters: nine of the name and the dots. In the wrapped case
        // 70 by 40 holds two lines of seven, so "four" is dropped and "three" takes the dots.
        var layout = new TextLayout(new Monospace());
        string shown = layout.Layout(text, 20f, width, height, wrap, CubeCup.Platform.Ui.TextFit.Ellipsis);
        Assert.Equal(expected, Lines(layout, shown));
        Assert.Equal(20f, layout.Size);
        for (int i = 0; i < layout.Lines.Count; i++) Assert.True(layout.LineWidth(shown, i) <= width + 0.5f);
        // Asking again with the same values must give back the very same string object, not an
        // equal copy.
        Assert.Same(shown, layout.Layout(text, 20f, width, height, wrap, CubeCup.Platform.Ui.TextFit.Ellipsis));
    }
}
