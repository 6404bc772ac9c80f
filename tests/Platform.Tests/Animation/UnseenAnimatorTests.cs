/*
 * Checks what an animator still does once the runtime's Presented flag is off. The tests build an
 * animator and its entity tree through AnimatorFixture, set the flag, step the runtime and read
 * back positions, logged calls or the current state. The first covers skipping part by part, the
 * second an animator that stands still as a whole.
 */
using System.Numerics;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Physics;

namespace CubeCup.Platform.Tests.Animation;

/// <summary>A runtime nobody sees skips the poses only the screen shows, never what physics or events depend on.</summary>
public class UnseenAnimatorTests
{
    /// <summary>
    /// One unit up in one second, so a part posed at 0.5 s stands at Y 0.5 and a skipped one stays
    /// at 0.
    /// </summary>
    private static readonly Keyframe[] Rise = [new(0f, Vector3.Zero), new(1f, Vector3.UnitY)];

    [Theory]
    [InlineData(true, 0.5f, 0.5f)]
    [InlineData(false, 0f, 0.5f)]
    public void Only_poses_of_parts_without_colliders_are_skipped_where_nobody_sees(bool presented, float faceY, float armY)
    {
        using var f = new AnimatorFixture(
            (c, events) => c.AddState("Bob", new AnimationClip("bob", 1f)
                .Position("Body/Face", Rise)
                .Position("Arm", Rise)
                .Event(0.25f, events.PlayChoiceSound)),
            e =>
            {
                e.CreateChild("Body").CreateChild("Face");
                // the arm's hand has a collider: moving the arm moves what the physics sees
                e.CreateChild("Arm").CreateChild("Hand").AddComponent<BoxCollider>();
            });
        f.Runtime.Presented = presented;
        f.Runtime.Step(0.5f);
        Assert.Equal(faceY, f.Entity.Transform.Find("Face")!.LocalPosition.Y, 4);
        Assert.Equal(armY, f.Entity.Transform.Find("Arm")!.LocalPosition.Y, 4);
        // The event at 0.25 s lies inside the 0.5 s step and must be heard once in both cases,
        // even with the face left unposed.
        Assert.Equal(["tick"], f.Events.Calls);
    }

    public enum Extra { Nothing, Event, ColliderPart, FloatTrack, EventStateAddedLater }

    [Theory]
    [InlineData(Extra.Nothing, true, "Kick")]
    [InlineData(Extra.Nothing, false, "Idle")]
    [InlineData(Extra.Event, false, "Kick")]
    [InlineData(Extra.ColliderPart, false, "Kick")]
    [InlineData(Extra.FloatTrack, false, "Kick")]
    [InlineData(Extra.EventStateAddedLater, false, "Kick")]
    public void Where_nobody_sees_only_an_animator_that_poses_nothing_but_drawn_parts_and_calls_nothing_stands_still(
        Extra extra, bool presented, string state)
    {
        AnimatorController controller = null!;
        EventLog events = null!;
        using var f = new AnimatorFixture(
            (c, log) =>
            {
                controller = c;
                events = log;
                var kick = new AnimationClip("kick", 1f).Position("Body", Rise);
                // The extras put into Kick are there while Idle plays, so the animator has to be
                // judged by states it may still enter, not by the current one alone.
                if (extra == Extra.Event) kick.Event(0.1f, log.PlayChoiceSound);
                if (extra == Extra.ColliderPart) kick.Position("Arm", Rise);
                if (extra == Extra.FloatTrack) kick.Float(_ => { }, [new(0f, Vector3.Zero)]);
                c.AddState("Idle", new AnimationClip("idle", 1f, loop: true).Position("Body", Rise))
                    .To(c.AddState("Kick", kick)).WhenTrigger("Shoot");
            },
            e =>
            {
                e.CreateChild("Body");
                e.CreateChild("Arm").AddComponent<BoxCollider>();
            });
        f.Runtime.Presented = presented;
        f.Runtime.Step(0.1f);
        // Cheer arrives after a step has already run, and no transition leads to it. Its event
        // alone must get the animator going, so a verdict kept from the first step would leave the
        // state at Idle.
        if (extra == Extra.EventStateAddedLater)
            controller.AddState("Cheer", new AnimationClip("cheer", 1f).Event(0.5f, events.AnimationEnds));
        f.Animator.SetTrigger("Shoot");
        f.Runtime.Step(0.1f);
        Assert.Equal(state, f.Animator.CurrentStateName);
    }
}
