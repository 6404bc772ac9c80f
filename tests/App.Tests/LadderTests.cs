/*
 * Checks the difficulty ladder, a table of how bots fare at chosen career spots. The tests cover
 * the list of spots, the rival's numbers against a live match, the arithmetic of one row from
 * hand-made reports, and whole runs with their printed output. Row order matters throughout: spots
 * go by season, then tournament, then leg, and the index checks rely on it.
 */
using CubeCup.Game;
using CubeCup.Game.Actors;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Platform.Core;

namespace CubeCup.App.Tests;

public class LadderTests
{
    [Fact]
    public void The_ladder_climbs_six_seasons_at_the_first_and_last_tournament_s_first_leg_and_final()
    {
        var spots = Ladder.Spots();
        // Six seasons with two tournaments and two legs each make 24, so a season takes four
        // places: index 3 is season 1's last final, and index 14 is 3 * 4 + 2, the last
        // tournament's first leg in the fourth season listed, 10.
        Assert.Equal(24, spots.Count);
        Assert.Equal([1, 3, 5, 10, 15, 20], spots.Select(s => s.Season).Distinct());
        Assert.Equal(new CareerSpot(1, 1, 8), spots[0]);
        Assert.Equal(new CareerSpot(1, 2, 2), spots[3]);
        Assert.Equal(new CareerSpot(10, 6, 16), spots[14]);
        Assert.Equal(new CareerSpot(20, 8, 2), spots[^1]);
        // every spot is one a career reaches: a qualifying tournament starts at the quarter-final
        foreach (var s in spots)
            Assert.NotNull(SimulationSettings.Check("match", 1, null, s.Season, s.Tournament, s.Leg, null, out _));
    }

    [Theory]
    [InlineData(1, 1, 8)]
    [InlineData(3, 3, 2)]
    [InlineData(20, 8, 16)]
    public void The_table_s_rival_numbers_are_those_the_match_gives_its_rival(int season, int tournament, int leg)
    {
        var spot = new CareerSpot(season, tournament, leg);
        var prefs = Simulator.FreshStore();
        HeadlessMatch.Prepare(prefs, SimulationMode.Match, spot);
        using var runtime = new Runtime(prefs, new MemoryLog(), 1) { Presented = false };
        GameScenes.Register(runtime);
        runtime.LoadSceneNow(SceneMap.CareerMatch);
        // One frame is stepped before the rival is looked up and its numbers are read.
        runtime.Step(HeadlessMatch.Frame);
        var rival = MatchManager.Find(runtime)!.rivalAi!;

        // No reports are passed: the rival's numbers depend on the spot alone, and a row must also
        // be buildable with no matches played.
        var row = Ladder.Row(spot, BotProfile.Perfect, []);
        Assert.Equal(rival.movementSpeed, row.Rival.Rakip_movementSpeed);
        Assert.Equal(rival.Rakip_Sut_iSabet, row.Rival.Rakip_Sut_iSabet);
        Assert.Equal(rival.Rakip_Sut_Teknigi, row.Rival.Rakip_Sut_Teknigi);
        Assert.Equal(rival.riVAL_iQ, row.RivalLevel);
    }

    [Fact]
    public void A_row_counts_wins_goals_golden_goals_and_the_rival_s_goals_a_minute_of_play()
    {
        var stats = new MatchStats();
        // An undecided match is never a win, whatever its score.
        MatchReport Report(int p, int r, double seconds, bool golden, bool decided = true) => new(1, p, r, stats, seconds, golden, decided, decided && p > r);
        // The player scores 3 + 2 + 1 + 5 = 11 and the rival 1 + 3 + 1 + 0 = 5 over four matches.
        // The undecided one counts in every average and, with its golden flag set, makes the
        // golden goal share 2 of 4.
        var reports = new[]
        {
            Report(3, 1, 63 + Ladder.KickOffSeconds, golden: false),
            Report(2, 3, 93 + Ladder.KickOffSeconds, golden: true),
            Report(1, 1, 600, golden: true, decided: false),
            Report(5, 0, 63 + Ladder.KickOffSeconds, golden: false),
        };
        var row = Ladder.Row(new CareerSpot(5, 4, 2), BotProfile.Player(0.5f), reports);

        Assert.Equal((4, 2, 1), (row.Matches, row.Won, row.Undecided));
        Assert.Equal(11 / 4.0, row.PlayerGoals, 9);
        Assert.Equal(5 / 4.0, row.RivalGoals, 9);
        Assert.Equal(0.5, row.GoldenGoalShare, 9);
        // The kick-off time is taken off each match. It cancels out in the three reports that
        // added it, and only the 600-second one is visibly shortened.
        Assert.Equal(5 / ((63 + 93 + 600 - Ladder.KickOffSeconds + 63) / 60), row.RivalGoalsPerMinute, 9);
        Assert.Equal("| 5 | 4 | final | 14.5 | 59.4 | 26.4 | Tesla | player 0.50 | 50.0 % (1 undecided) | 2.75 : 1.25 | 50.0 % | 0.37 |", LadderTable.Line(row));
    }

    [Fact]
    public void The_ladder_of_bots_that_keep_their_points_prints_one_row_per_spot_and_bot_in_order_and_its_footer()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = Program.Run(["--headless", "--simulate", "ladder", "--count", "1", "--bot", "perfect", "--seed", "3", "--no-spend"], output, error);

        Assert.Equal(0, code);
        Assert.Equal("", error.ToString());
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(LadderTable.Header, lines[0]);
        var rows = lines.Skip(2).Take(24).ToArray();
        Assert.All(rows, r => Assert.Contains("| perfect |", r));
        // A row starts with a bar, so its first piece is empty; four pieces are that one and the
        // three cells for season, tournament and leg.
        Assert.Equal(Ladder.Spots().Select(s => $"| {s.Season} | {s.Tournament} | {LadderTable.Leg(s.Leg)} |"), rows.Select(r => string.Join('|', r.Split('|').Take(4)) + "|"));
        Assert.StartsWith("24 matches, wall ", lines[26]);
        Assert.Equal(27, lines.Length);
    }

    [Fact]
    public void With_bots_that_spend_each_spot_is_played_again_with_the_skills_their_careers_had_there()
    {
        var settings = SimulationSettings.Check("ladder", 2, 3, null, null, null, null, out _)!;
        var output = new StringWriter();
        var rows = Ladder.Run(settings, [BotProfile.Perfect], output, new StringWriter(), seasons: [1, 2]);

        // Two seasons of four spots with one bot give 8 rows. Each spot is played twice with fresh
        // skills and twice with the career's, hence the 32 matches in the footer.
        Assert.Equal(8, rows.Count);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(LadderTable.Header + LadderTable.CareerHeader, lines[0]);
        Assert.StartsWith("32 matches, wall ", lines[^1]);
        foreach (var row in rows)
        {
            var career = row.Career!;
            Assert.Equal(2, career.Matches);
            Assert.EndsWith(LadderTable.CareerCells(career), LadderTable.Line(row) + LadderTable.CareerCells(career));
            // no skill below a fresh store's; the perfect bot's plan raises run speed and the powers first
            Assert.All(career.Skills.Zip(SkillPlan.DefaultPercents), p => Assert.True(p.First >= p.Second));
        }
        // the first leg of a career is played with the fresh store's skills, the second season's with points spent
        Assert.Equal(SkillPlan.DefaultPercents, rows[0].Career!.Skills);
        // Row 4 is the first spot of season 2, as season 1 fills rows 0 to 3.
        Assert.True(rows[4].Career!.Skills[0] > SkillPlan.DefaultPercents[0] && rows[4].Career!.Skills[3] > SkillPlan.DefaultPercents[3]);
    }
}
