/*
 * Follows a frost effect through its life: it attaches to a rival, moves with it without turning,
 * and lets go either on StopSnowStorm or when its particles run out. Scene supplies the runtime,
 * the storm and a bare transform as the rival. The flag OrjinalRotasyonuKoru and the transform's
 * parent tell the tests whether the effect is still active.
 */
using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Platform.Core;
using CubeCup.Platform.Effects;
using CubeCup.Platform.Math;

namespace CubeCup.Game.Tests.Actors;

public class SnowStormTests
{
    private static (Runtime Runtime, SnowStorm Storm, Transform Rival) Scene(float effectSeconds = 5f)
    {
        var rt = TestWorld.Create();
        SnowStorm? storm = null;
        Transform? rival = null;
        rt.LoadScene(r =>
        {
            // Starts away from the rival and tilted, so taking over its position or losing the
            // rotation would show.
            var frost = r.CreateEntity("FrostExplosion", new Vector3(0f, -10f, 0f));
            frost.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
            var particles = frost.AddComponent(new ParticleEffect { Duration = effectSeconds, RateOverTime = 20f, StartLifetime = 0.5f });
            storm = frost.AddComponent(new SnowStorm { FrostExplosionParticle = particles });
            rival = r.CreateEntity("Rival", new Vector3(4f, 0.5f, 6f)).Transform;
        });
        // One step lets the components start before a test calls them.
        rt.Step(TestWorld.Frame);
        return (rt, storm!, rival!);
    }

    [Fact]
    public void The_frost_follows_the_rival_but_keeps_its_starting_world_rotation_while_the_rival_turns()
    {
        var (rt, storm, rival) = Scene();
        // Taken before the effect attaches, since this is the world rotation it has to keep.
        var original = storm.Transform.Rotation;

        storm.FrostExplosion(rival);
        // Holds at once, before any step.
        Assert.Equal(rival.Position, storm.Transform.Position);
        Assert.True(storm.FrostExplosionParticle!.IsPlaying);

        for (int i = 0; i < 30; i++)
        {
            // The rival turns 12 degrees a frame, up to 348, so a frost that inherited the turn
            // would fail from the second pass on.
            rival.Rotation = GameMath.Euler(0f, i * 12f, 0f);
            rival.Position += new Vector3(0.1f, 0f, -0.05f);
            rt.Step(TestWorld.Frame);
            Assert.True(Vector3.Distance(rival.Position, storm.Transform.Position) < 1e-4f);
            Assert.True(GameMath.Angle(original, storm.Transform.Rotation) < 1e-3f);
        }
    }

    [Fact]
    public void Stopping_leaves_the_frost_where_it_stands_and_the_rival_moves_on_alone()
    {
        var (rt, storm, rival) = Scene();
        storm.HyperFrostExplosion(rival);
        rt.Step(TestWorld.Frame);

        storm.StopSnowStorm();
        var left = storm.Transform.Position;
        Assert.Null(storm.Transform.Parent);
        Assert.False(storm.OrjinalRotasyonuKoru);
        // A frost still attached would be carried 5 units along by this move.
        rival.Position += new Vector3(5f, 0f, 0f);
        rt.Step(TestWorld.Frame);
        Assert.Equal(left, storm.Transform.Position);
    }

    [Fact]
    public void The_effect_ends_itself_once_its_particles_are_over()
    {
        var (rt, storm, rival) = Scene(effectSeconds: 1f);
        storm.FrostExplosion(rival);
        // Emission lasts 1 s and the last particles live 0.5 s more, so the effect is still active
        // at 1.2 s and over by 1.7 s.
        rt.Run(1.2f);
        Assert.True(storm.OrjinalRotasyonuKoru);
        rt.Run(0.5f);
        Assert.False(storm.OrjinalRotasyonuKoru);
        Assert.Null(storm.Transform.Parent);
    }
}
