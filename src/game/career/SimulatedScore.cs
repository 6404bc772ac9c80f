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
    /// The career brackets' rules: a level pairing goes to team A on an odd draw in [0, 100), and the player's own
    /// pairing follows the rule of every pairing (team B only with more goals).
    /// </summary>
    public static readonly ScoreRules Rules = new(Produce_Score, random => random.Range(0, 100) % 2 != 0, PlayerNeedsMoreGoals: false);
}
