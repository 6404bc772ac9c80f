using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Physics;

namespace CubeCup.Game.Content;

/// <summary>
/// Adds colliders and only then sizes them: a collider reports bad sizes by its entity's name, so it must be
/// on its entity before its size is set.
/// </summary>
public static class Colliders
{
    public static BoxCollider Box(Entity entity, Vector3 size, Vector3 centre = default, bool trigger = false, float bounciness = 0f, float friction = 0.4f)
    {
        var box = entity.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = centre;
        Set(box, trigger, bounciness, friction);
        return box;
    }

    public static SphereCollider Sphere(Entity entity, float radius, bool trigger = false, float bounciness = 0f, float friction = 0.4f)
    {
        var sphere = entity.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        Set(sphere, trigger, bounciness, friction);
        return sphere;
    }

    /// <summary>A capsule along the entity's local y; <paramref name="height"/> counts both caps.</summary>
    public static CapsuleCollider Capsule(Entity entity, float radius, float height, bool trigger = false, float bounciness = 0f)
    {
        var capsule = entity.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        Set(capsule, trigger, bounciness, 0.4f);
        return capsule;
    }

    private static void Set(Collider collider, bool trigger, float bounciness, float friction)
    {
        collider.IsTrigger = trigger;
        collider.Material = new PhysicsMaterial(bounciness, friction);
    }
}
