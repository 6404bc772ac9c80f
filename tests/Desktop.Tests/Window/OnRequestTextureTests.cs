/*
 * Two tests check how long a texture registered on request stays in the host. They share the
 * fixture's window and runtime, show scenes through it in turn, and ask the host after each one
 * whether it still holds the texture. Loading the next scene is what lets a texture go, so the
 * order of the Show calls is the test itself.
 */
using CubeCup.Platform.Core;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Desktop.Tests.Window;

/// <summary>A texture only some scenes ask for is held while one of them runs, let go after, and made again the same.</summary>
[Collection(WindowCollection.Name)]
public class OnRequestTextureTests(WindowFixture window)
{
    private const string Name = "test_on_request_stripes";

    // left half red, right half blue: a wrong or missing texture shows as another colour
    private static void Stripes(Platform.Rendering.PixelCanvas c)
    {
        // At the registered 64 by 32, columns 0 to 31 are red and 32 to 63 blue. Stretched over
        // the 1280 pixel frame, the seam falls at x = 640.
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
                c[x, y] = x < c.Width / 2 ? new Rgba(230, 20, 20) : new Rgba(20, 20, 230);
    }

    private static void Asking(Runtime r)
    {
        r.Graphics.Textures.Request([Name]);
        r.CreateEntity("Picture").AddComponent(new Image { Anchor = Anchor.Stretch, Sprite = Name });
    }

    private static void NotAsking(Runtime r) =>
        r.CreateEntity("Plain").AddComponent(new Image { Anchor = Anchor.Stretch, Color = new Rgba(20, 200, 20) });

    [WindowFact]
    public void Is_held_only_while_a_scene_that_asked_runs_and_looks_the_same_when_made_again()
    {
        window.Runtime.Graphics.Textures.RegisterOnRequest(Name, 64, 32, Stripes);
        var first = window.Show(Asking);
        Assert.True(window.Host.Textures.Holds(Name));

        window.Show(NotAsking);
        Assert.False(window.Host.Textures.Holds(Name));

        var again = window.Show(Asking);
        Assert.True(window.Host.Textures.Holds(Name));
        // Two points lie left of the seam and two right of it, so a picture made again mirrored or
        // in one colour would differ.
        foreach (var (x, y) in new[] { (100, 360), (1180, 360), (320, 100), (960, 620) })
            Assert.Equal(first.At(x, y), again.At(x, y));
        Assert.True(first.At(100, 360).IsRed());
        Assert.False(first.At(1180, 360).IsRed());
    }

    [WindowFact]
    public void Drawn_by_a_scene_that_did_not_ask_still_shows_and_goes_with_the_next_load()
    {
        // A name of its own keeps this registration apart from the other test's, since both go
        // into the same runtime.
        const string unasked = "test_unasked_stripes";
        window.Runtime.Graphics.Textures.RegisterOnRequest(unasked, 64, 32, Stripes);
        var frame = window.Show(r => r.CreateEntity("Picture").AddComponent(new Image { Anchor = Anchor.Stretch, Sprite = unasked }));
        Assert.True(frame.At(100, 360).IsRed());

        window.Show(NotAsking);
        Assert.False(window.Host.Textures.Holds(unasked));
    }
}
