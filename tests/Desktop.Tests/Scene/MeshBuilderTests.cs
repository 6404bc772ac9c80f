/*
 * Checks the primitive meshes as plain vertex data, without a window: winding, bounds and the way
 * the quad faces. Shapes feeds names to the two theories and Make turns each name into a mesh,
 * taking ring and slice counts from GpuMeshes.
 */
using System.Numerics;
using CubeCup.Desktop.Scene;

namespace CubeCup.Desktop.Tests.Scene;

public class MeshBuilderTests
{
    public static TheoryData<string> Shapes => ["box", "plane", "quad", "sphere", "cylinder", "capsule"];

    /// <summary>
    /// A name without its own arm falls through to the capsule, so a shape added to Shapes needs an
    /// arm here or it is tested as a capsule. The 2.5 has to match the height in the bounds test.
    /// </summary>
    private static MeshBuilder Make(string shape) => shape switch
    {
        "box" => MeshBuilder.Box(),
        "plane" => MeshBuilder.Plane(),
        "quad" => MeshBuilder.Quad(),
        "sphere" => MeshBuilder.Sphere(GpuMeshes.SphereRings, GpuMeshes.SphereSlices),
        "cylinder" => MeshBuilder.Cylinder(GpuMeshes.CylinderSlices),
        _ => MeshBuilder.Capsule(2.5f, GpuMeshes.SphereRings, GpuMeshes.SphereSlices),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_winds_counter_clockwise_seen_from_where_its_normals_point(string shape)
    {
        var m = Make(shape);
        for (int i = 0; i < m.Indices.Count; i += 3)
        {
            var a = m.Positions[m.Indices[i]];
            var b = m.Positions[m.Indices[i + 1]];
            var c = m.Positions[m.Indices[i + 2]];
            // The cross product of the two edges points to the side from which a, b, c run
            // counter-clockwise.
            var winding = Vector3.Cross(b - a, c - a);
            // A triangle without area has no direction to compare. The limit applies to the
            // squared length.
            if (winding.LengthSquared() < 1e-12f) continue;
            // The sum is not normalised, since only the sign of the dot product matters.
            var normal = m.Normals[m.Indices[i]] + m.Normals[m.Indices[i + 1]] + m.Normals[m.Indices[i + 2]];
            Assert.True(Vector3.Dot(winding, normal) > 0f, $"{shape}: triangle {i / 3} faces inwards");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_fit_the_unit_box_they_are_scaled_from(string shape)
    {
        var m = Make(shape);
        // Meshes are centred on the origin, so half the height is the limit: 1.25 for the capsule,
        // 0.5 for the others.
        float height = shape == "capsule" ? 2.5f : 1f;
        foreach (var p in m.Positions)
            Assert.True(MathF.Abs(p.X) <= 0.5001f && MathF.Abs(p.Y) <= height / 2f + 1e-4f && MathF.Abs(p.Z) <= 0.5001f, $"{shape}: {p}");
    }

    [Fact]
    public void The_quad_faces_the_games_forward_and_reads_left_to_right_for_a_viewer_in_front()
    {
        var q = MeshBuilder.Quad();
        // raylib's -z is the game's +z; a viewer there looking back sees raylib +x on the left
        Assert.All(q.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        int left = q.Positions.FindIndex(p => p.X > 0f && p.Y > 0f);
        Assert.Equal(new Vector2(0f, 0f), q.TexCoords[left]);
    }
}
