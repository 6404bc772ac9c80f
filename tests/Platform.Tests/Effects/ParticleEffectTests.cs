/*
 * Checks the particle effect's life cycle, shapes, motion, particle cap and use of random numbers.
 * Effect builds a runtime whose scene holds one configured effect; a test then plays or emits,
 * steps frames and looks at the live particles. The runtime's seed is fixed, so ranged lifetimes
 * and positions repeat from run to run. Two tests compare a presented run with an unpresented one,
 * which must agree in particle counts and in the next random number drawn.
 */
using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Effects;

namespace CubeCup.Platform.Tests.Effects;

public class ParticleEffectTests
{
    /// <summary>
    /// The set-up runs while the scene is being built, right after the component is added, so
    /// PlayOnAwake can still be chosen there. The caller owns the returned runtime and disposes it.
    /// </summary>
    private static (Runtime, ParticleEffect) Effect(Action<ParticleEffect> setUp, ulong seed = 1)
    {
        var runtime = Headless.NewRuntime(seed);
        ParticleEffect effect = null!;
        runtime.LoadScene(rt =>
        {
            effect = rt.CreateEntity("Puff").AddComponent<ParticleEffect>();
            setUp(effect);
        });
        return (runtime, effect);
    }

    [Fact]
    public void A_burst_emits_its_count_once_and_the_effect_ends_when_the_last_particle_dies()
    {
        var (rt, fx) = Effect(e =>
        {
            e.Duration = 0.2f;
            e.AddBurst(0f, 12);
            e.StartLifetime = new FloatRange(0.3f, 0.5f);
        });
        using var _ = rt;
        Assert.False(fx.IsPlaying);
        fx.Play();
        rt.Step(1f / 60f);
        Assert.Equal(12, fx.ParticleCount);
        Assert.True(fx.IsPlaying);

        rt.Run(0.4f);
        Assert.False(fx.IsEmitting);
        // About 0.4 s after the burst the lifetimes of 0.3 to 0.5 s are partly over, so some
        // particles are dead and some alive. Emission ended at 0.2 s, yet the effect counts as
        // playing while one particle lives.
        Assert.InRange(fx.ParticleCount, 1, 11);
        Assert.True(fx.IsPlaying);

        // This brings the time past 0.6 s, beyond the longest lifetime.
        rt.Run(0.2f);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void Play_again_bursts_again_and_live_particles_stay()
    {
        var (rt, fx) = Effect(e =>
        {
            e.AddBurst(0f, 5);
            e.StartLifetime = 2f;
        });
        using var _ = rt;
        fx.Play();
        rt.Run(0.5f);
        // The second Play adds a burst to the first one's particles, which live for 2 s: 5 + 5 =
        // 10.
        fx.Play();
        rt.Step(1f / 60f);
        Assert.Equal(10, fx.ParticleCount);
    }

    [Fact]
    public void Switching_emission_off_stops_new_particles_and_the_live_ones_finish()
    {
        var (rt, fx) = Effect(e =>
        {
            e.Looping = true;
            e.RateOverTime = 50f;
            e.StartLifetime = 1f;
            e.PlayOnAwake = true;
        });
        using var _ = rt;
        rt.Run(0.5f);
        // 50 per second for 0.5 s makes about 25, with room for rounding to whole frames. None has
        // died yet, as each lives for 1 s.
        Assert.InRange(fx.ParticleCount, 23, 26);

        fx.EmissionEnabled = false;
        int before = fx.ParticleCount;
        for (int i = 0; i < 30; i++)
        {
            rt.Step(1f / 60f);
            // With emission off the count may only fall or stay; a rise would mean a birth.
            Assert.True(fx.ParticleCount <= before);
            before = fx.ParticleCount;
        }
        // Together with the 30 frames above this makes 1.1 s, longer than the 1 s lifetime of the
        // youngest particle.
        rt.Run(0.6f);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsPlaying);

        fx.EmissionEnabled = true; // the looping cycle is still running: emission resumes
        rt.Run(0.2f);
        Assert.True(fx.ParticleCount > 0);
    }

    [Fact]
    public void Stop_ends_emission_and_lets_live_particles_finish()
    {
        var (rt, fx) = Effect(e =>
        {
            e.Looping = true;
            e.RateOverTime = 100f;
            e.StartLifetime = 0.5f;
        });
        using var _ = rt;
        fx.Play();
        rt.Run(0.3f);
        fx.Stop();
        // Stop ends the births only; the effect still reads as playing until its last particle
        // dies, at most 0.5 s later.
        Assert.True(fx.IsPlaying);
        rt.Run(0.6f);
        Assert.False(fx.IsPlaying);
        fx.Play();
        rt.Run(0.1f);
        // Clear, unlike Stop, removes the live particles at once, without a frame in between.
        fx.Clear();
        Assert.Equal(0, fx.ParticleCount);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.25f)]
    [InlineData(1f)]
    public void A_looping_burst_fires_once_every_cycle_even_in_long_frames(float frame)
    {
        var (rt, fx) = Effect(e =>
        {
            e.Looping = true;
            e.Duration = 0.5f;
            e.AddBurst(0.1f, 3);
            e.StartLifetime = 10f;
            e.MaxParticles = 100;
        });
        using var _ = rt;
        fx.Play();
        // Two seconds hold four cycles of 0.5 s with 3 particles each, hence 12. With a 1 s frame
        // each step spans two whole cycles and must fire both bursts. The 10 s lifetime and the
        // cap of 100 keep deaths and the limit out of the count.
        rt.Frames((int)MathF.Round(2f / frame), frame);
        Assert.Equal(12, fx.ParticleCount);
    }

    [Fact]
    public void No_more_particles_live_than_the_maximum()
    {
        var (rt, fx) = Effect(e =>
        {
            e.MaxParticles = 8;
            e.AddBurst(0f, 20);
        });
        using var _ = rt;
        fx.Play();
        rt.Step(1f / 60f);
        // The burst asks for 20, and what exceeds the cap is not emitted.
        Assert.Equal(8, fx.ParticleCount);
    }

    [Theory]
    [InlineData(EmitterShape.Point)]
    [InlineData(EmitterShape.Sphere)]
    [InlineData(EmitterShape.Cone)]
    [InlineData(EmitterShape.Box)]
    public void Particles_start_inside_their_shape_and_fly_its_way(EmitterShape shape)
    {
        var (rt, fx) = Effect(e =>
        {
            e.Shape = shape;
            e.Radius = 2f;
            e.ConeAngle = 30f;
            e.BoxSize = new Vector3(2f, 4f, 6f);
            e.StartSpeed = 1f;
            e.AddBurst(0f, 100);
        });
        using var _ = rt;
        fx.Play();
        rt.Step(1f / 60f); // born this frame: not moved yet
        foreach (var p in fx.Particles)
        {
            // Speed is 1 for every shape, so the shape may choose the direction but not change the
            // length.
            Assert.Equal(1f, p.Velocity.Length(), 3);
            var dir = Vector3.Normalize(p.Velocity);
            switch (shape)
            {
                case EmitterShape.Point:
                    Assert.Equal(Vector3.Zero, p.Position);
                    break;
                case EmitterShape.Sphere:
                    Assert.True(p.Position.Length() <= 2f + 1e-4f);
                    // Sphere particles fly outward from the centre. One born exactly at the centre
                    // has no outward direction, and normalizing its zero position would give NaN,
                    // so it is let through.
                    Assert.True(p.Position == Vector3.Zero || Vector3.Dot(Vector3.Normalize(p.Position), dir) > 0.999f);
                    break;
                case EmitterShape.Cone:
                    // The cone opens around +Y: a direction within 30 degrees of it has a Y of at
                    // least cos 30°, about 0.866. The particles start on a flat disc at height
                    // zero, and 1e-4 allows for rounding.
                    Assert.True(dir.Y >= MathF.Cos(30f * MathF.PI / 180f) - 1e-4f);
                    Assert.Equal(0f, p.Position.Y);
                    Assert.True(new Vector2(p.Position.X, p.Position.Z).Length() <= 2f + 1e-4f);
                    break;
                case EmitterShape.Box:
                    // BoxSize gives full edge lengths, so a box of 2 by 4 by 6 reaches 1, 2 and 3
                    // from its centre.
                    Assert.True(MathF.Abs(p.Position.X) <= 1f && MathF.Abs(p.Position.Y) <= 2f && MathF.Abs(p.Position.Z) <= 3f);
                    Assert.Equal(Vector3.UnitY, dir);
                    break;
            }
        }
    }

    [Theory]
    [InlineData(SimulationSpace.World, false)]
    [InlineData(SimulationSpace.Local, true)]
    public void World_particles_stay_behind_a_moving_effect_and_local_ones_go_with_it(SimulationSpace space, bool follows)
    {
        var (rt, fx) = Effect(e =>
        {
            e.SimulationSpace = space;
            e.Shape = EmitterShape.Point;
            e.StartSpeed = 0f;
            e.StartLifetime = 5f;
            e.AddBurst(0f, 1);
        });
        using var _ = rt;
        // The effect is moved before it plays, so the particle is born at x = 1; the later move to
        // x = 5 tells the two spaces apart.
        fx.Transform.Position = new Vector3(1f, 0f, 0f);
        fx.Play();
        rt.Step(1f / 60f);
        fx.Transform.Position = new Vector3(5f, 0f, 0f);
        rt.Step(1f / 60f);
        // WorldPosition makes the two cases comparable: a local particle is carried along to 5, a
        // world particle stays at 1.
        var at = fx.WorldPosition(fx.Particles[0]);
        Assert.Equal(follows ? 5f : 1f, at.X, 4);
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_they_grow_and_fade_over_life()
    {
        var (rt, fx) = Effect(e =>
        {
            e.Shape = EmitterShape.Point;
            e.StartSpeed = 0f;
            e.StartLifetime = 2f;
            e.StartSize = 1f;
            e.EndSize = 3f;
            e.GravityModifier = 1f;
            e.AddBurst(0f, 1);
        });
        using var _ = rt;
        fx.Play();
        rt.Step(1f / 60f);
        // The first step only gives birth, so these 60 frames bring the particle to an age of 1 s,
        // half of its life.
        rt.Frames(60);
        var p = fx.Particles[0];
        Assert.Equal(-ParticleEffect.Gravity, p.Velocity.Y, 1);
        Assert.True(p.Position.Y < -4f);
        // Halfway from 1 to 3 the size is 2, and the alpha has faded from full to about half, near
        // 127.
        Assert.Equal(2f, p.Size, 1);
        Assert.InRange(p.Color.A, 120, 135);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        static Particle[] Burst(ulong seed)
        {
            var (rt, fx) = Effect(e =>
            {
                e.Shape = EmitterShape.Sphere;
                e.StartSpeed = new FloatRange(1f, 4f);
                e.StartSize = new FloatRange(0.2f, 0.6f);
                e.AddBurst(0f, 10);
            }, seed);
            using var _ = rt;
            fx.Play();
            rt.Frames(3);
            // The particles are copied out because the runtime is disposed when the function
            // returns.
            return fx.Particles.ToArray();
        }
        Assert.Equal(Burst(7), Burst(7));
        Assert.NotEqual(Burst(7), Burst(8));
    }

    [Fact]
    public void Where_nobody_sees_particles_still_live_and_die_and_draw_the_same_random_numbers()
    {
        static (int[] Counts, int NextDraw) Run(bool presented)
        {
            var (rt, fx) = Effect(e =>
            {
                e.Looping = true;
                e.RateOverTime = 90f;
                // 90 births per second at a mean lifetime of 0.25 s would keep about 22 alive, so
                // a cap of 20 is reached.
                e.MaxParticles = 20;
                e.StartLifetime = new FloatRange(0.1f, 0.4f);
                e.GravityModifier = 1f;
            }, seed: 3);
            using var _ = rt;
            rt.Presented = presented;
            fx.Play();
            var counts = new int[40];
            for (int i = 0; i < counts.Length; i++)
            {
                rt.Step(1f / 60f);
                counts[i] = fx.ParticleCount;
            }
            // One more draw from the shared source reveals its state: had either run drawn more or
            // fewer numbers before, this value would be expected to differ.
            return (counts, rt.Random.Range(0, 1_000_000));
        }
        var seen = Run(presented: true);
        var unseen = Run(presented: false);
        Assert.Contains(20, seen.Counts); // the cap was reached, so deaths decided how many were emitted
        Assert.Equal(seen.Counts, unseen.Counts);
        // Anything else that draws from the same source would take another course in an
        // unpresented run if the particles consumed a different amount.
        Assert.Equal(seen.NextDraw, unseen.NextDraw);
    }

    [Theory]
    [InlineData(EmitterShape.Point, false)]
    [InlineData(EmitterShape.Point, true)]
    [InlineData(EmitterShape.Sphere, true)]
    [InlineData(EmitterShape.Cone, false)]
    [InlineData(EmitterShape.Box, true)]
    public void Unseen_particles_of_every_shape_leave_the_random_source_where_seen_ones_do(EmitterShape shape, bool ranged)
    {
        (int[] Counts, float NextDraw) Run(bool presented)
        {
            var (rt, fx) = Effect(e =>
            {
                e.Shape = shape;
                e.AddBurst(0f, 6);
                e.RateOverTime = 30f;
                e.Looping = true;
                // The lifetime stays ranged in every case, since deaths decide the counts compared
                // below.
                e.StartLifetime = new FloatRange(0.05f, 0.3f);
                // Without ranges the size, speed, colour and rotation keep their single values, so
                // both kinds of configuration are compared for how much they draw.
                if (!ranged) return;
                e.StartSize = new FloatRange(0.2f, 0.6f);
                e.StartSpeed = new FloatRange(1f, 3f);
                e.StartColor = new ColorRange(Platform.Ui.Rgba.White, new Platform.Ui.Rgba(255, 0, 0, 255));
                e.StartRotation = new FloatRange(0f, 90f);
                e.RotationSpeed = new FloatRange(-30f, 30f);
            }, seed: 11);
            using var _ = rt;
            rt.Presented = presented;
            fx.Play();
            var counts = new int[30];
            for (int i = 0; i < counts.Length; i++)
            {
                rt.Step(1f / 60f);
                counts[i] = fx.ParticleCount;
            }
            // The counts alone could agree while the random source had moved differently, so its
            // next value is returned too.
            return (counts, rt.Random.Value);
        }
        var seen = Run(presented: true);
        var unseen = Run(presented: false);
        Assert.Equal(seen.Counts, unseen.Counts);
        Assert.Equal(seen.NextDraw, unseen.NextDraw);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_effect_left_at_rest_for_a_while_comes_back_to_life_when_it_emits_or_plays(bool byPlay)
    {
        var (rt, fx) = Effect(e =>
        {
            e.Duration = 0.1f;
            e.AddBurst(0f, 5);
            e.StartLifetime = 0.2f;
        });
        using var _ = rt;
        // Nothing has been played yet: the effect idles for half a second and must still respond
        // afterwards.
        rt.Run(0.5f);
        Assert.False(fx.IsPlaying);
        // Play reaches 5 through the burst at time zero, Emit by asking for 5 directly, so the
        // same checks serve both.
        if (byPlay) fx.Play();
        else fx.Emit(5);
        rt.Step(1f / 60f);
        Assert.Equal(5, fx.ParticleCount);
        // the particles age in the frames that follow and die, and the effect rests again
        rt.Run(0.3f);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
        // A second start after the particles have died shows that going to rest can be undone more
        // than once.
        fx.Play();
        rt.Step(1f / 60f);
        Assert.Equal(5, fx.ParticleCount);
    }

    [Fact]
    public void The_particle_cap_holds_when_set_before_the_first_emission_and_after_it()
    {
        var (rt, fx) = Effect(e =>
        {
            e.MaxParticles = 3;
            e.StartLifetime = 5f;
        });
        using var _ = rt;
        // Emit takes effect at once, with no frame stepped, and the cap cuts the 10 asked for to
        // 3.
        fx.Emit(10);
        Assert.Equal(3, fx.ParticleCount);
        fx.MaxParticles = 5;
        // Raising the cap to 5 leaves room for two more beside the three alive, so the limit is
        // not fixed by the first emission.
        fx.Emit(10);
        Assert.Equal(5, fx.ParticleCount);
        // Lowering the cap below the live count drops the surplus immediately, and not only as
        // particles die.
        fx.MaxParticles = 2;
        Assert.Equal(2, fx.ParticleCount);
    }
}

