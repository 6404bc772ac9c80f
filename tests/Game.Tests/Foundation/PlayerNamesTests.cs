/*
 * Checks the list Language.PlayerNames for the form of its names and for how often and how closely
 * they repeat; the tests only read the list and do not depend on each other.
 */
using CubeCup.Game.Foundation;

namespace CubeCup.Game.Tests.Foundation;

public class PlayerNamesTests
{
    private static bool IsNameCharacter(char c) => char.IsLetterOrDigit(c) || c is ' ' or '.' or '-' or '_';

    [Fact]
    public void Every_name_is_a_3_to_20_character_nickname_of_allowed_characters()
    {
        var bad = Language.PlayerNames
            .Where(n => n.Length is < 3 or > 20 || !n.All(IsNameCharacter) || n != n.Trim() || n.Contains("  ") || !n.IsNormalized())
            .ToList();

        Assert.Empty(bad);
    }

    [Fact]
    public void Exactly_four_names_come_twice_and_the_rest_once()
    {
        // Four pairs and 341 single names make up the 349 entries.
        var counts = Language.PlayerNames.GroupBy(n => n).ToDictionary(g => g.Key, g => g.Count());

        Assert.Equal(345, counts.Count);
        Assert.Equal(4, counts.Values.Count(c => c == 2));
        Assert.All(counts.Values, c => Assert.InRange(c, 1, 2));
    }

    [Fact]
    public void Names_differing_only_in_case_are_not_counted_as_different()
    {
        int distinctIgnoringCase = Language.PlayerNames.Distinct(StringComparer.OrdinalIgnoreCase).Count();

        // The same 345 as in the case-sensitive count, so no two names differ by case alone.
        Assert.Equal(345, distinctIgnoringCase);
    }

    [Fact]
    public void Some_names_use_letters_outside_ascii()
    {
        Assert.Contains(Language.PlayerNames, n => n.Any(c => c > 127));
    }

    [Fact]
    public void A_quick_match_window_of_twenty_consecutive_names_never_repeats_a_name()
    {
        // The quick match rolls 20 consecutive names starting anywhere in [0, 327).
        for (int start = 0; start < 327; start++)
        {
            // The last window covers indexes 326 to 345, so none is cut short. Twin names within
            // reach must stand at least 20 places apart, which matters when names are added or
            // reordered.
            var window = Language.PlayerNames.Skip(start).Take(20).ToList();
            Assert.Equal(window.Count, window.Distinct().Count());
        }
    }
}
