using CubeCup.Desktop.Scene;
using CubeCup.Platform.Ui;

namespace CubeCup.Desktop.Tests.Scene;

/// <summary>Which textures keep the lighting's discard: those with a texel it would leave as a hole.</summary>
public class CutoutTextureTests
{
    [Fact]
    public void A_texture_with_a_clear_texel_is_a_cutout_and_one_faint_everywhere_is_not()
    {
        var faint = Enumerable.Repeat(new Rgba(200, 200, 200, 13), 16).ToArray();
        var holed = (Rgba[])faint.Clone();
        holed[5] = new Rgba(200, 200, 200, 12);
        Assert.False(GpuTextures.HasClearTexels(faint, 16));
        Assert.True(GpuTextures.HasClearTexels(holed, 16));
        // the smaller levels of the chain after the first image are not the picture
        Assert.False(GpuTextures.HasClearTexels([.. faint, new Rgba(0, 0, 0, 0)], 16));
    }
}
