namespace CubeCup.Game.Actors;

/// <summary>What the goalkeeper is doing.</summary>
public enum GOALKEEPER_STATES
{
    /// <summary>Idle at its place.</summary>
    Bosta = 0,

    /// <summary>Moving to stop a shot.</summary>
    TopaHamle = 1,

    /// <summary>Walking back to the centre of the goal.</summary>
    YerineDon = 2,

    /// <summary>Frozen by a hyper magnum shot.</summary>
    Dondu = 3,
}
