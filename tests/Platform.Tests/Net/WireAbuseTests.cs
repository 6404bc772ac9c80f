/*
 * Sends bad traffic to a live host from three positions: a connected RawClient, a socket that is
 * no part of the match, and a relay on the joiner's own path. Each theory takes only a case name
 * and looks the bytes up in a dictionary. The first expects a counted drop and then a cut-off, the
 * second an untouched match, and the third either equal inputs on both sides or an end with an
 * accepted reason.
 */
using System.Net;
using System.Net.Sockets;
using CubeCup.Platform.Core;
using CubeCup.Platform.Net;

namespace CubeCup.Platform.Tests.Net;

/// <summary>
/// Bad traffic over the real wire: a connected program that sends what no game would, strangers' datagrams at
/// the host's port, and forged or replayed datagrams in the middle of a match. No exception; the match is
/// unharmed, or ended cleanly with a reason.
/// </summary>
public sealed class WireAbuseTests
{
    /// <summary>
    /// Must stay above FromStranger: static initializers run in textual order, and that table
    /// copies these bytes while it is being built.
    /// </summary>
    private static readonly byte[] GoodHandshake = Handshake.Request(UdpPair.Version, UdpPair.Code);

    /// <summary>
    /// Evaluated on each access, not at type initialization, so it may stand above the dictionary
    /// it reads.
    /// </summary>
    public static TheoryData<string> ConnectedCases => [.. FromConnectedPeer.Keys];

    private static readonly Dictionary<string, byte[]> FromConnectedPeer = new()
    {
        ["garbage"] = [0xF1, 0x02, 0x99, 0x10, 0x77],
        ["truncated hash"] = Wire.Hash(59, 3)[..7],
        ["oversized (sent in fragments)"] = new byte[4000],
        ["an input out of turn"] = Wire.Input(500, [1]),
        ["an input before the start"] = Wire.Input(2, [1]),
    };

    [Theory]
    [MemberData(nameof(ConnectedCases))]
    public void A_connected_program_sending_bad_messages_has_each_dropped_and_is_cut_off_when_it_keeps_on(string name)
    {
        var log = new MemoryLog();
        var link = UdpLink.Host(IPAddress.Loopback, IPAddress.IPv6Loopback, 0, UdpPair.Version, UdpPair.Code, log);
        using var host = LockstepSession.ForHost(link, () => [], TimeProvider.System, log);
        using var evil = new RawClient(new IPEndPoint(IPAddress.Loopback, link.LocalPort), GoodHandshake);
        Assert.True(UdpLockstepTests.PollUntil(() => evil.Connected && host.Phase != LockstepPhase.Connecting, host.Poll, evil.Poll));

        evil.Send(FromConnectedPeer[name]);
        // The first message goes alone because the count is compared for equality: sent together
        // with the rest, it could jump past 1 within one poll. It also shows that a single bad
        // message does not end the session.
        Assert.True(UdpLockstepTests.PollUntil(() => host.Dropped == 1, host.Poll, evil.Poll));
        Assert.Null(host.End);

        for (int i = 0; i < NetLimits.AbuseLimit; i++) evil.Send(FromConnectedPeer[name]);
        // Waits for both ends, so the sender must really be disconnected, not just given up on by
        // the host's session.
        Assert.True(UdpLockstepTests.PollUntil(() => host.End != null && evil.Ended != null, host.Poll, evil.Poll));
        Assert.Equal(NetEndReason.PeerMisbehaved, host.End!.Reason);
    }

    public static TheoryData<string> StrangerCases => [.. FromStranger.Keys];

    // datagrams from another address than the joiner's: the transport must not let any of them near the match
    private static readonly Dictionary<string, byte[]> FromStranger = new()
    {
        ["garbage"] = [.. Enumerable.Range(0, 64).Select(i => (byte)(i * 37))],
        ["one byte"] = [0x01],
        ["empty"] = [],
        ["oversized"] = new byte[9000],
        ["a connection request with the right handshake while a match runs"] = [0x05, .. new byte[20], .. GoodHandshake],
    };

    [Theory]
    [MemberData(nameof(StrangerCases))]
    public void Datagrams_from_a_stranger_leave_a_running_match_unharmed(string name)
    {
        using var pair = new UdpPair();
        using var stranger = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var hostAt = new IPEndPoint(IPAddress.Loopback, pair.HostLink.LocalPort);
        pair.Play(60);
        for (int i = 0; i < 50; i++) stranger.Send(FromStranger[name], hostAt);
        // Play counts frames from the start of the match, so this runs on from 60 to 300, about
        // 240 more, with the stray datagrams arriving on the way.
        pair.Play(300);

        Assert.Null(pair.Host.Session.End);
        Assert.Equal(pair.Host.Sim.Applied.Take(300), pair.Joiner.Sim.Applied.Take(300));
        // Dropped counts bad messages that reached the session; zero shows the datagrams were
        // stopped below it.
        Assert.Equal(0, pair.Host.Session.Dropped);
    }

    public static TheoryData<string> ForgedCases => [.. Forged.Keys];

    // datagrams into the match from the joiner's own address (through the relay); null: replay what it sent
    private static readonly Dictionary<string, byte[]?> Forged = new()
    {
        ["replayed datagrams"] = null,
        ["garbage"] = [0x00, .. Enumerable.Range(0, 30).Select(i => (byte)(i * 91))],
        ["truncated transport header"] = [0x01],
        ["an unreliable message of bad bytes"] = [0x00, 0xEE, 0xEE],
        ["a flood of garbage"] = [0x00, 0xAB],
    };

    [Theory]
    [MemberData(nameof(ForgedCases))]
    public void Forged_or_replayed_datagrams_inside_a_match_never_throw_and_leave_it_unharmed_or_ended_with_a_reason(string name)
    {
        LossyRelay? relay = null;
        // No loss or jitter, so the injected or replayed datagrams are the only disturbance.
        using var pair = new UdpPair(route: host => (relay = new LossyRelay(host, latencyMs: 1, jitterMs: 0, loss: 0, seed: 1)).EndPoint);
        using (relay)
        {
            pair.Play(60);
            int count = name == "a flood of garbage" ? 2000 : 20;
            // A null entry fails the pattern and goes to the replay branch, which sends again what
            // the joiner has already sent. The 60 frames played above give it something to repeat.
            if (Forged[name] is { } bytes) for (int i = 0; i < count; i++) relay!.InjectToServer(bytes);
            else relay!.ReplayToServer(count);
            pair.Play(300);

            // Play returns early once either side ends, so an end on either one is looked at, the
            // host's first.
            var end = pair.Host.Session.End ?? pair.Joiner.Session.End;
            if (end == null) Assert.Equal(pair.Host.Sim.Applied.Take(300), pair.Joiner.Sim.Applied.Take(300));
            else Assert.Contains(end.Reason, new[] { NetEndReason.PeerMisbehaved, NetEndReason.CutOff });
        }
    }
}
