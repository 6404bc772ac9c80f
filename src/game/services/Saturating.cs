namespace CubeCup.Game.Services;

/// <summary>Counters that stop at the top instead of wrapping to a negative number.</summary>
public static class Saturating
{
    public static int Increment(int value) => value == int.MaxValue ? value : value + 1;
}
