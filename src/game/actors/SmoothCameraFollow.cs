using System.Numerics;
using CubeCup.Platform.Core;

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

    protected override void Awake() { } // filled in by cameras: takes the offset

    protected override void LateUpdate() { } // filled in by cameras: damped follow
}
