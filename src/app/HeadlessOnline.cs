using System.Diagnostics;
using System.Globalization;
using System.Net;
using CubeCup.Game;
using CubeCup.Game.Foundation;
using CubeCup.Game.Versus;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Net;

namespace CubeCup.App;

/// <summary>
/// A network match with no window, a bot at this machine's side (--headless --autoplay with --host or --join):
/// the host prints the port it listens on and waits for a joiner; both then play the whole match in lockstep,
/// as fast as the inputs cross, and print one result line with the state's hash at the decision, so two runs
/// can be compared. Nothing is stored. Exit code 0 for a match played to its decision, 1 for one that was not.
/// </summary>
internal static class HeadlessOnline
{
    /// <summary>How long the host waits for a joiner, and how long a match may take at most, in wall seconds.</summary>
    public const double WaitSeconds = 120, MatchSeconds = 900;

    /// <summary>Frames both go on in lockstep after the decision, so the peer has every input it needs for its own.</summary>
    public const int Linger = 60;

    private const ulong JoinerBotSeed = 0x5DEE_CE66_D1CE_4E5BUL;

    public static int Run(AppOptions options, BotProfile bot, TextWriter output, TextWriter error, ILog log)
    {
        ulong seed = options.Seed ?? 1;
        using var runtime = new Runtime(Simulator.FreshStore(), log, seed) { Presented = false };
        GameScenes.Register(runtime);
        GameActions.Define(runtime.Input.Bindings);
        runtime.Input.Pad(0).Connected = true;
        var link = Link(options, output, error, log);
        if (link is null) return Launcher.Failure;
        var hands = new PadSeat(runtime.Input, 0);
        bool host = options.HostPort is not null;
        using var online = host ? OnlineMatch.Host(runtime, link, hands, paced: false, TimeProvider.System) : OnlineMatch.Join(runtime, link, hands, paced: false, TimeProvider.System);
        online.Install();
        var autopilot = new Autopilot(host ? seed : seed ^ JoinerBotSeed, profile: bot) { Seat = BotSeat.OnPad(online.LocalSide, 0) };
        Play(runtime, online, autopilot, output);
        return Report(online, output, error);
    }

    private static UdpLink? Link(AppOptions options, TextWriter output, TextWriter error, ILog log)
    {
        UdpLink link;
        if (options.HostPort is int port)
        {
            link = UdpLink.Host(IPAddress.Any, IPAddress.IPv6Any, port, ReplayCheck.GameVersion, options.MatchCode, log);
            if (link.End is null)
            {
                output.WriteLine($"hosting on port {link.LocalPort.ToString(CultureInfo.InvariantCulture)}");
                output.Flush();
            }
        }
        else
        {
            var address = PeerAddress.Parse(options.Join, out _)!;
            if (address.Resolve(out var why) is not { } endPoint)
            {
                error.WriteLine($"cubecup: {why}");
                return null;
            }
            link = UdpLink.Join(endPoint, ReplayCheck.GameVersion, options.MatchCode, log);
        }
        if (link.End is { } end)
        {
            error.WriteLine($"cubecup: {end.Detail}");
            link.Dispose();
            return null;
        }
        return link;
    }

    private static void Play(Runtime runtime, OnlineMatch online, Autopilot autopilot, TextWriter output)
    {
        var wall = Stopwatch.StartNew();
        var session = online.Session;
        bool told = false;
        while (session.End is null)
        {
            if (!told && online.Manager is not null)
            {
                told = true;
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"match started: input delay {session.Delay}, round trip {session.RoundTripMs:0.0} ms"));
                output.Flush();
            }
            if (session.Phase is LockstepPhase.Connecting or LockstepPhase.Measuring)
            {
                if (wall.Elapsed.TotalSeconds > WaitSeconds) return;
                float free = LockstepDriver.Step;
                online.Driver.Admit(ref free);
                Thread.Sleep(1);
                continue;
            }
            if (online.DecisionFrame >= 0 && session.Frame > online.DecisionFrame + Linger) return;
            if (wall.Elapsed.TotalSeconds > WaitSeconds + MatchSeconds) return;
            if (online.Manager is { GAME_OVER: false } manager) autopilot.Play(runtime, manager);
            float step = LockstepDriver.Step;
            if (online.Driver.Admit(ref step)) runtime.Step(step);
            else Thread.Sleep(0);
        }
    }

    private static int Report(OnlineMatch online, TextWriter output, TextWriter error)
    {
        var session = online.Session;
        if (online.DecisionFrame < 0 || online.Manager is not { } m)
        {
            error.WriteLine($"cubecup: the network match was not played to its end: {session.End?.Detail ?? (session.Phase == LockstepPhase.Running ? "it took too long" : "no one joined")}");
            return Launcher.Failure;
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"network match as the {(session.IsHost ? "host" : "joiner")}: {m.PlayerScore}-{m.RivalScore}{(m.GOLDEN_GOAL ? " (golden goal)" : "")}, decided at frame {online.DecisionFrame}, state hash {online.DecisionHash:x16}, {session.HashesMatched} hashes agreed, input delay {session.Delay}, round trip {session.RoundTripMs:0.0} ms, {online.Driver.HeldFrames} frames waited, {session.Dropped} messages dropped"));
        return 0;
    }
}
