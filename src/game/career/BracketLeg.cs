using CubeCup.Platform.Core;

namespace CubeCup.Game.Career;

/// <summary>One leg of a bracket: its scores, simulated but for the player's own match, and who moves on.</summary>
public static class BracketLeg
{
    /// <summary>
    /// The scores of a leg of <paramref name="players"/> entries: every entry simulated in order, level pairings
    /// settled, then the player's entry and its opponent's replaced by the player's own result.
    /// </summary>
    public static int[] Play(GameRandom random, int players, int playerIndex, int playerScore, int rivalScore)
    {
        var scores = new int[players];
        for (int i = 0; i < players; i++) scores[i] = SimulatedScore.Produce_Score(random);
        SimulatedScore.BreakTies(scores, random);
        if (playerIndex >= 0 && playerIndex < players)
        {
            scores[playerIndex] = playerScore;
            scores[BracketMath.Opponent(playerIndex)] = rivalScore;
        }
        return scores;
    }

    /// <summary>The winners of each pairing in order: team B only with the higher score, so a level pairing goes to team A.</summary>
    public static string[] Winners(IReadOnlyList<string> names, IReadOnlyList<int> scores)
    {
        var winners = new string[names.Count / 2];
        for (int k = 0; k < winners.Length; k++)
            winners[k] = scores[2 * k] < scores[2 * k + 1] ? names[2 * k + 1] : names[2 * k];
        return winners;
    }
}
