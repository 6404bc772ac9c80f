using CubeCup.Platform.Core;

namespace CubeCup.Platform.Audio;

/// <summary>
/// The audio of one runtime: every audio source, the listener's volume and mute switch, and the output
/// that plays the voices. Play positions move on real time times pitch, so sound keeps running while the
/// game is paused (time scale 0) and is not slowed by slow motion.
/// </summary>
public sealed class AudioSystem : IEnginePart
{
    private readonly Clock _clock;
    private readonly List<AudioSource> _sources = [];
    private IAudioOutput _output = new SilentAudioOutput();
    private int _lastVoice;
    private float _volume = 1f, _effects = 1f, _music = 1f;
    private bool _muted;

    internal AudioSystem(Clock clock) => _clock = clock;

    /// <summary>Voices started from now on play here; null puts back the silent output.</summary>
    public IAudioOutput Output
    {
        get => _output;
        set => _output = value ?? new SilentAudioOutput();
    }

    /// <summary>The listener's volume over every source, 0..1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : System.Math.Clamp(value, 0f, 1f);
            RefreshVolumes();
        }
    }

    /// <summary>The volume of every source that is not music (effects, the crowd), 0..1, under <see cref="Volume"/>.</summary>
    public float EffectsVolume
    {
        get => _effects;
        set
        {
            _effects = Unit(value);
            RefreshVolumes();
        }
    }

    /// <summary>The volume of music sources, 0..1, under <see cref="Volume"/>.</summary>
    public float MusicVolume
    {
        get => _music;
        set
        {
            _music = Unit(value);
            RefreshVolumes();
        }
    }

    internal float GroupVolume(bool music) => music ? _music : _effects;

    private static float Unit(float value) => float.IsNaN(value) ? 0f : System.Math.Clamp(value, 0f, 1f);

    /// <summary>Silences everything without stopping anything: positions keep moving.</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            RefreshVolumes();
        }
    }

    /// <summary>How many voices are playing now, one-shots included.</summary>
    public int PlayingVoices
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _sources.Count; i++) n += _sources[i].PlayingVoices;
            return n;
        }
    }

    internal long FrameCount => _clock.FrameCount;

    internal int NextVoiceId() => ++_lastVoice;

    internal void Register(AudioSource source) => _sources.Add(source);

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    /// <summary>Once a frame, after the late updates: sources due to play on awake start, positions move.</summary>
    void IEnginePart.FrameSimulated() => Update();

    internal void Update()
    {
        double seconds = _clock.UnscaledDeltaTime;
        long frame = _clock.FrameCount;
        for (int i = 0; i < _sources.Count; i++)
        {
            var source = _sources[i];
            source.PlayIfAwakePending();
            source.Advance(seconds, frame);
        }
    }

    private void RefreshVolumes()
    {
        for (int i = 0; i < _sources.Count; i++) _sources[i].RefreshVolumes();
    }
}
