/*
 * Checks what CareerAdvance.Victory returns for a won match: an ordered list of store writes, plus
 * the season, tournament and point multiplier that result. Victory takes the career spot (season,
 * tournament, leg, mode), both scores, the goal total so far and the city number. Applying the
 * writes is left to the caller, as the last test does with a dictionary. Leg 2 is the final, where
 * the career moves to another tournament or season; legs 16, 8 and 4 halve instead.
 */
using CubeCup.Game.Career;

namespace CubeCup.Game.Tests.Career;

public class CareerAdvanceTests
{
    /// <summary>
    /// ToDictionary throws on a repeated key, so tests using this helper also fail if one outcome
    /// writes a key twice. Order is lost here; tests that care about it compare outcome.Writes
    /// directly.
    /// </summary>
    private static Dictionary<string, int> Writes(VictoryOutcome outcome) =>
        outcome.Writes.ToDictionary(w => w.Key, w => w.Value);

    [Fact]
    public void The_won_final_of_the_seasons_last_tournament_completes_the_season()
    {
        var outcome = CareerAdvance.Victory(new CareerContext(1, 2, 2, 1), 3, 1, playerTotalScore: 40, cityNo: 5);

        // The lists are compared by position, so the order of the writes counts too. Only the
        // player's 3 goals join the total, 40 + 3 = 43.
        Assert.Equal(
            [
                new("sRCrtd", 0), new("Ssn8Strd", 0), new("Trnmnt16Strd", 0), new("SsnNo", 2),
                new("TrnmntNo", 0), new("SnTPrtcl", 2), new("CtyNo", 6), new StoreWrite("PlyrTtlScr", 43),
                new("LEG", 16), new("BrktDue", 0),
            ],
            outcome.Writes);
        Assert.True(outcome.SeasonCompleted);
        Assert.Equal((2, 0), (outcome.Season_No, outcome.Tournament_No));
        Assert.Equal((10, 59), (outcome.TotalPointMultiplier, (int)outcome.TtlPointMSentence));
    }

    [Fact]
    public void A_won_final_before_the_last_tournament_moves_on_to_the_next_one()
    {
        var outcome = CareerAdvance.Victory(new CareerContext(3, 1, 2, 0), 2, 0, playerTotalScore: 0, cityNo: 0);

        // The season goes on, so SsnNo, sRCrtd and Ssn8Strd must be absent here and keep their
        // stored values.
        Assert.Equal(
            [
                new("TrnmntNo", 2), new("Trnmnt16Strd", 0), new("SnTPrtcl", 1), new("AskForReview", 1),
                new("CtyNo", 1), new StoreWrite("PlyrTtlScr", 2), new("LEG", 16), new("BrktDue", 0),
            ],
            outcome.Writes);
        Assert.False(outcome.SeasonCompleted);
        Assert.Equal((3, 2), (outcome.Season_No, outcome.Tournament_No));
        Assert.Equal((2, 4), (outcome.TotalPointMultiplier, (int)outcome.TtlPointMSentence));
    }

    /// <summary>
    /// City numbers run from 0 to 33 and then wrap. A negative one restarts at 0, since -4 + 1
    /// would still be negative.
    /// </summary>
    [Theory]
    [InlineData(33, 0)]
    [InlineData(32, 33)]
    [InlineData(-4, 0)]
    public void The_city_of_the_final_advances_after_every_won_final(int cityNo, int next)
    {
        Assert.Equal(next, Writes(CareerAdvance.Victory(new CareerContext(5, 2, 2, 1), 1, 0, 0, cityNo))["CtyNo"]);
        Assert.Equal(next, Writes(CareerAdvance.Victory(new CareerContext(5, 4, 2, 1), 1, 0, 0, cityNo))["CtyNo"]);
    }

    [Theory]
    [InlineData(16, "Plyrleg16Scr", "RvlLeg16Scr", 8, 5)]
    [InlineData(8, "Plyrleg8Scr", "RvlLeg8Scr", 4, 6)]
    [InlineData(4, "Plyrleg4Scr", "RvlLeg4Scr", 2, 7)]
    public void A_won_leg_before_the_final_keeps_its_score_and_stores_the_leg_continue_leads_to(int leg, string playerKey, string rivalKey, int next, int bracket)
    {
        var outcome = CareerAdvance.Victory(new CareerContext(2, 2, leg, 1), 4, 3, playerTotalScore: 10, cityNo: 7);

        Assert.Equal([new(playerKey, 4), new(rivalKey, 3), new StoreWrite("PlyrTtlScr", 14), new("LEG", next), new("BrktDue", bracket)], outcome.Writes);
        Assert.Equal((2, 2, false), (outcome.Season_No, outcome.Tournament_No, outcome.SeasonCompleted));
    }

    /// <summary>
    /// With neither LEG nor BrktDue among the writes, applying them leaves the career at the spot
    /// it had.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(32)]
    public void A_win_at_an_unknown_leg_only_adds_to_the_goal_total(int leg)
    {
        var outcome = CareerAdvance.Victory(new CareerContext(2, 2, leg, 1), 4, 3, playerTotalScore: 10, cityNo: 7);

        Assert.Equal([new StoreWrite("PlyrTtlScr", 14)], outcome.Writes);
    }

    [Fact]
    public void A_won_final_stores_no_leg_score()
    {
        var keys = Writes(CareerAdvance.Victory(new CareerContext(1, 1, 2, 0), 2, 1, 0, 0)).Keys;

        // Ignoring case catches both the "leg" in Plyrleg8Scr and the "Leg" in RvlLeg8Scr; the
        // exact comparison then lets the LEG key itself through.
        Assert.DoesNotContain(keys, k => k.Contains("leg", StringComparison.OrdinalIgnoreCase) && k != "LEG");
    }

    [Fact]
    public void Season_15_ends_after_its_eighth_tournament()
    {
        Assert.False(CareerAdvance.Victory(new CareerContext(15, 7, 2, 1), 1, 0, 0, 0).SeasonCompleted);

        var eighth = CareerAdvance.Victory(new CareerContext(15, 8, 2, 1), 1, 0, 0, 0);
        Assert.True(eighth.SeasonCompleted);
        Assert.Equal(16, Writes(eighth)["SsnNo"]);
    }

    /// <summary>
    /// Plays season 1 through the store as the menu and the matches would: the qualifying tournament over
    /// legs 8, 4, 2, then the main tournament over 16, 8, 4, 2, winning every match 2:1.
    /// </summary>
    [Fact]
    public void Winning_every_match_of_season_1_leads_through_every_leg_to_season_2_with_the_wins_alone()
    {
        var store = new Dictionary<string, int> { ["SsnNo"] = 1, ["TrnmntNo"] = 1, ["LEG"] = 8 };
        var scenes = new List<int>();
        int Read(string key, int fallback) => store.TryGetValue(key, out int v) ? v : fallback;

        for (int match = 0; match < 7; match++)
        {
            int tournament = Read("TrnmntNo", 1);
            // The mode is worked out from the tournament because the simulated store holds none: 0
            // for the qualifying tournament, 1 for later ones.
            var career = new CareerContext(Read("SsnNo", 1), tournament, Read("LEG", 0), tournament == 1 ? 0 : 1);
            foreach (var write in CareerAdvance.Victory(career, 2, 1, Read("PlyrTtlScr", 0), Read("CtyNo", 0)).Writes)
                store[write.Key] = write.Value;
            // the win alone stores the leg and the bracket continue leads to (0 after a final: the menu)
            scenes.Add(store["BrktDue"]);
        }

        // Legs 8 and 4 of the qualifying tournament give 2 and 3, legs 16, 8 and 4 of the main one
        // give 5, 6 and 7, and each final gives 0.
        Assert.Equal([2, 3, 0, 5, 6, 7, 0], scenes);
        Assert.Equal(2, store["SsnNo"]);
        Assert.Equal(0, store["TrnmntNo"]);
        // Leg 16 beside tournament 0 is the state a finished season leaves;
        // CareerStart.StoreIfNoneUnderWay turns it into tournament 1, leg 8.
        Assert.Equal(16, store["LEG"]);
        Assert.Equal(14, store["PlyrTtlScr"]);
        Assert.Equal(2, store["CtyNo"]);
        Assert.Equal(2, store["SnTPrtcl"]);
        Assert.Equal((2, 1), (store["Plyrleg4Scr"], store["RvlLeg4Scr"]));
        Assert.Equal((2, 1), (store["Plyrleg16Scr"], store["RvlLeg16Scr"]));
    }
}
