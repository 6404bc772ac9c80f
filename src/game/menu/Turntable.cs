namespace CubeCup.Game.Menu;

/// <summary>
/// The character choice's turntable arithmetic: nine models 40 degrees apart, index i facing the player at
/// −40 × i degrees. Next wraps from the last model to the first; Previous stops at the first.
/// </summary>
public static class Turntable
{
    public const float Spacing = 40f;
    public const int Models = 9;

    /// <summary>Model number of each index, in turntable order.</summary>
    public static readonly int[] PlyrPrfbs = [7, 2, 3, 4, 1, 6, 5, 8, 9];

    public static (float Maximum, int Index) Next(float maximum, int index)
    {
        maximum -= Spacing;
        if (maximum < -330f) maximum = 0f;
        index += 1;
        if (index >= Models) index = 0;
        return (maximum, index);
    }

    /// <summary>Null when the first model faces the player (the angle read in [0, 360) is below 20).</summary>
    public static (float Maximum, int Index)? Previous(float currentAngle, float maximum, int index)
    {
        float angle = ((currentAngle % 360f) + 360f) % 360f;
        if (angle < 20f) return null;
        maximum += Spacing;
        if (maximum >= 0f) maximum = 0f;
        index -= 1;
        if (index <= 0) index = 0;
        return (maximum, index);
    }
}
