using System.Numerics;

namespace CubeCup.Game.Actors;

/// <summary>
/// What one side's controls say in one frame of a match: the stick (both axes in -1..1, right and up positive, as
/// the on-screen joystick reads) and the powers pressed this frame. The match reads this and never the devices, so
/// a recording, a second player or a peer on the network can stand in for the hands on the keys.
/// </summary>
public readonly record struct SideInput(Vector2 Stick, SidePress Presses)
{
    public bool Pressed(SidePress press) => (Presses & press) != 0;
}

/// <summary>The presses of a side in one frame.</summary>
[Flags]
public enum SidePress : byte
{
    None = 0,
    Bolt = 1,
    Freeze = 2,
}

/// <summary>The two sides of a match: the player's cube and the rival's.</summary>
public enum MatchSide
{
    Player = 0,
    Rival = 1,
}
