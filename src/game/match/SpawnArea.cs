namespace CubeCup.Game.Match;

/// <summary>
/// Where balls drop: x in [−25, 19] and z between 19 and −24 (both ranges include their ends; the caller draws
/// z between the two bounds although the first is the larger), at a fixed height.
/// </summary>
public static class SpawnArea
{
    public const float Saha_X_Min = -25f;
    public const float Saha_X_Max = 19f;
    public const float Saha_Z_Min = 19f;
    public const float Saha_Z_Max = -24f;
    public const float Height = 1.014f;

    /// <summary>The entity name of ball number <paramref name="ballId"/> (the first ball is 1).</summary>
    public static string BallName(int ballId) =>
        ballId >= 0 && ballId < Names.Length ? Names[ballId] : "Top " + ballId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // made once: a match drops a ball every second or two, and the name is all a drop would allocate
    private static readonly string[] Names = [.. Enumerable.Range(0, 256).Select(i => "Top " + i.ToString(System.Globalization.CultureInfo.InvariantCulture))];
}
