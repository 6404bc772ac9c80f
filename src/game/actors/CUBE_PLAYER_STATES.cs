namespace CubeCup.Game.Actors;

/// <summary>What the player's cube is doing.</summary>
public enum CUBE_PLAYER_STATES
{
    idle = 0,
    Move = 1,
    Shoot = 2,
}
