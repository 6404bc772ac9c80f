/*
 * Checks how ShownName.Of turns a stored name into one fit for display: control and invisible
 * characters go, runs of white space become one space, and long names end in an ellipsis.
 */
using CubeCup.Game.Foundation;

namespace CubeCup.Game.Tests.Foundation;

public class ShownNameTests
{
    /// <summary>
    /// Removing the escape character leaves the printable "[31m" behind. The 26 letters keep their
    /// first 24 before the ellipsis.
    /// </summary>
    [Theory]
    [InlineData("Player4711", "Player4711")]
    [InlineData("", "")]
    [InlineData("\u202EAda\u200F Lovelace\0\u0007", "Ada Lovelace")]
    [InlineData("a\r\n\tb   c", "a b c")]
    [InlineData("\u001b[31mred\u001b[0m", "[31mred[0m")]
    [InlineData("Müller ⚽ 日本語", "Müller ⚽ 日本語")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ", "ABCDEFGHIJKLMNOPQRSTUVWX…")]
    [InlineData("\u200B\u200D\u2066", "")]
    public void A_name_is_shown_without_control_or_invisible_characters_and_clipped(string stored, string shown) =>
        Assert.Equal(shown, ShownName.Of(stored));

    [Fact]
    public void A_name_of_two_million_characters_is_clipped_and_a_lone_surrogate_dropped()
    {
        Assert.Equal("lone surrogate", ShownName.Of("lone \uD800 surrogate"));
        var shown = ShownName.Of(new string('W', 2_000_000));
        Assert.Equal(new string('W', ShownName.MaxLength) + "…", shown);
        // flags and accented letters count as one character each and are never split
        var flags = string.Concat(Enumerable.Repeat("🇩🇪e\u0301", 20));
        // Each pair is one flag and one accented letter, two visible characters in six UTF-16
        // units, so 12 pairs fill the limit of 24.
        Assert.Equal(string.Concat(Enumerable.Repeat("🇩🇪e\u0301", 12)) + "…", ShownName.Of(flags));
    }
}
