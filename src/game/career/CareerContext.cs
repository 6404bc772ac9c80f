namespace CubeCup.Game.Career;

/// <summary>Where the career stands at a match: season, tournament, leg (players still in: 16, 8, 4, 2) and mode
/// (0 qualifying tournament, 1 main tournament).</summary>
public readonly record struct CareerContext(int Season_No, int Tournament_No, int TOURNAMENT_LEG, int Tournament_Mode);
