namespace CubeCup.Game.Actors;

/// <summary>What the rival is doing. Only <c>idle</c>, <c>Move</c> and <c>Shoot</c> are ever entered.</summary>
public enum RiVAL_STATES
{
    idle = 0,
    Patrol = 1,
    Move = 2,
    Shoot = 3,
    Desicion = 4,
}
