using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Math;

namespace CubeCup.Game.Actors;

/// <summary>Keeps a fixed offset to its target with critically damped motion.</summary>
public sealed class SmoothCameraFollow : Behaviour
{
    public Transform? target;
    public float smoothTime;

    /// <summary>Own position minus the target's, taken when created.</summary>
    public Vector3 _offset;

    /// <summary>The damping's running velocity.</summary>
    public Vector3 _currentVelocity;

    protected override void Awake()
    {
        if (target is not null) _offset = Transform.Position - target.Position;
    }

    protected override void LateUpdate()
    {
        if (target is null) return;
        Transform.Position = GameMath.SmoothDamp(
            Transform.Position, target.Position + _offset, ref _currentVelocity, smoothTime, Clock.DeltaTime);
    }
}
