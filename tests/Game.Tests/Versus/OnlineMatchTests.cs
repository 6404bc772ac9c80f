/*
 * Plays whole network matches between two runtimes in one process, through OnlinePair. A test
 * gives input to one runtime, advances the pair, and compares state hashes, session ends, replays
 * or banners. Hashes can be compared only when both stand on the same lockstep frame, which
 * Kick_Off and the pair's Frames see to. Once a session has ended, the tests step a runtime by
 * itself, because the pair's Frames waits for both.
 */
using CubeCup.Game.Actors;
using CubeCup.Game.Foundation;
using CubeCup.Game.Records;
using CubeCup.Game.Replays;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Net;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Tests.Versus;

/// <summary>The match of two with a peer on the network, two runtimes over the loopback address.</summary>
public sealed class OnlineMatchTests
{
    /// <summary>
    /// An absent banner and a hidden one both read as the empty string.
    /// </summary>
    private static string Banner(Platform.Core.Runtime runtime) =>
        runtime.FindByName("OnlineBanner") is { ActiveSelf: true } banner ? banner.GetComponentInChildren<Text>()!.Content : "";

    [Fact]
    public void Each_machine_steers_its_own_side_and_both_see_the_same_match()
    {
        using var pair = new OnlinePair();
        pair.Kick_Off();
        // the host's keys steer the player's cube, the joiner's the rival's, on both machines alike
        pair.Host.Input.SetHeld(Key.D, true);
        // Each key is held on its own machine's keyboard alone, so the other machine can learn of
        // it only through the network.
        pair.Joiner.Input.SetHeld(Key.W, true);
        pair.Frames(90);
        var (host, joiner) = pair.Hashes();
        Assert.Equal(host, joiner);
        // Both inputs are read on the host: D arrives as (1, 0) for the player's side and the
        // joiner's W as (0, 1) for the rival's.
        var (hostSide, joinerSide) = (pair.HostMatch.Manager!.Inputs[MatchSide.Player], pair.HostMatch.Manager.Inputs[MatchSide.Rival]);
        Assert.Equal((1f, 0f), (hostSide.Stick.X, hostSide.Stick.Y));
        Assert.Equal((0f, 1f), (joinerSide.Stick.X, joinerSide.Stick.Y));
        // A count above zero shows that the session did compare hashes; without it, a null End
        // could mean that nothing was checked.
        Assert.True(pair.HostMatch.Session.HashesMatched > 0);
        Assert.Null(pair.HostMatch.Session.End);
    }

    [Fact]
    public void The_pause_dialog_opens_over_a_network_match_without_stopping_it()
    {
        using var pair = new OnlinePair();
        pair.Kick_Off();
        double before = pair.Host.Clock.Time;
        pair.Host.Input.QueuePress(Key.Escape);
        pair.Frames(30);
        // the other player's power acts on both machines, the one with the dialog open too
        pair.Joiner.Input.QueuePress(pair.Joiner.Input.Bindings[GameActions.Bolt]);
        pair.Frames(30);
        Assert.True(pair.HostMatch.Manager!.EscapeScene!.ActiveSelf);
        // The two runs of 30 frames must add more than 0.9 seconds to the clock, which a match
        // paused by the dialog would not.
        Assert.True(pair.Host.Clock.Time > before + 0.9);
        // The joiner pressed its ordinary bolt key, yet it counts as the rival's bolt on both
        // machines, because the joiner always plays the rival's side.
        Assert.Equal((true, true), (pair.HostMatch.Manager.RivalBoltUsed, pair.JoinerMatch.Manager!.RivalBoltUsed));
        var (host, joiner) = pair.Hashes();
        Assert.Equal(host, joiner);
    }

    [Fact]
    public void A_side_that_leaves_mid_match_is_a_forfeit_the_other_is_told_of_before_it_goes_back_to_the_menu()
    {
        using var pair = new OnlinePair();
        pair.Kick_Off();
        pair.HostMatch.Manager!.Yes_EscapeButton();
        // Both runtimes keep ticking here, so the host can still send its goodbye and the joiner
        // receive it.
        pair.Until(() => pair.JoinerMatch.Session.End is not null, "the joiner never heard the host leave");
        Assert.Equal(NetEndReason.PeerQuit, pair.JoinerMatch.Session.End!.Reason);
        // The joiner is stepped alone: the pair's Frames would wait for the host's session to
        // reach the same frame, and the host has left.
        pair.Joiner.Frames(5);
        Assert.Equal(string.Format(DesktopTexts.Get(DesktopText.PeerForfeit, Language.English), "Player 1"), Banner(pair.Joiner));
        // a few seconds for the words, then the way back (a fresh store's menu goes on to the first start's cube choice)
        pair.Joiner.Frames(400);
        Assert.Contains(pair.Joiner.SceneIndex, new[] { SceneMap.MainMenu, SceneMap.CharacterChoice });
        // With the gate gone the menu runs freely; one left behind would still hold its frames
        // back for a peer.
        Assert.Null(pair.Joiner.FrameGate);
    }

    [Fact]
    public void Both_machines_keep_the_same_replay_and_a_record_of_the_match_and_nothing_else()
    {
        var stores = (Host: new WriteCounter(), Joiner: new WriteCounter());
        var replays = new Dictionary<Platform.Core.Runtime, Replay>();
        var recorders = new List<ReplayRecorder>();
        // The callback runs inside the OnlinePair constructor, before either match is installed,
        // so the recorders hear the match from its start. The replays are keyed by runtime because
        // pair is not assigned yet at that point.
        using var pair = new OnlinePair(seed: 3, stores.Host, stores.Joiner, before: runtime =>
        {
            var recorder = new ReplayRecorder(runtime, "test");
            recorder.Recorded += r => replays[runtime] = r;
            recorders.Add(recorder);
        });
        // Idle cubes might never score; running at the nearest ball brings the match to a decision
        // within the time Until allows.
        pair.Hands = OnlinePair.ChaseBalls;
        pair.Until(() => replays.Count == 2, "the match was never decided on both machines");
        recorders.ForEach(r => r.Dispose());

        var (host, joiner) = (replays[pair.Host], replays[pair.Joiner]);
        Assert.Equal(ReplayMode.Versus, host.Mode);
        Assert.True(host.Result.Decided);
        Assert.Equal((host.Start, host.Result), (joiner.Start, joiner.Result));
        Assert.Equal(host.Frames, joiner.Frames);
        // Equal inputs alone do not prove equal matches, so the state each machine had at the
        // decision is compared too.
        Assert.Equal(pair.HostMatch.DecisionHash, pair.JoinerMatch.DecisionHash);
        // the replay plays back alone to the match both machines played
        using (var runtime = ReplayPlayback.NewRuntime(host, new MemoryLog()))
        using (var playback = new ReplayPlayback(runtime, host))
            Assert.True(playback.PlayToEnd());
        foreach (var store in new[] { stores.Host, stores.Joiner })
        {
            // Each store must hold exactly one versus row in its history, and Keys must stay
            // empty.
            Assert.Equal(MatchMode.Versus, Assert.Single(MatchHistory.ReadAll(store)).Mode);
            Assert.Empty(store.Keys);
        }
    }

    [Fact]
    public void Machines_whose_states_part_stop_the_match_say_so_and_keep_their_replays_for_the_diagnosis()
    {
        var replays = new Dictionary<Runtime, Replay>();
        var recorders = new List<ReplayRecorder>();
        using var pair = new OnlinePair(before: runtime =>
        {
            var recorder = new ReplayRecorder(runtime, "test");
            recorder.Recorded += r => replays[runtime] = r;
            recorders.Add(recorder);
        });
        pair.Kick_Off();
        // something only one machine did: its cube stands elsewhere
        pair.JoinerMatch.Manager!.Rival!.Transform.Position += new System.Numerics.Vector3(0.5f, 0f, 0f);
        // The moved cube is no input, so it never crosses the network; the sessions can notice it
        // only by comparing state hashes, and both must end for it.
        pair.Until(() => pair.HostMatch.Session.End is not null && pair.JoinerMatch.Session.End is not null, "the difference went unnoticed");
        Assert.Equal((NetEndReason.Desync, NetEndReason.Desync), (pair.HostMatch.Session.End!.Reason, pair.JoinerMatch.Session.End!.Reason));
        pair.Host.Frames(5);
        Assert.Equal(DesktopTexts.Get(DesktopText.PeerDesync, Language.English), Banner(pair.Host));
        // the way back leaves the scene: each machine's recording of the match is handed over as it stood
        pair.Host.Frames(400);
        pair.Joiner.Frames(400);
        // Disposed only after both runtimes have had their 400 frames, since leaving the scene is
        // what hands a recording over.
        recorders.ForEach(r => r.Dispose());
        Assert.Equal(2, replays.Count);
        // The match was broken off before anyone won, so neither replay may claim a result.
        Assert.All(replays.Values, r => Assert.False(r.Result.Decided));
    }

    [Fact]
    public void The_corner_shows_the_delay_and_the_result_card_offers_no_rematch()
    {
        using var pair = new OnlinePair();
        pair.Frames(2);
        var delay = pair.Joiner.FindByName("OnlineDelay")!.GetComponent<Text>()!;
        // Only the start is compared, with the delay taken from the joiner's own session; what
        // follows the dot is left open.
        Assert.StartsWith($"Delay {pair.JoinerMatch.Session.Delay} frames · ", delay.Content);
        // The lookup must include inactive entities, or the hidden button would not be found and
        // the test would throw instead of checking it.
        Assert.False(pair.Joiner.FindByName("RematchButton", includeInactive: true)!.ActiveSelf);
    }
}
