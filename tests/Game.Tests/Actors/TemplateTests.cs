/*
 * Checks the templates the game registers for player cubes, rival cubes and the ball, and the
 * rules that keep the looks of the cubes apart. The template tests take a fresh runtime from
 * Empty, and most copy a template into it with Make and inspect the components of the copy. The
 * tests of looks call CubeLooks directly and need no runtime. No state passes from one test to
 * another.
 */
using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Content;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Navigation;
using CubeCup.Platform.Physics;

namespace CubeCup.Game.Tests.Actors;

public class TemplateTests
{
    /// <summary>
    /// Range takes a start and a count; because the start is 1, the count is also the last model
    /// number.
    /// </summary>
    public static TheoryData<int> PlayerModels => new(Enumerable.Range(1, 9));
    public static TheoryData<int> RivalModels => new(Enumerable.Range(1, 41));

    /// <summary>A runtime with the game's templates and an empty scene to copy them into.</summary>
    private static Runtime Empty()
    {
        var rt = TestWorld.Create();
        // Registration has to come before any Make call, which finds its template by path in this
        // runtime.
        GameScenes.Register(rt);
        rt.LoadScene(_ => { });
        return rt;
    }

    private static Entity Make(Runtime rt, string path)
    {
        var template = rt.Templates.Load(path);
        // A missing template fails here with its path in the message, before the null could reach
        // Instantiate. No test in this class checks the position used below.
        Assert.True(template is not null, $"no template '{path}'");
        return rt.Instantiate(template!, new Vector3(-3.36f, 0.51f, -1.9f), Quaternion.Identity);
    }

    [Fact]
    public void Every_model_number_the_store_can_hold_has_a_template_and_no_other()
    {
        var rt = Empty();
        for (int n = 1; n <= 9; n++) Assert.True(rt.Templates.Contains("Prefabs/PlayerNo" + n));
        for (int n = 1; n <= 41; n++) Assert.True(rt.Templates.Contains("Prefabs/RivalNo" + n));
        // These are numbers just outside the ranges, so a registration loop that runs one step too
        // far, or starts at 0 for the players, is caught.
        Assert.False(rt.Templates.Contains("Prefabs/PlayerNo0"));
        Assert.False(rt.Templates.Contains("Prefabs/PlayerNo10"));
        Assert.False(rt.Templates.Contains("Prefabs/RivalNo42"));
    }

    [Theory]
    [MemberData(nameof(PlayerModels))]
    public void A_player_model_is_a_dynamic_cube_with_its_controller_foot_emojis_trail_and_rig(int number)
    {
        var rt = Empty();
        var cube = Make(rt, "Prefabs/PlayerNo" + number);
        var body = cube.GetComponent<Rigidbody>()!;
        // The player's cube is left to the physics, unlike the rival's, which must be kinematic
        // because an agent walks it.
        Assert.False(body.IsKinematic);
        Assert.Equal(1f, body.Mass);
        Assert.Equal(Vector3.One, cube.GetComponent<BoxCollider>()!.Size);
        Assert.False(cube.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.NotNull(cube.Transform.Find("SolAyak"));
        var controller = cube.GetComponent<CUBE_CONTROLLER>()!;
        // Same compares references: a controller that still pointed at another cube's animator
        // would fail even if the two were set up alike.
        Assert.Same(cube.GetComponent<Animator>(), controller.animator);
        Assert.Equal(4, controller.HappyEmojis.Length);
        Assert.Equal(5, controller.SadEmojis.Length);
        // The right lengths do not prove the slots are filled, so each entry is checked for null
        // as well.
        Assert.All(controller.HappyEmojis.Concat(controller.SadEmojis), Assert.NotNull);
        Assert.NotNull(controller.CoolEmoji);
        Assert.NotNull(controller.ElectricTrail);
        // The trail must exist but start switched off, so a new cube shows none until something
        // activates it.
        Assert.False(controller.ElectricTrail!.ActiveSelf);
        Assert.NotNull(cube.Transform.Find(CubeRig.RigPath));
    }

    [Theory]
    [MemberData(nameof(RivalModels))]
    public void A_rival_model_is_a_kinematic_cube_walked_by_an_agent_with_its_foot_and_emojis(int number)
    {
        var rt = Empty();
        var cube = Make(rt, "Prefabs/RivalNo" + number);
        Assert.True(cube.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(cube.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.NotNull(cube.GetComponent<NavAgent>());
        var ai = cube.GetComponent<RivalAi>()!;
        // The foot and the animator have to be the ones on this very copy, otherwise one rival
        // would drive the parts of another.
        Assert.Same(cube.Transform.Find("SolAyak"), ai.SolAyak);
        Assert.Same(cube.GetComponent<Animator>(), ai.Rival_Animator);
        Assert.Equal(4, ai.RivalHappyEmojis.Length);
        Assert.Equal(5, ai.RivalSadEmojis.Length);
        Assert.NotNull(ai.FrozenEmoji);
    }

    [Fact]
    public void The_ball_is_a_free_trigger_with_its_detector_and_a_hidden_fire_trail()
    {
        var rt = Empty();
        var ball = Make(rt, BallTemplate.Path);
        Assert.Equal("Ball", ball.Tag);
        Assert.Equal(1f, ball.GetComponent<Rigidbody>()!.Mass);
        var sphere = ball.GetComponent<SphereCollider>()!;
        Assert.True(sphere.IsTrigger);
        // A range and not an exact value, so the ball's size can be tuned slightly without
        // breaking the test.
        Assert.InRange(sphere.Radius, 0.4f, 0.5f);
        var v2 = ball.GetComponent<BALLV2>()!;
        Assert.Equal("CamRegions", v2.PlayerDedector!.Tag);
        // As a direct child the detector moves along with the ball.
        Assert.Same(ball.Transform, v2.PlayerDedector.Transform.Parent);
        var detector = v2.PlayerDedector.GetComponent<SphereCollider>()!;
        // The detector must reach further than the ball itself, so that a cube enters it before it
        // touches the ball.
        Assert.True(detector.IsTrigger && detector.Radius > sphere.Radius);
        Assert.False(v2.FireTrail!.ActiveSelf);
    }

    [Fact]
    public void Each_model_looks_different_from_every_other_of_its_side()
    {
        var players = Enumerable.Range(1, CubeLooks.PlayerModels).Select(CubeLooks.Player).ToList();
        var rivals = Enumerable.Range(1, CubeLooks.RivalModels).Select(CubeLooks.Rival).ToList();
        // The face is left out of the comparison, so two models that differ only in their face
        // count as equal and fail. The counts match only when no triple occurs twice.
        Assert.Equal(players.Count, players.Select(l => (l.Body, l.Pattern, l.Accessory)).Distinct().Count());
        Assert.Equal(rivals.Count, rivals.Select(l => (l.Body, l.Pattern, l.Accessory)).Distinct().Count());
        // The nine players must differ by body alone; rivals are allowed to share a body as long
        // as the whole triple differs.
        Assert.Equal(9, players.Select(l => l.Body).Distinct().Count());
        Assert.Throws<ArgumentOutOfRangeException>(() => CubeLooks.Rival(42));
        Assert.Throws<ArgumentOutOfRangeException>(() => CubeLooks.Player(0));
    }

    [Theory]
    [MemberData(nameof(PlayerModels))]
    public void No_rival_model_takes_the_pitch_looking_like_a_player_model_and_one_that_does_not_clash_keeps_its_look(int player)
    {
        var look = CubeLooks.Player(player);
        int clashes = 0;
        for (int rival = 1; rival <= CubeLooks.RivalModels; rival++)
        {
            var own = CubeLooks.Rival(rival);
            var drawn = CubeLooks.RivalAgainst(rival, look);
            Assert.False(CubeLooks.LookAlike(drawn, look), $"rival {rival} against player {player}");
            // Pattern, accessory and face must survive in any case, so a clash can only be
            // resolved through the rest of the look, such as the body.
            Assert.Equal((own.Pattern, own.Accessory, own.Face), (drawn.Pattern, drawn.Accessory, drawn.Face));
            // The rival's own look decides which rule applies: a clashing one may be changed, any
            // other must come back equal in full.
            if (CubeLooks.LookAlike(own, look)) clashes++;
            else Assert.Equal(own, drawn);
        }
        // a body colour of the player's is worn by some rivals: at least every eleventh
        Assert.True(clashes >= 3, $"{clashes} rivals clash with player {player}");
    }
}
