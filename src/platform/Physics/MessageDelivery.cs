using CubeCup.Platform.Core;

namespace CubeCup.Platform.Physics;

/// <summary>
/// Hands a step's messages to behaviours: those of each collider's entity and, where different, of its
/// rigidbody's entity, each told about the other collider. A receiver destroyed or hidden by an earlier
/// message of the same step hears nothing more; a receiver may destroy entities while it is told.
/// </summary>
internal static class MessageDelivery
{
    public static void Deliver(List<PhysicsMessage> messages)
    {
        for (int i = 0; i < messages.Count; i++)
        {
            var m = messages[i];
            switch (m.Kind)
            {
                case MessageKind.CollisionEnter:
                    SendCollision(m.A, m.B, m.Normal, m);
                    SendCollision(m.B, m.A, -m.Normal, m);
                    break;
                case MessageKind.TriggerEnter:
                case MessageKind.TriggerExit:
                    bool enter = m.Kind == MessageKind.TriggerEnter;
                    SendTrigger(m.A, m.B, enter);
                    SendTrigger(m.B, m.A, enter);
                    break;
            }
        }
    }

    private static void SendTrigger(Collider self, Collider other, bool enter)
    {
        if (self.Entity.IsDestroyed) return;
        var bodyEntity = self.AttachedRigidbody?.Entity;
        Send(self.Entity, other, enter);
        if (bodyEntity is not null && bodyEntity != self.Entity) Send(bodyEntity, other, enter);
    }

    private static void Send(Entity entity, Collider other, bool enter)
    {
        var components = entity.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not PhysicsBehaviour b || !CanHear(b)) continue;
            if (enter) b.OnTriggerEnter(other);
            else b.OnTriggerExit(other);
        }
    }

    private static void SendCollision(Collider self, Collider other, System.Numerics.Vector3 normal, in PhysicsMessage m)
    {
        if (self.Entity.IsDestroyed) return;
        var collision = new Collision
        {
            Collider = other,
            Rigidbody = other.AttachedRigidbody,
            Normal = normal,
            Point = m.Point,
            RelativeVelocity = self == m.A ? m.RelativeVelocity : -m.RelativeVelocity,
        };
        var bodyEntity = self.AttachedRigidbody?.Entity;
        Send(self.Entity, collision);
        if (bodyEntity is not null && bodyEntity != self.Entity) Send(bodyEntity, collision);
    }

    private static void Send(Entity entity, Collision collision)
    {
        var components = entity.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is PhysicsBehaviour b && CanHear(b)) b.OnCollisionEnter(collision);
    }

    /// <summary>Disabled behaviours hear contacts too (they may enable themselves in answer); destroyed or hidden ones do not.</summary>
    private static bool CanHear(Behaviour b) => b.Live && b.Entity.ActiveInHierarchy;
}
