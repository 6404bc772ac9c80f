using CubeCup.Platform.Audio;

namespace CubeCup.Game.Content.Sounds;

/// <summary>A bank's clips before their samples are made: names and lengths now, samples once the bank is made.</summary>
internal static class LaterClips
{
    /// <summary>Clips of <paramref name="shapes"/>' names and lengths whose samples are those of the made bank's clip in the same place.</summary>
    public static AudioClip[] Of<T>((string Name, int Samples)[] shapes, Lazy<T> made, Func<T, IReadOnlyList<AudioClip>> all) =>
        [.. shapes.Select((s, i) => AudioClip.Later(s.Name, s.Samples, () => made.IsValueCreated, () => all(made.Value)[i]))];
}
