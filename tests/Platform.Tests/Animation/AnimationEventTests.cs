/*
 * Pins down when an animation clip calls its events: across loops, animator speeds, long frames,
 * and events that change or destroy the animator itself. AnimatorFixture builds one entity whose
 * EventLog appends a word for each call, and the tests compare that list after stepping the
 * runtime. Several tests use a single long step, because events and loop ends crossed within one
 * frame must still be handled in order.
 */
using CubeCup.Platform.Animation;

namespace CubeCup.Platform.Tests.Animation;

public class AnimationEventTests
{
    // a 1 s reveal that ticks at three names and ends: at speed 2, 2 s of play run it four times
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.125f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void A_looping_clip_calls_each_event_once_per_pass_at_the_animators_speed(float frame)
    {
        // 2 s at speed 2 is 4 s of clip time, so four passes. With a 1 s frame each step covers
        // two whole passes and must still call the events of both. The event at 1 sits on the loop
        // end and must be called before the next pass starts.
        using var f = new AnimatorFixture((c, log) => c.AddState("Reveal", new AnimationClip("reveal", 1f, loop: true)
            .Event(0.1f, log.PlayChoiceSound)
            .Event(0.5f, log.PlayChoiceSound)
            .Event(1f, log.AnimationEnds)));
        f.Animator.Speed = 2f;

        f.Runtime.Frames((int)MathF.Round(2f / frame), frame);

        string[] pass = ["tick", "tick", "end"];
        Assert.Equal([.. pass, .. pass, .. pass, .. pass], f.Events.Calls);
    }

    [Fact]
    public void Events_are_called_at_their_time_scaled_by_the_animator_speed()
    {
        // At speed 0.5 the event at clip time 0.5 is due after 1 s of play. 0.95 s reaches clip
        // time 0.475, and 1.05 s reaches 0.525.
        using var f = new AnimatorFixture((c, log) => c.AddState("S", new AnimationClip("s", 1f).Event(0.5f, log.AnimationEnds)));
        f.Animator.Speed = 0.5f;
        f.Runtime.Run(0.95f);
        Assert.Empty(f.Events.Calls);
        f.Runtime.Run(0.1f);
        Assert.Equal(["end"], f.Events.Calls);
    }

    [Fact]
    public void A_clip_that_does_not_loop_calls_its_events_once_however_long_the_frame()
    {
        using var f = new AnimatorFixture((c, log) => c.AddState("S", new AnimationClip("s", 1f)
            .Event(0f, log.PlayChoiceSound).Event(1f, log.AnimationEnds)));
        f.Runtime.Step(5f);
        f.Runtime.Frames(10);
        Assert.Equal(["tick", "end"], f.Events.Calls);
        // Normalized time is not held at 1 when the clip ends: the 5 s step gives 5 and the ten
        // further frames push it higher.
        Assert.True(f.Animator.NormalizedTime > 5f);
    }

    [Fact]
    public void A_speed_of_zero_freezes_time_and_events()
    {
        // An event at time 0 is the strictest case: it is due at the very start, yet is not called
        // while the speed is 0.
        using var f = new AnimatorFixture((c, log) => c.AddState("S", new AnimationClip("s", 1f).Event(0f, log.PlayChoiceSound)));
        f.Animator.Speed = 0f;
        f.Runtime.Run(2f);
        Assert.Empty(f.Events.Calls);
        Assert.Equal(0f, f.Animator.NormalizedTime);
    }

    [Fact]
    public void An_event_may_destroy_the_animators_entity_and_nothing_runs_after_it()
    {
        using var f = new AnimatorFixture((c, log) => c.AddState("Banner", new AnimationClip("banner", 2f, loop: true)
            .Event(1.5f, log.Destroy_Object).Event(1.6f, log.AnimationEnds)));
        // One 3 s step crosses 1.5, 1.6 and the loop end at 2. The first event destroys the
        // entity, so neither the event at 1.6 nor the next pass may run.
        f.Runtime.Step(3f);
        Assert.Equal(["destroy"], f.Events.Calls);
        Assert.True(f.Entity.IsDestroyed);
        // Passes if later frames do not throw over the destroyed animator.
        f.Runtime.Frames(5);
    }

    [Fact]
    public void An_event_may_set_a_trigger_that_moves_the_animator_from_that_moment()
    {
        // The clip's event needs the animator, which exists only once the fixture is built. The
        // lambda captures the variable, and it is assigned before the first step can call the
        // event.
        Animator? animator = null;
        using var f = new AnimatorFixture((c, log) =>
        {
            var a = c.AddState("A", new AnimationClip("a", 1f).Event(0.2f, () => animator!.SetTrigger("Next")));
            var b = c.AddState("B", new AnimationClip("b", 1f).Event(0.5f, log.AnimationEnds));
            a.To(b).WhenTrigger("Next");
        });
        animator = f.Animator;
        f.Runtime.Step(0.75f); // 0.2 s in A, then 0.55 s in B: past its event at 0.5
        Assert.Equal("B", f.Animator.CurrentStateName);
        Assert.Equal(["end"], f.Events.Calls);
    }

    [Fact]
    public void Clip_definitions_reject_times_outside_the_clip_and_unordered_keys()
    {
        // Bad definitions throw while the clip is being built, not when it plays: an event past
        // the end, keys in falling time order, an empty key list and a clip of zero length.
        var clip = new AnimationClip("c", 1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.Event(1.5f, () => { }));
        Assert.Throws<ArgumentException>(() => clip.Position("", [new(0.5f, 1f), new(0.2f, 0f)]));
        Assert.Throws<ArgumentException>(() => clip.Scale("", []));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("empty", 0f));
    }
}
