using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Content;

/// <summary>
/// The game's own textures, made in code beside the built-in ones: cube patterns (white and grey, so the
/// body colour tints them) and the white icons of the match's buttons and bars.
/// </summary>
public static class ContentTextures
{
    public const string Hoops = "hoops";
    public const string Halves = "halves";
    public const string Diagonal = "diagonal";
    public const string IconBolt = "icon_bolt";
    public const string IconArrow = "icon_arrow";
    public const string IconPlay = "icon_play";
    public const string IconFlame = "icon_flame";
    public const string IconBall = "icon_ball";

    /// <summary>A thin white circle on clear pixels: the centre circle of the pitch.</summary>
    public const string LineCircle = "line_circle";

    /// <summary>Solid triangles pointing right, left, down and up: a ball off the screen in that direction.</summary>
    public static readonly string[] EdgeArrows = ["edge_arrow_right", "edge_arrow_left", "edge_arrow_down", "edge_arrow_up"];

    private static readonly Rgba Shade = new(186, 186, 190);

    public static void Register(TextureLibrary library)
    {
        library.Register(Hoops, 64, 64, c => Pattern(c, (x, y) => (y / 16) % 2 == 0));
        library.Register(Halves, 64, 64, c => Pattern(c, (x, y) => x < 32));
        library.Register(Diagonal, 64, 64, c => Pattern(c, (x, y) => ((x + y) / 11) % 2 == 0));
        library.Register(IconBolt, 128, 128, PaintBolt);
        library.Register(IconArrow, 128, 128, PaintArrow);
        library.Register(IconPlay, 128, 128, c => c.FillPolygon([(40f, 26f), (106f, 64f), (40f, 102f)], Rgba.White));
        library.Register(IconFlame, 128, 128, PaintFlame);
        library.Register(IconBall, 128, 128, PaintBall);
        library.Register(EdgeArrows[0], 64, 64, c => c.FillPolygon([(14f, 8f), (58f, 32f), (14f, 56f)], Rgba.White));
        library.Register(EdgeArrows[1], 64, 64, c => c.FillPolygon([(50f, 8f), (6f, 32f), (50f, 56f)], Rgba.White));
        library.Register(EdgeArrows[2], 64, 64, c => c.FillPolygon([(8f, 14f), (56f, 14f), (32f, 58f)], Rgba.White));
        library.Register(EdgeArrows[3], 64, 64, c => c.FillPolygon([(8f, 50f), (32f, 6f), (56f, 50f)], Rgba.White));
        library.Register(LineCircle, 512, 512, c => c.FillShape((x, y) =>
            MathF.Abs(MathF.Sqrt((x - 256f) * (x - 256f) + (y - 256f) * (y - 256f)) - 248f) - 3.5f, Rgba.White));
    }

    private static void Pattern(PixelCanvas c, Func<int, int, bool> light)
    {
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
                c[x, y] = light(x, y) ? Rgba.White : Shade;
    }

    private static void PaintBolt(PixelCanvas c) =>
        c.FillPolygon([(74f, 8f), (28f, 72f), (60f, 72f), (48f, 120f), (100f, 50f), (68f, 50f), (84f, 8f)], Rgba.White);

    private static void PaintArrow(PixelCanvas c)
    {
        c.FillLine(44f, 26f, 84f, 64f, 20f, Rgba.White);
        c.FillLine(84f, 64f, 44f, 102f, 20f, Rgba.White);
    }

    /// <summary>A white ball with a dark rim, a dark patch in the middle and five patches cut by its rim (4x supersampled).</summary>
    private static void PaintBall(PixelCanvas c)
    {
        var ink = new Rgba(34, 36, 44);
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
            {
                int inside = 0, dark = 0;
                for (int s = 0; s < 16; s++)
                {
                    float px = x + (s % 4 + 0.5f) / 4f, py = y + (s / 4 + 0.5f) / 4f;
                    if (!BallPixel(px, py, out bool isDark)) continue;
                    inside++;
                    if (isDark) dark++;
                }
                if (inside == 0) continue;
                var colour = Rgba.Lerp(Rgba.White, ink, dark / (float)inside);
                c[x, y] = new Rgba(colour.R, colour.G, colour.B, (byte)(255 * inside / 16));
            }
    }

    private static bool BallPixel(float x, float y, out bool dark)
    {
        float dx = x - 64f, dy = y - 64f, r = MathF.Sqrt(dx * dx + dy * dy);
        dark = r > 55f || r < 18f;
        for (int i = 0; i < 5 && !dark; i++)
        {
            float a = (-90f + 72f * i) * MathF.PI / 180f;
            float ox = 64f + 56f * MathF.Cos(a) - x, oy = 64f + 56f * MathF.Sin(a) - y;
            dark = ox * ox + oy * oy < 16f * 16f;
        }
        return r <= 60f;
    }

    private static void PaintFlame(PixelCanvas c)
    {
        c.FillCircle(64f, 82f, 34f, Rgba.White);
        c.FillPolygon([(32f, 80f), (52f, 16f), (62f, 44f), (78f, 6f), (96f, 80f)], Rgba.White);
    }
}
