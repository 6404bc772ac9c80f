/*
 * Drives the player's cube through a test pitch with set input and checks its movement, state,
 * animation flags and calls to the manager and camera. A test sets keys or places a ball, advances
 * the pitch by steps or seconds, then reads the cube. Time moves only through those calls, at 50
 * steps a second, and input is read during a step, so a change needs at least one step before it
 * can show.
 */
using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Input;

namespace CubeCup.Game.Tests.Actors;

public class CubeMovementTests
{
    private static readonly Vector3 Start = new(0f, 0.5f, 0f);

    private static (Pitch Pitch, CUBE_CONTROLLER Cube) NewCube()
    {
        var pitch = new Pitch();
        var cube = pitch.Player(Start);
        // One step lets the cube run its start-up, so tests begin with its references found.
        pitch.Steps(1);
        return (pitch, cube);
    }

    private static Animator Anim(CUBE_CONTROLLER cube) => cube.Entity.GetComponent<Animator>()!;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    [Theory]
    [InlineData(Key.Right, 0f, 1f)] // right runs at the goal
    [InlineData(Key.Left, 0f, -1f)]
    [InlineData(Key.Up, -1f, 0f)] // up runs towards −x
    [InlineData(Key.Down, 1f, 0f)]
    public void A_full_stick_runs_the_cube_at_its_speed_and_turns_it_the_way_it_runs(Key key, float dx, float dz)
    {
        var (pitch, cube) = NewCube();
        using var _ = pitch;
        pitch.Input.SetKey(key, true);

        pitch.Seconds(1f);

        var moved = Flat(cube.Transform.Position - Start);
        // At 15 units a second a step covers 0.3, so 49 steps make 14.7.
        var expected = new Vector3(dx, 0f, dz);
        // the first step only reads the stick, so the cube runs 49 of the 50 steps
        Assert.InRange(Vector3.Dot(moved, expected), 14.5f, 15.05f);
        // Taking the part along the expected direction out of the movement leaves the sideways
        // drift, which may be 0.05 at most.
        Assert.InRange(Vector3.Distance(moved, expected * Vector3.Dot(moved, expected)), 0f, 0.05f);
        Assert.True(Vector3.Distance(expected, cube.Transform.Forward) < 1e-3f, $"faces {cube.Transform.Forward}");
        Assert.Equal(CUBE_PLAYER_STATES.Move, cube.pLAYER_STATES);
        Assert.True(Anim(cube).GetBool("isRunning"));
    }

    [Fact]
    public void The_cube_never_rises_however_it_is_steered()
    {
        var (pitch, cube) = NewCube();
        using var _ = pitch;
        pitch.Input.SetKey(Key.Right, true);

        for (int i = 0; i < 50; i++)
        {
            pitch.Steps(1);
            // Checked after each step, since a short hop would be over by the end of the second.
            Assert.True(cube.rb!.Velocity.Y <= 1e-3f, $"rising at {cube.rb.Velocity.Y}");
        }
    }

    [Fact]
    public void A_stick_inside_the_dead_band_creeps_without_the_run_animation()
    {
        var (pitch, cube) = NewCube();
        using var _ = pitch;
        // the pad's own dead zone of 0.2 is rescaled away: 0.24 reads as 0.05
        pitch.Input.SetGamepadStick(new Vector2(0.24f, 0f));
        pitch.Steps(1);
        Assert.Equal(0.05f, pitch.Manager.Inputs[MatchSide.Player].Stick.X, 3);

        pitch.Seconds(1f);

        // The state and the animation follow different rules: any creep counts as Move, while
        // isMovementPressed and isRunning stay false for so small a stick.
        Assert.Equal(CUBE_PLAYER_STATES.Move, cube.pLAYER_STATES);
        Assert.False(cube.isMovementPressed);
        Assert.False(Anim(cube).GetBool("isRunning"));
        Assert.InRange(cube.Transform.Position.Z - Start.Z, 0.7f, 0.76f); // 5 % of 15 units a second
    }

    [Fact]
    public void Letting_go_of_the_stick_stops_the_cube_and_picks_an_idle()
    {
        var (pitch, cube) = NewCube();
        using var _ = pitch;
        pitch.Input.SetKey(Key.Right, true);
        pitch.Seconds(0.5f);

        pitch.Input.SetKey(Key.Right, false);
        // These steps let the release be read and the cube come to rest before its place is noted.
        pitch.Steps(3);
        var at = cube.Transform.Position;
        pitch.Seconds(0.5f);

        Assert.Equal(CUBE_PLAYER_STATES.idle, cube.pLAYER_STATES);
        Assert.True(Flat(cube.Transform.Position - at).Length() < 1e-3f);
        Assert.False(Anim(cube).GetBool("isRunning"));
        Assert.InRange(Anim(cube).GetInteger("idle"), 1, 3);
    }

    [Fact]
    public void A_stopped_cube_turns_with_the_stick_but_runs_only_after_its_speed_is_set_again()
    {
        var (pitch, cube) = NewCube();
        using var _ = pitch;
        // Stopping takes away the speed but not the steering, so the held key still turns the cube
        // towards -x.
        cube.Stop_Player();
        pitch.Input.SetKey(Key.Up, true);

        pitch.Seconds(0.5f);
        Assert.True(Flat(cube.Transform.Position - Start).Length() < 1e-3f, $"moved to {cube.Transform.Position}");
        Assert.True(Vector3.Distance(-Vector3.UnitX, cube.Transform.Forward) < 1e-3f, $"faces {cube.Transform.Forward}");

        cube.Set_Speed();
        pitch.Seconds(0.5f);
        // The key is already held when the speed comes back, so half a second is up to 25 steps of
        // 0.3, or 7.5 units.
        Assert.InRange(Start.X - cube.Transform.Position.X, 7f, 7.55f);
        Assert.Equal(1f, Anim(cube).GetFloat("Speed"));
    }

    [Fact]
    public void After_the_match_the_cube_stays_stopped_whatever_the_stick_says()
    {
        var (pitch, cube) = NewCube();
        using var _ = pitch;
        pitch.Input.SetKey(Key.Right, true);
        pitch.Seconds(0.3f);

        // The key stays down through the rest of the test, so it is the ended match and not a
        // released stick that holds the cube.
        pitch.Manager.Stop_Play();
        pitch.Steps(1);
        var at = cube.Transform.Position;
        cube.Set_Speed(); // the cube stops itself again every frame
        pitch.Seconds(0.5f);

        Assert.True(Flat(cube.Transform.Position - at).Length() < 1e-3f);
        Assert.Equal(0f, cube.Current_movementSpeed);
        Assert.Equal(CUBE_PLAYER_STATES.idle, cube.pLAYER_STATES);
    }

    [Fact]
    public void When_the_scene_starts_the_cube_finds_its_pieces_and_hands_over_its_emojis()
    {
        var (pitch, cube) = NewCube();
        using var _ = pitch;

        Assert.Same(pitch.Manager, cube.game_Manager);
        // Exactly one call: registering the emojis twice would fail as well.
        Assert.Equal(1, pitch.Manager.Count("Register_Player_Emojis"));
        Assert.Same(pitch.Camera, cube.cameraFollow);
        Assert.NotNull(cube.goalKeeper);
        Assert.Equal(Pitch.GoalCentre, cube.KALE!.Position);
    }

    [Fact]
    public void A_far_take_swings_the_camera_for_a_quarter_past_one_second_and_a_second_far_take_restarts_it()
    {
        var (pitch, cube) = NewCube();
        using var _ = pitch;
        var far = new Vector3(-3f, 0.5f, -1f); // 25 units from the goal centre
        // The cube is moved through its body, and the step after it lets the new place take effect
        // before the ball arrives there.
        cube.rb!.Position = far;
        pitch.Steps(1);

        pitch.Ball(far);
        pitch.Steps(2);
        // The take sets choice 1 and laziness 10 at once; the delayed reset at the end brings back
        // 0 and 30.
        Assert.Equal((1, 10f), (pitch.Camera.CAM_POS_CHOiCE, pitch.Camera.laziness));

        pitch.Seconds(1f);
        pitch.Ball(far, "Top 2");
        pitch.Steps(2);
        pitch.Seconds(1f); // 2 s after the first take, 1 s after the second
        // The first take's reset would have been due after 1.25 s, so a camera still swung here
        // shows that the second take replaced it.
        Assert.Equal((1, 10f), (pitch.Camera.CAM_POS_CHOiCE, pitch.Camera.laziness));

        // With the two steps after the second take, this makes 0.04 + 1 + 0.3 = 1.34 s since it,
        // just past 1.25.
        pitch.Seconds(0.3f);
        Assert.Equal((0, 30f), (pitch.Camera.CAM_POS_CHOiCE, pitch.Camera.laziness));
    }

    [Fact]
    public void A_take_near_the_goal_leaves_the_camera_alone()
    {
        var (pitch, cube) = NewCube();
        using var _ = pitch;
        var near = new Vector3(-3f, 0.5f, 9f); // 15 units from the goal centre
        cube.rb!.Position = near;
        pitch.Steps(1);
        // The values are noted before the take and compared afterwards, so the test does not
        // depend on what the camera starts with.
        int before = pitch.Camera.CAM_POS_CHOiCE;
        float laziness = pitch.Camera.laziness;

        pitch.Ball(near);
        pitch.Steps(2);

        Assert.Equal(CUBE_PLAYER_STATES.Shoot, cube.pLAYER_STATES);
        Assert.Equal((before, laziness), (pitch.Camera.CAM_POS_CHOiCE, pitch.Camera.laziness));
        // No reset may be waiting either, as it would change the camera later, after the checks
        // above had passed.
        Assert.False(cube.IsInvoking(cube.CameraReset));
    }

    [Theory]
    [InlineData(1, true, true)]
    [InlineData(1, false, false)] // a quick match without the tutorial
    [InlineData(0, true, false)] // the career never runs the tutorial hooks
    public void In_the_tutorial_the_cube_reports_its_first_run_and_its_ball(int quick, bool tutorial, bool reported)
    {
        // The preference is stored as the pitch is made, and the tutorial flags are set before the
        // first step. NewCube takes that step itself, so it cannot be used here.
        using var pitch = new Pitch(store: p => p.SetInt(PrefKeys.isQckGm, quick));
        var cube = pitch.Player(Start);
        pitch.Manager.TUTORiAL = tutorial;
        pitch.Manager.TutorialBallStep = tutorial;
        pitch.Steps(1);

        pitch.Input.SetKey(Key.Right, true);
        pitch.Steps(5);
        // The key is released and the cube given time to stop, so the ball can be put where it
        // stands.
        pitch.Input.SetKey(Key.Right, false);
        pitch.Steps(3);
        pitch.Ball(cube.Transform.Position);
        pitch.Steps(2);

        Assert.Equal(reported, pitch.Manager.Count("TutorialJoystick") > 0);
        // The joystick may be reported more than once during the run, but the ball's step exactly
        // once. Without the tutorial hooks both counts stay at zero, while the cube still takes
        // the ball and goes to Shoot.
        Assert.Equal(reported ? 1 : 0, pitch.Manager.Count("Tutorial_Step3"));
        Assert.Equal(CUBE_PLAYER_STATES.Shoot, cube.pLAYER_STATES);
    }
}
