using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Effects;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Content;

/// <summary>
/// The particle effects of the match, each on its own child entity: bursts that code plays (shots, hits,
/// puffs, emojis) and streams that run while their entity is shown (the fire and electric trails).
/// </summary>
public static class Effects
{
    /// <summary>A burst of <paramref name="count"/> billboards flying up and out, played by code.</summary>
    public static ParticleEffect Burst(Entity parent, string name, Vector3 at, string look, int count, Rgba colour, float size, float speed, float life = 0.8f)
    {
        var effect = parent.CreateChild(name, at).AddComponent(new ParticleEffect
        {
            Look = look, Duration = life, StartLifetime = new FloatRange(life * 0.7f, life), StartSize = new FloatRange(size * 0.7f, size),
            StartSpeed = new FloatRange(speed * 0.5f, speed), StartColor = colour, Shape = EmitterShape.Sphere, Radius = 0.3f,
            RotationSpeed = new FloatRange(-90f, 90f), Drag = 1.5f, EndSize = 0.4f, SimulationSpace = SimulationSpace.World,
        });
        effect.AddBurst(0f, count);
        return effect;
    }

    /// <summary>An emoji burst over a cube's head: the faces rise and fade; stronger feelings send more and bigger ones.</summary>
    public static ParticleEffect Emoji(Entity parent, string name, FaceExpression face, int count, float size)
    {
        var effect = parent.CreateChild(name, new Vector3(0f, 1.1f, 0f)).AddComponent(new ParticleEffect
        {
            Look = FacePainter.EmojiName(face), Duration = 1.4f, StartLifetime = new FloatRange(1.1f, 1.5f),
            StartSize = new FloatRange(size * 0.8f, size), StartSpeed = new FloatRange(2.2f, 3.8f), Shape = EmitterShape.Cone,
            ConeAngle = 35f, Radius = 0.3f, GravityModifier = -0.05f, Drag = 1.2f, EndSize = 1.1f,
            EndTint = new Rgba(255, 255, 255, 0), SimulationSpace = SimulationSpace.World,
        });
        effect.AddBurst(0f, count);
        return effect;
    }

    /// <summary>A stream that runs whenever its entity is shown, left behind in the world (trails).</summary>
    public static ParticleEffect Trail(Entity parent, string name, string look, Rgba from, Rgba to, float rate, float size)
    {
        return parent.CreateChild(name).AddComponent(new ParticleEffect
        {
            Look = look, PlayOnAwake = true, Looping = true, Duration = 1f, RateOverTime = rate,
            StartLifetime = new FloatRange(0.3f, 0.55f), StartSize = new FloatRange(size * 0.6f, size), StartSpeed = new FloatRange(0.2f, 0.8f),
            StartColor = new ColorRange(from, to), Shape = EmitterShape.Sphere, Radius = 0.35f, EndSize = 0.2f,
            SimulationSpace = SimulationSpace.World,
        });
    }

    /// <summary>A cloud of snowflakes swirling round a frozen cube for the five seconds of a freeze.</summary>
    public static ParticleEffect FrostCloud(Entity holder)
    {
        var effect = holder.AddComponent(new ParticleEffect
        {
            Look = BuiltInTextures.Snowflake, Duration = 5f, RateOverTime = 26f, StartLifetime = new FloatRange(0.8f, 1.3f),
            StartSize = new FloatRange(0.25f, 0.5f), StartSpeed = new FloatRange(0.4f, 1.4f), StartColor = new ColorRange(Palette.Frost, Rgba.White),
            Shape = EmitterShape.Sphere, Radius = 0.9f, RotationSpeed = new FloatRange(-120f, 120f), GravityModifier = 0.05f,
        });
        effect.AddBurst(0f, 30);
        return effect;
    }

    /// <summary>Emojis of a cube: 4 happy and 5 sad bursts of rising intensity, big enough to read from the match camera.</summary>
    public static (ParticleEffect[] Happy, ParticleEffect[] Sad) EmojiSets(Entity cube)
    {
        var holder = cube.CreateChild("Emojis");
        ParticleEffect[] happy =
        [
            Emoji(holder, "Happy1", FaceExpression.Happy, 3, 1.56f),
            Emoji(holder, "Happy2", FaceExpression.Laughing, 5, 1.71f),
            Emoji(holder, "Happy3", FaceExpression.Laughing, 8, 2.00f),
            Emoji(holder, "Happy4", FaceExpression.Cool, 12, 2.28f),
        ];
        ParticleEffect[] sad =
        [
            Emoji(holder, "Sad1", FaceExpression.Sad, 3, 1.56f),
            Emoji(holder, "Sad2", FaceExpression.Sad, 5, 1.71f),
            Emoji(holder, "Sad3", FaceExpression.Surprised, 7, 1.84f),
            Emoji(holder, "Sad4", FaceExpression.Angry, 10, 2.00f),
            Emoji(holder, "Sad5", FaceExpression.Angry, 14, 2.28f),
        ];
        return (happy, sad);
    }
}
