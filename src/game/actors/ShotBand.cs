namespace CubeCup.Game.Actors;

/// <summary>A band of the goal table, both ends included: the shooter draws its record from it.</summary>
public readonly record struct ShotBand(int First, int Last)
{
    public bool Contains(int index) => index >= First && index <= Last;
}
