using System.Runtime.InteropServices;
using CubeCup.Platform.Core;

namespace CubeCup.Platform.Audio;

/// <summary>
/// Plays its own clip (<see cref="Play"/>, one voice, restarted by every call) and any number of
/// one-shots beside it, each in a voice of its own. Volume, pitch and mute act on all its voices at once,
/// those already playing included. Hiding or destroying the entity stops everything it plays.
/// </summary>
public sealed class AudioSource : Component
{
    // room for one-shots overlapping (a post hit on a post hit): a busy moment in play allocates no voice slots
    private readonly List<AudioVoice> _shots = new(8);
    private AudioVoice _main;
    private AudioClip? _clip;
    private float _volume = 1f, _pitch = 1f;
    private bool _loop, _mute, _awakePending;

    /// <summary>The clip <see cref="Play"/> plays; changing it stops that clip.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (value != _clip) StopMain();
            _clip = value;
        }
    }

    /// <summary>Music follows the listener's music volume; every other source its effects volume.</summary>
    public bool IsMusic { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : System.Math.Clamp(value, 0f, 1f);
            RefreshVolumes();
        }
    }

    /// <summary>Playback rate: 2 plays an octave up in half the time. Negative reads as 0 (held still).</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value > 0f ? value : 0f;
            if (_main.Playing) Output.SetPitch(_main.Id, _pitch);
            var shots = CollectionsMarshal.AsSpan(_shots);
            for (int i = 0; i < shots.Length; i++)
                if (shots[i].Playing) Output.SetPitch(shots[i].Id, _pitch);
        }
    }

    /// <summary>Whether <see cref="Clip"/> loops; one-shots never do.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (!_main.Playing) return;
            _main.Loop = value;
            Output.SetLoop(_main.Id, value);
        }
    }

    /// <summary>Silences the source; its sounds keep running.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            RefreshVolumes();
        }
    }

    /// <summary>Plays <see cref="Clip"/> at the end of the frame in which the entity first (or again) becomes active.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True while its clip or any of its one-shots is playing.</summary>
    public bool IsPlaying => PlayingVoices > 0;

    /// <summary>Play position of <see cref="Clip"/> in seconds; 0 when it is not playing.</summary>
    public float Time => _main.Playing ? (float)_main.Position : 0f;

    internal int PlayingVoices
    {
        get
        {
            int n = _main.Playing ? 1 : 0;
            foreach (var shot in CollectionsMarshal.AsSpan(_shots))
                if (shot.Playing) n++;
            return n;
        }
    }

    private AudioSystem Audio => Runtime.Audio;
    private IAudioOutput Output => Runtime.Audio.Output;

    /// <summary>Plays <see cref="Clip"/> from its start, cutting it if it was playing.</summary>
    public void Play()
    {
        _awakePending = false;
        if (!CanPlay(_clip)) return;
        StopMain();
        _main = StartVoice(_clip!, 1f, _loop);
    }

    /// <summary>Plays <paramref name="clip"/> once in a voice of its own, at <paramref name="volumeScale"/> times the volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanPlay(clip)) return;
        var voice = StartVoice(clip!, volumeScale > 0f ? volumeScale : 0f, false);
        var shots = CollectionsMarshal.AsSpan(_shots);
        for (int i = 0; i < shots.Length; i++)
        {
            if (shots[i].Playing) continue;
            shots[i] = voice;
            return;
        }
        _shots.Add(voice);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        var shots = CollectionsMarshal.AsSpan(_shots);
        for (int i = 0; i < shots.Length; i++) End(ref shots[i]);
    }

    protected internal override void OnAttached()
    {
        Audio.Register(this);
        _awakePending = Entity.ActiveInHierarchy;
    }

    protected internal override void OnActiveChanged(bool active)
    {
        if (active) _awakePending = true;
        else Stop();
    }

    protected internal override void OnDetached()
    {
        Stop();
        Audio.Unregister(this);
    }

    internal void PlayIfAwakePending()
    {
        if (!_awakePending) return;
        _awakePending = false;
        if (PlayOnAwake && _clip is not null && Entity.ActiveInHierarchy) Play();
    }

    internal void Advance(double realSeconds, long frame)
    {
        double seconds = realSeconds * _pitch;
        Advance(ref _main, seconds, frame);
        var shots = CollectionsMarshal.AsSpan(_shots);
        for (int i = 0; i < shots.Length; i++) Advance(ref shots[i], seconds, frame);
    }

    internal void RefreshVolumes()
    {
        if (_main.Playing) Output.SetVolume(_main.Id, VolumeOf(_main.VolumeScale));
        var shots = CollectionsMarshal.AsSpan(_shots);
        for (int i = 0; i < shots.Length; i++)
            if (shots[i].Playing) Output.SetVolume(shots[i].Id, VolumeOf(shots[i].VolumeScale));
    }

    private void Advance(ref AudioVoice voice, double seconds, long frame)
    {
        if (!voice.Playing || voice.StartedFrame >= frame) return;
        if (voice.Advance(seconds)) return;
        voice.Playing = false;
        Output.Ended(voice.Id);
    }

    private bool CanPlay(AudioClip? clip)
    {
        if (clip is null)
        {
            Log.Warn($"audio source on '{Name}' has no clip to play");
            return false;
        }
        if (!Entity.ActiveInHierarchy)
        {
            Log.Warn($"audio source on '{Name}' cannot play '{clip.Name}': its entity is inactive");
            return false;
        }
        return true;
    }

    private AudioVoice StartVoice(AudioClip clip, float volumeScale, bool loop)
    {
        var voice = new AudioVoice
        {
            Id = Audio.NextVoiceId(),
            Clip = clip,
            VolumeScale = volumeScale,
            Loop = loop,
            Playing = true,
            StartedFrame = Audio.FrameCount,
        };
        Output.Start(voice.Id, clip, VolumeOf(volumeScale), _pitch, loop);
        return voice;
    }

    private void StopMain() => End(ref _main);

    private void End(ref AudioVoice voice)
    {
        if (!voice.Playing) return;
        voice.Playing = false;
        Output.Stop(voice.Id);
    }

    private float VolumeOf(float scale) =>
        _mute || Audio.Muted ? 0f : System.Math.Clamp(_volume * scale * Audio.Volume * Audio.GroupVolume(IsMusic), 0f, 1f);
}
