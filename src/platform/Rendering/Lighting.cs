using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Platform.Rendering;

/// <summary>
/// The scene's light: one sun plus an ambient that blends from the ground colour (facing down) to the sky
/// colour (facing up). Put it on any entity of the scene; a scene without one gets these defaults.
/// </summary>
public sealed class Lighting : Component
{
    /// <summary>The way the sunlight travels, in the game's frame (need not be normalised).</summary>
    public Vector3 SunDirection { get; set; } = new(0.4f, -1f, 0.55f);
    public Rgba SunColor { get; set; } = new(255, 246, 228);
    public float SunIntensity { get; set; } = 0.7f;
    public Rgba SkyAmbient { get; set; } = new(196, 214, 240);
    public Rgba GroundAmbient { get; set; } = new(160, 150, 130);
    public float AmbientIntensity { get; set; } = 0.62f;
    /// <summary>Darkness of the blob shadows at the ground, 0 (none) to 1 (black).</summary>
    public float ShadowOpacity { get; set; } = 0.45f;
    /// <summary>Height of the ground the blob shadows fall on.</summary>
    public float ShadowGroundHeight { get; set; }
}
