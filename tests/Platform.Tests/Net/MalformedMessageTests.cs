/*
 * Feeds a running host messages that break the protocol's rules and checks how it reacts. Running
 * plays a normal match first, so that the injected message meets a session in mid-game with real
 * traffic behind it. A single bad message must cost one drop and nothing else, whereas many of
 * them, or too many valid ones at once, end the session. The last test needs no session and gives
 * random bytes straight to the reader.
 */
using CubeCup.Platform.Core;
using CubeCup.Platform.Net;

namespace CubeCup.Platform.Tests.Net;

/// <summary>What a session does with messages no honest peer sends: each is dropped and counted, play goes on.</summary>
public sealed class MalformedMessageTests
{
    private const double Frame = 1.0 / 60;
    private readonly ManualTime _time = new();

    /// <summary>
    /// Evaluated when read, after the static table below has been filled. Only the names are handed
    /// out, and the test looks up the builder by name.
    /// </summary>
    public static TheoryData<string> Cases => [.. Malformed.Keys];

    // each builds, from what the joiner sent so far, one message that the host must refuse
    private static readonly Dictionary<string, Func<List<byte[]>, int, byte[]>> Malformed = new()
    {
        ["empty (an oversized message as the link hands it)"] = (_, _) => [],
        ["unknown kind"] = (_, _) => [0xEE, 1, 2, 3, 4],
        ["kind zero"] = (_, _) => [0],
        ["truncated input"] = (_, _) => [(byte)WireKind.Input, 1, 0],
        ["truncated hash"] = (_, _) => Wire.Hash(59, 42)[..12],
        ["padded keep-alive"] = (_, _) => [(byte)WireKind.KeepAlive, 0],
        ["input payload over the limit"] = (_, frame) => [.. Wire.Input(frame, []), .. new byte[NetLimits.MaxInputBytes + 1]],
        ["message over the size limit"] = (_, _) => new byte[NetLimits.MaxMessageBytes + 1],
        ["garbage"] = (_, _) => [.. new Random(5).GetItems<byte>([.. Enumerable.Range(0, 256).Select(i => (byte)i)], 40).Prepend((byte)0xF3)],
        ["replayed input"] = (sent, _) => sent.Last(m => m[0] == (byte)WireKind.Input),
        ["replayed hash"] = (sent, _) => sent.Last(m => m[0] == (byte)WireKind.Hash),
        ["input far ahead"] = (_, frame) => Wire.Input(frame + 1000, [1]),
        ["input with a negative frame"] = (_, _) => Wire.Input(-3, [1]),
        ["hash for a frame out of turn"] = (_, _) => Wire.Hash(5, 1),
        ["a start sent to the host"] = (_, _) => Wire.Start(4, 20, [1]),
        ["a start with a delay out of range"] = (_, _) => Wire.Start(4, 20, [1]).Select((b, i) => i == 1 ? (byte)40 : b).ToArray(),
        ["a start with a round trip below none"] = (_, _) => Wire.Start(4, -2, [1]),
        ["a start cut short"] = (_, _) => Wire.Start(4, 20, [])[..6],
        ["a probe sent to the host"] = (_, _) => Wire.Ping(0),
        ["an answer to a probe never sent"] = (_, _) => Wire.Pong(999),
    };

    private (LockstepPeer Host, LockstepPeer Joiner, MemoryLink HostLink, MemoryLink JoinerLink) Running()
    {
        var (hostLink, joinerLink) = MemoryLink.Pair(_time);
        var host = new LockstepPeer(LockstepSession.ForHost(hostLink, () => [], _time, new MemoryLog()), new ToySim(3));
        var joiner = new LockstepPeer(LockstepSession.ForJoiner(joinerLink, _time, new MemoryLog()), new ToySim(4));
        // By 130 frames the joiner has sent inputs and the hashes for frames 59 and 119, which the
        // replay cases need: Last throws when nothing matches.
        Play(host, joiner, 130);
        return (host, joiner, hostLink, joinerLink);
    }

    private void Play(LockstepPeer host, LockstepPeer joiner, int frames)
    {
        // Stops when the host ends, since a refused peer would otherwise keep the loop going up to
        // its limit.
        for (int i = 0; i < 10_000 && (host.Session.Frame < frames || joiner.Session.Frame < frames) && host.Session.End == null; i++)
        {
            host.Tick();
            joiner.Tick();
            _time.Advance(Frame);
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_malformed_message_is_dropped_and_counted_and_the_match_goes_on(string name)
    {
        var (host, joiner, hostLink, joinerLink) = Running();
        // The number passed is the frame that the joiner's next input will belong to: at frame 130
        // with a delay of 2 it is 132. An oversized input for that frame is therefore wrong only
        // in its size, and the genuine one must still be accepted afterwards.
        hostLink.Inject(Malformed[name](joinerLink.Sent, joiner.Session.Frame + joiner.Session.Delay));
        Play(host, joiner, 400);

        Assert.Null(host.Session.End);
        Assert.Equal(1, host.Session.Dropped);
        Assert.Equal(host.Sim.State, joiner.Sim.State);
        // 400 frames contain the hashes of 59, 119, 179, 239, 299 and 359. A forged or repeated
        // hash that was counted, or that displaced a real one, would change the number.
        Assert.Equal(6, host.Session.HashesMatched);
    }

    [Fact]
    public void Repeated_abuse_disconnects_the_peer_and_the_peer_hears_it_was_cut_off()
    {
        var (host, joiner, hostLink, _) = Running();
        // The loop includes the limit itself, so one message more than AbuseLimit arrives.
        for (int i = 0; i <= NetLimits.AbuseLimit; i++) hostLink.Inject([0xEE, (byte)i]);
        // The host has to tick first: it ends the session in this tick, and only then is there a
        // cut-off for the joiner to read.
        host.Tick();
        joiner.Tick();

        Assert.Equal(NetEndReason.PeerMisbehaved, host.Session.End?.Reason);
        Assert.Equal(NetEndReason.CutOff, joiner.Session.End?.Reason);
    }

    /// <summary>
    /// Half the rate leaves room for the match's own messages. The second case exceeds the rate by
    /// AbuseLimit + 1, enough to go past the abuse limit even without that traffic.
    /// </summary>
    [Theory]
    [InlineData(NetLimits.MessagesPerSecond / 2, false)]
    [InlineData(NetLimits.MessagesPerSecond + NetLimits.AbuseLimit + 1, true)]
    public void A_flood_of_well_formed_messages_past_the_rate_an_honest_peer_keeps_ends_the_session(int messages, bool ends)
    {
        var (host, joiner, hostLink, _) = Running();
        // The clock stands still while these are injected, so they all count against the same
        // moment.
        for (int i = 0; i < messages; i++) hostLink.Inject(Wire.KeepAlive());
        host.Tick();
        Play(host, joiner, 200);

        Assert.Equal(ends ? NetEndReason.PeerMisbehaved : null, host.Session.End?.Reason);
    }

    [Fact]
    public void A_message_that_cannot_be_read_never_throws_whatever_its_bytes()
    {
        // The fixed seed repeats the same bytes on every run, so a failure can be reproduced.
        var random = new Random(11);
        for (int i = 0; i < 20_000; i++)
        {
            // The upper bound is exclusive: lengths run from 0 to 39, with the empty message among
            // them. An exception from TryRead would fail the test by itself.
            var bytes = new byte[random.Next(0, 40)];
            random.NextBytes(bytes);
            if (Wire.TryRead(bytes, out var message))
                Assert.True(Enum.IsDefined(message.Kind) && message.Payload.Length <= NetLimits.MaxMessageBytes);
        }
    }
}
