using System.Collections.Concurrent;
using System.Globalization;
using CubeCup.Game.Replays;
using CubeCup.Platform.Core;
using CubeCup.Platform.Physics;

namespace CubeCup.App;

/// <summary>
/// Re-simulates a replay file headless in a fresh runtime of its own and says whether it plays out as recorded:
/// what <c>--replay FILE --headless</c> prints and what a score server asks before it counts a match. Runs on any
/// thread; nothing reaches a real store.
/// </summary>
public static class ReplayCheck
{
    // emptied engine worlds kept between checks, as the simulator keeps them between matches: a new world
    // allocates about 350 KB, several times a match; each pool serves one check at a time, so there are
    // never more than the checks that ran at once
    private static readonly ConcurrentBag<EngineWorldPool> Worlds = [];

    /// <summary>The version replays of this build carry: the release and the commit (a change of code may change play).</summary>
    public static string GameVersion => $"{BuildInfo.Version}+{BuildInfo.Commit}";

    public static ReplayVerdict Verify(ReadOnlySpan<byte> file) => Verify(file, GameVersion);

    /// <summary>As <see cref="Verify(ReadOnlySpan{byte})"/>, for replays of <paramref name="gameVersion"/>.</summary>
    public static ReplayVerdict Verify(ReadOnlySpan<byte> file, string gameVersion)
    {
        string hash = ReplayFile.HashOf(file);
        if (!ReplayFile.TryRead(file, out var replay, out var error, gameVersion)) return new ReplayVerdict(error, hash);
        try
        {
            return Play(replay!, hash);
        }
        // the store values come from the file: whatever they make the match do, the answer is a verdict
        catch (Exception e)
        {
            return new ReplayVerdict($"the replay's match could not be played ({e.GetType().Name}: {e.Message.ReplaceLineEndings(" ")})", hash, replay);
        }
    }

    private static ReplayVerdict Play(Replay replay, string hash)
    {
        var worlds = Worlds.TryTake(out var pool) ? pool : new EngineWorldPool();
        ReplayVerdict verdict;
        try
        {
            verdict = Play(replay, hash, worlds);
        }
        catch
        {
            // a world a failed match left behind is not trusted with the next check
            worlds.Dispose();
            throw;
        }
        Worlds.Add(worlds);
        return verdict;
    }

    private static ReplayVerdict Play(Replay replay, string hash, EngineWorldPool worlds)
    {
        using var runtime = ReplayPlayback.NewRuntime(replay, new MemoryLog(), worlds: worlds);
        using var playback = new ReplayPlayback(runtime, replay);
        var manager = playback.Manager!;
        while (playback.StepFrame()) { }
        var replayed = playback.Result;
        var report = new MatchReport(0, replayed.PlayerScore, replayed.RivalScore, manager.Stats, runtime.Clock.Time - replay.Start.Time,
            replayed.GoldenGoal, replayed.Decided, replayed.Decided && replayed.PlayerScore > replayed.RivalScore);
        return new ReplayVerdict(null, hash, replay, replayed, report, Difference(replay, playback));
    }

    /// <summary>The first way the re-simulation differs from the recording, or null.</summary>
    private static string? Difference(Replay replay, ReplayPlayback playback)
    {
        var (recorded, again) = (replay.Goals, playback.Goals);
        for (int i = 0; i < Math.Max(recorded.Count, again.Count); i++)
        {
            if (i < recorded.Count && i < again.Count && recorded[i] == again[i]) continue;
            if (i >= recorded.Count) return Invariant($"a goal the recording lacks fell at frame {again[i].Frame}");
            var goal = recorded[i];
            return i < again.Count
                ? Invariant($"goal {i + 1} ({goal.Side}, frame {goal.Frame}) fell at frame {again[i].Frame} for {again[i].Side}")
                : Invariant($"goal {i + 1} ({goal.Side}, frame {goal.Frame}) did not fall");
        }
        var (a, b) = (replay.Result, playback.Result);
        if (a.DecisionFrame != b.DecisionFrame) return Invariant($"the decision came at frame {b.DecisionFrame}, not {a.DecisionFrame}");
        if (a != b) return $"the result is {b}, not {a}";
        return null;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
