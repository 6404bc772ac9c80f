/*
 * Checks the summary and body that DesktopNotifier.Texts makes from a title and a text: control
 * characters go from both, a line break in the body becomes a space, and &, < and > are escaped in
 * the body alone.
 */
using CubeCup.Desktop.Services;

namespace CubeCup.Desktop.Tests.Services;

/// <summary>
/// Quotes stay as they are in the body, and a &lt;b&gt; in the title comes through untouched.
/// </summary>
public class DesktopNotifierTests
{
    // the service reads a body as markup (links, images, bold); a summary is plain text
    [Theory]
    [InlineData("Season 2 / Tournament 3", "Let’s carry on!", "Season 2 / Tournament 3", "Let’s carry on!")]
    [InlineData("Cup", "<a href=\"http://x.example\">win</a> <img src=\"/etc/x.png\"/>", "Cup", "&lt;a href=\"http://x.example\"&gt;win&lt;/a&gt; &lt;img src=\"/etc/x.png\"/&gt;")]
    [InlineData("Cup", "<b>bold</b> & 5 > 3", "Cup", "&lt;b&gt;bold&lt;/b&gt; &amp; 5 &gt; 3")]
    [InlineData("\u001b]0;owned\u0007Cup <b>", "\u001b[2Jgo\nnow", "]0;ownedCup <b>", "[2Jgo now")]
    public void What_reaches_Notify_is_printable_and_the_body_carries_no_markup(string title, string text, string summary, string body) =>
        Assert.Equal((summary, body), DesktopNotifier.Texts(title, text));
}
