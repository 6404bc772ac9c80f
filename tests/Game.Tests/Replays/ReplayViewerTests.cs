/*
 * Works the replay viewer as a user would, with keys, pad buttons, clicks and drags, and checks
 * its timeline, cameras and buttons. ViewerWorld builds the real viewer scene over a StepTrack,
 * whose frame times are fixed, so places in the replay can be given in seconds. Input is queued
 * and takes effect in the next runtime step. The viewer opens playing, so tests that compare exact
 * places pause it first with K.
 */
using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Replays;
using CubeCup.Platform.Input;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Tests.Replays;

/// <summary>The viewer's scene over a stand-in track: what its keys, pad buttons and pointer do.</summary>
public class ReplayViewerTests
{
    /// <summary>
    /// Frame numbers, not times. In StepTrack's timing they fall at about 7.8 s and 17.5 s of a
    /// 1200-frame track that lasts about 23.3 s.
    /// </summary>
    private static readonly ReplayGoal[] TwoGoals = [new(400, MatchSide.Player), new(900, MatchSide.Rival)];

    [Fact]
    public void It_opens_playing_with_the_focus_on_play_and_the_stage_drawn_in_place_of_its_scene()
    {
        using var w = new ViewerWorld(new StepTrack(1200, TwoGoals));
        Assert.Same(w.Track.Stage, w.Runtime.Stage);
        Assert.Equal(ReplayViewerScreen.SortOrder, w.Runtime.StageScreensFrom);
        Assert.Equal("PlayButton", w.Runtime.Ui.Focus.Current?.Name);
        w.Run(1f);
        // The range leaves room for uneven track frames and for the step that ViewerWorld has
        // already made.
        Assert.InRange(w.Timeline.TimeOf(w.Timeline.Frame), 0.95, 1.02);
        // Space presses the focused play button: the replay pauses, and stays where it is
        w.Press(Key.Space);
        int paused = w.Timeline.Frame;
        w.Run(1f);
        Assert.Equal(paused, w.Timeline.Frame);
    }

    /// <summary>
    /// Each case is a name for the failure message, the input to give and the condition that must
    /// hold afterwards. The conditions assume the start that the test sets: paused at 10 s, at
    /// normal speed, on the match camera.
    /// </summary>
    public static TheoryData<string, Action<ViewerWorld>, Func<ViewerWorld, bool>> Controls() => new()
    {
        { "K plays again", v => v.Press(Key.K), v => v.Timeline.Playing },
        { "pad X plays again", v => v.Pad(PadButton.West), v => v.Timeline.Playing },
        { "J goes back 5 s", v => v.Press(Key.J), v => Near(v, 10.0 - 5.0) },
        { "pad LB goes back 5 s", v => v.Pad(PadButton.LeftShoulder), v => Near(v, 10.0 - 5.0) },
        { "L goes on 5 s", v => v.Press(Key.L), v => Near(v, 10.0 + 5.0) },
        { "pad RB goes on 5 s", v => v.Pad(PadButton.RightShoulder), v => Near(v, 10.0 + 5.0) },
        { "minus slows", v => v.Press(Key.Minus), v => v.Timeline.Speed == 0.5f },
        { "equal speeds up", v => v.Press(Key.Equal), v => v.Timeline.Speed == 2f },
        { "page down shows the next goal from its lead", v => v.Press(Key.PageDown), v => Near(v, v.Timeline.TimeOf(900) - ReplayViewer.GoalLead) },
        { "page up shows the goal before from its lead", v => v.Press(Key.PageUp), v => Near(v, v.Timeline.TimeOf(400) - ReplayViewer.GoalLead) },
        { "C changes the camera", v => v.Press(Key.C), v => v.Viewer.Cameras!.View == ReplayView.Broadcast },
        { "pad Y changes the camera", v => v.Pad(PadButton.North), v => v.Viewer.Cameras!.View == ReplayView.Broadcast },
    };

    [Theory]
    [MemberData(nameof(Controls))]
    public void Each_control_does_what_it_says(string what, Action<ViewerWorld> act, Func<ViewerWorld, bool> done)
    {
        using var w = new ViewerWorld(new StepTrack(1200, TwoGoals));
        // paused at 10 s, so only the control moves the replay
        w.Press(Key.K);
        // 10 s lies between the two goals, so page up and page down each have one to go to, and 5
        // s either way stays inside the track.
        w.Viewer.Timeline!.SeekTo(w.Timeline.FrameAt(10.0));
        act(w);
        Assert.True(done(w), what);
    }

    /// <summary>
    /// Seeking lands on whole frames, so a place can be off by part of one. The 0.04 s allowed is a
    /// little more than the track's longest frame, 1/30 s.
    /// </summary>
    private static bool Near(ViewerWorld w, double seconds) => Math.Abs(w.Timeline.TimeOf(w.Timeline.Frame) - seconds) < 1.0 / 25;

    [Fact]
    public void A_click_on_the_time_bar_seeks_to_that_share_of_the_match()
    {
        using var w = new ViewerWorld(new StepTrack(1200, TwoGoals));
        // Paused, so that the step which handles the click does not also move the replay on.
        w.Press(Key.K);
        var bar = w.RectOf(w.Viewer.TimeBar!);
        w.ClickAt(new Vector2(bar.X + bar.Width * 0.75f, bar.Center.Y));
        Assert.InRange(w.Timeline.TimeOf(w.Timeline.Frame) / w.Timeline.Length, 0.74, 0.76);
        w.ClickAt(new Vector2(bar.X + bar.Width * 0.2f, bar.Center.Y));
        Assert.InRange(w.Timeline.TimeOf(w.Timeline.Frame) / w.Timeline.Length, 0.19, 0.21);
        // a mark stands on the bar at each goal, in the scorer's colour
        var marks = w.Viewer.Marks!.Transform.Children.Select(c => c.Entity.GetComponent<Image>()!).ToArray();
        Assert.Equal(2, marks.Length);
        // The mark's centre is compared with the goal's share of the time, not of the frames,
        // because frames differ in length.
        Assert.InRange((w.RectOf(marks[0]).Center.X - bar.X) / bar.Width, w.Timeline.TimeOf(400) / w.Timeline.Length - 0.005, w.Timeline.TimeOf(400) / w.Timeline.Length + 0.005);
        Assert.NotEqual(marks[0].Color, marks[1].Color);
    }

    [Fact]
    public void The_camera_button_goes_round_the_four_cameras_with_one_watching_at_a_time()
    {
        using var w = new ViewerWorld(new StepTrack(1200, TwoGoals));
        var camera = w.Track.Stage.FindByName("Main Camera")!;
        var seen = new List<ReplayView>();
        for (int i = 0; i < 4; i++)
        {
            seen.Add(w.Viewer.Cameras!.View);
            var on = camera.Components.OfType<ReplayCamera>().Where(c => c.Enabled).ToArray();
            // The match view needs no replay camera, so none may be enabled there; each other view
            // has exactly one.
            Assert.Equal(w.Viewer.Cameras.View == ReplayView.Match ? 0 : 1, on.Length);
            // the match's own camera is where the match left it: nobody moved it for a look from elsewhere
            if (w.Viewer.Cameras.View == ReplayView.Match) Assert.Equal(new Vector3(14f, 17f, 0f), camera.Transform.Position);
            w.Press(Key.C);
            // Lets the newly chosen camera run for some frames before the next look at the scene.
            w.Run(0.2f);
        }
        // it opens on the match camera, as the match was seen
        Assert.Equal([ReplayView.Match, ReplayView.Broadcast, ReplayView.BehindTheGoal, ReplayView.Orbit], seen);
        Assert.Equal(ReplayView.Match, w.Viewer.Cameras!.View);
    }

    [Fact]
    public void The_orbit_turns_with_held_keys_its_buttons_and_a_drag_over_the_picture()
    {
        using var w = new ViewerWorld(new StepTrack(1200, TwoGoals));
        w.Viewer.Cameras!.Show(ReplayView.Orbit);
        var orbit = w.Track.Stage.FindByName("Main Camera")!.GetComponent<OrbitCamera>()!;
        float start = orbit.Yaw;
        w.Runtime.Input.SetHeld(Key.E, true);
        w.Run(0.5f);
        w.Runtime.Input.SetHeld(Key.E, false);
        // Half a second of holding the key turns the orbit by about 45 degrees, so about 90
        // degrees a second.
        Assert.InRange(orbit.Yaw - start, 40f, 50f);
        float afterKeys = orbit.Yaw;
        w.Viewer.Turn_Left();
        Assert.Equal(afterKeys - ReplayViewer.TurnStep, orbit.Yaw, 3);
        float beforeDrag = orbit.Yaw;
        // A drag needs a first step with the pointer held to set its starting point. The second
        // step moves it 200 units to the right, and the release at the same place adds no turn.
        w.Runtime.Input.SetPointer(new Vector2(600f, 300f), held: true);
        w.Runtime.Step(1f / 60f);
        w.Runtime.Input.SetPointer(new Vector2(800f, 300f), held: true);
        w.Runtime.Step(1f / 60f);
        w.Runtime.Input.SetPointer(new Vector2(800f, 300f), held: false);
        w.Runtime.Step(1f / 60f);
        Assert.Equal(beforeDrag + 200f * ReplayViewer.DragTurn, orbit.Yaw, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Keep_keeps_the_file_once_or_says_it_could_not(bool works)
    {
        int calls = 0;
        using var w = new ViewerWorld(new StepTrack(600, TwoGoals), keep: () => { calls++; return works; });
        w.Viewer.Keep();
        w.Viewer.Keep();
        // After a success the second call must not reach the callback, so the count stays at 1.
        // After a failure the button stays on and a second try is made, which gives 2.
        Assert.Equal(works ? 1 : 2, calls);
        Assert.Equal(works ? "" : ReplayTexts.Get(ReplayTexts.Row.KeepFailed, 0), w.Viewer.Status);
        Assert.Equal(!works, w.Viewer.KeepButton!.Interactable);
    }

    [Fact]
    public void Without_a_file_to_keep_or_a_way_to_export_those_buttons_are_off()
    {
        using var w = new ViewerWorld(new StepTrack(600, TwoGoals));
        Assert.False(w.Viewer.KeepButton!.Interactable);
        Assert.False(w.Viewer.ExportButton!.Interactable);
    }

    /// <summary>
    /// Key.None stands for the pad case, because the theory's only argument is a key.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.None)]
    public void Escape_or_pad_B_closes_the_viewer_and_leads_to_the_menu(Key key)
    {
        using var w = new ViewerWorld(new StepTrack(600, TwoGoals));
        if (key == Key.Escape) w.Press(key);
        else w.Pad(PadButton.East);
        // One more step lets the change to the menu scene, asked for by the input, take place.
        w.Runtime.Step(1f / 60f);
        Assert.Null(w.Runtime.Stage);
        Assert.Equal(CubeCup.Game.Foundation.SceneMap.MainMenu, w.Runtime.SceneIndex);
    }
}
