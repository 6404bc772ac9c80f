/*
 * Checks the camera's projection to screen pixels and the draw order of the overlay. The camera
 * tests call Camera.Project directly and need no runtime; its result holds pixels in X and Y, with
 * Y growing downwards, and a positive Z for points in front. The overlay test steps a runtime
 * whose painter draws in OnGui, then reads the list of draws.
 */
using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Math;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Platform.Tests.Rendering;

public class CameraAndOverlayTests
{
    private static readonly Vector2 Screen = new(1920f, 1080f);

    [Fact]
    public void The_point_the_camera_looks_at_projects_to_the_screen_centre_in_front_of_it()
    {
        var p = Camera.Project(new Vector3(3f, 4f, -10f), GameMath.LookRotation(new Vector3(-3f, -4f, 10f)), 60f, Vector3.Zero, Screen);
        Assert.Equal(960f, p.X, 0.01f);
        Assert.Equal(540f, p.Y, 0.01f);
        Assert.True(p.Z > 0f);
    }

    [Fact]
    public void The_match_camera_rotation_shows_plus_z_to_the_right_and_up_at_the_top()
    {
        // (50, 270, 0) looks towards -x and down with +z to the right of the screen
        var rotation = GameMath.Euler(50f, 270f, 0f);
        var at = new Vector3(14f, 17f, 0f);
        // A point straight ahead projects to the centre, so a unit step from it along z or y shows
        // which way that axis runs on screen.
        var ahead = at + Vector3.Transform(Vector3.UnitZ, rotation) * 10f;
        var right = Camera.Project(at, rotation, 60f, ahead + Vector3.UnitZ, Screen);
        var up = Camera.Project(at, rotation, 60f, ahead + Vector3.UnitY, Screen);
        Assert.True(right.X > 960f, $"+z drew at x {right.X}");
        Assert.True(up.Y < 540f, $"+y drew at y {up.Y}");
    }

    [Fact]
    public void The_vertical_field_of_view_spans_the_screen_height()
    {
        float fov = 50f;
        // At 10 units ahead, half of a 50 degree view is 10 * tan(25°), about 4.66 units. A point
        // that high must land on the top edge, y = 0.
        var edge = new Vector3(0f, 10f * MathF.Tan(fov / 2f * GameMath.Deg2Rad), 10f);
        var p = Camera.Project(Vector3.Zero, Quaternion.Identity, fov, edge, Screen);
        Assert.Equal(0f, p.Y, 0.1f);
    }

    [Fact]
    public void Overlay_draws_lower_depths_later_keeps_equal_ones_in_order_and_clears_each_frame()
    {
        using var runtime = TestWorld.Create();
        var overlay = runtime.Graphics.Overlay;
        runtime.LoadScene(r => r.CreateEntity("Painter").AddComponent(new OverlayPainter()));
        runtime.Step(TestWorld.Frame);
        Assert.Equal(["under", "first", "second", "fade"], overlay.Draws.Select(d => d.Texture));
        runtime.Step(TestWorld.Frame);
        // Four draws again, not eight: the list is emptied between frames.
        Assert.Equal(4, overlay.Draws.Count);
    }

    private sealed class OverlayPainter : Behaviour
    {
        protected internal override void OnGui()
        {
            var overlay = Runtime.Graphics.Overlay;
            // The calls are deliberately out of depth order. Depth 10 goes first, the two at 0
            // keep their call order, and -1000 ends up on top.
            overlay.DrawFullScreen("first", Rgba.White, 0);
            overlay.DrawFullScreen("fade", Rgba.Black, -1000);
            overlay.DrawFullScreen("second", Rgba.White, 0);
            overlay.DrawFullScreen("under", Rgba.White, 10);
        }
    }
}
