using System.Numerics;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Physics;

namespace CubeCup.Platform.Tests.Animation;

/// <summary>A runtime nobody sees skips the poses only the screen shows, never what physics or events depend on.</summary>
public class UnseenAnimatorTests
{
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
        Assert.Equal(["tick"], f.Events.Calls);
    }
}
