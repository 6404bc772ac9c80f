namespace CubeCup.Game.Match;

/// <summary>What follows when the clock reaches 0.</summary>
public enum ClockEnd
{
    Victory,
    GoldenGoal,
    Lost,
}
