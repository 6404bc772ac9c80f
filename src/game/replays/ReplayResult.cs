namespace CubeCup.Game.Replays;

/// <summary>
/// How the recorded match ended: the score, whether a golden goal decided it, the frame of the decision (-1: left
/// before it was decided) and the hash of the match's state at its end (<see cref="MatchStateHash"/>).
/// </summary>
public readonly record struct ReplayResult(int PlayerScore, int RivalScore, bool GoldenGoal, int DecisionFrame, ulong StateHash)
{
    public bool Decided => DecisionFrame >= 0;

    /// <summary>One line: "2-1 golden goal, decided at frame 3120, state 0123456789abcdef".</summary>
    public override string ToString() =>
        $"{PlayerScore}-{RivalScore}{(GoldenGoal ? " golden goal" : "")}, "
        + (Decided ? $"decided at frame {DecisionFrame}" : "left undecided")
        + $", state {StateHash:x16}";
}
