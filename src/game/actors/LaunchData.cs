using System.Numerics;

namespace CubeCup.Game.Actors;

/// <summary>A plain ballistic throw: its starting velocity and how long it takes to come down at the target.</summary>
public readonly record struct LaunchData(Vector3 initialVelocity, float timeToTarget);
