using System.Runtime.CompilerServices;

namespace CubeCup.Game.Content.Sounds;

/// <summary>Brings a layer drawn at half the rate up to the full rate, filling each gap halfway between its neighbours.</summary>
internal static class Resample
{
    /// <summary>
    /// <paramref name="length"/> samples at full rate from <paramref name="half"/>; a loop's last gap is filled
    /// towards its first sample. What this leaves above the layer's content the layer's low-pass takes out.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Double(ReadOnlySpan<float> half, int length, bool loop)
    {
        var full = new float[length];
        for (int i = 0; i < length; i++)
        {
            int j = i >> 1;
            if ((i & 1) == 0 || j + 1 >= half.Length && !loop) full[i] = half[Math.Min(j, half.Length - 1)];
            else full[i] = 0.5f * (half[j] + half[(j + 1) % half.Length]);
        }
        return full;
    }

    /// <summary>Samples at half the rate that cover <paramref name="length"/> at the full rate.</summary>
    public static int Half(int length) => (length + 1) / 2;
}
