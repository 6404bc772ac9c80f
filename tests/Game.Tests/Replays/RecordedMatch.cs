using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Game.Replays;
using CubeCup.Game.Versus;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Store;

namespace CubeCup.Game.Tests.Replays;

/// <summary>A match of each mode played headless by scripted hands at uneven frame times, recorded.</summary>
internal static class RecordedMatch
{
    public const string Version = "test 1";

    /// <summary>The store that routes the match scene to <paramref name="mode"/>.</summary>
    public static MemoryPrefs StoreFor(ReplayMode mode)
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(PrefKeys.isQckGm, mode == ReplayMode.Career ? 0 : 1);
        prefs.SetInt(PrefKeys.Ttrl, mode == ReplayMode.Tutorial ? 0 : 1);
        return prefs;
    }

    /// <summary>Plays until the decision (or <paramref name="limitSeconds"/> of game time) and returns what was recorded.</summary>
    public static Replay Play(ReplayMode mode, ulong seed, float limitSeconds = 240f, Action<Runtime, int>? hands = null)
    {
        using var runtime = new Runtime(StoreFor(mode), new MemoryLog(), seed);
        GameScenes.Register(runtime);
        using var recorder = new ReplayRecorder(runtime, Version);
        Replay? replay = null;
        recorder.Recorded += r => replay = r;
        // the menu comes before the match: the match starts from a random source part-way along, at a clock
        // that has run for a while
        for (int i = 0; i < (int)(seed % 7); i++) runtime.Random.NextUInt();
        runtime.LoadScene(static _ => { });
        for (int i = 0; i < 100 + (int)seed; i++) runtime.Step(i % 3 == 0 ? 1f / 144f : 1f / 60f);
        if (mode == ReplayMode.Versus) TwoPads(runtime);
        runtime.LoadSceneNow(mode switch { ReplayMode.Career => SceneMap.CareerMatch, ReplayMode.Versus => SceneMap.VersusMatch, _ => SceneMap.QuickMatch });
        var frameTimes = new GameRandom(seed ^ 0x77);
        for (int f = 0; replay is null && runtime.Clock.Time < limitSeconds; f++)
        {
            (hands ?? (mode == ReplayMode.Versus ? SteerBoth : Steer))(runtime, f);
            // a window's frames: mostly 60 Hz and 144 Hz, now and then a stall
            float dt = frameTimes.Range(0, 10) switch { 0 => 0.1f, < 5 => 1f / 60f, _ => 1f / 144f };
            runtime.Step(dt);
        }
        return replay ?? throw new Xunit.Sdk.XunitException($"the {mode} match was not recorded within {limitSeconds} s");
    }

    /// <summary>A match of two on pads 0 and 1.</summary>
    private static void TwoPads(Runtime runtime)
    {
        for (int pad = 0; pad < 2; pad++) runtime.Input.Pad(pad).Connected = true;
        new VersusSetup(new VersusPlayer("Ann", 1, new PadSeat(runtime.Input, 0)), new VersusPlayer("Bo", 2, new PadSeat(runtime.Input, 1))).Use(runtime);
    }

    /// <summary>Both players' hands on their pads, each running at the ball nearest its own cube.</summary>
    private static void SteerBoth(Runtime runtime, int frame)
    {
        if (MatchManager.Find(runtime) is not Game_ManagerVersus manager) return;
        if (manager.cUBE_CONTROLLER is { } first) runtime.Input.Pad(0).SetStick(Towards(runtime, first.Transform.Position));
        if (manager.Second_Cube is { } second) runtime.Input.Pad(1).SetStick(Towards(runtime, second.Transform.Position));
    }

    /// <summary>Hands that run at the nearest ball, with the powers pressed now and then.</summary>
    public static void Steer(Runtime runtime, int frame)
    {
        var manager = MatchManager.Find(runtime);
        var cube = manager?.cUBE_CONTROLLER;
        if (cube is null) return;
        runtime.Input.SetGamepadStick(Towards(runtime, cube.Transform.Position));
        if (frame == 1500) runtime.Input.QueuePress(Key.E);
        if (frame == 2400) runtime.Input.QueuePress(Key.Q);
    }

    /// <summary>The stick that runs a cube at <paramref name="at"/> towards the ball nearest it.</summary>
    public static Vector2 Towards(Runtime runtime, Vector3 at)
    {
        Vector3 best = at;
        float nearest = float.MaxValue;
        foreach (var ball in runtime.FindAllByTag(BallTemplate.Tag))
        {
            float d = Vector3.DistanceSquared(ball.Transform.Position, at);
            if (d < nearest) (nearest, best) = (d, ball.Transform.Position);
        }
        var to = best - at;
        // the camera looks towards -x: the stick's right is +z, its up is -x
        var stick = new Vector2(to.Z, -to.X);
        return stick.LengthSquared() > 0.01f ? Vector2.Normalize(stick) : Vector2.Zero;
    }
}
