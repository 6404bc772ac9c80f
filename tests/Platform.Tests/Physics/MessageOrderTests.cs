using System.Numerics;
using static CubeCup.Platform.Tests.Physics.PhysicsScene;

namespace CubeCup.Platform.Tests.Physics;

/// <summary>
/// A step's contacts and trigger overlaps reach the game in a fixed order, the older colliders first, whatever
/// order the engine finds them in (its hashing differs from one process to the next).
/// </summary>
public class MessageOrderTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Many_things_touching_in_one_step_are_reported_oldest_first(bool trigger)
    {
        using var rt = NewRuntime();
        var heard = new List<string>();
        rt.LoadScene(r =>
        {
            var floor = Ground(r);
            if (trigger) floor.IsTrigger = true;
            floor.Entity.AddComponent<ContactLog>().OnCollide = c => heard.Add(c.Collider.Name);
            floor.Entity.GetComponent<ContactLog>()!.OnEnter = c => heard.Add(c.Name);
            // all fall the same height side by side, so they land in the same step
            for (int i = 0; i < 12; i++)
            {
                var ball = Ball(r, new Vector3(i * 1.5f - 8f, 1.45f, (i * 7 % 5) * 1.5f), name: $"b{i:00}");
                ball.UseGravity = true;
            }
        });
        rt.Seconds(1f);

        Assert.Equal(12, heard.Count);
        Assert.Equal(heard.Order(StringComparer.Ordinal), heard);
    }
}
