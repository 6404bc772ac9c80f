/*
 * Checks that creating a season stores the whole name list in shuffled order under numbered keys,
 * and that the shuffle itself loses nothing. A fixed seed makes each result repeatable.
 */
using CubeCup.Game.Career;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.Game.Tests.Career;

public class SeasonRosterTests
{
    [Fact]
    public void A_roster_stores_every_name_of_the_list_once_at_positions_0_to_348()
    {
        var prefs = new MemoryPrefs();
        new SeasonPlayersCreator(prefs, new GameRandom(3)).CreateSeason();
        var stored = Enumerable.Range(0, PrefKeys.RosterSize).Select(i => prefs.GetString(PrefKeys.SPNo(i))).ToList();
        // Sorting both sides ignores the order but still catches a lost or repeated name; the next
        // check then requires the stored order to differ from the list's.
        Assert.Equal(Language.PlayerNames.OrderBy(n => n, StringComparer.Ordinal), stored.OrderBy(n => n, StringComparer.Ordinal));
        Assert.NotEqual(Language.PlayerNames, stored);
        Assert.Equal("", prefs.GetString(PrefKeys.SPNo(349)));
    }

    [Fact]
    public void The_shuffle_is_a_forward_pass_drawing_from_i_to_the_end()
    {
        // the pass keeps every entry
        var entries = Enumerable.Range(0, 349).ToArray();
        var random = new GameRandom(11);
        SeasonPlayersCreator.Shuffle(entries, random);
        Assert.Equal(Enumerable.Range(0, 349), entries.Order());
        // every position is reachable for the first entry: over many seeds the first name lands everywhere
        var firsts = new HashSet<int>();
        // With 20 places and 4000 seeds, an even shuffle puts entry 0 in each place about 200
        // times, so a place never reached points to a biased range.
        for (ulong seed = 0; seed < 4000; seed++)
        {
            var e = Enumerable.Range(0, 20).ToArray();
            SeasonPlayersCreator.Shuffle(e, new GameRandom(seed));
            firsts.Add(Array.IndexOf(e, 0));
        }
        Assert.Equal(20, firsts.Count);
    }
}
