using System.Runtime.CompilerServices;

namespace CubeCup.Game.Content.Sounds;

/// <summary>
/// Loops are built periodic: every event is drawn whole, and whatever hangs over the loop's end is folded
/// back onto its start, so the end joins the start as if the sound went on.
/// </summary>
internal static class Loop
{
    /// <summary>Room behind a loop's end for the last events to finish in, seconds.</summary>
    public const float Overhang = 2f;

    /// <summary>A buffer for a loop of <paramref name="length"/> samples and its overhang.</summary>
    public static float[] Canvas(int length) => new float[length + Synth.Samples(Overhang)];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Fold(ReadOnlySpan<float> drawn, int length)
    {
        var loop = new float[length];
        for (int from = 0; from < drawn.Length; from += length)
        {
            var lap = drawn.Slice(from, Math.Min(length, drawn.Length - from));
            for (int i = 0; i < lap.Length; i++) loop[i] += lap[i];
        }
        return loop;
    }
}
