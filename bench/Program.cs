using BenchmarkDotNet.Running;

namespace CubeCup.Bench;

public static class Program
{
    /// <summary>"frames" runs the window frame benchmark of the test bed (under Xvfb), "frames match" that of the career match (recorded for its replay; "frames match unrecorded" without), "sounds DIR" writes the match's sounds as WAV files, "profile" the time breakdown of headless matches, "replaycheck [REPLAYS]" the score server's replay check alone, "fuzz MINUTES [SEED]" random input through the window, "soak MATCHES [SEED]" a long headless run on a real store, "careers TIERS LIMIT" whole careers measured season by season, "process [DLL]" start-up and memory of the real executable, "startup [DLL]" its start-ups alone (match and menu), "allocations [SEEDS]" the bytes a frame of headless career matches in play, "serverload [REPORTS]" the score server's reports a second with their replays played again, on one core and on all; anything else goes to BenchmarkDotNet.</summary>
    public static int Main(string[] args)
    {
        if (args is ["shots", ..]) return MatchShots.Run(args);
        if (args is ["reelshots", ..]) return ReelShots.Run(args);
        if (args is ["fuzz", ..]) return FuzzRun.Run(args);
        if (args is ["serverload", ..]) return ServerLoad.Run(args);
        if (args is ["soak", ..]) return SoakRun.Run(args);
        if (args is ["careers", ..]) return CareerTables.Run(args);
        if (args is ["notice", ..]) return NoticeShot.Run(args);
        if (args is ["profile", ..]) return MatchProfile.Run(args);
        if (args is ["replaycheck", ..]) return ReplayCheckBench.Run(args);
        if (args is ["allocations", ..]) return MatchAllocations.Run(args);
        if (args is ["screenallocs", ..]) return ScreenAllocations.Run(args);
        if (args is ["captions", ..]) return CaptionSheet.Run(args);
        if (args is ["quickshots", ..]) return QuickShots.Run(args);
        if (args is ["versusshots", ..]) return VersusShots.Run(args);
        if (args is ["serviceshots", ..]) return ServiceShots.Run(args);
        if (args is ["recordshots", ..]) return RecordShots.Run(args);
        if (args is ["tableshots", ..]) return TableShots.Run(args);
        if (args is ["listshots", ..]) return ListShots.Run(args);
        if (args is ["sounds", ..]) return SoundExport.Run(args);
        if (args is ["wonkeys", ..]) return WonScreenKeys.Run(args);
        if (args is ["frames", "match", "unrecorded", ..]) return FrameBenchmark.Run("match", unrecorded: true);
        if (args is ["frames", var screen, ..]) return FrameBenchmark.Run(screen);
        if (args is ["process", ..]) return GameProcessBench.Run(args);
        if (args is ["startup", ..]) return GameProcessBench.RunStartUps(args);
        if (args is ["frames", ..]) return FrameBenchmark.Run();
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
