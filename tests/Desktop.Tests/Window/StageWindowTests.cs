/*
 * Draws a second runtime through the shared window and through the off-screen writer, then reads
 * the pixels or the file back. A test loads the stage's scene first, then shows the game's scene,
 * whose build can hook the stage in. Points are given in canvas units and scaled to frame pixels
 * before they are read.
 */
using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Store;
using CubeCup.Platform.Ui;

namespace CubeCup.Desktop.Tests.Window;

/// <summary>
/// A second runtime set as the window runtime's stage (a replay): its sky and screens are drawn in place of the
/// scene, under those of the window's own screens that stand above the stage; the off-screen picture of it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StageWindowTests(WindowFixture window) : IDisposable
{
    private static readonly Rgba GameSky = new(200, 40, 40), StageSky = new(40, 60, 220);
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets a fresh stage, while the
    /// window and its runtime are shared.
    /// </summary>
    private readonly Runtime _stage = new(new MemoryPrefs(), new MemoryLog(), 3);

    private static void Sky(Runtime r, Rgba colour) =>
        r.CreateEntity(Camera.MainCameraName, new Vector3(0f, 5f, -10f)).AddComponent(new Camera { Background = colour });

    private static void Square(Runtime r, string name, Vector2 at, Rgba colour, int sortOrder) =>
        r.CreateEntity(name).AddComponent(new Image { Position = at, Size = new Vector2(200f, 200f), Color = colour, SortOrder = sortOrder });

    [Fact]
    public void The_stage_is_drawn_in_place_of_the_scene_under_the_screens_above_it()
    {
        _stage.LoadScene(r =>
        {
            Sky(r, StageSky);
            Square(r, "StageHud", new Vector2(-500f, 0f), new Rgba(250, 250, 0), 0);
        });
        _stage.Step(1f / 60f);
        var frame = window.Show(r =>
        {
            Sky(r, GameSky);
            Square(r, "GameCard", new Vector2(0f, 0f), new Rgba(0, 250, 0), 30);
            Square(r, "StageControls", new Vector2(500f, 0f), new Rgba(250, 0, 250), 50);
            r.Stage = _stage;
            r.StageScreensFrom = 50;
        });
        // Four pixels from the top no square reaches, so the sky alone shows there: the stage's
        // has blue 220 and red 40, the game's the reverse in kind, red 200 and blue 40.
        var top = frame.At(frame.Width / 2, 4);
        Assert.True(top.B > 150 && top.R < 100, $"the sky at the top is {top}, not the stage's");
        // Squares are placed from the canvas centre, (960, 540), so the one at -500 is looked for
        // at x = 460. At a zoom of 2/3 that is pixel (306, 360).
        Assert.Equal((250, 250, 0), Rgb(frame, Canvas(frame, new Vector2(960f - 500f, 540f))));
        Assert.Equal((250, 0, 250), Rgb(frame, Canvas(frame, new Vector2(960f + 500f, 540f))));
        // the card below the stage's controls is the game's scene's, hidden with it
        var middle = Rgb(frame, Canvas(frame, new Vector2(960f, 540f)));
        Assert.NotEqual((0, 250, 0), middle);

        // The game's scene is not loaded again: its card must come back from the scene that was
        // hidden. The frames are therefore run by hand, as Show would load a new one.
        window.Runtime.Stage = null;
        for (int i = 0; i < 2; i++) window.Host.Frame(1f / 60f);
        window.Host.GrabNextFrame = true;
        window.Host.Frame(1f / 60f);
        var back = window.Host.LastFrame!;
        Assert.Equal((0, 250, 0), Rgb(back, Canvas(back, new Vector2(960f, 540f))));
    }

    [Fact]
    public void An_off_screen_picture_of_a_runtime_is_written_at_its_own_size_with_its_screens()
    {
        _stage.LoadScene(r =>
        {
            Sky(r, StageSky);
            Square(r, "Marker", new Vector2(0f, 0f), new Rgba(250, 250, 0), 0);
        });
        window.Show(r => Sky(r, GameSky));
        var canvas = _stage.Ui.CanvasSize;
        string path = Path.Combine(Path.GetTempPath(), $"cubecup-offscreen-{Environment.ProcessId}.png");
        try
        {
            Assert.True(window.Runtime.Services.Get<IOffscreenFrames>()!.Save(_stage, 320, 180, path));
            var png = File.ReadAllBytes(path);
            // the PNG's header: its width and height
            Assert.Equal((320, 180), (BigEndian(png, 16), BigEndian(png, 20)));
            // Drawing at 320 by 180 must not leave the stage laid out for that size.
            Assert.Equal(canvas, _stage.Ui.CanvasSize);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Bytes 0, 0, 1, 64 give 1 * 256 + 64 = 320.
    /// </summary>
    private static int BigEndian(byte[] b, int at) => (b[at] << 24) | (b[at + 1] << 16) | (b[at + 2] << 8) | b[at + 3];

    private static (int X, int Y) Canvas(FramePixels frame, Vector2 point)
    {
        float zoom = UiSystem.ZoomFor(frame.Width, frame.Height);
        return ((int)(point.X * zoom), (int)(point.Y * zoom));
    }

    private static (int, int, int) Rgb(FramePixels frame, (int X, int Y) at)
    {
        var p = frame.At(at.X, at.Y);
        return (p.R, p.G, p.B);
    }

    public void Dispose()
    {
        // The window's runtime outlives this test, so it must drop the stage before the stage is
        // disposed, or later frames would still refer to it.
        window.Runtime.Stage = null;
        _stage.Dispose();
    }
}
