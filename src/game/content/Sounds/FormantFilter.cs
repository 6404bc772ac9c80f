using System.Runtime.CompilerServices;

namespace CubeCup.Game.Content.Sounds;

/// <summary>
/// Shapes a buzz or a hiss into a vowel with three band-passes in parallel. Many mouths at once blur the
/// resonances, so a crowd wants them wide (<c>width</c> above 1).
/// </summary>
internal sealed class FormantFilter
{
    private readonly Biquad _f1, _f2, _f3;
    private readonly float _g1, _g2, _g3;

    public FormantFilter(Vowel vowel, float gain = 1f, float width = 1f, int rate = Synth.Rate)
    {
        _f1 = Band(vowel.F1, width, rate);
        _f2 = Band(vowel.F2, width, rate);
        _f3 = Band(vowel.F3, width, rate);
        (_g1, _g2, _g3) = (gain, gain * vowel.G2, gain * vowel.G3);
    }

    /// <summary>Adds <paramref name="source"/> shaped as <paramref name="vowel"/> onto <paramref name="into"/>.</summary>
    public static void Apply(ReadOnlySpan<float> source, Span<float> into, Vowel vowel, float gain, float width = 1f, bool loop = false, int rate = Synth.Rate)
    {
        var filter = new FormantFilter(vowel, gain, width, rate);
        if (loop) filter.Warm(source);
        filter.AddTo(source, into);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next(float x) => _g1 * _f1.Next(x) + _g2 * _f2.Next(x) + _g3 * _f3.Next(x);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddTo(ReadOnlySpan<float> source, Span<float> into)
    {
        int n = Math.Min(source.Length, into.Length);
        for (int i = 0; i < n; i++) into[i] += Next(source[i]);
    }

    /// <summary>Lets the filter hear a loop's tail first, so its start follows on from its end.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Warm(ReadOnlySpan<float> loop)
    {
        foreach (float x in loop[^Math.Min(loop.Length, Biquad.LoopWarmUp)..]) Next(x);
    }

    private static Biquad Band(float frequency, float width, int rate)
    {
        float bandwidth = (50f + 0.08f * frequency) * width;
        return Biquad.BandPass(frequency, frequency / bandwidth, rate);
    }
}
