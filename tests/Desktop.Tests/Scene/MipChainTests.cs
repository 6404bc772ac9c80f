/*
 * Builds mip chains from small canvases and checks the number of levels, the total pixel count and
 * how colour and cover are averaged.
 */
using CubeCup.Desktop.Scene;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Desktop.Tests.Scene;

public class MipChainTests
{
    [Theory]
    [InlineData(256, 256, 9)]
    [InlineData(256, 128, 9)]
    [InlineData(4, 256, 9)]
    [InlineData(1, 1, 1)]
    public void The_chain_runs_down_to_one_pixel_with_every_level_in_order(int w, int h, int levels)
    {
        var chain = MipChain.Build(new PixelCanvas(w, h), out int made);
        Assert.Equal(levels, made);
        int expected = 0;
        // Sides halve but stop at 1: 4x256 goes to 2x128, 1x64, 1x32 and on to 1x1, nine levels.
        for (int l = 0, lw = w, lh = h; l < levels; l++, lw = Math.Max(1, lw / 2), lh = Math.Max(1, lh / 2)) expected += lw * lh;
        Assert.Equal(expected, chain.Length);
    }

    [Fact]
    public void Clear_pixels_do_not_darken_a_soft_edge_and_the_last_level_is_the_average_cover()
    {
        var c = new PixelCanvas(2, 2);
        c[0, 0] = new Rgba(255, 255, 255, 255);
        c[1, 0] = new Rgba(255, 255, 255, 255);
        var chain = MipChain.Build(c, out _);
        var top = chain[^1];
        // Two of four pixels are opaque, so alpha is 510 / 4 = 127.5, rounded to 128, while the
        // colour stays full white.
        Assert.Equal(new Rgba(255, 255, 255, 128), top);
    }
}
