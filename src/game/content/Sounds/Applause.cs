using System.Runtime.CompilerServices;

namespace CubeCup.Game.Content.Sounds;

/// <summary>
/// Hands clapping: each clap a few milliseconds of hiss, some duller (cupped hands), some brighter (flat
/// hands), all through the one resonance of a palm. Scattered claps at a rate that changes over time make
/// applause; claps of many hands on one beat, each a little early or late, make a crowd clapping in time.
/// </summary>
internal sealed class Applause
{
    private readonly float[] _hands;
    private readonly int _length;
    private readonly bool _loop;

    public Applause(int length, bool loop = false)
    {
        _length = length;
        _loop = loop;
        _hands = loop ? Loop.Canvas(length) : new float[length];
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Clap(float at, SoundRandom random, float level)
    {
        float decay = random.Range(0.0025f, 0.007f), gain = level * random.Range(0.35f, 1f);
        // a one-pole low-pass per clap: cupped hands take more of the highs away
        float dull = random.Range(0.25f, 0.95f), fall = MathF.Exp(-Synth.Dt / decay), y = 0f;
        // in a loop a clap a little before the start is one at the end
        if (_loop && at < 0f) at += Synth.Seconds(_length);
        int start = Synth.Samples(MathF.Max(0f, at)), attack = Synth.Samples(0.0004f), n = attack + Synth.Samples(decay * 5f);
        var into = _hands.AsSpan(Math.Min(start, _hands.Length));
        n = Math.Min(n, into.Length);
        for (int i = 0; i < n; i++)
        {
            y += dull * (random.Bipolar() - y);
            into[i] += y * gain * (i < attack ? (float)i / attack : 1f);
            if (i >= attack) gain *= fall;
        }
    }

    /// <summary>Claps at random moments from <paramref name="from"/> to <paramref name="to"/> s, <paramref name="rate"/>(t) of them a second.</summary>
    public void Scatter(SoundRandom random, float from, float to, Func<float, float> rate, float level)
    {
        float t = from;
        while (true)
        {
            // the next clap of a stream whose rate changes slowly
            t += -MathF.Log(1f - random.Next()) / MathF.Max(rate(t), 1f);
            if (t >= to) return;
            if (rate(t) >= 1f) Clap(t, random, level);
        }
    }

    /// <summary>A beat clapped by <paramref name="hands"/> people, spread by <paramref name="spread"/> s.</summary>
    public void Together(float at, SoundRandom random, int hands, float spread, float level)
    {
        for (int i = 0; i < hands; i++)
        {
            float jitter = (random.Next() + random.Next() + random.Next() - 1.5f) * spread;
            Clap(at + jitter, random, level);
        }
    }

    public float[] Render()
    {
        var claps = _loop ? Loop.Fold(_hands, _length) : _hands;
        // the palm's resonance, then the air between the stands and the pitch takes the sharpest edge off
        Biquad[] colour = [Biquad.BandPass(1500f, 0.9f), Biquad.HighPass(400f), Biquad.LowPass(5500f)];
        foreach (var filter in colour)
        {
            if (_loop) filter.ProcessLoop(claps);
            else filter.Process(claps);
        }
        return claps;
    }
}
