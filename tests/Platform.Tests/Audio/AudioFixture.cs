using CubeCup.Platform.Audio;
using CubeCup.Platform.Core;

namespace CubeCup.Platform.Tests.Audio;

/// <summary>A runtime with one entity carrying an audio source, heard through a recording output.</summary>
internal sealed class AudioFixture : IDisposable
{
    public AudioFixture(bool withOutput = true, Action<AudioSource>? setUp = null)
    {
        Runtime = Headless.NewRuntime();
        if (withOutput) Runtime.Audio.Output = Output;
        Runtime.LoadScene(rt =>
        {
            Entity = rt.CreateEntity("Speaker");
            Source = Entity.AddComponent<AudioSource>();
            setUp?.Invoke(Source);
        });
    }

    public Runtime Runtime { get; }
    public RecordingOutput Output { get; } = new();
    public Entity Entity { get; private set; } = null!;
    public AudioSource Source { get; private set; } = null!;

    /// <summary>A clip of silence <paramref name="seconds"/> long at 1 kHz.</summary>
    public static AudioClip Tone(string name, float seconds) => AudioClip.FromFloats(name, new float[(int)MathF.Round(seconds * 1000f)], 1000);

    public void Dispose() => Runtime.Dispose();
}
