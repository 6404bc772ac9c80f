using CubeCup.Game.Foundation;

namespace CubeCup.Game.Career;

/// <summary>
/// What a win changes: the store writes in order, the career after it, and the completion bonus of a won final
/// (factor and caption row; a leg that is not a final keeps the tally's defaults).
/// </summary>
public sealed record VictoryOutcome(
    IReadOnlyList<StoreWrite> Writes,
    int Season_No,
    int Tournament_No,
    bool SeasonCompleted,
    int TotalPointMultiplier,
    TextRow TtlPointMSentence);
