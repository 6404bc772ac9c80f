using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Platform.Rendering;

/// <summary>
/// Draws one primitive at its entity, lit by the scene's <see cref="Lighting"/>. The shape sits at
/// <see cref="Offset"/> in the entity's local frame, turned by <see cref="Rotation"/> and sized by
/// <see cref="Size"/> before the entity's own scale applies.
/// </summary>
public sealed class MeshRenderer : Component
{
    public MeshKind Mesh { get; set; } = MeshKind.Box;
    /// <summary>Tint; an alpha below 255 draws the mesh see-through, after the solid ones.</summary>
    public Rgba Color { get; set; } = Rgba.White;
    /// <summary>Name of a texture of <see cref="Graphics.Textures"/>, or null for the plain colour.</summary>
    public string? Texture { get; set; }
    /// <summary>How often the texture repeats across the shape (grass stripes, the net's mesh).</summary>
    public Vector2 TextureTiling { get; set; } = Vector2.One;
    public Vector3 Offset { get; set; }
    public Quaternion Rotation { get; set; } = Quaternion.Identity;
    public Vector3 Size { get; set; } = Vector3.One;
    /// <summary>Casts a soft blob shadow onto the ground below it.</summary>
    public bool CastShadow { get; set; } = true;
    /// <summary>Ignores the light: floodlight lamps, glowing effects.</summary>
    public bool Unlit { get; set; }
    /// <summary>Seen from behind too (quads of the net, flags).</summary>
    public bool DoubleSided { get; set; }
    public bool Visible { get; set; } = true;

    /// <summary>Shape to entity-local matrix (row vectors: v * M), in the game's frame.</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(Size) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Offset);
}
