/*
 * Checks that the replay texts are complete in every language and take the same values as the
 * English ones. Rows turns each enum value into a test case of its own, so a failure names the
 * row.
 */
using System.Text.RegularExpressions;
using CubeCup.Game.Foundation;
using CubeCup.Game.Replays;

namespace CubeCup.Game.Tests.Replays;

/// <summary>The replays' own texts: a word for every row in every language, with the same values put in.</summary>
public partial class ReplayTextsTests
{
    public static TheoryData<ReplayTexts.Row> Rows() => [.. Enum.GetValues<ReplayTexts.Row>()];

    [Theory]
    [MemberData(nameof(Rows))]
    public void Every_row_has_a_text_in_each_language_with_the_english_row_s_placeholders(ReplayTexts.Row row)
    {
        // The placeholders are sorted but repeats stay, so a language may change their order but
        // not their number: "{1}: {0}" matches "{0} - {1}", while "{0}" alone does not.
        var english = Placeholders().Matches(ReplayTexts.Get(row, Language.English)).Select(m => m.Value).Order().ToArray();
        for (int language = 0; language < Language.LanguageCount; language++)
        {
            string text = ReplayTexts.Get(row, language);
            Assert.False(string.IsNullOrWhiteSpace(text), $"{row} is empty in language {language}");
            Assert.Equal(english, Placeholders().Matches(text).Select(m => m.Value).Order().ToArray());
        }
    }

    [Fact]
    public void The_table_has_a_row_for_each_name_and_the_setting_s_label_is_in_the_desktop_table()
    {
        Assert.Equal(Enum.GetValues<ReplayTexts.Row>().Length, ReplayTexts.RowCount);
        for (int language = 0; language < Language.LanguageCount; language++)
            Assert.False(string.IsNullOrWhiteSpace(DesktopTexts.Get(DesktopText.GoalReelAfterFinals, language)));
    }

    /// <summary>
    /// Matches one digit in braces and nothing else, so a placeholder with a format or two digits
    /// would not be compared.
    /// </summary>
    [GeneratedRegex(@"\{\d\}")]
    private static partial Regex Placeholders();
}
