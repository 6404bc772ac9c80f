using System.Runtime.InteropServices;

namespace CubeCup.Platform.Physics;

/// <summary>
/// The physics parts whose body may have to change before the next step: each part told of an add, a removal,
/// a show or hide, a re-parenting or an enable, and for a rigidbody also every collider below it (their nearest
/// body may have come or gone). Only these are re-homed, in the order a walk over all parts would meet them
/// (the order they joined the world), so the engine sees the same calls as after such a walk; the parts not
/// listed would have done nothing in it.
/// </summary>
internal sealed class StructureChanges
{
    // numbers unique in the process: a part kept from an older world is never taken as listed already
    private static int s_passes;

    private readonly List<PhysicsComponent> _told = [];
    private int _nextOrder;

    public List<Rigidbody> Rigidbodies { get; } = [];
    public List<Collider> Colliders { get; } = [];

    public bool Any => _told.Count > 0;

    /// <summary>Gives a rigidbody joining the world its place in the order of re-homing.</summary>
    public void Number(Rigidbody rigidbody) => rigidbody.Order = ++_nextOrder;

    public void Tell(PhysicsComponent part) => _told.Add(part);

    /// <summary>Fills <see cref="Rigidbodies"/> and <see cref="Colliders"/> with the told parts still in <paramref name="world"/>, in order.</summary>
    public void Collect(PhysicsWorld world)
    {
        int pass = Interlocked.Increment(ref s_passes);
        Rigidbodies.Clear();
        Colliders.Clear();
        foreach (var part in _told)
        {
            if (part is Collider c) Take(c, world, pass);
            else if (part is Rigidbody rb)
            {
                if (rb.World == world && rb.ListedIn != pass)
                {
                    rb.ListedIn = pass;
                    Rigidbodies.Add(rb);
                }
                TakeBelow(rb.Entity.Transform, world, pass);
            }
        }
        _told.Clear();
        CollectionsMarshal.AsSpan(Rigidbodies).Sort(static (a, b) => a.Order.CompareTo(b.Order));
        CollectionsMarshal.AsSpan(Colliders).Sort(static (a, b) => a.Id.CompareTo(b.Id));
    }

    /// <summary>Every collider of the entity and its descendants, hidden ones too (walked by index: no enumerator made).</summary>
    private void TakeBelow(Core.Transform t, PhysicsWorld world, int pass)
    {
        var components = t.Entity.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider c) Take(c, world, pass);
        for (int i = 0; i < t.ChildCount; i++) TakeBelow(t.GetChild(i), world, pass);
    }

    private void Take(Collider c, PhysicsWorld world, int pass)
    {
        if (c.World != world || c.ListedIn == pass) return;
        c.ListedIn = pass;
        Colliders.Add(c);
    }
}
