using CubeCup.Platform.Core;

namespace CubeCup.Game.Career;

/// <summary>
/// The goals of a pairing the player does not play: most end low, a few run to ten. The two sides of a
/// pairing draw independently, and a level pairing is settled by a coin.
/// </summary>
public static class SimulatedScore
{
    // the first draw value of each goal count, 0 goals from 0, 1 from 26, ... 10 from 98, out of [0, 100)
    private static readonly int[] From = [0, 26, 46, 61, 71, 76, 81, 86, 91, 96, 98];

    /// <summary>The goals for a draw <paramref name="r"/> in [0, 100).</summary>
    public static int Goals(int r)
    {
        int goals = 0;
        while (goals + 1 < From.Length && r >= From[goals + 1]) goals++;
        return goals;
    }

    /// <summary>One simulated score.</summary>
    public static int Produce_Score(GameRandom random) => Goals(random.Range(0, 100));

    /// <summary>
    /// Settles every level pairing of <paramref name="scores"/> in pairing order: an odd draw in [0, 100) gives
    /// team A a goal, an even one team B.
    /// </summary>
    public static void BreakTies(int[] scores, GameRandom random)
    {
        for (int k = 0; k + 1 < scores.Length; k += 2)
        {
            if (scores[k] != scores[k + 1]) continue;
            if (random.Range(0, 100) % 2 != 0) scores[k]++;
            else scores[k + 1]++;
        }
    }
}
