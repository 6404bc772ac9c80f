using CubeCup.Platform.Core;
using CubeCup.Platform.Effects;

namespace CubeCup.Game.Content;

/// <summary>Plays its effects whenever the main effect of its entity starts playing (a firework's flash with its sparks).</summary>
public sealed class PlaysWith : Behaviour
{
    public ParticleEffect[] Effects = [];

    private ParticleEffect? _main;
    private bool _wasPlaying;

    protected override void Start() => _main = GetComponent<ParticleEffect>();

    protected override void Update()
    {
        bool playing = _main is { IsEmitting: true };
        if (playing && !_wasPlaying)
            foreach (var effect in Effects) effect.Play();
        _wasPlaying = playing;
    }
}
