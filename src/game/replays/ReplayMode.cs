namespace CubeCup.Game.Replays;

/// <summary>Which match a replay holds (its scene and the rules it played by).</summary>
public enum ReplayMode : byte
{
    Career = 0,
    Quick = 1,
    Tutorial = 2,
}
