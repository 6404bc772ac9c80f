using CubeCup.Game;
using System.Diagnostics;
using System.Numerics;
using CubeCup.Desktop;
using CubeCup.Desktop.Scene;
using CubeCup.Desktop.TestBed;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Store;
using CubeCup.Platform.Ui;
using Raylib_cs;
using Camera = CubeCup.Platform.Rendering.Camera;
using Image = CubeCup.Platform.Ui.Image;

namespace CubeCup.Bench;

/// <summary>
/// Frame time of the real window (run it under Xvfb): the test bed for 600 frames at 1920 x 1080 against
/// a bare raylib loop drawing the same meshes and texts from arrays, in the same window and run; the
/// test bed's allocations per frame; and process start to first drawn frame of the real executable.
/// Not a BenchmarkDotNet job: a window cannot be shared with its child processes.
/// </summary>
internal static unsafe class FrameBenchmark
{
    private const int Frames = 600, WarmUp = 120;

    /// <summary>With <paramref name="match"/> the career match in play, driven by the bot, instead of the test bed.</summary>
    public static int Run(bool match = false)
    {
        var log = new MemoryLog();
        using var runtime = new Runtime(new MemoryPrefs(), log, 3);
        using var host = DesktopHost.Open(runtime, new DesktopOptions
        {
            Width = 1920, Height = 1080, Sound = false, TargetFps = 0, Codepoints = [.. App.GameText.Codepoints()],
        }, log);
        string subject = match ? "career match in play" : "test bed";
        if (match)
        {
            GameScenes.Register(runtime);
            runtime.LoadSceneNow(SceneMap.CareerMatch);
            host.BeforeFrame = new App.Autopilot(3).Drive;
        }
        else runtime.LoadScene(TestBedScene.Build);
        // the match's play begins 3 s in: measure it with balls and both cubes on the pitch
        for (int i = 0, warm = match ? 20 * 60 : WarmUp; i < warm; i++) host.Frame(1f / 60f);

        var engine = new double[Frames];
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        int allocatingFrames = 0;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long t0 = clock.ElapsedTicks;
            host.Frame(1f / 60f);
            engine[i] = (clock.ElapsedTicks - t0) * 1000.0 / Stopwatch.Frequency;
            if (GC.GetAllocatedBytesForCurrentThread() != before) allocatingFrames++;
        }
        double perFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)Frames;
        int draws = host.Scene.DrawCalls, triangles = host.Scene.Triangles;

        var bare = new BareLoop(runtime, host);
        for (int i = 0; i < WarmUp; i++) bare.Frame();
        var raw = new double[Frames];
        for (int i = 0; i < Frames; i++)
        {
            long t0 = clock.ElapsedTicks;
            bare.Frame();
            raw[i] = (clock.ElapsedTicks - t0) * 1000.0 / Stopwatch.Frequency;
        }
        bare.Dispose();

        double engineMedian = Median(engine), rawMedian = Median(raw);
        Console.WriteLine($"{subject}, {Frames} frames at 1920x1080: median {engineMedian:0.00} ms ({draws} meshes, {triangles} triangles, {bare.Texts} texts, {bare.Shapes} panels and images)");
        Console.WriteLine($"bare loop, same meshes, widgets and texts: median {rawMedian:0.00} ms");
        Console.WriteLine($"ratio {engineMedian / rawMedian:0.00} (goal <= 1.2)");
        Console.WriteLine($"allocations per frame of the {subject}: {perFrame:0.#} B on average, {allocatingFrames} of {Frames} frames allocate (goal 0 B)");
        if (!match) Console.WriteLine($"process start to first drawn frame: {StartUp()}");
        return 0;
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return (sorted[sorted.Length / 2] + sorted[(sorted.Length - 1) / 2]) / 2.0;
    }

    /// <summary>Median over five starts of the Release executable, from its own first-frame log line.</summary>
    private static string StartUp()
    {
        var game = Path.Combine(AppContext.BaseDirectory, "CubeCup.dll");
        var seconds = new List<double>();
        for (int i = 0; i < 5; i++)
        {
            var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in new[] { game, "--testbed", "--quit-after", "0.3", "--data-dir", Path.Combine(Path.GetTempPath(), "cubecup-bench") }) info.ArgumentList.Add(a);
            using var p = Process.Start(info)!;
            var err = p.StandardError.ReadToEnd();
            p.WaitForExit();
            var line = err.Split('\n').FirstOrDefault(l => l.Contains("first frame drawn", StringComparison.Ordinal));
            if (line is null) return "no first frame (is there a display?)";
            var word = line.Split(' ').SkipWhile(w => w != "drawn").Skip(1).First();
            seconds.Add(double.Parse(word, System.Globalization.CultureInfo.InvariantCulture));
        }
        return $"median {Median([.. seconds]):0.000} s over 5 starts (goal <= 0.6 s)";
    }

    /// <summary>The test bed's meshes and texts, frozen into arrays and drawn with raylib alone.</summary>
    private sealed class BareLoop : IDisposable
    {
        private readonly (Mesh Mesh, Matrix4x4 Model, Color Colour, Texture2D Texture, Vector2 Tiling, bool Unlit)[] _meshes;
        private readonly (string Text, Vector2 At, float Size, Color Colour, int Passes)[] _texts;
        private readonly (Rectangle Rect, float Roundness, Color Colour, Texture2D? Sprite)[] _shapes;
        private readonly GpuMeshes _gpu = new();
        private readonly LitShader _shader = new();
        private readonly GpuTextures _textures;
        private readonly Font _font;
        private readonly Camera3D _camera;
        private readonly Color _sky;
        private readonly float _zoom;
        private Material _material;

        public int Texts => _texts.Length;
        public int Shapes => _shapes.Length;

        public BareLoop(Runtime runtime, DesktopHost host)
        {
            _textures = new GpuTextures(new MemoryLog());
            _textures.Use(runtime.Graphics.Textures);
            _font = host.Font.Font;
            _material = Raylib.LoadMaterialDefault();
            _material.Shader = _shader.Shader;
            var renderers = new List<(Mesh, Matrix4x4, Color, Texture2D, Vector2, bool)>();
            var texts = new List<(string, Vector2, float, Color, int)>();
            var shapes = new List<(Rectangle, float, Color, Texture2D?)>();
            _zoom = UiSystem.ZoomFor(1920, 1080);
            foreach (var e in runtime.Entities)
                foreach (var c in e.Components)
                {
                    if (c is MeshRenderer r)
                    {
                        var world = r.LocalMatrix * e.Transform.WorldMatrix;
                        if (r.Mesh == MeshKind.Capsule) world = Matrix4x4.CreateScale(1f, 1f / GpuMeshes.CapsuleRatio(r.Size), 1f) * world;
                        renderers.Add((_gpu.Get(r.Mesh, r.Size), MirrorFrame.ForRaylib(world), new Color(r.Color.R, r.Color.G, r.Color.B, r.Color.A), _textures.Get(r.Texture), r.TextureTiling, r.Unlit));
                    }
                    else if (c is Panel or Image)
                    {
                        var w = (Widget)c;
                        var rect = w.ComputeRect(runtime.Ui.CanvasSize);
                        var (colour, radius, sprite) = c is Panel p ? (p.Color, p.CornerRadius, (string?)null) : (((Image)c).Color, ((Image)c).CornerRadius, ((Image)c).Sprite);
                        shapes.Add((new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), Math.Clamp(2f * radius / Math.Max(1f, Math.Min(rect.Width, rect.Height)), 0f, 1f),
                            new Color(colour.R, colour.G, colour.B, colour.A), sprite is null ? null : _textures.Get(sprite)));
                    }
                    else if (c is Text t && t.Content.Length > 0)
                    {
                        var rect = t.ComputeRect(runtime.Ui.CanvasSize);
                        int passes = 1 + (t.Shadow ? 1 : 0) + (t.OutlineWidth > 0f ? 8 : 0);
                        texts.Add((t.Content, new Vector2(rect.X, rect.Y), t.FontSize, new Color(t.Color.R, t.Color.G, t.Color.B, t.Color.A), passes));
                    }
                }
            _meshes = [.. renderers];
            _texts = [.. texts];
            _shapes = [.. shapes];
            var cam = runtime.FindByName(Camera.MainCameraName)!;
            var forward = cam.Transform.Forward;
            _camera = new Camera3D(MirrorFrame.Point(cam.Transform.Position), MirrorFrame.Point(cam.Transform.Position + forward),
                MirrorFrame.Point(cam.Transform.Up), cam.GetComponent<Camera>()!.FieldOfView, CameraProjection.Perspective);
            var bg = cam.GetComponent<Camera>()!.Background;
            _sky = new Color(bg.R, bg.G, bg.B, bg.A);
            var light = new Lighting();
            _shader.SetLight(MirrorFrame.Point(light.SunDirection), light.SunColor.ToVector3(light.SunIntensity), light.SkyAmbient.ToVector3(light.AmbientIntensity), light.GroundAmbient.ToVector3(light.AmbientIntensity));
            _shader.SetView(_camera.Position, new Vector3(0.5f), 45f, 210f);
        }

        public void Frame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(_sky);
            Rlgl.SetClipPlanes(0.5, 300);
            Raylib.BeginMode3D(_camera);
            foreach (var m in _meshes)
            {
                _material.Maps[0].Texture = m.Texture;
                _material.Maps[0].Color = m.Colour;
                _shader.SetSurface(m.Tiling, m.Unlit);
                Raylib.DrawMesh(m.Mesh, _material, m.Model);
            }
            Raylib.EndMode3D();
            Raylib.BeginMode2D(new Camera2D(Vector2.Zero, Vector2.Zero, 0f, _zoom));
            foreach (var s in _shapes)
            {
                if (s.Sprite is { } sprite) Raylib.DrawTexturePro(sprite, new Rectangle(0, 0, sprite.Width, sprite.Height), s.Rect, Vector2.Zero, 0f, s.Colour);
                else Raylib.DrawRectangleRounded(s.Rect, s.Roundness, 10, s.Colour);
            }
            foreach (var t in _texts)
                for (int p = 0; p < t.Passes; p++)
                    Raylib.DrawTextEx(_font, t.Text, t.At + new Vector2(p, 0f), t.Size, 0f, t.Colour);
            Raylib.EndMode2D();
            Raylib.EndDrawing();
        }

        public void Dispose()
        {
            _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
            _material.Maps[0].Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.UnloadMaterial(_material);
            _shader.Dispose();
            _gpu.Dispose();
            _textures.Dispose();
        }
    }

    private static Vector3 ToVector3(this Rgba c, float intensity) => new Vector3(c.R, c.G, c.B) / 255f * intensity;
}
