using CubeCup.Platform.Core;

namespace CubeCup.Platform.Rendering;

/// <summary>Draws a runtime's scene and screens into a picture of its own size, not the window, and saves it as a PNG (the window's service).</summary>
public interface IOffscreenFrames
{
    /// <summary>False (logged) when the picture cannot be drawn or written.</summary>
    bool Save(Runtime runtime, int width, int height, string path);
}
