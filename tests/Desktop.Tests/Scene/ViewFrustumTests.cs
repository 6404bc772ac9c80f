using System.Numerics;
using CubeCup.Desktop.Scene;
using Raylib_cs;

namespace CubeCup.Desktop.Tests.Scene;

public class ViewFrustumTests
{
    // at the origin looking down -z, 60 degrees high, twice as wide as high, near 0.5 and far 100
    private static readonly ViewFrustum View = new(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective), 2f, 0.5f, 100f);

    // the view's half-height 10 units ahead: 10 tan 30°; its half-width there: twice that
    private static readonly float HalfHeight = 10f * MathF.Tan(MathF.PI / 6f);

    public static TheoryData<string, Vector3, float, bool> Spheres => new()
    {
        { "straight ahead", new(0f, 0f, -10f), 0.5f, true },
        { "behind the eye", new(0f, 0f, 10f), 0.5f, false },
        { "before the near plane", new(0f, 0f, -0.2f), 0.1f, false },
        { "across the near plane", new(0f, 0f, -0.3f), 0.3f, true },
        { "beyond the far plane", new(0f, 0f, -101f), 0.5f, false },
        { "across the far plane", new(0f, 0f, -100.4f), 0.5f, true },
        { "above, its rim just inside", new(0f, HalfHeight + 0.3f, -10f), 0.5f, true },
        { "above, wholly out", new(0f, HalfHeight + 0.7f, -10f), 0.5f, false },
        { "below, wholly out", new(0f, -HalfHeight - 0.7f, -10f), 0.5f, false },
        // wider than high: a sphere out above is in at the same distance to the side; the side planes slant more, so
        // a sphere must clear them by more along x
        { "to the right, inside the wide view", new(HalfHeight + 0.7f, 0f, -10f), 0.5f, true },
        { "to the right, wholly out", new(2f * HalfHeight + 0.9f, 0f, -10f), 0.5f, false },
        { "to the left, wholly out", new(-2f * HalfHeight - 0.9f, 0f, -10f), 0.5f, false },
        { "a large sphere around the eye", new(0f, 0f, 5f), 20f, true },
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void A_sphere_is_seen_exactly_when_some_of_it_lies_in_the_view(string where, Vector3 centre, float radius, bool seen) =>
        Assert.True(View.Sees(centre, radius) == seen, $"{where}: seen {!seen}");

    [Theory]
    [InlineData(1f, 1f, 1f, 0f)]
    [InlineData(2f, 0.5f, 3f, 45f)]
    [InlineData(60f, 0.02f, 64f, 0f)]
    [InlineData(0.4f, 1.8f, 0.4f, 30f)]
    public void The_radius_of_a_unit_mesh_reaches_its_farthest_corner_and_no_further(float sx, float sy, float sz, float yaw)
    {
        var world = Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(3f, 1f, -2f);
        float farthest = 0f;
        foreach (var corner in new[] { -0.5f, 0.5f }.SelectMany(x => new[] { -0.5f, 0.5f }.SelectMany(y => new[] { -0.5f, 0.5f }.Select(z => new Vector3(x, y, z)))))
            farthest = MathF.Max(farthest, Vector3.Distance(Vector3.Transform(corner, world), world.Translation));
        Assert.Equal(farthest, ViewFrustum.UnitRadius(world), 3);
    }
}
