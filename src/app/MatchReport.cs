using CubeCup.Game.Actors;

namespace CubeCup.App;

/// <summary>
/// One headless match: its seed, the score, what both sides' shots did, the game seconds from the scene's start
/// to the decision, and whether a golden goal was needed. <see cref="Decided"/> is false when the time limit ran out first;
/// <see cref="Stuck"/> counts the states the match should never have stayed in.
/// </summary>
public sealed record MatchReport(ulong Seed, int PlayerScore, int RivalScore, MatchStats Stats, double Seconds, bool GoldenGoal, bool Decided, bool Won,
    StuckCounts Stuck = default);
