using System.Runtime.CompilerServices;

namespace CubeCup.Game.Content.Sounds;

/// <summary>
/// The echo of the stands: four damped feedback delays in parallel, then two all-pass diffusers, mixed
/// under the dry sound. <c>decay</c> is the time in seconds for the echo to fall by 60 dB.
/// </summary>
internal sealed class Reverb
{
    private const float Diffusion = 0.6f;

    private readonly Comb _c1, _c2, _c3, _c4;
    private readonly AllPass _a1, _a2;
    private readonly float _wet, _decay;

    public Reverb(float decay, float wet, float damping = 0.35f, float size = 1f)
    {
        _wet = wet;
        _decay = decay;
        _c1 = new Comb(Delay(1319, size), decay, damping);
        _c2 = new Comb(Delay(1543, size), decay, damping);
        _c3 = new Comb(Delay(1693, size), decay, damping);
        _c4 = new Comb(Delay(1867, size), decay, damping);
        _a1 = new AllPass(Delay(359, size));
        _a2 = new AllPass(Delay(127, size));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next(float x)
    {
        float y = 0.25f * (_c1.Next(x) + _c2.Next(x) + _c3.Next(x) + _c4.Next(x));
        return x + _wet * _a2.Next(_a1.Next(y));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = Next(samples[i]);
    }

    /// <summary>Reverberates a loop as if it had always been playing: the echo of its end rings into its start.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ProcessLoop(Span<float> samples)
    {
        // two decay times of the tail leave an echo 120 dB down: nothing of the silence before is left
        foreach (float x in samples[^Math.Min(samples.Length, Synth.Samples(2f * _decay))..]) Next(x);
        Process(samples);
    }

    private static int Delay(int samples, float size) => Math.Max(1, (int)(samples * size));

    /// <summary>A feedback delay whose echoes lose their highs as they repeat.</summary>
    private sealed class Comb(int delay, float decay, float damping)
    {
        private readonly float[] _line = new float[delay];
        private readonly float _feedback = MathF.Pow(10f, -3f * delay / (Synth.Rate * decay));
        private float _damped;
        private int _at;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float Next(float x)
        {
            float delayed = _line[_at];
            _damped = delayed + (_damped - delayed) * damping;
            _line[_at] = x + _damped * _feedback;
            if (++_at == _line.Length) _at = 0;
            return delayed;
        }
    }

    /// <summary>Smears each echo in time without colouring it.</summary>
    private sealed class AllPass(int delay)
    {
        private readonly float[] _line = new float[delay];
        private int _at;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float Next(float x)
        {
            float delayed = _line[_at], w = x + Diffusion * delayed;
            _line[_at] = w;
            if (++_at == _line.Length) _at = 0;
            return delayed - Diffusion * w;
        }
    }
}
