using System.Runtime.CompilerServices;

namespace CubeCup.Game.Content.Sounds;

/// <summary>
/// A sawtooth whose jumps are rounded over one sample on either side, so high voices do not alias into
/// whistles: the buzz of a vocal cord before the mouth shapes it.
/// </summary>
internal struct PolySaw
{
    private float _phase;

    public PolySaw(float phase) => _phase = phase;

    /// <summary>
    /// Adds a stretch of the saw onto <paramref name="into"/> at a steady <paramref name="step"/> (frequency
    /// over sample rate), its loudness moving from <paramref name="level"/> by <paramref name="slope"/> a sample.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddTo(Span<float> into, float step, float level, float slope)
    {
        float phase = _phase;
        for (int i = 0; i < into.Length; i++)
        {
            phase += step;
            if (phase >= 1f) phase -= 1f;
            float y = 2f * phase - 1f;
            if (phase < step)
            {
                float t = phase / step;
                y -= t + t - t * t - 1f;
            }
            else if (phase > 1f - step)
            {
                float t = (phase - 1f) / step;
                y -= t * t + t + t + 1f;
            }
            level += slope;
            into[i] += y * level;
        }
        _phase = phase;
    }
}
