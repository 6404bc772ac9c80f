/*
 * Stands in for a real audio output and mirrors the voices it was told of, so tests can read back
 * what would be heard.
 */
using CubeCup.Platform.Audio;

namespace CubeCup.Platform.Tests.Audio;

/// <summary>An output that keeps what it was told: which voices sound now, and at what volume and pitch.</summary>
internal sealed class RecordingOutput : IAudioOutput
{
    public sealed record Voice(AudioClip Clip, bool Loop)
    {
        public float Volume { get; set; }
        public float Pitch { get; set; }
    }

    public Dictionary<int, Voice> Sounding { get; } = [];
    public int Started { get; private set; }

    public void Start(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        // A voice number may be used again only after Stop has removed it.
        Assert.False(Sounding.ContainsKey(voice), $"voice {voice} started twice");
        Sounding[voice] = new Voice(clip, loop) { Volume = volume, Pitch = pitch };
        Started++;
    }

    /// <summary>
    /// A change for a voice that is not sounding throws KeyNotFoundException, which fails the test.
    /// </summary>
    public void SetVolume(int voice, float volume) => Sounding[voice].Volume = volume;
    public void SetPitch(int voice, float pitch) => Sounding[voice].Pitch = pitch;
    public void SetLoop(int voice, bool loop) => Sounding[voice] = Sounding[voice] with { Loop = loop };
    public void Stop(int voice) => Sounding.Remove(voice);
}
