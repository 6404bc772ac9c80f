namespace CubeCup.Platform.Audio;

/// <summary>
/// Where voices are heard. The audio model decides everything (play positions, ends, loops) and only
/// tells the output; it never asks it anything, so the game behaves the same with or without sound.
/// Voice ids are unique within a runtime; a restarted sound gets a new id.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts a voice from the clip's beginning. <paramref name="volume"/> is final (source, one-shot scale and listener applied).</summary>
    void Start(int voice, AudioClip clip, float volume, float pitch, bool loop);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    void SetLoop(int voice, bool loop);
    /// <summary>Stops a voice. Unknown ids are ignored.</summary>
    void Stop(int voice);

    /// <summary>
    /// The model saw the voice play its whole length: it is over for the game. An output that could not start
    /// it yet (its samples still being made) may still play it whole; any other output stops it.
    /// </summary>
    void Ended(int voice) => Stop(voice);
}

/// <summary>The output where no audio device opens, and for headless runs: nothing is heard.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public void Start(int voice, AudioClip clip, float volume, float pitch, bool loop) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void SetLoop(int voice, bool loop) { }
    public void Stop(int voice) { }
}
