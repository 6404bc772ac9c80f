/*
 * Checks the camera framing worked out for a window shape and HUD, by projecting cubes and looking
 * at where they land on the canvas. Frame gets the canvas, field of view and framing for a screen;
 * Settled then places the camera as the framing's offset and box allow and projects the cube. The
 * camera looks along -x, so world x runs up and down the picture and world z across it. No window
 * or running scene is needed.
 */
using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Platform.Math;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Tests.Actors;

public class CameraFramingTests
{
    /// <summary>
    /// These are ground coordinates: X is world x, and Y holds world z.
    /// </summary>
    private static readonly Vector2 ReachMin = new(-33.5f, -33.5f), ReachMax = new(27.5f, 29.5f);
    private static readonly Quaternion Playing = GameMath.Euler(CameraFollow.PlayingAngle, 270f, 0f);
    private const float CubeY = 0.51f;

    /// <summary>Window shapes from tall to very wide, each with a HUD of some height at the top and the bottom.</summary>
    public static TheoryData<int, int, float, float> Screens => new()
    {
        { 1920, 1080, 220f, 240f },
        { 1920, 1080, 140f, 320f },
        { 1440, 1080, 220f, 240f },
        { 1280, 800, 140f, 240f },
        { 2560, 1080, 220f, 240f },
        { 3840, 1080, 140f, 120f },
        { 720, 1280, 220f, 240f },
        { 1080, 1350, 140f, 320f },
    };

    /// <summary>
    /// The field of view has to come from the same canvas shape as the framing, as the projections
    /// in the tests use both together.
    /// </summary>
    private static (Vector2 Canvas, float FieldOfView, CameraFraming Framing) Frame(int width, int height, float top, float bottom)
    {
        var canvas = UiSystem.CanvasFor(width, height);
        var camera = new Camera { FieldOfView = 60f, KeepWidthOfAspect = 16f / 9f, WidestView = 75f };
        float fov = camera.FieldOfViewFor(canvas.X / canvas.Y);
        return (canvas, fov, CameraFraming.For(canvas, fov, top, bottom, ReachMin, ReachMax));
    }

    /// <summary>Where the cube at (x, z) shows once a camera following it with this framing has settled.</summary>
    private static Vector3 Settled(CameraFraming f, float fov, Vector2 canvas, float x, float z)
    {
        var cube = new Vector3(x, CubeY, z);
        // The offset is added to the cube's place and the result held inside the box in x and z.
        // Height is not clamped. Near the boards the camera stops while the cube goes on, so the
        // cube leaves its usual place in the picture.
        var at = new Vector3(Math.Clamp(x + f.Offset.X, f.XMin, f.XMax), CubeY + f.Offset.Y, Math.Clamp(z + f.Offset.Z, f.ZMin, f.ZMax));
        return Camera.Project(at, Playing, fov, cube, canvas);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_settled_cube_anywhere_on_the_pitch_shows_inside_the_picture_between_the_top_and_bottom_hud(int width, int height, float top, float bottom)
    {
        var (canvas, fov, f) = Frame(width, height, top, bottom);
        // Steps of 2 units give 31 by 32 points for each screen, the last at x = 26.5 and z =
        // 28.5.
        for (float x = ReachMin.X; x <= ReachMax.X; x += 2f)
            for (float z = ReachMin.Y; z <= ReachMax.Y; z += 2f)
            {
                // Z is the depth before the camera. It is checked first, because a point behind
                // the camera can still project to a place inside the picture.
                var s = Settled(f, fov, canvas, x, z);
                Assert.True(s.Z > 0f, $"({x}, {z}) is behind the camera");
                Assert.InRange(s.X, CameraFraming.SideMargin, canvas.X - CameraFraming.SideMargin);
                Assert.InRange(s.Y, top, canvas.Y - bottom);
            }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_box_lets_the_camera_follow_until_a_cube_at_the_boards_nears_the_hud_and_no_farther(int width, int height, float top, float bottom)
    {
        var (canvas, fov, f) = Frame(width, height, top, bottom);
        // at the far and the near boards the cube stands most of the way to the band's edge, not in its middle
        float far = Settled(f, fov, canvas, ReachMin.X, -2f).Y, near = Settled(f, fov, canvas, ReachMax.X, -2f).Y;
        float middle = Settled(f, fov, canvas, -2f, -2f).Y;
        // Canvas y grows downwards, so far means a smaller y. With top = 220 and the middle at
        // 500, the far boards must show above 500 - 0.3 * 280 = 416.
        Assert.True(far < middle - 0.3f * (middle - top), $"the far boards show at {far}, the middle at {middle}");
        Assert.True(near > middle + 0.3f * (canvas.Y - bottom - middle), $"the near boards show at {near}, the middle at {middle}");
    }

    [Fact]
    public void A_narrow_screen_steps_the_camera_back_so_as_much_shows_either_side_of_the_cube()
    {
        // Both screens get the same HUD, so the window's shape alone makes the difference.
        var (_, _, wide) = Frame(1920, 1080, 140f, 120f);
        var (tallCanvas, tallFov, tall) = Frame(720, 1280, 140f, 120f);
        Assert.True(tall.Offset.Length() > wide.Offset.Length() * 1.2f, $"{tall.Offset} against {wide.Offset}");
        // a cube the run lag beside the camera's aim still shows
        var aim = new Vector3(0f, CubeY, 0f);
        // World z runs across the picture, so a lag along z moves the cube sideways, where a tall
        // screen has the least room.
        var edge = Camera.Project(aim + tall.Offset, Playing, tallFov, aim + new Vector3(0f, 0f, CameraFraming.RunLag), tallCanvas);
        Assert.InRange(edge.X, 0f, tallCanvas.X);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_flatter_start_shows_the_cube_where_the_playing_angle_will(int width, int height, float top, float bottom)
    {
        var (canvas, fov, f) = Frame(width, height, top, bottom);
        var cube = new Vector3(-3.36f, CubeY, -1.9f);
        var playing = Camera.Project(cube + f.Offset, Playing, fov, cube, canvas);
        // Showing gives the camera's position for a pitch of 32 degrees, and the projection must
        // use that same pitch. Neither view is clamped to the box here.
        var start = Camera.Project(f.Showing(cube, 32f), GameMath.Euler(32f, 270f, 0f), fov, cube, canvas);
        // The third argument is a float, so it is a tolerance of one canvas unit and not a number
        // of decimals.
        Assert.Equal(playing.Y, start.Y, 1f);
        Assert.Equal(playing.X, start.X, 1f);
    }
}
