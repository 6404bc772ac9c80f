namespace CubeCup.App;

/// <summary>What the simulator plays: the career match (scene 8), the quick match or the tutorial (scene 9), career matches along the ladder of career spots, whole seasons, or a whole career from a fresh start.</summary>
public enum SimulationMode
{
    Match,
    Quick,
    Tutorial,
    Ladder,
    Season,
    Career,
}
