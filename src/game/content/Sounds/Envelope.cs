using System.Runtime.CompilerServices;

namespace CubeCup.Game.Content.Sounds;

/// <summary>
/// A level over time through breakpoints (seconds, level), eased between them so the corners are soft;
/// before the first point it holds the first level, after the last the last.
/// </summary>
internal sealed class Envelope
{
    private readonly (float Time, float Level)[] _points;

    public Envelope(params (float Time, float Level)[] points)
    {
        if (points.Length == 0) throw new ArgumentException("an envelope needs at least one point", nameof(points));
        _points = points;
    }

    public float Length => _points[^1].Time;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float At(float t)
    {
        if (t <= _points[0].Time) return _points[0].Level;
        for (int i = 1; i < _points.Length; i++)
        {
            var (t1, v1) = _points[i];
            if (t > t1) continue;
            var (t0, v0) = _points[i - 1];
            float u = t1 > t0 ? (t - t0) / (t1 - t0) : 1f;
            return v0 + (v1 - v0) * u * u * (3f - 2f * u);
        }
        return _points[^1].Level;
    }

    /// <summary>Multiplies the samples by the envelope, its time 0 at sample <paramref name="offset"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(Span<float> samples, int offset = 0)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] *= At(Synth.Seconds(i - offset));
    }
}
