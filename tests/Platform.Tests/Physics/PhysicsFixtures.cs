using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Physics;
using CubeCup.Platform.Store;

namespace CubeCup.Platform.Tests.Physics;

/// <summary>Counts what the physics told its entity.</summary>
internal sealed class ContactLog : PhysicsBehaviour
{
    public List<Collider> Entered { get; } = [];
    public List<Collider> Exited { get; } = [];
    public List<Collision> Collisions { get; } = [];

    /// <summary>Runs on each trigger enter (after it is logged).</summary>
    public Action<Collider>? OnEnter { get; set; }

    /// <summary>Runs on each collision enter (after it is logged).</summary>
    public Action<Collision>? OnCollide { get; set; }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Entered.Add(other);
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerExit(Collider other) => Exited.Add(other);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Collisions.Add(collision);
        OnCollide?.Invoke(collision);
    }
}

/// <summary>Runs a callback every physics step, before the physics of that step.</summary>
internal sealed class StepProbe : Behaviour
{
    public Action? Each { get; set; }
    protected internal override void FixedUpdate() => Each?.Invoke();
}

/// <summary>Runs a callback every frame.</summary>
internal sealed class FrameProbe : Behaviour
{
    public Action? Each { get; set; }
    protected internal override void Update() => Each?.Invoke();
}

/// <summary>Scene pieces for physics tests: one frame of 0.02 s is exactly one physics step.</summary>
internal static class PhysicsScene
{
    public const float Step = Clock.FixedStep;

    public static Runtime NewRuntime(ulong seed = 1) => new(new MemoryPrefs(), new MemoryLog(), seed);

    /// <summary>Runs whole physics steps.</summary>
    public static void Steps(this Runtime rt, int count)
    {
        for (int i = 0; i < count; i++) rt.Step(Step);
    }

    public static void Seconds(this Runtime rt, float seconds) => rt.Steps((int)MathF.Round(seconds / Step));

    /// <summary>A static ground box whose top is y = 0.</summary>
    public static BoxCollider Ground(Runtime rt, float size = 40f)
    {
        var e = rt.CreateEntity("Ground", new Vector3(0f, -0.5f, 0f));
        var box = e.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 1f, size);
        return box;
    }

    public static BoxCollider Box(Runtime rt, string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var e = rt.CreateEntity(name, position);
        var box = e.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static Rigidbody Ball(Runtime rt, Vector3 position, float radius = 0.45f, string name = "Ball", float bounciness = 0f, bool trigger = false)
    {
        var e = rt.CreateEntity(name, position);
        var sphere = e.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.Bounciness = bounciness;
        sphere.IsTrigger = trigger;
        var rb = e.AddComponent<Rigidbody>();
        return rb;
    }

    public static ContactLog Log(this Component c) => c.Entity.GetComponent<ContactLog>() ?? c.Entity.AddComponent<ContactLog>();
}
