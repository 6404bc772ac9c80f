using System.Runtime.InteropServices;
using CubeCup.Platform.Audio;
using CubeCup.Platform.Core;
using Raylib_cs;

namespace CubeCup.Desktop.Audio;

/// <summary>
/// Plays the audio model's voices through raylib: a one-shot is an alias of its clip's sound (own cursor,
/// pitch and volume, so copies overlap); a loop is a streamed copy of the clip that repeats seamlessly.
/// Where no sound device opens, <see cref="TryOpen"/> says so once and the game stays silent. A voice whose clip's
/// samples are still being made is held and heard from its start once they are (see <see cref="PendingVoices"/>).
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private sealed class LoopVoice(Music music, nint wav)
    {
        public Music Music = music;
        public nint Wav = wav;
    }

    private readonly Dictionary<AudioClip, Sound> _sounds = [];
    private readonly Dictionary<int, Sound> _oneShots = [];
    private readonly Dictionary<int, LoopVoice> _loops = [];
    private readonly HashSet<int> _repeating = [];
    private readonly List<int> _scratch = [];
    private readonly PendingVoices _pending = new();
    private readonly PendingVoices.Starter _startLate;
    // one-shots started late whose end the model has already seen: freed here once they fall silent
    private readonly HashSet<int> _unowned = [];

    private RaylibAudioOutput() => _startLate = StartLate;

    /// <summary>Opens the sound device, or returns null (after one log line) when there is none.</summary>
    public static RaylibAudioOutput? TryOpen(ILog log)
    {
        AlsaQuiet.Apply();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioOutput();
        log.Warn("no sound device could be opened: the game runs silent");
        return null;
    }

    public int VoiceCount => _oneShots.Count + _loops.Count;

    public void Start(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        Stop(voice);
        if (clip.SampleCount == 0) return;
        if (!clip.IsReady) _pending.Hold(voice, clip, volume, pitch, loop);
        else StartNow(voice, clip, volume, pitch, loop);
    }

    private void StartNow(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        if (loop)
        {
            StartLoop(voice, clip, volume, pitch);
            return;
        }
        var sound = SoundOf(clip);
        if (!Raylib.IsSoundValid(sound)) return;
        var alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(alias, volume);
        Raylib.SetSoundPitch(alias, SafePitch(pitch));
        Raylib.PlaySound(alias);
        _oneShots[voice] = alias;
    }

    public void SetVolume(int voice, float volume)
    {
        if (_pending.SetVolume(voice, volume)) return;
        if (_oneShots.TryGetValue(voice, out var s)) Raylib.SetSoundVolume(s, volume);
        else if (_loops.TryGetValue(voice, out var l)) Raylib.SetMusicVolume(l.Music, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_pending.SetPitch(voice, pitch)) return;
        if (_oneShots.TryGetValue(voice, out var s)) Raylib.SetSoundPitch(s, SafePitch(pitch));
        else if (_loops.TryGetValue(voice, out var l)) Raylib.SetMusicPitch(l.Music, SafePitch(pitch));
    }

    /// <summary>A playing one-shot told to loop starts over whenever it ends; a loop told to stop looping plays out.</summary>
    public void SetLoop(int voice, bool loop)
    {
        if (_pending.SetLoop(voice, loop)) return;
        if (_loops.TryGetValue(voice, out var l)) l.Music.Looping = loop;
        else if (loop) _repeating.Add(voice);
        else _repeating.Remove(voice);
    }

    public void Stop(int voice)
    {
        _pending.Remove(voice);
        _repeating.Remove(voice);
        if (_oneShots.Remove(voice, out var alias))
        {
            Raylib.StopSound(alias);
            Raylib.UnloadSoundAlias(alias);
        }
        if (_loops.Remove(voice, out var loop)) UnloadLoop(loop);
    }

    /// <summary>Once a frame: starts the held voices whose clips are ready, feeds the streamed loops and restarts repeating one-shots.</summary>
    public void Update()
    {
        if (_pending.Count > 0) _pending.StartReady(_startLate);
        if (_unowned.Count > 0) FreeUnowned();
        foreach (var loop in _loops.Values) Raylib.UpdateMusicStream(loop.Music);
        if (_repeating.Count == 0) return;
        _scratch.Clear();
        _scratch.AddRange(_repeating);
        foreach (int voice in _scratch)
            if (_oneShots.TryGetValue(voice, out var s) && !Raylib.IsSoundPlaying(s)) Raylib.PlaySound(s);
    }

    /// <summary>The model is done with a voice; one still waiting for its samples is heard whole once they are made.</summary>
    public void Ended(int voice)
    {
        if (!_pending.MarkEnded(voice)) Stop(voice);
    }

    private void StartLate(int voice, AudioClip clip, float volume, float pitch, bool loop, bool ended)
    {
        StartNow(voice, clip, volume, pitch, loop);
        if (ended) _unowned.Add(voice);
    }

    private void FreeUnowned()
    {
        _scratch.Clear();
        foreach (int voice in _unowned)
            if (!_oneShots.TryGetValue(voice, out var s) || !Raylib.IsSoundPlaying(s)) _scratch.Add(voice);
        foreach (int voice in _scratch)
        {
            _unowned.Remove(voice);
            Stop(voice);
        }
    }

    private static float SafePitch(float pitch) => float.IsNaN(pitch) ? 1f : System.Math.Clamp(pitch, 0.05f, 8f);

    private Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        fixed (short* samples = clip.Samples)
        {
            var wave = new Wave { SampleCount = (uint)clip.SampleCount, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = samples };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _sounds[clip] = sound;
        return sound;
    }

    private void StartLoop(int voice, AudioClip clip, float volume, float pitch)
    {
        // raylib streams from the bytes it is given: they live in native memory until the stream is unloaded
        int size = WavFile.SizeOf(clip.SampleCount);
        var wav = (nint)NativeMemory.Alloc((nuint)size);
        WavFile.Write(clip.Samples, clip.SampleRate, new Span<byte>((void*)wav, size));
        Music music;
        fixed (byte* type = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)wav, size);
        if (!Raylib.IsMusicValid(music))
        {
            NativeMemory.Free((void*)wav);
            return;
        }
        music.Looping = true;
        Raylib.SetMusicVolume(music, volume);
        Raylib.SetMusicPitch(music, SafePitch(pitch));
        Raylib.PlayMusicStream(music);
        _loops[voice] = new LoopVoice(music, wav);
    }

    private static void UnloadLoop(LoopVoice loop)
    {
        Raylib.StopMusicStream(loop.Music);
        Raylib.UnloadMusicStream(loop.Music);
        NativeMemory.Free((void*)loop.Wav);
    }

    /// <summary>Frees every sound, then closes the device (sounds after the device would crash).</summary>
    public void Dispose()
    {
        foreach (var voice in _oneShots.Keys.ToList()) Stop(voice);
        foreach (var voice in _loops.Keys.ToList()) Stop(voice);
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
