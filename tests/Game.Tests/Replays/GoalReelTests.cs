/*
 * Works the goal reel on the result card of a career match that ReelWorld has already played to
 * its decision. Each test presses keys, pad buttons or the pointer, steps the runtime, and reads
 * the reel's goal, its timeline and the current scene. The seed and the idle flag settle how the
 * match ends: the tests count on seed 5 being a win with at least three goals, and on idle hands
 * with seed 3 losing. A change in match play can therefore upset these tests without the reel
 * having changed.
 */
using CubeCup.Game.Foundation;
using CubeCup.Game.Replays;
using CubeCup.Platform.Input;
using CubeCup.Platform.Settings;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Tests.Replays;

/// <summary>The goals after the whistle, over the real match scene's result cards, from the match's own recording.</summary>
public class GoalReelTests
{
    [Fact]
    public void Goals_on_the_won_card_plays_each_goal_from_before_it_and_a_key_skips_to_the_next()
    {
        using var w = new ReelWorld(seed: 5);
        Assert.False(w.Manager.LOST);
        Assert.All(w.GoalsButtons, b => Assert.True(b.ActiveSelf));
        w.Press(Key.G);
        Assert.True(w.Reel.Showing);
        Assert.NotNull(w.Runtime.Stage);
        Assert.Equal(0, w.Reel.Goal);
        // SinceGoal is negative before the goal, so the reel must open Lead seconds ahead of it;
        // the tenth either way leaves room for the frame stepped by the press.
        Assert.InRange(w.SinceGoal, -GoalReel.Lead - 0.1, -GoalReel.Lead + 0.1);
        // the press that opened the reel skipped nothing; the play runs
        w.Run(1f);
        Assert.Equal(0, w.Reel.Goal);
        // One second of play moves the time from -Lead to about -Lead + 1, which shows normal
        // speed this far from the goal.
        Assert.InRange(w.SinceGoal, -GoalReel.Lead + 0.8, -GoalReel.Lead + 1.1);
        w.Press(Key.Space);
        Assert.Equal(1, w.Reel.Goal);
        Assert.InRange(w.SinceGoal, -GoalReel.Lead - 0.1, -GoalReel.Lead + 0.1);
        w.Press(Key.D);
        Assert.Equal(2, w.Reel.Goal);
    }

    /// <summary>
    /// The flag tells whether the press ends the reel (true) or moves it on to the second goal
    /// (false).
    /// </summary>
    public static TheoryData<string, Action<ReelWorld>, bool> Presses() => new()
    {
        { "a letter", w => w.Press(Key.D), false },
        { "Enter", w => w.Press(Key.Enter), false },
        { "pad A", w => w.Pad(PadButton.South), false },
        { "pad Y", w => w.Pad(PadButton.North), false },
        { "a click", w => w.Click(), false },
        { "Escape", w => w.Press(Key.Escape), true },
        { "pad B", w => w.Pad(PadButton.East), true },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void Any_key_click_or_pad_button_skips_to_the_next_goal_and_escape_or_B_ends_the_reel(string what, Action<ReelWorld> press, bool ends)
    {
        using var w = new ReelWorld(seed: 5);
        w.Press(Key.G);
        // Half a second keeps the tested press apart from the one that opened the reel, while the
        // first goal is still showing.
        w.Run(0.5f);
        press(w);
        Assert.True(ends ? !w.Reel.Showing : w.Reel.Goal == 1, what);
        Assert.False(w.Manager.EscapeScene!.ActiveSelf, what);
        // The card under the reel must not take the press too, or Enter could lead on to another
        // scene.
        Assert.Equal(SceneMap.CareerMatch, w.Runtime.SceneIndex);
    }

    [Fact]
    public void Escape_ends_the_reel_and_the_card_is_as_it_was()
    {
        using var w = new ReelWorld(seed: 5);
        // Long enough for the card to accept the key that leads on, so the Enter near the end
        // shows that the reel left this readiness in place.
        w.Run(4.5f);
        Assert.True(w.Manager.NEXT_MATCH);
        w.Press(Key.G);
        w.Run(0.5f);
        w.Press(Key.Escape);
        Assert.False(w.Reel.Showing);
        Assert.Null(w.Runtime.Stage);
        // the back key was the reel's: no pause dialog over the card
        Assert.False(w.Manager.EscapeScene!.ActiveSelf);
        Assert.Equal(1f, w.Runtime.Clock.TimeScale);
        w.Press(Key.Enter);
        w.Run(1.5f);
        Assert.Equal(SceneMap.QualifyingSemiFinal, w.Runtime.SceneIndex);
    }

    [Fact]
    public void Left_alone_the_reel_slows_near_each_goal_shows_them_all_in_order_and_ends()
    {
        using var w = new ReelWorld(seed: 7);
        w.Press(Key.G);
        int goals = w.Timeline.Track.Goals.Count;
        var shown = new List<int>();
        bool slowed = false, slowFar = false;
        // At most 15 seconds a goal, so three goals give 2700 steps; a reel that hangs fails the
        // Showing check below instead of looping for ever.
        for (int i = 0; i < 60 * 15 * goals && w.Reel.Showing; i++)
        {
            // Adds a goal only when it changes: 0, 0, 1, 1, 2 becomes 0, 1, 2, and a return to an
            // earlier goal would show up as an extra entry.
            if (shown.Count == 0 || shown[^1] != w.Reel.Goal) shown.Add(w.Reel.Goal);
            double since = w.SinceGoal;
            // Once set, slowFar stays set, so a single slow frame outside the window around the
            // goal, widened by 0.1 s, fails the test.
            if (w.Timeline.Speed == GoalReel.SlowSpeed) (slowed, slowFar) = (true, slowFar || since < -GoalReel.SlowBefore - 0.1 || since > GoalReel.SlowAfter + 0.1);
            w.Runtime.Step(1f / 60f);
        }
        Assert.False(w.Reel.Showing);
        Assert.Equal(Enumerable.Range(0, goals), shown);
        Assert.True(slowed, "the reel never slowed near a goal");
        Assert.False(slowFar, "the reel slowed away from the goal");
        Assert.Null(w.Runtime.Stage);
    }

    [Fact]
    public void On_the_lost_card_a_click_on_goals_opens_the_reel_and_no_touch_leaves_while_it_plays()
    {
        using var w = new ReelWorld(seed: 3, idle: true);
        Assert.True(w.Manager.RivalScore > w.Manager.PlayerScore);
        // the lost card now waits for the touch that leads on
        w.Run(2f);
        Assert.True(w.Manager.LOST);
        // Single also checks that just one of the buttons is visible, the one on the card being
        // shown.
        var button = w.Manager.GoalsButtons.Single(b => b.ActiveInHierarchy);
        var at = button.GetComponent<Button>()!.ComputeRect(w.Runtime.Ui.CanvasSize).Center;
        // A click takes two steps: held over the button in the first, released there in the
        // second.
        w.Runtime.Input.SetPointer(at, held: true);
        w.Runtime.Step(1f / 60f);
        w.Runtime.Input.SetPointer(at, held: false);
        w.Runtime.Step(1f / 60f);
        Assert.True(w.Reel.Showing);
        // Enter would leave the lost card, as the end of this test shows; while the reel plays,
        // the scene must stay.
        w.Press(Key.Enter);
        w.Run(1f);
        Assert.Equal(SceneMap.CareerMatch, w.Runtime.SceneIndex);
        w.Press(Key.Escape);
        Assert.False(w.Reel.Showing);
        w.Press(Key.Enter);
        w.Run(1.5f);
        Assert.Equal(SceneMap.MainMenu, w.Runtime.SceneIndex);
    }

    /// <summary>
    /// Leg 2 counts as a final and leg 8 does not, so the last case stays quiet although the
    /// setting is on.
    /// </summary>
    [Theory]
    [InlineData(2, true, true)]
    [InlineData(2, false, false)]
    [InlineData(8, true, false)]
    public void A_won_final_plays_its_goals_by_itself_when_the_setting_says_so(int leg, bool setting, bool plays)
    {
        using var w = new ReelWorld(seed: 5, leg: leg, reelAfterFinals: setting);
        Assert.False(w.Manager.LOST);
        // No key is pressed here: only the delay, with a fifth of a second to spare, can start the
        // reel.
        w.Run(GoalReel.AutoDelay + 0.2f);
        Assert.Equal(plays, w.Reel.Showing);
    }

    [Fact]
    public void The_setting_is_in_the_settings_panel_and_the_settings_file()
    {
        using var w = new ReelWorld(seed: 5);
        var panel = CubeCup.Game.Menu.SettingsPanel.Find(w.Runtime)!;
        var saved = new List<Platform.Settings.UserSettings>();
        // Catches each saved settings value in a list, so the last entry is what the click below
        // stored.
        w.Runtime.Settings.Saver = saved.Add;
        panel.Open();
        w.Runtime.Step(1f / 60f);
        var toggle = FindDeep(panel.Entity.Transform, "Toggle4")!;
        Assert.Equal(DesktopTexts.Get(DesktopText.GoalReelAfterFinals, Language.English), FindDeep(toggle, "Label")!.Entity.GetComponent<Text>()!.Content);
        // ReelWorld starts with the setting on, so one click must turn it off.
        FindDeep(toggle, "Switch")!.Entity.GetComponent<Button>()!.Click();
        Assert.False(saved[^1].GoalReelAfterFinals);
        Assert.Equal("Off", FindDeep(toggle, "State")!.Entity.GetComponent<Text>()!.Content);
    }

    /// <summary>
    /// Looks through the direct children first, then searches each branch in turn; a direct child
    /// wins over a deeper one of the same name, and null means there is none.
    /// </summary>
    private static Platform.Core.Transform? FindDeep(Platform.Core.Transform t, string name)
    {
        foreach (var child in t.Children)
            if (child.Entity.Name == name) return child;
        foreach (var child in t.Children)
            if (FindDeep(child, name) is { } deeper) return deeper;
        return null;
    }
}
