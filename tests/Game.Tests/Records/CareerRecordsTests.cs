using CubeCup.Game.Records;

namespace CubeCup.Game.Tests.Records;

/// <summary>What a history adds up to: the career at a glance, each season, the bests and who set them first.</summary>
public class CareerRecordsTests
{
    private static HistoryRow Match(int season, int tournament, int leg, int goalsFor, int goalsAgainst, int city = HistoryRow.None, int firstGoal = HistoryRow.None, int strength = 40, string opponent = "") => new()
    {
        Mode = MatchMode.Career, Season = season, Tournament = tournament, Leg = leg, City = city, PlayerGoals = goalsFor, RivalGoals = goalsAgainst,
        FirstGoalTenths = firstGoal, RivalStrength = strength, Opponent = opponent,
    };

    private static readonly HistoryRow Quick = new() { Mode = MatchMode.Quick, PlayerGoals = 9, RivalGoals = 0, FirstGoalTenths = 12, RivalStrength = 90, Opponent = "Quickie" };

    private static readonly IReadOnlyList<HistoryRow> History =
    [
        Match(1, 1, 8, 3, 1, firstGoal: 54, opponent: "A"),
        Match(1, 1, 4, 2, 3, firstGoal: 30, opponent: "B"),      // lost a qualifying semi-final
        Match(1, 1, 4, 5, 0, firstGoal: 30, opponent: "C"),      // as fast as B's: B set it first
        Match(1, 1, 2, 4, 2, city: 3, opponent: "D"),
        Match(1, 2, 16, 1, 2, opponent: "E"),                      // out in the last sixteen
        Match(1, 2, 16, 6, 1, strength: 55, opponent: "F"),      // 5 ahead, as C was: C keeps the best
        Match(1, 2, 8, 2, 1, opponent: "G"),
        Match(1, 2, 4, 2, 0, opponent: "H"),
        Match(1, 2, 2, 3, 2, city: 4, strength: 60, opponent: "I"),
        Quick,
        Match(2, 1, 8, 1, 0, opponent: "J"),
        Match(2, 1, 4, 0, 1, strength: 99, opponent: "K"),       // the strongest rival, but a loss
        Match(2, 1, 4, 2, 1, opponent: "L"),
        Match(2, 1, 2, 3, 3, city: 3, opponent: "M") with { RivalGoals = 2, GoldenGoal = true },
    ];

    [Fact]
    public void The_career_at_a_glance_counts_seasons_finals_rounds_lost_in_and_titles_by_city()
    {
        var r = CareerRecords.Of(History);
        Assert.Equal((14, 11), (r.Matches, r.Won));
        Assert.Equal(1, r.SeasonsCompleted);
        Assert.Equal((3, 3), (r.FinalsPlayed, r.FinalsWon));
        Assert.Equal(new Dictionary<int, int> { [16] = 1, [8] = 0, [4] = 2, [2] = 0 }, r.KnockedOutAt);
        Assert.Equal([(3, 2), (4, 1)], r.TitlesByCity);
    }

    [Fact]
    public void Each_season_has_its_matches_wins_goals_and_titles_and_the_quick_match_counts_in_none()
    {
        var r = CareerRecords.Of(History);
        Assert.Equal(
            [new SeasonRecord(1, 9, 7, 28, 12, 2, true), new SeasonRecord(2, 4, 3, 6, 4, 1, false)],
            r.Seasons);
        Assert.Equal(7f / 9f, r.Seasons[0].WinRate);
    }

    [Fact]
    public void The_bests_go_to_the_match_that_set_them_first_and_count_wins_only_where_a_win_is_meant()
    {
        var r = CareerRecords.Of(History);
        Assert.Same(Quick, r.MostGoals);
        Assert.Same(Quick, r.BiggestWin);
        Assert.Same(Quick, r.FastestGoal);
        Assert.Same(Quick, r.HardestRivalBeaten);
        // without the quick match: the first of two equal bests holds, and a loss sets no win's best
        var career = CareerRecords.Of([.. History.Where(m => m.InCareer)]);
        Assert.Equal(("F", "C", "B", "I"), (career.MostGoals!.Opponent, career.BiggestWin!.Opponent, career.FastestGoal!.Opponent, career.HardestRivalBeaten!.Opponent));
        // F to J won one after another, the quick match among them
        Assert.Equal((5, 6), (career.LongestWinningRun, r.LongestWinningRun));
    }

    [Fact]
    public void An_empty_history_has_no_bests_and_a_history_of_losses_no_win_bests()
    {
        var none = CareerRecords.Of([]);
        Assert.Equal((0, 0, 0f), (none.Matches, none.LongestWinningRun, none.WinRate));
        Assert.Null(none.MostGoals);
        Assert.Empty(none.Seasons);
        var losses = CareerRecords.Of([Match(1, 1, 8, 0, 2), Match(1, 1, 8, 1, 3, firstGoal: 80)]);
        Assert.Null(losses.BiggestWin);
        Assert.Null(losses.HardestRivalBeaten);
        Assert.Equal(1, losses.MostGoals!.PlayerGoals);
        Assert.Equal(80, losses.FastestGoal!.FirstGoalTenths);
    }

    [Fact]
    public void The_latest_matches_come_newest_first()
    {
        var r = CareerRecords.Of(History);
        Assert.Equal(["M", "L", "K"], r.Latest(3).Select(m => m.Opponent));
        Assert.Equal(14, r.Latest(50).Count);
    }
}
