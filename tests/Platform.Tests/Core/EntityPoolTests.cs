/*
 * Tests EntityPool, which parks returned entities and hands them out again in place of new copies
 * of a template. To the rest of the runtime a parked copy must look destroyed and a revived one
 * newly made, so the tests check callbacks, lookups, list order and physics, and that reuse
 * allocates nothing. NewPool supplies a runtime with a ground, a pool of balls and the journal
 * their probes write to. Return runs the closing callbacks at once, while the entity list is
 * checked for the copy's absence after a step.
 */
using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Physics;
using CubeCup.Platform.Tests.Physics;
using static CubeCup.Platform.Tests.Physics.PhysicsScene;

namespace CubeCup.Platform.Tests.Core;

public class EntityPoolTests
{
    /// <summary>A falling ball with a probe and a child trigger, like a dropped match ball.</summary>
    private static Template BallTemplate(List<string>? journal) => new("PoolBall", r =>
    {
        var ball = r.CreateEntity("PoolBall");
        ball.Tag = "Free";
        ball.AddComponent<SphereCollider>().Radius = 0.45f;
        ball.AddComponent<Rigidbody>();
        ball.AddComponent(new Probe { Journal = journal });
        var detector = ball.CreateChild("Detector");
        var sensor = detector.AddComponent<SphereCollider>();
        sensor.Radius = 0.6f;
        sensor.IsTrigger = true;
        return ball;
    });

    /// <summary>
    /// Passing false leaves the probes without a journal, so a growing list cannot add to the bytes
    /// the allocation test counts.
    /// </summary>
    private static (Runtime Runtime, EntityPool Pool, List<string> Journal) NewPool(bool journalled = true)
    {
        var journal = new List<string>();
        var rt = NewRuntime();
        rt.LoadScene(r => Ground(r));
        return (rt, new EntityPool(rt, BallTemplate(journalled ? journal : null)), journal);
    }

    [Fact]
    public void A_returned_copy_reads_as_destroyed_and_a_taken_one_lives_again_as_a_new_copy()
    {
        var (rt, pool, journal) = NewPool();
        var first = pool.Take(new Vector3(0f, 0.45f, 0f), Quaternion.Identity);
        rt.Steps(3);
        journal.Clear();

        pool.Return(first);
        Assert.False(first.Exists());
        // Lookups must miss the parked copy straight away, before a step takes it off the entity
        // list.
        Assert.Null(rt.FindByName("PoolBall"));
        Assert.Empty(rt.FindAllByTag("Free"));
        Assert.Equal(["PoolBall.OnDisable", "PoolBall.OnDestroy"], journal);
        rt.Steps(1);
        Assert.DoesNotContain(first, rt.Entities);

        var second = pool.Take(new Vector3(5f, 0.45f, 0f), Quaternion.Identity);
        Assert.Same(first, second);
        var third = pool.Take(new Vector3(-5f, 0.45f, 0f), Quaternion.Identity);
        Assert.NotSame(first, third);
        pool.Return(third);
        pool.Return(first);
        journal.Clear();
        // the most recently parked comes back first
        var again = pool.Take(new Vector3(3f, 0.45f, 0f), Quaternion.Identity);
        Assert.Same(first, again);
        Assert.True(again.Exists());
        Assert.Equal(new Vector3(3f, 0.45f, 0f), again.Transform.Position);
        rt.Steps(1);
        Assert.Equal(["PoolBall.Awake", "PoolBall.OnEnable", "PoolBall.Start"], journal);
        // Compared as a difference, so the check holds whatever count the probe carries over from
        // its first life.
        int updates = again.GetComponent<Probe>()!.Updates;
        rt.Steps(1);
        Assert.Equal(updates + 1, again.GetComponent<Probe>()!.Updates);
        Assert.Equal("Detector", again.Transform.GetChild(0).Entity.Name);
        Assert.Same(again, rt.FindByName("PoolBall"));
    }

    [Fact]
    public void A_revived_copy_is_found_after_older_copies_as_a_new_one_would_be()
    {
        var (rt, pool, _) = NewPool();
        var a = pool.Take(new Vector3(-4f, 0.45f, 0f), Quaternion.Identity);
        var b = pool.Take(new Vector3(4f, 0.45f, 0f), Quaternion.Identity);
        pool.Return(a);
        // revived in the same frame as it was parked: listed once, at the end
        var again = pool.Take(new Vector3(0f, 0.45f, 3f), Quaternion.Identity);
        Assert.Same(a, again);
        Assert.Equal([b, a], rt.FindAllByTag("Free"));
        Assert.Single(rt.Entities, e => e == a);
        rt.Steps(2);
        // listed once: one update a frame
        Assert.Equal(2, again.GetComponent<Probe>()!.Updates);
    }

    [Fact]
    public void A_revived_copy_falls_collides_and_enters_triggers_as_a_new_copy_does()
    {
        // The two runs are compared as text, printed velocity and position included, so a leftover
        // from the first life that changes any of it shows as a difference.
        string pooled = SecondLife(pooled: true), made = SecondLife(pooled: false);
        Assert.Equal(made, pooled);
        Assert.Contains("landed True", pooled);
    }

    /// <summary>What the scene heard of a ball's second life: the first one's entity revived, or a new copy.</summary>
    private static string SecondLife(bool pooled)
    {
        var (rt, pool, _) = NewPool();
        var volume = Box(rt, "Volume", new Vector3(10f, 1f, 0f), new Vector3(3f, 2f, 3f), trigger: true).Log();
        var ball = pool.Take(new Vector3(10f, 3f, 0f), Quaternion.Identity);
        rt.Seconds(1.5f);
        if (pooled) pool.Return(ball);
        else rt.Destroy(ball);
        // Two steps give the volume time to notice that the first ball has gone, before its exits
        // are written down.
        rt.Steps(2);
        string afterFirst = $"entered {volume.Entered.Count} exited {volume.Exited.Count}";
        var again = pooled ? pool.Take(new Vector3(10f, 3f, 0f), Quaternion.Identity) : rt.Instantiate(pool.Template, new Vector3(10f, 3f, 0f), Quaternion.Identity);
        // Guards the comparison itself: the pooled run must really reuse the entity and the other
        // must not.
        Assert.Equal(pooled, ReferenceEquals(ball, again));
        var log = again.GetComponent<SphereCollider>()!.Log();
        var body = again.GetComponent<Rigidbody>()!;
        // Read before any step, so speed kept from the first fall would show.
        string start = $"velocity {body.Velocity}";
        rt.Seconds(1.5f);
        bool landed = again.Transform.Position.Y is > 0.3f and < 0.6f;
        return $"{afterFirst}; {start}; entered {volume.Entered.Count} exited {volume.Exited.Count} collisions {log.Collisions.Count} landed {landed} at {again.Transform.Position}";
    }

    [Fact]
    public void Taking_and_returning_a_parked_copy_allocates_nothing()
    {
        var (rt, pool, _) = NewPool(journalled: false);
        // One full life before measuring leaves a parked copy and lets first-use allocations
        // happen outside the count.
        var warm = pool.Take(new Vector3(0f, 0.45f, 0f), Quaternion.Identity);
        rt.Steps(5);
        pool.Return(warm);
        rt.Steps(1);
        int frame = 0;

        long bytes = Headless.Allocated(60, () =>
        {
            // X runs through 0 to 6, so each time the copy is revived at a new place rather than
            // where it last started.
            var ball = pool.Take(new Vector3(frame++ % 7, 0.45f, 0f), Quaternion.Identity);
            rt.Step(Step);
            pool.Return(ball);
            rt.Step(Step);
        });

        Assert.Equal(0, bytes);
        Assert.Equal(1, pool.Parked);
    }

    [Fact]
    public void A_copy_that_is_not_free_is_left_parked_and_a_new_one_made()
    {
        var (_, pool, _) = NewPool();
        var held = pool.Take(Vector3.Zero, Quaternion.Identity);
        pool.Return(held);

        // The last argument says whether a parked copy may be used. It refuses the only one, so
        // the pool makes another and held stays parked.
        var other = pool.Take(Vector3.Zero, Quaternion.Identity, copy => copy != held);

        Assert.NotSame(held, other);
        Assert.False(held.Exists());
        Assert.Equal(1, pool.Parked);
    }

    [Fact]
    public void A_scene_change_leaves_no_parked_copy_in_the_next_scene()
    {
        var (rt, pool, journal) = NewPool();
        var live = pool.Take(new Vector3(2f, 0.45f, 0f), Quaternion.Identity);
        var parked = pool.Take(new Vector3(-2f, 0.45f, 0f), Quaternion.Identity);
        rt.Steps(2);
        pool.Return(parked);
        journal.Clear();

        rt.LoadScene(r => Ground(r));
        // Cleared after the scene load, when the parked copy belongs to a scene that is gone;
        // Parked must drop to 0 without its callbacks running a second time.
        pool.Clear();
        rt.Steps(2);

        Assert.False(live.Exists());
        Assert.False(parked.Exists());
        Assert.DoesNotContain(rt.Entities, e => e.Name is "PoolBall" or "Detector");
        // One pair, from the live ball: the parked one had its callbacks on Return, before the
        // journal was cleared.
        Assert.Equal(["PoolBall.OnDisable", "PoolBall.OnDestroy"], journal);
        Assert.Equal(0, pool.Parked);
    }

    [Fact]
    public void Only_a_live_root_copy_of_the_pool_s_runtime_can_be_returned()
    {
        var (rt, pool, _) = NewPool();
        var ball = pool.Take(Vector3.Zero, Quaternion.Identity);
        Assert.Throws<InvalidOperationException>(() => pool.Return(ball.Transform.GetChild(0).Entity));
        pool.Return(ball);
        // A second Return of the same copy is ignored; parking it twice would let two Takes hand
        // out one entity.
        pool.Return(ball);
        Assert.Equal(1, pool.Parked);
        using var other = NewRuntime();
        other.LoadScene(r => Ground(r));
        Assert.Throws<InvalidOperationException>(() => pool.Return(other.CreateEntity("Stranger")));
        _ = rt;
    }
}
