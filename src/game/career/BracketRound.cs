using CubeCup.Platform.Core;

namespace CubeCup.Game.Career;

/// <summary>
/// One round of a knock-out table: its pairings, the first of its slots (the slots of the round its winners
/// play follow), and the keys its scores and winners are kept under for the scenes after it (null: not kept).
/// <see cref="Play(GameRandom, ScoreRules, PlayerResult)"/> plays it: every pairing simulated but the player's own, which the player's result decides.
/// </summary>
public sealed record BracketRound(int Pairings, int FirstSlot, Func<int, string>? ScoreKey, Func<int, string>? WinnerKey)
{
    /// <summary>The players of the round, two to a pairing; the leg the round is played at.</summary>
    public int Players => 2 * Pairings;

    /// <summary>The first slot of the round its winners play.</summary>
    public int NextSlot => FirstSlot + Pairings;

    /// <summary>The slots of the round its winners play: half as many as its own, the final's one for the last.</summary>
    public IEnumerable<int> NextSlots => Enumerable.Range(NextSlot, Math.Max(1, Pairings / 2));

    public RoundResult Play(GameRandom random, ScoreRules rules, PlayerResult player) => Play(random, rules, Pairings, player);

    /// <summary>
    /// Plays a round of <paramref name="pairings"/>: every score drawn in order, then each level pairing settled in
    /// order, then the player's pairing given the player's result and the winner of every pairing found.
    /// </summary>
    public static RoundResult Play(GameRandom random, ScoreRules rules, int pairings, PlayerResult player)
    {
        var simulated = new int[2 * pairings];
        for (int i = 0; i < simulated.Length; i++) simulated[i] = rules.Score(random);
        Settle(simulated, random, rules);
        int[] shown = [.. simulated];
        if (player.Index >= 0 && player.Index < shown.Length)
        {
            shown[player.Index] = player.Score;
            shown[BracketMath.Opponent(player.Index)] = player.RivalScore;
        }
        var winners = new int[pairings];
        for (int k = 0; k < pairings; k++) winners[k] = Winner(k, simulated, player, rules);
        return new RoundResult(simulated, shown, winners);
    }

    /// <summary>Gives every level pairing of <paramref name="scores"/>, in pairing order, one more goal for the side the rules' coin names.</summary>
    public static void Settle(int[] scores, GameRandom random, ScoreRules rules)
    {
        for (int k = 0; k + 1 < scores.Length; k += 2)
        {
            if (scores[k] != scores[k + 1]) continue;
            if (rules.LevelToTeamA(random)) scores[k]++;
            else scores[k + 1]++;
        }
    }

    /// <summary>
    /// The winner index of pairing <paramref name="k"/>: team B only with more goals than team A. The player's own
    /// pairing goes by the player's result the same way (a level one to team A), or, where the rules say so, to
    /// the player only with more goals than the rival.
    /// </summary>
    public static int Winner(int k, IReadOnlyList<int> scores, PlayerResult player, ScoreRules rules)
    {
        if (player.Index < 0 || player.Index / 2 != k) return scores[2 * k + 1] > scores[2 * k] ? 2 * k + 1 : 2 * k;
        bool playerWins = rules.PlayerNeedsMoreGoals || !BracketMath.IsTeamA(player.Index)
            ? player.Score > player.RivalScore
            : player.Score >= player.RivalScore;
        return playerWins ? player.Index : BracketMath.Opponent(player.Index);
    }
}

/// <summary>The player's place in a round's list and the stored result of the player's match; a place below 0 for none.</summary>
public readonly record struct PlayerResult(int Index, int Score, int RivalScore)
{
    public static readonly PlayerResult None = new(-1, 0, 0);

    public PlayerResult(int index, LegResult result) : this(index, result.Score, result.RivalScore) { }
}

/// <summary>
/// A played round: the scores as drawn, the scores as shown (the player's pairing with the player's result,
/// the player's side first where the player is team A) and the winner index of every pairing.
/// </summary>
public sealed record RoundResult(int[] Simulated, int[] Shown, int[] Winners);
