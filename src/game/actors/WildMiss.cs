namespace CubeCup.Game.Actors;

/// <summary>
/// The ranges of a wild miss at miss record <c>a</c> (0 low to one side, 1 low to the other, 2 high over the bar).
/// The caller draws speed, height, sideways and upward curve from them in that order.
/// </summary>
public static class WildMiss
{
    public const int Records = 3;

    /// <summary>Every wild miss is launched with this reference distance.</summary>
    public const float Ayarli_Mesafe = 30f;

    public static readonly FloatRange UpwardCurve = new(0f, 0.2f);

    /// <summary>
    /// Speed, height and sideways-curve ranges for miss record <paramref name="a"/> of a ball taken at
    /// <paramref name="z"/>. A high miss curves to −x when <paramref name="sideDie"/> (an int in [0, 100)) is even.
    /// </summary>
    public static (FloatRange Speed, FloatRange Height, FloatRange Falso) Ranges(int a, float z, int sideDie) => a switch
    {
        0 => (new(1.2f, 2.25f), new(0.55f, 1.5f), new(0f, 1.6f)),
        1 => (new(1.2f, 2.25f), new(0.55f, 1.5f), new(-1.6f, 0f)),
        2 => (HighSpeed(z), new(5.25f, 6.75f), sideDie % 2 == 0 ? new(-0.7f, 0f) : new(0f, 0.7f)),
        _ => throw new ArgumentOutOfRangeException(nameof(a), a, "a wild miss uses miss record 0, 1 or 2"),
    };

    /// <summary>A high miss from farther out needs more speed to clear the bar.</summary>
    public static FloatRange HighSpeed(float z) => z switch
    {
        > 0f => new(1.8f, 2.0f),
        > -6f => new(2.55f, 2.75f),
        > -12f => new(3.8f, 4.0f),
        > -20f => new(4.3f, 4.5f),
        _ => new(4.8f, 5.0f),
    };

    /// <summary>The launch of a wild miss from the drawn values.</summary>
    public static LaunchShape Shape(float speed, float height, float falso, float upwardFalso) =>
        new(speed, height, Ayarli_Mesafe, falso, upwardFalso);
}
