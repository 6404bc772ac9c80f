using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Rendering;
using Raylib_cs;
using Camera = CubeCup.Platform.Rendering.Camera;

namespace CubeCup.Desktop.Scene;

/// <summary>
/// Draws the scene graph through the "Main Camera": solid meshes (alike ones in one instanced draw, nearest first, so
/// the depth test spares the pixels they hide), then the sky where nothing was drawn, then the blob shadows in one
/// batch, then see-through meshes back to front, then particle billboards. What lies wholly outside the view is not drawn.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly GpuMeshes _meshes = new();
    private readonly LitShader _shader = new();
    private readonly LitShader _instancedShader = new(instanced: true);
    private readonly LitShader _opaqueShader = new(cutout: false), _opaqueInstancedShader = new(instanced: true, cutout: false);
    private readonly MeshBatches _solids;
    private readonly GpuTextures _textures;
    private readonly MotionSmoother _smoother;
    private readonly ParticleRenderer _particles;
    private readonly Lighting _defaultLighting = new();
    private static readonly Camera DefaultCamera = new();
    private readonly List<Shadow> _shadows = [];
    private readonly List<SeeThrough> _seeThrough = [];
    private const int ShadowSegments = 14;
    /// <summary>Share of a blob's radius that is fully dark; beyond it the darkness fades to the rim.</summary>
    private const float Core = 0.62f;
    private static readonly (float X, float Z)[] Circle = [.. Enumerable.Range(0, ShadowSegments + 1).Select(i => (MathF.Cos(MathF.Tau * i / ShadowSegments), MathF.Sin(MathF.Tau * i / ShadowSegments)))];
    private Material _material;
    private ViewFrustum _view;

    /// <summary>A blob on the ground: its centre and the two half-axes of its ellipse (game frame, x and z).</summary>
    internal readonly record struct Shadow(Vector3 Centre, Vector2 AxisX, Vector2 AxisZ, float Alpha);
    private readonly record struct SeeThrough(MeshRenderer Renderer, Matrix4x4 World, float Distance);

    public SceneRenderer(GpuTextures textures, MotionSmoother smoother)
    {
        _textures = textures;
        _smoother = smoother;
        _particles = new ParticleRenderer(textures);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _solids = new MeshBatches(_meshes, textures, _shader, _instancedShader, _opaqueShader, _opaqueInstancedShader);
    }

    /// <summary>The blob shadows of the last frame (the benchmark's floor draws the same).</summary>
    internal IReadOnlyList<Shadow> Shadows => _shadows;

    /// <summary>Triangles drawn in the last frame (the benchmark reports it).</summary>
    public int Triangles { get; private set; }
    /// <summary>Mesh draw calls of the last frame: a batch of alike solid meshes is one.</summary>
    public int DrawCalls { get; private set; }
    /// <summary>Meshes drawn in the last frame, each copy of a batch counted.</summary>
    public int Meshes { get; private set; }

    /// <summary>
    /// The window's background before the scene: the pale colour of the sky near the horizon (the lower half of the
    /// sky shows it as it is; the upper half is drawn by <see cref="Draw"/> behind the solid meshes).
    /// </summary>
    public static void Clear(Runtime runtime)
    {
        var top = FindCamera(runtime, out _)?.Background ?? new Camera().Background;
        Raylib.ClearBackground(Horizon(top).ToColor());
    }

    /// <summary>
    /// The sky's upper half, as haze makes a real sky paler near the horizon: the camera's background colour at the
    /// top fading to the pale one at the middle of the picture. Drawn after the solid meshes, as a sheet just inside
    /// the far plane with the depth test on, so only the pixels nothing covers are filled.
    /// </summary>
    private static void DrawSky(Camera3D view, Platform.Ui.Rgba background, float aspect, float far)
    {
        var forward = Vector3.Normalize(view.Target - view.Position);
        var right = Vector3.Normalize(Vector3.Cross(forward, view.Up));
        var up = Vector3.Cross(right, forward);
        float distance = far * 0.999f;
        float halfHeight = distance * MathF.Tan(view.FovY * MathF.PI / 360f), halfWidth = halfHeight * aspect;
        var centre = view.Position + forward * distance;
        var top = background.ToColor();
        var low = Horizon(background).ToColor();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Vertex(centre - right * halfWidth + up * halfHeight);
        Rlgl.Color4ub(low.R, low.G, low.B, low.A);
        Vertex(centre - right * halfWidth);
        Vertex(centre + right * halfWidth);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Vertex(centre + right * halfWidth + up * halfHeight);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>The pale sky at the horizon, which distant things fade towards.</summary>
    internal static Platform.Ui.Rgba Horizon(Platform.Ui.Rgba sky) => Platform.Ui.Rgba.Lerp(sky, Platform.Ui.Rgba.White, 0.5f) with { A = sky.A };

    public void Draw(Runtime runtime)
    {
        Triangles = 0;
        DrawCalls = 0;
        Meshes = 0;
        var camera3D = MakeCamera(runtime, out var camera);
        var light = runtime.FindComponent<Lighting>() ?? _defaultLighting;
        foreach (var shader in (ReadOnlySpan<LitShader>)[_shader, _instancedShader, _opaqueShader, _opaqueInstancedShader])
        {
            shader.SetLight(MirrorFrame.Point(light.SunDirection), light.SunColor.ToVector(light.SunIntensity),
                light.SkyAmbient.ToVector(light.AmbientIntensity), light.GroundAmbient.ToVector(light.AmbientIntensity));
            shader.SetView(camera3D.Position, Horizon(camera.Background).ToVector(), 45f, MathF.Max(60f, camera.FarClip * 0.7f));
        }
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(camera3D);
        _shadows.Clear();
        _seeThrough.Clear();
        float aspect = (float)Raylib.GetRenderWidth() / System.Math.Max(1, Raylib.GetRenderHeight());
        _view = new ViewFrustum(camera3D, aspect, camera.NearClip, camera.FarClip);
        _flats = 0;
        DrawSolids(runtime, light, camera3D.Position);
        _solids.Draw();
        Triangles += _solids.Triangles;
        DrawCalls += _solids.DrawCalls;
        Meshes += _solids.Meshes;
        DrawSky(camera3D, camera.Background, aspect, camera.FarClip);
        DrawShadows();
        DrawSeeThrough();
        _particles.Draw(runtime, camera3D, runtime.Graphics.Textures);
        Raylib.EndMode3D();
    }

    private static Camera? FindCamera(Runtime runtime, out Entity? entity)
    {
        entity = runtime.FindByName(Camera.MainCameraName);
        return entity?.GetComponent<Camera>();
    }

    /// <summary>Raylib's camera for the scene's "Main Camera" (a default view where it has none).</summary>
    internal static Camera3D MakeCamera(Runtime runtime, out Camera camera)
    {
        camera = FindCamera(runtime, out var entity) ?? DefaultCamera;
        Vector3 position;
        Quaternion rotation;
        if (entity is not null)
        {
            position = entity.Transform.Position;
            rotation = entity.Transform.Rotation;
        }
        else
        {
            position = new Vector3(0f, 12f, -18f);
            rotation = Platform.Math.GameMath.LookRotation(-position);
        }
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        return new Camera3D(MirrorFrame.Point(position), MirrorFrame.Point(position + forward), MirrorFrame.Point(up),
            System.Math.Clamp(camera.FieldOfViewFor((float)Raylib.GetRenderWidth() / System.Math.Max(1, Raylib.GetRenderHeight())), 1f, 170f), CameraProjection.Perspective);
    }

    private void DrawSolids(Runtime runtime, Lighting light, Vector3 eyeRaylib)
    {
        var entities = runtime.Entities;
        for (int i = 0; i < entities.Count; i++)
        {
            var e = entities[i];
            if (e.IsDestroyed || !e.ActiveInHierarchy) continue;
            var components = e.Components;
            Matrix4x4? entityWorld = null;
            for (int c = 0; c < components.Count; c++)
            {
                if (components[c] is not MeshRenderer { Visible: true } r || r.Color.A == 0) continue;
                entityWorld ??= e.Transform.WorldMatrix * _smoother.Correction(RootOf(e));
                var world = r.LocalMatrix * entityWorld.Value;
                if (r.CastShadow && r.Mesh is not (MeshKind.Plane or MeshKind.Quad)) AddShadow(world, r.Mesh, light);
                var centre = MirrorFrame.Point(world.Translation);
                float radius = ViewFrustum.UnitRadius(world);
                if (!_view.Sees(centre, radius)) continue;
                if (r.Color.A < 255)
                {
                    _seeThrough.Add(new SeeThrough(r, world, Vector3.DistanceSquared(centre, eyeRaylib)));
                    continue;
                }
                _solids.Add(r, world, DrawingKey(r.Mesh, centre, radius));
            }
        }
    }

    /// <summary>
    /// Solid meshes draw nearest first, each by its far side, so the depth test spares what they hide. Flat sheets
    /// (the ground, the lines and rings painted on it) draw after every other mesh, in the scene's order, as before:
    /// a line drawn after the grass it lies on wins their tie in depth.
    /// </summary>
    private float DrawingKey(MeshKind mesh, Vector3 centre, float radius) =>
        mesh is MeshKind.Plane or MeshKind.Quad ? FlatKeys + _flats++ : _view.Depth(centre) + radius;

    private const float FlatKeys = 1e6f;
    private int _flats;

    private static Entity RootOf(Entity e)
    {
        var t = e.Transform;
        while (t.Parent is not null) t = t.Parent;
        return t.Entity;
    }

    private void DrawMesh(MeshRenderer r, Matrix4x4 world)
    {
        var model = r.Mesh == MeshKind.Capsule ? Matrix4x4.CreateScale(1f, 1f / GpuMeshes.CapsuleRatio(r.Size), 1f) * world : world;
        _material.Maps[0].Texture = _textures.Get(r.Texture);
        _material.Maps[0].Color = r.Color.ToColor();
        _shader.SetSurface(r.TextureTiling, r.Unlit);
        if (r.DoubleSided) Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(_meshes.Get(r.Mesh, r.Size), _material, MirrorFrame.ForRaylib(model));
        if (r.DoubleSided) Rlgl.EnableBackfaceCulling();
        Triangles += GpuMeshes.TriangleCount(r.Mesh);
        DrawCalls++;
        Meshes++;
    }

    private void AddShadow(Matrix4x4 world, MeshKind kind, Lighting light)
    {
        // the footprint's half-axes on the ground, from the shape's x and z axes in the world
        var ax = new Vector2(world.M11, world.M13) * 0.5f;
        var az = new Vector2(world.M31, world.M33) * 0.5f;
        float sy = new Vector3(world.M21, world.M22, world.M23).Length();
        float height = world.M42 - sy / 2f - light.ShadowGroundHeight;
        if (height < -0.25f) return;
        float lift = MathF.Max(0f, height);
        float fade = System.Math.Clamp(1f - lift / 8f, 0f, 1f);
        if (fade <= 0f) return;
        // a box's corners reach further than its sides; a blob rising from the ground spreads a little
        float grow = (kind == MeshKind.Box ? 1.3f : 1.2f) * (1f + lift * 0.08f);
        // a little away from the sun, so the blob reads as cast and not painted on
        var sun = light.SunDirection;
        var shift = MathF.Abs(sun.Y) > 1e-3f ? new Vector2(sun.X, sun.Z) / MathF.Abs(sun.Y) * MathF.Min(0.35f, (lift + sy / 2f) * 0.25f) : Vector2.Zero;
        var centre = new Vector3(world.M41 + shift.X, light.ShadowGroundHeight + 0.015f, world.M43 + shift.Y);
        // the blob of a mesh out of view may still lie in it: it is kept or left by its own disc
        if (!_view.Sees(MirrorFrame.Point(centre), (ax.Length() + az.Length()) * grow)) return;
        _shadows.Add(new Shadow(centre, ax * grow, az * grow, light.ShadowOpacity * fade));
    }

    /// <summary>
    /// Every blob shadow in one batch: a disc of full darkness to half its radius, fading to nothing at the
    /// rim through the vertex colours, drawn with depth writes off so the shadows blend over the ground.
    /// </summary>
    private void DrawShadows() => DrawShadows(_shadows, _textures.White);

    internal static void DrawShadows(IReadOnlyList<Shadow> shadows, Texture2D white)
    {
        if (shadows.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(white.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int k = 0; k < shadows.Count; k++)
        {
            var s = shadows[k];
            var c = MirrorFrame.Point(s.Centre);
            byte a = (byte)MathF.Round(System.Math.Clamp(s.Alpha, 0f, 1f) * 255f);
            // the game's z axis is raylib's -z
            var ax = new Vector3(s.AxisX.X, 0f, -s.AxisX.Y);
            var az = new Vector3(s.AxisZ.X, 0f, -s.AxisZ.Y);
            for (int i = 0; i < ShadowSegments; i++)
            {
                var (cos0, sin0) = Circle[i];
                var (cos1, sin1) = Circle[i + 1];
                var rim0 = ax * cos0 + az * sin0;
                var rim1 = ax * cos1 + az * sin1;
                Rlgl.Color4ub(0, 0, 0, a);
                Vertex(c);
                Vertex(c);
                Vertex(c + rim1 * Core);
                Vertex(c + rim0 * Core);
                Vertex(c + rim0 * Core);
                Vertex(c + rim1 * Core);
                Rlgl.Color4ub(0, 0, 0, 0);
                Vertex(c + rim1);
                Vertex(c + rim0);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void Vertex(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);

    private void DrawSeeThrough()
    {
        if (_seeThrough.Count == 0) return;
        SortFarthestFirst(_seeThrough);
        Rlgl.DisableDepthMask();
        foreach (var s in _seeThrough) DrawMesh(s.Renderer, s.World);
        Rlgl.EnableDepthMask();
    }

    // insertion sort: few items, nearly sorted from frame to frame, and List.Sort with a comparer allocates
    private static void SortFarthestFirst(List<SeeThrough> items)
    {
        for (int i = 1; i < items.Count; i++)
        {
            var item = items[i];
            int j = i - 1;
            while (j >= 0 && items[j].Distance < item.Distance)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    public void Dispose()
    {
        MeshBatches.Release(ref _material);
        _solids.Dispose();
        _shader.Dispose();
        _instancedShader.Dispose();
        _opaqueShader.Dispose();
        _opaqueInstancedShader.Dispose();
        _meshes.Dispose();
    }
}
