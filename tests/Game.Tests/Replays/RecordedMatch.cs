using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Game.Replays;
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
        runtime.LoadSceneNow(mode == ReplayMode.Career ? SceneMap.CareerMatch : SceneMap.QuickMatch);
        var frameTimes = new GameRandom(seed ^ 0x77);
        for (int f = 0; replay is null && runtime.Clock.Time < limitSeconds; f++)
        {
            (hands ?? Steer)(runtime, f);
            // a window's frames: mostly 60 Hz and 144 Hz, now and then a stall
            float dt = frameTimes.Range(0, 10) switch { 0 => 0.1f, < 5 => 1f / 60f, _ => 1f / 144f };
            runtime.Step(dt);
        }
        return replay ?? throw new Xunit.Sdk.XunitException($"the {mode} match was not recorded within {limitSeconds} s");
    }

    /// <summary>Hands that run at the nearest ball, with the powers pressed now and then.</summary>
    public static void Steer(Runtime runtime, int frame)
    {
        var manager = MatchManager.Find(runtime);
        var cube = manager?.cUBE_CONTROLLER;
        if (cube is null) return;
        Vector3 at = cube.Transform.Position, best = at;
        float nearest = float.MaxValue;
        foreach (var ball in runtime.FindAllByTag(BallTemplate.Tag))
        {
            float d = Vector3.DistanceSquared(ball.Transform.Position, at);
            if (d < nearest) (nearest, best) = (d, ball.Transform.Position);
        }
        var to = best - at;
        // the camera looks towards -x: the stick's right is +z, its up is -x
        var stick = new Vector2(to.Z, -to.X);
        runtime.Input.SetGamepadStick(stick.LengthSquared() > 0.01f ? Vector2.Normalize(stick) : Vector2.Zero);
        if (frame == 1500) runtime.Input.QueuePress(Key.E);
        if (frame == 2400) runtime.Input.QueuePress(Key.Q);
    }
}
