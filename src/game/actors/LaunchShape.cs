namespace CubeCup.Game.Actors;

/// <summary>
/// The five numbers that shape a ball's launch besides its aim point: speed factor, apex height, the reference
/// distance at which the curve factors apply unscaled, and the sideways and upward curve factors there.
/// </summary>
public readonly record struct LaunchShape(
    float ShotSpeed,
    float Height,
    float Ayarli_Mesafe,
    float Ayarli_Falso_Carpani,
    float Ayarli_Yukari_Falso_Carpani)
{
    /// <summary>The hyper magnum shot: straight at the keeper, low and without curve.</summary>
    public static LaunchShape HyperMagnum => new(2.25f, 1f, 25f, 0f, 0f);
}
