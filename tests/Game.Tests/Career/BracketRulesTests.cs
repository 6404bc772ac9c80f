/*
 * Pins the arithmetic behind the tournament brackets and the simulated results, without loading a
 * scene. Positions count from 0, and pairing k holds positions 2k (team A) and 2k + 1 (team B), so
 * halving a position gives its pairing and its place in the next leg. The tests on BracketMath
 * follow a draw position through the legs, and the later ones cover scores, level pairings,
 * winners and the choice of background. Random draws come from seeded generators, so each run
 * repeats exactly.
 */
using CubeCup.Game.Career;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Tests.Career;

public class BracketRulesTests
{
    /// <summary>
    /// Partners share the same half: 4 and 5 both give 2 when divided by 2, so the pairs never
    /// overlap.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(4, 5)]
    [InlineData(5, 4)]
    [InlineData(14, 15)]
    [InlineData(15, 14)]
    public void The_opponent_is_the_next_index_for_even_and_the_one_before_for_odd(int x, int opponent) =>
        Assert.Equal(opponent, BracketMath.Opponent(x));

    /// <summary>
    /// The stop is exclusive: 24 - 8 = 16 names, one for each draw position. Tournaments 1 and 2
    /// share a window; from 3 on each starts 16 later, so 8 starts at 40 + 5 * 16 = 120.
    /// </summary>
    [Theory]
    [InlineData(1, 8, 24)]
    [InlineData(2, 8, 24)]
    [InlineData(3, 40, 56)]
    [InlineData(4, 56, 72)]
    [InlineData(8, 120, 136)]
    public void A_main_tournament_reads_its_own_roster_window(int tournament, int start, int stop) =>
        Assert.Equal((start, stop), BracketMath.RosterWindow(tournament));

    /// <summary>
    /// Whole-number halving gives each row. For p = 5 the semi-finalist is 5 / 2 = 2, the slot 4 +
    /// 2 / 2 = 5 and the finalist 2 / 2 = 1.
    /// </summary>
    [Theory]
    // p: semi-finalist, semi-final slot, finalist
    [InlineData(0, 0, 4, 0)]
    [InlineData(3, 1, 4, 0)]
    [InlineData(5, 2, 5, 1)]
    [InlineData(6, 3, 5, 1)]
    [InlineData(7, 3, 5, 1)]
    public void Qualifying_places_follow_the_draw_position(int p, int s, int slot, int f) =>
        Assert.Equal(new QualifyingPlaces(s, slot, f), BracketMath.Qualifying(p));

    /// <summary>
    /// The same halving with one more leg. For d = 9 the quarter-finalist is 4 in slot 8 + 4 / 2 =
    /// 10, the semi-finalist 2 in slot 12 + 2 / 2 = 13, and the finalist 1.
    /// </summary>
    [Theory]
    // d: quarter-finalist and slot, semi-finalist and slot, finalist
    [InlineData(0, 0, 8, 0, 12, 0)]
    [InlineData(9, 4, 10, 2, 13, 1)]
    [InlineData(8, 4, 10, 2, 13, 1)]
    [InlineData(7, 3, 9, 1, 12, 0)]
    [InlineData(15, 7, 11, 3, 13, 1)]
    public void Main_places_follow_the_draw_position(int d, int q, int qSlot, int s, int sSlot, int f) =>
        Assert.Equal(new MainPlaces(q, qSlot, s, sSlot, f), BracketMath.Main(d));

    [Fact]
    public void Draw_position_5_meets_semi_finalist_3_and_finalist_0_and_9_meets_quarter_finalist_5()
    {
        var five = BracketMath.Qualifying(5);
        Assert.Equal(3, BracketMath.Opponent(five.SemiFinalist));
        Assert.Equal(0, BracketMath.Opponent(five.Finalist));
        var nine = BracketMath.Main(9);
        Assert.Equal(5, BracketMath.Opponent(nine.QuarterFinalist));
        Assert.Equal(3, BracketMath.Opponent(nine.SemiFinalist));
        Assert.Equal(0, BracketMath.Opponent(nine.Finalist));
    }

    [Fact]
    public void The_winners_of_two_pairings_meet_in_the_next_legs_pairing_down_to_the_final()
    {
        // Each entry is a slot followed by the two slots whose winners meet there. Entry i of n
        // first pairings is (n + i, 2i, 2i + 1), and n pairings need n - 1 more, hence 3 here and
        // 7 below.
        Assert.Equal([(4, 0, 1), (5, 2, 3), (6, 4, 5)], BracketMath.Feeds(4));
        var sixteen = BracketMath.Feeds(8).ToArray();
        Assert.Equal(7, sixteen.Length);
        Assert.Equal((8, 0, 1), sixteen[0]);
        Assert.Equal((11, 6, 7), sixteen[3]);
        Assert.Equal((12, 8, 9), sixteen[4]);
        Assert.Equal((14, 12, 13), sixteen[6]);
    }

    /// <summary>
    /// The rows sit on the edges of the bands, such as 25 and 26, where a threshold moved by one
    /// would show.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(25, 0)]
    [InlineData(26, 1)]
    [InlineData(45, 1)]
    [InlineData(46, 2)]
    [InlineData(60, 2)]
    [InlineData(61, 3)]
    [InlineData(70, 3)]
    [InlineData(71, 4)]
    [InlineData(75, 4)]
    [InlineData(76, 5)]
    [InlineData(80, 5)]
    [InlineData(81, 6)]
    [InlineData(86, 7)]
    [InlineData(90, 7)]
    [InlineData(91, 8)]
    [InlineData(95, 8)]
    [InlineData(96, 9)]
    [InlineData(97, 9)]
    [InlineData(98, 10)]
    [InlineData(99, 10)]
    public void A_simulated_score_maps_its_draw_through_the_table(int r, int goals) =>
        Assert.Equal(goals, SimulatedScore.Goals(r));

    [Fact]
    public void The_score_table_gives_each_count_its_share_of_the_hundred_draws()
    {
        // The index is the number of goals. The shares add up to 100, and walking through all
        // draws from 0 to 99 also catches a wrong edge that the rows above do not name.
        int[] shares = [26, 20, 15, 10, 5, 5, 5, 5, 5, 2, 2];
        var counts = new int[11];
        for (int r = 0; r < 100; r++) counts[SimulatedScore.Goals(r)]++;
        Assert.Equal(shares, counts);
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(99UL)]
    public void A_level_pairing_goes_to_team_A_on_an_odd_draw_and_to_team_B_on_an_even_one(ulong seed)
    {
        // the same seed drawn beside the rule shows which way each coin fell
        var random = new GameRandom(seed);
        var witness = new GameRandom(seed);
        int[] scores = [2, 2, 0, 3, 5, 5, 1, 1];
        BracketRound.Settle(scores, random, SimulatedScore.Rules);
        int[] expected = [2, 2, 0, 3, 5, 5, 1, 1];
        // These are the team A positions of the level pairings 2-2, 5-5 and 1-1. The pairing 0-3
        // must not use up a draw, or the witness would fall out of step for the later ones.
        foreach (int k in new[] { 0, 4, 6 })
        {
            // One goal is added to the side that wins the coin: an odd draw turns 2-2 into 3-2, an
            // even one into 2-3.
            if (witness.Range(0, 100) % 2 != 0) expected[k]++;
            else expected[k + 1]++;
        }
        Assert.Equal(expected, scores);
    }

    [Fact]
    public void No_simulated_pairing_ends_level_and_the_player_always_keeps_the_own_result()
    {
        var random = new GameRandom(5);
        for (int run = 0; run < 400; run++)
        {
            // 400 runs over 16 positions put the player in each position 25 times.
            int player = run % 16;
            // The player's result is level on purpose, so the test shows that the tie rule leaves
            // this one pairing untouched.
            var scores = BracketRound.Play(random, SimulatedScore.Rules, 8, new PlayerResult(player, 3, 3)).Shown;
            Assert.Equal(3, scores[player]);
            Assert.Equal(3, scores[BracketMath.Opponent(player)]);
            for (int k = 0; k < 8; k++)
                if (k != player / 2) Assert.NotEqual(scores[2 * k], scores[2 * k + 1]);
        }
    }

    [Fact]
    public void Team_B_moves_on_only_with_the_higher_score()
    {
        string[] names = ["a", "b", "c", "d", "e", "f"];
        int[] scores = [1, 2, 3, 3, 4, 0];
        // 1-2 sends b on, 3-3 sends c on because a level score favours team A, and 4-0 sends e on.
        // PlayerResult.None means that no pairing here is the player's.
        Assert.Equal(["b", "c", "e"], Enumerable.Range(0, 3).Select(k => names[BracketRound.Winner(k, scores, PlayerResult.None, SimulatedScore.Rules)]));
    }

    /// <summary>
    /// Below 75 the first draw decides in bands. From 75 on the second one does: 0 gives background
    /// 2, and 1 to 3 give 5 to 7.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(19, 0, 1)]
    [InlineData(20, 0, 0)]
    [InlineData(39, 0, 0)]
    [InlineData(40, 0, 3)]
    [InlineData(59, 0, 3)]
    [InlineData(60, 0, 4)]
    [InlineData(74, 0, 4)]
    [InlineData(75, 0, 2)]
    [InlineData(99, 1, 5)]
    [InlineData(80, 2, 6)]
    [InlineData(75, 3, 7)]
    public void The_background_follows_its_two_draws(int r, int rare, int index) =>
        Assert.Equal(index, BackgroundChoice.Index(r, rare));
}
