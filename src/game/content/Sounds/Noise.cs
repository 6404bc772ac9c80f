using System.Runtime.CompilerServices;

namespace CubeCup.Game.Content.Sounds;

/// <summary>White noise added onto samples. A stretch of noise is a loop already: it has no seam to hide.</summary>
internal static class Noise
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(Span<float> samples, SoundRandom random, float amplitude)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] += random.Bipolar() * amplitude;
    }

    public static float[] White(SoundRandom random, int length, float amplitude = 1f)
    {
        var samples = new float[length];
        Add(samples, random, amplitude);
        return samples;
    }
}
