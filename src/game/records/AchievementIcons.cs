/*
 * Paints one round badge for each achievement and registers it as a texture under a name made from
 * the achievement's id. Register walks the Pictures table and hands the library a painter for each
 * entry; Paint lays down the rim and the disc, then calls the entry's own picture on top. The
 * pictures share small helpers for balls, stars, flames, ticks, chevrons and trophies. Screens ask
 * Sprite for the name, which has the same form as the registered one, so the ids here must match
 * those in Achievements.All.
 */
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Records;

/// <summary>
/// The achievements' badges, painted in code: a coloured disc in a gold rim with a white picture of what earns
/// it (a ball, a flame, a trophy …). A locked one is shown tinted dark by the screen.
/// </summary>
public static class AchievementIcons
{
    /// <summary>
    /// The pictures use literal coordinates for a 128 pixel square with its centre at (64, 64) and
    /// y growing downwards. Changing this number alone would not scale them.
    /// </summary>
    public const int Size = 128;

    /// <summary>
    /// Also the gold of the trophies, the crown and some stars, so a new value recolours those
    /// along with the rim.
    /// </summary>
    private static readonly Rgba Rim = new(255, 206, 70);
    private static readonly Rgba Ink = new(30, 34, 52);
    private static readonly Rgba White = Rgba.White;

    /// <summary>The sprite of an achievement.</summary>
    public static string Sprite(string id) => Names.TryGetValue(id, out var name) ? name : "achievement_" + id;

    // made once: a toast in play names its badge without making a string
    private static readonly Dictionary<string, string> Names = Achievements.All.ToDictionary(a => a.Id, a => "achievement_" + a.Id, StringComparer.Ordinal);

    /// <summary>
    /// An id in Achievements.All without an entry here still gets a name from Sprite, but Register
    /// gives that name no texture. The colours read inside the lambdas are looked up when a badge
    /// is painted, not when this table is built.
    /// </summary>
    private static readonly (string Id, Rgba Disc, Action<PixelCanvas> Picture)[] Pictures =
    [
        ("first_goal", new Rgba(60, 150, 255), c => Ball(c, 64f, 64f, 30f)),
        ("first_win", new Rgba(70, 190, 100), c => Star(c, 64f, 66f, 36f, White)),
        ("hyper_goal", new Rgba(255, 110, 40), Flame),
        ("hat_trick", new Rgba(120, 90, 230), c =>
        {
            Ball(c, 40f, 76f, 16f);
            Ball(c, 88f, 76f, 16f);
            Ball(c, 64f, 44f, 16f);
        }),
        ("goal_rush", new Rgba(230, 70, 120), c =>
        {
            // The lines lie at y = 46, 64 and 82, even about the middle, and end at x = 52, just
            // before the ball's left edge at 78 - 24 = 54.
            for (int i = 0; i < 3; i++) c.FillLine(22f, 46f + 18f * i, 52f, 46f + 18f * i, 7f, White);
            Ball(c, 78f, 64f, 24f);
        }),
        ("half_century", new Rgba(40, 170, 170), c =>
        {
            // Each row holds one ball more than the row above, 28 apart and centred on 64, which
            // makes a pyramid of six at y = 38, 62 and 86.
            float[][] rows = [[64f], [50f, 78f], [36f, 64f, 92f]];
            for (int r = 0; r < rows.Length; r++)
                foreach (float x in rows[r]) Ball(c, x, 38f + 24f * r, 11f);
        }),
        ("clean_sheet", new Rgba(50, 120, 200), c =>
        {
            c.FillPolygon([(64f, 24f), (98f, 36f), (94f, 74f), (64f, 104f), (34f, 74f), (30f, 36f)], White);
            Check(c, 48f, 64f, 60f, 78f, 82f, 50f, Ink, 9f);
        }),
        ("sharp_shooter", new Rgba(210, 60, 60), c =>
        {
            // Painted from the largest to the smallest, as each circle covers the middle of the
            // one before. The red is the disc's own, so a new disc colour needs the same change
            // here.
            c.FillCircle(64f, 64f, 38f, White);
            c.FillCircle(64f, 64f, 28f, new Rgba(210, 60, 60));
            c.FillCircle(64f, 64f, 18f, White);
            c.FillCircle(64f, 64f, 8f, new Rgba(210, 60, 60));
        }),
        ("power_play", new Rgba(60, 180, 240), c =>
        {
            c.FillPolygon([(60f, 20f), (32f, 68f), (54f, 68f), (46f, 108f), (82f, 54f), (60f, 54f), (72f, 20f)], new Rgba(255, 230, 80));
            for (int i = 0; i < 3; i++)
            {
                // Each line runs through (88, 84) to both sides, so three lines at 0, 60 and 120
                // degrees give the six arms. The first goes from x = 74 to x = 102.
                float a = i * MathF.PI / 3f;
                c.FillLine(88f - 14f * MathF.Cos(a), 84f - 14f * MathF.Sin(a), 88f + 14f * MathF.Cos(a), 84f + 14f * MathF.Sin(a), 5f, White);
            }
        }),
        ("golden_goal", new Rgba(200, 140, 20), c =>
        {
            c.FillCircle(64f, 64f, 32f, Rim);
            c.FillPolygon(Pentagon(64f, 64f, 12f), new Rgba(150, 90, 10));
        }),
        ("giant_killer", new Rgba(110, 120, 140), c =>
        {
            c.FillRoundedRect(50f, 26f, 54f, 54f, 10f, new Rgba(70, 76, 96));
            c.FillRoundedRect(26f, 66f, 34f, 34f, 7f, White);
            Star(c, 78f, 52f, 14f, Rim);
        }),
        ("on_fire", new Rgba(240, 90, 30), c =>
        {
            Flame(c);
            // Must follow Flame, whose white would cover it.
            c.FillCircle(64f, 86f, 12f, new Rgba(255, 220, 90));
        }),
        ("unstoppable", new Rgba(170, 50, 200), c =>
        {
            Chevron(c, 34f, White);
            Chevron(c, 62f, White);
        }),
        ("qualified", new Rgba(60, 170, 90), c => Check(c, 34f, 66f, 56f, 90f, 96f, 40f, White, 14f)),
        ("champion", new Rgba(40, 80, 170), c => Trophy(c, 64f, 1f)),
        ("golden_final", new Rgba(190, 130, 10), c =>
        {
            Trophy(c, 64f, 1f);
            Star(c, 64f, 50f, 10f, Rim);
        }),
        ("trophy_cabinet", new Rgba(130, 70, 40), c =>
        {
            Trophy(c, 40f, 0.55f);
            Trophy(c, 88f, 0.55f);
            // The larger cup comes last so that it stands in front of the two beside it, which it
            // overlaps.
            Trophy(c, 64f, 0.7f);
        }),
        ("season_done", new Rgba(30, 150, 130), c =>
        {
            c.FillRect(38f, 24f, 8f, 82f, White);
            c.FillPolygon([(46f, 26f), (96f, 40f), (46f, 56f)], White);
            c.FillRoundedRect(28f, 100f, 28f, 8f, 4f, White);
        }),
        ("unbeaten_season", new Rgba(150, 40, 60), c =>
        {
            c.FillPolygon([(28f, 92f), (24f, 40f), (46f, 62f), (64f, 30f), (82f, 62f), (104f, 40f), (100f, 92f)], Rim);
            c.FillRect(28f, 92f, 72f, 12f, Rim);
        }),
        ("level_10", new Rgba(240, 170, 30), c =>
        {
            Star(c, 64f, 72f, 32f, White);
            c.FillPolygon([(64f, 14f), (84f, 34f), (44f, 34f)], White);
        }),
    ];

    /// <summary>The ids that have a badge, in the order painted.</summary>
    public static IEnumerable<string> Ids => Pictures.Select(p => p.Id);

    public static void Register(TextureLibrary library)
    {
        foreach (var (id, disc, picture) in Pictures)
            library.Register(Sprite(id), Size, Size, c => Paint(c, disc, picture));
    }

    private static void Paint(PixelCanvas c, Rgba disc, Action<PixelCanvas> picture)
    {
        // Each layer covers the one before, so the order matters. Radii 62 and 54 leave a gold
        // ring 8 wide. Nothing clips the picture to the disc, so its coordinates must keep within
        // 54 of the centre to stay off the ring.
        c.FillCircle(64f, 64f, 62f, Rim);
        c.FillCircle(64f, 64f, 54f, disc);
        picture(c);
    }

    private static void Ball(PixelCanvas c, float x, float y, float r)
    {
        c.FillCircle(x, y, r, White);
        c.FillPolygon(Pentagon(x, y, r * 0.42f), Ink);
    }

    /// <summary>
    /// Five corners 72 degrees apart, starting at -90 degrees, which is straight up as y grows
    /// downwards: for (64, 64) and radius 12 the first corner is (64, 52).
    /// </summary>
    private static (float X, float Y)[] Pentagon(float x, float y, float r) =>
        [.. Enumerable.Range(0, 5).Select(i => (x + r * MathF.Cos(-MathF.PI / 2f + i * 2f * MathF.PI / 5f), y + r * MathF.Sin(-MathF.PI / 2f + i * 2f * MathF.PI / 5f)))];

    private static void Star(PixelCanvas c, float x, float y, float r, Rgba colour) =>
        c.FillPolygon([.. Enumerable.Range(0, 10).Select(i =>
        {
            // Even points are the tips at the full radius, odd ones the notches at 0.45 of it, 36
            // degrees apart and starting straight up. A radius of 36 gives notches at 16.2.
            float a = -MathF.PI / 2f + i * MathF.PI / 5f, d = i % 2 == 0 ? r : r * 0.45f;
            return (x + d * MathF.Cos(a), y + d * MathF.Sin(a));
        })], colour);

    private static void Flame(PixelCanvas c)
    {
        c.FillCircle(64f, 80f, 28f, White);
        // The two lower corners lie inside the circle, which at y = 78 reaches from about 36 to
        // 92, so the tongues join it without a step.
        c.FillPolygon([(38f, 78f), (54f, 26f), (62f, 50f), (76f, 18f), (90f, 78f)], White);
    }

    private static void Check(PixelCanvas c, float x0, float y0, float x1, float y1, float x2, float y2, Rgba colour, float width)
    {
        c.FillLine(x0, y0, x1, y1, width, colour);
        c.FillLine(x1, y1, x2, y2, width, colour);
    }

    private static void Chevron(PixelCanvas c, float x, Rgba colour)
    {
        c.FillLine(x, 34f, x + 30f, 64f, 14f, colour);
        c.FillLine(x + 30f, 64f, x, 94f, 14f, colour);
    }

    /// <summary>A cup on a stem and a base, centred at <paramref name="x"/>, scaled about the badge's middle row.</summary>
    private static void Trophy(PixelCanvas c, float x, float scale)
    {
        // Scales a height about row 64, while x offsets are simply multiplied. At 0.55 the base's
        // top goes from 90 to 78.3, so cups of different scales share a middle row but not a
        // floor.
        float S(float v) => 64f + (v - 64f) * scale;
        c.FillArc(x - 26f * scale, S(48f), 12f * scale, 90f, 270f, 6f * scale, Rim);
        c.FillArc(x + 26f * scale, S(48f), 12f * scale, -90f, 90f, 6f * scale, Rim);
        c.FillPolygon([(x - 28f * scale, S(30f)), (x + 28f * scale, S(30f)), (x + 20f * scale, S(66f)), (x + 6f * scale, S(76f)), (x - 6f * scale, S(76f)), (x - 20f * scale, S(66f))], Rim);
        // Starts two units above the cup's lower edge and ends at the base's top, so the three
        // pieces stay joined at any scale.
        c.FillRect(x - 5f * scale, S(74f), 10f * scale, 16f * scale, Rim);
        c.FillRoundedRect(x - 20f * scale, S(90f), 40f * scale, 12f * scale, 4f * scale, Rim);
    }
}
