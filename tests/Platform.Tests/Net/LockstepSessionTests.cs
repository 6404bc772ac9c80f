/*
 * Plays two lockstep sessions against each other in one process, over a pair of in-memory links
 * and a clock that the test moves by hand. Pair builds the two sides and Play ticks them frame by
 * frame, host first, advancing the shared clock after each round. Tests then disturb a link or a
 * side (held messages, a silent peer, a corrupted state, a quit) and compare the applied inputs,
 * the states and the end reasons. Time passes only through Advance, so timeouts are exact and need
 * no real waiting.
 */
using CubeCup.Platform.Core;
using CubeCup.Platform.Net;

namespace CubeCup.Platform.Tests.Net;

public sealed class LockstepSessionTests
{
    private const double Frame = 1.0 / 60;
    /// <summary>
    /// Both links and both sessions read this one clock. xUnit creates a new instance of the class
    /// for each test, so every test starts from zero.
    /// </summary>
    private readonly ManualTime _time = new();

    private (LockstepPeer Host, LockstepPeer Joiner, MemoryLink HostLink, MemoryLink JoinerLink) Pair(double latency = 0, byte[]? setup = null)
    {
        var (hostLink, joinerLink) = MemoryLink.Pair(_time, latency);
        var host = new LockstepPeer(LockstepSession.ForHost(hostLink, () => setup ?? [7, 7], _time, new MemoryLog()), new ToySim(1));
        var joiner = new LockstepPeer(LockstepSession.ForJoiner(joinerLink, _time, new MemoryLog()), new ToySim(2));
        return (host, joiner, hostLink, joinerLink);
    }

    /// <summary>Runs both sides a frame of real time at a time until both ran this many frames (or a side ended).</summary>
    private void Play(LockstepPeer host, LockstepPeer joiner, int frames, int limit = 100_000)
    {
        // A side that has reached the target is no longer ticked, so both stop at exactly the same
        // frame and their states can be compared. The limit ends the loop if a side never gets
        // there.
        for (int i = 0; i < limit && (host.Session.Frame < frames || joiner.Session.Frame < frames); i++)
        {
            if (host.Session.Frame < frames) host.Tick();
            if (joiner.Session.Frame < frames) joiner.Tick();
            if (host.Session.End != null || joiner.Session.End != null) return;
            _time.Advance(Frame);
        }
    }

    [Theory]
    [InlineData(0.0, 2)]
    [InlineData(0.030, 3)]
    [InlineData(0.100, 8)]
    public void Both_sides_apply_the_same_inputs_at_the_same_frames_with_the_delay_the_round_trip_gives(double latency, int delay)
    {
        var (host, joiner, hostLink, _) = Pair(latency, setup: [1, 2, 3]);
        Play(host, joiner, 600);
        // five answered probes, a few more in flight while they come back, then the start
        Assert.InRange(hostLink.Sent.Count(m => m[0] == (byte)WireKind.Ping), 5, 12);

        Assert.Null(host.Session.End);
        // The clock moves in whole frames, so a measured trip can exceed twice the latency: for
        // 0.100 s, 200 ms alone would give 7 by the table of the last test, while 8 is expected
        // here.
        Assert.Equal((delay, delay), (host.Session.Delay, joiner.Session.Delay));
        Assert.Equal([1, 2, 3], joiner.Session.Setup);
        // the joiner hears the round trip the host measured, to the millisecond
        Assert.Equal(System.Math.Floor(host.Session.RoundTripMs), joiner.Session.RoundTripMs);
        Assert.Equal([1, 2, 3], host.StartedWith);
        Assert.Equal([1, 2, 3], joiner.StartedWith);
        Assert.Equal(host.Sim.Applied, joiner.Sim.Applied);
        Assert.Equal(host.Sim.State, joiner.Sim.State);
        // each side's input taken at frame f is the one both apply at f + delay; the first frames carry none
        Assert.All(host.Sim.Applied.Take(delay), a => Assert.Equal("|", a));
        // Inputs taken during the last frames would apply only after frame 600, so they are left
        // out: with a delay of 8, 592 inputs are compared.
        Assert.Equal(host.Taken.Take(600 - delay), host.Sim.Applied.Skip(delay).Select(a => a.Split('|')[0]));
        Assert.Equal(joiner.Taken.Take(600 - delay), joiner.Sim.Applied.Skip(delay).Select(a => a.Split('|')[1]));
        // Hashes fall every 60 frames, at 59, 119 and so on up to 599, which makes ten; the last
        // may still be under way when play stops.
        Assert.True(host.Session.HashesMatched >= 9, $"{host.Session.HashesMatched} hashes compared");
    }

    [Fact]
    public void A_frame_waits_for_the_peer_input_and_runs_once_it_arrives()
    {
        var (host, joiner, hostLink, _) = Pair();
        Play(host, joiner, 30);
        hostLink.Held = true;
        int before = host.Session.Frame;
        // Fifty frames are under a second, far from the five-second timeout, so the session stalls
        // without ending.
        for (int i = 0; i < 50; i++)
        {
            host.Tick();
            joiner.Tick();
            _time.Advance(Frame);
        }
        // the host runs at most the frames whose joiner input was already here, then waits
        Assert.InRange(host.Session.Frame, before, before + 2 * host.Session.Delay);
        int stalled = host.Session.Frame;
        // HeldFrames counts frames that had to wait and not refused ticks, so the two further
        // ticks leave it unchanged, while HeldFor grows by the time passed to them.
        long held = host.Driver.HeldFrames;
        Assert.False(host.Tick());
        Assert.False(host.Tick(0.25f));
        Assert.Equal(stalled, host.Session.Frame);
        // one frame held, for the real time it has waited so far
        Assert.Equal(held, host.Driver.HeldFrames);
        Assert.True(host.Driver.HeldFor > 0.25);

        hostLink.Held = false;
        Play(host, joiner, stalled + 120);
        Assert.Equal(0, host.Driver.HeldFor);
        Assert.Null(host.Session.End);
        Assert.Equal(host.Sim.Applied.Take(stalled + 120), joiner.Sim.Applied.Take(stalled + 120));
    }

    [Fact]
    public void Differing_states_end_the_session_on_both_sides_at_the_next_hash()
    {
        var (host, joiner, _, _) = Pair();
        // The hash of frame 59 is taken before the change after frame 70, so it still matches and
        // is the one counted below; frame 119 is the first to differ.
        joiner.Corrupt = (70, 1);
        Play(host, joiner, 600);
        // Play returns as soon as one side has ended. These ticks let the other side hear of it,
        // and with no latency the clock need not move.
        for (int i = 0; i < 10; i++) { host.Tick(); joiner.Tick(); }

        Assert.Equal(NetEndReason.Desync, host.Session.End?.Reason);
        Assert.Equal(NetEndReason.Desync, joiner.Session.End?.Reason);
        // Either side may be the one that notices the difference, so the frame is looked for in
        // both details together.
        Assert.Contains("frame 119", host.Session.End!.Detail + joiner.Session.End!.Detail);
        Assert.Equal(1, host.Session.HashesMatched);
    }

    [Fact]
    public void A_silent_peer_ends_the_session_after_five_seconds_and_not_before()
    {
        var (host, joiner, hostLink, _) = Pair();
        Play(host, joiner, 100);
        hostLink.Deaf = true;
        // 4.9 s are 294 frames; the 0.2 s added afterwards carry the silence past five seconds.
        for (int i = 0; i < 4.9 / Frame; i++)
        {
            host.Tick();
            _time.Advance(Frame);
        }
        Assert.Null(host.Session.End);
        _time.Advance(0.2);
        host.Tick();
        Assert.Equal(NetEndReason.TimedOut, host.Session.End?.Reason);
    }

    [Fact]
    public void A_waiting_side_keeps_the_link_alive_so_a_stalled_peer_is_not_taken_for_dead()
    {
        var (host, joiner, _, _) = Pair();
        Play(host, joiner, 100);
        // the joiner stops stepping (its game is busy) but still polls: the host waits, both stay in the session
        for (int i = 0; i < 20 / Frame; i++)
        {
            host.Tick();
            joiner.Session.Poll();
            _time.Advance(Frame);
        }
        // Twenty seconds went by, four times the silence that ends a session, so polling alone
        // must have kept the link alive.
        Assert.Null(host.Session.End);
        Assert.Null(joiner.Session.End);
    }

    [Fact]
    public void A_side_that_quits_tells_the_peer_who_wins_by_forfeit()
    {
        var (host, joiner, _, _) = Pair();
        Play(host, joiner, 100);
        joiner.Session.Quit();
        // The quit is already on the link, which has no latency here, so one tick is enough for
        // the host to read it.
        host.Tick();

        Assert.Equal(NetEndReason.LocalQuit, joiner.Session.End?.Reason);
        Assert.Equal(NetEndReason.PeerQuit, host.Session.End?.Reason);
        // after the end the frames run freely (the screens go on) and no lockstep frame runs
        int frame = host.Session.Frame;
        Assert.True(host.Tick());
        Assert.Equal(frame, host.Session.Frame);
    }

    [Fact]
    public void With_every_probe_lost_the_host_starts_after_two_seconds_with_the_longest_delay()
    {
        var (host, joiner, _, joinerLink) = Pair();
        joinerLink.LosesUnreliable = true;
        Play(host, joiner, 60);
        // Read on the joiner, so the start message did arrive although the probes were lost. An
        // unmeasured round trip is NaN, which gets the longest delay.
        Assert.Equal(NetLimits.MaxDelay, joiner.Session.Delay);
        Assert.True(double.IsNaN(host.Session.RoundTripMs));
        Assert.Equal(host.Sim.State, joiner.Sim.State);
    }

    [Fact]
    public void Paced_sides_with_displays_of_different_rates_both_run_sixty_frames_a_second_and_agree()
    {
        var (hostLink, joinerLink) = MemoryLink.Pair(_time, latencySeconds: 0.02);
        var host = new LockstepPeer(LockstepSession.ForHost(hostLink, () => [], _time, new MemoryLog()), new ToySim(1), paced: true);
        var joiner = new LockstepPeer(LockstepSession.ForJoiner(joinerLink, _time, new MemoryLog()), new ToySim(2), paced: true);
        // the host draws at 144 Hz, the joiner at 60 Hz, for ten seconds of the one clock
        const double tick = 1.0 / 720;
        // 1/720 s divides both display intervals: every fifth tick is a 144 Hz frame and every
        // twelfth a 60 Hz one.
        for (int i = 0; i < 10 * 720; i++)
        {
            if (i % 5 == 0) host.Tick(5 / 720f);
            if (i % 12 == 0) joiner.Tick(1 / 60f);
            _time.Advance(tick);
        }
        Assert.Null(host.Session.End);
        // Ten seconds hold 600 frames. The lower bound leaves room for the probes before the
        // start, the upper one for a single frame of rounding.
        Assert.InRange(host.Session.Frame, 560, 601);
        Assert.InRange(joiner.Session.Frame, 560, 601);
        // The sides may stop at different frames, so only the part that both have run is compared.
        int both = System.Math.Min(host.Session.Frame, joiner.Session.Frame);
        Assert.Equal(host.Sim.Applied.Take(both), joiner.Sim.Applied.Take(both));
    }

    /// <summary>
    /// The expected values are half the trip in frames plus one, rounded up and kept within 2 to 8.
    /// For 100 ms, half is 50 ms or 3 frames, giving 4; for 230 ms it is 6.9 + 1, giving 8; for 0
    /// ms the sum of 1 is raised to 2. NaN and negative trips get 8.
    /// </summary>
    [Theory]
    [InlineData(0.0, 2)]
    [InlineData(1.0, 2)]
    [InlineData(16.0, 2)]
    [InlineData(40.0, 3)]
    [InlineData(100.0, 4)]
    [InlineData(200.0, 7)]
    [InlineData(230.0, 8)]
    [InlineData(1000.0, 8)]
    [InlineData(double.NaN, 8)]
    [InlineData(-5.0, 8)]
    public void The_input_delay_covers_half_the_round_trip_and_a_frame_within_two_to_eight(double roundTripMs, int delay)
        => Assert.Equal(delay, InputDelay.ForRoundTrip(roundTripMs));
}
