namespace CubeCup.Game.Records;

/// <summary>An achievement earned: which, when (as the history stamps it) and the number of the match that earned it (1 the first of the history).</summary>
public sealed record EarnedAchievement(string Id, string When, int Match);
