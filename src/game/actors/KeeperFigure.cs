/*
 * Assembles the goalkeeper from entities, boxes and a physics body, and hands back its GoalKeeper
 * component. Build makes the root first, hangs the block figure under it, then adds the body, the
 * collider and the stars, since the keeper takes the last two as fields. The animator comes after
 * the keeper because its jump clip calls back into that keeper. The child names given in Figure
 * are the path segments that KeeperRig's tracks address, so the two must change together.
 */
using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Physics;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Actors;

/// <summary>
/// The goalkeeper "GoalKeeperGolem": a big block figure 2.6 tall in a bright keeper kit, on a kinematic body
/// with one solid box collider tagged "GoalKeeper", animated by <see cref="KeeperRig"/>.
/// </summary>
public static class KeeperFigure
{
    public const string EntityName = "GoalKeeperGolem";
    public const string Tag = "GoalKeeper";
    public const float Height = 2.6f;

    /// <summary>The body collider at rest; the jump raises its centre to the keeper's own jump value.</summary>
    public static readonly Vector3 ColliderCentre = new(0f, Height / 2f, 0f);
    /// <summary>
    /// Narrower than the figure at rest: the gloves reach 0.9 + 0.24 = 1.14 to either side, the box
    /// 0.95.
    /// </summary>
    public static readonly Vector3 ColliderSize = new(1.9f, Height, 0.9f);

    private static readonly Rgba Jersey = new(190, 236, 40);
    private static readonly Rgba JerseyTrim = new(30, 40, 60);
    private static readonly Rgba Shorts = new(34, 44, 70);
    private static readonly Rgba Glove = new(255, 120, 40);
    private static readonly Rgba Stone = new(196, 190, 178);

    public static GoalKeeper Build(Runtime runtime, Vector3 at, Quaternion facing)
    {
        var golem = runtime.CreateEntity(EntityName, at);
        golem.Tag = Tag;
        golem.Transform.Rotation = facing;
        Figure(golem);
        golem.AddComponent(new Rigidbody { IsKinematic = true, Mass = 80f });
        var box = Colliders.Box(golem, ColliderSize, ColliderCentre);
        // dizzy stars over the head for the first seconds of the knock-out
        var stars = Effects.Burst(golem, "InjuredStars", new Vector3(0f, Height + 0.3f, 0f), BuiltInTextures.Star, 6, Palette.Gold, 0.35f, 0.8f, 0.9f);
        stars.Duration = 3f;
        stars.RateOverTime = 7f;
        stars.GravityModifier = -0.05f;
        var keeper = golem.AddComponent(new GoalKeeper { Box_Collider = box, injured_particleSystem = stars });
        keeper.animator = golem.AddComponent(new Animator { Controller = KeeperRig.Controller(keeper) });
        return keeper;
    }

    private static void Figure(Entity golem)
    {
        // Offsets are relative to the parent. Hips at 0.9 bring the 0.9 long legs down to the
        // root's own level, and the skull's top comes to 0.9 + 1.02 + 0.34 + 0.34 = 2.6, which is
        // Height; resizing one part means redoing this sum.
        var rig = golem.CreateChild("Rig");
        var hips = rig.CreateChild("Hips", new Vector3(0f, 0.9f, 0f));
        Limb(hips, "LegL", new Vector3(-0.32f, 0f, 0f), new Vector3(0.52f, 0.9f, 0.58f), Shorts, new Vector3(0.56f, 0.2f, 0.7f), JerseyTrim);
        Limb(hips, "LegR", new Vector3(0.32f, 0f, 0f), new Vector3(0.52f, 0.9f, 0.58f), Shorts, new Vector3(0.56f, 0.2f, 0.7f), JerseyTrim);
        var torso = hips.CreateChild("Torso");
        Meshes.Box(torso, "Chest", new Vector3(0f, 0.5f, 0f), new Vector3(1.4f, 1.02f, 0.82f), Jersey);
        Meshes.Box(torso, "Belt", new Vector3(0f, 0.06f, 0f), new Vector3(1.44f, 0.14f, 0.86f), JerseyTrim);
        // The back is -z: the chest ends at -0.41 and this plate reaches -0.425, so it stands out
        // from the jersey.
        Meshes.Box(torso, "Number", new Vector3(0f, 0.55f, -0.415f), new Vector3(0.5f, 0.5f, 0.02f), JerseyTrim);
        Limb(torso, "ArmL", new Vector3(-0.9f, 0.92f, 0f), new Vector3(0.38f, 0.9f, 0.42f), Jersey, new Vector3(0.48f, 0.34f, 0.52f), Glove);
        Limb(torso, "ArmR", new Vector3(0.9f, 0.92f, 0f), new Vector3(0.38f, 0.9f, 0.42f), Jersey, new Vector3(0.48f, 0.34f, 0.52f), Glove);
        var head = torso.CreateChild("Head", new Vector3(0f, 1.02f, 0f));
        Meshes.Box(head, "Skull", new Vector3(0f, 0.34f, 0f), new Vector3(0.7f, 0.68f, 0.7f), Stone);
        // Lies 0.003 in front of the skull, whose front is at 0.35, so the two surfaces don't
        // flicker through each other.
        var face = Meshes.Add(head, "Face", MeshKind.Quad, new Vector3(0f, 0.34f, 0.353f), new Vector3(0.64f, 0.64f, 1f), Rgba.White, FacePainter.FaceName(FaceExpression.Determined));
        face.CastShadow = false;
        Meshes.Box(head, "Cap", new Vector3(0f, 0.7f, -0.02f), new Vector3(0.74f, 0.1f, 0.74f), JerseyTrim);
        Meshes.Box(head, "Peak", new Vector3(0f, 0.66f, 0.44f), new Vector3(0.6f, 0.05f, 0.24f), JerseyTrim);
    }

    /// <summary>A limb hanging from its joint, with a glove or boot at its end.</summary>
    private static void Limb(Entity parent, string name, Vector3 joint, Vector3 size, Rgba colour, Vector3 endSize, Rgba endColour)
    {
        // The entity sits at the joint and its mesh hangs half a length below, so turning the
        // entity swings the limb from its top.
        var limb = parent.CreateChild(name, joint);
        Meshes.Box(limb, name + "Mesh", new Vector3(0f, -size.Y / 2f, 0f), size, colour);
        // Overshoots the limb by 0.02: a boot's centre is at -0.9 + 0.1 - 0.02 = -0.82 and its
        // underside at -0.92.
        Meshes.Box(limb, name + "End", new Vector3(0f, -size.Y + endSize.Y / 2f - 0.02f, 0.05f), endSize, endColour);
    }
}
