/*
 * Holds a colour as four bytes and makes new colours from it by parsing, fading, tinting or
 * blending; the value is immutable, so each operation returns another one.
 */
namespace CubeCup.Platform.Ui;

/// <summary>A colour with 8-bit channels; used by widgets and meshes alike.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Rgba Hex(string hex)
    {
        var s = hex.TrimStart('#');
        if (s.Length is not (6 or 8)) throw new FormatException($"colour '{hex}' is not #RRGGBB or #RRGGBBAA");
        byte Part(int i) => Convert.ToByte(s.Substring(i, 2), 16);
        return new Rgba(Part(0), Part(2), Part(4), s.Length == 8 ? Part(6) : (byte)255);
    }

    /// <summary>
    /// Replaces the alpha instead of scaling the present one; 0.5 gives 127.5, which rounds to the
    /// even 128.
    /// </summary>
    public Rgba WithAlpha(float alpha) => this with { A = (byte)MathF.Round(System.Math.Clamp(alpha, 0f, 1f) * 255f) };

    public float Alpha => A / 255f;

    /// <summary>Channel-wise product (tints).</summary>
    public Rgba Multiply(Rgba other) =>
        new((byte)(R * other.R / 255), (byte)(G * other.G / 255), (byte)(B * other.B / 255), (byte)(A * other.A / 255));

    public static Rgba Lerp(Rgba a, Rgba b, float t)
    {
        // A t outside 0 to 1 would carry a channel past its two ends and possibly out of a byte.
        // From 200 to 100 at 0.25 gives 175.
        t = System.Math.Clamp(t, 0f, 1f);
        byte L(byte x, byte y) => (byte)MathF.Round(x + (y - x) * t);
        return new Rgba(L(a.R, b.R), L(a.G, b.G), L(a.B, b.B), L(a.A, b.A));
    }
}
