/*
 * Measures that advancing a busy looping effect allocates no memory, with births from a rate and a
 * burst and deaths after 0.2 to 0.6 s.
 */
using CubeCup.Platform.Effects;

namespace CubeCup.Platform.Tests.Effects;

public class ParticleAllocationTests
{
    [Fact]
    public void Steady_frames_allocate_nothing_while_particles_are_born_and_die()
    {
        using var rt = Headless.NewRuntime();
        ParticleEffect fx = null!;
        rt.LoadScene(r =>
        {
            fx = r.CreateEntity("Smoke").AddComponent<ParticleEffect>();
            fx.Looping = true;
            fx.Duration = 0.5f;
            fx.RateOverTime = 200f;
            fx.AddBurst(0.2f, 30);
            fx.StartLifetime = new FloatRange(0.2f, 0.6f);
            fx.GravityModifier = -0.2f;
            fx.Drag = 0.5f;
            fx.Shape = EmitterShape.Sphere;
            fx.SimulationSpace = SimulationSpace.World;
        });
        fx.Play();

        // 600 steps of 1/60 s cover 10 s, or twenty cycles of 0.5 s. Advance is called directly,
        // so the rest of the frame is not measured.
        long bytes = Headless.Allocated(600, () => fx.Advance(1f / 60f));

        Assert.Equal(0, bytes);
        Assert.True(fx.ParticleCount > 0);
    }
}
