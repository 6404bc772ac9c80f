/*
 * Checks the screen after a won match: its counted points, the experience stored, the bonus for a
 * final and the ad reward. Most tests start with Win_On_The_Clock, which plays a short match and
 * returns at the frame the won screen shows, so the times they run afterwards count from that
 * frame. Experience is stored with the win while the texts catch up over several seconds, so store
 * and screen are compared at different moments. One test drives the counting coroutines by
 * themselves on a freshly loaded match.
 */
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Tests.Match;

public class VictoryTallyTests
{
    /// <summary>
    /// A shot counts 2, a goal 10, and a rival goal takes 5 away: 3, 2 and 1 give 6 + 20 - 5 = 21.
    /// The rival column shows its 5 without a sign, so only the total tells that it is subtracted.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 1, "6", "20", "5", 21)]
    [InlineData(2, 1, 0, "4", "10", "0", 14)]
    [InlineData(0, 1, 0, "0", "10", "0", 10)]
    public void The_victory_screen_counts_shots_goals_and_rival_goals_into_experience(
        int shots, int goals, int rivalGoals, string shotText, string goalText, string rivalText, int total)
    {
        // Starting from 100 tells adding from overwriting: the first row must store 121, not 21.
        var scene = Win_On_The_Clock(p => p.SetInt(PrefKeys.PlyrXP, 100), shots, goals, rivalGoals);
        var m = scene.Manager;
        scene.Run(6f);

        Assert.Equal(shotText, m.ShootPointTv!.Content);
        Assert.Equal(goalText, m.GoalPointTv!.Content);
        Assert.Equal(rivalText, m.RivalGoalPointTv!.Content);
        Assert.Equal(total + "xp", m.TotalPointTv!.Content);
        Assert.Equal(100 + total, scene.Prefs.GetInt(PrefKeys.PlyrXP));
        Assert.Equal(100 + total, m.PlayerXP);
        Assert.True(m.MultiplierObjects[0].ActiveSelf);
        Assert.True(m.MultiplierObjects[1].ActiveSelf);
        Assert.Equal(rivalGoals != 0, m.MultiplierObjects[2].ActiveSelf);
        Assert.False(m.CompletionBonusTv!.Entity.ActiveSelf);
        // no rewarded-ad service, so no ad is loaded and none is offered
        Assert.False(m.AdButton!.ActiveSelf);
    }

    /// <summary>
    /// The times bracket the two passes. At 2.45 s shots and goals stand as raw counts with no
    /// multiplier shown, and at 2.95 s the rival goal still reads 1, not the 5 it becomes.
    /// </summary>
    [Fact]
    public void The_first_pass_shows_the_raw_counts_and_the_second_pass_the_stored_experience_1_5_s_later()
    {
        var scene = Win_On_The_Clock(p => p.SetInt(PrefKeys.PlyrXP, 100), shots: 3, goals: 2, rivalGoals: 1);
        var m = scene.Manager;
        // the experience is stored with the win, before the tally shows it
        Assert.Equal(121, scene.Prefs.GetInt(PrefKeys.PlyrXP));
        scene.Run(2.45f);
        Assert.Equal(("3", "2"), (m.ShootPointTv!.Content, m.GoalPointTv!.Content));
        Assert.False(m.MultiplierObjects[0].ActiveSelf);

        scene.Run(0.1f);
        Assert.Equal(121, scene.Prefs.GetInt(PrefKeys.PlyrXP));
        scene.Run(0.4f);
        Assert.Equal("1", m.RivalGoalPointTv!.Content);
    }

    /// <summary>
    /// Each row gives a moment just before the total appears, and 0.1 s later it must have text:
    /// between 4.45 and 4.55 s with a rival goal, half a second earlier without one.
    /// </summary>
    [Theory]
    [InlineData(1, 4.45f)]
    [InlineData(0, 3.95f)]
    public void The_total_is_counted_2_s_after_the_second_pass_or_1_5_s_without_rival_goals(int rivalGoals, float notYet)
    {
        var scene = Win_On_The_Clock(store: null, shots: 3, goals: 2, rivalGoals);
        var m = scene.Manager;
        scene.Run(notYet);
        Assert.Equal("", m.TotalPointTv!.Content);
        scene.Run(0.1f);
        Assert.NotEqual("", m.TotalPointTv.Content);
    }

    /// <summary>
    /// Season and tournament decide the factor, and 30 times 10, 2 or 5 gives the totals. The last
    /// number is the text row of the caption, which differs for the final that completes the
    /// season.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int> Finals => new()
    {
        // a total of 30 (5 shots, 2 goals) in a won final: season, tournament, factor, total, caption row
        { "the final that completes season 1", 1, 2, 10, 300, 59 },
        { "a qualifying final of season 3", 3, 1, 2, 60, 4 },
        { "the fourth tournament's final of season 7", 7, 4, 5, 150, 4 },
    };

    [Theory]
    [MemberData(nameof(Finals))]
    public void A_won_final_multiplies_the_total_by_its_completion_bonus(
        string final, int season, int tournament, int factor, int total, int row)
    {
        var scene = Win_On_The_Clock(p =>
        {
            p.SetInt(PrefKeys.SsnNo, season);
            p.SetInt(PrefKeys.TrnmntNo, tournament);
            p.SetInt(PrefKeys.LEG, 2);
            p.SetInt(PrefKeys.TrnmntMode, tournament == 1 ? 0 : 1);
            p.SetInt(PrefKeys.PlyrXP, 50);
        }, shots: 5, goals: 2, rivalGoals: 0);
        var m = scene.Manager;
        // By 4.95 s the multiplied sum is stored, in the first case 50 + 300 = 350. The check
        // after another 1.5 s shows that counting on screen does not pay it again.
        scene.Run(4.95f);
        Assert.True(total + 50 == scene.Prefs.GetInt(PrefKeys.PlyrXP), final);
        Assert.True(m.CompletionBonusTv!.Entity.ActiveSelf);
        Assert.Equal("x" + factor + " " + Language.Shown((TextRow)row, Language.English), m.CompletionBonusTv.Content);

        scene.Run(1.5f);
        Assert.Equal(total + "xp", m.TotalPointTv!.Content);
        Assert.Equal(total + 50, scene.Prefs.GetInt(PrefKeys.PlyrXP));
    }

    /// <summary>
    /// The base of 5 * 2 + 2 * 10 = 30 becomes 300 through the season's factor of 10. Tripling
    /// means 900 in the store altogether, so the ad adds 600 to the 300 already there.
    /// </summary>
    [Fact]
    public void The_ad_reward_triples_a_season_completing_total_of_300_to_900()
    {
        var scene = Win_On_The_Clock(p =>
        {
            p.SetInt(PrefKeys.SsnNo, 1);
            p.SetInt(PrefKeys.TrnmntNo, 2);
            p.SetInt(PrefKeys.LEG, 2);
            p.SetInt(PrefKeys.TrnmntMode, 1);
        }, shots: 5, goals: 2, rivalGoals: 0);
        var m = scene.Manager;
        scene.Run(7f);
        Assert.Equal("300xp", m.TotalPointTv!.Content);

        // Called directly, since no ad service runs here; the bonus line must appear between 0.2
        // and 0.3 s later.
        m.Get_Rewarded_Ad_Point();
        scene.Run(0.2f);
        Assert.False(m.RewardedAdBonusTv!.Entity.ActiveSelf);
        scene.Run(0.1f);
        Assert.True(m.RewardedAdBonusTv.Entity.ActiveSelf);
        scene.Run(1.2f);
        Assert.Equal("x3 " + Language.Shown(TextRow.RewardedAdBonus, Language.English), m.RewardedAdBonusTv.Content);
        Assert.Equal("900xp", m.TotalPointTv.Content);
        Assert.Equal(900, scene.Prefs.GetInt(PrefKeys.PlyrXP));
        Assert.Equal(3, m.TotalPointMultiplier);
    }

    [Fact]
    public void The_ad_question_is_answered_once_and_holds_continue_for_2_s_after_yes()
    {
        var scene = Win_On_The_Clock(store: null, shots: 1, goals: 1, rivalGoals: 0);
        var m = scene.Manager;
        // Switched on by hand, because the won screen leaves the button hidden without an ad
        // service.
        m.AdButton!.SetActive(true);
        m.ShowRewardedAd();
        Assert.True(m.AdAskScene!.ActiveSelf);

        m.AD_Button_YES();
        Assert.True(m.UserisWhatchingAd);
        Assert.False(m.AdAskScene.ActiveSelf);
        Assert.False(m.AdButton.ActiveSelf);
        scene.Run(1.95f);
        Assert.True(m.UserisWhatchingAd);
        scene.Run(0.1f);
        Assert.False(m.UserisWhatchingAd);

        m.AdButton.SetActive(true);
        m.AdAskScene.SetActive(true);
        m.AD_Button_NO();
        Assert.False(m.AdAskScene.ActiveSelf);
        Assert.False(m.AdButton.ActiveSelf);
        Assert.False(m.UserisWhatchingAd);
    }

    /// <summary>
    /// The arguments are start, end, seconds and target text. A zero on the way is written as empty
    /// text, but a count that ends on zero shows 0, and the total's variant appends xp.
    /// </summary>
    [Fact]
    public void Counting_shows_zero_as_empty_and_always_ends_on_the_finish_value()
    {
        var scene = MatchScene.Load();
        var m = scene.Manager;
        var counter = scene.Runtime.CreateEntity("counter").AddComponent<Text>();
        var total = scene.Runtime.CreateEntity("total").AddComponent<Text>();
        var none = scene.Runtime.CreateEntity("none").AddComponent<Text>();
        scene.Run(MatchScene.Frame);

        // StartCoroutine runs to the first yield at once, so the start values can be read before a
        // frame passes.
        m.StartCoroutine(m.CountUp(0f, 20f, 0.5f, counter));
        m.StartCoroutine(m.CountUpTotalPoint(30f, 300f, 0.75f, total));
        m.StartCoroutine(m.CountUp(0f, 0f, 0.5f, none));
        Assert.Equal("", counter.Content);
        Assert.Equal("30xp", total.Content);
        Assert.Equal("0", none.Content);

        // Half of the 0.5 s gives about 10 of 20; the range leaves room for the frame steps.
        scene.Run(0.25f);
        Assert.InRange(int.Parse(counter.Content, System.Globalization.CultureInfo.InvariantCulture), 8, 12);
        scene.Run(0.6f);
        Assert.Equal("20", counter.Content);
        Assert.Equal("300xp", total.Content);
        Assert.Equal("0", none.Content);
    }

    /// <summary>A match won on the clock, run to the frame in which <c>Victory</c> shows the won screen.</summary>
    internal static MatchScene Win_On_The_Clock(Action<IPrefs>? store, int shots, int goals, int rivalGoals, int[]? builtScenes = null, IPrefs? prefs = null)
    {
        // Two seconds on the clock keep the run short. Callers pass more goals than rival goals,
        // so that the match is won when time runs out.
        var scene = MatchScene.Load(store, setUp: m => m.Time_Left = 2, builtScenes: builtScenes, prefs: prefs);
        var m = scene.Manager;
        scene.RunToPlay();
        for (int i = 0; i < rivalGoals; i++) m.GOAL_BY_RiVAL();
        for (int i = 0; i < goals; i++) m.GOAL_BY_PLAYER();
        // Set after the goals, so that the number asked for stands whatever scoring did to it; one
        // case needs 0 shots with 1 goal.
        m.PlayerShootQuantity = shots;
        scene.RunUntil(() => m.Victory_Object!.ActiveSelf, 5f);
        return scene;
    }
}
