using System.Globalization;
using System.Text;

namespace CubeCup.Game.Foundation;

/// <summary>
/// A stored name as the screens show it: without control and invisible formatting characters (direction marks,
/// zero-width joiners, lone surrogates), spaces collapsed, and clipped to <see cref="MaxLength"/> characters
/// with an ellipsis. A name of millions of characters must not reach the text layout; the store keeps it as it is.
/// </summary>
public static class ShownName
{
    public const int MaxLength = 24;
    private const char Ellipsis = '…';

    public static string Of(string? stored)
    {
        if (string.IsNullOrEmpty(stored)) return "";
        var kept = new StringBuilder(MaxLength + 1);
        int elements = 0;
        // look no further than a clipped name needs, however long the stored one is
        var scanned = stored.Length > MaxLength * 8 ? stored[..(MaxLength * 8)] : stored;
        var e = StringInfo.GetTextElementEnumerator(scanned);
        while (e.MoveNext())
        {
            var element = Clean(e.GetTextElement());
            if (element.Length == 0) continue;
            if (element == " " && (kept.Length == 0 || kept[^1] == ' ')) continue;
            if (elements == MaxLength) return kept.ToString().TrimEnd() + Ellipsis;
            kept.Append(element);
            elements++;
        }
        var shown = kept.ToString().TrimEnd();
        return scanned.Length < stored.Length ? shown + Ellipsis : shown;
    }

    private static string Clean(string element)
    {
        var kept = new StringBuilder(element.Length);
        for (int i = 0; i < element.Length; i++)
        {
            char c = element[i];
            if (char.IsHighSurrogate(c) && i + 1 < element.Length && char.IsLowSurrogate(element[i + 1]))
            {
                kept.Append(c).Append(element[++i]);
                continue;
            }
            if (char.IsWhiteSpace(c)) { kept.Append(' '); continue; }
            if (char.IsSurrogate(c) || char.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.Format
                or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator) continue;
            kept.Append(c);
        }
        // a line break of two characters is one element: any run of spaces is one space
        return kept.Length == 0 ? "" : kept.ToString().Trim().Length == 0 ? " " : kept.ToString();
    }
}
