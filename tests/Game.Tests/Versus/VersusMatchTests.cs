/*
 * Plays the local match of two in its real scene, with input put on simulated keyboards and pads.
 * VersusWorld.Match builds the runtime for a pair of seats, Kick_Off runs it until play is on, and
 * the tests then queue presses, set fields such as Time_Left, or call goal methods directly to
 * reach a state quickly. A queued press needs a frame or two before its effect can be read. A
 * rematch loads the scene anew, so the manager must be fetched again after it.
 */
using CubeCup.Platform.Ui;
using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Records;
using CubeCup.Game.Versus;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Game.Tests.Content;

namespace CubeCup.Game.Tests.Versus;

/// <summary>The match of two through the real scene, each player on a device of their own.</summary>
public class VersusMatchTests
{
    /// <summary>Holds one side's "run towards the goal" (+z) on its device for a frame.</summary>
    private static void Push(Runtime rt, Seat seat)
    {
        // Right on the device is +z on the pitch, so a pad gets its stick at x = 1 and a keyboard
        // half its bound "right" key. Keys come from the bindings, so the two halves never share
        // one.
        var input = rt.Input;
        switch (seat)
        {
            case PadSeat pad:
                input.Pad(pad.PadIndex).SetStick(new Vector2(1f, 0f));
                break;
            case KeyboardHalf half:
                input.SetHeld(half.Kind == SeatKind.LeftKeys ? input.Bindings[KeyBindings.MoveRight] : input.Bindings[Game.Foundation.GameActions.Player2Right], true);
                break;
        }
    }

    private static void Release(Runtime rt)
    {
        // Clears pads 0 to 2 and each key between None and Count. Held input lasts until it is
        // cleared, so without this the first side's push would run on into the second side's turn.
        for (int pad = 0; pad < 3; pad++) rt.Input.Pad(pad).SetStick(Vector2.Zero);
        for (var k = Key.None + 1; k < Key.Count; k++) rt.Input.SetHeld(k, false);
    }

    [Theory]
    [InlineData(SeatPair.KeyboardHalves)]
    [InlineData(SeatPair.TwoPads)]
    [InlineData(SeatPair.KeyboardAndPad)]
    public void Each_player_steers_their_own_cube_and_only_it(SeatPair pair)
    {
        var rt = VersusWorld.Match(pair);
        var m = rt.Manager();
        rt.Kick_Off();
        foreach (var side in (MatchSide[])[MatchSide.Player, MatchSide.Rival])
        {
            // The transforms are live, so the starting positions are copied out as values before
            // the push.
            var mine = m.Cube(side)!.Transform;
            var theirs = m.Cube(side == MatchSide.Player ? MatchSide.Rival : MatchSide.Player)!.Transform;
            var (mineFrom, theirsFrom) = (mine.Position, theirs.Position);
            rt.Frames(20, () => Push(rt, m.SeatOf(side)!));
            Release(rt);
            rt.Step(TestWorld.Frame);
            // Twenty frames of running must cover more than 2 units, while the other cube gets
            // half a unit of play for settling.
            Assert.True(mine.Position.Z - mineFrom.Z > 2f, $"{side}'s cube did not run on its own device ({pair})");
            Assert.True(Vector3.Distance(theirs.Position, theirsFrom) < 0.5f, $"{side}'s device moved the other cube ({pair})");
        }
    }

    [Fact]
    public void The_two_cubes_never_wear_the_same_look_and_each_keeps_its_side()
    {
        var rt = VersusWorld.Match(SeatPair.KeyboardHalves);
        var m = rt.Manager();
        rt.Step(TestWorld.Frame);
        Assert.Equal(MatchSide.Player, m.cUBE_CONTROLLER!.Side);
        Assert.Equal(MatchSide.Rival, m.Second_Cube!.Side);
        // With a person on the rival's side, no computer opponent may steer that cube.
        Assert.Null(m.rivalAi);
        // the score bar names both players from the start, in the versus panel's moment too
        Assert.Equal(("Ann", "Bo"), (m.PlayerNameTv!.Content, m.RivalNameTv!.Content));
        // Searches inactive children too, as the paint may sit on a part that is not showing at
        // this moment.
        var looks = new[] { m.Player!, m.Rival! }.Select(e => e.GetComponentInChildren<Game.Content.CubePaint>(includeInactive: true)!.Look).ToArray();
        Assert.NotEqual(looks[0], looks[1]);
    }

    [Theory]
    [InlineData(MatchSide.Player)]
    [InlineData(MatchSide.Rival)]
    public void A_freeze_slows_the_other_cube_and_a_bolt_speeds_the_own_once_a_match(MatchSide presser)
    {
        var rt = VersusWorld.Match(SeatPair.TwoPads);
        var m = rt.Manager();
        rt.Kick_Off();
        var other = presser == MatchSide.Player ? MatchSide.Rival : MatchSide.Player;
        // With two pads, pad 0 is the player's seat and pad 1 the rival's.
        int pad = presser == MatchSide.Player ? 0 : 1;
        // Speeds are taken before any power is used, as the base for both comparisons below.
        float otherSpeed = m.Cube(other)!.Current_movementSpeed, ownSpeed = m.Cube(presser)!.Current_movementSpeed;
        rt.Input.Pad(pad).Queue(PadButton.North);
        rt.Frames(2);
        Assert.True(m.Cube(other)!.IsSlowed);
        // The factor is RivalFreezePower whichever side pressed: at a speed of 10 and a power of
        // 0.5 the slowed cube would run at 5. The last argument compares to three decimals.
        Assert.Equal(otherSpeed * m.RivalFreezePower, m.Cube(other)!.Current_movementSpeed, 3);
        Assert.False(m.Cube(presser)!.IsSlowed);
        rt.Input.Pad(pad).Queue(PadButton.West);
        rt.Frames(2);
        Assert.True(m.Cube(presser)!.Current_movementSpeed > ownSpeed * 1.2f, "the bolt did not speed its own cube");
        // Freeze and bolt each count once, and both count for the one who pressed, not for the
        // cube that was slowed.
        Assert.Equal(2, m.Powers_Used(presser));
        Assert.Equal(0, m.Powers_Used(other));
        // the freeze wears off after its length; pressed again it does nothing
        rt.Frames((int)((m.RivalFreezeLength + 0.5f) * 60f));
        Assert.False(m.Cube(other)!.IsSlowed);
        rt.Input.Pad(pad).Queue(PadButton.North);
        rt.Frames(2);
        Assert.False(m.Cube(other)!.IsSlowed);
    }

    [Fact]
    public void A_pad_pulled_out_mid_match_holds_the_match_until_a_pad_presses_A()
    {
        var rt = VersusWorld.Match(SeatPair.TwoPads);
        var m = rt.Manager();
        rt.Kick_Off();
        // Time_Left counts whole seconds, so the waits below are long enough for a running clock
        // to drop by at least one.
        int clock = m.Time_Left;
        rt.Input.Pad(1).Connected = false;
        rt.Frames(2);
        Assert.Equal(MatchSide.Rival, m.Missing);
        Assert.True(m.ReconnectObject!.ActiveSelf);
        Assert.Contains("Bo", m.ReconnectTv!.Content);
        // Three seconds' worth of frames: a clock still running would have moved.
        rt.Frames(180);
        Assert.Equal(clock, m.Time_Left);
        // the first player's A is not the missing pad's: the match still waits
        rt.Input.QueuePadPress(0, PadButton.South);
        rt.Frames(2);
        Assert.Equal(MatchSide.Rival, m.Missing);
        // a free pad takes the seat
        rt.Input.QueuePadPress(2, PadButton.South);
        rt.Frames(2);
        Assert.Null(m.Missing);
        Assert.False(m.ReconnectObject.ActiveSelf);
        // The seat now reads pad 2. The pad that dropped out is not needed again.
        Assert.Equal(2, m.SeatOf(MatchSide.Rival)!.PadIndex);
        Assert.Equal(1f, rt.Clock.TimeScale);
        // A little over two seconds, so a whole second must pass even if the pause fell in the
        // middle of one.
        rt.Frames(130);
        Assert.True(m.Time_Left < clock, "the clock did not run on");
    }

    [Theory]
    [InlineData(SeatPair.KeyboardHalves)]
    [InlineData(SeatPair.TwoPads)]
    [InlineData(SeatPair.KeyboardAndPad)]
    public void A_pad_plugged_in_while_every_seat_has_its_device_leaves_the_match_alone(SeatPair pair)
    {
        var rt = VersusWorld.Match(pair);
        var m = rt.Manager();
        // Pad 3 is unplugged before play starts, so plugging it in later is a real change, and no
        // seat in any of the three pairs uses it.
        const int newcomer = 3;
        rt.Input.Pad(newcomer).Connected = false;
        rt.Kick_Off();
        var seats = (m.SeatOf(MatchSide.Player), m.SeatOf(MatchSide.Rival));
        var (first, second) = (m.Cube(MatchSide.Player)!.Transform.Position, m.Cube(MatchSide.Rival)!.Transform.Position);
        int clock = m.Time_Left;
        rt.Input.Pad(newcomer).Connected = true;
        rt.Frames(2);
        // its A and its stick are nobody's
        rt.Input.QueuePadPress(newcomer, PadButton.South);
        // The stick is set again before each frame, so the newcomer pushes throughout the 40
        // frames.
        rt.Frames(40, () => rt.Input.Pad(newcomer).SetStick(new Vector2(1f, 0f)));
        Assert.Null(m.Missing);
        Assert.False(m.ReconnectObject!.ActiveSelf);
        Assert.False(m.EscapeScene!.ActiveSelf);
        Assert.Equal(1f, rt.Clock.TimeScale);
        // The seats must be the same as before: a newcomer may take a seat only while one is
        // missing its device.
        Assert.Equal(seats, (m.SeatOf(MatchSide.Player), m.SeatOf(MatchSide.Rival)));
        Assert.Equal(0, m.Powers_Used(MatchSide.Player) + m.Powers_Used(MatchSide.Rival));
        // Half a unit of play allows for settling; 40 frames of steering would carry a cube much
        // further.
        Assert.True(Vector3.Distance(first, m.Cube(MatchSide.Player)!.Transform.Position) < 0.5f, "the first cube moved");
        Assert.True(Vector3.Distance(second, m.Cube(MatchSide.Rival)!.Transform.Position) < 0.5f, "the second cube moved");
        rt.Frames(100);
        Assert.True(m.Time_Left < clock, "the clock did not run on");
    }

    [Fact]
    public void The_second_player_opens_and_closes_the_pause_from_their_pad()
    {
        var rt = VersusWorld.Match(SeatPair.TwoPads);
        var m = rt.Manager();
        rt.Kick_Off();
        rt.Input.QueuePadPress(1, PadButton.East);
        rt.Frames(2);
        Assert.True(m.EscapeScene!.ActiveSelf);
        // The pause stops the match clock, not the frames: input is still read, which is how the
        // same button can close the dialog.
        Assert.Equal(0f, rt.Clock.TimeScale);
        // a power pressed under the pause does nothing
        rt.Input.Pad(1).Queue(PadButton.North);
        rt.Frames(2);
        Assert.False(m.RivalFreezeUsed);
        rt.Input.QueuePadPress(1, PadButton.East);
        rt.Frames(2);
        Assert.False(m.EscapeScene.ActiveSelf);
        Assert.Equal(1f, rt.Clock.TimeScale);
        // opened again, the pad's arrow moves the focus to No and its A presses it
        rt.Input.QueuePadPress(1, PadButton.East);
        rt.Frames(2);
        Assert.True(m.EscapeScene.ActiveSelf);
        // The arrow is held for one frame and then let go, so the focus moves by one button and
        // does not go on repeating.
        rt.Input.HoldPadArrow(Key.Right);
        rt.Frames(1);
        rt.Input.SetHeld(Key.Right, false);
        rt.Frames(1);
        Assert.Equal("NoButton", rt.Ui.Focus.Current?.Entity.Name);
        rt.Input.QueuePadPress(1, PadButton.South);
        rt.Frames(2);
        Assert.False(m.EscapeScene.ActiveSelf);
        Assert.Equal(1f, rt.Clock.TimeScale);
        // No must only close the dialog; a pending scene load would mean that Yes had been
        // pressed.
        Assert.False(rt.SceneLoadPending);
    }

    [Fact]
    public void The_result_card_shows_both_players_and_only_a_versus_row_is_stored()
    {
        var prefs = new WriteCounter();
        var rt = VersusWorld.Match(SeatPair.KeyboardAndPad, prefs: prefs);
        var m = rt.Manager();
        rt.Kick_Off();
        // Two seconds left brings the whistle soon, and the goals are credited directly so that
        // the score is sure to be 1 to 2.
        m.Time_Left = 2;
        m.GOAL_BY_RiVAL();
        m.GOAL_BY_RiVAL();
        m.GOAL_BY_PLAYER();
        // the second player's freeze, from the pad
        rt.Input.Pad(1).Queue(PadButton.North);
        rt.RunUntil(() => m.ResultCard!.Entity.ActiveSelf, 10f, "no result card");
        Assert.Equal(MatchSide.Rival, m.Winner);
        Assert.Contains("Bo", m.ResultCard!.Title);
        // Each row gives the player's value first and the rival's second: row 0 holds the goals, 1
        // and 2, and row 2 the powers used, 0 and 1 for the one freeze.
        Assert.Equal(("1", "2"), m.ResultCard.Values(0));
        Assert.Equal(("0", "1"), m.ResultCard.Values(2));
        var row = Assert.Single(MatchHistory.ReadAll(prefs));
        Assert.Equal(MatchMode.Versus, row.Mode);
        Assert.Equal((1, 2, "Bo"), (row.PlayerGoals, row.RivalGoals, row.Opponent));
        // Read leaves versus rows out while ReadAll returns them, so a match of two does not show
        // among the one-player results.
        Assert.Empty(MatchHistory.Read(prefs));
        Assert.Empty(prefs.Keys);
    }

    [Fact]
    public void A_draw_at_the_whistle_goes_to_a_golden_goal_that_either_player_decides()
    {
        var rt = VersusWorld.Match(SeatPair.KeyboardHalves);
        var m = rt.Manager();
        rt.Kick_Off();
        // Nobody has scored, so the whistle one second later finds the score level at 0 to 0.
        m.Time_Left = 1;
        rt.RunUntil(() => m.GOLDEN_GOAL, 5f, "no golden goal");
        Assert.False(m.MatchDecided);
        // GAME_OVER stays set between the whistle and the restart, and the cubes cannot be steered
        // until it clears.
        rt.RunUntil(() => !m.GAME_OVER, 5f, "the golden goal's play never began");
        // both cubes run again, the second player's as the first's
        foreach (var side in (MatchSide[])[MatchSide.Player, MatchSide.Rival])
        {
            var cube = m.Cube(side)!.Transform;
            var from = cube.Position;
            rt.Frames(20, () => Push(rt, m.SeatOf(side)!));
            Release(rt);
            Assert.True(cube.Position.Z - from.Z > 2f, $"{side}'s cube stands still in the golden goal");
        }
        // One goal is enough here: it decides the match at once, without waiting for the clock.
        m.GOAL_BY_RiVAL();
        Assert.True(m.MatchDecided);
        Assert.Equal(MatchSide.Rival, m.Winner);
    }

    [Fact]
    public void Rematch_plays_the_same_two_again_and_back_leads_to_the_menu()
    {
        var rt = VersusWorld.Match(SeatPair.TwoPads);
        var m = rt.Manager();
        var setup = m.Setup;
        rt.Kick_Off();
        m.Time_Left = 1;
        m.GOAL_BY_PLAYER();
        rt.RunUntil(() => m.ResultCard!.Entity.ActiveSelf, 10f, "no result card");
        m.Rematch();
        // The new scene has a manager of its own, so a different instance shows that the load is
        // done. The old m must not be used after this.
        rt.RunUntil(() => rt.Manager() != m, 3f, "no rematch");
        // The same setup object is handed on, which keeps names and seats without another visit to
        // the setup screen.
        Assert.Same(setup, rt.Manager().Setup);
        var again = rt.Manager();
        again.ContinueFunction();
        rt.RunUntil(() => rt.SceneIndex == Game.Foundation.SceneMap.MainMenu, 3f, "back did not lead to the menu");
    }

    [Fact]
    public void A_key_rebound_in_the_settings_panel_is_the_seats_key_and_its_badge_says_so()
    {
        var rt = VersusWorld.Match(SeatPair.KeyboardHalves);
        var m = rt.Manager();
        rt.Kick_Off();
        // The badge is the KeyLabel child of the rival's bolt button, and starts out showing the
        // second player's default key.
        var badge = rt.Find("RivalBoltButton").Transform.Find("KeyLabel")!.Entity.GetComponent<Platform.Ui.Text>()!;
        Assert.Equal(".", badge.Content);
        var panel = Game.Menu.SettingsPanel.Find(rt)!;
        panel.Open();
        rt.Frames(2);
        // The panel now takes the next key pressed as the new binding, so K must be queued only
        // after this call.
        panel.Wait_For_Key(Game.Foundation.GameActions.Player2Bolt);
        rt.Frames(2);
        rt.Input.QueuePress(Key.K);
        rt.Frames(2);
        panel.Close();
        rt.Frames(2);
        Assert.Equal("K", badge.Content);
        // The old key is tried first: it has to be dead before K is shown to work, or either could
        // have set the flag.
        rt.Input.QueuePress(Key.Period);
        rt.Frames(2);
        Assert.False(m.RivalBoltUsed);
        rt.Input.QueuePress(Key.K);
        rt.Frames(2);
        Assert.True(m.RivalBoltUsed);
        // K belongs to the second player alone and must not set off the first player's bolt as
        // well.
        Assert.False(m.BoltPowerUsed);
    }

    [Fact]
    public void A_cube_out_of_the_picture_is_marked_at_the_edge_in_its_sides_colour()
    {
        var rt = VersusWorld.Match(SeatPair.TwoPads);
        var m = rt.Manager();
        rt.Kick_Off();
        var first = rt.Find(Game.Match.PlayerEdgeMarker.MarkerName).GetComponent<Game.Match.PlayerEdgeMarker>()!;
        // The rival's marker has the same name as the player's with "Rival" in front.
        var second = rt.Find("Rival" + Game.Match.PlayerEdgeMarker.MarkerName).GetComponent<Game.Match.PlayerEdgeMarker>()!;
        // Both cubes are in view after the kick-off, so neither marker may show; this makes the
        // later change meaningful.
        rt.Frames(2);
        Assert.False(first.Shown);
        Assert.False(second.Shown);
        // in the near corner of the pitch, under the bottom of the picture
        m.Rival!.GetComponent<Platform.Physics.Rigidbody>()!.Position = new Vector3(26f, 0.51f, 27f);
        rt.Frames(2);
        Assert.True(second.Shown);
        // Only the cube that left the picture is marked, not both.
        Assert.False(first.Shown);
    }

    [Fact]
    public void The_edge_markers_and_ball_arrows_make_way_for_the_result_card()
    {
        var rt = VersusWorld.Match(SeatPair.TwoPads);
        var m = rt.Manager();
        rt.Kick_Off();
        var second = rt.Find("Rival" + Game.Match.PlayerEdgeMarker.MarkerName).GetComponent<Game.Match.PlayerEdgeMarker>()!;
        m.Time_Left = 2;
        m.GOAL_BY_PLAYER();
        rt.RunUntil(() => m.ResultCard!.Entity.ActiveSelf, 10f, "no result card");
        // the loser's cube and a ball far out of the last picture
        var body = m.Rival!.GetComponent<Platform.Physics.Rigidbody>()!;
        var camera = rt.Find(Platform.Rendering.Camera.MainCameraName).Transform;
        var ball = rt.FindAllByTag(Game.Match.BallEdgeArrows.BallTag).First();
        // Positions are set again before each frame, because physics would otherwise move the cube
        // and the ball between the steps. In the ball's offset the camera's height cancels out: at
        // a height of 30, 30 - 30 + 0.5 puts it at 0.5, 40 units to the side.
        rt.Frames(3, () =>
        {
            body.Position = new Vector3(26f, 0.51f, 27f);
            ball.Transform.Position = camera.Position + new Vector3(40f, -camera.Position.Y + 0.5f, 0f);
        });
        Assert.False(second.Shown, "a marker stands over the score bar beside the result card");
        // Shown is a count here, unlike the marker's flag: no arrow at all may be drawn.
        Assert.Equal(0, rt.Find("BallEdgeArrows").GetComponent<Game.Match.BallEdgeArrows>()!.Shown);
    }

    [Theory]
    [InlineData("RivalBoltButton", MatchSide.Rival)]
    [InlineData("SlowDownButton", MatchSide.Player)]
    public void A_click_on_a_power_button_presses_it_for_its_own_player(string button, MatchSide side)
    {
        var rt = VersusWorld.Match(SeatPair.KeyboardAndPad);
        var m = rt.Manager();
        rt.Kick_Off();
        // The click goes straight to the button, without either seat's device, so the button
        // itself must know whose power it is.
        rt.Find(button).GetComponent<Platform.Ui.Button>()!.Click();
        rt.Frames(2);
        Assert.Equal(1, m.Powers_Used(side));
        Assert.Equal(0, m.Powers_Used(side == MatchSide.Player ? MatchSide.Rival : MatchSide.Player));
    }

    [Fact]
    public void Both_players_play_the_fair_skills_whatever_the_one_player_has_bought()
    {
        var prefs = new Platform.Store.MemoryPrefs();
        // The bought skills are stored before the match is built, so they are there to be read
        // when the cubes are set up.
        prefs.SetFloat(Game.Foundation.PrefKeys.mvmntSpd, 24f);
        prefs.SetFloat(Game.Foundation.PrefKeys.OyncStSbt, 95f);
        prefs.SetInt(Game.Foundation.PrefKeys.SpclPwrSkl, 100);
        var rt = VersusWorld.Match(SeatPair.TwoPads, prefs: prefs);
        var m = rt.Manager();
        rt.Kick_Off();
        // Both cubes must have the same fixed skills; were the first to read the store, it would
        // run at 24 and the match would be uneven.
        foreach (var cube in new[] { m.cUBE_CONTROLLER!, m.Second_Cube! })
        {
            Assert.Equal(Game.Foundation.PrefKeys.DefaultRunSpeed, cube.movementSpeed);
            Assert.Equal(Game.Foundation.PrefKeys.DefaultShotAccuracy, cube.Oyuncu_Sut_iSabet);
            Assert.Equal(Game_ManagerVersus.FairSpecialPower, cube.HyperMagnumLevel);
        }
        // The goalkeeper too is held to its base recovery time, whatever the store contains.
        Assert.Equal(GoalKeeper.BaseRecoveryTime, m.goalKeeper!.Kaleci_İyilesme_Suresi);
    }
}
