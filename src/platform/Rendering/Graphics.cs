namespace CubeCup.Platform.Rendering;

/// <summary>What a runtime offers for drawing besides its entities: named textures and the screen overlay.</summary>
public sealed class Graphics
{
    public TextureLibrary Textures { get; } = new();
    public ScreenOverlay Overlay { get; } = new();
}
