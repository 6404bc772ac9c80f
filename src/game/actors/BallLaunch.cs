using System.Numerics;

namespace CubeCup.Game.Actors;

/// <summary>
/// What a ball needs for one launch: its starting velocity and the sideways and upward impulses it applies every
/// physics step of the curve window. <see cref="IsNaN"/> marks an arc that cannot reach its aim point.
/// </summary>
public readonly record struct BallLaunch(
    Vector3 Velocity,
    float FALSO_CARPANi,
    float TOPUN_DiBiNE_GiRME_CARPANi,
    bool IsNaN);
