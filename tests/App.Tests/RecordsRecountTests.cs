/*
 * Plays seeded simulations that store a match history and print a line per tournament or match,
 * then checks the records computed from that history against totals counted from the printed
 * lines. Each test runs the simulator on a fresh store, with a StringWriter catching its text, and
 * only afterwards reads MatchHistory from the same store, so both sides describe one run. Two
 * generated patterns pick the figures out of the text. A line they do not match is dropped, so the
 * tests check how many were found before they compare totals.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using CubeCup.Game.Records;

namespace CubeCup.App.Tests;

/// <summary>
/// The records the screen shows, computed from the history a seeded simulator run leaves in its store, against a
/// recount from the lines the same run prints: the season simulator's line per tournament and the match
/// simulator's line per match of a career on one store.
/// </summary>
public partial class RecordsRecountTests
{
    [Fact]
    public void The_seasons_tournaments_and_losses_of_three_seasons_agree_with_the_season_lines()
    {
        var prefs = Simulator.FreshStore();
        var output = new StringWriter();
        // a weaker bot, so there are lost legs and replays to count
        new SeasonSimulator { BotIdleShare = 0.6f }.Run(prefs, new ProblemLog(), 12, 3, output);
        var lines = output.ToString().Split('\n').Select(l => TournamentLine().Match(l)).Where(m => m.Success).ToList();
        // A changed line format would leave nothing to recount, so a floor on the count comes
        // first and the whole output is shown when it fails.
        Assert.True(lines.Count >= 7, output.ToString());
        // The pattern ends in "final won", so each matched line is one title. Lines of 5 legs with
        // 1 lost and 4 legs with 0 lost would make 9 matches, 1 lost and 2 titles, hence 8 won.
        var recount = lines.GroupBy(m => Int(m, "season")).ToDictionary(g => g.Key, g => (Matches: g.Sum(m => Int(m, "legs")), Lost: g.Sum(m => Int(m, "lost")), Titles: g.Count()));

        var records = CareerRecords.Of(MatchHistory.Read(prefs));
        Assert.Equal(recount.Keys.Order(), records.Seasons.Select(s => s.Season));
        foreach (var season in records.Seasons)
        {
            var (matches, lost, titles) = recount[season.Season];
            Assert.Equal((matches, matches - lost, titles, true), (season.Matches, season.Won, season.TournamentsWon, season.Completed));
        }
        Assert.Equal(3, records.SeasonsCompleted);
        Assert.Equal(lines.Count, records.FinalsWon);
        int lostInAll = recount.Values.Sum(s => s.Lost);
        Assert.True(lostInAll > 0, "the weaker bot lost no leg: nothing to count by round");
        // Each lost leg must be counted under exactly one round, so the rounds together give the
        // lost total.
        Assert.Equal(lostInAll, records.KnockedOutAt.Values.Sum());
        Assert.Equal(records.FinalsWon, records.TitlesByCity.Sum(t => t.Titles));
    }

    [Fact]
    public void Every_match_of_a_career_and_the_bests_agree_with_the_match_lines()
    {
        var prefs = Simulator.FreshStore();
        var output = new StringWriter();
        var settings = SimulationSettings.Check("match", 36, 3, null, null, null, "store", out var problem)! with { Bot = BotProfile.Player(0.1f) };
        Assert.Null(problem);
        Simulator.Run(settings, output, TextWriter.Null, prefs);
        var lines = output.ToString().Split('\n').Select(l => MatchLine().Match(l)).Where(m => m.Success).ToList();
        Assert.Equal(36, lines.Count);

        var history = MatchHistory.Read(prefs);
        // The sequences are compared element by element, so the history must keep the order of
        // play as well as the figures.
        Assert.Equal(lines.Select(m => (Int(m, "for"), Int(m, "against"), Int(m, "shots"), Int(m, "saves"), m.Groups["golden"].Value == "yes")),
            history.Select(r => (r.PlayerGoals, r.RivalGoals, r.Shots, r.KeeperSaves, r.GoldenGoal)));
        var scores = lines.Select(m => (For: Int(m, "for"), Against: Int(m, "against"))).ToList();
        Assert.Contains(scores, s => s.For < s.Against);
        Assert.True(history.Select(r => r.Season).Distinct().Count() > 1, "the career never reached a second season");

        var records = CareerRecords.Of(history);
        Assert.Equal(scores.Count(s => s.For > s.Against), records.Won);
        Assert.Equal(scores.Max(s => s.For), records.MostGoals!.PlayerGoals);
        // Only wins enter the maximum: a loss of 0:5 has the widest gap but is no candidate.
        Assert.Equal(scores.Where(s => s.For > s.Against).Max(s => s.For - s.Against), records.BiggestWin!.PlayerGoals - records.BiggestWin.RivalGoals);
        Assert.Equal(LongestRun(scores.Select(s => s.For > s.Against)), records.LongestWinningRun);
        // the first match that set a best keeps it
        Assert.Same(history.First(r => r.PlayerGoals == records.MostGoals.PlayerGoals), records.MostGoals);
    }

    private static int LongestRun(IEnumerable<bool> wins)
    {
        int longest = 0, run = 0;
        // The inner assignment runs before Max sees its value: win, win, loss, win takes run
        // through 1, 2, 0, 1 and leaves longest at 2.
        foreach (bool won in wins) longest = Math.Max(longest, run = won ? run + 1 : 0);
        return longest;
    }

    private static int Int(Match m, string group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^season (?<season>\d+) tournament \d+ \(\w+\): legs played (?<legs>\d+), lost (?<lost>\d+), final won")]
    private static partial Regex TournamentLine();

    /// <summary>
    /// The double spaces are part of the match. Figures after a slash, the goals and the posts are
    /// matched but not captured, as the recount does not use them.
    /// </summary>
    [GeneratedRegex(@"^seed \d+: (?<for>\d+):(?<against>\d+)  shots (?<shots>\d+)/\d+  goals \d+/\d+  saves (?<saves>\d+)/\d+  posts \d+/\d+  [\d.]+ s  golden goal (?<golden>yes|no)")]
    private static partial Regex MatchLine();
}
