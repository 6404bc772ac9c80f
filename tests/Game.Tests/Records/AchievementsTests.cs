/*
 * Feeds hand-built match histories to the achievement conditions and checks which ones they earn.
 * Cases pairs an id with a history that earns it and one that just misses, and a second test holds
 * its ids equal to those of Achievements.All, so a new achievement needs a case here. Rows are
 * varied with `with` from Win, Loss and Career, so a case spells out only what matters to it. A
 * history is a plain list in order of play, which the run and season conditions depend on. The
 * other tests cover partial seasons, the level 10 threshold, what New reports, and the badges and
 * texts.
 */
using CubeCup.Game.Foundation;
using CubeCup.Game.Menu;
using CubeCup.Game.Records;

namespace CubeCup.Game.Tests.Records;

/// <summary>Each achievement's condition on a table of histories: one that earns it and one just short of it.</summary>
public class AchievementsTests
{
    /// <summary>
    /// A deliberately modest 2:1 win: too few goals for a hat trick, one conceded so no clean
    /// sheet, and six shots so no perfect accuracy. Changing these numbers can make short-of-it
    /// cases earn something.
    /// </summary>
    private static readonly HistoryRow Win = new() { Mode = MatchMode.Quick, PlayerGoals = 2, RivalGoals = 1, Shots = 6 };
    /// <summary>
    /// Still scores once, so a loss is enough for first_goal and its failing case has to set
    /// PlayerGoals to 0.
    /// </summary>
    private static readonly HistoryRow Loss = new() { Mode = MatchMode.Quick, PlayerGoals = 1, RivalGoals = 2, Shots = 6 };

    /// <summary>
    /// Only a final (leg 2) gets a city, here simply the tournament's number: Career(1, 2, 2) has
    /// City 2, Career(1, 2, 4) has None.
    /// </summary>
    private static HistoryRow Career(int season, int tournament, int leg, bool won = true) =>
        (won ? Win : Loss) with { Mode = MatchMode.Career, Season = season, Tournament = tournament, Leg = leg, City = leg == 2 ? tournament : HistoryRow.None };

    /// <summary>Season 1 as a career plays it (two tournaments: qualifying legs 8, 4, 2, then 16, 8, 4, 2), optionally with a lost match in it.</summary>
    private static List<HistoryRow> Season1(bool withALoss = false)
    {
        // These three rows are the whole first tournament; the partial-season test drops exactly
        // them with Skip(3).
        var rows = new List<HistoryRow> { Career(1, 1, 8), Career(1, 1, 4), Career(1, 1, 2) };
        // The loss ends a first try at tournament 2 in leg 8. The full winning run from leg 16
        // still follows, so the season is completed either way and only the loss can cost the
        // unbeaten title.
        if (withALoss) rows.AddRange([Career(1, 2, 16), Career(1, 2, 8, won: false)]);
        rows.AddRange([Career(1, 2, 16), Career(1, 2, 8), Career(1, 2, 4), Career(1, 2, 2)]);
        return rows;
    }

    /// <summary>
    /// Repeats one and the same row, so a condition has to count entries; one that compared
    /// distinct rows would see a single match.
    /// </summary>
    private static List<HistoryRow> Many(int count, HistoryRow row) => [.. Enumerable.Repeat(row, count)];

    /// <summary>
    /// In order: id, earning history, history short of it. The failing side isolates one missing
    /// part: half_century has 9 × 5 + 4 = 49 goals against 10 × 5 = 50, and on_fire has eight wins
    /// split four and four by a loss, so no run of five. Where several rows stand on the failing
    /// side, they are near misses of different kinds, as with champion: the first tournament's
    /// final, a semi-final of the second, and a quick match with Leg 2.
    /// </summary>
    public static TheoryData<string, List<HistoryRow>, List<HistoryRow>> Cases => new()
    {
        { "first_goal", [Loss], [Loss with { PlayerGoals = 0 }] },
        { "first_win", [Loss, Win], [Loss, Loss] },
        { "hyper_goal", [Loss with { HyperGoals = 1 }], [Win with { HyperShots = 3 }] },
        { "hat_trick", [Loss with { PlayerGoals = 3, RivalGoals = 4 }], [Win, Win, Win] },
        { "goal_rush", [Win with { PlayerGoals = 5 }], [Win with { PlayerGoals = 4 }] },
        { "half_century", Many(10, Win with { PlayerGoals = 5 }), [.. Many(9, Win with { PlayerGoals = 5 }), Win with { PlayerGoals = 4 }] },
        { "clean_sheet", [Win with { RivalGoals = 0 }], [Win, Loss with { PlayerGoals = 0, RivalGoals = 1 }] },
        { "sharp_shooter", [Win with { PlayerGoals = 3, Shots = 3 }], [Win with { PlayerGoals = 2, Shots = 2, RivalGoals = 0 }, Loss with { PlayerGoals = 3, RivalGoals = 4, Shots = 3 }] },
        { "power_play", [Win with { BoltUsed = true, FreezeUsed = true }], [Win with { BoltUsed = true }, Loss with { BoltUsed = true, FreezeUsed = true }] },
        { "golden_goal", [Win with { GoldenGoal = true }], [Loss with { GoldenGoal = true }] },
        { "giant_killer", [Win with { RivalStrength = Achievements.GiantStrength }], [Win with { RivalStrength = Achievements.GiantStrength - 1 }, Loss with { RivalStrength = 100 }] },
        { "on_fire", [Loss, .. Many(5, Win)], [.. Many(4, Win), Loss, .. Many(4, Win)] },
        { "unstoppable", Many(10, Win), [.. Many(9, Win), Loss, .. Many(9, Win)] },
        { "qualified", [Career(1, 1, 2)], [Career(1, 1, 4), Career(1, 2, 2, won: false)] },
        { "champion", [Career(1, 2, 2)], [Career(1, 1, 2), Career(1, 2, 4), Win with { Leg = 2 }] },
        { "golden_final", [Career(3, 2, 2) with { GoldenGoal = true }], [Career(3, 2, 4) with { GoldenGoal = true }, Career(3, 2, 2, won: false) with { GoldenGoal = true }] },
        { "trophy_cabinet", [.. Many(5, Career(1, 2, 2))], [.. Many(4, Career(1, 2, 2)), Career(1, 2, 2, won: false)] },
        // season 1 holds two tournaments: the second's final completes it, the first's does not
        { "season_done", [Career(1, 2, 2)], [Career(1, 1, 2), Career(3, 2, 2)] },
        { "unbeaten_season", Season1(), Season1(withALoss: true) },
        { "level_10", [Win with { XpTotal = Achievements.Level10Experience + 1 }], [Win with { XpTotal = Achievements.Level10Experience }] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_achievement_is_earned_by_what_its_line_says_and_not_by_a_history_just_short_of_it(string id, List<HistoryRow> earns, List<HistoryRow> shortOf)
    {
        var achievement = Achievements.Named(id);
        Assert.NotNull(achievement);
        Assert.True(achievement.EarnedBy(earns), $"{id}: not earned by a history that earns it");
        Assert.False(achievement.EarnedBy(shortOf), $"{id}: earned by a history short of it");
        // An empty history would satisfy a condition phrased only as "no loss", so it is tried for
        // each id.
        Assert.False(achievement.EarnedBy([]), $"{id}: earned by no matches at all");
    }

    [Fact]
    public void Every_achievement_has_a_case_here_and_they_are_about_twenty()
    {
        var tested = Cases.Select(c => (string)c[0]).ToHashSet();
        // Comparing sorted sequences reports a missing id, a surplus one, and an id that stands
        // twice in Achievements.All.
        Assert.Equal(Achievements.All.Select(a => a.Id).Order(), tested.Order());
        // Both bounds are inclusive; Cases holds 20 now, so a fifth further achievement would need
        // a wider range.
        Assert.InRange(Achievements.All.Count, 18, 24);
    }

    [Fact]
    public void A_season_the_history_holds_only_in_part_is_no_unbeaten_season()
    {
        // an older store gained its history in the middle of season 1: its start is not in the history
        var fromTheMiddle = Season1().Skip(3).ToList();
        // What is left is tournament 2 from leg 16 to a won final without a loss, so only the
        // missing first tournament can refuse it.
        Assert.False(Achievements.Named("unbeaten_season")!.EarnedBy(fromTheMiddle));
        // a season with a loss beside one without: the second alone is unbeaten (season 2 holds two tournaments too)
        Assert.Equal([2], Achievements.UnbeatenSeasons([.. Season1(withALoss: true), .. Season1().Select(r => r with { Season = 2 })]));
    }

    /// <summary>
    /// The constant is the last experience value of level 9, not the first of level 10. The
    /// level_10 case relies on the same strict comparison.
    /// </summary>
    [Fact]
    public void Level_10_starts_where_the_level_table_says()
    {
        Assert.Equal(9, LevelTable.Of(Achievements.Level10Experience).Level);
        Assert.Equal(10, LevelTable.Of(Achievements.Level10Experience + 1).Level);
    }

    [Fact]
    public void New_leaves_out_what_is_earned_already_and_during_play_only_what_a_goal_brings()
    {
        List<HistoryRow> history = [Win with { PlayerGoals = 3, RivalGoals = 0 }];
        var fresh = Achievements.New(history, new HashSet<string> { "first_goal" }).Select(a => a.Id).ToList();
        // One 3:0 win with six shots: first_goal is already known and left out, and the order of
        // the result is checked too.
        Assert.Equal(["first_win", "hat_trick", "clean_sheet"], fresh);
        var inPlay = Achievements.New(history, new HashSet<string>(), duringPlay: true).Select(a => a.Id).ToList();
        // With nothing known yet, first_goal comes back, while first_win and clean_sheet wait for
        // the final result even though the score so far would fit.
        Assert.Equal(["first_goal", "hat_trick"], inPlay);
        // what a goal earns never needs the result, which is not known during play
        Assert.All(Achievements.All.Where(a => a.DuringPlay), a => Assert.Equal(a.EarnedBy([Win]), a.EarnedBy([Loss with { PlayerGoals = Win.PlayerGoals }])));
    }

    [Fact]
    public void Every_achievement_has_a_badge_and_a_name_and_line_in_each_language()
    {
        var ids = Achievements.All.Select(a => a.Id).ToList();
        Assert.Equal(ids.Order(), AchievementIcons.Ids.Order());
        Assert.Equal(ids.Order(), AchievementTexts.Ids.Order());
        for (int language = 0; language < Language.LanguageCount; language++)
        {
            var names = ids.Select(id => AchievementTexts.Name(id, language)).ToList();
            Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
            // Two achievements sharing a name in one language could not be told apart by it.
            Assert.Equal(names.Count, names.Distinct().Count());
            Assert.All(ids, id => Assert.EndsWith(".", AchievementTexts.Line(id, language)));
        }
    }
}
