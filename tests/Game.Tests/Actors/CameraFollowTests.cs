/*
 * Checks the match camera: its opening wait, the damped follow inside a box, the opening tilt, and
 * the victory and goal views. Follow builds a world with one camera and one target, and StartNow
 * skips the wait for tests that only care about what comes after it. The tests then advance the
 * runtime and compare the camera's position, rotation and desiredPosition with values worked out
 * from the offset and the box. CAM_POS_CHOiCE selects the destination, while laziness sets how
 * fast the camera closes in on it.
 */
using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Platform.Core;
using CubeCup.Platform.Math;

namespace CubeCup.Game.Tests.Actors;

public class CameraFollowTests
{
    private const float Step = 0.02f;
    private static readonly Vector3 Offset = new(14f, 17f, 0f);
    private static readonly Vector3 Start = new(10.64f, 17.51f, 0f);
    private static readonly Vector3 StartAngles = new(30f, 270f, 0f);

    /// <summary>A camera with the match's offset and box, and a target cube it has been told to follow.</summary>
    private static (Runtime Runtime, CameraFollow Camera, Transform Target) Follow(Vector3 targetAt, float laziness = 40f)
    {
        var rt = TestWorld.Create();
        CameraFollow? camera = null;
        Transform? target = null;
        rt.LoadScene(r =>
        {
            var cam = r.CreateEntity("Main Camera", Start);
            cam.Transform.EulerAngles = StartAngles;
            camera = cam.AddComponent(new CameraFollow { offset = Offset, laziness = laziness, xMin = 0f, xMax = 23f, zMin = 0f, zMax = 10f });
            target = r.CreateEntity("Cube", targetAt).Transform;
        });
        camera!.SET_TARGET(target!);
        return (rt, camera, target!);
    }

    private static void StartNow(Runtime rt, CameraFollow camera)
    {
        camera.StartShow();
        rt.Step(Step);
    }

    [Fact]
    public void The_camera_holds_exactly_still_for_two_and_three_quarter_seconds_then_moves()
    {
        // This target asks for x = −10 + 14 = 4 and z = 6, well away from Start, so movement shows
        // as soon as the wait ends.
        var (rt, camera, _) = Follow(new Vector3(-10f, 0.51f, 6f));
        var rotation = camera.Transform.Rotation;

        // The two runs end at 2.74 and 2.84 seconds, on either side of the 2.75 second mark.
        rt.Run(2.74f);
        Assert.False(camera.LetTheShowBegin);
        Assert.Equal(Start, camera.Transform.Position);
        Assert.Equal(rotation, camera.Transform.Rotation);

        rt.Run(0.1f);
        Assert.True(camera.LetTheShowBegin);
        Assert.NotEqual(Start, camera.Transform.Position);
        Assert.NotEqual(rotation, camera.Transform.Rotation);
    }

    [Fact]
    public void Without_a_target_the_camera_never_moves_even_after_the_show_begins()
    {
        var rt = TestWorld.Create();
        CameraFollow? camera = null;
        rt.LoadScene(r => camera = r.CreateEntity("Main Camera", Start).AddComponent(new CameraFollow { offset = Offset }));
        // Starting the show by hand rules out the opening wait as the reason for standing still;
        // only the missing target is left.
        camera!.StartShow();
        rt.Run(1f);
        Assert.Equal(Start, camera.Transform.Position);
    }

    [Theory]
    [InlineData(12f, 0.51f, 5f, 23f, 5f)]    // beyond xMax − offset.x: held at xMax
    [InlineData(-20f, 0.51f, 5f, 0f, 5f)]    // x below the box: held at xMin
    [InlineData(-4f, 0.51f, 18f, 10f, 10f)]  // beyond zMax
    [InlineData(-4f, 0.51f, -12f, 10f, 0f)]  // below zMin
    [InlineData(3f, 2.5f, 4f, 17f, 4f)]      // inside the box; y always follows the target
    public void Following_keeps_the_camera_inside_its_box_while_its_height_follows_the_target(
        float tx, float ty, float tz, float expectX, float expectZ)
    {
        var (rt, camera, _) = Follow(new Vector3(tx, ty, tz));
        StartNow(rt, camera);
        // With a laziness of 40 each step leaves 39/40 of the way, so the camera nears its goal
        // without landing on it. Twelve seconds make the rest negligible, and the position is
        // therefore compared with a tolerance while desiredPosition is compared exactly.
        rt.Run(12f);
        var p = camera.Transform.Position;
        Assert.Equal(new Vector3(expectX, ty + Offset.Y, expectZ), camera.desiredPosition);
        Assert.InRange(p.X, expectX - 0.01f, expectX + 0.01f);
        Assert.InRange(p.Y, ty + Offset.Y - 0.01f, ty + Offset.Y + 0.01f);
        Assert.InRange(p.Z, expectZ - 0.01f, expectZ + 0.01f);
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(40f)]
    public void Each_physics_step_covers_one_over_laziness_of_the_way_in_the_spherical_sense(float laziness)
    {
        var (rt, camera, target) = Follow(new Vector3(-12f, 0.51f, 9f), laziness);
        camera.StartShow();
        // The position has to be read before the first step, because that step already moves the
        // camera.
        var before = camera.Transform.Position;
        // Here the box changes nothing: x = −12 + 14 = 2 and z = 9 both lie inside it.
        var desired = new Vector3(System.Math.Clamp(target.Position.X + Offset.X, 0f, 23f), target.Position.Y + Offset.Y, 9f);

        rt.Step(Step);
        var after = camera.Transform.Position;

        // A laziness of 10 keeps 0.9 of the gap after one step, and 40 keeps 0.975. The angle
        // between the two vectors and the difference in their lengths must both shrink by that
        // factor.
        float keep = 1f - 1f / laziness;
        Assert.Equal(GameMath.Angle(before, desired) * keep, GameMath.Angle(after, desired), 2);
        Assert.Equal((desired.Length() - before.Length()) * keep, desired.Length() - after.Length(), 3);
        // spherical, not a straight line: the new point lies off the chord between the two
        var chordPoint = Vector3.Lerp(before, desired, 1f / laziness);
        Assert.NotEqual(chordPoint, after);
    }

    [Fact]
    public void The_tilt_ends_once_its_x_angle_reaches_49_99_and_snaps_to_the_playing_angle()
    {
        // The desired position for this target is (−3.36 + 14, 0.51 + 17, −1.9 held at 0), which
        // is Start itself, so the camera has practically no way to travel and the test is about
        // the tilt.
        var (rt, camera, _) = Follow(new Vector3(-3.36f, 0.51f, -1.9f));
        StartNow(rt, camera);
        float lastX = StartAngles.X;
        int steps = 0;
        // The cap of 2000 steps, 40 seconds, turns a tilt that never ends into a failed assertion
        // instead of a hang.
        while (camera.RotateCam && steps++ < 2000)
        {
            // Read before the step, so after the loop lastX is the angle from which the snap
            // happened.
            lastX = camera.Transform.EulerAngles.X;
            Assert.True(lastX < CameraFollow.TiltSnapAngle, $"the tilt ran on at x = {lastX}");
            rt.Step(Step);
        }
        Assert.False(camera.RotateCam);
        Assert.True(lastX > 49.9f, $"snapped too early, from x = {lastX}");
        AssertTurnedTo(new Vector3(50f, 270f, 0f), camera);

        rt.Run(1f);
        AssertTurnedTo(new Vector3(50f, 270f, 0f), camera);
    }

    [Fact]
    public void The_victory_view_turns_at_once_then_glides_to_the_cube_plus_8_5_1()
    {
        var (rt, camera, target) = Follow(new Vector3(-6f, 0.51f, 3f));
        StartNow(rt, camera);
        // Eight seconds let the opening tilt finish first, so the turn checked below comes from
        // the victory call alone.
        rt.Run(8f);
        Assert.False(camera.RotateCam);

        camera.ViCTORY_CAM_POS(target);
        Assert.Equal(2, camera.CAM_POS_CHOiCE);
        AssertTurnedTo(new Vector3(25f, 270f, 0f), camera);

        rt.Run(10f);
        var expected = target.Position + new Vector3(8f, 5f, 1f);
        Assert.True(Vector3.Distance(expected, camera.Transform.Position) < 0.01f, $"camera at {camera.Transform.Position}");
        AssertTurnedTo(new Vector3(25f, 270f, 0f), camera);
    }

    private static void AssertTurnedTo(Vector3 angles, CameraFollow camera)
    {
        // Rotations are compared by the angle between them, since different Euler triples can
        // describe the same rotation.
        float off = GameMath.Angle(GameMath.Euler(angles), camera.Transform.Rotation);
        Assert.True(off < 1e-3f, $"camera is {off} degrees off {angles}");
    }

    [Fact]
    public void The_goal_view_heads_for_its_fixed_point_and_an_unknown_choice_keeps_the_last_destination()
    {
        var (rt, camera, target) = Follow(new Vector3(-6f, 0.51f, 3f));
        StartNow(rt, camera);
        camera.CAM_POS_CHOiCE = 1;
        // The lower laziness makes four seconds enough to arrive within 0.01; at 40 a visible
        // remainder would be left.
        camera.laziness = 10f;
        rt.Run(4f);
        Assert.True(Vector3.Distance(camera.KaleyiGoster, camera.Transform.Position) < 0.01f);

        camera.CAM_POS_CHOiCE = 7;
        // Moving the target would change desiredPosition if choice 7 fell back to following, so an
        // unchanged value shows that the old destination was kept.
        target.Position = new Vector3(-20f, 0.51f, -20f);
        rt.Run(1f);
        Assert.Equal(camera.KaleyiGoster, camera.desiredPosition);
    }
}
