using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace CubeCup.Platform.Physics;

/// <summary>
/// Equality bit for bit, for values the engine's results are a function of: a float compare would take -0 for
/// 0 (and never NaN for NaN), and the engine's arithmetic might not. For structs without padding bytes.
/// </summary>
internal static class Bitwise
{
    /// <summary>
    /// Compares in whole words, the last one overlapping the one before where the size is not a multiple: the
    /// size is a constant for each T, so each use compiles to a few loads and compares, not a call that walks a
    /// span (the poses and overlap stamps of every body are compared each step).
    /// </summary>
    public static bool Same<T>(in T a, in T b) where T : unmanaged
    {
        ref byte x = ref Unsafe.As<T, byte>(ref Unsafe.AsRef(in a));
        ref byte y = ref Unsafe.As<T, byte>(ref Unsafe.AsRef(in b));
        int size = Unsafe.SizeOf<T>();
        if (size >= 16)
        {
            int last = size - 16;
            for (int at = 0; at < last; at += 16)
                if (Vector128.LoadUnsafe(ref x, (nuint)at) != Vector128.LoadUnsafe(ref y, (nuint)at)) return false;
            return Vector128.LoadUnsafe(ref x, (nuint)last) == Vector128.LoadUnsafe(ref y, (nuint)last);
        }
        if (size >= 8)
            return Unsafe.ReadUnaligned<ulong>(ref x) == Unsafe.ReadUnaligned<ulong>(ref y)
                && Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref x, size - 8)) == Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref y, size - 8));
        return MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in b)));
    }
}
