/*
 * Guards the animator against allocating memory while a game runs, both in steady frames and when
 * parameters are set for the first time. The fixture and the controller are built before measuring
 * starts, so only the animator's own work is counted. Each test also asserts that the measured
 * work really took place, since a count of zero proves nothing if nothing ran.
 */
using System.Numerics;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Ui;

namespace CubeCup.Platform.Tests.Animation;

public class AnimatorAllocationTests
{
    [Fact]
    public void Steady_frames_allocate_nothing_with_transitions_tracks_and_events()
    {
        var image = new Image[1];
        using var f = new AnimatorFixture((c, log) =>
        {
            var idle = c.AddState("Idle", new AnimationClip("idle", 0.2f, loop: true)
                .Position("Body", [new(0f, Vector3.Zero), new(0.2f, Vector3.UnitY)], Interpolation.Smooth)
                .Rotation("Body", [new(0f, Vector3.Zero), new(0.2f, new Vector3(0f, 90f, 0f))])
                .Event(0.1f, log.PlayChoiceSound));
            var run = c.AddState("Run", new AnimationClip("run", 0.3f, loop: true)
                .Float(v => image[0].Alpha = v, [new(0f, 0f), new(0.3f, 1f)])
                .Event(0.05f, log.PlayChoiceSound));
            run.SpeedParameter = "Speed";
            idle.To(run).WhenBool("isRunning", true);
            run.To(idle).WhenBool("isRunning", false);
            c.FromAnyState(run).WhenTrigger("Shoot");
        }, e =>
        {
            e.CreateChild("Body");
            image[0] = e.AddComponent<Image>();
        });
        f.Animator.SetFloat("Speed", 1.3f);
        // Room is reserved up front so that growth of the test's own list is not counted as an
        // allocation by the animator.
        f.Events.Calls.Capacity = 10_000;
        int frame = 0;

        long bytes = Headless.Allocated(600, () =>
        {
            frame++;
            // The flag flips every 20 frames, so both bool transitions are taken during the
            // measurement, and the trigger adds the any-state path.
            f.Animator.SetBool("isRunning", frame / 20 % 2 == 0);
            if (frame % 50 == 0) f.Animator.SetTrigger("Shoot");
            // The animator is advanced directly, which keeps the rest of the runtime's frame out
            // of the measurement.
            f.Animator.Advance(1f / 60f);
        });

        Assert.Equal(0, bytes);
        Assert.NotEmpty(f.Events.Calls);
    }

    [Fact]
    public void Setting_each_parameter_the_controller_reads_for_the_first_time_allocates_nothing()
    {
        // the least of three fresh animators: code compiled in the first does not count
        long least = long.MaxValue;
        for (int run = 0; run < 3; run++) least = System.Math.Min(least, FirstSets());

        Assert.Equal(0, least);
    }

    /// <summary>Bytes of the first sets of the seven parameters an animator's controller reads and one it does not.</summary>
    private static long FirstSets()
    {
        using var f = new AnimatorFixture((c, _) =>
        {
            var idle = c.AddState("Idle");
            var run = c.AddState("Run");
            run.SpeedParameter = "Speed";
            idle.To(run).WhenBool("isRunning", true).WhenInt("Lane", AnimatorComparison.Greater, 1);
            run.To(idle).WhenFloat("Tired", AnimatorComparison.Greater, 0.5f);
            c.FromAnyState(idle).WhenTrigger("Go");
            c.FromAnyState(run).WhenTrigger("Shoot");
            c.FromAnyState(run).WhenTrigger("Win");
        });
        var a = f.Animator;
        // Go is tested by a transition but does not exist as a parameter yet, and asking for it
        // does not create it. The calls below are therefore real first sets.
        Assert.False(a.HasParameter("Go"));
        Assert.False(a.IsTriggerSet("Go"));

        // Counts the current thread only, so tests running in parallel do not disturb it. No
        // assertion may stand between the two readings, as its own allocations would be included.
        long before = GC.GetAllocatedBytesForCurrentThread();
        a.SetTrigger("Go");
        a.SetTrigger("Shoot");
        a.SetTrigger("Win");
        a.SetBool("isRunning", true);
        a.SetInteger("Lane", 2);
        a.SetFloat("Tired", 0.1f);
        a.SetFloat("Speed", 1.5f);
        // RunFloat is the one name no condition or speed setting of this controller uses.
        a.SetFloat("RunFloat", 3f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(a.IsTriggerSet("Win"));
        Assert.Equal(2, a.GetInteger("Lane"));
        return bytes;
    }
}
