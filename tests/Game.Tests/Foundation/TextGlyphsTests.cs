/*
 * Checks the list of codepoints that have a glyph against the texts the game can show. EveryText
 * gathers the language tables, player names, desktop texts, save notices and key names. The tests
 * then hold the list from both sides: no used character may be missing, and beyond ASCII nothing
 * unused may be listed. A new text with a new character therefore needs an entry in
 * TextGlyphs.All, in ascending order.
 */
using CubeCup.Game.Foundation;

namespace CubeCup.Game.Tests.Foundation;

public class TextGlyphsTests
{
    private static IEnumerable<string> EveryText()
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
        // Count closes the enum, so a member added before it is covered without a change here; the
        // key loop below works the same way.
        for (var text = (DesktopText)0; text < DesktopText.Count; text++)
        {
            for (int language = 0; language < Language.LanguageCount; language++)
                yield return DesktopTexts.Get(text, language);
        }
        foreach (string message in SaveNotice.Messages)
            yield return message;
        for (var key = Platform.Input.Key.None; key < Platform.Input.Key.Count; key++)
            yield return Platform.Input.KeyNames.Of(key);
    }

    [Fact]
    public void Every_character_of_every_table_has_a_glyph()
    {
        var glyphs = TextGlyphs.All.ToHashSet();

        // Runes give whole codepoints, so a character made of two UTF-16 units is looked up once
        // and not as two halves.
        var missing = EveryText().SelectMany(t => t.EnumerateRunes()).Select(r => r.Value).Where(c => !glyphs.Contains(c)).Distinct();

        Assert.Empty(missing);
    }

    [Fact]
    public void Printable_ascii_is_complete_and_nothing_below_it_is_listed()
    {
        // The first argument is the larger set. 95 values from 32 on end at 126, the tilde; 127 is
        // a control character and is ruled out below.
        Assert.Subset(TextGlyphs.All.ToHashSet(), Enumerable.Range(32, 95).ToHashSet());
        Assert.All(TextGlyphs.All, c => Assert.True(c >= 32, $"control codepoint {c}"));
        Assert.DoesNotContain(127, TextGlyphs.All);
    }

    [Theory]
    [InlineData("ğĞşŞıİçöüäß")]
    [InlineData("éèêàâôõãáíóúñ")]
    [InlineData("’¿¡")]
    [InlineData("øÇÑ")] // from the names and the table cells
    [InlineData("…")] // the end of a text cut to its box and of a clipped name
    [InlineData("↑↓←→")] // the arrow keys' signs on a badge and a join card
    public void Letters_of_the_six_languages_are_included(string letters)
    {
        Assert.All(letters.EnumerateRunes(), r => Assert.Contains(r.Value, TextGlyphs.All));
    }

    [Fact]
    public void Codepoints_are_ascending_and_listed_once()
    {
        // Sorting and removing duplicates must change nothing, so one comparison proves both the
        // order and the single listing.
        Assert.Equal(TextGlyphs.All.Distinct().Order(), TextGlyphs.All);
    }

    [Fact]
    public void Only_characters_that_some_text_uses_are_listed_beyond_ascii()
    {
        // beside the texts: the six languages' letters and the ellipsis that ends a text cut short
        var used = EveryText().Append("ğĞşŞıİçöüäßéèêàâôõãáíóúñ’¿¡").Append("…").SelectMany(t => t.EnumerateRunes()).Select(r => r.Value).ToHashSet();

        // The arrows are not among the appended characters, so they have to come out of EveryText.
        Assert.All(TextGlyphs.All.Where(c => c > 126), c => Assert.Contains(c, used));
    }

    [Fact]
    public void The_ellipsis_of_a_text_cut_short_has_its_glyph() => Assert.Contains('…', TextGlyphs.All);
}
