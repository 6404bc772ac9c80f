/*
 * Checks what pausing a match stops, what resumes it, and which inputs may open or close the
 * dialog. Each test loads a scene, runs it to play, queues an input and steps a frame so that it
 * is handled, then reads the time scale and the dialog's active state. Scene.Run advances by real
 * time, so running while the time scale is 0 shows what is truly frozen. Timed checks sit just
 * before and just after the expected moment.
 */
using CubeCup.Game.Foundation;
using CubeCup.Platform.Input;

namespace CubeCup.Game.Tests.Match;

public class PauseTests
{
    [Fact]
    public void The_back_key_freezes_the_clock_the_ball_schedule_removals_and_routines_until_no_is_pressed()
    {
        var scene = MatchScene.Load();
        var m = scene.Manager;
        scene.RunToPlay();
        // Play time adds up across the pause: the removal is asked for at 0.5 s and is due at 4.25
        // s. The pause comes at about 1.2 s, so the checks after it fall at about 4.15 s and 4.3
        // s.
        scene.Run(0.5f);
        var first = scene.BallNo(1)!;
        m.TopuYokEt(first);
        scene.Run(0.7f);
        Assert.Equal(59, m.Time_Left);

        scene.Runtime.Input.QueueBack();
        scene.Runtime.Step(MatchScene.Frame);
        Assert.Equal(0f, scene.Runtime.Clock.TimeScale);
        Assert.True(m.EscapeScene!.ActiveSelf);
        var paused = (m.Time_Left, m.Ball_iD, m.Spawn_interval_Choice);
        // Thirty real seconds far exceed both the 3.75 s removal delay and the 4.5 s ball
        // interval, so anything still running on real time would show here.
        scene.Run(30f);
        Assert.Equal(paused, (m.Time_Left, m.Ball_iD, m.Spawn_interval_Choice));
        Assert.False(first.IsDestroyed);

        m.No_EscapeButton();
        Assert.Equal(1f, scene.Runtime.Clock.TimeScale);
        Assert.False(m.EscapeScene.ActiveSelf);
        // the removal was asked for 0.7 s before the pause: 3.05 s of play are left of its 3.75 s
        scene.Run(2.95f);
        Assert.False(first.IsDestroyed);
        scene.Run(0.15f);
        Assert.True(first.IsDestroyed);
        Assert.Equal(56, m.Time_Left);
        Assert.Equal(1, m.Spawn_interval_Choice);
        // the second ball keeps its 4.5 s of play after the first
        Assert.Equal(1, m.Ball_iD);
        // This brings play to about 4.55 s, just past the second ball's 4.5 s.
        scene.Run(0.25f);
        Assert.Equal(2, m.Ball_iD);
    }

    [Fact]
    public void Yes_in_the_pause_dialog_fades_out_and_opens_the_main_menu_a_second_later()
    {
        var scene = MatchScene.Load();
        var m = scene.Manager;
        scene.RunToPlay();
        scene.Runtime.Input.QueueBack();
        scene.Runtime.Step(MatchScene.Frame);

        m.Yes_EscapeButton();
        // Time runs again at once, while the scene change itself waits. The scene is still the
        // match at 0.95 s and the menu at 1.05 s.
        Assert.Equal(1f, scene.Runtime.Clock.TimeScale);
        Assert.Equal(1, m.fading!.fadeDir);
        Assert.Equal(SceneMap.MainMenu, m.SceneNo);
        scene.Run(0.95f);
        Assert.Equal(SceneMap.CareerMatch, scene.Runtime.SceneIndex);
        scene.Run(0.1f);
        Assert.Equal(SceneMap.MainMenu, scene.Runtime.SceneIndex);
    }

    [Fact]
    public void The_victory_screen_counters_stop_while_paused()
    {
        // Forty shots make the counter end at 80, the value the checks below compare against.
        var scene = MatchScene.Load(setUp: m => { m.Time_Left = 1; m.PlayerShootQuantity = 40; });
        var m = scene.Manager;
        scene.RunToPlay();
        m.GOAL_BY_PLAYER();
        scene.RunUntil(() => m.Victory_Object!.ActiveSelf, 3f);
        // the second pass's shot counter runs from 2.9 s to 3.4 s after the win
        scene.Run(3.1f);
        scene.Runtime.Input.QueueBack();
        // the frame of the key press still runs, and the counter shows its progress a frame late
        scene.Run(2 * MatchScene.Frame);
        string counting = m.ShootPointTv!.Content;
        Assert.NotEqual("80", counting);

        // The counter's whole run takes 0.5 s, so 5 s would finish it if it ignored the pause. The
        // 0.6 s after resuming is likewise enough to finish it from any point.
        scene.Run(5f);
        Assert.Equal(counting, m.ShootPointTv.Content);
        m.No_EscapeButton();
        scene.Run(0.6f);
        Assert.Equal("80", m.ShootPointTv.Content);
    }

    /// <summary>
    /// Queued input takes effect in the next step, so each press gets a frame of its own. Two
    /// presses queued without a step between them would not test opening and then closing.
    /// </summary>
    private static void Press(MatchScene scene, Action<CubeCup.Platform.Input.InputState> press)
    {
        press(scene.Runtime.Input);
        scene.Runtime.Step(MatchScene.Frame);
    }

    [Fact]
    public void Escape_opens_the_pause_dialog_and_a_second_escape_closes_it_as_no_would()
    {
        var scene = MatchScene.Load();
        var m = scene.Manager;
        scene.RunToPlay();
        Press(scene, i => i.QueuePress(Key.Escape));
        Assert.True(m.EscapeScene!.ActiveSelf);
        Assert.Equal(0f, scene.Runtime.Clock.TimeScale);
        // The dialog must stay open while time stands still, and the next key press must still be
        // read at time scale 0.
        scene.Run(1f);
        Press(scene, i => i.QueuePress(Key.Escape));
        Assert.False(m.EscapeScene.ActiveSelf);
        Assert.Equal(1f, scene.Runtime.Clock.TimeScale);
        // and once more: open again
        Press(scene, i => i.QueueBack());
        Assert.True(m.EscapeScene.ActiveSelf);
    }

    [Fact]
    public void Losing_the_window_focus_opens_the_dialog_and_never_closes_it()
    {
        var scene = MatchScene.Load();
        var m = scene.Manager;
        scene.RunToPlay();
        Press(scene, i => i.QueueFocusLoss());
        Assert.True(m.EscapeScene!.ActiveSelf);
        // A second loss of focus must leave the dialog open, whereas a second back or Escape press
        // would close it.
        Press(scene, i => i.QueueFocusLoss());
        Assert.True(m.EscapeScene.ActiveSelf);
        Assert.Equal(0f, scene.Runtime.Clock.TimeScale);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void Losing_the_window_focus_on_a_result_card_opens_no_dialog_and_changes_nothing(bool quick, bool won)
    {
        // The stored Ttrl value keeps the quick match out of its tutorial, and the two-second
        // clock brings the result quickly.
        var scene = quick ? MatchScene.LoadQuick(store: p => p.SetInt(PrefKeys.Ttrl, 1), setUp: m => m.Time_Left = 2) : MatchScene.Load(setUp: m => m.Time_Left = 2);
        var m = scene.Any;
        scene.RunToPlay();
        (m.PlayerScore, m.RivalScore) = won ? (1, 0) : (0, 1);
        scene.RunToClockEnd();
        // the won card's continue comes 4 s after the decision, the lost card's tap 1.25 s after
        scene.RunUntil(() => won ? m.NEXT_MATCH : m.LOST, 10f);
        var card = won ? m.Victory_Object! : m.Lost_Object!;
        Assert.True(card.ActiveSelf);

        Press(scene, i => i.QueueFocusLoss());
        scene.Run(0.5f);
        Assert.False(m.EscapeScene!.ActiveSelf);
        Assert.Equal(1f, scene.Runtime.Clock.TimeScale); // the window stops time; the scene leaves it alone
        Assert.True(card.ActiveSelf);
        Assert.True(m.TapToContinueObject!.ActiveSelf);
        Assert.False(m.isSceneChanging);
        // the player's own back key still asks
        Press(scene, i => i.QueueBack());
        Assert.True(m.EscapeScene.ActiveSelf);
    }

    [Fact]
    public void A_pause_key_rebound_by_the_player_toggles_the_dialog_and_escape_still_does()
    {
        var scene = MatchScene.Load();
        var m = scene.Manager;
        // Opening with P and closing with Escape shows that both keys drive the same toggle and
        // that rebinding does not take Escape away.
        scene.Runtime.Input.Bindings.Rebind(KeyBindings.Pause, Key.P);
        scene.RunToPlay();
        Press(scene, i => i.QueuePress(Key.P));
        Assert.True(m.EscapeScene!.ActiveSelf);
        Press(scene, i => i.QueuePress(Key.Escape));
        Assert.False(m.EscapeScene.ActiveSelf);
    }
}
