/*
 * Walks a name by text element, so an emoji or a letter with combining accents counts as one and
 * is not split.
 */
using System.Globalization;
using System.Text;

namespace CubeCup.Game.Services;

/// <summary>A name as a screen shows it: control and direction-mark characters dropped, at most 24 letters.</summary>
public static class DisplayName
{
    public const int MaxLetters = 24;

    public static string Clip(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "";
        var shown = new StringBuilder();
        int letters = 0;
        for (var e = StringInfo.GetTextElementEnumerator(name); e.MoveNext();)
        {
            string element = e.GetTextElement();
            // The element's first code point decides, so Surrogate matches only an unpaired half.
            if (element.Length == 0 || char.GetUnicodeCategory(element, 0) is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate) continue;
            // Exactly 24 kept elements pass whole; a 25th brings the ellipsis.
            if (++letters > MaxLetters) return shown.ToString().TrimEnd() + "…";
            shown.Append(element);
        }
        return shown.ToString();
    }
}
