using System.Text.RegularExpressions;

namespace CubeCup.Platform.Core;

/// <summary>
/// The rich-text tags the game writes into some of its diagnostic lines ("&lt;color=red&gt;Gain: &lt;/color&gt;50"):
/// a log shows the words, not the markup.
/// </summary>
public static partial class RichText
{
    /// <summary>The text with every colour, size, bold and italic tag removed; anything else is kept as written.</summary>
    public static string Strip(string text) =>
        text.Contains('<', StringComparison.Ordinal) ? Tags().Replace(text, "") : text;

    [GeneratedRegex(@"</?(?:color|b|i|size|u|s)(?:=[^<>]*)?>", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Tags();
}
