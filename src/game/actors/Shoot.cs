using System.Numerics;

namespace CubeCup.Game.Actors;

/// <summary>
/// A prepared shot: where it aims, how it flies, and where and how fast the keeper goes to stop it.
/// </summary>
public sealed record Shoot
{
    /// <summary>The aim point of the shot.</summary>
    public Vector3 Position { get; init; }

    /// <summary>Apex height of the arc above the ball.</summary>
    public float Height { get; init; }

    /// <summary>Speed factor of the launch.</summary>
    public float Shoot_Speed { get; init; }

    /// <summary>Reference distance of the curve factors.</summary>
    public float Ayarli_Mesafe { get; init; }

    /// <summary>Sideways curve factor at the reference distance; positive curves towards −x.</summary>
    public float Ayarli_Falso_Carpani { get; init; }

    /// <summary>Upward curve factor at the reference distance.</summary>
    public float Ayarli_Yukari_Falso_Carpani { get; init; }

    /// <summary>Goalkeeper speed for this shot.</summary>
    public float GK_Speed { get; init; }

    /// <summary>Where the goalkeeper goes to stop this shot.</summary>
    public Vector3 SavePoint { get; init; }

    /// <summary>The numbers handed to the ball's launch.</summary>
    public LaunchShape Shape => new(Shoot_Speed, Height, Ayarli_Mesafe, Ayarli_Falso_Carpani, Ayarli_Yukari_Falso_Carpani);
}
