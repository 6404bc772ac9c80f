using System.Numerics;
using CubeCup.Platform.Rendering;
using Raylib_cs;

namespace CubeCup.Desktop.Scene;

/// <summary>
/// The primitive meshes on the GPU, made once per window. Low-poly on purpose: on a software renderer the
/// triangle count sets the frame time. Capsules differ by their proportions and are kept per shape.
/// </summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    public const int SphereRings = 10, SphereSlices = 16, CylinderSlices = 16;

    private readonly Dictionary<MeshKind, Mesh> _meshes = [];
    private readonly Dictionary<int, Mesh> _capsules = [];

    public GpuMeshes()
    {
        _meshes[MeshKind.Box] = Upload(MeshBuilder.Box());
        _meshes[MeshKind.Plane] = Upload(MeshBuilder.Plane());
        _meshes[MeshKind.Quad] = Upload(MeshBuilder.Quad());
        _meshes[MeshKind.Sphere] = Upload(MeshBuilder.Sphere(SphereRings, SphereSlices));
        _meshes[MeshKind.Cylinder] = Upload(MeshBuilder.Cylinder(CylinderSlices));
    }

    /// <summary>The mesh of a kind; a capsule is built for its height-to-width ratio (see <see cref="CapsuleRatio"/>).</summary>
    public Mesh Get(MeshKind kind, Vector3 size)
    {
        if (kind != MeshKind.Capsule) return _meshes[kind];
        float ratio = CapsuleRatio(size);
        int key = (int)MathF.Round(ratio * 10f);
        if (!_capsules.TryGetValue(key, out var mesh))
        {
            mesh = Upload(MeshBuilder.Capsule(ratio, SphereRings, SphereSlices));
            _capsules[key] = mesh;
        }
        return mesh;
    }

    /// <summary>
    /// Height over width of a capsule, at least 1, in steps of 0.1. Its mesh is one unit wide and this high,
    /// so it is squeezed to a unit height before the renderer's size applies; the ends stay round.
    /// </summary>
    public static float CapsuleRatio(Vector3 size)
    {
        float ratio = size.Y / MathF.Max(1e-3f, MathF.Max(size.X, size.Z));
        return MathF.Round(System.Math.Clamp(ratio, 1f, 20f) * 10f) / 10f;
    }

    public static int TriangleCount(MeshKind kind) => kind switch
    {
        MeshKind.Box => 12,
        MeshKind.Plane or MeshKind.Quad => 2,
        MeshKind.Cylinder => CylinderSlices * 4,
        _ => SphereRings * SphereSlices * 2,
    };

    private static Mesh Upload(MeshBuilder b)
    {
        var mesh = new Mesh(b.VertexCount, b.Indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var t = mesh.TexCoordsAs<Vector2>();
        var idx = mesh.IndicesAs<ushort>();
        for (int i = 0; i < b.VertexCount; i++)
        {
            v[i] = b.Positions[i];
            n[i] = b.Normals[i];
            t[i] = b.TexCoords[i];
        }
        for (int i = 0; i < b.Indices.Count; i++) idx[i] = b.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in _meshes.Values) Raylib.UnloadMesh(m);
        foreach (var m in _capsules.Values) Raylib.UnloadMesh(m);
        _meshes.Clear();
        _capsules.Clear();
    }
}
