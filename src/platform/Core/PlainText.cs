using System.Globalization;
using System.Text;

namespace CubeCup.Platform.Core;

/// <summary>
/// Text from outside (a file, the command line) made fit for a terminal or a desktop service: control characters
/// go (ESC and BEL of escape sequences, the one-byte CSI), and so do invisible formatting characters and lone
/// surrogates; line breaks and tabs become spaces; a long text is cut to <c>maxLength</c> characters and an ellipsis.
/// </summary>
public static class PlainText
{
    private const char Ellipsis = '…';

    public static string Of(string? text, int maxLength)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var kept = new StringBuilder(System.Math.Min(text.Length, maxLength));
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            bool pair = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
            if (!pair && Dropped(c)) continue;
            if (kept.Length + (pair ? 2 : 1) > maxLength) return kept.Append(Ellipsis).ToString();
            if (pair) kept.Append(c).Append(text[++i]);
            else kept.Append(char.IsWhiteSpace(c) ? ' ' : c);
        }
        return kept.ToString();
    }

    // whitespace controls (tab, line breaks) stay, as spaces
    private static bool Dropped(char c) => !char.IsWhiteSpace(c) &&
        (char.IsSurrogate(c) || char.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.Format);
}
