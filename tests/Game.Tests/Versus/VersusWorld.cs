using CubeCup.Game.Foundation;
using CubeCup.Game.Versus;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Store;

namespace CubeCup.Game.Tests.Versus;

/// <summary>The seats a test plays a match of two from: a pair of this machine's devices.</summary>
public enum SeatPair
{
    KeyboardHalves,
    TwoPads,
    KeyboardAndPad,
}

/// <summary>The real scenes of two players, headless, with the devices a test presses.</summary>
internal static class VersusWorld
{
    /// <summary>A runtime with the game's scenes and keys, and pads 0 to 2 plugged in.</summary>
    public static Runtime Create(ulong seed = 7, IPrefs? prefs = null)
    {
        var runtime = new Runtime(prefs ?? new MemoryPrefs(), new MemoryLog(), seed);
        GameScenes.Register(runtime);
        GameActions.Define(runtime.Input.Bindings);
        for (int pad = 0; pad < 3; pad++) runtime.Input.Pad(pad).Connected = true;
        return runtime;
    }

    /// <summary>The match of two with <paramref name="pair"/>'s seats, the first player on cube 3, the second on cube 4.</summary>
    public static Runtime Match(SeatPair pair, ulong seed = 7, IPrefs? prefs = null)
    {
        var runtime = Create(seed, prefs);
        var (first, second) = Seats(runtime.Input, pair);
        new VersusSetup(new VersusPlayer("Ann", 3, first), new VersusPlayer("Bo", 4, second)).Use(runtime);
        runtime.LoadSceneNow(SceneMap.VersusMatch);
        return runtime;
    }

    public static (Seat First, Seat Second) Seats(InputState input, SeatPair pair) => pair switch
    {
        SeatPair.KeyboardHalves => (new KeyboardHalf(input, SeatKind.LeftKeys), new KeyboardHalf(input, SeatKind.RightKeys)),
        SeatPair.TwoPads => (new PadSeat(input, 0), new PadSeat(input, 1)),
        _ => (new KeyboardHalf(input, SeatKind.RightKeys), new PadSeat(input, 1)),
    };

    public static Game_ManagerVersus Manager(this Runtime runtime) => (Game_ManagerVersus)Game.Match.MatchManager.Find(runtime)!;

    public static void Frames(this Runtime runtime, int frames, Action? each = null)
    {
        for (int f = 0; f < frames; f++)
        {
            each?.Invoke();
            runtime.Step(TestWorld.Frame);
        }
    }

    /// <summary>Steps until the versus panel has gone and play has begun (the first ball is down).</summary>
    public static void Kick_Off(this Runtime runtime)
    {
        var m = runtime.Manager();
        for (int f = 0; f < 600 && m.Ball_iD == 0; f++) runtime.Step(TestWorld.Frame);
        Assert.True(m.Ball_iD > 0, "play never began");
    }
}
