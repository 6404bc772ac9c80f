/*
 * Checks MirrorFrame, which carries points, rotations and matrices from the game's frame into
 * raylib's, where z runs the other way. The two theories share Poses and reach the same point by
 * two routes; the fact checks the matrix layout raylib receives.
 */
using System.Numerics;
using CubeCup.Desktop.Scene;
using CubeCup.Platform.Math;

namespace CubeCup.Desktop.Tests.Scene;

public class MirrorFrameTests
{
    /// <summary>
    /// Each row is a position, Euler angles in degrees and a point in local space.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Poses => new()
    {
        { new(1f, 2f, 3f), new(0f, 90f, 0f), new(0.5f, 0f, 0f) },
        { new(-4f, 0.5f, 6f), new(30f, 200f, 10f), new(0f, 0f, 0.5f) },
        { new(0f, 0f, 0f), new(50f, 270f, 0f), new(0.2f, -0.3f, 0.4f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_local_point_draws_at_the_mirror_of_its_game_world_point(Vector3 position, Vector3 euler, Vector3 local)
    {
        var rotation = GameMath.Euler(euler);
        // System.Numerics multiplies row vectors from the left, so the rotation applies first and
        // the translation second. Swapped, the position would be rotated too.
        var gameWorld = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        var expected = MirrorFrame.Point(Vector3.Transform(local, gameWorld));
        // meshes are built in raylib's frame: the game's local point is the mirror of the mesh's
        var drawn = Vector3.Transform(MirrorFrame.Point(local), MirrorFrame.World(gameWorld));
        Assert.True(Vector3.Distance(expected, drawn) < 1e-4f, $"{drawn} vs {expected}");
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_rotation_rule_matches_the_matrix_rule(Vector3 position, Vector3 euler, Vector3 local)
    {
        var rotation = GameMath.Euler(euler);
        // The rotation alone carries no translation, so the mirrored position is added afterwards.
        var byRule = Vector3.Transform(MirrorFrame.Point(local), MirrorFrame.Rotation(rotation)) + MirrorFrame.Point(position);
        var byMatrix = Vector3.Transform(MirrorFrame.Point(local), MirrorFrame.World(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position)));
        Assert.True(Vector3.Distance(byRule, byMatrix) < 1e-4f);
    }

    [Fact]
    public void Raylib_gets_the_transpose_with_the_translation_in_the_last_column()
    {
        var m = MirrorFrame.ForRaylib(Matrix4x4.CreateTranslation(1f, 2f, 3f));
        // System.Numerics keeps the translation in M41 to M43; transposed, it sits in M14, M24 and
        // M34. The mirror turns z from 3 into -3.
        Assert.Equal(new Vector4(1f, 2f, -3f, 1f), new Vector4(m.M14, m.M24, m.M34, m.M44));
    }
}
