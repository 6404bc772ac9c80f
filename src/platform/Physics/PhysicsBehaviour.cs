using CubeCup.Platform.Core;

namespace CubeCup.Platform.Physics;

/// <summary>
/// A behaviour that hears the contacts of its entity's colliders (and, on a body's entity, of the body's):
/// trigger overlaps beginning and ending, and solid collisions beginning.
/// </summary>
public abstract class PhysicsBehaviour : Behaviour
{
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
}
