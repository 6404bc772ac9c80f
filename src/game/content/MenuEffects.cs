/*
 * Builds the menu's particle effects as child entities of a parent the caller passes in, and hands
 * back the components for the caller to play and stop. The firework and the level ring are
 * one-shot, made of timed bursts, while the sparkle and the celebration loop at a steady rate.
 * Particles live in world space throughout, so those already emitted stay where they are if the
 * parent moves. A firework has a second, hidden part: its flash is not returned but follows the
 * sparks through a PlaysWith on the same entity.
 */
using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Effects;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Content;

/// <summary>
/// The menu's effects: the fireworks and the ring of a level gained, the sparkle while the level bar fills,
/// and the two celebrations (a tournament won, a season completed) that rain around the stage.
/// </summary>
public static class MenuEffects
{
    private static readonly Rgba[] FireworkColours =
    [
        new(255, 90, 80), new(255, 206, 60), new(90, 220, 255), new(140, 255, 120),
        new(255, 120, 220), new(255, 160, 60), new(180, 140, 255), new(255, 255, 255),
    ];

    /// <summary>One firework: a bright core flash and a sphere of sparks that fall and fade, big enough for a full-screen view.</summary>
    public static ParticleEffect Firework(Entity parent, string name, int index)
    {
        // Wraps round the eight colours, so index 9 gives the same yellow as index 1. The index
        // must not be negative: C# keeps the sign of the remainder, and the array access would
        // throw.
        var colour = FireworkColours[index % FireworkColours.Length];
        var holder = parent.CreateChild(name);
        // The sparks sit on the holder itself, not on a child, because PlaysWith looks for its
        // main effect on its own entity.
        var sparks = holder.AddComponent(new ParticleEffect
        {
            Look = BuiltInTextures.Spark, Duration = 1.6f, StartLifetime = new FloatRange(1f, 1.5f), StartSize = new FloatRange(0.5f, 0.8f),
            StartSpeed = new FloatRange(5f, 7f), StartColor = new ColorRange(colour, Rgba.Lerp(colour, Rgba.White, 0.5f)), Shape = EmitterShape.Sphere,
            Radius = 0.05f, Drag = 1.6f, GravityModifier = 0.18f, EndSize = 0.3f, SimulationSpace = SimulationSpace.World, MaxParticles = 160,
        });
        // The burst of 130 has to stay under MaxParticles (160) to appear in full.
        sparks.AddBurst(0f, 130);
        var flash = holder.CreateChild("Flash").AddComponent(new ParticleEffect
        {
            Look = BuiltInTextures.Firework, Duration = 0.5f, StartLifetime = new FloatRange(0.35f, 0.45f), StartSize = new FloatRange(2.6f, 3.2f),
            StartSpeed = 0f, StartColor = Rgba.Lerp(colour, Rgba.White, 0.35f), EndSize = 1.6f, SimulationSpace = SimulationSpace.World,
        });
        flash.AddBurst(0f, 1);
        // Starts the flash when the sparks go from not emitting to emitting, so the caller plays
        // only the returned effect.
        holder.AddComponent(new PlaysWith { Effects = [flash] });
        return sparks;
    }

    /// <summary>A golden ring that spreads from the cube when the fireworks start.</summary>
    public static ParticleEffect LevelCircle(Entity parent)
    {
        var ring = parent.CreateChild("LevelCircle", new Vector3(0f, 0.6f, -1.5f)).AddComponent(new ParticleEffect
        {
            Look = BuiltInTextures.Ring, Duration = 1.2f, StartLifetime = new FloatRange(1f, 1f), StartSize = 1.2f, StartSpeed = 0f,
            StartColor = Palette.Gold, EndSize = 6f, SimulationSpace = SimulationSpace.World,
        });
        ring.AddBurst(0f, 1);
        // The second ring follows 0.2 s after the first and lives 1 s, so it ends at 1.2 s, the
        // effect's Duration.
        ring.AddBurst(0.2f, 1);
        return ring;
    }

    /// <summary>Stars rising round the cube while the level bar fills.</summary>
    public static ParticleEffect Sparkle(Entity parent)
    {
        // Negative gravity makes the stars rise. At 30 a second, living 0.9 to 1.4 s, some 27 to
        // 42 are alive at a time until the caller stops the loop.
        return parent.CreateChild("LevelSparkle").AddComponent(new ParticleEffect
        {
            Look = BuiltInTextures.Star, Looping = true, Duration = 1f, RateOverTime = 30f, StartLifetime = new FloatRange(0.9f, 1.4f),
            StartSize = new FloatRange(0.18f, 0.35f), StartSpeed = new FloatRange(0.8f, 1.8f), StartColor = new ColorRange(Palette.Gold, Rgba.White),
            Shape = EmitterShape.Sphere, Radius = 1.4f, GravityModifier = -0.08f, EndSize = 0.2f, SimulationSpace = SimulationSpace.World,
        });
    }

    /// <summary>A celebration: confetti falling over the stage and streams of stars from both sides.</summary>
    public static List<ParticleEffect> Celebration(Entity parent, string name, Rgba from, Rgba to)
    {
        var holder = parent.CreateChild(name);
        // At 90 pieces a second living 3 s at most, about 270 are in the air at once, which the
        // cap of 400 leaves room for. Raise the cap along with the rate or lifetime.
        var confetti = holder.CreateChild("Confetti", new Vector3(0f, 5.5f, 0f)).AddComponent(new ParticleEffect
        {
            Look = BuiltInTextures.Rounded, Looping = true, Duration = 1f, RateOverTime = 90f, StartLifetime = new FloatRange(2.2f, 3f),
            StartSize = new FloatRange(0.12f, 0.22f), StartSpeed = new FloatRange(0.2f, 1f), StartColor = new ColorRange(from, to),
            Shape = EmitterShape.Box, BoxSize = new Vector3(14f, 0.5f, 3f), RotationSpeed = new FloatRange(-300f, 300f),
            GravityModifier = 0.12f, Drag = 0.8f, EndSize = 1f, SimulationSpace = SimulationSpace.World, MaxParticles = 400,
        });
        var effects = new List<ParticleEffect> { confetti };
        // Runs twice, with side −1 and then 1, which mirrors both the position (x −5 and 5) and
        // the tilt (−20° and 20°). The returned list is therefore confetti, left stream, right
        // stream.
        for (int side = -1; side <= 1; side += 2)
        {
            var stream = holder.CreateChild(side < 0 ? "StarsLeft" : "StarsRight", new Vector3(side * 5f, -0.8f, 0f)).AddComponent(new ParticleEffect
            {
                Look = BuiltInTextures.Star, Looping = true, Duration = 1f, RateOverTime = 24f, StartLifetime = new FloatRange(1.2f, 1.8f),
                StartSize = new FloatRange(0.25f, 0.45f), StartSpeed = new FloatRange(5f, 7f), StartColor = new ColorRange(to, Rgba.White),
                Shape = EmitterShape.Cone, ConeAngle = 18f, Radius = 0.3f, GravityModifier = 0.5f, EndSize = 0.3f,
                SimulationSpace = SimulationSpace.World,
            });
            stream.Transform.LocalRotation = Platform.Math.GameMath.Euler(0f, 0f, side * 20f);
            effects.Add(stream);
        }
        return effects;
    }
}
