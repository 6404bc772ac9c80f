namespace CubeCup.Game.Replays;

/// <summary>Which match a replay holds (its scene and the rules it played by).</summary>
public enum ReplayMode : byte
{
    Career = 0,
    Quick = 1,
    Tutorial = 2,
    /// <summary>A match of two players, at one machine or with a peer on the network.</summary>
    Versus = 3,
}
