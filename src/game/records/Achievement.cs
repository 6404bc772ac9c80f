namespace CubeCup.Game.Records;

/// <summary>
/// One achievement: its stored name, what earns it (a test on the history, the match that earns it last) and
/// whether it can fall during play (a goal earns it; the rest wait for the match's decision).
/// </summary>
public sealed record Achievement(string Id, Func<IReadOnlyList<HistoryRow>, bool> EarnedBy, bool DuringPlay = false);
