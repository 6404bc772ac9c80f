namespace CubeCup.App;

/// <summary>What the simulator plays: the career match (scene 8), the quick match or the tutorial (scene 9).</summary>
public enum SimulationMode
{
    Match,
    Quick,
    Tutorial,
}
