/*
 * Sets the body's whole velocity along the cube's forward axis each physics step; without a body
 * it stays idle.
 */
using CubeCup.Platform.Core;
using CubeCup.Platform.Physics;

namespace CubeCup.Game.Actors;

/// <summary>A cube that slides straight ahead.</summary>
public sealed class CUBE : Behaviour
{
    public Rigidbody? rb;
    public float movementSpeed = 500f;

    protected override void Awake() => rb ??= GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        // Speed depends on step length: 0.02 s × 500 gives 10.
        if (rb is not null) rb.Velocity = Transform.Forward * Clock.FixedDeltaTime * movementSpeed;
    }
}
