using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Match;

namespace CubeCup.Game.Tests.Match.Tuning;

/// <summary>
/// Where the shots of a band are taken from: a grid over the spawn area's x and the z range the band is drawn
/// for, every point checked against the band table. The long direct shots (34 to 43) are the rival's from
/// anywhere, so they take the whole spawn area.
/// </summary>
internal static class ShotSamples
{
    /// <summary>A band of the goal table and the z range it is drawn for.</summary>
    public sealed record Band(int First, int Last, float MinZ, float MaxZ, int Rows)
    {
        public string Name => $"{First}-{Last}";

        public IEnumerable<int> Records => Enumerable.Range(First, Last - First + 1);
    }

    /// <summary>Keeps the samples off the ends where the band table switches rows.</summary>
    private const float Inset = 0.05f;

    /// <summary>Columns of the grid over the spawn area's x.</summary>
    public const int Columns = 5;

    public static readonly Band[] Bands =
    [
        new(1, 8, -15.2f, -10.9f, 4),
        new(9, 16, -10.9f, -5.2f, 4),
        new(17, 25, -5.2f, 0f, 4),
        new(26, 33, 0f, 5.2f, 4),
        new(34, 43, SpawnArea.Saha_Z_Max, SpawnArea.Saha_Z_Min, 6),
        new(44, 53, 5.2f, SpawnArea.Saha_Z_Min, 4),
    ];

    public static Band Of(int record) => Bands.First(b => record >= b.First && record <= b.Last);

    /// <summary>Ball positions on the kicking foot for the shots of <paramref name="band"/>.</summary>
    public static IReadOnlyList<Vector3> Positions(Band band) => Positions(band, Columns, band.Rows);

    /// <summary>A finer or coarser grid over the same area.</summary>
    public static IReadOnlyList<Vector3> Positions(Band band, int columns, int rows)
    {
        var zs = Spread(band.MinZ + Inset, band.MaxZ - Inset, rows);
        if (band.First != ShotDice.Direct.First)
            foreach (var z in zs)
                if (ShotDice.Band(0f, z) != new ShotBand(band.First, band.Last))
                    throw new InvalidOperationException($"z {z} is not drawn for band {band.Name}");
        var xs = Spread(SpawnArea.Saha_X_Min, SpawnArea.Saha_X_Max, columns);
        return [.. from z in zs from x in xs select new Vector3(x, ShotHarness.FootHeight, z)];
    }

    public static float[] Spread(float from, float to, int count) =>
        [.. Enumerable.Range(0, count).Select(i => from + (to - from) * i / (count - 1))];
}
