using System.Diagnostics;
using System.Net;
using CubeCup.Game.Versus;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Net;

namespace CubeCup.Game.Tests.Versus;

/// <summary>
/// Two runtimes of the game in one test, a host and a joiner over UDP on the loopback address, each with its
/// keyboard as this machine's hands; <see cref="Frames"/> runs both as fast as lockstep lets them.
/// </summary>
internal sealed class OnlinePair : IDisposable
{
    public const string Version = "test";

    /// <param name="before">Runs on both runtimes before the match starts (a recorder to hear its scene).</param>
    public OnlinePair(ulong seed = 7, IPrefs? hostStore = null, IPrefs? joinerStore = null, Action<Runtime>? before = null)
    {
        Host = VersusWorld.Create(seed, hostStore);
        Joiner = VersusWorld.Create(seed + 1, joinerStore);
        before?.Invoke(Host);
        before?.Invoke(Joiner);
        var hostLink = UdpLink.Host(IPAddress.Loopback, IPAddress.IPv6Loopback, 0, Version, "", Host.Log);
        var joinerLink = UdpLink.Join(new IPEndPoint(IPAddress.Loopback, hostLink.LocalPort), Version, "", Joiner.Log);
        HostMatch = OnlineMatch.Host(Host, hostLink, new OnlineHands(Host.Input), paced: false, TimeProvider.System);
        JoinerMatch = OnlineMatch.Join(Joiner, joinerLink, new OnlineHands(Joiner.Input), paced: false, TimeProvider.System);
        HostMatch.Install();
        JoinerMatch.Install();
        Until(() => HostMatch.Manager is not null && JoinerMatch.Manager is not null, "the match never started");
    }

    public Runtime Host { get; }
    public Runtime Joiner { get; }
    public OnlineMatch HostMatch { get; }
    public OnlineMatch JoinerMatch { get; }

    /// <summary>Each machine's player, before each of its frames: none unless set.</summary>
    public Action<Runtime, OnlineMatch>? Hands { get; set; }

    /// <summary>Hands that run this machine's own cube at the ball nearest it, on the gamepad stick.</summary>
    public static void ChaseBalls(Runtime runtime, OnlineMatch match)
    {
        var cube = match.LocalSide == Game.Actors.MatchSide.Player ? match.Manager?.cUBE_CONTROLLER : match.Manager?.Second_Cube;
        if (cube is not null) runtime.Input.SetGamepadStick(Replays.RecordedMatch.Towards(runtime, cube.Transform.Position));
    }

    /// <summary>One frame of each runtime where its gate lets it through, none past lockstep frame <paramref name="stopAt"/>.</summary>
    public void Tick(int stopAt = int.MaxValue)
    {
        foreach (var (runtime, match) in new[] { (Host, HostMatch), (Joiner, JoinerMatch) })
        {
            if (match.Session.Phase == LockstepPhase.Running && match.Session.Frame >= stopAt) continue;
            if (match.Manager is not null) Hands?.Invoke(runtime, match);
            float step = LockstepDriver.Step;
            if (runtime.FrameGate?.Admit(ref step) ?? true) runtime.Step(step);
        }
    }

    /// <summary>Ticks until <paramref name="done"/> holds, within a generous wall time.</summary>
    public void Until(Func<bool> done, string what, int stopAt = int.MaxValue)
    {
        var wall = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(wall.Elapsed < TimeSpan.FromSeconds(60), what);
            Tick(stopAt);
        }
    }

    /// <summary>Both run to the same lockstep frame, this many past the one ahead: their states are then comparable.</summary>
    public void Frames(int frames)
    {
        int target = System.Math.Max(HostMatch.Session.Frame, JoinerMatch.Session.Frame) + frames;
        Until(() => HostMatch.Session.Frame == target && JoinerMatch.Session.Frame == target, $"{frames} frames never ran", stopAt: target);
    }

    /// <summary>Runs both in lockstep until play has begun (the first ball is down) and on to the same frame.</summary>
    public void Kick_Off()
    {
        Until(() => HostMatch.Manager!.Ball_iD > 0, "play never began");
        Frames(1);
    }

    /// <summary>Both machines' state hashes now.</summary>
    public (ulong Host, ulong Joiner) Hashes() =>
        (Game.Replays.MatchStateHash.Of(Host, HostMatch.Manager!), Game.Replays.MatchStateHash.Of(Joiner, JoinerMatch.Manager!));

    public void Dispose()
    {
        HostMatch.Dispose();
        JoinerMatch.Dispose();
        Host.Dispose();
        Joiner.Dispose();
    }
}
