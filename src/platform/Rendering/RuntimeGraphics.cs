using CubeCup.Platform.Core;

namespace CubeCup.Platform.Rendering;

/// <summary>Named textures and the screen overlay of the immediate-mode pass.</summary>
public static class RuntimeGraphics
{
    extension(Runtime runtime)
    {
        public Graphics Graphics => runtime.Part(static _ => new Graphics());
    }
}
