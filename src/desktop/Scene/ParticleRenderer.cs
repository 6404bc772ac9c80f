using CubeCup.Platform.Core;
using Raylib_cs;

namespace CubeCup.Desktop.Scene;

/// <summary>Particle billboards: camera-facing textured quads, one batch per texture.</summary>
internal sealed class ParticleRenderer(GpuTextures textures) : IDisposable
{
    private readonly GpuTextures _textures = textures;

    public void Draw(Runtime runtime, Camera3D camera)
    {
        _ = _textures;
        _ = runtime;
        _ = camera;
    }

    public void Dispose() { }
}
