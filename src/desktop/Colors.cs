/*
 * Turns the platform's Rgba into raylib colours or shader vectors.
 */
using System.Numerics;
using CubeCup.Platform.Ui;
using Raylib_cs;

namespace CubeCup.Desktop;

internal static class Colors
{
    public static Color ToColor(this Rgba c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Scales the colour's own alpha; the clamp stops it rising: 200 at 0.5 gives 100, at 3 stays
    /// 200.
    /// </summary>
    public static Color ToColor(this Rgba c, float alpha) =>
        new(c.R, c.G, c.B, (byte)MathF.Round(c.A * System.Math.Clamp(alpha, 0f, 1f)));

    /// <summary>The colour as 0..1 channels times <paramref name="intensity"/>, for shader uniforms.</summary>
    public static Vector3 ToVector(this Rgba c, float intensity = 1f) => new Vector3(c.R, c.G, c.B) / 255f * intensity;
}
