/*
 * Pins two sizing rules to worked numbers. The UI theory passes window sizes to UiSystem and
 * compares the zoom and the canvas, which is the window divided by the zoom. The camera theories
 * give a Camera a reference aspect to keep and compare the field of view it returns for other
 * aspects, with and without a lower limit.
 */
using System.Numerics;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Platform.Tests.Ui;

public class ScaleRuleTests
{
    [Theory]
    // the smaller of width / 1920 and height / 1080: a tall or small window keeps the whole layout readable
    [InlineData(720, 1280, 0.375f, 1920f, 3413.33f)]
    [InlineData(800, 600, 0.41667f, 1920f, 1440f)]
    [InlineData(1920, 1080, 1f, 1920f, 1080f)]
    [InlineData(2560, 1440, 1.33333f, 1920f, 1080f)]
    [InlineData(2560, 1080, 1f, 2560f, 1080f)]
    public void The_screens_scale_by_the_smaller_ratio_and_the_canvas_grows_along_the_other(int w, int h, float zoom, float canvasW, float canvasH)
    {
        // For 800 by 600 the ratios are 0.41667 and 0.5556, so the width decides and the canvas
        // height is 600 / 0.41667 = 1440.
        Assert.Equal(zoom, UiSystem.ZoomFor(w, h), 4);
        var canvas = UiSystem.CanvasFor(w, h);
        Assert.Equal(canvasW, canvas.X, 1);
        Assert.Equal(canvasH, canvas.Y, 1);
    }

    [Theory]
    [InlineData(16f / 9f, 60f)]
    [InlineData(21f / 9f, 60f)]
    [InlineData(4f / 3f, 75.18f)]
    [InlineData(720f / 1280f, 120f)]
    public void A_camera_keeping_the_width_of_16_by_9_widens_its_view_on_taller_screens(float aspect, float fov)
    {
        var rt = Headless.NewRuntime();
        var camera = rt.CreateEntity("Main Camera").AddComponent(new Camera { FieldOfView = 60f, KeepWidthOfAspect = 16f / 9f });
        Assert.Equal(fov, camera.FieldOfViewFor(aspect), 1);
        // a point at the right edge of a 16:9 view stays at the right edge of the taller screen
        camera.Transform.Position = Vector3.Zero;
        // Half the 16:9 view's width at depth 1 is tan 30° × 16/9, about 1.026, so the edge at
        // depth 10 is x = 10.26.
        float tanHalf = MathF.Tan(MathF.PI / 6f) * 16f / 9f;
        var edge = new Vector3(tanHalf * 10f, 0f, 10f);
        var screen = new Vector2(1000f * aspect, 1000f);
        // Wider screens show more than this edge, and at the cap the edge falls outside: 720 by
        // 1280 would need about 122.5 degrees but gets 120.
        if (aspect <= 16f / 9f && fov < Camera.MaxFieldOfView) Assert.Equal(screen.X, camera.WorldToScreenPoint(edge, screen).X, 0);
    }

    [Theory]
    [InlineData(4f / 3f, 75f)]
    [InlineData(16f / 10f, 65.36f)]
    [InlineData(720f / 1280f, 75f)]
    public void A_camera_widens_its_view_no_further_than_its_widest(float aspect, float fov)
    {
        var camera = new Camera { FieldOfView = 60f, KeepWidthOfAspect = 16f / 9f, WidestView = 75f };
        Assert.Equal(fov, camera.FieldOfViewFor(aspect), 1);
    }
}
