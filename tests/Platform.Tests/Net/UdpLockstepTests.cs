/*
 * Runs whole lockstep matches and bare link handshakes over real sockets, and checks that both
 * sides apply the same inputs or end with the right reason. The match tests build a UdpPair, which
 * ticks both peers on the calling thread, then compare the toy simulations or read the surviving
 * session's End. The handshake tests work on UdpLink directly and pump both ends through
 * PollUntil. Timing is real, so waits have deadlines and the assertions after them decide the
 * result.
 */
using System.Net;
using CubeCup.Platform.Core;
using CubeCup.Platform.Net;
using Xunit.Abstractions;

namespace CubeCup.Platform.Tests.Net;

/// <summary>Two lockstep peers over real UDP on the loopback address, directly and through a lossy relay.</summary>
public sealed class UdpLockstepTests(ITestOutputHelper output)
{
    [Fact]
    public void Two_peers_on_loopback_agree_frame_by_frame()
    {
        using var pair = new UdpPair(setup: [4, 5, 6]);
        pair.Play(600);

        Assert.Null(pair.Host.Session.End);
        // The joiner is never given these bytes locally, so they can only have come from the host
        // over the link.
        Assert.Equal([4, 5, 6], pair.Joiner.Session.Setup);
        Assert.Equal(pair.Host.Sim.Applied, pair.Joiner.Sim.Applied);
        Assert.Equal(pair.Host.Sim.State, pair.Joiner.Sim.State);
        Assert.True(pair.Host.Session.HashesMatched >= 9);
        Assert.Equal(0, pair.Host.Session.Dropped + pair.Joiner.Session.Dropped);
        output.WriteLine($"round trip {pair.Host.Session.RoundTripMs:0.0} ms, delay {pair.Host.Session.Delay}");
    }

    [Fact]
    public void Two_peers_through_a_relay_with_latency_loss_and_reordering_agree_and_choose_a_longer_delay()
    {
        LossyRelay? relay = null;
        // UdpPair calls the route in its constructor with the host's end point and has the joiner
        // connect to what it returns. The relay is therefore set before the using below needs it,
        // and all traffic between the two passes through it.
        using var pair = new UdpPair(route: host => (relay = new LossyRelay(host, latencyMs: 100, jitterMs: 20, loss: 0.05, seed: 7)).EndPoint);
        using (relay)
        {
            pair.Play(360, deadlineSeconds: 90);

            Assert.Null(pair.Host.Session.End);
            Assert.Equal(360, pair.Host.Session.Frame);
            // ToySim logs one entry per step, so this compares exactly the frames asked for,
            // whatever either side ran beyond them.
            Assert.Equal(pair.Host.Sim.Applied.Take(360), pair.Joiner.Sim.Applied.Take(360));
            Assert.True(pair.Host.Session.HashesMatched >= 5);
            Assert.True(relay!.Lost > 0, "the relay lost nothing");
            // 100 ms each way: a round trip of at least 200 ms, at least 7 frames of delay
            Assert.InRange(pair.Host.Session.Delay, 7, NetLimits.MaxDelay);
            output.WriteLine($"round trip {pair.Host.Session.RoundTripMs:0.0} ms, delay {pair.Host.Session.Delay}, relay forwarded {relay.Forwarded}, lost {relay.Lost}");
        }
    }

    [Fact]
    public void A_peer_that_dies_mid_match_ends_the_other_side_as_timed_out()
    {
        using var pair = new UdpPair();
        pair.Play(120);
        pair.JoinerLink.Abandon();
        // UntilEnded also returns when its deadline passes, with End still null, so the reason
        // check below is what catches a host that never notices.
        double seconds = UdpPair.UntilEnded(pair.Host, deadlineSeconds: 20);

        Assert.Equal(NetEndReason.TimedOut, pair.Host.Session.End?.Reason);
        output.WriteLine($"the host ended {seconds:0.00} s after the joiner died");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_peer_that_quits_mid_match_is_a_forfeit_on_the_other_side_even_when_it_closes_at_once(bool closes)
    {
        using var pair = new UdpPair();
        pair.Play(120);
        // The joiner is not ticked again after either call, so the news of the quit must get out
        // without further help from its loop. When it closes here, the pair disposes the same
        // session again at the end, so a second Dispose must be harmless.
        if (closes) pair.Joiner.Session.Dispose();
        else pair.Joiner.Session.Quit();
        UdpPair.UntilEnded(pair.Host, deadlineSeconds: 20);

        Assert.Equal(NetEndReason.PeerQuit, pair.Host.Session.End?.Reason);
    }

    [Fact]
    public void A_joiner_reaches_the_host_over_ipv6()
    {
        var log = new MemoryLog();
        // Port 0 lets the system pick a free port, read back through LocalPort, so tests do not
        // collide on a fixed one.
        using var host = UdpLink.Host(IPAddress.Loopback, IPAddress.IPv6Loopback, 0, "v", "c", log);
        using var joiner = UdpLink.Join(new IPEndPoint(IPAddress.IPv6Loopback, host.LocalPort), "v", "c", log);
        Assert.True(PollUntil(() => host.IsConnected && joiner.IsConnected, host.Poll, joiner.Poll));
    }

    /// <summary>
    /// The joiner's version and code, then the reason it is refused; null means it is let in.
    /// </summary>
    public static TheoryData<string, string, NetEndReason?> Handshakes => new()
    {
        { UdpPair.Version, UdpPair.Code, null },
        { "1.2.2", UdpPair.Code, NetEndReason.VersionMismatch },
        { UdpPair.Version, "ABCE", NetEndReason.WrongCode },
        { UdpPair.Version, "", NetEndReason.WrongCode },
    };

    [Theory]
    [MemberData(nameof(Handshakes))]
    public void The_host_takes_only_a_joiner_of_its_version_and_code_and_keeps_waiting_after_a_refusal(string version, string code, NetEndReason? refused)
    {
        var log = new MemoryLog();
        using var host = UdpLink.Host(IPAddress.Loopback, IPAddress.IPv6Loopback, 0, UdpPair.Version, UdpPair.Code, log);
        var at = new IPEndPoint(IPAddress.Loopback, host.LocalPort);
        using var first = UdpLink.Join(at, version, code, log);
        Assert.True(PollUntil(() => first.IsConnected || first.End != null, host.Poll, first.Poll));
        Assert.Equal(refused, first.End?.Reason);
        if (refused == NetEndReason.VersionMismatch) Assert.Contains(UdpPair.Version, first.End!.Detail);

        using var second = UdpLink.Join(at, UdpPair.Version, UdpPair.Code, log);
        // With the first joiner accepted, only an end will do for the second, since it must be
        // turned away. With the first refused, the second may connect or end, and the next
        // assertion then demands that it has no end.
        Assert.True(PollUntil(() => second.End != null || (refused != null && second.IsConnected), host.Poll, second.Poll));
        // a refused first joiner leaves the host free for the right one; a taken host refuses the second
        Assert.Equal(refused == null ? NetEndReason.HostBusy : null, second.End?.Reason);
        // One refusal in each case: the first joiner when its handshake is wrong, otherwise the
        // second because the host is taken.
        Assert.Equal(1, host.Refused);
    }

    [Fact]
    public void A_request_with_a_handshake_that_cannot_be_read_is_refused_as_such()
    {
        var log = new MemoryLog();
        using var host = UdpLink.Host(IPAddress.Loopback, IPAddress.IPv6Loopback, 0, UdpPair.Version, UdpPair.Code, log);
        using var raw = new RawClient(new IPEndPoint(IPAddress.Loopback, host.LocalPort), [0x43, 0x43, 0x55, 0x42, 1, 200, 1]);
        // RawClient fills Refusal only when the host rejects the connection, so a mere timeout
        // cannot satisfy this.
        Assert.True(PollUntil(() => raw.Refusal != null, host.Poll, raw.Poll));
        Assert.Equal(NetEndReason.BadHandshake, Handshake.ReadRefusal(raw.Refusal, "?").Reason);
        Assert.Equal(1, host.Refused);
    }

    /// <summary>
    /// Pumps the given polls in order on the calling thread, then tests the condition, until it
    /// holds or 15 seconds pass. It returns false on timeout instead of throwing, so callers must
    /// assert the result. Both ends of a link have to be among the polls, or one side never handles
    /// its events.
    /// </summary>
    internal static bool PollUntil(Func<bool> done, params Action[] polls)
    {
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (DateTime.UtcNow < deadline)
        {
            foreach (var poll in polls) poll();
            if (done()) return true;
            Thread.Sleep(2);
        }
        return false;
    }
}
