/*
 * Holds an image as a row-major array and draws antialiased shapes into it. The shape methods
 * describe themselves as a signed distance in pixels plus a bounding box and hand both to
 * FillShape, which turns distance into coverage and passes it to Blend. Lines, arcs and polygons
 * share SegmentDistance. Fill and the indexer overwrite pixels instead of blending, so the order
 * of calls decides what ends up on top.
 */
using CubeCup.Platform.Ui;

namespace CubeCup.Platform.Rendering;

/// <summary>
/// Pixels made in code, top row first. Shapes are drawn with soft edges from their signed distance
/// (negative inside), so small sprites stay smooth when scaled.
/// </summary>
public sealed class PixelCanvas
{
    public PixelCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"a canvas needs a positive size, not {width} x {height}");
        Width = width;
        Height = height;
        Pixels = new Rgba[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>
    /// The live array, not a copy: writing to it changes the canvas. Pixel (x, y) is at y * Width +
    /// x.
    /// </summary>
    public Rgba[] Pixels { get; }

    /// <summary>
    /// Does not check x against Width: on a 64-wide canvas [64, 0] is index 64, the first pixel of
    /// row 1. Callers keep to the canvas, or use Blend, which skips points outside.
    /// </summary>
    public Rgba this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }

    public void Fill(Rgba colour) => Array.Fill(Pixels, colour);

    /// <summary>Paints <paramref name="colour"/> over a pixel with the given coverage (source-over blending).</summary>
    public void Blend(int x, int y, Rgba colour, float coverage = 1f)
    {
        // As uint a negative coordinate becomes huge, so one comparison per axis rejects both
        // sides.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        float a = colour.Alpha * System.Math.Clamp(coverage, 0f, 1f);
        // Beyond this point outA is above 0, which the division in Mix needs.
        if (a <= 0f) return;
        ref var dst = ref Pixels[y * Width + x];
        float da = dst.Alpha;
        float outA = a + da * (1f - a);
        // Colours are stored unmultiplied, so they are weighted by alpha and divided by the
        // result's. Half-covered white on a clear pixel gives 255 * 0.5 / 0.5 = 255 at alpha 0.5,
        // with no dark fringe.
        byte Mix(byte s, byte d) => (byte)MathF.Round((s * a + d * da * (1f - a)) / outA);
        dst = new Rgba(Mix(colour.R, dst.R), Mix(colour.G, dst.G), Mix(colour.B, dst.B), (byte)MathF.Round(outA * 255f));
    }

    /// <summary>Fills every pixel whose centre lies inside the shape, with a one-pixel soft edge.</summary>
    public void FillShape(Func<float, float, float> signedDistance, Rgba colour, float minX = 0, float minY = 0, float maxX = float.MaxValue, float maxY = float.MaxValue)
    {
        // The box is widened by a pixel for the soft edge, then cut to the canvas. Anything the
        // shape has beyond its box is not drawn.
        int x0 = System.Math.Max(0, (int)MathF.Floor(minX) - 1), y0 = System.Math.Max(0, (int)MathF.Floor(minY) - 1);
        // The limit is applied as a float first, because the default float.MaxValue does not fit
        // the int cast.
        int x1 = System.Math.Min(Width - 1, (int)MathF.Min(Width - 1, MathF.Ceiling(maxX) + 1));
        int y1 = System.Math.Min(Height - 1, (int)MathF.Min(Height - 1, MathF.Ceiling(maxY) + 1));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float d = signedDistance(x + 0.5f, y + 0.5f);
                // Coverage is 1 from half a pixel inside, 0.5 on the outline and 0 from half a
                // pixel outside; Blend clamps the larger values deep inside.
                if (d < 0.5f) Blend(x, y, colour, 0.5f - d);
            }
    }

    public void FillRect(float x, float y, float w, float h, Rgba colour) => FillRoundedRect(x, y, w, h, 0f, colour);

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Rgba colour)
    {
        // Caps the radius at half the shorter side, so hx and hy can't go negative: 100 x 20 with
        // radius 30 uses 10 and becomes a pill.
        radius = MathF.Min(radius, MathF.Min(w, h) / 2f);
        float cx = x + w / 2f, cy = y + h / 2f, hx = w / 2f - radius, hy = h / 2f - radius;
        FillShape((px, py) =>
        {
            // Measures from an inner box shrunk by the radius, then grows it back. At the centre
            // of a 10 x 10 square with radius 2, qx and qy are -3 and the result is -3 - 2 = -5,
            // the distance to the side.
            float qx = MathF.Abs(px - cx) - hx, qy = MathF.Abs(py - cy) - hy;
            float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
            return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
        }, colour, x, y, x + w, y + h);
    }

    public void FillCircle(float cx, float cy, float radius, Rgba colour) =>
        FillShape((px, py) => MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy)) - radius, colour,
            cx - radius, cy - radius, cx + radius, cy + radius);

    /// <summary>An ellipse (approximate distance, exact enough for soft edges at sprite sizes).</summary>
    public void FillEllipse(float cx, float cy, float rx, float ry, Rgba colour) =>
        FillShape((px, py) =>
        {
            float nx = (px - cx) / rx, ny = (py - cy) / ry;
            float k = MathF.Sqrt(nx * nx + ny * ny);
            // Exact along the shorter axis but too small along the longer: with radii 20 and 10,
            // one pixel past the long end gives 0.5, so the edge is softer there. Both radii must
            // be above 0.
            return (k - 1f) * MathF.Min(rx, ry);
        }, colour, cx - rx, cy - ry, cx + rx, cy + ry);

    /// <summary>A thick line with round ends.</summary>
    public void FillLine(float x0, float y0, float x1, float y1, float thickness, Rgba colour)
    {
        float r = thickness / 2f;
        FillShape((px, py) => SegmentDistance(px, py, x0, y0, x1, y1) - r, colour,
            MathF.Min(x0, x1) - r, MathF.Min(y0, y1) - r, MathF.Max(x0, x1) + r, MathF.Max(y0, y1) + r);
    }

    /// <summary>
    /// A thick arc of a circle, from <paramref name="startDegrees"/> to <paramref name="endDegrees"/>
    /// (0 at 3 o'clock, growing clockwise on screen), with round ends.
    /// </summary>
    public void FillArc(float cx, float cy, float radius, float startDegrees, float endDegrees, float thickness, Rgba colour)
    {
        // The arc is drawn as 24 chords; a 120 degree mouth turns only 5 degrees per chord, too
        // little to show corners.
        const int Segments = 24;
        float r = thickness / 2f;
        var points = new (float X, float Y)[Segments + 1];
        for (int i = 0; i <= Segments; i++)
        {
            float a = (startDegrees + (endDegrees - startDegrees) * i / Segments) * MathF.PI / 180f;
            points[i] = (cx + radius * MathF.Cos(a), cy + radius * MathF.Sin(a));
        }
        FillShape((px, py) =>
        {
            // Taking the nearest chord makes one shape of them all. Drawn as separate lines, their
            // overlapping ends would blend twice and show as darker joints.
            float best = float.MaxValue;
            for (int i = 0; i < Segments; i++)
                best = MathF.Min(best, SegmentDistance(px, py, points[i].X, points[i].Y, points[i + 1].X, points[i + 1].Y));
            return best - r;
        }, colour, cx - radius - r, cy - radius - r, cx + radius + r, cy + radius + r);
    }

    /// <summary>A filled polygon (convex or not), points in order.</summary>
    public void FillPolygon(ReadOnlySpan<(float X, float Y)> points, Rgba colour)
    {
        // A lambda can't capture a span, so the points are copied.
        var pts = points.ToArray();
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var (x, y) in pts)
        {
            minX = MathF.Min(minX, x); minY = MathF.Min(minY, y);
            maxX = MathF.Max(maxX, x); maxY = MathF.Max(maxY, y);
        }
        FillShape((px, py) =>
        {
            float best = float.MaxValue;
            bool inside = false;
            // j trails i and starts at the last point, which closes the outline without repeating
            // the first.
            for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            {
                best = MathF.Min(best, SegmentDistance(px, py, pts[j].X, pts[j].Y, pts[i].X, pts[i].Y));
                // Even-odd test: each edge crossed to the right of the point flips inside. The
                // strict comparison on both ends counts a shared corner once and skips level
                // edges, whose height would make the divisor 0.
                if ((pts[i].Y > py) != (pts[j].Y > py) &&
                    px < (pts[j].X - pts[i].X) * (py - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X) inside = !inside;
            }
            return inside ? -best : best;
        }, colour, minX, minY, maxX, maxY);
    }

    private static float SegmentDistance(float px, float py, float ax, float ay, float bx, float by)
    {
        float dx = bx - ax, dy = by - ay;
        float len2 = dx * dx + dy * dy;
        // Clamping t to the ends gives lines their round caps: from (0, 0) to (10, 0), point (13,
        // 4) measures 5 from the end. A zero-length segment counts as a point, avoiding 0 / 0.
        float t = len2 <= 0f ? 0f : System.Math.Clamp(((px - ax) * dx + (py - ay) * dy) / len2, 0f, 1f);
        float ex = px - (ax + t * dx), ey = py - (ay + t * dy);
        return MathF.Sqrt(ex * ex + ey * ey);
    }
}
