using System.Runtime.CompilerServices;

namespace CubeCup.Game.Content.Sounds;

/// <summary>
/// A small xorshift generator of our own, seeded per sound, so every clip comes out the same on every run
/// and on every thread.
/// </summary>
internal sealed class SoundRandom
{
    private ulong _state;

    public SoundRandom(ulong seed)
    {
        // spread nearby seeds apart so sounds seeded 1, 2, 3 do not start alike
        ulong z = seed + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        _state = (z ^ (z >> 31)) | 1UL;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ulong NextBits()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return _state * 0x2545F4914F6CDD1DUL;
    }

    /// <summary>Uniform in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next() => (NextBits() >> 40) * (1f / (1 << 24));

    /// <summary>Uniform in [-1, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Bipolar() => Next() * 2f - 1f;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Range(float a, float b) => a + (b - a) * Next();

    /// <summary>An integer in [0, n).</summary>
    public int Below(int n) => (int)((NextBits() >> 33) % (ulong)n);

    /// <summary>A fresh generator for a part of the sound, so adding a part leaves the others unchanged.</summary>
    public SoundRandom Fork() => new(NextBits());
}
