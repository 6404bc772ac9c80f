/*
 * Paints the table scenes' images pixel by pixel and hands them to the texture library as named
 * painters. Register ties each name to a painter and a size, and Request asks for the whole set by
 * name. A painter lays down a full base first, with Vertical, Radial or its own loop, and then
 * adds shapes, Glow or Darken, which build on the pixels already there. Vertical, Radial and Glow
 * loop over the fixed backdrop size, while Neon measures its canvas because the frames are
 * smaller.
 */
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Content;

/// <summary>
/// The eight backgrounds of the draw and bracket scenes, painted in code: gradients and stylised stadiums,
/// darker where the table stands so its names read, and the two neon frames of a bracket's pairings.
/// </summary>
public static class Backdrops
{
    public const int Width = 640, Height = 360;

    /// <summary>
    /// The order matters: Register pairs each name with the painter at the same index, so a new
    /// name needs a painter in the same position.
    /// </summary>
    public static readonly string[] Names =
    [
        "backdrop_night_stadium", "backdrop_sunset_stadium", "backdrop_teal_stripes", "backdrop_royal_spotlight",
        "backdrop_pitch_above", "backdrop_neon_grid", "backdrop_crimson_beams", "backdrop_golden_rays",
    ];

    public const string NeonRed = "neon_red";
    public const string NeonBlue = "neon_blue";

    public static void Register(TextureLibrary library)
    {
        Action<PixelCanvas>[] painters =
        [
            c => Stadium(c, new Rgba(8, 16, 48), new Rgba(30, 60, 130), floodlights: true),
            c => Stadium(c, new Rgba(250, 130, 60), new Rgba(70, 30, 90), floodlights: false),
            TealStripes, RoyalSpotlight, PitchFromAbove, NeonGrid, CrimsonBeams, GoldenRays,
        ];
        // 12 MB of pixels that only the draw and bracket scenes show: made while one of them runs (Request)
        for (int i = 0; i < Names.Length; i++) library.RegisterOnRequest(Names[i], Width, Height, painters[i]);
        library.RegisterOnRequest(NeonRed, 512, 160, c => Neon(c, new Rgba(255, 60, 70)));
        library.RegisterOnRequest(NeonBlue, 512, 160, c => Neon(c, new Rgba(60, 160, 255)));
    }

    /// <summary>Every backdrop and both neon frames, for the scene being built (a table scene).</summary>
    public static void Request(TextureLibrary library) => library.Request([.. Names, NeonRed, NeonBlue]);

    /// <summary>A sky from <paramref name="top"/> to <paramref name="bottom"/>, the stands' silhouette, a striped pitch in front.</summary>
    private static void Stadium(PixelCanvas c, Rgba top, Rgba bottom, bool floodlights)
    {
        // Painted from back to front: sky, floodlights, stand, pitch. The stand covers the foot of
        // each mast, which reaches y 190 while the stand's top edge there is at about 172.
        Vertical(c, top, bottom);
        if (floodlights)
            foreach (float x in new[] { 90f, 550f })
            {
                Glow(c, x, 40f, 120f, new Rgba(255, 250, 220), 0.55f);
                c.FillRect(x - 3f, 40f, 6f, 150f, new Rgba(20, 26, 44));
                c.FillRoundedRect(x - 26f, 28f, 52f, 22f, 4f, new Rgba(255, 252, 230));
            }
        var stand = Rgba.Lerp(bottom, Rgba.Black, 0.55f);
        c.FillPolygon([(0f, 150f), (160f, 190f), (480f, 190f), (640f, 150f), (640f, 270f), (0f, 270f)], stand);
        // Rows of spectators, with odd rows shifted by 8 pixels. The term x * 7 % 3 varies their
        // brightness without randomness: x = 6, 22 and 38 give 0, 1 and 2, so blends of 0.18, 0.23
        // and 0.28 towards white.
        for (int row = 0; row < 5; row++)
            for (int x = 6 + row % 2 * 8; x < Width; x += 16)
                c.FillRect(x, 200 + row * 13, 6f, 5f, Rgba.Lerp(stand, Rgba.White, 0.18f + 0.05f * (x * 7 % 3)));
        Pitch(c, 270);
    }

    private static void Pitch(PixelCanvas c, int from)
    {
        for (int y = from; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                // Dividing by the depth below the top edge widens the stripes towards the viewer:
                // 40 pixels in the first row, 129 in the last. Adding 400 keeps the value positive
                // (at least 80), as integer division and remainder would otherwise break the
                // pattern left of the centre.
                bool light = ((x - 320) * 40 / (y - from + 40) + 400) / 40 % 2 == 0;
                c[x, y] = light ? new Rgba(70, 160, 70) : new Rgba(56, 140, 60);
            }
        c.FillRect(0f, from, Width, 3f, new Rgba(240, 240, 236));
    }

    private static void TealStripes(PixelCanvas c)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                // The blend follows x + y, so the gradient runs from the top left corner to the
                // bottom right.
                var baseColour = Rgba.Lerp(new Rgba(10, 90, 100), new Rgba(8, 30, 60), (x + y) / (float)(Width + Height));
                // Bands are 48 pixels wide along a row and slant, moving 2 pixels left with each
                // row down.
                c[x, y] = (x + 2 * y) / 48 % 2 == 0 ? baseColour : Rgba.Lerp(baseColour, Rgba.White, 0.06f);
            }
    }

    private static void RoyalSpotlight(PixelCanvas c)
    {
        Radial(c, 320f, 150f, 420f, new Rgba(60, 90, 210), new Rgba(10, 14, 50));
        // The centre lies above the canvas, so only the lower part of the glow shows, falling from
        // the top edge.
        Glow(c, 320f, -40f, 300f, new Rgba(180, 210, 255), 0.25f);
    }

    private static void PitchFromAbove(PixelCanvas c)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                c[x, y] = x / 40 % 2 == 0 ? new Rgba(46, 118, 56) : new Rgba(38, 104, 50);
        var line = new Rgba(230, 240, 230, 170);
        c.FillRect(318f, 0f, 4f, Height, line);
        c.FillArc(320f, 180f, 70f, 0f, 360f, 4f, line);
        c.FillCircle(320f, 180f, 5f, line);
        c.FillRect(20f, 20f, 600f, 4f, line);
        c.FillRect(20f, 336f, 600f, 4f, line);
        c.FillRect(20f, 20f, 4f, 320f, line);
        c.FillRect(616f, 20f, 4f, 320f, line);
        // Comes last so that grass and lines are dimmed together.
        Darken(c, 0.35f);
    }

    private static void NeonGrid(PixelCanvas c)
    {
        Vertical(c, new Rgba(20, 4, 40), new Rgba(70, 10, 90));
        var grid = new Rgba(255, 80, 220, 150);
        const float horizon = 200f;
        // The exponent bunches the lines at the horizon to suggest depth: the first gap is about 4
        // pixels, the last about 34.
        for (int i = 0; i < 9; i++)
        {
            float y = horizon + (Height - horizon) * MathF.Pow(i / 8f, 1.8f);
            c.FillRect(0f, y, Width, 2f, grid);
        }
        // The lines start 14 pixels apart at the horizon and end 90 apart at the bottom, and the
        // outer ones run out past the sides.
        for (int i = -10; i <= 10; i++) c.FillLine(320f + i * 14f, horizon, 320f + i * 90f, Height, 2f, grid);
        Glow(c, 320f, horizon, 220f, new Rgba(255, 120, 200), 0.35f);
    }

    private static void CrimsonBeams(PixelCanvas c)
    {
        Vertical(c, new Rgba(90, 10, 20), new Rgba(24, 4, 10));
        var beam = new Rgba(255, 200, 200, 26);
        // Each beam widens from 16 pixels at the top to 220 at the bottom, where neighbours
        // overlap.
        foreach (float x in new[] { 60f, 220f, 420f, 580f })
            c.FillPolygon([(x - 8f, 0f), (x + 8f, 0f), (x + 110f, Height), (x - 110f, Height)], beam);
    }

    private static void GoldenRays(PixelCanvas c)
    {
        Radial(c, 320f, 180f, 380f, new Rgba(120, 80, 10), new Rgba(30, 16, 4));
        var ray = new Rgba(255, 220, 120, 22);
        // A ray starts every 22.5 degrees and is 9 degrees wide. Its tips lie 600 pixels out,
        // beyond the corners at about 367, so no ray ends within the picture.
        for (int i = 0; i < 16; i++)
        {
            float a0 = i * MathF.Tau / 16f, a1 = a0 + MathF.Tau / 40f;
            c.FillPolygon([(320f, 180f), (320f + 600f * MathF.Cos(a0), 180f + 600f * MathF.Sin(a0)), (320f + 600f * MathF.Cos(a1), 180f + 600f * MathF.Sin(a1))], ray);
        }
    }

    /// <summary>A rounded frame in <paramref name="colour"/> with a soft glow inside and out, clear in the middle.</summary>
    private static void Neon(PixelCanvas c, Rgba colour)
    {
        // The inset leaves room for the outer glow between the outline and the canvas edge.
        const float inset = 22f, radius = 26f;
        float w = c.Width - 2 * inset, h = c.Height - 2 * inset;
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
            {
                // distance to the rounded rectangle's outline
                float qx = MathF.Abs(x + 0.5f - c.Width / 2f) - (w / 2f - radius);
                float qy = MathF.Abs(y + 0.5f - c.Height / 2f) - (h / 2f - radius);
                // Signed distance to the outline: negative inside, zero on it, positive outside.
                // At the centre of a 512 by 160 frame qx is -207.5 and qy -31.5, which gives -31.5
                // - 26 = -57.5.
                float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f)) + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
                float d = MathF.Abs(outside);
                // The core is solid up to 3 pixels from the outline and gone at 4; beyond that
                // only the exponential glow remains.
                float core = Math.Clamp(4f - d, 0f, 1f);
                float glow = MathF.Exp(-d / 8f) * 0.85f;
                float a = MathF.Max(core, glow);
                // Skipped pixels keep what the canvas held. The glow drops below this limit about
                // 35 pixels from the outline, which leaves the middle of the frame unpainted.
                if (a <= 0.01f) continue;
                var tint = Rgba.Lerp(colour, Rgba.White, core * 0.3f);
                c[x, y] = new Rgba(tint.R, tint.G, tint.B, (byte)(255 * a));
            }
    }

    private static void Vertical(PixelCanvas c, Rgba top, Rgba bottom)
    {
        for (int y = 0; y < Height; y++)
        {
            // Dividing by Height - 1 makes the last row exactly the bottom colour.
            var colour = Rgba.Lerp(top, bottom, y / (float)(Height - 1));
            for (int x = 0; x < Width; x++) c[x, y] = colour;
        }
    }

    private static void Radial(PixelCanvas c, float cx, float cy, float reach, Rgba inner, Rgba outer)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                // Distance as a fraction of reach; from 1 outwards the clamp below holds the outer
                // colour.
                float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / reach;
                c[x, y] = Rgba.Lerp(inner, outer, Math.Clamp(d, 0f, 1f));
            }
    }

    private static void Glow(PixelCanvas c, float cx, float cy, float reach, Rgba colour, float strength)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / reach;
                // The strength falls with the square of the remaining distance, so halfway out a
                // quarter of it is left, and it fades to nothing at reach without a visible rim.
                if (d < 1f) c[x, y] = Rgba.Lerp(c[x, y], colour, strength * (1f - d) * (1f - d));
            }
    }

    private static void Darken(PixelCanvas c, float amount)
    {
        for (int i = 0; i < c.Pixels.Length; i++) c.Pixels[i] = Rgba.Lerp(c.Pixels[i], Rgba.Black, amount);
    }
}
