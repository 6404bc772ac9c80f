using CubeCup.Platform.Core;
using CubeCup.Platform.Effects;

namespace CubeCup.Game.Menu;

/// <summary>
/// A set of particle effects switched on and off together: live from the scene's start, silent until
/// <see cref="StartEmmision"/>. They are made live when the scene is built, so a manager may switch them on
/// in its own start whichever behaviour starts first.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    public List<ParticleEffect> particleSystems = [];

    protected override void Awake()
    {
        foreach (var effect in particleSystems)
        {
            effect.Play();
            effect.EmissionEnabled = false;
        }
    }

    public void StartEmmision()
    {
        foreach (var effect in particleSystems) effect.EmissionEnabled = true;
    }

    public void StopEmmision()
    {
        foreach (var effect in particleSystems) effect.EmissionEnabled = false;
    }
}
