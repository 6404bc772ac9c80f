using System.Text;

namespace CubeCup.Game.Foundation;

/// <summary>
/// Every character the game's texts can show, for the font loader: printable ASCII, everything found in
/// the three text tables, the keys' names, and the letters of the six languages the test bed shows even where no table
/// uses them. Computed from the tables, so a new text can never miss its glyph.
/// </summary>
public static class TextGlyphs
{
    private const string LanguageLetters = "ğĞşŞıİçöüäßéèêàâôõãáíóúñ’¿¡";

    /// <summary>The mark a text cut to its box (and a clipped name) ends with.</summary>
    private const string Marks = "…";

    /// <summary>The codepoints, ascending, each once.</summary>
    public static IReadOnlyList<int> All { get; } = Collect();

    private static IReadOnlyList<int> Collect()
    {
        var codepoints = new SortedSet<int>();
        for (int c = 32; c <= 126; c++)
            codepoints.Add(c);
        foreach (string text in Texts())
        {
            foreach (Rune rune in text.EnumerateRunes())
                codepoints.Add(rune.Value);
        }
        return Array.AsReadOnly(codepoints.ToArray());
    }

    private static IEnumerable<string> Texts()
    {
        foreach (TextTable table in new[] { Language.Language_Dictionary, Language.Cities })
        {
            for (int row = 0; row < table.Rows; row++)
            {
                for (int language = 0; language < table.Languages; language++)
                    yield return table[row, language];
            }
        }
        foreach (string name in Language.PlayerNames)
            yield return name;
        foreach (string text in DesktopTexts.All)
            yield return text;
        foreach (string message in SaveNotice.Messages)
            yield return message;
        // a key's badge and the join screen name keys by their signs (the arrows)
        for (var key = Platform.Input.Key.None; key < Platform.Input.Key.Count; key++)
            yield return Platform.Input.KeyNames.Of(key);
        yield return LanguageLetters;
        yield return Marks;
    }
}
