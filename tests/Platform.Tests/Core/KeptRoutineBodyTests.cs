/*
 * Checks routine bodies that are kept and started repeatedly against plain iterators doing the
 * same work. Most tests build a small world with World(), start a WaitThen or Ramp body through
 * StartCoroutineUnheld, and advance time with Run or Step. The comparison tests drive a second
 * identical world with the iterator and demand equal output. Others cover overlapping starts,
 * allocation, and a stale handle used after its routine has ended.
 */
using System.Collections;
using CubeCup.Platform.Core;
using CubeCup.Platform.Math;

namespace CubeCup.Platform.Tests.Core;

/// <summary>Routine bodies kept and started again (a power-up's), and routines started with no handle.</summary>
public class KeptRoutineBodyTests
{
    /// <summary>
    /// Records what routines do. The lists get their room up front so that recording does not grow
    /// them, which would count as an allocation in the test that demands zero bytes.
    /// </summary>
    private sealed class Owner : Behaviour
    {
        public readonly List<string> Calls = new(64);
        public readonly List<float> Values = new(4096);
    }

    /// <summary>
    /// Steps one frame before returning, so two worlds built here stand at the same clock time and
    /// their formatted timestamps can be compared directly.
    /// </summary>
    private static (Runtime, Owner) World()
    {
        var o = new Owner();
        var rt = TestWorld.WithScene(r => r.CreateEntity("owner").AddComponent(o));
        rt.Step(TestWorld.Frame);
        return (rt, o);
    }

    /// <summary>What a kept body replaces, written as the iterators the game had.</summary>
    private static IEnumerator Iterator(Owner o, float seconds)
    {
        o.Calls.Add($"first@{o.Clock.Time:0.00}");
        yield return Wait.Seconds(seconds);
        o.Calls.Add($"then@{o.Clock.Time:0.00}");
    }

    /// <summary>
    /// Emits the value for the elapsed time before adding the frame's delta: from 1 to 0 over 0.3
    /// s, an elapsed 0.15 gives 0.5. A time of 0 never enters the loop, which also avoids dividing
    /// by zero.
    /// </summary>
    private static IEnumerator IteratorRamp(Owner o, float start, float finish, float time)
    {
        float elapsed = 0f;
        while (elapsed < time)
        {
            o.Values.Add(start + GameMath.Clamp01(elapsed / time) * (finish - start));
            elapsed += o.Clock.DeltaTime;
            yield return null;
        }
    }

    [Fact]
    public void A_kept_body_runs_as_the_iterator_it_replaces_each_time_it_is_started()
    {
        var (rt, o) = World();
        var body = new WaitThen(() => o.Calls.Add($"then@{o.Clock.Time:0.00}"), first: () => o.Calls.Add($"first@{o.Clock.Time:0.00}"));
        var expected = new List<string>();
        var (rt2, o2) = World();

        for (int start = 0; start < 3; start++)
        {
            o.StartCoroutineUnheld(body.Begin(Wait.Seconds(0.5f)));
            o2.StartCoroutine(Iterator(o2, 0.5f));
            // 0.7 s outlasts the 0.5 s wait, so each start has ended before the next one. Three
            // starts with two calls each give the six entries expected below.
            rt.Run(0.7f);
            rt2.Run(0.7f);
        }

        Assert.Equal(6, o.Calls.Count);
        Assert.Equal(o2.Calls, o.Calls);
    }

    [Theory]
    [InlineData(0f, 1f, 0.5f)]
    [InlineData(1f, 0f, 0.3f)]
    [InlineData(0f, 1f, 0f)]
    public void A_kept_ramp_hands_out_the_values_of_the_loop_it_replaces(float start, float finish, float time)
    {
        var (rt, o) = World();
        var (rt2, o2) = World();
        var ramp = new Ramp(rt.Clock, o.Values.Add);

        for (int run = 0; run < 2; run++)
        {
            o.StartCoroutineUnheld(ramp.Begin(start, finish, time));
            o2.StartCoroutine(IteratorRamp(o2, start, finish, time));
            // Longer than the longest ramp of 0.5 s, so the second pass restarts a finished body.
            // In the row with time 0 both lists stay empty.
            rt.Run(0.6f);
            rt2.Run(0.6f);
        }

        Assert.Equal(o2.Values, o.Values);
    }

    [Fact]
    public void A_body_started_again_while_it_runs_hands_out_a_second_and_both_finish()
    {
        var (rt, o) = World();
        var body = new WaitThen(() => o.Calls.Add("then"));

        var first = body.Begin(Wait.Seconds(0.5f));
        o.StartCoroutineUnheld(first);
        rt.Run(0.2f);
        var second = body.Begin(Wait.Seconds(0.5f));
        o.StartCoroutineUnheld(second);
        // Now 0.55 s after the first start but only 0.35 s after the second, so just one wait of
        // 0.5 s has run out. The next 0.3 s completes the other.
        rt.Run(0.35f);
        Assert.Equal(["then"], o.Calls);
        rt.Run(0.3f);

        Assert.NotSame(first, second);
        Assert.Equal(["then", "then"], o.Calls);
    }

    [Fact]
    public void Kept_bodies_started_unheld_again_and_again_allocate_nothing()
    {
        var (rt, o) = World();
        var body = new WaitThen(() => o.Calls.Clear(), first: () => o.Calls.Add("first"));
        var ramp = new Ramp(rt.Clock, o.Values.Add);
        int frame = 0;

        long bytes = Headless.Allocated(240, () =>
        {
            // Twenty frames are about a third of a second, well past the 0.1 s both bodies need,
            // so each restart finds them ended and no second body is required.
            if (frame++ % 20 == 0)
            {
                o.StartCoroutineUnheld(body.Begin(Wait.Seconds(0.1f)));
                o.StartCoroutineUnheld(ramp.Begin(0f, 1f, 0.1f));
                // Clearing keeps the list's capacity, so the ramp's values never outgrow it.
                o.Values.Clear();
            }
            rt.Step(TestWorld.Frame);
        });

        Assert.Equal(0, bytes);
        // Guards against a zero byte count that came from the ramp never running.
        Assert.NotEmpty(o.Values);
    }

    [Fact]
    public void A_held_handle_of_an_ended_routine_never_stops_a_later_one()
    {
        var (rt, o) = World();
        var held = o.StartCoroutine(Iterator(o, 0.1f));
        rt.Run(0.2f);
        Assert.True(held.Finished);

        // the ended routine's bookkeeping is not handed to the next start, held or not
        o.StartCoroutineUnheld(new WaitThen(() => o.Calls.Add("unheld")).Begin(Wait.Seconds(0.1f)));
        var next = o.StartCoroutine(Iterator(o, 0.1f));
        // Stopping through the old handle after both new starts would end one of them if it shared
        // the old routine's state.
        o.StopCoroutine(held);
        rt.Run(0.2f);

        Assert.NotSame(held, next);
        Assert.Contains("unheld", o.Calls);
        // One "then" comes from the ended routine and one from the later held start; "unheld" has
        // its own entry.
        Assert.Equal(2, o.Calls.Count(c => c.StartsWith("then", StringComparison.Ordinal)));
    }
}
