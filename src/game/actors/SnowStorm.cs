using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Effects;

namespace CubeCup.Game.Actors;

/// <summary>The frost effect on "FrostExplosion": follows the frozen rival without turning with it.</summary>
public sealed class SnowStorm : Behaviour
{
    public ParticleEffect? FrostExplosionParticle;

    /// <summary>Own rotation when the scene starts.</summary>
    public Quaternion OrginalRotation = Quaternion.Identity;

    /// <summary>While true the own entity keeps <see cref="OrginalRotation"/>.</summary>
    public bool OrjinalRotasyonuKoru;

    protected override void Start() => OrginalRotation = Transform.Rotation;

    /// <summary>Holds the rotation while it follows; once its particles are over, the effect ends itself.</summary>
    protected override void LateUpdate()
    {
        if (!OrjinalRotasyonuKoru) return;
        Transform.Rotation = OrginalRotation;
        if (FrostExplosionParticle is { IsPlaying: false }) StopSnowStorm();
    }

    /// <summary>Puts the frost effect on <paramref name="target"/> and follows it.</summary>
    public void FrostExplosion(Transform target)
    {
        OrjinalRotasyonuKoru = true;
        Transform.Position = target.Position;
        Transform.SetParent(target);
        FrostExplosionParticle?.Play();
    }

    public void HyperFrostExplosion(Transform target) => FrostExplosion(target);

    /// <summary>The effect is over: detach where it stands.</summary>
    public void StopSnowStorm()
    {
        Transform.SetParent(null);
        OrjinalRotasyonuKoru = false;
    }
}
