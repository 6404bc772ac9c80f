using System.Diagnostics;
using CubeCup.App;
using CubeCup.Game.Replays;

namespace CubeCup.Bench;

/// <summary>
/// How fast the score server's check plays replays again, without the server around it: `Bench.dll replaycheck
/// [REPLAYS]` (default 60) records the bot's quick matches of seeds 1 to REPLAYS, checks each once to warm up, then
/// checks them all on one thread and on every core, the pair twice over, and prints checks a second.
/// </summary>
internal static class ReplayCheckBench
{
    public static int Run(string[] args)
    {
        int count = args.Length > 1 && int.TryParse(args[1], out int n) && n > 0 ? n : 60;
        var replays = new byte[count][];
        Parallel.For(0, count, i => replays[i] = ReplayFile.ToBytes(RecordedHeadlessMatch.Play((ulong)i + 1)));
        if (Measure(replays, parallel: true).Failed is > 0 and var failed)
        {
            Console.Error.WriteLine($"replaycheck: {failed} of {count} replays did not come out as recorded");
            return 1;
        }
        Console.WriteLine($"{count} quick matches recorded; load average before: {File.ReadAllText("/proc/loadavg").Trim()}");
        for (int round = 0; round < 2; round++)
            foreach (bool parallel in new[] { false, true })
            {
                var (seconds, _) = Measure(replays, parallel);
                Console.WriteLine($"{(parallel ? $"all {Environment.ProcessorCount} cores" : "one thread")}: {count} checks in {seconds:F2} s, {count / seconds:F1} checks/s");
            }
        Console.WriteLine($"load average after: {File.ReadAllText("/proc/loadavg").Trim()}");
        return 0;
    }

    private static (double Seconds, int Failed) Measure(byte[][] replays, bool parallel)
    {
        int failed = 0;
        var clock = Stopwatch.StartNew();
        void Check(byte[] file)
        {
            if (!ReplayCheck.Verify(file).Matches) Interlocked.Increment(ref failed);
        }
        if (parallel) Parallel.ForEach(replays, Check);
        else foreach (var file in replays) Check(file);
        return (clock.Elapsed.TotalSeconds, failed);
    }
}
