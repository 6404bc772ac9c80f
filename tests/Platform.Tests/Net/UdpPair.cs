using System.Diagnostics;
using System.Net;
using CubeCup.Platform.Core;
using CubeCup.Platform.Net;

namespace CubeCup.Platform.Tests.Net;

/// <summary>A host and a joiner over real UDP on the loopback address, each driving a toy simulation.</summary>
public sealed class UdpPair : IDisposable
{
    public const string Version = "1.2.3", Code = "ABCD";

    public UdpPair(Func<IPEndPoint, IPEndPoint>? route = null, byte[]? setup = null)
    {
        HostLink = UdpLink.Host(IPAddress.Loopback, IPAddress.IPv6Loopback, 0, Version, Code, new MemoryLog());
        var hostAt = new IPEndPoint(IPAddress.Loopback, HostLink.LocalPort);
        JoinerLink = UdpLink.Join(route?.Invoke(hostAt) ?? hostAt, Version, Code, new MemoryLog());
        Host = new LockstepPeer(LockstepSession.ForHost(HostLink, () => setup ?? [9], TimeProvider.System, new MemoryLog()), new ToySim(5));
        Joiner = new LockstepPeer(LockstepSession.ForJoiner(JoinerLink, TimeProvider.System, new MemoryLog()), new ToySim(6));
    }

    public UdpLink HostLink { get; }

    public UdpLink JoinerLink { get; }

    public LockstepPeer Host { get; }

    public LockstepPeer Joiner { get; }

    /// <summary>Ticks both until each ran this many frames, a side ended, or the generous deadline passed.</summary>
    public void Play(int frames, double deadlineSeconds = 60, Action? eachTick = null)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < deadlineSeconds && (Host.Session.Frame < frames || Joiner.Session.Frame < frames))
        {
            if (Host.Session.Frame < frames) Host.Tick();
            if (Joiner.Session.Frame < frames) Joiner.Tick();
            eachTick?.Invoke();
            if (Host.Session.End != null || Joiner.Session.End != null) return;
            Thread.Sleep(1);
        }
    }

    /// <summary>Ticks one side alone until its session ends or the deadline passes; the seconds it took.</summary>
    public static double UntilEnded(LockstepPeer peer, double deadlineSeconds)
    {
        var clock = Stopwatch.StartNew();
        while (peer.Session.End == null && clock.Elapsed.TotalSeconds < deadlineSeconds)
        {
            peer.Tick();
            Thread.Sleep(2);
        }
        return clock.Elapsed.TotalSeconds;
    }

    public void Dispose()
    {
        Host.Session.Dispose();
        Joiner.Session.Dispose();
    }
}
