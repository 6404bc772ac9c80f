using System.Runtime.CompilerServices;

namespace CubeCup.Game.Content.Sounds;

/// <summary>
/// A two-pole, two-zero filter: low-pass, high-pass or band-pass (unit gain at the centre). Its frequency
/// may be moved while it runs; its memory stays, so a sweep is smooth.
/// </summary>
internal sealed class Biquad
{
    private enum Kind { LowPass, HighPass, BandPass }

    /// <summary>Samples of a loop's tail a filter hears before its start: any memory of silence has died by then.</summary>
    public const int LoopWarmUp = Synth.Rate / 2;

    private readonly Kind _kind;
    private readonly int _rate;
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    private Biquad(Kind kind, float frequency, float q, int rate)
    {
        _kind = kind;
        _rate = rate;
        Tune(frequency, q);
    }

    public static Biquad LowPass(float frequency, float q = 0.707f, int rate = Synth.Rate) => new(Kind.LowPass, frequency, q, rate);

    public static Biquad HighPass(float frequency, float q = 0.707f, int rate = Synth.Rate) => new(Kind.HighPass, frequency, q, rate);

    public static Biquad BandPass(float frequency, float q, int rate = Synth.Rate) => new(Kind.BandPass, frequency, q, rate);

    /// <summary>Moves the corner or centre frequency (Hz) and the resonance.</summary>
    public void Tune(float frequency, float q)
    {
        float f = Math.Clamp(frequency, 10f, _rate * 0.45f);
        float w = Synth.TwoPi * f / _rate;
        float cos = MathF.Cos(w), alpha = MathF.Sin(w) / (2f * MathF.Max(q, 0.05f));
        float a0 = 1f + alpha;
        (float b0, float b1, float b2) = _kind switch
        {
            Kind.LowPass => ((1f - cos) / 2f, 1f - cos, (1f - cos) / 2f),
            Kind.HighPass => ((1f + cos) / 2f, -(1f + cos), (1f + cos) / 2f),
            _ => (alpha, 0f, -alpha),
        };
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next(float x)
    {
        float y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = Next(samples[i]);
    }

    /// <summary>
    /// Filters a loop as if it had always been playing: the filter first hears the loop's tail, so its
    /// memory at the start is what it will be at the end, and the seam stays seamless.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ProcessLoop(Span<float> samples)
    {
        var tail = samples[^Math.Min(samples.Length, LoopWarmUp)..];
        for (int i = 0; i < tail.Length; i++) Next(tail[i]);
        Process(samples);
    }
}
