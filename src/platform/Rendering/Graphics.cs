using CubeCup.Platform.Core;

namespace CubeCup.Platform.Rendering;

/// <summary>What a runtime offers for drawing besides its entities: named textures and the screen overlay.</summary>
public sealed class Graphics : IEnginePart
{
    public TextureLibrary Textures { get; } = new();
    public ScreenOverlay Overlay { get; } = new();

    void IEnginePart.DrawPassBegins() => Overlay.Clear();

    void IEnginePart.SceneEnded() => Textures.EndScene();
}
