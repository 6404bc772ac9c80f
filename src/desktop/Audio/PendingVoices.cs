using CubeCup.Platform.Audio;

namespace CubeCup.Desktop.Audio;

/// <summary>
/// Voices the audio model started on clips whose samples are still being made: each is held with the volume,
/// pitch and loop it was last given, dropped when the model stops it, and handed on to be heard, oldest
/// first, once its clip is ready, even one the model saw end meanwhile (it is heard whole, late, never lost).
/// What the game decides never waits for them.
/// </summary>
internal sealed class PendingVoices
{
    private struct Voice
    {
        public AudioClip Clip;
        public float Volume, Pitch;
        public bool Loop, Ended;
    }

    /// <summary><paramref name="ended"/>: the model is done with the voice, so nobody will stop it.</summary>
    public delegate void Starter(int voice, AudioClip clip, float volume, float pitch, bool loop, bool ended);

    private readonly SortedDictionary<int, Voice> _voices = [];
    private readonly List<int> _ready = [];

    public int Count => _voices.Count;

    public void Hold(int voice, AudioClip clip, float volume, float pitch, bool loop) =>
        _voices[voice] = new Voice { Clip = clip, Volume = volume, Pitch = pitch, Loop = loop };

    /// <summary>False when the voice is not held here (the setters never allocate: the model calls them every frame).</summary>
    public bool SetVolume(int voice, float volume) => Change(voice, volume, static (v, x) => v with { Volume = x });

    public bool SetPitch(int voice, float pitch) => Change(voice, pitch, static (v, x) => v with { Pitch = x });

    public bool SetLoop(int voice, bool loop) => Change(voice, loop, static (v, x) => v with { Loop = x });

    /// <summary>The model saw the held voice play its length: it is still heard once ready, then left to end.</summary>
    public bool MarkEnded(int voice) => Change(voice, true, static (v, x) => v with { Ended = x });

    private bool Change<T>(int voice, T value, Func<Voice, T, Voice> change)
    {
        if (!_voices.TryGetValue(voice, out var v)) return false;
        _voices[voice] = change(v, value);
        return true;
    }

    public bool Remove(int voice) => _voices.Remove(voice);

    /// <summary>Lets go of every voice whose clip is ready, oldest first, through <paramref name="start"/>.</summary>
    public void StartReady(Starter start)
    {
        _ready.Clear();
        foreach (var (id, voice) in _voices)
            if (voice.Clip.IsReady) _ready.Add(id);
        foreach (int id in _ready)
        {
            var v = _voices[id];
            _voices.Remove(id);
            start(id, v.Clip, v.Volume, v.Pitch, v.Loop, v.Ended);
        }
    }
}
