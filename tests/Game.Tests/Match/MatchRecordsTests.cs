/*
 * Plays matches in a MatchScene up to their decision and then reads what was stored, through
 * MatchHistory and AchievementLog on the scene's prefs. The career tests seed the store with
 * QuarterFinal before the manager wakes, shorten the clock through Time_Left and score by calling
 * the manager's goal methods. The quick match test sets the score and calls the decision itself.
 * The last tests look at the toast alone: its place on differently shaped windows and the curve of
 * its slide.
 */
using CubeCup.Game.Foundation;
using CubeCup.Game.Records;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Tests.Match;

/// <summary>
/// A decided match in the records: its history row in the group of its decision (career, quick match, tutorial;
/// won or lost), the time of its first goal, and the achievement toasts during play and at the decision.
/// </summary>
public class MatchRecordsTests
{
    private static readonly DateTimeOffset Evening = new(2025, 3, 1, 18, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Overrides only the UTC reading, so the time in a history row can be compared as an exact
    /// string.
    /// </summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }

    /// <summary>
    /// The values differ from one another so that a mixed-up column shows: season 2, tournament 3,
    /// leg 8, 50 XP and cube 6 come back in the row that the lost match writes.
    /// </summary>
    private static void QuarterFinal(Platform.Core.IPrefs p)
    {
        p.SetInt(PrefKeys.SsnNo, 2);
        p.SetInt(PrefKeys.TrnmntNo, 3);
        p.SetInt(PrefKeys.TrnmntMode, 1);
        p.SetInt(PrefKeys.LEG, 8);
        p.SetInt(PrefKeys.PlyrXP, 50);
        p.SetInt(PrefKeys.PlyrPrfbNo, 6);
        p.SetString(PrefKeys.RvlNm, "Rival Ada");
    }

    [Fact]
    public void A_lost_career_match_is_in_the_history_with_its_spot_in_the_group_that_decides_it()
    {
        var store = new DecidedMatchStoreTests.GroupedPrefs();
        var scene = MatchScene.Load(p =>
        {
            QuarterFinal(p);
            // Recording starts after the seeding, so that the writes looked at below come from the
            // match and not from QuarterFinal.
            store.StartRecording();
        }, setUp: m => m.Time_Left = 2, prefs: store);
        scene.Runtime.Services.Set<TimeProvider>(new FixedClock(Evening));
        var m = scene.Manager;
        scene.RunToPlay();
        // The only goal is the rival's and the clock has 2 s, so the match ends 0-1 and is decided
        // as lost without a golden goal.
        m.GOAL_BY_RiVAL();
        scene.RunUntil(() => m.MatchDecided, 5f);

        var row = Assert.Single(MatchHistory.Read(scene.Prefs));
        Assert.Equal((MatchMode.Career, 2, 3, 8, HistoryRow.None, "Rival Ada"), (row.Mode, row.Season, row.Tournament, row.Leg, row.City, row.Opponent));
        Assert.Equal((0, 1, false, 0, 50, 6, "2025-03-01T18:00:00Z"), (row.PlayerGoals, row.RivalGoals, row.Won, row.XpGained, row.XpTotal, row.Cube, row.When));
        var rowWrite = Assert.Single(store.Writes, w => w.Key == DecidedMatchStoreTests.RecordsOf + "match_history");
        var brktDue = Assert.Single(store.Writes, w => w.Key == PrefKeys.BrktDue);
        // Both checks are needed: equal groups alone would also hold if the two writes had group
        // 0. Together they tie the history row to the BrktDue write in one group.
        Assert.NotEqual(0, rowWrite.Group);
        Assert.Equal(rowWrite.Group, brktDue.Group);
    }

    [Theory]
    [InlineData(false, true, MatchMode.Quick)]
    [InlineData(false, false, MatchMode.Quick)]
    [InlineData(true, true, MatchMode.Tutorial)]
    public void The_quick_match_and_the_tutorial_are_in_the_history_won_or_lost(bool tutorial, bool won, MatchMode mode)
    {
        // A stored Ttrl of 0 loads the tutorial and 1 the plain quick match.
        var scene = MatchScene.LoadQuick(store: p => p.SetInt(PrefKeys.Ttrl, tutorial ? 0 : 1));
        var m = scene.Quick;
        scene.Run(1.5f);
        if (won)
        {
            m.PlayerScore = 2;
            m.PlayerShootQuantity = 3;
            m.Victory();
        }
        else
        {
            m.RivalScore = 1;
            m.Lost_Function();
        }
        // decided once: a second call adds nothing
        m.Victory();
        // With the call above, the decided match gets both the same decision again and the
        // opposite one, whichever came first. The single row must keep the first result and its
        // XP, 26 for the win and 0 for the loss.
        m.Lost_Function();
        var row = Assert.Single(MatchHistory.Read(scene.Prefs));
        Assert.Equal((mode, 0, 0, won, won ? 26 : 0), (row.Mode, row.Season, row.Leg, row.Won, row.XpGained));
        // This test sets no TimeProvider, and the row then has an empty time.
        Assert.Equal("", row.When);
    }

    [Fact]
    public void The_first_goal_is_timed_from_the_kick_off_and_later_goals_keep_its_time()
    {
        var scene = MatchScene.Load(QuarterFinal, setUp: m => m.Time_Left = 30);
        var m = scene.Manager;
        scene.RunToPlay();
        scene.Run(4.2f);
        m.GOAL_BY_PLAYER();
        scene.Run(3f);
        m.GOAL_BY_PLAYER();
        scene.RunUntil(() => m.MatchDecided, 40f);
        var row = Assert.Single(MatchHistory.Read(scene.Prefs));
        // The first goal falls 4.2 s into play, which is 42 tenths; the range allows one tenth
        // more because time advances in whole frames. Had the second goal replaced it, the value
        // would be near 72.
        Assert.InRange(row.FirstGoalTenths, 42, 43);
        Assert.Equal(2, row.PlayerGoals);
    }

    [Fact]
    public void An_achievement_a_goal_earns_is_toasted_at_the_goal_and_the_rest_at_the_decision_each_once()
    {
        var scene = MatchScene.Load(QuarterFinal, setUp: m => m.Time_Left = 3);
        var m = scene.Manager;
        var toast = m.AchievementToast!;
        scene.RunToPlay();
        // Leaves about half a second on the clock, so the goal's toast is still on screen when the
        // match is decided and the other two have to queue.
        scene.Run(2.5f);
        Assert.Null(toast.Showing);
        m.GOAL_BY_PLAYER();
        Assert.Equal("first_goal", toast.Showing);
        // nothing is stored before the decision
        Assert.Empty(AchievementLog.Read(scene.Prefs));
        scene.RunUntil(() => m.MatchDecided, 10f);
        Assert.Equal(["first_goal", "first_win", "clean_sheet"], AchievementLog.Read(scene.Prefs).Select(a => a.Id));
        Assert.All(AchievementLog.Read(scene.Prefs), a => Assert.Equal(1, a.Match));
        // first_goal is on screen; the decision's two wait their turn behind it, first_goal not again
        Assert.Equal(("first_goal", 2), (toast.Showing, toast.Waiting));
        // One toast lasts a slide in, the hold and a slide out. Running that long plus 0.1 s
        // surely ends first_goal, which had already been showing for a while, and leaves first_win
        // on screen.
        scene.Run(AchievementToast.HoldSeconds + 2f * AchievementToast.SlideSeconds + 0.1f);
        Assert.Equal("first_win", toast.Showing);
        // Time enough for the two toasts left, after which the queue is empty and the entity is
        // switched off.
        scene.Run(2f * (AchievementToast.HoldSeconds + 2f * AchievementToast.SlideSeconds));
        Assert.Null(toast.Showing);
        Assert.False(toast.Entity.ActiveSelf);
    }

    [Fact]
    public void An_achievement_earned_before_is_neither_stored_again_nor_toasted()
    {
        var scene = MatchScene.Load(p =>
        {
            QuarterFinal(p);
            // Deciding a 1-0 quick match straight on the store earns its achievements in advance.
            // The career match then ends 1-0 as well, so it adds a second history row but no
            // second entry for the same id.
            MatchRecords.Decide(p, new HistoryRow { Mode = MatchMode.Quick, PlayerGoals = 1, RivalGoals = 0 });
        }, setUp: m => m.Time_Left = 3);
        var m = scene.Manager;
        scene.RunToPlay();
        m.GOAL_BY_PLAYER();
        Assert.Null(m.AchievementToast!.Showing);
        scene.RunUntil(() => m.MatchDecided, 10f);
        Assert.Equal(2, MatchHistory.Read(scene.Prefs).Count);
        var earned = AchievementLog.Read(scene.Prefs);
        Assert.Equal(earned.Select(a => a.Id).Distinct().Count(), earned.Count);
        Assert.Null(m.AchievementToast.Showing);
    }

    public static TheoryData<float, float> Windows => new() { { 1920f, 1080f }, { 1280f, 720f }, { 1024f, 768f }, { 2560f, 1080f }, { 1080f, 1920f } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_toast_never_covers_the_score_bar_nor_the_match_name_on_any_window(float width, float height)
    {
        var scene = MatchScene.Load(QuarterFinal);
        var m = scene.Manager;
        // The size is set before the canvas is read, because the rectangles below are all computed
        // against that canvas.
        scene.Runtime.Ui.SetWindowSize(width, height);
        var canvas = scene.Runtime.Ui.CanvasSize;
        m.AchievementToast!.Show("first_goal");
        var toast = m.AchievementToast.Entity.GetComponent<Panel>()!;
        var bar = scene.Runtime.FindByName("ScoreBar")!.GetComponent<Widget>()!.ComputeRect(canvas);
        var name = scene.Runtime.FindByName("MatchName")!.GetComponent<Widget>()!.ComputeRect(canvas);
        // Samples the toast's whole life in steps of 0.1 s, slides included, since a toast clear
        // of the bar at rest could still cross it on the way.
        for (float t = 0f; t < AchievementToast.HoldSeconds + 2f * AchievementToast.SlideSeconds; t += 0.1f)
        {
            scene.Run(0.1f);
            var at = toast.ComputeRect(canvas);
            Assert.False(Overlap(at, bar) || Overlap(at, name), $"the toast {at} covers the score bar {bar} or the match name {name} at {t:0.0} s on {canvas}");
        }
        var shown = new UiRect(AchievementToast.ShownAt.X, AchievementToast.ShownAt.Y, AchievementToast.Size.X, AchievementToast.Size.Y);
        Assert.True(shown.X >= 0f && shown.Y >= 0f && shown.X + shown.Width <= canvas.X, $"the toast {shown} leaves the canvas {canvas}");
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: with a from 0 to
    /// 10 and b starting at 10, 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Fact]
    public void The_toast_slides_in_holds_and_slides_out()
    {
        Assert.Equal(0f, AchievementToast.Slide(0f));
        Assert.Equal(1f, AchievementToast.Slide(AchievementToast.SlideSeconds));
        Assert.Equal(1f, AchievementToast.Slide(AchievementToast.SlideSeconds + AchievementToast.HoldSeconds));
        Assert.Equal(0f, AchievementToast.Slide(2f * AchievementToast.SlideSeconds + AchievementToast.HoldSeconds));
        // The middle of the slide is given a range, so the curve may be eased and need not be a
        // straight line.
        Assert.InRange(AchievementToast.Slide(AchievementToast.SlideSeconds / 2f), 0.4f, 0.6f);
    }
}
