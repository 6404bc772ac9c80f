/*
 * Registers the stock textures by name, each with a size, a painter that fills a PixelCanvas and,
 * for some, a repeating wrap. AddTo is the way in. The private painters either set pixels one by
 * one from a formula or blend shapes through the canvas's Fill methods, while faces and emojis are
 * left to FacePainter, one of each per FaceExpression. The class holds no mutable state and its
 * noise is a pure hash, so painting again gives the same pixels.
 */
using System.Numerics;
using CubeCup.Platform.Ui;

namespace CubeCup.Platform.Rendering;

/// <summary>
/// The textures every scene can use. Mesh textures are white or light so a mesh's colour tints them;
/// sprites are white shapes on clear pixels so an image's colour tints them.
/// </summary>
public static class BuiltInTextures
{
    public const string White = "white";
    public const string Grass = "grass";
    public const string Net = "net";
    public const string Ball = "ball";
    public const string Blob = "blob";
    public const string Circle = "circle";
    public const string Ring = "ring";
    public const string Rounded = "rounded";
    public const string Spark = "spark";
    public const string Smoke = "smoke";
    public const string Star = "star";
    public const string Snowflake = "snowflake";
    public const string Stripes = "stripes";
    public const string Checks = "checks";
    public const string Dots = "dots";
    public const string VerticalGradient = "gradient";

    /// <summary>
    /// Sizes here and coordinates in the painters belong together: the ring, star, snowflake, net
    /// and dots use fixed pixel positions, so a new size needs new numbers there. Radial, the ball
    /// and the gradient scale with the canvas.
    /// </summary>
    public static void AddTo(TextureLibrary library)
    {
        library.Register(White, 4, 4, c => c.Fill(Rgba.White));
        library.Register(Grass, 256, 256, PaintGrass, TextureWrap.Repeat);
        library.Register(Net, 64, 64, PaintNet, TextureWrap.Repeat);
        library.Register(Ball, 256, 128, PaintBall, TextureWrap.Repeat);
        // The edges are passed in falling order, so alpha is 1 out to radius 0.35, 0.5 at 0.675
        // and 0 from radius 1 on.
        library.Register(Blob, 64, 64, c => Radial(c, r => SmoothStep(1f, 0.35f, r), Rgba.White));
        library.Register(Circle, 128, 128, c => c.FillCircle(64f, 64f, 62f, Rgba.White));
        library.Register(Ring, 128, 128, PaintRing);
        library.Register(Rounded, 128, 128, c => c.FillRoundedRect(1f, 1f, 126f, 126f, 30f, Rgba.White));
        // Without the floor at 0 the square would turn positive again past radius 1 and light the
        // corners. Halfway out alpha is 0.25.
        library.Register(Spark, 64, 64, c => Radial(c, r => MathF.Pow(MathF.Max(0f, 1f - r), 2f), Rgba.White));
        library.Register(Smoke, 64, 64, PaintSmoke);
        library.Register(Star, 64, 64, PaintStar);
        library.Register(Snowflake, 64, 64, PaintSnowflake);
        library.Register(Stripes, 64, 64, c => Pattern(c, (x, y) => (x / 16) % 2 == 0));
        library.Register(Checks, 64, 64, c => Pattern(c, (x, y) => (x / 16 + y / 16) % 2 == 0));
        library.Register(Dots, 64, 64, PaintDots, TextureWrap.Repeat);
        library.Register(VerticalGradient, 4, 256, c =>
        {
            // Dividing by Height - 1 lets the last row reach the grey exactly: row 0 gives 0, row
            // 255 gives 1.
            for (int y = 0; y < c.Height; y++)
                for (int x = 0; x < c.Width; x++)
                    c[x, y] = Rgba.Lerp(Rgba.White, new Rgba(150, 150, 150), y / (c.Height - 1f));
        });
        // A new enum member gets both textures without a change here, but PaintMouth has no
        // default case, so its face has no mouth until a case is added.
        foreach (var e in Enum.GetValues<FaceExpression>())
        {
            var expression = e;
            library.Register(FacePainter.FaceName(e), 256, 256, c => FacePainter.PaintFace(c, expression));
            library.Register(FacePainter.EmojiName(e), 128, 128, c => FacePainter.PaintEmoji(c, expression));
        }
    }

    /// <summary>A small stable hash noise in [0, 1): grass and smoke texture without a random source.</summary>
    public static float Noise(int x, int y, int seed = 0)
    {
        // Relies on integer overflow wrapping around; in a checked context large coordinates would
        // throw.
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        // Keeps 24 bits, which a float holds exactly, so the largest result is 16777215 / 16777216
        // and never rounds up to 1.
        return ((h ^ (h >> 16)) & 0xFFFFFF) / 16777216f;
    }

    /// <summary>0 at <paramref name="edge0"/>, 1 at <paramref name="edge1"/>, smooth in between.</summary>
    public static float SmoothStep(float edge0, float edge1, float x)
    {
        // Also works with edge0 above edge1, since both differences change sign. The edges must
        // differ because their difference is the divisor.
        float t = System.Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static void PaintGrass(PixelCanvas c)
    {
        var light = new Rgba(124, 200, 84);
        var dark = new Rgba(104, 180, 70);
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
            {
                var baseColour = x < c.Width / 2 ? light : dark;
                // Single-pixel grain adds up to 7 either way and 4 x 4 patches, on another seed,
                // up to 5, so n stays within 12 of zero. All three channels share n, which varies
                // the brightness and not the hue much.
                float n = (Noise(x, y) - 0.5f) * 14f + (Noise(x / 4, y / 4, 7) - 0.5f) * 10f;
                c[x, y] = new Rgba(Shade(baseColour.R, n), Shade(baseColour.G, n), Shade(baseColour.B, n));
            }
    }

    /// <summary>
    /// Clamps before the cast, which would not saturate by itself, and drops the fraction: 124 +
    /// 3.7 gives 127.
    /// </summary>
    private static byte Shade(byte v, float delta) => (byte)System.Math.Clamp(v + delta, 0f, 255f);

    private static void PaintNet(PixelCanvas c)
    {
        // one cell of a knotted net; the mesh repeats it
        c.FillLine(0f, 2f, 64f, 2f, 4f, Rgba.White);
        c.FillLine(2f, 0f, 2f, 64f, 4f, Rgba.White);
    }

    private static void PaintBall(PixelCanvas c)
    {
        // black patches at the twelve corners of an icosahedron, on a longitude-latitude map
        float phi = (1f + MathF.Sqrt(5f)) / 2f;
        var corners = new List<Vector3>();
        float[] signs = [-1f, 1f];
        foreach (float a in signs)
            foreach (float b in signs)
            {
                // Four sign pairs times three axis orders give the 12 corners. They are normalised
                // so that a dot product with a unit direction is the cosine of the angle between
                // them.
                corners.Add(Vector3.Normalize(new Vector3(0f, a, b * phi)));
                corners.Add(Vector3.Normalize(new Vector3(a, b * phi, 0f)));
                corners.Add(Vector3.Normalize(new Vector3(b * phi, 0f, a)));
            }
        var ink = new Rgba(30, 30, 36);
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
            {
                float lon = (x + 0.5f) / c.Width * MathF.Tau, lat = (y + 0.5f) / c.Height * MathF.PI;
                var dir = new Vector3(MathF.Sin(lat) * MathF.Cos(lon), MathF.Cos(lat), MathF.Sin(lat) * MathF.Sin(lon));
                float best = 0f;
                // The largest cosine belongs to the nearest corner, so Acos runs once per pixel
                // instead of twelve times.
                foreach (var k in corners) best = MathF.Max(best, Vector3.Dot(dir, k));
                float angle = MathF.Acos(System.Math.Clamp(best, -1f, 1f));
                // Ink reaches 0.33 radians (about 19 degrees) from a corner and fades out by
                // 0.355. At the map's equator a pixel spans about 0.025 radians, so the soft edge
                // is one pixel wide there.
                float edge = System.Math.Clamp((angle - 0.33f) / 0.025f, 0f, 1f);
                c[x, y] = Rgba.Lerp(ink, new Rgba(250, 250, 250), edge);
            }
    }

    private static void Radial(PixelCanvas c, Func<float, float> alphaAtRadius, Rgba colour)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f;
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
            {
                // Each axis is scaled by its own half size, so radius 1 touches the middle of the
                // sides and the corners lie near 1.4; callers' functions must cope with radii
                // above 1.
                float dx = (x + 0.5f - cx) / cx, dy = (y + 0.5f - cy) / cy;
                float a = System.Math.Clamp(alphaAtRadius(MathF.Sqrt(dx * dx + dy * dy)), 0f, 1f);
                c[x, y] = colour.WithAlpha(a);
            }
    }

    private static void PaintRing(PixelCanvas c) => c.FillShape((px, py) =>
    {
        // The distance is measured from the ring's centre line at radius 52, 10 to either side, so
        // the band runs from 42 to 62.
        float r = MathF.Sqrt((px - 64f) * (px - 64f) + (py - 64f) * (py - 64f));
        return MathF.Abs(r - 52f) - 10f;
    }, Rgba.White);

    private static void PaintSmoke(PixelCanvas c)
    {
        Radial(c, r => MathF.Pow(MathF.Max(0f, 1f - r), 1.2f) * 0.9f, new Rgba(235, 235, 235));
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
            {
                // Must follow Radial, as it scales the alpha already there by 0.75 to 1, in 3 x 3
                // blocks.
                var p = c[x, y];
                c[x, y] = p with { A = (byte)(p.A * (0.75f + 0.25f * Noise(x / 3, y / 3, 3))) };
            }
    }

    private static void PaintStar(PixelCanvas c)
    {
        Span<(float X, float Y)> points = stackalloc (float, float)[10];
        for (int i = 0; i < 10; i++)
        {
            // Even points are tips and odd ones notches, 36 degrees apart. Starting at -90 degrees
            // puts the first tip at the top, (32, 3), because y grows downwards.
            float r = i % 2 == 0 ? 30f : 13f;
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            points[i] = (32f + r * MathF.Cos(a), 33f + r * MathF.Sin(a));
        }
        c.FillPolygon(points, Rgba.White);
    }

    private static void PaintSnowflake(PixelCanvas c)
    {
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            float ex = 32f + 28f * MathF.Cos(a), ey = 32f + 28f * MathF.Sin(a);
            c.FillLine(32f, 32f, ex, ey, 4f, Rgba.White);
            float mx = 32f + 17f * MathF.Cos(a), my = 32f + 17f * MathF.Sin(a);
            // Twigs leave the arm 17 from the centre, 0.6 radians to either side, and end about 24
            // along it, short of the arm's tip at 28.
            c.FillLine(mx, my, mx + 9f * MathF.Cos(a - 0.6f), my + 9f * MathF.Sin(a - 0.6f), 3f, Rgba.White);
            c.FillLine(mx, my, mx + 9f * MathF.Cos(a + 0.6f), my + 9f * MathF.Sin(a + 0.6f), 3f, Rgba.White);
        }
    }

    private static void Pattern(PixelCanvas c, Func<int, int, bool> light)
    {
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
                c[x, y] = light(x, y) ? Rgba.White : new Rgba(200, 200, 200);
    }

    private static void PaintDots(PixelCanvas c)
    {
        c.Fill(Rgba.White);
        // Both dots stay clear of the tile's borders, so it repeats without seams, and their
        // diagonal placing makes staggered rows.
        c.FillCircle(16f, 16f, 8f, new Rgba(200, 200, 200));
        c.FillCircle(48f, 48f, 8f, new Rgba(200, 200, 200));
    }
}
