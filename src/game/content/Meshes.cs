using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Math;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Content;

/// <summary>Short-hands for the primitives the scenes are built from: a child entity with one mesh each.</summary>
public static class Meshes
{
    public static MeshRenderer Add(Entity parent, string name, MeshKind kind, Vector3 at, Vector3 size, Rgba colour, string? texture = null)
    {
        var child = parent.CreateChild(name, at);
        return child.AddComponent(new MeshRenderer { Mesh = kind, Size = size, Color = colour, Texture = texture });
    }

    public static MeshRenderer Box(Entity parent, string name, Vector3 at, Vector3 size, Rgba colour, string? texture = null) =>
        Add(parent, name, MeshKind.Box, at, size, colour, texture);

    /// <summary>A box that also stops balls and cubes.</summary>
    public static MeshRenderer SolidBox(Entity parent, string name, Vector3 at, Vector3 size, Rgba colour)
    {
        var mesh = Box(parent, name, at, size, colour);
        Colliders.Box(mesh.Entity, size);
        return mesh;
    }

    /// <summary>A flat sheet lying on the ground, lifted a hair so it draws over the grass.</summary>
    public static MeshRenderer Decal(Entity parent, string name, Vector3 at, Vector3 size, Rgba colour, string? texture = null)
    {
        var mesh = Add(parent, name, MeshKind.Plane, at + new Vector3(0f, 0.012f, 0f), size, colour, texture);
        mesh.CastShadow = false;
        return mesh;
    }

    /// <summary>A cylinder between two points (a post, a bar, a mast).</summary>
    public static MeshRenderer Rod(Entity parent, string name, Vector3 from, Vector3 to, float diameter, Rgba colour)
    {
        var axis = to - from;
        var child = parent.CreateChild(name, (from + to) / 2f);
        child.Transform.LocalRotation = Upright(axis);
        return child.AddComponent(new MeshRenderer
        {
            Mesh = MeshKind.Cylinder, Size = new Vector3(diameter, axis.Length(), diameter), Color = colour,
        });
    }

    /// <summary>The rotation that turns local +y onto <paramref name="axis"/>.</summary>
    public static Quaternion Upright(Vector3 axis)
    {
        var d = Vector3.Normalize(axis);
        float dot = Vector3.Dot(Vector3.UnitY, d);
        if (dot > 0.9999f) return Quaternion.Identity;
        if (dot < -0.9999f) return GameMath.Euler(180f, 0f, 0f);
        var cross = Vector3.Cross(Vector3.UnitY, d);
        return Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(cross), MathF.Acos(dot)));
    }
}
