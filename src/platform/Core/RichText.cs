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

    /// <summary>
    /// <see cref="Strip(string)"/> into <paramref name="into"/> (grown when too small) without making a string;
    /// returns the length written.
    /// </summary>
    public static int Strip(ReadOnlySpan<char> text, ref char[] into)
    {
        if (into.Length < text.Length) into = new char[System.Math.Max(text.Length, into.Length * 2)];
        if (!text.Contains('<'))
        {
            text.CopyTo(into);
            return text.Length;
        }
        int length = 0, from = 0;
        foreach (var tag in Tags().EnumerateMatches(text))
        {
            text[from..tag.Index].CopyTo(into.AsSpan(length));
            length += tag.Index - from;
            from = tag.Index + tag.Length;
        }
        text[from..].CopyTo(into.AsSpan(length));
        return length + text.Length - from;
    }

    [GeneratedRegex(@"</?(?:color|b|i|size|u|s)(?:=[^<>]*)?>", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Tags();
}
