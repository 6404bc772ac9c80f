/*
 * Checks delayed calls and coroutines on a runtime driven by hand. World builds a scene with one
 * Scheduler behaviour and steps a frame; each test then schedules work on it, advances time with
 * Step or Run, and reads the order of entries in a list. The time scale is changed to tell scaled
 * waits from real ones. Some tests also measure allocated bytes, since scheduling and cancelling
 * are expected to cost none.
 */
using System.Collections;
using CubeCup.Platform.Core;

namespace CubeCup.Platform.Tests.Core;

public class TimerAndRoutineTests
{
    private sealed class Scheduler : Behaviour
    {
        public readonly List<string> Calls = [];
        public void Step() => Calls.Add($"Step@{Clock.Time:0.00}");
        public void Other() => Calls.Add("Other");
        /// <summary>
        /// It records nothing, so the allocation tests do not measure a growing list or a formatted
        /// string.
        /// </summary>
        public void Nothing() { }
    }

    private static (Runtime, Scheduler) World()
    {
        var s = new Scheduler();
        var rt = TestWorld.WithScene(r => r.CreateEntity("s").AddComponent(s));
        // One frame is stepped before the behaviour is handed out, so the tests begin with the
        // scene already running.
        rt.Step(TestWorld.Frame);
        return (rt, s);
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_delay()
    {
        var (rt, s) = World();
        s.Invoke(s.Step, 0.5f);
        // The checks fall on both sides of the 0.5 s delay, at 0.45 s and 0.55 s; the further
        // second shows that the call does not repeat.
        rt.Run(0.45f);
        Assert.Empty(s.Calls);
        rt.Run(0.1f);
        Assert.Single(s.Calls);
        rt.Run(1f);
        Assert.Single(s.Calls);
    }

    [Fact]
    public void Cancelling_by_name_drops_every_pending_call_of_that_operation_only()
    {
        var (rt, s) = World();
        s.Invoke(s.Step, 0.2f);
        s.Invoke(s.Step, 0.4f);
        s.Invoke(s.Other, 0.3f);
        Assert.True(s.IsInvoking(s.Step));
        // One cancel must drop both pending Step calls, at 0.2 s and 0.4 s, and leave Other at 0.3
        // s alone.
        s.CancelInvoke(s.Step);
        Assert.False(s.IsInvoking(s.Step));
        rt.Run(1f);
        Assert.Equal(["Other"], s.Calls);
    }

    [Fact]
    public void A_delayed_call_of_a_delegate_never_asked_its_name_allocates_nothing_and_still_cancels_by_name()
    {
        var (rt, s) = World();
        // a kept delegate of an object used again (a pooled ball's) is new to the timers: its method is not looked up
        var fresh = new Action[4 * 200];
        // The delegates are made before measuring, so their own allocation is not counted. The
        // array holds four times the count passed to Allocated, because each run uses up one entry
        // and an index past the end would throw.
        for (int i = 0; i < fresh.Length; i++) fresh[i] = new Action(s.Nothing);
        int next = 0;

        long bytes = Headless.Allocated(200, () =>
        {
            s.Invoke(fresh[next++], 0f);
            rt.Step(TestWorld.Frame);
        });

        Assert.Equal(0, bytes);
        // Separate delegate instances are used for scheduling, asking and cancelling, so a match
        // by reference would fail here; the method has to be what counts.
        s.Invoke(new Action(s.Step), 0.2f);
        s.Invoke(new Action(s.Other), 0.2f);
        Assert.True(s.IsInvoking(s.Step));
        s.CancelInvoke(new Action(s.Step));
        Assert.False(s.IsInvoking(s.Step));
        rt.Run(0.5f);
        Assert.Equal(["Other"], s.Calls);
    }

    [Fact]
    public void Cancelling_and_asking_among_pending_calls_of_other_operations_allocates_nothing()
    {
        var (rt, s) = World();
        // delegates new to the timers, pending beside the one cancelled: none of their names is looked up
        var others = new Action[4 * 200];
        var steps = new Action[4 * 200];
        for (int i = 0; i < others.Length; i++) (others[i], steps[i]) = (new Action(s.Nothing), new Action(s.Step));
        int next = 0;
        bool asked = false;

        long bytes = Headless.Allocated(200, () =>
        {
            s.Invoke(others[next], 0f);
            s.Invoke(steps[next], 0f);
            s.CancelInvoke(steps[next]);
            // The index moves on only at the last use, so the same delegate is scheduled,
            // cancelled and asked about. The results are gathered in one flag and asserted after
            // the measurement.
            asked |= s.IsInvoking(steps[next++]);
            rt.Step(TestWorld.Frame);
        });

        Assert.Equal(0, bytes);
        Assert.False(asked);
        Assert.Empty(s.Calls);
    }

    [Fact]
    public void A_pending_call_on_another_object_is_cancelled_by_its_operation_name()
    {
        var (rt, s) = World();
        var other = new Scheduler();
        rt.CreateEntity("other").AddComponent(other);
        // The calls belong to s, which scheduled them, but their target is another object.
        // Cancelling with s.Step still removes other.Step, because the operation's name is matched
        // and not its target.
        s.Invoke(other.Step, 0.2f);
        s.Invoke(other.Other, 0.2f);

        s.CancelInvoke(s.Step);

        Assert.False(s.IsInvoking(s.Step));
        Assert.True(s.IsInvoking(s.Other));
        rt.Run(0.5f);
        Assert.Equal(["Other"], other.Calls);
    }

    [Fact]
    public void Delayed_calls_freeze_while_the_time_scale_is_zero()
    {
        var (rt, s) = World();
        s.Invoke(s.Step, 0.5f);
        rt.Run(0.3f);
        // The call has 0.2 s left here. Five seconds at scale zero must use up none of it, and the
        // 0.25 s after that completes the delay.
        rt.Clock.TimeScale = 0f;
        rt.Run(5f);
        Assert.Empty(s.Calls);
        rt.Clock.TimeScale = 1f;
        rt.Run(0.25f);
        Assert.Single(s.Calls);
    }

    [Fact]
    public void Delayed_calls_end_with_their_behaviour()
    {
        var (rt, s) = World();
        s.Invoke(s.Step, 0.2f);
        rt.Destroy(s.Entity);
        rt.Run(1f);
        Assert.Empty(s.Calls);
        // The entry itself has to leave the timer list; a call that is merely skipped would still
        // be counted.
        Assert.Equal(0, rt.Timers.Count);
    }

    /// <summary>
    /// The wait is made by a callback inside the routine, so it is created when the routine first
    /// runs and not when the enumerator is built.
    /// </summary>
    private static IEnumerator Recorder(List<string> log, Func<object?> wait, string label, Clock clock)
    {
        log.Add($"{label} start");
        yield return wait();
        log.Add($"{label} resumed at frame {clock.FrameCount}");
    }

    [Fact]
    public void A_plain_yield_resumes_on_the_next_frame_and_end_of_frame_after_late_update()
    {
        var (rt, s) = World();
        var log = new List<string>();
        var lateMarker = new Hook { OnLateUpdate = _ => log.Add($"late {rt.Clock.FrameCount}") };
        rt.CreateEntity("late").AddComponent(lateMarker);
        rt.Step(TestWorld.Frame);
        // The entry logged by the late hook in the warm-up frame is dropped, so that the expected
        // list starts empty.
        log.Clear();

        long frame = rt.Clock.FrameCount;
        s.StartCoroutine(Recorder(log, () => null, "next", rt.Clock));
        s.StartCoroutine(Recorder(log, () => Wait.EndOfFrame, "eof", rt.Clock));
        // StartCoroutine runs a routine up to its first yield before it returns, so both starts
        // are logged without a step.
        Assert.Equal(["next start", "eof start"], log);
        rt.Step(TestWorld.Frame);
        // Within one frame the order is plain yields, then late updates, then end-of-frame waits.
        Assert.Equal(["next start", "eof start", $"next resumed at frame {frame + 1}", $"late {frame + 1}", $"eof resumed at frame {frame + 1}"], log);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void Real_time_waits_run_whatever_the_time_scale(float timeScale)
    {
        var (rt, s) = World();
        var log = new List<string>();
        rt.Clock.TimeScale = timeScale;
        s.StartCoroutine(Recorder(log, () => Wait.RealSeconds(1.75f), "real", rt.Clock));
        s.StartCoroutine(Recorder(log, () => Wait.Seconds(1.75f), "scaled", rt.Clock));
        // After 1.7 s both still wait, so only the two start entries exist. At 1.8 s the real wait
        // of 1.75 s is over, while the scaled one has seen 0.9 s at half speed, or nothing at
        // scale zero.
        rt.Run(1.7f);
        Assert.Equal(2, log.Count);
        rt.Run(0.1f);
        Assert.Contains(log, l => l.StartsWith("real resumed"));
        Assert.DoesNotContain(log, l => l.StartsWith("scaled resumed"));
    }

    /// <summary>Drawn durations fill the shared set past its bound (it starts anew): every wait still lasts what was asked.</summary>
    [Fact]
    public void A_duration_has_one_shared_wait_of_its_kind_and_many_drawn_durations_keep_their_own()
    {
        var scaled = Wait.Seconds(2.25f);
        Assert.Same(scaled, Wait.Seconds(2.25f));
        Assert.NotSame(scaled, Wait.RealSeconds(2.25f));
        for (int i = 0; i < 1000; i++)
        {
            // Steps of 1/64 are exact in a float, so the thousand durations from 500 to about
            // 515.6 are distinct and can be compared without a tolerance.
            float seconds = 500f + i / 64f;
            Assert.Equal(seconds, Assert.IsType<Wait.ScaledWait>(Wait.Seconds(seconds)).Duration);
            Assert.Equal(seconds, Assert.IsType<Wait.RealWait>(Wait.RealSeconds(seconds)).Duration);
        }
        Assert.Equal(2.25f, Assert.IsType<Wait.ScaledWait>(Wait.Seconds(2.25f)).Duration);
        // NaN is unequal to itself under ==, so the duration is tested with IsNaN.
        Assert.True(float.IsNaN(Assert.IsType<Wait.ScaledWait>(Wait.Seconds(float.NaN)).Duration));
    }

    [Fact]
    public void Scaled_waits_take_twice_as_long_in_slow_motion()
    {
        var (rt, s) = World();
        var log = new List<string>();
        rt.Clock.TimeScale = 0.5f;
        s.StartCoroutine(Recorder(log, () => Wait.Seconds(1f), "scaled", rt.Clock));
        // At half speed 1.9 s counts as 0.95 s, just short of the wait; 2.1 s counts as 1.05 s.
        rt.Run(1.9f);
        Assert.Single(log);
        rt.Run(0.2f);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Nested_routines_run_in_order_and_a_stopped_routine_never_resumes()
    {
        var (rt, s) = World();
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return Wait.Seconds(0.1f);
            log.Add("inner done");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            log.Add("outer done");
        }
        s.StartCoroutine(Outer());
        var stopped = s.StartCoroutine(Recorder(log, () => Wait.Seconds(0.05f), "stopped", rt.Clock));
        s.StopCoroutine(stopped);
        rt.Run(0.3f);
        // The inner routine starts as soon as the outer one yields it, hence "inner" comes before
        // "stopped start". The outer routine goes on only when the inner one has ended.
        Assert.Equal(["inner", "stopped start", "inner done", "outer done"], log);
    }

    [Fact]
    public void A_routine_started_while_routines_resume_keeps_running_beside_one_that_ended_then()
    {
        var (rt, s) = World();
        var log = new List<string>();
        IEnumerator Ticker(string label)
        {
            for (int i = 0; i < 3; i++)
            {
                log.Add($"{label} {i}");
                yield return null;
            }
        }
        IEnumerator Starter()
        {
            yield return null;
            // resumed in the frame's routine phase: it starts another and ends at once
            s.StartCoroutine(Ticker("late"));
        }
        s.StartCoroutine(Starter());
        s.StartCoroutine(Ticker("early"));
        for (int i = 0; i < 4; i++) rt.Step(TestWorld.Frame);
        // In the first frame Starter resumes, runs "late" up to its first yield and ends, and then
        // "early" logs 1. From the next frame on "early" resumes ahead of "late", so removing the
        // ended Starter must neither lose nor reorder the others. The fourth frame lets "late"
        // finish, which empties the list.
        Assert.Equal(["early 0", "late 0", "early 1", "early 2", "late 1", "late 2"], log);
        Assert.Equal(0, rt.Routines.Count);
    }

    [Fact]
    public void Hiding_the_entity_stops_its_routines()
    {
        var (rt, s) = World();
        var log = new List<string>();
        s.StartCoroutine(Recorder(log, () => Wait.Seconds(0.2f), "r", rt.Clock));
        s.Entity.SetActive(false);
        // Showing the entity again must not bring the stopped routine back, though the 0.2 s wait
        // would have passed in the run below.
        s.Entity.SetActive(true);
        rt.Run(0.5f);
        Assert.Equal(["r start"], log);
    }

    /// <summary>Counts its runs and ends at once, every time it is started.</summary>
    private sealed class EndsAtOnce : IEnumerator
    {
        public int Runs;
        public object? Current => null;
        /// <summary>
        /// Returning false on every call lets a single object be started again and again, so the
        /// measurement includes no new enumerator.
        /// </summary>
        public bool MoveNext()
        {
            Runs++;
            return false;
        }
        public void Reset() { }
    }

    [Fact]
    public void A_routine_that_ends_without_waiting_runs_reads_as_ended_and_allocates_nothing()
    {
        var (rt, s) = World();
        var once = new EndsAtOnce();
        var waiting = s.StartCoroutine(WaitThenLog(s, 0.1f));
        var ended = s.StartCoroutine(once);
        Assert.True(ended.Finished);
        Assert.Same(s, ended.Owner);
        Assert.False(waiting.Finished);
        // Stopping a routine that has already ended must be harmless to the one started before it,
        // which is still waiting.
        s.StopCoroutine(ended);

        long bytes = Headless.Allocated(300, () => s.StartCoroutine(once));

        Assert.Equal(0, bytes);
        // The first start outside the measurement counts too: 1 + 300 runs is already more than
        // 300.
        Assert.True(once.Runs > 300, $"it ran {once.Runs} times");
        rt.Run(0.2f);
        Assert.True(waiting.Finished, "a routine started before it still waits and ends on its own");
        Assert.Equal(["waited"], s.Calls);
    }

    private static IEnumerator WaitThenLog(Scheduler s, float seconds)
    {
        yield return Wait.Seconds(seconds);
        s.Calls.Add("waited");
    }
}
