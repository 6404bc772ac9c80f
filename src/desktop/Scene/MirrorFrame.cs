using System.Numerics;

namespace CubeCup.Desktop.Scene;

/// <summary>
/// The game's frame (y up, z forward, left-handed) drawn in raylib's right-handed frame by mirroring z:
/// a point (x, y, z) draws at (x, y, -z), a rotation (qx, qy, qz, qw) at (-qx, -qy, qz, qw). Meshes are
/// built in raylib's frame, so a mesh's model matrix is M·W·M with W the game's world matrix.
/// </summary>
internal static class MirrorFrame
{
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    public static Quaternion Rotation(Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);

    /// <summary>World matrix of a raylib-frame mesh for a game world matrix (row vectors, System.Numerics order).</summary>
    public static Matrix4x4 World(Matrix4x4 gameWorld) => Mirror * gameWorld * Mirror;

    /// <summary>The same matrix in raylib's order (the transpose), as DrawMesh takes it.</summary>
    public static Matrix4x4 ForRaylib(Matrix4x4 gameWorld) => Matrix4x4.Transpose(World(gameWorld));
}
