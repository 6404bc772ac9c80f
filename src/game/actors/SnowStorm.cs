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

    protected override void Start() { } // filled in by small behaviours: keeps the original rotation

    protected override void LateUpdate() { } // filled in by small behaviours: holds the rotation

    /// <summary>Puts the frost effect on <paramref name="target"/> and follows it.</summary>
    public void FrostExplosion(Transform target) { } // filled in by small behaviours: FrostExplosion

    public void HyperFrostExplosion(Transform target) { } // filled in by small behaviours: HyperFrostExplosion

    /// <summary>The effect is over: detach where it stands.</summary>
    public void StopSnowStorm() { } // filled in by small behaviours: StopSnowStorm
}
