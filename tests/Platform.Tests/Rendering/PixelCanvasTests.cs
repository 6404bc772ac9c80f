/*
 * Checks the software canvas by reading back the alpha and colour of single pixels, or their sum,
 * after drawing shapes. A new canvas is transparent, so any alpha found comes from the shape just
 * drawn.
 */
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Platform.Tests.Rendering;

public class PixelCanvasTests
{
    /// <summary>
    /// Adds up alpha as fractions of a pixel, which equals the painted area only for an opaque
    /// colour on an empty canvas.
    /// </summary>
    private static float Coverage(PixelCanvas c) => c.Pixels.Sum(p => p.A / 255f);

    [Theory]
    [InlineData(10f)]
    [InlineData(25.5f)]
    public void A_circle_covers_its_area_within_a_pixel_of_soft_edge(float radius)
    {
        var c = new PixelCanvas(64, 64);
        c.FillCircle(32f, 32f, radius, Rgba.White);
        float area = MathF.PI * radius * radius;
        // The allowance is the circumference times 0.3 pixel: for radius 10 the area is about 314,
        // give or take 19.
        Assert.InRange(Coverage(c), area - 2f * MathF.PI * radius * 0.3f, area + 2f * MathF.PI * radius * 0.3f);
    }

    [Fact]
    public void A_rounded_rectangle_loses_its_corners_but_keeps_its_edges()
    {
        var c = new PixelCanvas(40, 40);
        c.FillRoundedRect(0f, 0f, 40f, 40f, 12f, Rgba.White);
        Assert.Equal(0, c[0, 0].A);
        Assert.Equal(255, c[20, 0].A);
        Assert.Equal(255, c[0, 20].A);
        Assert.Equal(255, c[20, 20].A);
    }

    [Fact]
    public void Blending_half_coverage_over_opaque_mixes_the_colours_and_stays_opaque()
    {
        var c = new PixelCanvas(1, 1);
        c.Fill(Rgba.Black);
        c.Blend(0, 0, Rgba.White, 0.5f);
        var p = c[0, 0];
        Assert.Equal(255, p.A);
        // Half white over black is 127.5, so the range leaves room for either rounding.
        Assert.InRange(p.R, 126, 129);
    }

    [Fact]
    public void Shapes_outside_the_canvas_are_clipped_not_thrown()
    {
        var c = new PixelCanvas(8, 8);
        c.FillCircle(-20f, -20f, 5f, Rgba.White);
        // The line starts and ends outside the canvas, yet the part that crosses it must still be
        // painted.
        c.FillLine(-5f, 4f, 20f, 4f, 2f, Rgba.White);
        c.Blend(100, 100, Rgba.White);
        Assert.Equal(255, c[4, 4].A);
        Assert.Equal(0, c[4, 0].A);
    }

    [Fact]
    public void A_star_polygon_is_filled_inside_and_empty_between_its_points()
    {
        var c = new TextureLibrary().Find(BuiltInTextures.Star)!.Make();
        Assert.Equal(255, c[32, 33].A);
        Assert.Equal(0, c[2, 2].A);
    }
}
