using System.Runtime.InteropServices;

namespace CubeCup.Platform.Physics;

/// <summary>
/// Equality bit for bit, for values the engine's results are a function of: a float compare would take -0 for
/// 0 (and never NaN for NaN), and the engine's arithmetic might not. For structs without padding bytes.
/// </summary>
internal static class Bitwise
{
    public static bool Same<T>(in T a, in T b) where T : unmanaged =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in b)));
}
