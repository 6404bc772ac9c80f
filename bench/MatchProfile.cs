using CubeCup.Game;
using System.Diagnostics;
using System.Reflection;
using CubeCup.App;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Platform.Core;
using CubeCup.Platform.Physics;
using CubeCup.Platform.Store;

namespace CubeCup.Bench;

/// <summary>
/// Where a headless match's time goes, by stopwatch on one thread: the scene build, the frames, and inside
/// them the physics engine's own step by its phases (its debug timings), and what the engine works on.
/// `Bench.dll profile [MATCHES] [reuse] [SETTING=VALUE ...]`: with "reuse" the matches share one engine world, as
/// the simulator's matches on one thread do; settings of the engine (<see cref="EngineSettings"/>) show what each
/// costs and whether the matches still play as they do (the goals and frames printed at the end).
/// </summary>
internal static class MatchProfile
{
    public static int Run(string[] args)
    {
        int matches = args.Skip(1).Select(a => int.TryParse(a, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 0).FirstOrDefault(n => n > 0, 30);
        var phases = new double[(int)Jitter2.World.Timings.Last];
        double build = 0, frames = 0, gameSeconds = 0;
        // summed over counted frames: potential pairs, bodies, active bodies, active contacts
        double pairs = 0, bodies = 0, active = 0, contacts = 0, samples = 0;
        using var pool = new EngineWorldPool();
        bool reuse = args.Contains("reuse");
        var settings = EngineSettings.Parse(args.Skip(1).Where(a => a.Contains('=')));
        if (settings is null) return 2;
        long goals = 0, steps = 0;
        for (int k = -5; k < matches; k++)
        {
            // the first matches warm the code up and are not counted
            bool counted = k >= 0;
            var prefs = new MemoryPrefs();
            prefs.SetInt(PrefKeys.PlyrPrfbNo, Simulator.PlayerModel);
            HeadlessMatch.Prepare(prefs, SimulationMode.Match, CareerSpot.Start);
            var clock = Stopwatch.StartNew();
            using var runtime = new Runtime(prefs, new ProblemLog(), (ulong)(k + 10)) { Presented = false, EngineWorlds = reuse ? pool : null };
            GameScenes.Register(runtime);
            runtime.LoadSceneNow(SceneMap.CareerMatch);
            double built = clock.Elapsed.TotalMilliseconds;
            var manager = MatchManager.Find(runtime)!;
            var bot = new Autopilot((ulong)(k + 10));
            var world = EngineWorld(runtime.Physics);
            settings(world);
            while (!manager.MatchDecided && runtime.Clock.Time < HeadlessMatch.LimitSeconds)
            {
                bot.Drive(runtime);
                runtime.Step(HeadlessMatch.Frame);
                if (!counted) continue;
                var t = world.DebugTimings;
                for (int i = 0; i < phases.Length; i++) phases[i] += t[i];
                var data = world.RawData;
                pairs += world.DynamicTree.HashSetInfo.Count;
                bodies += data.RigidBodies.Length;
                active += data.ActiveRigidBodies.Length;
                contacts += data.ActiveContacts.Length;
                samples++;
            }
            if (!counted) continue;
            goals += manager.PlayerScore * 1000L + manager.RivalScore;
            steps += runtime.Clock.FrameCount;
            build += built;
            frames += clock.Elapsed.TotalMilliseconds - built;
            gameSeconds += runtime.Clock.Time;
        }
        double engine = phases.Sum();
        Console.WriteLine($"{matches} matches, {gameSeconds / matches:0.0} game s each; per match: scene build {build / matches:0.00} ms, frames {frames / matches:0.0} ms");
        Console.WriteLine($"  physics engine step {engine / matches:0.0} ms, the rest of the frames (behaviours, bot, our physics layer, triggers) {(frames - engine) / matches:0.0} ms");
        Console.WriteLine(FormattableString.Invariant($"  a frame on average: {pairs / samples:0.0} potential pairs, {bodies / samples:0.0} bodies ({active / samples:0.0} active), {contacts / samples:0.0} active contacts"));
        foreach (var phase in Enum.GetValues<Jitter2.World.Timings>().Where(p => p != Jitter2.World.Timings.Last))
            Console.WriteLine($"    {phase,-18} {phases[(int)phase] / matches,6:0.00} ms");
        // two runs with the same matches print the same line here only if the matches played alike
        Console.WriteLine($"  the matches' outcome: goals {goals / 1000}:{goals % 1000}, {steps} steps");
        return 0;
    }

    /// <summary>The engine's world behind our physics layer, for its debug timings.</summary>
    private static Jitter2.World EngineWorld(PhysicsWorld physics) =>
        (Jitter2.World)typeof(PhysicsWorld).GetField("_world", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(physics)!;
}
