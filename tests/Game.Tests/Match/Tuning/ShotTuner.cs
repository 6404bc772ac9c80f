using System.Globalization;
using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Match;
using Xunit.Abstractions;

namespace CubeCup.Game.Tests.Match.Tuning;

/// <summary>
/// Retunes the goal table through the shot harness and prints its rows for <see cref="ShotRecords"/>. Each record
/// has a style, a target x on the line and a bend chosen by hand; the tuner finds, in order: the apex height, aim
/// height and speed whose crossings of the line from every row of the band come closest to the style's height
/// without touching the bar (lobs as high as they can go); the curve that bends a shot from the middle of the
/// band by the bend, and the aim that centres the clean goals from all over the band on the target, moved in
/// towards the middle while too many miss; and the slowest keeper, with its save point near the middle of
/// the crossings, that stops nearly all of them on both grids. It takes minutes, so it is run by hand after a
/// change to the ball, the goal, the keeper or the physics.
/// </summary>
public class ShotTuner(ITestOutputHelper output)
{
    private enum Style { Lob, Dip, High, Rising, Drive, Low }

    private sealed record Design(Style Style, float TargetX, float Bend);

    private static readonly Dictionary<Style, (float[] Heights, float[] AimYs, float TargetY)> Vertical = new()
    {
        [Style.Lob] = ([6.5f, 6f, 5.5f, 5f], [0.8f, 1.2f, 1.6f], 2.0f),
        [Style.Dip] = ([4.6f, 4.2f, 3.8f], [1.0f, 1.5f, 2.0f], 2.4f),
        [Style.High] = ([3.4f, 3.1f, 2.8f], [2.4f, 2.8f, 3.2f], 3.0f),
        [Style.Rising] = ([3.0f, 2.6f, 2.2f], [1.8f, 2.2f, 2.6f], 2.4f),
        [Style.Drive] = ([2.6f, 2.2f, 1.8f], [1.2f, 1.6f, 2.0f], 1.8f),
        [Style.Low] = ([1.5f, 1.2f, 0.9f], [0.6f, 0.8f, 1.0f], 0.8f),
    };

    private static readonly Dictionary<int, float> Reference = new()
    {
        [1] = 38f, [9] = 33f, [17] = 28f, [26] = 22f, [34] = 30f, [44] = 13f,
    };

    private static Design D(Style s, float x, float bend) => new(s, x, bend);

    private static readonly Design[] Designs =
    [
        D(Style.Drive, -4.8f, 0f), // 0, never drawn
        // 1 to 8: far
        D(Style.Lob, -6.8f, 0f), D(Style.Lob, 0.8f, 0f), D(Style.High, -7.0f, 2.0f), D(Style.High, 1.0f, -2.0f),
        D(Style.Dip, -5.8f, 0f), D(Style.Drive, 0.2f, 1.2f), D(Style.Drive, -7.2f, 1.0f), D(Style.Low, -1.2f, 0f),
        // 9 to 16
        D(Style.Lob, -7.0f, 0f), D(Style.Dip, 1.0f, -1.5f), D(Style.High, -7.0f, 2.0f), D(Style.Drive, 1.4f, -2.0f),
        D(Style.Low, -6.5f, 1.0f), D(Style.High, -0.5f, 1.5f), D(Style.Drive, -4.8f, 0f), D(Style.Low, 0.5f, -1.0f),
        // 17 to 25
        D(Style.Dip, -7.0f, 1.5f), D(Style.Dip, 1.2f, -1.5f), D(Style.High, -6.0f, 2.5f), D(Style.High, 0.6f, -2.5f),
        D(Style.Drive, -7.4f, 1.0f), D(Style.Low, 1.4f, -1.0f), D(Style.Drive, -5.0f, 0f), D(Style.Low, -1.2f, 0f),
        D(Style.Dip, -6.2f, 0f),
        // 26 to 33
        D(Style.Low, -7.4f, 0.8f), D(Style.Low, 1.4f, -0.8f), D(Style.High, -6.0f, 2.0f), D(Style.Drive, 0f, -1.5f),
        D(Style.Dip, -6.8f, 0f), D(Style.Drive, 1.0f, 1.2f), D(Style.Low, -4.8f, 0f), D(Style.High, -1.2f, 1.5f),
        // 34 to 43: from anywhere
        D(Style.High, -7.0f, 0.8f), D(Style.High, 1.0f, -0.8f), D(Style.Drive, -6.0f, 1.2f), D(Style.Drive, 0.2f, -1.2f),
        D(Style.Low, -7.0f, 0.5f), D(Style.Low, 1.0f, -0.5f), D(Style.Drive, -4.8f, 0f), D(Style.High, -1.2f, 0f),
        D(Style.Low, -5.6f, 1.0f), D(Style.Drive, -0.5f, -1.0f),
        // 44 to 53: near
        D(Style.Low, -7.2f, 0f), D(Style.Low, 1.2f, 0f), D(Style.Drive, -6.5f, 1.0f), D(Style.Drive, 0.5f, -1.0f),
        D(Style.Rising, -6.0f, 0f), D(Style.Rising, 0f, 0f), D(Style.Low, -4.8f, 0.8f), D(Style.Drive, -1.0f, -0.8f),
        D(Style.Low, -7.0f, 0.5f), D(Style.Drive, 1.4f, -0.5f),
    ];

    private const float AimZ = 25.35f;
    private const float Bar = 3.8f;

    private sealed record Tuned(int Index, string Row, int Lost, int Saves, int Shots);

    [Fact(Skip = "retunes the goal table in minutes: run by hand and paste the printed rows into ShotRecords")]
    public void Tune_the_goal_table()
    {
        var tuned = new Tuned[Designs.Length];
        Parallel.For(1, Designs.Length, i => tuned[i] = TuneRecord(i));
        foreach (var t in tuned.Skip(1)) output.WriteLine(t.Row);
        Assert.All(tuned.Skip(1), t => Assert.True(t.Lost <= 0.1f * t.Shots && t.Saves >= 0.7f * t.Shots,
            $"record {t.Index}: {t.Lost} of {t.Shots} miss the empty goal, the keeper stops {t.Saves}"));
    }

    private static Tuned TuneRecord(int i)
    {
        var design = Designs[i];
        var band = ShotSamples.Of(i);
        float reference = Reference[band.First];
        var harness = new ShotHarness(TestWorld.Create((ulong)(1000 + i)));
        var zs = ShotSamples.Positions(band, 1, 7).Select(p => p.Z).ToArray();
        var dense = ShotSamples.Positions(band, 9, band.First == ShotDice.Direct.First ? 11 : 7);
        float farDz = AimZ - band.MinZ + 0.2f;

        // how high it flies and how fast: straight shots along z, one per row of the band
        var (height, aimY, landing) = BestArc(harness, design, zs, farDz, reference);
        float speed = MathF.Round(landing / reference, 3);

        // where it goes: the curve that bends it by the design's amount, the aim that centres it on its target
        var (aimX, curve, lost) = BestLine(harness, design, dense, ShotSamples.Positions(band), height, aimY, speed, reference);

        var shape = new LaunchShape(speed, height, reference, curve, 0f);
        var aim = new Vector3(aimX, aimY, AimZ);
        var (saveX, saveZ, keeperSpeed, saves) = BestKeeper(harness, dense, ShotSamples.Positions(band), aim, shape);
        var row = string.Create(CultureInfo.InvariantCulture,
            $"R({aimX:0.##}f, {aimY:0.##}f, {height:0.##}f, {speed:0.###}f, {reference:0.#}f, {curve:0.###}f, 0f, {keeperSpeed:0.#}f, {saveX:0.##}f, {saveZ:0.##}f), // {i} {Describe(design.Style, saveX, curve)}");
        return new Tuned(i, row, lost, saves, dense.Count);
    }

    private static string Describe(Style style, float saveX, float curve)
    {
        string shot = style switch
        {
            Style.Lob => "lob", Style.Dip => "dipping shot", Style.High => "high drive", Style.Rising => "rising drive",
            Style.Drive => "drive", _ => "low drive",
        };
        string where = saveX switch { < -6f => "left corner", < -4f => "left", < -2f => "middle", < 0f => "right", _ => "right corner" };
        string bend = curve > 0f ? ", curling left" : curve < 0f ? ", curling right" : "";
        return $"{shot}, {where}{bend}";
    }

    private static (float Height, float AimY, float Landing) BestArc(ShotHarness harness, Design design, float[] zs, float farDz, float reference)
    {
        var (heights, aimYs, targetY) = Vertical[design.Style];
        (float, float, float) best = default;
        float bestScore = float.MaxValue;
        foreach (var h in heights)
        {
            foreach (var y in aimYs.Where(y => y - ShotHarness.FootHeight <= h))
                for (int k = 0; k <= 14; k++)
                {
                    float landing = farDz * (1f + 0.03f * k);
                    var shape = new LaunchShape(MathF.Round(landing / reference, 3), h, reference, 0f, 0f);
                    float score = 0f;
                    foreach (var z in zs)
                    {
                        var from = new Vector3(design.TargetX, ShotHarness.FootHeight, z);
                        var r = harness.Shoot(from, new Vector3(design.TargetX, y, AimZ), shape);
                        if (r.Outcome != ShotOutcome.Goal || r.HitPost || !r.ReachedLine || r.AtLine.Y > Bar) { score = float.MaxValue; break; }
                        score += (r.AtLine.Y - targetY) * (r.AtLine.Y - targetY);
                    }
                    if (score < bestScore) (bestScore, best) = (score, (h, y, landing));
                }
            // a lob is as high as it can be
            if (design.Style == Style.Lob && bestScore < float.MaxValue) break;
        }
        if (bestScore == float.MaxValue) throw new InvalidOperationException($"no arc for {design}");
        return best;
    }

    private static (float AimX, float Curve, int Lost) BestLine(ShotHarness harness, Design design, IReadOnlyList<Vector3> dense, IReadOnlyList<Vector3> grid,
        float height, float aimY, float speed, float reference)
    {
        float curve = 0f;
        if (design.Bend != 0f)
        {
            // the bend of a shot from the middle of the band, straight at the target
            var mid = dense[dense.Count / 2] with { X = -3f };
            var aim = new Vector3(-3f, aimY, AimZ);
            float straight = harness.Shoot(mid, aim, new LaunchShape(speed, height, reference, 0f, 0f)).AtLine.X;
            float probe = harness.Shoot(mid, aim, new LaunchShape(speed, height, reference, 0.1f, 0f)).AtLine.X;
            curve = MathF.Round(0.1f * design.Bend / (straight - probe), 3);
        }
        var shape = new LaunchShape(speed, height, reference, curve, 0f);
        // centre the clean goals on the target; while too many go wide, move the target towards the middle
        float target = design.TargetX, aimX = design.TargetX + design.Bend, shift = 0f;
        int lost = dense.Count, lostOnGrid = grid.Count;
        for (int step = 0; step < 12; step++)
        {
            for (int pass = 0; pass < 3; pass++)
            {
                aimX = MathF.Round(Math.Clamp(aimX + shift, -8.4f, 2.4f), 2);
                var crossings = dense.Select(p => harness.Shoot(p, new Vector3(aimX, aimY, AimZ), shape)).ToArray();
                lost = crossings.Count(r => r.Outcome != ShotOutcome.Goal || r.HitPost);
                lostOnGrid = grid.Count(g => crossings[IndexOf(dense, g)] is var r && (r.Outcome != ShotOutcome.Goal || r.HitPost));
                var clean = crossings.Where(r => r.Outcome == ShotOutcome.Goal && !r.HitPost && r.ReachedLine).Select(r => r.AtLine.X).ToArray();
                shift = clean.Length > 0 ? target - clean.Average() : 0f;
            }
            if ((lost <= 0.05f * dense.Count && lostOnGrid <= 1) || MathF.Abs(target - MatchSceneGoal.CentreX) < 1.6f) break;
            float inward = MathF.Sign(MatchSceneGoal.CentreX - target) * 0.3f;
            target += inward;
            shift += inward;
        }
        return (aimX, curve, lost);
    }

    private static (float X, float Z, float Speed, int Saves) BestKeeper(ShotHarness harness, IReadOnlyList<Vector3> dense,
        IReadOnlyList<Vector3> grid, Vector3 aim, LaunchShape shape)
    {
        var free = dense.Select(p => harness.Shoot(p, aim, shape)).Where(r => r.ReachedLine).Select(r => r.AtLine.X).OrderBy(x => x).ToArray();
        float median = free[free.Length / 2];
        var best = (X: median, Z: 24.3f, Speed: 8f, Saves: -1);
        float bestShare = -1f;
        foreach (var speed in new[] { 5f, 6.5f, 8f, 10f, 12.5f, 15f, 17.5f })
        {
            foreach (var dx in new[] { 0f, -0.4f, 0.4f, -0.8f, 0.8f, -1.2f, 1.2f })
                foreach (var z in new[] { 24.3f, 24.55f, 24.75f })
                {
                    float x = MathF.Round(Math.Clamp(median + dx, -8.5f, 2.5f), 2);
                    var run = new KeeperRun(new Vector3(x, 0f, z), speed);
                    var saved = dense.Select(p => harness.Shoot(p, aim, shape, KeeperMode.SavePoint, run).Outcome == ShotOutcome.Saved).ToArray();
                    int saves = saved.Count(s => s);
                    int onGrid = grid.Count(g => saved[IndexOf(dense, g)]);
                    float share = MathF.Min((float)saves / dense.Count, (float)onGrid / grid.Count);
                    if (share > bestShare) (bestShare, best) = (share, (x, z, speed, saves));
                }
            // the slowest keeper that stops nearly all of them
            if (bestShare >= 0.8f) break;
        }
        return best;
    }

    private static int IndexOf(IReadOnlyList<Vector3> all, Vector3 p)
    {
        for (int i = 0; i < all.Count; i++)
            if (Vector3.DistanceSquared(all[i], p) < 1e-4f) return i;
        throw new InvalidOperationException($"{p} is not on the dense grid");
    }
}
