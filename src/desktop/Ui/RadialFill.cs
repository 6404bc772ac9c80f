using System.Numerics;

namespace CubeCup.Desktop.Ui;

/// <summary>
/// The geometry of a radial fill over a rectangle: angles in degrees clockwise from 12 o'clock, and the
/// point of the rectangle's edge in each direction. Between two listed angles the edge is straight, so a
/// fan through them covers exactly the swept part.
/// </summary>
internal static class RadialFill
{
    /// <summary>0, every corner angle below the sweep, and the sweep's end (amount × 360).</summary>
    public static void Angles(float width, float height, float amount, List<float> into)
    {
        into.Clear();
        float end = System.Math.Clamp(amount, 0f, 1f) * 360f;
        float corner = MathF.Atan2(width, height) * 180f / MathF.PI;
        into.Add(0f);
        Span<float> corners = [corner, 180f - corner, 180f + corner, 360f - corner];
        foreach (float a in corners)
            if (a < end) into.Add(a);
        if (end > 0f) into.Add(end);
    }

    /// <summary>Offset from the centre to the edge at <paramref name="degrees"/> (screen y down).</summary>
    public static Vector2 EdgeOffset(float width, float height, float degrees, bool anticlockwise)
    {
        float a = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Sin(a) * (anticlockwise ? -1f : 1f), -MathF.Cos(a));
        float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : width / 2f / MathF.Abs(d.X);
        float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : height / 2f / MathF.Abs(d.Y);
        return d * MathF.Min(tx, ty);
    }
}
