using System.Runtime.CompilerServices;

namespace CubeCup.Game.Content.Sounds;

/// <summary>
/// A smooth random curve in [-1, 1] through random knots a fixed time apart: the slow drift of a voice's
/// pitch, a crowd's swell, a breath's pressure. Built periodic, it returns to its start after its length.
/// </summary>
internal sealed class Wander
{
    private readonly float[] _knots;
    private readonly float _spacing;
    private readonly bool _periodic;

    private Wander(float[] knots, float spacing, bool periodic)
    {
        _knots = knots;
        _spacing = spacing;
        _periodic = periodic;
    }

    /// <summary>Knots about every <paramref name="spacing"/> seconds over <paramref name="length"/> seconds.</summary>
    public static Wander Over(SoundRandom random, float length, float spacing) =>
        Make(random, (int)MathF.Ceiling(length / spacing) + 2, spacing, periodic: false);

    /// <summary>Periodic with period <paramref name="length"/>: a whole number of knots fits in it.</summary>
    public static Wander Loop(SoundRandom random, float length, float spacing)
    {
        int n = Math.Max(2, (int)MathF.Round(length / spacing));
        return Make(random, n, length / n, periodic: true);
    }

    private static Wander Make(SoundRandom random, int count, float spacing, bool periodic)
    {
        var knots = new float[count];
        for (int i = 0; i < count; i++) knots[i] = random.Bipolar();
        return new Wander(knots, spacing, periodic);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float At(float t)
    {
        float x = MathF.Max(t, 0f) / _spacing;
        int i = (int)x;
        float u = x - i;
        float a = Knot(i), b = Knot(i + 1);
        return a + (b - a) * u * u * (3f - 2f * u);
    }

[MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Knot(int i) => _periodic ? _knots[i % _knots.Length] : _knots[Math.Min(i, _knots.Length - 1)];
}
