using CubeCup.Platform.Ui;

namespace CubeCup.Platform.Rendering;

/// <summary>One full-screen picture of the immediate-mode pass.</summary>
public readonly record struct OverlayDraw(string? Texture, Rgba Color, int Depth);

/// <summary>
/// The immediate-mode screen drawings of one frame (the fade): behaviours add them in their OnGui, the
/// window draws them above everything else. A lower depth draws later, on top; equal depths keep their order.
/// The runtime clears the list when the drawing pass begins.
/// </summary>
public sealed class ScreenOverlay
{
    private readonly List<OverlayDraw> _draws = [];

    /// <summary>This frame's drawings in drawing order (highest depth first).</summary>
    public IReadOnlyList<OverlayDraw> Draws => _draws;

    /// <summary>Draws <paramref name="texture"/> (or a plain colour when null) over the whole screen, tinted.</summary>
    public void DrawFullScreen(string? texture, Rgba color, int depth = 0)
    {
        int i = _draws.Count;
        while (i > 0 && _draws[i - 1].Depth < depth) i--;
        _draws.Insert(i, new OverlayDraw(texture, color, depth));
    }

    internal void Clear() => _draws.Clear();
}
