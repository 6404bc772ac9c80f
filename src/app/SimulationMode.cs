namespace CubeCup.App;

/// <summary>What the simulator plays: the career match (scene 8), the quick match or the tutorial (scene 9), or whole seasons.</summary>
public enum SimulationMode
{
    Match,
    Quick,
    Tutorial,
    Season,
}
