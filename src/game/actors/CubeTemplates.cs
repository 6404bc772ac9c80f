using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Effects;
using CubeCup.Platform.Navigation;
using CubeCup.Platform.Physics;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Actors;

/// <summary>
/// The cube models: "Prefabs/PlayerNo1".."9" with <see cref="CUBE_CONTROLLER"/> on a dynamic body, and
/// "Prefabs/RivalNo1".."41" with <see cref="RivalAi"/> walked by a <see cref="NavAgent"/> on a kinematic body.
/// The root is the cube's centre, half a unit above the ground.
/// </summary>
public static class CubeTemplates
{
    public const string PlayerPath = "Prefabs/PlayerNo";
    public const string RivalPath = "Prefabs/RivalNo";

    /// <summary>Where the ball sits at the kick: in front of the right half of the cube, on the ground.</summary>
    public static readonly Vector3 FootPosition = new(0.22f, -0.06f, 0.98f);

    public static void Register(Templates templates)
    {
        for (int n = 1; n <= CubeLooks.PlayerModels; n++)
        {
            int number = n;
            templates.Register(PlayerPath + number, r => Player(r, number));
        }
        for (int n = 1; n <= CubeLooks.RivalModels; n++)
        {
            int number = n;
            templates.Register(RivalPath + number, r => Rival(r, number));
        }
    }

    public static Entity Player(Runtime runtime, int number)
    {
        var cube = Cube(runtime, "PlayerNo" + number, CubeLooks.Player(number), CubeRig.PlayerIdle, out var animator, out var emojis);
        cube.AddComponent(new Rigidbody { Mass = 1f, Constraints = RigidbodyConstraints.FreezeRotation });
        var cool = Effects.Emoji(cube, "CoolEmoji", FaceExpression.Cool, 6, 0.75f);
        cube.AddComponent(new CUBE_CONTROLLER
        {
            animator = animator, HappyEmojis = emojis.Happy, SadEmojis = emojis.Sad, CoolEmoji = cool,
            ElectricTrail = ElectricTrail(cube),
        });
        return cube;
    }

    public static Entity Rival(Runtime runtime, int number)
    {
        var cube = Cube(runtime, "RivalNo" + number, CubeLooks.Rival(number), CubeRig.RivalIdle, out var animator, out var emojis);
        cube.AddComponent(new Rigidbody { Mass = 1f, IsKinematic = true, Constraints = RigidbodyConstraints.FreezeRotation });
        cube.AddComponent(new NavAgent { speed = 0f, acceleration = 60f, angularSpeed = 900f, stoppingDistance = 0f });
        var frozen = Effects.Burst(cube, "FrozenEmoji", new Vector3(0f, 0.9f, 0f), BuiltInTextures.Snowflake, 14, Palette.Frost, 0.45f, 3f, 1.2f);
        cube.AddComponent(new RivalAi
        {
            Rival_Animator = animator, RivalHappyEmojis = emojis.Happy, RivalSadEmojis = emojis.Sad, FrozenEmoji = frozen,
            SolAyak = cube.Transform.Find("SolAyak"),
        });
        return cube;
    }

    /// <summary>What both sides share: body, collider, foot, emojis and the animator of the rig.</summary>
    private static Entity Cube(Runtime runtime, string name, CubeLook look, string idleParameter, out Animator animator, out (ParticleEffect[] Happy, ParticleEffect[] Sad) emojis)
    {
        var cube = runtime.CreateEntity(name);
        CubeBody.Build(cube, look);
        Colliders.Box(cube, Vector3.One, friction: 0f);
        cube.CreateChild("SolAyak", FootPosition);
        emojis = Effects.EmojiSets(cube);
        animator = cube.AddComponent(new Animator { Controller = CubeRig.Controller(idleParameter) });
        return cube;
    }

    /// <summary>The bolt's glow: a crackling shell and sparks left behind, hidden until the bolt runs.</summary>
    private static Entity ElectricTrail(Entity cube)
    {
        var trail = cube.CreateChild("ElectricTrail");
        var shell = Meshes.Box(trail, "Glow", Vector3.Zero, new Vector3(1.22f), new Rgba(255, 226, 70, 80));
        shell.Unlit = true;
        shell.CastShadow = false;
        Effects.Trail(trail, "Sparks", BuiltInTextures.Spark, Palette.Bolt, new Rgba(120, 220, 255), 40f, 0.35f);
        trail.SetActive(false);
        return trail;
    }
}
