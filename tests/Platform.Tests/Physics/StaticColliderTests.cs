using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Physics;
using static CubeCup.Platform.Tests.Physics.PhysicsScene;

namespace CubeCup.Platform.Tests.Physics;

/// <summary>Colliders without a rigidbody stand still until game code moves them, and then move at once.</summary>
public class StaticColliderTests
{
    public enum Move { Itself, Parent }

    [Theory]
    [InlineData(Move.Itself)]
    [InlineData(Move.Parent)]
    public void A_static_floor_moved_by_game_code_carries_what_rests_on_it(Move move)
    {
        using var rt = NewRuntime();
        Entity holder = null!;
        BoxCollider floor = null!;
        Rigidbody ball = null!;
        rt.LoadScene(r =>
        {
            holder = r.CreateEntity("Holder");
            floor = holder.CreateChild("Floor", new Vector3(0f, -0.5f, 0f)).AddComponent<BoxCollider>();
            floor.Size = new Vector3(10f, 1f, 10f);
            ball = Ball(r, new Vector3(0f, 0.45f, 0f));
        });
        rt.Seconds(1f);
        Assert.Equal(0.45f, ball.Position.Y, 0.02f);

        // the floor jumps down by two: the ball falls onto it there
        var t = move == Move.Itself ? floor.Transform : holder.Transform;
        t.LocalPosition += new Vector3(0f, -2f, 0f);
        rt.Seconds(2f);

        Assert.Equal(-1.55f, ball.Position.Y, 0.05f);
    }

    [Fact]
    public void A_static_collider_made_bouncy_later_bounces_a_ball_dropped_again()
    {
        using var rt = NewRuntime();
        BoxCollider ground = null!;
        Rigidbody ball = null!;
        rt.LoadScene(r =>
        {
            ground = Ground(r);
            ball = Ball(r, new Vector3(0f, 3f, 0f), bounciness: 0f);
        });
        rt.Seconds(2f);
        Assert.Equal(0.45f, ball.Position.Y, 0.05f);

        // nothing is added or moved in the scene: only the floor's material changes
        ground.Bounciness = 1f;
        ball.Position = new Vector3(0f, 3f, 0f);
        ball.Velocity = Vector3.Zero;
        rt.Seconds(0.8f);
        float highest = 0f;
        for (int i = 0; i < 50; i++)
        {
            rt.Steps(1);
            highest = MathF.Max(highest, ball.Position.Y);
        }
        Assert.True(highest > 1f, $"the ball came back up to {highest}");
    }
}
