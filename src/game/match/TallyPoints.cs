namespace CubeCup.Game.Match;

/// <summary>The victory screen's four counters: shot, goal and rival-goal points, and their total.</summary>
public readonly record struct TallyPoints(int PlayerShootPoint, int PlayerGoalPoint, int RivalGoalPoint, int TotalPoint);
