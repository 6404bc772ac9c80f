namespace CubeCup.Game.Menu;

/// <summary>
/// Experience total to level. Up to 10 000 a table of bands, each one level higher and starting where the
/// previous ended (1 501 to 2 000 is level 6, 2 001 to 2 500 level 7); then a level per 5 000 up to 100 000
/// and a level per 10 000 beyond, so the level never falls as the total rises. A total on a band's end shows
/// that band full.
/// </summary>
public static class LevelTable
{
    private static readonly (int UpTo, int Start)[] Bands =
    [
        (100, 0), (250, 100), (500, 250), (1000, 500), (1500, 1000), (2000, 1500), (2500, 2000),
        (5000, 2500), (7500, 5000), (10000, 7500),
    ];

    public static LevelBand Of(int total)
    {
        for (int i = 0; i < Bands.Length; i++)
            if (total <= Bands[i].UpTo) return new LevelBand(i + 1, Bands[i].Start, Bands[i].UpTo);
        // the formula rows run in single precision, as the level counts up one point before the bar moves on
        float x = total;
        if (total <= 100_000) return Formula(x, 10_000f, 5_000f, 10);
        return Formula(x, 100_000f, 10_000f, 28);
    }

    private static LevelBand Formula(float x, float from, float width, int baseLevel)
    {
        int level = (int)MathF.Floor((x - from) / width) + baseLevel;
        int final = (int)(MathF.Ceiling(x / width) * width);
        return new LevelBand(level, final - (int)width, final);
    }
}
