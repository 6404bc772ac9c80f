/*
 * Checks the list tournament's rules as plain calculations, with no scene or store: goals from a
 * draw, settling level pairings, winners, ids, name numbering and reveal times. BracketRound plays
 * and decides the pairings, and ListBracket.Rules supplies the list flow's own scoring to it. The
 * leg test repeats the round with a second generator on the same seed, so it fixes the order of
 * the draws as well as the scores.
 */
using CubeCup.Game.Career;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Tests.Career;

public class ListBracketTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(29, 0)]
    [InlineData(30, 1)]
    [InlineData(49, 1)]
    [InlineData(50, 2)]
    [InlineData(59, 2)]
    [InlineData(60, 3)]
    [InlineData(69, 3)]
    [InlineData(70, 4)]
    [InlineData(79, 4)]
    [InlineData(80, 5)]
    [InlineData(89, 5)]
    [InlineData(90, 6)]
    [InlineData(94, 6)]
    [InlineData(95, 7)]
    [InlineData(96, 7)]
    [InlineData(97, 8)]
    [InlineData(98, 9)]
    [InlineData(99, 10)]
    [InlineData(100, 10)]
    public void A_simulated_side_scores_by_its_draw_at_every_band_edge(int r, int goals) =>
        Assert.Equal(goals, ListBracket.Goals(r));

    [Fact]
    public void The_101_draws_share_out_the_goals_30_20_10_10_10_10_5_2_1_1_2()
    {
        // Sorting by goals makes the array position the goal count: 30 draws give 0 goals, 20 give
        // 1, and the last 2, draws 99 and 100, give 10. The counts add up to 101, which holds as
        // no goal count from 0 to 10 is missing.
        var counts = Enumerable.Range(0, 101).GroupBy(ListBracket.Goals).OrderBy(g => g.Key).Select(g => g.Count()).ToArray();
        Assert.Equal([30, 20, 10, 10, 10, 10, 5, 2, 1, 1, 2], counts);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(99, true)]
    [InlineData(100, false)]
    public void A_level_pairings_goal_goes_to_team_A_on_an_odd_draw(int r, bool teamA) =>
        Assert.Equal(teamA, ListBracket.TieToTeamA(r));

    [Theory]
    [InlineData(1UL, 16)]
    [InlineData(2UL, 8)]
    [InlineData(3UL, 4)]
    [InlineData(40UL, 16)]
    public void A_leg_draws_every_score_first_then_settles_each_level_pairing_in_order(ulong seed, int count)
    {
        var scores = BracketRound.Play(new GameRandom(seed), ListBracket.Rules, count / 2, PlayerResult.None).Simulated;

        // A fresh generator on the same seed yields the same numbers, so an added, dropped or
        // reordered draw in Play shifts the results apart.
        var random = new GameRandom(seed);
        // ToArray makes all the score draws here, before any tie is settled. A lazy sequence would
        // draw again on each read.
        var expected = Enumerable.Range(0, count).Select(_ => ListBracket.Goals(random.Range(0, 101))).ToArray();
        // A tie draw is spent only on a level pairing. At 2 to 2 an odd draw makes it 3 to 2 and
        // an even one 2 to 3, so no pairing can stay level.
        for (int k = 0; k < count; k += 2)
            if (expected[k] == expected[k + 1]) expected[ListBracket.TieToTeamA(random.Range(1, 101)) ? k : k + 1]++;
        Assert.Equal(expected, scores);
        for (int k = 0; k < count; k += 2) Assert.NotEqual(scores[k], scores[k + 1]);
    }

    /// <summary>
    /// The columns are pairing, simulated scores, player's place (-1 for none), player's score,
    /// rival's score and winning place. In the rows for pairing 4 the array has two entries
    /// although its places are 8 and 9, so Winner must decide the player's pairing without reading
    /// the scores.
    /// </summary>
    public static TheoryData<int, int[], int, int, int, int> Winners => new()
    {
        // draw position 0: the player's own result decides, whatever was simulated for the pairing
        { 0, [0, 5], 0, 3, 1, 0 },
        { 0, [5, 0], 0, 1, 3, 1 },
        // a level result of the player's own is no win
        { 0, [4, 1], 0, 2, 2, 1 },
        // the player at an odd place wins as team B
        { 4, [7, 0], 9, 2, 1, 9 },
        { 4, [0, 7], 9, 1, 2, 8 },
        // other pairings: team B only with more goals
        { 1, [0, 0, 2, 3], 0, 3, 1, 3 },
        { 1, [0, 0, 3, 2], 0, 3, 1, 2 },
        { 1, [0, 0, 2, 2], 0, 3, 1, 2 },
        // no player in the table: every pairing by its scores
        { 0, [1, 2], -1, 9, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Winners))]
    public void The_winner_of_a_pairing(int k, int[] scores, int x, int playerScore, int rivalScore, int winner) =>
        Assert.Equal(winner, BracketRound.Winner(k, scores, new PlayerResult(x, playerScore, rivalScore), ListBracket.Rules));

    /// <summary>
    /// The ids are 16 + d / 2 and 24 + d / 4 in whole numbers: d = 9 gives 20 and 26. A position
    /// outside 0 to 15 gives 0 for both.
    /// </summary>
    [Theory]
    [InlineData(0, 16, 24)]
    [InlineData(1, 16, 24)]
    [InlineData(2, 17, 24)]
    [InlineData(4, 18, 25)]
    [InlineData(9, 20, 26)]
    [InlineData(15, 23, 27)]
    [InlineData(-1, 0, 0)]
    [InlineData(16, 0, 0)]
    public void The_players_ids_for_a_draw_position(int d, int quarterFinalist, int semiFinalist)
    {
        Assert.Equal(quarterFinalist, ListBracket.QuarterFinalistId(d));
        Assert.Equal(semiFinalist, ListBracket.SemiFinalistId(d));
    }

    /// <summary>
    /// Numbering and roster window part at tournaments 0 and 2, where names start at -8 and 24 but
    /// the roster window starts at 8. For tournament 2 the last name, 39, therefore stands in from
    /// position 23.
    /// </summary>
    [Theory]
    [InlineData(0, -8, 8)]
    [InlineData(1, 8, 8)]
    [InlineData(2, 24, 8)]
    [InlineData(3, 40, 40)]
    [InlineData(8, 120, 120)]
    [InlineData(9, 136, 136)]
    [InlineData(22, 344, 344)]
    public void Names_are_numbered_from_16t_minus_8_and_stand_in_from_the_tournaments_roster_window(int t, int first, int rosterFirst)
    {
        Assert.Equal(first, ListBracket.Base(t));
        Assert.Equal(rosterFirst, ListBracket.RosterPosition(t, first));
        Assert.Equal(rosterFirst + 15, ListBracket.RosterPosition(t, first + 15));
    }

    [Theory]
    [InlineData(0, 0.8f, 0.69f)]
    [InlineData(1, 1.2f, 1.13f)]
    [InlineData(2, 1.6f, 1.57f)]
    [InlineData(3, 2.0f, 2.01f)]
    [InlineData(7, 3.6f, 3.77f)]
    [InlineData(9, 4.4f, 4.65f)]
    [InlineData(10, 4.8f, 5.09f)]
    [InlineData(15, 6.8f, 7.29f)]
    public void The_reveal_times(int k, float draw, float bracket)
    {
        // Draw names come at 0.4 + 0.4(k + 1) seconds and bracket names at 0.69 + 0.44k. The
        // comparison is to four decimals because the sums are floats.
        Assert.Equal(draw, ListBracket.RevealAt(k, ListBracket.DrawStart, ListBracket.DrawStep), 4);
        Assert.Equal(bracket, ListBracket.RevealAt(k, ListBracket.BracketStart, ListBracket.BracketStep), 4);
    }
}
