/*
 * Plays the real career match with queued keys and the back input, and compares the widgets'
 * computed rectangles with fixed numbers. CareerMatch loads the scene, sets the time left and runs
 * past the start; a test then brings up the won screen by scoring or the pause dialog through
 * Back. Input is only queued, so Press and Back step one frame before a result can be asserted.
 */
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Tests.Content;

/// <summary>The real match screens worked with the keyboard alone, and laid out where their descriptions say.</summary>
public class ScreenKeyboardTests
{
    private static (Runtime Rt, Game_Manager Gm) CareerMatch(int timeLeft = 60)
    {
        var rt = TestWorld.Create();
        // Leg 8 in mode 0 makes a win lead to QualifyingSemiFinal with leg 4, one of the two
        // scenes registered below.
        rt.Prefs.SetInt(PrefKeys.LEG, 8);
        rt.Prefs.SetInt(PrefKeys.TrnmntMode, 0);
        GameScenes.Register(rt);
        // the scenes the match leads to, as empty stand-ins
        foreach (int index in new[] { SceneMap.MainMenu, SceneMap.QualifyingSemiFinal })
            rt.Scenes.Register(index, SceneMap.NameOf(index), r => r.CreateEntity(Camera.MainCameraName).AddComponent<Camera>());
        rt.LoadSceneNow(SceneMap.CareerMatch);
        var gm = (Game_Manager)MatchManager.Find(rt)!;
        // Set before the first frame runs, so the match plays with this time: 2 ends it soon after
        // the goal, 60 leaves room for the pause tests.
        gm.Time_Left = timeLeft;
        rt.Run(3.5f);
        return (rt, gm);
    }

    [Fact]
    public void The_won_screen_is_worked_with_the_keyboard_alone_and_its_card_stands_right_of_centre()
    {
        var (rt, gm) = CareerMatch(timeLeft: 2);
        using var _ = rt;
        gm.GOAL_BY_PLAYER();
        // This gives up after 1800 frames, 30 s of play, so a screen that doesn't come fails the
        // assertion below instead of hanging the test.
        for (int i = 0; i < 60 * 30 && !gm.NEXT_MATCH; i++) rt.Step(1f / 60f);
        Assert.True(gm.NEXT_MATCH, "the won screen never offered to continue");
        rt.Run(0.5f);
        var canvas = rt.Ui.CanvasSize;
        // The card spans x 930 to 1850, so its middle, 1390, lies right of 960, the middle of a
        // canvas 1920 wide.
        Assert.Equal(new UiRect(930f, 150f, 920f, 720f), rt.FindByName("VictoryPanel")!.GetComponent<Widget>()!.ComputeRect(canvas));
        // a tally row: caption at the left, counter and badge at the right of the card
        Assert.Equal(new UiRect(1000f, 260f, 362f, 70f), Named.Text(rt, "VictoryScreen/ShootTitle").ComputeRect(canvas));
        Assert.Equal(new UiRect(1390f, 260f, 220f, 70f), gm.ShootPointTv!.ComputeRect(canvas));
        Assert.Equal(new UiRect(1638f, 263f, 148f, 64f), gm.MultiplierObjects[0].GetComponent<Widget>()!.ComputeRect(canvas));

        Press(rt, Key.Tab);
        Assert.Equal("ContinueButton", rt.Ui.Focus.Current?.Name);
        Press(rt, Key.Enter);
        rt.Run(1.5f);
        Assert.Equal(SceneMap.QualifyingSemiFinal, rt.SceneIndex);
        Assert.Equal(4, rt.Prefs.GetInt(PrefKeys.LEG));
    }

    [Fact]
    public void The_won_cards_lower_half_stands_in_its_column_under_the_tally_with_both_bonuses_shown()
    {
        var (rt, gm) = CareerMatch(timeLeft: 2);
        using var _ = rt;
        gm.GOAL_BY_PLAYER();
        for (int i = 0; i < 60 * 30 && !gm.NEXT_MATCH; i++) rt.Step(1f / 60f);
        // Both bonuses are switched on by hand, so that the column is measured at its fullest.
        gm.ShowMultiplierObject4();
        gm.ShowMultiplierObject5();
        rt.Run(0.5f);
        var canvas = rt.Ui.CanvasSize;
        UiRect Rect(string name) => rt.FindByName(name)!.GetComponent<Widget>()!.ComputeRect(canvas);
        Assert.Equal(new UiRect(990f, 526f, 800f, 4f), Rect("Rule"));
        Assert.Equal(new UiRect(1000f, 546f, 400f, 90f), Rect("TotalTitle"));
        Assert.Equal(new UiRect(1320f, 542f, 460f, 100f), gm.TotalPointTv!.ComputeRect(canvas));
        var card = Rect("VictoryPanel");
        string[] topToBottom = ["RivalGoalTitle", "Rule", "Total", "CompletionBonus", "RewardedAdBonus"];
        // Each row is held against the one above it; touching edges pass, so a row may start
        // exactly where the last one ends.
        for (int i = 1; i < topToBottom.Length; i++)
            Assert.True(Rect(topToBottom[i]).Y >= Rect(topToBottom[i - 1]).Max.Y, $"{topToBottom[i]} overlaps {topToBottom[i - 1]}");
        foreach (var r in topToBottom.Select(Rect))
            Assert.True(r.X >= card.X && r.Max.X <= card.Max.X && r.Max.Y <= card.Max.Y, $"{r} leaves the card {card}");
    }

    private static void Press(Runtime rt, Key key)
    {
        rt.Input.QueuePress(key);
        rt.Step(1f / 60f);
    }

    private static void Back(Runtime rt)
    {
        rt.Input.QueueBack();
        rt.Step(1f / 60f);
    }

    [Fact]
    public void The_pause_dialog_is_worked_with_the_keyboard_alone_no_then_yes()
    {
        var (rt, gm) = CareerMatch();
        using var _ = rt;
        Back(rt);
        Assert.True(gm.EscapeScene!.ActiveSelf);
        Assert.Equal(0f, rt.Clock.TimeScale);
        // the power buttons under the dimmer are out of reach: the dialog opens with the focus on the answer that
        // loses nothing, so an early Enter plays on
        Assert.Equal(["YesButton", "NoButton", "SettingsButton"], rt.Ui.Focus.Reachable().Select(b => b.Name));
        Assert.Equal("NoButton", rt.Ui.Focus.Current?.Name);
        Press(rt, Key.Enter);
        Assert.False(gm.EscapeScene.ActiveSelf);
        Assert.Equal(1f, rt.Clock.TimeScale);

        Back(rt);
        // The dialog opens on No again, and one Left leads to Yes, which stands at x 630 against
        // 990.
        Press(rt, Key.Left);
        Assert.Equal("YesButton", rt.Ui.Focus.Current?.Name);
        Press(rt, Key.Space);
        // The target is set in the frame of the key press; the load follows after the fade, within
        // the 1.2 s run below.
        Assert.Equal(SceneMap.MainMenu, gm.SceneNo);
        rt.Run(1.2f);
        Assert.Equal(SceneMap.MainMenu, rt.SceneIndex);
    }

    [Fact]
    public void During_play_the_arrow_keys_steer_and_move_no_focus()
    {
        var (rt, _) = CareerMatch();
        using var _ = rt;
        // Tab is tried along with the arrows, as it is the key that gives the won screen its
        // focus.
        foreach (var key in new[] { Key.Tab, Key.Right, Key.Up })
        {
            Press(rt, key);
            Assert.Null(rt.Ui.Focus.Current);
        }
    }

    [Theory]
    [InlineData(1920f, 1080f)]
    [InlineData(1280f, 720f)]
    [InlineData(2560f, 1080f)] // wider: the dialog stays in the middle at the same size
    public void The_pause_dialog_lays_out_its_question_and_answers_inside_its_card(float width, float height)
    {
        var (rt, gm) = CareerMatch();
        using var _ = rt;
        Back(rt);
        rt.Run(0.5f); // the card has popped open
        var canvas = UiSystem.CanvasFor(width, height);
        // Centred widgets shift by half the extra width: on a canvas 2560 wide dx is 320 and the
        // dialog's left edge moves from 530 to 850; on one 1920 wide dx is 0.
        var dx = (canvas.X - 1920f) / 2f;
        UiRect Rect(string name) => rt.FindByName(name)!.GetComponent<Widget>()!.ComputeRect(canvas);
        Assert.Equal(new UiRect(530f + dx, 250f, 860f, 580f), Rect("Dialog"));
        Assert.Equal(new UiRect(570f + dx, 310f, 780f, 120f), Rect("EscapeQuestion"));
        Assert.Equal(new UiRect(630f + dx, 480f, 300f, 116f), Rect("YesButton"));
        Assert.Equal(new UiRect(990f + dx, 480f, 300f, 116f), Rect("NoButton"));
        Assert.Equal(new UiRect(750f + dx, 646f, 420f, 96f), Rect("SettingsButton"));
        // The caption must fill the very rectangle of its button, or it would sit off centre.
        Assert.Equal(Rect("YesButton"), Rect("Yes"));
    }
}
