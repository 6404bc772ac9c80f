using System.Numerics;
using CubeCup.Platform.Physics;
using static CubeCup.Platform.Tests.Physics.PhysicsScene;

namespace CubeCup.Platform.Tests.Physics;

/// <summary>
/// Bodies meeting for the first time in a new scene: the engine's contact sets, islands, contact dictionary,
/// solve lists, contact objects and continuous-collision lists have their room before play, so first contacts,
/// a heap of balls and a first swept shot allocate nothing (without the room, about 7.6 KB here; without the
/// bodies' room alone, 2.4 KB).
/// </summary>
public class EngineReserveTests
{
    [Fact]
    public void First_contacts_and_a_first_swept_shot_allocate_nothing()
    {
        // the least of three fresh scenes: a method compiled or recompiled during one run does not count,
        // while room the engine lacks is missing in every new world
        long least = long.MaxValue;
        for (int run = 0; run < 3; run++) least = System.Math.Min(least, FirstMeetings());

        Assert.Equal(0, least);
    }

    /// <summary>Bytes of the steps in which a column of balls lands and stacks and a fast ball is shot at a wall.</summary>
    private static long FirstMeetings()
    {
        using var rt = NewRuntime();
        var balls = new List<Rigidbody>();
        Rigidbody shot = null!;
        rt.LoadScene(r =>
        {
            Ground(r);
            Box(r, "Wall", new Vector3(0f, 1f, -10f), new Vector3(8f, 2f, 0.2f));
            for (int i = 0; i < 6; i++) balls.Add(Ball(r, new Vector3(i * 0.02f, 1f + i * 1.1f, 0f), radius: 0.5f, name: $"Stacked{i}"));
            for (int i = 0; i < 6; i++) balls.Add(Ball(r, new Vector3(3f + i * 0.9f, 0.8f, 2f), name: $"Row{i}"));
            shot = Ball(r, new Vector3(0f, 0.6f, 0f), radius: 0.11f, name: "Shot");
            shot.Entity.Transform.Position = new Vector3(-4f, 1f, 4f);
            shot.UseGravity = false;
            shot.ContinuousCollision = true;
        });
        rt.Steps(1);
        shot.Velocity = new Vector3(0f, 0f, -40f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        rt.Seconds(2f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(shot.Position.Z > -10f, $"the swept shot passed the wall, at {shot.Position}");
        Assert.All(balls, b => Assert.True(b.Position.Y > 0.3f, $"{b.Name} fell through the ground to {b.Position.Y}"));
        return bytes;
    }
}
