using System.Globalization;

namespace CubeCup.App;

/// <summary>The lines the simulator prints: one per match and the summary of a run.</summary>
public static class SimulationSummary
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>Seed, score, then player/rival pairs of shots, balls in the net, shots saved and post hits, the game seconds and the golden goal.</summary>
    public static string Line(MatchReport r) => string.Create(Invariant, $"seed {r.Seed}: {Tally(r)}");

    /// <summary>The line without its seed: the score and the rest, as a replay's check prints it.</summary>
    public static string Tally(MatchReport r)
    {
        var (p, q) = (r.Stats.Player, r.Stats.Rival);
        return string.Create(Invariant,
            $"{r.PlayerScore}:{r.RivalScore}{(r.Decided ? "" : " undecided")}  shots {p.Shots}/{q.Shots}  goals {p.Goals}/{q.Goals}  saves {p.Saves}/{q.Saves}  posts {p.Posts}/{q.Posts}  {r.Seconds:0.00} s  golden goal {(r.GoldenGoal ? "yes" : "no")}{StuckNote(r.Stuck)}");
    }

    /// <summary>Said on a match's line only when something got stuck.</summary>
    private static string StuckNote(StuckCounts s) => s.Total == 0 ? "" : "  stuck: " + Stuck(s);

    private static string Stuck(StuckCounts s) => string.Create(Invariant,
        $"keeper frozen {s.FrozenKeepers}, ball unlaunched {s.UnlaunchedBalls}, ball under the pitch {s.BallsUnderPitch}");

    /// <summary>
    /// Rates over all matches. The save rate is the keeper's share of the shots that reached him or the net
    /// (saves over saves plus goals); the wall figures are the run's own and each match's on its thread.
    /// </summary>
    public static IEnumerable<string> Lines(IReadOnlyList<MatchReport> reports, TimeSpan wall, double matchWallMs)
    {
        int n = reports.Count;
        var sides = reports.SelectMany(r => new[] { r.Stats.Player, r.Stats.Rival }).ToArray();
        int aimed = sides.Sum(s => s.AimedShots), aimedGoals = sides.Sum(s => s.AimedGoals);
        int wild = sides.Sum(s => s.WildMissShots), wildGoals = sides.Sum(s => s.WildMissGoals);
        int hyper = sides.Sum(s => s.HyperShots), hyperGoals = sides.Sum(s => s.HyperGoals);
        int saves = sides.Sum(s => s.Saves), goals = sides.Sum(s => s.Goals);
        double gameSeconds = reports.Sum(r => r.Seconds);
        yield return string.Create(Invariant,
            $"{n} matches: won {Percent(reports.Count(r => r.Won), n)}, mean goals {Mean(reports.Sum(r => r.PlayerScore), n):0.00} player : {Mean(reports.Sum(r => r.RivalScore), n):0.00} rival, golden goal in {Percent(reports.Count(r => r.GoldenGoal), n)}{Undecided(reports)}");
        yield return string.Create(Invariant,
            $"aimed shots {aimed}: {Percent(aimedGoals, aimed)} goals; wild misses {wild}: {Percent(wildGoals, wild)} goals; hyper shots {hyper}: {Percent(hyperGoals, hyper)} goals; keeper saves {Percent(saves, saves + goals)} of shots on goal");
        var stuck = reports.Aggregate(default(StuckCounts), (sum, r) => sum + r.Stuck);
        yield return string.Create(Invariant,
            $"stuck states {stuck.Total} in {reports.Count(r => r.Stuck.Total > 0)} matches: {Stuck(stuck)}");
        yield return string.Create(Invariant,
            $"wall {wall.TotalSeconds:0.00} s, {Mean(gameSeconds, wall.TotalSeconds):0} game seconds per wall second, {matchWallMs:0.0} ms per match on its thread");
    }

    private static string Undecided(IReadOnlyList<MatchReport> reports)
    {
        int open = reports.Count(r => !r.Decided);
        return open == 0 ? "" : string.Create(Invariant, $", {open} undecided");
    }

    private static string Percent(int part, int whole) => whole == 0 ? "-" : string.Create(Invariant, $"{100.0 * part / whole:0.0} %");

    private static double Mean(double sum, double count) => count == 0 ? 0 : sum / count;
}
