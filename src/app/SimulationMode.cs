namespace CubeCup.App;

/// <summary>What the simulator plays: the career match (scene 8), the quick match or the tutorial (scene 9), career matches along the ladder of career spots, whole seasons, a whole career from a fresh start, or the match of two players.</summary>
public enum SimulationMode
{
    Match,
    Quick,
    Tutorial,
    Ladder,
    Season,
    Career,
    /// <summary>Two bots against each other in the match of two players.</summary>
    Versus,
}
