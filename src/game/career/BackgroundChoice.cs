using CubeCup.Platform.Core;

namespace CubeCup.Game.Career;

/// <summary>
/// Which background a draw or bracket scene shows: 1, 0 and 3 a fifth of the time each, 4 in 15 %, and one of
/// 2, 5, 6 and 7 in the last quarter.
/// </summary>
public static class BackgroundChoice
{
    public const int Needed = 8;

    private static readonly int[] Rare = [2, 5, 6, 7];

    /// <summary>The index for a first draw <paramref name="r"/> in [0, 100) and a second <paramref name="rare"/> in [0, 4).</summary>
    public static int Index(int r, int rare) => r switch
    {
        < 20 => 1,
        < 40 => 0,
        < 60 => 3,
        < 75 => 4,
        _ => Rare[rare],
    };

    /// <summary>Draws the index; the second draw is made only for the last quarter.</summary>
    public static int Draw(GameRandom random)
    {
        int r = random.Range(0, 100);
        return r < 75 ? Index(r, 0) : Index(r, random.Range(0, Rare.Length));
    }
}
