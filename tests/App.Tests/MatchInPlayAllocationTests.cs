using CubeCup.Game;
using CubeCup.Platform.Input;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Game.Actors;
using CubeCup.Game.Versus;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;
using Xunit.Abstractions;

namespace CubeCup.App.Tests;

/// <summary>
/// Every frame of matches in play, in each mode, allocates nothing: the frames from a few seconds after the
/// kick-off (the first contacts grow the engine's sets) while the match clock runs, goals, saves, the rival's
/// takes, powers, hyper shots, banners and achievement toasts included, the bots' driving too. A first match of
/// the mode warms the code (methods compiled, tables read once a process), so what is counted is what play
/// itself makes. Bytes are counted, not time.
/// </summary>
[Collection(MeasuredAlone.Name)]
public class MatchInPlayAllocationTests(ITestOutputHelper output)
{
    private const float Frame = 1f / 60f;
    // the match starts after its names panel; its first seconds of play grow what contacts and kicks use
    private const float WarmSeconds = 12f;
    private const float LimitSeconds = 600f;

    public static TheoryData<string> Modes() => [.. Cases.Keys];

    // the seeds, and whether the mode has powers (the tutorial has none)
    private static readonly Dictionary<string, (SimulationMode Mode, ulong[] Seeds, bool Powers)> Cases = new()
    {
        ["career"] = (SimulationMode.Match, [3, 9, 10, 14], true),
        ["quick"] = (SimulationMode.Quick, [3, 10, 12], true),
        ["tutorial"] = (SimulationMode.Tutorial, [3, 10, 16], false),
        ["match of two"] = (SimulationMode.Versus, [3, 10, 12], true),
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Whole_matches_in_play_allocate_nothing(string mode)
    {
        var (kind, seeds, powers) = Cases[mode];
        Play(kind, 100, measure: false);
        var seen = new Played();
        foreach (ulong seed in seeds)
        {
            var played = Play(kind, seed, measure: true);
            output.WriteLine($"{mode} seed {seed}: {played.Bytes} B over {played.Frames} frames, {played.Goals} goals, {played.Saves} saves, {played.Powers} powers");
            Assert.True(played.Decided, $"{mode} seed {seed}: the match was not decided");
            Assert.True(played.Bytes == 0, $"{mode} seed {seed}: {played.Bytes} B in {played.Allocating} of {played.Frames} frames of play, first at {played.FirstAt:0.00} s");
            seen = seen.With(played);
        }
        // the seeds play what is counted: goals, the keepers' saves and powers fall in the counted frames
        Assert.True(seen.Goals > 0 && seen.Saves > 0 && seen.Powers > 0 == powers, $"{mode}: the seeds gave {seen.Goals} goals, {seen.Saves} saves and {seen.Powers} powers in the counted frames");
    }

    private static Played Play(SimulationMode mode, ulong seed, bool measure)
    {
        var prefs = new MemoryPrefs();
        HeadlessMatch.Prepare(prefs, mode, CareerSpot.Start);
        using var log = new Log(TextWriter.Null);
        using var runtime = new Runtime(prefs, log, seed);
        GameScenes.Register(runtime);
        var drive = Start(runtime, mode, seed);
        var manager = MatchManager.Find(runtime)!;
        var played = new Played();
        int goalsBefore = 0, savesBefore = 0, powersBefore = 0, goalsEnd = 0, savesEnd = 0, powersEnd = 0;
        while (!manager.MatchDecided && runtime.Clock.Time < LimitSeconds)
        {
            bool counted = measure && runtime.Clock.Time >= WarmSeconds && manager.is_Timer_On;
            if (counted && played.Frames == 0) (goalsBefore, savesBefore, powersBefore) = Events(manager);
            long before = GC.GetAllocatedBytesForCurrentThread();
            MeasuredFrame(runtime, drive, manager);
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            // the frame the clock ends in ends play: what follows (the verdict, the stored match) is not play
            if (counted && manager.is_Timer_On) played = played.Count(used, runtime.Clock.Time);
            if (counted && !manager.is_Timer_On) (goalsEnd, savesEnd, powersEnd) = Events(manager);
        }
        return played with { Decided = manager.MatchDecided, Goals = goalsEnd - goalsBefore, Saves = savesEnd - savesBefore, Powers = powersEnd - powersBefore };
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void MeasuredFrame(Runtime runtime, Action<Runtime, MatchManager> drive, MatchManager manager)
    {
        drive(runtime, manager);
        runtime.Step(Frame);
    }

    private static (int Goals, int Saves, int Powers) Events(MatchManager m) =>
        (m.PlayerScore + m.RivalScore, m.Stats.Player.Saves + m.Stats.Rival.Saves, (m.BoltPowerUsed ? 1 : 0) + (m.FreezePowerUsed ? 1 : 0));

    /// <summary>Loads the mode's match and gives how its bots play a frame.</summary>
    private static Action<Runtime, MatchManager> Start(Runtime runtime, SimulationMode mode, ulong seed)
    {
        if (mode != SimulationMode.Versus)
        {
            runtime.LoadSceneNow(mode == SimulationMode.Match ? SceneMap.CareerMatch : SceneMap.QuickMatch);
            var bot = new Autopilot(seed);
            return (r, _) => bot.Drive(r);
        }
        GameActions.Define(runtime.Input.Bindings);
        for (int pad = 0; pad < 2; pad++) runtime.Input.Pad(pad).Connected = true;
        new VersusSetup(new VersusPlayer("Player 1", 1, new PadSeat(runtime.Input, 0)), new VersusPlayer("Player 2", 2, new PadSeat(runtime.Input, 1))).Use(runtime);
        runtime.LoadSceneNow(SceneMap.VersusMatch);
        var bots = new[]
        {
            new Autopilot(seed) { Seat = BotSeat.OnPad(MatchSide.Player, 0) },
            new Autopilot(~seed) { Seat = BotSeat.OnPad(MatchSide.Rival, 1) },
        };
        return (r, m) =>
        {
            if (m.GAME_OVER) return;
            foreach (var b in bots) b.Play(r, m);
        };
    }

    private readonly record struct Played(long Bytes, int Frames, int Allocating, double FirstAt, bool Decided, int Goals, int Saves, int Powers)
    {
        public Played Count(long used, double time) => this with
        {
            Bytes = Bytes + used,
            Frames = Frames + 1,
            Allocating = Allocating + (used > 0 ? 1 : 0),
            FirstAt = used > 0 && Allocating == 0 ? time : FirstAt,
        };

        public Played With(Played other) => this with { Goals = Goals + other.Goals, Saves = Saves + other.Saves, Powers = Powers + other.Powers };
    }
}

/// <summary>Tests that measure their own thread's allocations, run when nothing else runs.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasuredAlone
{
    public const string Name = "measured alone";
}
