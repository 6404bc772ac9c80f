using CubeCup.Platform.Core;

namespace CubeCup.Platform.Tests.Core;

public class PlainTextTests
{
    [Theory]
    [InlineData("Season 2", 10, "Season 2")]
    [InlineData(null, 10, "")]
    // escape sequences lose their ESC, BEL and one-byte CSI, so they do nothing on a terminal
    [InlineData("\u001b]0;title\u0007\u001b[2Jhi\u009b1m", 40, "]0;title[2Jhi1m")]
    // line breaks and tabs become spaces; direction overrides and zero-width characters go
    [InlineData("a\r\nb\tc\u2028d", 20, "a  b c d")]
    [InlineData("\u202eevil\u200b", 20, "evil")]
    [InlineData("abcdef", 4, "abcd…")]
    // a pair of surrogates is one character, kept or cut whole
    [InlineData("abc\ud83d\ude00", 4, "abc…")]
    [InlineData("abc\ud83d\ude00", 5, "abc\ud83d\ude00")]
    public void Text_from_outside_is_printable_and_cut(string? text, int maxLength, string expected) =>
        Assert.Equal(expected, PlainText.Of(text, maxLength));

    [Fact]
    public void A_lone_surrogate_goes()
    {
        string text = "⚽" + "\ud83d\ude00" + '\ud83d' + "x" + '\ude00';
        Assert.Equal("⚽\ud83d\ude00x", PlainText.Of(text, 10));
    }
}
