using CubeCup.Game.Actors;

namespace CubeCup.Game.Match;

/// <summary>Where a side's input comes from: the devices, a recording, a second player, a peer.</summary>
public interface ISideSource
{
    /// <summary>This frame's input, read once a frame after the screens have taken the devices' input.</summary>
    SideInput Read();
}
