using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Effects;
using CubeCup.Platform.Rendering;
using Raylib_cs;

namespace CubeCup.Desktop.Scene;

/// <summary>
/// Particle billboards: every live particle as a camera-facing quad, spun by its rotation, one batch per
/// effect with the texture its look names ("spark", "smoke", "emoji:happy" draws "emoji_happy"...).
/// </summary>
internal sealed class ParticleRenderer(GpuTextures textures)
{
    // room for every look a scene's effects use: a look first shown in play (a goal's burst) adds no table
    private readonly Dictionary<string, string> _textureOfLook = new(32, StringComparer.Ordinal);

    public int Drawn { get; private set; }

    public void Draw(Runtime runtime, Camera3D camera, TextureLibrary library)
    {
        Drawn = 0;
        var forward = Vector3.Normalize(camera.Target - camera.Position);
        var right = Vector3.Normalize(Vector3.Cross(forward, camera.Up));
        var up = Vector3.Cross(right, forward);
        bool begun = false;
        var entities = runtime.Entities;
        for (int i = 0; i < entities.Count; i++)
        {
            var e = entities[i];
            if (e.IsDestroyed || !e.ActiveInHierarchy) continue;
            var components = e.Components;
            for (int c = 0; c < components.Count; c++)
            {
                if (components[c] is not ParticleEffect { ParticleCount: > 0 } effect) continue;
                if (!begun)
                {
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.DisableDepthMask();
                    Rlgl.DisableBackfaceCulling();
                    begun = true;
                }
                DrawEffect(effect, right, up, textures.Get(TextureOf(effect.Look, library)));
            }
        }
        if (!begun) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>The texture drawn for a look: the look itself when registered, "emoji:x" as "emoji_x", else a spark.</summary>
    public string TextureOf(string look, TextureLibrary library)
    {
        if (_textureOfLook.TryGetValue(look, out var name)) return name;
        name = library.Contains(look) ? look
            : look.StartsWith("emoji:", StringComparison.Ordinal) && library.Contains("emoji_" + look[6..]) ? "emoji_" + look[6..]
            : look.StartsWith("emoji:", StringComparison.Ordinal) ? FacePainter.EmojiName(FaceExpression.Happy)
            : BuiltInTextures.Spark;
        _textureOfLook[look] = name;
        return name;
    }

    private void DrawEffect(ParticleEffect effect, Vector3 right, Vector3 up, Texture2D texture)
    {
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (ref readonly var p in effect.Particles)
        {
            if (p.Color.A == 0 || p.Size <= 0f) continue;
            var centre = MirrorFrame.Point(effect.WorldPosition(p));
            float half = p.Size / 2f;
            // spin about the line of sight
            float a = p.Rotation * MathF.PI / 180f;
            var r = (right * MathF.Cos(a) + up * MathF.Sin(a)) * half;
            var u = (up * MathF.Cos(a) - right * MathF.Sin(a)) * half;
            Rlgl.Color4ub(p.Color.R, p.Color.G, p.Color.B, p.Color.A);
            Corner(centre - r + u, 0f, 0f);
            Corner(centre - r - u, 0f, 1f);
            Corner(centre + r - u, 1f, 1f);
            Corner(centre + r + u, 1f, 0f);
            Drawn++;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
