/*
 * Shows small scenes in the shared window and judges them by the colour of chosen pixels, with the
 * log and the mesh count as further evidence. A test builds its scene in a callback to Show, which
 * loads it, runs some frames and returns the last one. Interface positions are in canvas units and
 * must be multiplied by the zoom before a pixel is read; points in the world go through the
 * camera's own projection instead. The window and its log are shared, so a scene has to set up
 * what it relies on.
 */
using System.Numerics;
using CubeCup.Desktop.TestBed;
using CubeCup.Platform.Core;
using CubeCup.Platform.Math;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;
using Camera = CubeCup.Platform.Rendering.Camera;

namespace CubeCup.Desktop.Tests.Window;

/// <summary>Real pixels of real frames: what the player would see.</summary>
[Collection(WindowCollection.Name)]
public class WindowTests(WindowFixture window)
{
    private static readonly Vector2 Screen = new(WindowFixture.Width, WindowFixture.Height);
    private static readonly Rgba Red = new(255, 0, 0);

    [WindowFact]
    public void A_software_renderer_is_not_asked_for_multisampling_a_hardware_one_is()
    {
        // raylib names the renderer in its log; the probe must agree with it before the window opens
        var renderer = window.Log.Lines.FirstOrDefault(l => l.Contains("Renderer:", StringComparison.Ordinal)) ?? "";
        // Either of these two names in the renderer's line counts as software, and the checks
        // below compare that answer with the probe's and with what was logged. The same test thus
        // holds on a machine of either kind.
        bool software = renderer.Contains("llvmpipe", StringComparison.Ordinal) || renderer.Contains("softpipe", StringComparison.Ordinal);
        Assert.True(renderer.Length > 0, "raylib logged no renderer");
        Assert.Equal(software, Desktop.Window.GlProbe.SoftwareRenderer);
        Assert.Equal(software, window.Log.Lines.Any(l => l.Contains("anti-aliasing: left off on the software renderer", StringComparison.Ordinal)));
        // Null, zero and one sample pass as no multisampling.
        if (software) Assert.True(Desktop.Window.GlfwInside.Samples() is null or <= 1, "the software renderer still draws multisampled");
    }

    [WindowFact]
    public void The_font_carries_every_letter_of_the_six_languages()
    {
        var missing = window.Host.Font.MissingCodepoints(TestBedScene.Codepoints);
        Assert.True(missing.Count == 0, "missing glyphs: " + string.Join(" ", missing.Select(c => $"U+{c:X4}")));
        // The first check covers only the code points the test bed lists. This one makes sure the
        // list itself holds the accented letters, or a letter missing from both would go
        // unnoticed.
        foreach (char letter in "ğĞşŞıİçöüäßéèêàâôõãáíóúñ’")
            Assert.True(TestBedScene.Codepoints.Contains(letter), $"the test bed shows no '{letter}'");
    }

    [WindowFact]
    public void Every_language_line_of_the_test_bed_is_drawn_as_text()
    {
        var frame = window.Show(TestBedScene.Build, frames: 100);
        float zoom = UiSystem.ZoomFor(frame.Width, frame.Height);
        var lines = window.Runtime.FindByName(TestBedScene.LanguageBlockName)!.Transform.Children.Select(c => c.Entity.GetComponent<Text>()!).ToList();
        Assert.Equal(TestBedScene.LanguageLines.Length, lines.Count);
        foreach (var line in lines)
        {
            var r = line.ComputeRect(window.Runtime.Ui.CanvasSize);
            // The line's rectangle comes in canvas units, so its edges are scaled to pixels before
            // the count. More than 400 pixels brighter than 200 have to lie inside it, which an
            // empty line on a dark ground would not give.
            int lit = Pixels.Count(frame, (int)(r.X * zoom), (int)(r.Y * zoom), (int)((r.X + r.Width) * zoom), (int)((r.Y + r.Height) * zoom), p => p.Brightness() > 200);
            Assert.True(lit > 400, $"'{line.Content}' shows {lit} bright pixels");
        }
    }

    [WindowTheory]
    [InlineData(2f, 1f, 3f)]
    [InlineData(-4f, 0.5f, 6f)]
    [InlineData(5f, 2f, -2f)]
    public void A_cube_at_a_world_point_lands_where_the_camera_projection_says(float x, float y, float z)
    {
        var point = new Vector3(x, y, z);
        var cameraAt = new Vector3(6f, 9f, -12f);
        // The camera looks at a point other than the marker, so the marker lands off the centre of
        // the frame and an error in the projection can show.
        var rotation = GameMath.LookRotation(new Vector3(-1f, 1.5f, 2f) - cameraAt);
        var frame = window.Show(r =>
        {
            var cam = r.CreateEntity(Camera.MainCameraName, cameraAt);
            cam.Transform.Rotation = rotation;
            cam.AddComponent(new Camera { FieldOfView = 55f, Background = Rgba.Black });
            r.CreateEntity("Marker", point).AddComponent(new MeshRenderer { Size = new Vector3(0.4f), Color = Red, Unlit = true, CastShadow = false });
        });
        var expected = Camera.Project(cameraAt, rotation, 55f, point, Screen);
        // The same point with its z negated is where the cube would appear if the renderer mixed
        // up the handedness of the world.
        var mirrored = Camera.Project(cameraAt, rotation, 55f, new Vector3(x, y, -z), Screen);
        Assert.True(frame.At((int)expected.X, (int)expected.Y).IsRed(), $"no cube at {expected.X:0},{expected.Y:0}");
        // The two places must be over 40 pixels apart, or the cube could cover both and the last
        // check would mean nothing.
        Assert.True(Vector2.Distance(new(expected.X, expected.Y), new(mirrored.X, mirrored.Y)) > 40f);
        Assert.False(frame.At((int)mirrored.X, (int)mirrored.Y).IsRed(), "the cube drew at the mirrored point");
    }

    [WindowTheory]
    [InlineData(0f, true)]
    [InlineData(180f, false)]
    public void A_cube_shows_its_face_to_a_camera_in_front_of_it_and_its_back_when_turned(float yaw, bool faceSeen)
    {
        var frame = window.Show(r =>
        {
            // The camera stands on the +z side, looking back along -z at the cube's centre. At yaw
            // 0 the quad at local z = 0.51 is towards it; at 180 the quad is at -0.51, behind the
            // green body.
            var cam = r.CreateEntity(Camera.MainCameraName, new Vector3(0f, 0.5f, 4f));
            cam.Transform.LookAt(new Vector3(0f, 0.5f, 0f));
            cam.AddComponent(new Camera { Background = Rgba.Black });
            var cube = r.CreateEntity("Cube", new Vector3(0f, 0.5f, 0f));
            cube.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
            cube.AddComponent(new MeshRenderer { Color = new Rgba(0, 200, 0), Unlit = true });
            // the face sits on the cube's front, local +z
            cube.CreateChild("Face", new Vector3(0f, 0f, 0.51f)).AddComponent(new MeshRenderer { Mesh = MeshKind.Quad, Size = new Vector3(0.6f), Color = Red, Unlit = true });
        });
        var centre = frame.At(frame.Width / 2, frame.Height / 2);
        Assert.Equal(faceSeen, centre.IsRed());
        // Not being red is not enough when turned, as an undrawn cube would pass too, so the green
        // of 200 has to show.
        Assert.True(faceSeen || centre.G > 150, $"the back should show the green body, got {centre}");
    }

    [WindowTheory]
    [InlineData(false, 45f, true)]
    [InlineData(false, 10f, true)]
    [InlineData(false, 95f, false)]
    [InlineData(false, 135f, false)]
    [InlineData(false, 225f, false)]
    [InlineData(false, 315f, false)]
    [InlineData(false, 350f, false)]
    [InlineData(true, 315f, true)]
    [InlineData(true, 45f, false)]
    public void A_radial_fill_at_a_quarter_covers_the_first_quarter_clockwise_from_twelve(bool reversed, float degrees, bool covered)
    {
        var frame = window.Show(r => r.CreateEntity("Dial").AddComponent(new Image
        {
            Size = new Vector2(600f, 600f), Color = Red, Fill = FillMethod.Radial, FillAmount = 0.25f, FillReversed = reversed,
        }));
        float zoom = UiSystem.ZoomFor(frame.Width, frame.Height);
        float a = degrees * MathF.PI / 180f;
        // Angles run clockwise from twelve and pixel y grows downwards, hence the minus before the
        // cosine: 45 degrees gives (0.71, -0.71), up and to the right. The point lies 200 units
        // out, inside the 300 unit half-width of the image. A quarter is 90 degrees, so 45 is
        // covered and 95 is not; reversed, it runs from 270 to 360 and takes in 315.
        var p = new Vector2(frame.Width / 2f, frame.Height / 2f) + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * 200f * zoom;
        Assert.Equal(covered, frame.At((int)p.X, (int)p.Y).IsRed());
    }

    [WindowTheory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)] // a black fade above covers the ring with the button
    public void A_focused_button_wears_a_bright_ring_just_outside_it(bool focused, bool faded)
    {
        var frame = window.Show(r =>
        {
            r.CreateEntity("Backdrop").AddComponent(new Image { Anchor = Anchor.Stretch, Color = new Rgba(20, 20, 40) });
            var e = r.CreateEntity("Answer");
            e.AddComponent(new Image { Size = new Vector2(300f, 120f), Color = Red, CornerRadius = 20f });
            var button = e.AddComponent(new Button { Size = new Vector2(300f, 120f) });
            // Focus is set in both cases, to null for the unfocused one, so the result does not
            // hang on what an earlier scene left.
            r.Ui.Focus.Set(focused ? button : null);
            if (faded) r.CreateEntity("Fade").AddComponent(new Image { Anchor = Anchor.Stretch, Color = Rgba.Black, SortOrder = 1000 });
        });
        float zoom = UiSystem.ZoomFor(frame.Width, frame.Height);
        // the ring lies 10 to 16 units outside the edge; 40 units out is the backdrop again
        int y = frame.Height / 2;
        // The button is 300 wide and centred at 960, so its right edge is at 1110 and the sample
        // at 1123, the middle of the ring. At a zoom of 2/3 that is pixel 748.
        var ring = frame.At((int)((960f + 150f + 13f) * zoom), y);
        var beyond = frame.At((int)((960f + 150f + 40f) * zoom), y);
        Assert.Equal(focused && !faded, ring.Brightness() > 180);
        Assert.True(beyond.Brightness() < 60);
        Assert.Equal(!faded, frame.At(frame.Width / 2, y).IsRed());
    }

    [WindowTheory]
    [InlineData(255)]
    [InlineData(200)]
    public void The_fade_at_half_opacity_halves_the_brightness(int grey)
    {
        var frame = window.Show(r =>
        {
            r.CreateEntity("Backdrop").AddComponent(new Image { Anchor = Anchor.Stretch, Color = new Rgba((byte)grey, (byte)grey, (byte)grey) });
            r.CreateEntity("Fade").AddComponent(new HalfFade());
        });
        var p = frame.At(frame.Width / 3, frame.Height / 3);
        // Black at alpha 0.5 leaves half of the grey: 255 must come out between 124 and 130, and
        // 200 between 97 and 103. The 3 either way allows for rounding.
        Assert.InRange(p.Brightness(), grey / 2 - 3, grey / 2 + 3);
    }

    [WindowFact]
    public void The_frame_order_draws_what_the_frame_simulated_and_the_log_is_quiet()
    {
        window.Show(TestBedScene.Build, frames: 5);
        // The log belongs to the fixture, so an error logged by an earlier test of the collection
        // can fail this one too.
        Assert.DoesNotContain(window.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
        Assert.True(window.Host.Scene.Meshes > 40, $"only {window.Host.Scene.Meshes} meshes drawn");
    }

    private sealed class HalfFade : Behaviour
    {
        /// <summary>
        /// Draws from OnGui, so the fade goes through the overlay and not through an Image.
        /// </summary>
        protected override void OnGui() =>
            Runtime.Graphics.Overlay.DrawFullScreen(BuiltInTextures.White, Rgba.Black.WithAlpha(0.5f), -1000);
    }
}
