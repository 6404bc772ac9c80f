using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Desktop.Scene;

/// <summary>
/// A texture's pixels followed by every smaller level down to 1 x 1, as raylib uploads them in one go.
/// Each level averages 2 x 2 pixels of the one above with their colour weighted by alpha, so soft edges
/// keep their colour instead of darkening.
/// </summary>
internal static class MipChain
{
    public static int Levels(int width, int height) => 1 + (int)MathF.Floor(MathF.Log2(System.Math.Max(width, height)));

    public static Rgba[] Build(PixelCanvas canvas, out int levels)
    {
        levels = Levels(canvas.Width, canvas.Height);
        int total = 0;
        for (int l = 0, w = canvas.Width, h = canvas.Height; l < levels; l++, w = System.Math.Max(1, w / 2), h = System.Math.Max(1, h / 2)) total += w * h;
        var chain = new Rgba[total];
        canvas.Pixels.CopyTo(chain, 0);
        int src = 0, sw = canvas.Width, sh = canvas.Height;
        int dst = sw * sh;
        for (int l = 1; l < levels; l++)
        {
            int dw = System.Math.Max(1, sw / 2), dh = System.Math.Max(1, sh / 2);
            for (int y = 0; y < dh; y++)
                for (int x = 0; x < dw; x++)
                    chain[dst + y * dw + x] = Average(chain, src, sw, sh, x * 2, y * 2);
            src = dst;
            dst += dw * dh;
            sw = dw;
            sh = dh;
        }
        return chain;
    }

    private static Rgba Average(Rgba[] chain, int level, int w, int h, int x, int y)
    {
        float r = 0, g = 0, b = 0, a = 0;
        for (int dy = 0; dy < 2; dy++)
            for (int dx = 0; dx < 2; dx++)
            {
                var p = chain[level + System.Math.Min(h - 1, y + dy) * w + System.Math.Min(w - 1, x + dx)];
                float pa = p.A;
                r += p.R * pa; g += p.G * pa; b += p.B * pa; a += pa;
            }
        if (a <= 0f) return Rgba.Clear;
        return new Rgba((byte)MathF.Round(r / a), (byte)MathF.Round(g / a), (byte)MathF.Round(b / a), (byte)MathF.Round(a / 4f));
    }
}
