/*
 * Times the physics step alone by calling the runtime's physics directly, so no whole-frame update
 * is part of the measured call. Setup builds the pitch through Build, which also collects the five
 * kicked balls in a list, then runs the benchmark method itself 300 times to settle the scene.
 * Each step reads a shared counter to decide whether to relaunch those balls before it advances
 * the physics, so the work varies over a 40-step cycle.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using CubeCup.Platform.Core;
using CubeCup.Platform.Physics;
using CubeCup.Platform.Store;

namespace CubeCup.Bench;

/// <summary>
/// One physics step of a match-like pitch: a ground box, boundary boards, a goal of solid walls, posts and a
/// crossbar with "Post" and "GOAL" trigger volumes, a keeper box, 40 balls at rest and 5 in flight (re-kicked
/// every 0.8 s, so their bounces and trigger crossings are part of the cost).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsBench
{
    private const int KickEvery = 40;
    private readonly List<Rigidbody> _flying = [];
    private Runtime _runtime = null!;
    /// <summary>
    /// Counts on from the setup steps, so measuring starts at 300, halfway through a kick cycle,
    /// and the next kick comes at 320.
    /// </summary>
    private int _steps;

    /// <summary>Resting balls lie solid on the ground (asleep); free balls float as triggers with a detector volume, as a match drops them.</summary>
    [Params(false, true)]
    public bool FreeBalls { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new MemoryPrefs(), new MemoryLog(), 1);
        _runtime.LoadScene(Build);
        for (int i = 0; i < 300; i++) Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void Step()
    {
        // The test precedes the increment, so the very first step kicks too, then steps 40, 80 and
        // so on.
        if (_steps++ % KickEvery == 0) Kick();
        _runtime.Physics.Step(Clock.FixedStep);
    }

    private void Kick()
    {
        for (int i = 0; i < _flying.Count; i++)
        {
            var ball = _flying[i];
            // Each ball returns to its own lane, x from -10 to 2. Under gravity 18, an upward
            // speed of 7 brings it back to its starting height after about 14/18 = 0.78 s,
            // ignoring damping and contacts.
            ball.Position = new Vector3(-10f + 3f * i, 0.5f, 8f);
            ball.Velocity = new Vector3(1f - 0.5f * i, 7f, 18f);
        }
    }

    private void Build(Runtime r)
    {
        r.Physics.Gravity = new Vector3(0f, -18f, 0f);
        Box(r, "Ground", new Vector3(-3f, -0.5f, -2f), new Vector3(62f, 1f, 64f));
        Box(r, "BoardN", new Vector3(-3f, 0.5f, 30f), new Vector3(62f, 1f, 0.3f));
        Box(r, "BoardS", new Vector3(-3f, 0.5f, -34f), new Vector3(62f, 1f, 0.3f));
        Box(r, "BoardE", new Vector3(28f, 0.5f, -2f), new Vector3(0.3f, 1f, 64f));
        Box(r, "BoardW", new Vector3(-34f, 0.5f, -2f), new Vector3(0.3f, 1f, 64f));
        Box(r, "NetBack", new Vector3(-3f, 2.25f, 28f), new Vector3(12f, 4.5f, 0.2f));
        Box(r, "NetLeft", new Vector3(-9.2f, 2.25f, 26.5f), new Vector3(0.2f, 4.5f, 3f));
        Box(r, "NetRight", new Vector3(3.2f, 2.25f, 26.5f), new Vector3(0.2f, 4.5f, 3f));
        Box(r, "NetTop", new Vector3(-3f, 4.6f, 26.5f), new Vector3(12.4f, 0.2f, 3f));
        Post(r, new Vector3(-9.1f, 2.25f, 25f), new Vector3(0.25f, 4.5f, 0.25f));
        Post(r, new Vector3(3.1f, 2.25f, 25f), new Vector3(0.25f, 4.5f, 0.25f));
        Post(r, new Vector3(-3f, 4.55f, 25f), new Vector3(12.4f, 0.25f, 0.25f));
        Box(r, "GOAL", new Vector3(-3f, 2.25f, 26.5f), new Vector3(12f, 4.5f, 3f)).IsTrigger = true;
        Box(r, "GoalKeeperGolem", new Vector3(-3f, 1.3f, 24f), new Vector3(1.6f, 2.6f, 1f));
        for (int i = 0; i < 40; i++)
            Ball(r, new Vector3(-24f + 4.5f * (i % 10), FreeBalls ? 1.5f : 0.45f, -20f + 4.5f * (i / 10)), FreeBalls);
        for (int i = 0; i < 5; i++)
        {
            // Solid in both parameter cases, so the kicked balls stay the same while FreeBalls
            // changes the other 40.
            var ball = Ball(r, new Vector3(-10f + 3f * i, 0.5f, 8f), free: false);
            ball.ContinuousCollision = true;
            _flying.Add(ball);
        }
    }

    private static BoxCollider Box(Runtime r, string name, Vector3 at, Vector3 size)
    {
        var box = r.CreateEntity(name, at).AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    private static void Post(Runtime r, Vector3 at, Vector3 size)
    {
        Box(r, "Post", at, size);
        // The trigger reaches 0.1 past the solid on every side (0.25 becomes 0.45), so a ball can
        // enter it before it touches the post.
        Box(r, "Post", at, size + new Vector3(0.2f)).IsTrigger = true;
    }

    private static Rigidbody Ball(Runtime r, Vector3 at, bool free)
    {
        var e = r.CreateEntity("Ball", at);
        var sphere = e.AddComponent<SphereCollider>();
        sphere.Radius = 0.45f;
        sphere.Bounciness = 0.5f;
        sphere.IsTrigger = free;
        var rb = e.AddComponent<Rigidbody>();
        // A free ball is a trigger that nothing holds up, so gravity must be off or it would fall
        // through the ground.
        rb.UseGravity = !free;
        if (free)
        {
            var detector = e.CreateChild("PlayerDedector").AddComponent<SphereCollider>();
            detector.Radius = 0.9f;
            detector.IsTrigger = true;
        }
        return rb;
    }

}
