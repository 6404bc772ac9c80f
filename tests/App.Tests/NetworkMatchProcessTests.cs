/*
 * Starts two game processes, a host and a joiner, and compares the result line each prints at the
 * end. The host must announce its port before the joiner or the relay can be started, so every
 * test reads that line first. Two tests expect both sides to finish with the same state, directly
 * and through a lossy relay; the third kills the joiner and expects the host to stop with an
 * error.
 */
using System.Diagnostics;
using System.Net;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace CubeCup.App.Tests;

/// <summary>Two processes of the game on the loopback address, each with a bot, playing one network match.</summary>
public sealed partial class NetworkMatchProcessTests(ITestOutputHelper output)
{
    /// <summary>
    /// The golden goal note is inside the score group, so "2-1 (golden goal)" and "2-1" count as
    /// different scores. Nothing anchors the end, so text may follow the delay.
    /// </summary>
    [GeneratedRegex(@"^network match as the (host|joiner): (?<score>\d+-\d+( \(golden goal\))?), decided at frame (?<frame>\d+), state hash (?<hash>[0-9a-f]{16}), (?<hashes>\d+) hashes agreed, input delay (?<delay>\d+)")]
    private static partial Regex ResultLine();

    private static PeerProcess Host(string seed) => new("--host", "0", "--seed", seed);

    /// <summary>
    /// Blocks until the host has printed its port; "hosting on port 7000" gives 7000.
    /// </summary>
    private static int PortOf(PeerProcess host) => int.Parse(host.Line("hosting on port ")["hosting on port ".Length..]);

    private static Match Result(PeerProcess peer)
    {
        // The line is awaited before the exit, so a peer that never prints a result fails with its
        // own output in the message.
        var line = peer.Line("network match as the ");
        var (code, err) = peer.Exit();
        Assert.True(code == 0, $"'{peer.Args}' ended with {code}: {err}");
        var match = ResultLine().Match(line);
        Assert.True(match.Success, line);
        return match;
    }

    private void Agree(Match host, Match joiner)
    {
        output.WriteLine(host.Value);
        output.WriteLine(joiner.Value);
        foreach (var part in new[] { "score", "frame", "hash" }) Assert.Equal(host.Groups[part].Value, joiner.Groups[part].Value);
        // Equal final states alone do not pass: at least 11 hashes must have been compared during
        // play.
        Assert.True(int.Parse(host.Groups["hashes"].Value) > 10, "hardly any hash was compared");
    }

    [Fact]
    public void Two_processes_play_a_whole_match_on_loopback_and_end_with_the_same_state()
    {
        using var host = Host("5");
        using var joiner = new PeerProcess("--join", $"127.0.0.1:{PortOf(host)}", "--seed", "9");
        Agree(Result(host), Result(joiner));
    }

    [Fact]
    public void Two_processes_agree_through_a_relay_of_100_ms_each_way_with_loss_and_reordering()
    {
        using var host = Host("6");
        using var relay = new LossyRelay(new IPEndPoint(IPAddress.Loopback, PortOf(host)), latencyMs: 100, jitterMs: 20, loss: 0.05, seed: 3);
        using var joiner = new PeerProcess("--join", relay.EndPoint.ToString(), "--seed", "10");
        var (h, j) = (Result(host), Result(joiner));
        Agree(h, j);
        Assert.InRange(int.Parse(h.Groups["delay"].Value), 7, 8);
        // Without a lost datagram the run would prove nothing about loss.
        Assert.True(relay.Lost > 0, "the relay lost nothing");
        output.WriteLine($"relay: {relay.Forwarded} datagrams forwarded, {relay.Lost} lost");
    }

    [Fact]
    public void A_peer_killed_mid_match_ends_the_other_side_which_says_so()
    {
        using var host = Host("7");
        // a little latency so the match lasts long enough to be cut
        using var relay = new LossyRelay(new IPEndPoint(IPAddress.Loopback, PortOf(host)), latencyMs: 30, jitterMs: 0, loss: 0, seed: 4);
        using var joiner = new PeerProcess("--join", relay.EndPoint.ToString(), "--seed", "11");
        // Both sides must be in play before the kill, otherwise this would test a failed
        // connection instead.
        host.Line("match started");
        joiner.Line("match started");
        Thread.Sleep(1000);
        var clock = Stopwatch.StartNew();
        joiner.Kill();
        // Exit fails the test if the host keeps running past the cap, so a host that waits forever
        // for its peer is caught here.
        var (code, err) = host.Exit();
        output.WriteLine($"the host ended {clock.Elapsed.TotalSeconds:0.0} s after the joiner was killed: {err.Trim()}");
        Assert.Equal(1, code);
        Assert.Contains("not played to its end", err);
        Assert.Contains("5 s", err);
        Assert.DoesNotContain("Unhandled", err);
    }
}
