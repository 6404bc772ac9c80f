/*
 * Rebuilds the picture a game host drew last and draws it again without the game, so that the two
 * frame times can be compared. Dump must run after a host frame: it fixes the camera first,
 * because mesh sorting and particle corners depend on it, then fills the arrays of meshes,
 * shadows, particles and UI pieces. Frame only reads those arrays, so one dump can be drawn many
 * times and the cost of gathering stays out of the timed part. World positions pass through
 * MirrorFrame on their way in, while UI pieces stay in canvas units until DrawUi applies the zoom.
 * The object owns its meshes, shaders, materials and textures, and borrows the font from the host.
 */
using System.Numerics;
using CubeCup.Desktop;
using CubeCup.Desktop.Scene;
using CubeCup.Desktop.Ui;
using CubeCup.Platform.Core;
using CubeCup.Platform.Effects;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;
using Raylib_cs;
using Image = CubeCup.Platform.Ui.Image;

namespace CubeCup.Bench;

/// <summary>
/// The floor of the frame benchmark: one frame of the running game dumped into plain arrays (what the frame
/// shows and nothing hidden: solid meshes by look with their matrices, see-through meshes back to front, the
/// sky, the blob shadows, the particle billboards, the visible widgets and texts laid out) and drawn again
/// with raylib alone, the cheapest way a raylib user would: one instanced draw per look that repeats, one
/// batch of quads for the shadows and one per particle texture, the UI's shapes and texts as they are.
/// </summary>
internal sealed unsafe class FrameFloor : IDisposable
{
    /// <summary>
    /// The key for instancing: renderers share a draw only when all these values are equal, so ten
    /// red cubes and ten blue ones of one size make two groups. Anything new that changes how a
    /// surface is drawn has to be added here, or differing objects would merge under one material.
    /// </summary>
    private readonly record struct Look(Mesh Mesh, Texture2D Texture, Color Colour, Vector2 Tiling, bool Unlit, bool DoubleSided);
    private readonly record struct Group(Look Look, Matrix4x4[] Models, int Triangles);
    /// <summary>
    /// Corners holds four entries in a row for each particle, in the order DumpParticles adds them;
    /// DrawParticles hands them to a quad batch that relies on that grouping.
    /// </summary>
    private readonly record struct Billboards(Texture2D Texture, (Vector3 P, Vector2 Uv, Color C)[] Corners);
    /// <summary>
    /// Roundness is a ratio from 0 to 1, not a radius in pixels. A null Sprite means a plain
    /// coloured rectangle, and Source, in texels, is read only when there is a sprite.
    /// </summary>
    private readonly record struct UiShape(Rectangle Rect, float Roundness, Color Colour, Texture2D? Sprite, float Outline, Color OutlineColour, Rectangle Source = default);
    /// <summary>A radial fill: a fan from the centre through the edge points, with their texture coordinates.</summary>
    private readonly record struct UiFan(Texture2D Texture, Vector2 Centre, Vector2 CentreUv, (Vector2 P, Vector2 Uv)[] Rim, Color Colour);
    /// <summary>
    /// One drawing pass of one line: a line with both shadow and outline becomes ten entries (one
    /// shadow, eight outline copies, one fill).
    /// </summary>
    private readonly record struct UiText(string Line, Vector2 At, float Size, Color Colour);

    private readonly GpuMeshes _gpu = new();
    private readonly LitShader _shader = new(), _instancedShader = new(instanced: true);
    private readonly GpuTextures _textures;
    private readonly Font _font;
    private Material _material, _instancedMaterial;
    /// <summary>
    /// Solids hold one group per look with all its matrices; see-through groups hold a single
    /// matrix each, because merging them by look would lose the far-to-near order.
    /// </summary>
    private Group[] _solids = [], _seeThrough = [];
    private SceneRenderer.Shadow[] _shadows = [];
    private Billboards[] _particles = [];
    private UiShape[] _shapes = [];
    // in drawing order with the shapes: a fan is drawn after the shape of the same index
    private (int After, UiFan Fan)[] _fans = [];
    /// <summary>
    /// Drawn after all shapes and fans, whatever their order in the UI's draw list.
    /// </summary>
    private UiText[] _texts = [];
    private Camera3D _camera;
    private Color _skyTop, _skyLow;
    private float _zoom;

    /// <summary>
    /// Needs the window open, since shaders and materials are created on its graphics context. The
    /// texture cache is the floor's own but reads the running game's texture set.
    /// </summary>
    public FrameFloor(Runtime runtime, DesktopHost host)
    {
        _textures = new GpuTextures(new MemoryLog());
        _textures.Use(runtime.Graphics.Textures);
        _font = host.Font.Font;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _instancedMaterial = Raylib.LoadMaterialDefault();
        _instancedMaterial.Shader = _instancedShader.Shader;
    }

    /// <summary>
    /// Counts objects, where DrawCalls counts groups: 40 solid cubes in 3 looks plus 5 see-through
    /// ones give 45 meshes in 8 draws. Sky, shadows, particles and UI are in neither number.
    /// </summary>
    public int Meshes { get; private set; }
    public int DrawCalls { get; private set; }
    public int Texts => _texts.Length;
    public int Shapes => _shapes.Length;
    public int Particles { get; private set; }

    /// <summary>Takes the frame the game drew last: its camera, light, meshes, shadows, particles and visible UI.</summary>
    public void Dump(Runtime runtime, DesktopHost host, int width, int height)
    {
        _camera = SceneRenderer.MakeCamera(runtime, out var camera);
        var light = runtime.FindComponent<Lighting>() ?? new Lighting();
        foreach (var shader in new[] { _shader, _instancedShader })
        {
            // The sun's direction is mirrored like the positions, so that light and geometry stay
            // in the same frame. Both shaders get the same values, as a look may be drawn by
            // either one depending on how often it repeats.
            shader.SetLight(MirrorFrame.Point(light.SunDirection), light.SunColor.ToVector(light.SunIntensity),
                light.SkyAmbient.ToVector(light.AmbientIntensity), light.GroundAmbient.ToVector(light.AmbientIntensity));
            // The last distance is 70 % of the far clip but at least 60, so it stays beyond the 45
            // before it: a far clip of 200 gives 140, one of 80 gives 60 rather than 56.
            shader.SetView(_camera.Position, SceneRenderer.Horizon(camera.Background).ToVector(), 45f, MathF.Max(60f, camera.FarClip * 0.7f));
        }
        _skyTop = camera.Background.ToColor();
        _skyLow = SceneRenderer.Horizon(camera.Background).ToColor();
        DumpMeshes(runtime);
        // Copied into an array of its own, so the floor keeps this frame's shadows while the host
        // goes on drawing.
        _shadows = [.. host.Scene.Shadows];
        DumpParticles(runtime);
        DumpUi(runtime, host.Font, width, height);
        Meshes = _solids.Sum(g => g.Models.Length) + _seeThrough.Length;
        DrawCalls = _solids.Length + _seeThrough.Length;
    }

    private void DumpMeshes(Runtime runtime)
    {
        var solids = new Dictionary<Look, List<Matrix4x4>>();
        var seeThrough = new List<(Group Group, float Distance)>();
        foreach (var e in runtime.Entities)
        {
            if (e.IsDestroyed || !e.ActiveInHierarchy) continue;
            foreach (var c in e.Components)
            {
                if (c is not MeshRenderer { Visible: true } r || r.Color.A == 0) continue;
                // With row vectors the left factor acts first: the renderer's local matrix, then
                // the entity's world matrix.
                var world = r.LocalMatrix * e.Transform.WorldMatrix;
                // Divides the capsule's height by the ratio for its size. As the left factor it
                // acts along the mesh's own y axis, before any rotation; on the right it would
                // squash the capsule along the world's y axis.
                if (r.Mesh == MeshKind.Capsule) world = Matrix4x4.CreateScale(1f, 1f / GpuMeshes.CapsuleRatio(r.Size), 1f) * world;
                var look = new Look(_gpu.Get(r.Mesh, r.Size), _textures.Get(r.Texture), r.Color.ToColor(), r.TextureTiling, r.Unlit, r.DoubleSided);
                var model = MirrorFrame.ForRaylib(world);
                if (r.Color.A < 255)
                {
                    // Measured in mirrored space, where the camera's position already is. The
                    // squared distance is enough, since only the order matters.
                    float distance = Vector3.DistanceSquared(MirrorFrame.Point(world.Translation), _camera.Position);
                    seeThrough.Add((new Group(look, [model], GpuMeshes.TriangleCount(r.Mesh)), distance));
                    continue;
                }
                if (!solids.TryGetValue(look, out var models)) solids[look] = models = [];
                models.Add(model);
            }
        }
        _solids = [.. solids.Select(kv => new Group(kv.Key, [.. kv.Value], 0))];
        // Farthest first, so nearer surfaces blend over those behind them. The sort is stable:
        // objects at equal distance keep the order in which the entities were visited.
        _seeThrough = [.. seeThrough.OrderByDescending(s => s.Distance).Select(s => s.Group)];
    }

    private void DumpParticles(Runtime runtime)
    {
        // The camera's right and up axes, in which every billboard is laid out so that it faces
        // the view. The camera's Up must not be parallel to the view direction, or the cross
        // product has no length to normalise. The second cross product is of two perpendicular
        // unit vectors and needs no normalising.
        var forward = Vector3.Normalize(_camera.Target - _camera.Position);
        var right = Vector3.Normalize(Vector3.Cross(forward, _camera.Up));
        var up = Vector3.Cross(right, forward);
        var looks = new ParticleRenderer(_textures);
        var byTexture = new Dictionary<string, List<(Vector3, Vector2, Color)>>();
        Particles = 0;
        foreach (var e in runtime.Entities)
        {
            if (e.IsDestroyed || !e.ActiveInHierarchy) continue;
            foreach (var c in e.Components)
            {
                if (c is not ParticleEffect { ParticleCount: > 0 } effect) continue;
                var name = looks.TextureOf(effect.Look, runtime.Graphics.Textures);
                if (!byTexture.TryGetValue(name, out var corners)) byTexture[name] = corners = [];
                foreach (var p in effect.Particles)
                {
                    if (p.Color.A == 0 || p.Size <= 0f) continue;
                    var centre = MirrorFrame.Point(effect.WorldPosition(p));
                    // Rotation is in degrees and turns both half axes within the billboard's
                    // plane: at 90 the right axis becomes up and the up axis becomes minus right.
                    // Half the size on either side of the centre gives a quad whose side is Size.
                    float a = p.Rotation * MathF.PI / 180f, half = p.Size / 2f;
                    var r = (right * MathF.Cos(a) + up * MathF.Sin(a)) * half;
                    var u = (up * MathF.Cos(a) - right * MathF.Sin(a)) * half;
                    var colour = p.Color.ToColor();
                    // Upper left, lower left, lower right, upper right: going round the edge keeps
                    // the quad from crossing itself, and v grows downwards as in the image.
                    corners.Add((centre - r + u, new Vector2(0f, 0f), colour));
                    corners.Add((centre - r - u, new Vector2(0f, 1f), colour));
                    corners.Add((centre + r - u, new Vector2(1f, 1f), colour));
                    corners.Add((centre + r + u, new Vector2(1f, 0f), colour));
                    Particles++;
                }
            }
        }
        _particles = [.. byTexture.Select(kv => new Billboards(_textures.Get(kv.Key), [.. kv.Value]))];
    }

    /// <summary>The widgets the game draws this frame (shown and not fully faded), texts laid out as the game lays them.</summary>
    private void DumpUi(Runtime runtime, GameFont font, int width, int height)
    {
        // Rectangles below are in canvas units; this zoom brings them to the window's pixels when
        // DrawUi sets its camera.
        _zoom = UiSystem.ZoomFor(width, height);
        var canvas = runtime.Ui.CanvasSize;
        var layout = new TextLayout(font);
        var shapes = new List<UiShape>();
        var fans = new List<(int, UiFan)>();
        var texts = new List<UiText>();
        foreach (var w in runtime.Ui.DrawList())
        {
            float alpha = w.EffectiveAlpha;
            if (alpha <= 0f) continue;
            var r = w.ComputeRect(canvas);
            var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
            // Raylib wants the radius as a share of half the shorter side: a radius of 10 on a 200
            // x 40 panel gives 20 / 40 = 0.5. The lower bound of 1 avoids dividing by zero on an
            // empty box, and the clamp turns an oversized radius into full rounding.
            float Round(float radius) => Math.Clamp(2f * radius / Math.Max(1f, Math.Min(r.Width, r.Height)), 0f, 1f);
            switch (w)
            {
                case Panel p:
                    // a see-through panel (a screen's root, a layout's frame) draws no pixel in the game
                    var fill = (p.GetComponent<Button>() is { } b ? p.Color.Multiply(b.CurrentTint) : p.Color).ToColor(alpha);
                    var outline = p.OutlineWidth > 0f ? p.OutlineColor.ToColor(alpha) : default;
                    // Kept if either part shows, so a panel with a clear fill and a visible
                    // outline still gets its border.
                    if (fill.A > 0 || outline.A > 0) shapes.Add(new UiShape(rect, Round(p.CornerRadius), fill, null, p.OutlineWidth, outline));
                    break;
                case Image img:
                    AddImage(shapes, fans, img, r, alpha);
                    break;
                case Text t when t.Content.Length > 0 && t.FontSize > 0f:
                    AddText(texts, t, r, alpha, layout, font);
                    break;
            }
        }
        _shapes = [.. shapes];
        _fans = [.. fans];
        _texts = [.. texts];
    }

    /// <summary>
    /// The pixels the game shows of an image: the sprite fitted inside its box where it keeps its aspect, only the
    /// filled part of a horizontal, vertical or radial fill, tinted by its button as the game tints it.
    /// </summary>
    private void AddImage(List<UiShape> shapes, List<(int, UiFan)> fans, Image img, UiRect r, float alpha)
    {
        var colour = (img.GetComponent<Button>() is { } button ? img.Color.Multiply(button.CurrentTint) : img.Color).ToColor(alpha);
        // The fill amount counts only when a fill method is set; an unfilled image is shown whole
        // whatever its FillAmount says.
        float amount = img.Fill == FillMethod.None ? 1f : img.FillAmount;
        if (colour.A == 0 || amount <= 0f || r.Width <= 0f || r.Height <= 0f) return;
        Texture2D? sprite = img.Sprite is null ? null : _textures.Get(img.Sprite);
        if (sprite is { } fit && img.PreserveAspect)
        {
            // The smaller scale makes both sides fit: a 200 x 100 sprite in a 100 x 100 box gets
            // scale 0.5, becomes 100 x 50 and moves down by 25 to sit in the middle. This comes
            // before the fill, so the fill cuts the fitted picture and not the box.
            float scale = MathF.Min(r.Width / fit.Width, r.Height / fit.Height);
            float w = fit.Width * scale, h = fit.Height * scale;
            r = new UiRect(r.X + (r.Width - w) / 2f, r.Y + (r.Height - h) / 2f, w, h);
        }
        float tw = sprite?.Width ?? 1, th = sprite?.Height ?? 1;
        var source = new Rectangle(0, 0, tw, th);
        switch (img.Fill)
        {
            case FillMethod.Radial:
                // Tied to the last shape added so far, or to -1 when there is none yet. A fan adds
                // no shape, so several in a row share an index and keep their order.
                fans.Add((shapes.Count - 1, Fan(sprite ?? _textures.White, r, amount, img.FillReversed, colour)));
                return;
            case FillMethod.Horizontal:
                float fw = r.Width * amount;
                // Source and target are cut by the same share, so the picture is cropped and not
                // squeezed. At amount 0.25, a 200 texel sprite in a 100 wide box shows texels 0 to
                // 50 in the left 25 units; reversed, texels 150 to 200 in the right 25.
                source = new Rectangle(img.FillReversed ? tw * (1 - amount) : 0, 0, tw * amount, th);
                r = new UiRect(img.FillReversed ? r.X + r.Width - fw : r.X, r.Y, fw, r.Height);
                break;
            case FillMethod.Vertical:
                float fh = r.Height * amount;
                // Fills from the bottom up unless reversed: at 0.25 the lowest quarter of the
                // sprite lands in the lowest quarter of the box.
                source = new Rectangle(0, img.FillReversed ? 0 : th * (1 - amount), tw, th * amount);
                r = new UiRect(r.X, img.FillReversed ? r.Y : r.Y + r.Height - fh, r.Width, fh);
                break;
        }
        // A partly filled strip can be narrower than its corners, so the radius is held to half
        // the strip's shorter side.
        float radius = img.Fill == FillMethod.None ? img.CornerRadius : MathF.Min(img.CornerRadius, MathF.Min(r.Width, r.Height) / 2f);
        float roundness = Math.Clamp(2f * radius / Math.Max(1f, Math.Min(r.Width, r.Height)), 0f, 1f);
        shapes.Add(new UiShape(new Rectangle(r.X, r.Y, r.Width, r.Height), roundness, colour, sprite, 0f, default, source));
    }

    private static UiFan Fan(Texture2D texture, UiRect r, float amount, bool reversed, Color colour)
    {
        var angles = new List<float>();
        RadialFill.Angles(r.Width, r.Height, amount, angles);
        // Maps the box to 0 to 1 on both axes, the centre to (0.5, 0.5). AddImage has already
        // turned away boxes without width or height, which would divide by zero here.
        Vector2 Uv(Vector2 p) => new((p.X - r.X) / r.Width, (p.Y - r.Y) / r.Height);
        var rim = angles.Select(a => r.Center + RadialFill.EdgeOffset(r.Width, r.Height, a, reversed)).Select(p => (p, Uv(p))).ToArray();
        return new UiFan(texture, r.Center, Uv(r.Center), rim, colour);
    }

    private static void AddText(List<UiText> texts, Text t, UiRect r, float alpha, TextLayout layout, GameFont font)
    {
        var scale = t.CumulativeScale;
        // The smaller scale axis sets the font size. From here on layout.Size is used rather than
        // the requested size, and the line ranges index the returned content, not t.Content.
        var content = layout.Layout(t.Content, t.FontSize * MathF.Min(scale.X, scale.Y), r.Width, r.Height, t.Wrap, t.Fit);
        float lineHeight = font.LineHeight(layout.Size), top = TextAnchor.Top(t.Align, r, layout.Height);
        // 0.7071 is 1 / √2, so the diagonal outline copies lie as far from the text as the
        // straight ones: an outline of 2 shifts them by about 1.41 on each axis.
        float outline = t.OutlineWidth * MathF.Min(scale.X, scale.Y), d = outline * 0.7071f;
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            var (start, length) = layout.Lines[i];
            var line = content.Substring(start, length);
            // Half of what the line height leaves over goes above the glyphs: a height of 30 at
            // size 24 lowers the pen by 3.
            var pen = new Vector2(TextAnchor.Left(t.Align, r, layout.LineWidth(content, i)), top + i * lineHeight + (lineHeight - layout.Size) / 2f);
            // Shadow, outline and fill are added in this order because later entries cover earlier
            // ones. The shadow drops by 7 % of the size but at least 2: size 40 gives 2.8, size 20
            // gives 2 instead of 1.4.
            if (t.Shadow) texts.Add(new UiText(line, pen + new Vector2(0f, MathF.Max(2f, layout.Size * 0.07f)), layout.Size, new Color((byte)0, (byte)0, (byte)0, (byte)(90 * alpha))));
            if (outline > 0f && t.OutlineColor.A > 0)
                foreach (var o in new Vector2[] { new(outline, 0f), new(-outline, 0f), new(0f, outline), new(0f, -outline), new(d, d), new(-d, d), new(d, -d), new(-d, -d) })
                    texts.Add(new UiText(line, pen + o, layout.Size, t.OutlineColor.ToColor(alpha)));
            texts.Add(new UiText(line, pen, layout.Size, t.Color.ToColor(alpha)));
        }
    }

    public void Frame(int width, int height)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_skyLow);
        // Covers just the upper half; the lower half keeps the clear colour, which equals the
        // gradient's lower end, so no seam shows.
        Raylib.DrawRectangleGradientV(0, 0, width, height / 2, _skyTop, _skyLow);
        Rlgl.DrawRenderBatchActive();
        // Has to come before BeginMode3D, which builds its projection from these planes.
        Rlgl.SetClipPlanes(0.5, 300);
        Raylib.BeginMode3D(_camera);
        foreach (var g in _solids) DrawGroup(g);
        SceneRenderer.DrawShadows(_shadows, _textures.White);
        // See-through meshes and particles still test against the solids' depth but write none, so
        // they cannot hide one another.
        Rlgl.DisableDepthMask();
        foreach (var g in _seeThrough) DrawGroup(g);
        DrawParticles();
        // Must be back on before the next frame, because clearing the depth buffer also obeys this
        // mask.
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        DrawUi();
        Raylib.EndDrawing();
    }

    private void DrawGroup(in Group g)
    {
        var look = g.Look;
        bool many = g.Models.Length > 1;
        // Both materials are shared by many groups, so texture, colour and surface settings are
        // set anew for each draw; a value left out would carry over from the group before.
        ref var material = ref many ? ref _instancedMaterial : ref _material;
        material.Maps[0].Texture = look.Texture;
        material.Maps[0].Color = look.Colour;
        (many ? _instancedShader : _shader).SetSurface(look.Tiling, look.Unlit);
        if (look.DoubleSided) Rlgl.DisableBackfaceCulling();
        // The array is pinned for the native call, which reads the matrices through a raw pointer.
        if (many)
            fixed (Matrix4x4* models = g.Models) Raylib.DrawMeshInstanced(look.Mesh, material, models, g.Models.Length);
        else Raylib.DrawMesh(look.Mesh, material, g.Models[0]);
        if (look.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    private void DrawParticles()
    {
        if (_particles.Length == 0) return;
        // Quads are only collected until a flush and then drawn with the state of that moment, so
        // pending ones go out before culling changes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (var b in _particles)
        {
            Rlgl.SetTexture(b.Texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            foreach (var (p, uv, c) in b.Corners)
            {
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Rlgl.TexCoord2f(uv.X, uv.Y);
                Rlgl.Vertex3f(p.X, p.Y, p.Z);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        // Flushes while culling and the depth mask are still off; later, the particles would be
        // drawn with the restored state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawUi()
    {
        Raylib.BeginMode2D(new Camera2D(Vector2.Zero, Vector2.Zero, 0f, _zoom));
        Rlgl.DisableBackfaceCulling();
        // One cursor suffices because fans are stored with After never falling: for -1, 2, 2 the
        // first is drawn before any shape and the other two right after shape 2.
        int fan = 0;
        while (fan < _fans.Length && _fans[fan].After < 0) DrawFan(_fans[fan++].Fan);
        for (int i = 0; i < _shapes.Length; i++)
        {
            var s = _shapes[i];
            if (s.Sprite is { } sprite) Raylib.DrawTexturePro(sprite, s.Source, s.Rect, Vector2.Zero, 0f, s.Colour);
            else if (s.Colour.A == 0) { }
            else if (s.Roundness > 0f) Raylib.DrawRectangleRounded(s.Rect, s.Roundness, 10, s.Colour);
            else Raylib.DrawRectangleRec(s.Rect, s.Colour);
            if (s.Outline > 0f && s.OutlineColour.A > 0) Raylib.DrawRectangleRoundedLinesEx(s.Rect, s.Roundness, 10, s.Outline, s.OutlineColour);
            while (fan < _fans.Length && _fans[fan].After == i) DrawFan(_fans[fan++].Fan);
        }
        foreach (var t in _texts) Raylib.DrawTextEx(_font, t.Line, t.At, t.Size, GameFont.Spacing, t.Colour);
        // Flushed before culling returns, for the collected UI triangles would otherwise be drawn
        // with it on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode2D();
    }

    private static void DrawFan(in UiFan f)
    {
        Rlgl.SetTexture(f.Texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(f.Colour.R, f.Colour.G, f.Colour.B, f.Colour.A);
        // Each neighbouring pair of rim points makes a triangle with the centre, so n points give
        // n - 1 triangles and fewer than two draw nothing. The last point is not joined to the
        // first: a full circle needs its starting point repeated at the end.
        for (int i = 0; i + 1 < f.Rim.Length; i++)
        {
            Rlgl.TexCoord2f(f.CentreUv.X, f.CentreUv.Y);
            Rlgl.Vertex2f(f.Centre.X, f.Centre.Y);
            Rlgl.TexCoord2f(f.Rim[i + 1].Uv.X, f.Rim[i + 1].Uv.Y);
            Rlgl.Vertex2f(f.Rim[i + 1].P.X, f.Rim[i + 1].P.Y);
            Rlgl.TexCoord2f(f.Rim[i].Uv.X, f.Rim[i].Uv.Y);
            Rlgl.Vertex2f(f.Rim[i].P.X, f.Rim[i].P.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Must run while the window is still open, as it frees graphics resources. The materials go
    /// first, since they refer to the shaders and textures freed after them; the font is left to
    /// the host.
    /// </summary>
    public void Dispose()
    {
        MeshBatches.Release(ref _material);
        MeshBatches.Release(ref _instancedMaterial);
        _shader.Dispose();
        _instancedShader.Dispose();
        _gpu.Dispose();
        _textures.Dispose();
    }
}
