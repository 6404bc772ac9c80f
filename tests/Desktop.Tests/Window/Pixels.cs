/*
 * Sorts sampled pixels by colour and brightness with wide margins, so that window tests can judge
 * a frame without matching exact values.
 */
namespace CubeCup.Desktop.Tests.Window;

internal static class Pixels
{
    public static bool IsRed(this (byte R, byte G, byte B, byte A) p) => p.R > 180 && p.G < 90 && p.B < 90;

    public static int Brightness(this (byte R, byte G, byte B, byte A) p) => (p.R + p.G + p.B) / 3;

    /// <summary>Pixels in a box whose brightness passes <paramref name="test"/>.</summary>
    internal static int Count(FramePixels frame, int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B, byte A), bool> test)
    {
        int n = 0;
        // Clipped to the frame; x1 and y1 are excluded, so an empty box counts 0.
        for (int y = Math.Max(0, y0); y < Math.Min(frame.Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(frame.Width, x1); x++)
                if (test(frame.At(x, y))) n++;
        return n;
    }
}
