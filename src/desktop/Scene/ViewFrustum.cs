using System.Numerics;
using Raylib_cs;

namespace CubeCup.Desktop.Scene;

/// <summary>
/// What a perspective camera can see (raylib's frame): the four side planes through the eye and the near and far
/// planes. A sphere wholly outside one of them is not drawn; one that touches the view is, so culling never takes
/// away a pixel.
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Vector3 _eye, _forward;
    private readonly Vector3 _top, _bottom, _left, _right;
    private readonly float _near, _far;

    /// <param name="aspect">Width over height of the picture.</param>
    public ViewFrustum(Camera3D camera, float aspect, float near, float far)
    {
        _eye = camera.Position;
        _forward = Vector3.Normalize(camera.Target - camera.Position);
        var right = Vector3.Normalize(Vector3.Cross(_forward, camera.Up));
        var up = Vector3.Cross(right, _forward);
        float halfV = camera.FovY * MathF.PI / 360f;
        float halfH = MathF.Atan(MathF.Tan(halfV) * aspect);
        // outward normals of the side planes
        _top = up * MathF.Cos(halfV) - _forward * MathF.Sin(halfV);
        _bottom = -up * MathF.Cos(halfV) - _forward * MathF.Sin(halfV);
        _right = right * MathF.Cos(halfH) - _forward * MathF.Sin(halfH);
        _left = -right * MathF.Cos(halfH) - _forward * MathF.Sin(halfH);
        (_near, _far) = (near, far);
    }

    /// <summary>Whether any of the sphere at <paramref name="centre"/> (raylib's frame) can show.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        var d = centre - _eye;
        float depth = Vector3.Dot(d, _forward);
        return depth + radius >= _near && depth - radius <= _far
            && Vector3.Dot(d, _top) <= radius && Vector3.Dot(d, _bottom) <= radius
            && Vector3.Dot(d, _left) <= radius && Vector3.Dot(d, _right) <= radius;
    }

    /// <summary>The distance from the eye along the view to <paramref name="centre"/> (drawing order).</summary>
    public float Depth(Vector3 centre) => Vector3.Dot(centre - _eye, _forward);

    /// <summary>
    /// The bounding sphere's radius of a unit primitive (every mesh of <see cref="GpuMeshes"/> fits the cube of
    /// side 1 about its centre) drawn with <paramref name="world"/>: its farthest corner from the centre.
    /// </summary>
    public static float UnitRadius(in Matrix4x4 world)
    {
        var a = new Vector3(world.M11, world.M12, world.M13);
        var b = new Vector3(world.M21, world.M22, world.M23);
        var c = new Vector3(world.M31, world.M32, world.M33);
        float most = MathF.Max(MathF.Max((a + b + c).LengthSquared(), (a + b - c).LengthSquared()),
            MathF.Max((a - b + c).LengthSquared(), (a - b - c).LengthSquared()));
        return MathF.Sqrt(most) / 2f;
    }
}
