/*
 * Specifies how the animator changes state: by bool, int, float and trigger conditions, from any
 * state, after an exit time, through Play and on being enabled again. Each test wires a small
 * controller in an AnimatorFixture, sets parameters, steps the runtime and reads CurrentStateName.
 * The first state added is the one the animator starts in. Parameters take effect in the step that
 * follows the set, and one step may pass through several states.
 */
using CubeCup.Platform.Animation;

namespace CubeCup.Platform.Tests.Animation;

public class AnimatorTransitionTests
{
    [Fact]
    public void A_bool_moves_between_idle_and_run_in_the_frame_it_is_set()
    {
        using var f = new AnimatorFixture((c, _) =>
        {
            var idle = c.AddState("Idle");
            var run = c.AddState("Run");
            idle.To(run).WhenBool("isRunning", true);
            run.To(idle).WhenBool("isRunning", false);
        });
        f.Runtime.Step(1f / 60f);
        Assert.Equal("Idle", f.Animator.CurrentStateName);

        f.Animator.SetBool("isRunning", true);
        f.Runtime.Step(1f / 60f);
        Assert.Equal("Run", f.Animator.CurrentStateName);

        f.Animator.SetBool("isRunning", false);
        f.Runtime.Step(1f / 60f);
        Assert.Equal("Idle", f.Animator.CurrentStateName);
    }

    [Fact]
    public void After_quiet_frames_a_set_parameter_still_moves_the_state_and_a_chain_settles_in_one_frame()
    {
        using var f = new AnimatorFixture((c, _) =>
        {
            var idle = c.AddState("Idle");
            var a = c.AddState("A");
            var b = c.AddState("B");
            // Ready already holds while the animator is in Idle, but Idle tests only Go, so
            // nothing moves until the trigger is set.
            idle.To(a).WhenTrigger("Go");
            // A leaves for B at once when "Ready" already holds, and comes back from B after half a pass
            a.To(b).WhenBool("Ready", true);
            b.To(idle).AfterExitTime(0.5f);
        });
        f.Animator.SetBool("Ready", true);
        // Two seconds without a change: an animator that skips work while nothing happens must
        // still notice the trigger set afterwards.
        for (int i = 0; i < 120; i++) f.Runtime.Step(1f / 60f);
        Assert.Equal("Idle", f.Animator.CurrentStateName);

        f.Animator.SetTrigger("Go");
        f.Runtime.Step(1f / 60f);
        // Idle to A to B takes a single step, because the transitions of a newly entered state are
        // tested in the same frame.
        Assert.Equal("B", f.Animator.CurrentStateName);

        // nothing is set any more: the exit time alone takes it back
        for (int i = 0; i < 40; i++) f.Runtime.Step(1f / 60f);
        Assert.Equal("Idle", f.Animator.CurrentStateName);
        // Go was used up on leaving Idle. Were it still set, the return to Idle would start the
        // chain over again.
        Assert.False(f.Animator.IsTriggerSet("Go"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_parameter_set_every_frame_moves_the_state_in_the_frame_its_value_changes(bool nameCopies)
    {
        // the game sets its run speed every frame; names may come as copies of the condition's string
        string Name(string name) => nameCopies ? new string(name.AsSpan()) : name;
        using var f = new AnimatorFixture((c, _) =>
        {
            var idle = c.AddState("Idle");
            var run = c.AddState("Run");
            idle.To(run).WhenFloat("RunFloat", AnimatorComparison.Greater, 0.1f);
            run.To(idle).WhenFloat("RunFloat", AnimatorComparison.Less, 0.1f);
        });
        for (int frame = 0; frame < 90; frame++)
        {
            // The value is set in each frame but changes only at frames 30 and 60, and the state
            // must follow in those very frames.
            float speed = frame is >= 30 and < 60 ? 3f : 0f;
            f.Animator.SetFloat(Name("RunFloat"), speed);
            f.Runtime.Step(1f / 60f);
            Assert.Equal(speed > 0f ? "Run" : "Idle", f.Animator.CurrentStateName);
            Assert.Equal(speed, f.Animator.GetFloat(Name("RunFloat")));
        }
    }

    [Fact]
    public void An_exit_time_given_after_the_animator_started_is_still_kept()
    {
        AnimatorState wait = null!, done = null!;
        using var f = new AnimatorFixture((c, _) =>
        {
            wait = c.AddState("Wait");
            done = c.AddState("Done");
        });
        for (int i = 0; i < 10; i++) f.Runtime.Step(1f / 60f);
        // The transition is added after ten frames have run, so the animator may not rely on what
        // it knew of the state's transitions at the start.
        wait.To(done).AfterExitTime(0.5f);
        for (int i = 0; i < 10; i++) f.Runtime.Step(1f / 60f);
        // 20 frames are 0.33 s, before the exit time. The 50 frames reached below are 0.83 s, past
        // it, although the state has no clip.
        Assert.Equal("Wait", f.Animator.CurrentStateName);
        for (int i = 0; i < 30; i++) f.Runtime.Step(1f / 60f);
        Assert.Equal("Done", f.Animator.CurrentStateName);
    }

    /// <summary>
    /// The parameter is the left side of the comparison: Greater with threshold 2 means value &gt;
    /// 2, so 3 moves and 2 does not.
    /// </summary>
    [Theory]
    [InlineData(AnimatorComparison.Equal, 2, 2, true)]
    [InlineData(AnimatorComparison.Equal, 2, 3, false)]
    [InlineData(AnimatorComparison.NotEqual, 2, 3, true)]
    [InlineData(AnimatorComparison.Greater, 2, 3, true)]
    [InlineData(AnimatorComparison.Greater, 2, 2, false)]
    [InlineData(AnimatorComparison.Less, 2, 1, true)]
    [InlineData(AnimatorComparison.Less, 2, 2, false)]
    public void Int_conditions(AnimatorComparison comparison, int threshold, int value, bool moves)
    {
        // A is added before B because C# evaluates the receiver first, which makes A the starting
        // state.
        using var f = new AnimatorFixture((c, _) => c.AddState("A").To(c.AddState("B")).WhenInt("Step", comparison, threshold));
        // Set before the first step. An unset int reads as 0, which is less than 2, so the row
        // expecting Less 2 to hold back a value of 2 relies on no condition being tested earlier.
        f.Animator.SetInteger("Step", value);
        f.Runtime.Step(1f / 60f);
        Assert.Equal(moves ? "B" : "A", f.Animator.CurrentStateName);
    }

    /// <summary>
    /// Both comparisons are strict: a value exactly at the threshold does not move the state.
    /// </summary>
    [Theory]
    [InlineData(AnimatorComparison.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorComparison.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorComparison.Less, 0.5f, 0.4f, true)]
    [InlineData(AnimatorComparison.Less, 0.5f, 0.5f, false)]
    public void Float_conditions(AnimatorComparison comparison, float threshold, float value, bool moves)
    {
        using var f = new AnimatorFixture((c, _) => c.AddState("A").To(c.AddState("B")).WhenFloat("RunFloat", comparison, threshold));
        f.Animator.SetFloat("RunFloat", value);
        f.Runtime.Step(1f / 60f);
        Assert.Equal(moves ? "B" : "A", f.Animator.CurrentStateName);
    }

    [Fact]
    public void Floats_cannot_be_compared_for_equality()
    {
        var c = new AnimatorController();
        var t = c.AddState("A").To(c.AddState("B"));
        // The condition is refused when the controller is defined, so the mistake shows up before
        // any animator runs.
        Assert.Throws<ArgumentException>(() => t.WhenFloat("x", AnimatorComparison.Equal, 1f));
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_it_fires_and_waits_while_none_tests_it()
    {
        using var f = new AnimatorFixture((c, _) =>
        {
            var hidden = c.AddState("Hidden");
            // The clip lasts 0.5 s, but the transition out has no exit time and so does not wait
            // for it.
            var shown = c.AddState("Shown", new AnimationClip("show", 0.5f));
            var gone = c.AddState("Gone");
            hidden.To(shown).WhenTrigger("Start");
            shown.To(gone).WhenTrigger("Go");
        });
        f.Animator.SetTrigger("Go"); // nothing from Hidden tests "Go": it stays set
        f.Runtime.Step(1f / 60f);
        Assert.True(f.Animator.IsTriggerSet("Go"));

        f.Animator.SetTrigger("Start");
        f.Runtime.Step(1f / 60f);
        // Start is consumed by Hidden -> Shown; the waiting Go then takes Shown -> Gone in the same frame
        Assert.Equal("Gone", f.Animator.CurrentStateName);
        Assert.False(f.Animator.IsTriggerSet("Start"));
        Assert.False(f.Animator.IsTriggerSet("Go"));
    }

    [Fact]
    public void Any_state_transitions_do_not_restart_their_own_state_unless_allowed()
    {
        AnimationClip clip = new("out", 1f);
        using var f = new AnimatorFixture((c, _) =>
        {
            c.AddState("In");
            c.FromAnyState(c.AddState("Out", clip)).WhenInt("Step", AnimatorComparison.Equal, 2);
        });
        // Step stays at 2, so the any-state condition holds in each of the 30 frames. Entering Out
        // again each time would keep the normalized time near 0 instead of letting it reach about
        // 0.5.
        f.Animator.SetInteger("Step", 2);
        f.Runtime.Frames(30);
        Assert.Equal("Out", f.Animator.CurrentStateName);
        Assert.InRange(f.Animator.NormalizedTime, 0.45f, 0.55f);
    }

    [Fact]
    public void An_exit_time_transition_happens_mid_frame_and_the_rest_of_the_frame_plays_the_next_state()
    {
        using var f = new AnimatorFixture((c, log) =>
        {
            var kick = c.AddState("Kick", new AnimationClip("kick", 1f));
            var idle = c.AddState("Idle", new AnimationClip("idle", 1f, loop: true).Event(0.25f, log.PlayChoiceSound));
            kick.To(idle).AfterExitTime(1f);
        });
        // 1 s is spent finishing Kick, and the remaining 0.5 s plays Idle from its start, past its
        // event at 0.25. Dropping the rest of the frame would leave the time at 0 and the log
        // empty.
        f.Runtime.Step(1.5f);

        Assert.Equal("Idle", f.Animator.CurrentStateName);
        Assert.Equal(0.5f, f.Animator.NormalizedTime, 3);
        Assert.Equal(["tick"], f.Events.Calls);
    }

    [Fact]
    public void An_exit_time_with_a_condition_waits_for_both()
    {
        using var f = new AnimatorFixture((c, _) =>
        {
            var a = c.AddState("A", new AnimationClip("a", 1f, loop: true));
            a.To(c.AddState("B")).AfterExitTime(0.5f).WhenBool("ok", true);
        });
        // The condition comes true at 0.3 s and is tested at about 0.32 s, before the exit time of
        // 0.5, so A stays. After another 0.3 s the clip stands at about 0.62 and both demands are
        // met.
        f.Runtime.Run(0.3f);
        f.Animator.SetBool("ok", true);
        f.Runtime.Step(1f / 60f);
        Assert.Equal("A", f.Animator.CurrentStateName);

        f.Runtime.Run(0.3f);
        Assert.Equal("B", f.Animator.CurrentStateName);
    }

    [Fact]
    public void Play_jumps_to_a_named_state_and_an_unknown_name_changes_nothing()
    {
        using var f = new AnimatorFixture((c, _) =>
        {
            c.AddState("Idle");
            c.AddState("Jump", new AnimationClip("jump", 2f));
        });
        // The second argument is normalized time, here a quarter of the 2 s clip. Play acts at
        // once: state and time are read back without a step.
        f.Animator.Play("Jump", 0.25f);
        Assert.Equal("Jump", f.Animator.CurrentStateName);
        Assert.Equal(0.25f, f.Animator.NormalizedTime, 4);

        // An unknown name is logged rather than thrown, and the current state stays as it was.
        f.Animator.Play("Fly");
        Assert.Equal("Jump", f.Animator.CurrentStateName);
        Assert.Contains(f.Runtime.MemoryLog().Lines, l => l.Contains("no state 'Fly'"));
    }

    [Fact]
    public void Enabling_again_starts_the_default_state_and_keeps_the_parameters()
    {
        using var f = new AnimatorFixture((c, _) => c.AddState("Hidden").To(c.AddState("Shown")).WhenBool("Show", true));
        f.Animator.SetBool("Show", true);
        f.Runtime.Step(1f / 60f);
        Assert.Equal("Shown", f.Animator.CurrentStateName);

        // Switching the entity off and on resets the state at once but not the parameters. Show is
        // still true, so the next step leads to Shown again without a new set.
        f.Entity.SetActive(false);
        f.Entity.SetActive(true);
        Assert.Equal("Hidden", f.Animator.CurrentStateName);
        Assert.True(f.Animator.GetBool("Show"));
        f.Runtime.Step(1f / 60f);
        Assert.Equal("Shown", f.Animator.CurrentStateName);
    }
}
