using BenchmarkDotNet.Attributes;
using CubeCup.App;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Store;

namespace CubeCup.Bench;

/// <summary>
/// One whole headless career match on one thread, as the simulator plays it: scene build, the bot and every
/// frame until the match is decided (about 65 game seconds), on a new physics world or on the one the
/// previous match left (as the simulator's threads do). The goal is 33 ms or less (2000 times real time).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[MinColumn]
// enough warm-up for the runtime to finish compiling the match's code at its top tier
[WarmupCount(10)]
[IterationCount(20)]
public class MatchBench
{
    private readonly Platform.Physics.EngineWorldPool _worlds = new();

    [Params(SimulationMode.Match, SimulationMode.Tutorial)]
    public SimulationMode Mode { get; set; }

    [Params(false, true)]
    public bool ReuseWorld { get; set; }

    [Benchmark]
    public MatchReport Match()
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(PrefKeys.PlyrPrfbNo, Simulator.PlayerModel);
        HeadlessMatch.Prepare(prefs, Mode, CareerSpot.Start);
        return HeadlessMatch.Play(prefs, new ProblemLog(), Mode, seed: 3, worlds: ReuseWorld ? _worlds : null);
    }
}
