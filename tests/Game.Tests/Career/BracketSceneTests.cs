/*
 * Runs the bracket scenes of the career on a stored draw and checks the names, scores, frames and
 * stored values they produce. Two helpers write the values a finished draw and a first match would
 * leave; a test then loads a scene, which reads them, simulates the other pairings and stores who
 * moves on. The store is what links one scene to the next, so legs are loaded in order, with the
 * player's next result written in between. Slots number the pairings through all legs, the final
 * last.
 */
using CubeCup.Game.Career;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;

namespace CubeCup.Game.Tests.Career;

public class BracketSceneTests
{
    /// <summary>The qualifying draw as scene 1 leaves it with the player at position <paramref name="p"/>, and the won first leg.</summary>
    private static TableWorld QualifyingAfterFirstLeg(int p, int playerScore, int rivalScore, ulong seed = 7)
    {
        var world = new TableWorld(seed);
        world.StoreRoster();
        // Written after the roster, so the player's name replaces the roster name at position p.
        world.Prefs.SetString(PrefKeys.SPNo(p), TableWorld.PlayerName);
        world.Prefs.SetInt(PrefKeys.PPNo, p);
        // The index of the player's pairing: position 5 plays in pairing 2.
        world.Prefs.SetInt(PrefKeys.PPSlt, p / 2);
        world.Prefs.SetInt(PrefKeys.TrnmntNo, 1);
        // Stored as own and rival score, not as team A and B; the scene has to put them in order
        // by the parity of p.
        world.Prefs.SetInt(PrefKeys.Plyrleg8Scr, playerScore);
        world.Prefs.SetInt(PrefKeys.RvlLeg8Scr, rivalScore);
        return world;
    }

    /// <summary>
    /// The name expected at a qualifying position. It does not fit a main draw, whose roster starts
    /// at an offset.
    /// </summary>
    private static string Name(int position, int p) => position == p ? TableWorld.PlayerName : TableWorld.RosterName(position);

    [Theory]
    [InlineData(5, 1UL)]
    [InlineData(0, 2UL)]
    [InlineData(7, 3UL)]
    [InlineData(2, 4UL)]
    public void The_semi_final_scene_shows_the_players_result_simulates_the_rest_and_moves_the_winners_on(int p, ulong seed)
    {
        using var world = QualifyingAfterFirstLeg(p, 4, 2, seed);
        world.Load(SceneMap.QualifyingSemiFinal);
        var manager = world.Manager<TournamentManagerV3_8>();

        var semiFinalists = new string[4];
        for (int k = 0; k < 4; k++)
        {
            Assert.Equal((Name(2 * k, p), Name(2 * k + 1, p)), world.NamesIn(k));
            var (a, b) = world.ScoresIn(k);
            // The default of -1 can never be a score, so a key that was not written fails the
            // comparison.
            Assert.Equal(a, world.Prefs.GetInt(PrefKeys.SRFirst(2 * k), -1));
            Assert.Equal(b, world.Prefs.GetInt(PrefKeys.SRFirst(2 * k + 1), -1));
            // An even position is team A, so 4-2 is shown as it is; an odd one is team B and the
            // same win reads 2-4. Simulated pairings must not be level.
            if (k == p / 2) Assert.Equal(p % 2 == 0 ? (4, 2) : (2, 4), (a, b));
            else Assert.NotEqual(a, b);
            // The winner is worked out from the shown scores, independently of the scene, and then
            // compared with the name it stored.
            semiFinalists[k] = a < b ? Name(2 * k + 1, p) : Name(2 * k, p);
            Assert.Equal(semiFinalists[k], world.Prefs.GetString(PrefKeys.PtHAtNLNo(k)));
        }
        Assert.Equal(TableWorld.PlayerName, semiFinalists[p / 2]);
        Assert.Equal((semiFinalists[0], semiFinalists[1]), world.NamesIn(4));
        Assert.Equal((semiFinalists[2], semiFinalists[3]), world.NamesIn(5));
        // With p = 5 the player is semi-finalist 2, so the next rival is the winner of pairing 3.
        Assert.Equal(semiFinalists[BracketMath.Opponent(p / 2)], world.Prefs.GetString(PrefKeys.RvlNm));
        Assert.Equal(Backdrops.NeonRed, world.NeonOf(p / 2));
        // Slots 4 and 5 are the semi-finals: positions 0 to 3 lead to 4, positions 4 to 7 to 5.
        Assert.Equal(4 + p / 4, manager.PlayersSemiFinalSlot);
    }

    [Fact]
    public void Draw_position_5_meets_semi_finalist_3_then_finalist_0_and_the_frame_moves_at_its_name()
    {
        using var world = QualifyingAfterFirstLeg(5, 3, 1);
        world.Load(SceneMap.QualifyingSemiFinal);
        var manager = world.Manager<TournamentManagerV3_8>();
        Assert.Equal((2, 5, 1), (manager.PlayerPlaceinSemiFinalists4, manager.PlayersSemiFinalSlot, manager.PlayerPlaceinFinalists2));
        // Semi-finalist 2 is even and therefore team A of slot 5, which leaves the rival as team
        // B.
        Assert.Equal(world.NamesIn(5).B, world.Prefs.GetString(PrefKeys.RvlNm));
        Assert.Equal(TableWorld.PlayerName, world.NamesIn(5).A);

        // nothing moves before the 1.25 s wait and the reveal reach the player's name, the third
        world.Run(1.2f);
        Assert.Equal(0, manager.Step);
        Assert.Null(world.NeonOf(5));
        while (manager.Step < 3) world.Runtime.Step(TestWorld.Frame);
        // Once the player's name is revealed, the frame of the pairing left behind turns blue and
        // the new pairing gets the red one.
        Assert.Equal(Backdrops.NeonBlue, world.NeonOf(2));
        Assert.Equal(Backdrops.NeonRed, world.NeonOf(5));
        world.RunUntilTap();
        Assert.Equal(4, manager.Step);
    }

    [Fact]
    public void Equal_stored_scores_of_the_players_pairing_send_team_A_on()
    {
        // Position 3 is team B of pairing 1, so a stored 2-2 lets the roster name at position 2
        // move on and not the player.
        using var world = QualifyingAfterFirstLeg(3, 2, 2);
        world.Load(SceneMap.QualifyingSemiFinal);
        Assert.Equal((2, 2), world.ScoresIn(1));
        Assert.Equal(TableWorld.RosterName(2), world.Prefs.GetString(PrefKeys.PtHAtNLNo(1)));
    }

    [Fact]
    public void The_final_scene_shows_the_first_leg_exactly_as_the_semi_final_scene_drew_it_and_the_stored_semi_final()
    {
        using var world = QualifyingAfterFirstLeg(6, 5, 0, 12);
        world.Load(SceneMap.QualifyingSemiFinal);
        // A snapshot to compare with the next scene. Slots 4 and 5 have names but no scores yet,
        // so their score stays at the default.
        var firstLeg = Enumerable.Range(0, 6).Select(k => (world.NamesIn(k), k < 4 ? world.ScoresIn(k) : default)).ToArray();
        world.RunUntilTap();
        // The tap and the second that follows let the scene finish its own change before the test
        // loads the next one.
        world.Tap();
        world.Run(1f);
        // The semi-final result has to be stored before the final scene loads, because that scene
        // shows it and picks the finalists from it.
        world.Prefs.SetInt(PrefKeys.Plyrleg4Scr, 3);
        world.Prefs.SetInt(PrefKeys.RvlLeg4Scr, 1);

        world.Load(SceneMap.QualifyingFinal);
        // Equality with the snapshot proves that the simulated scores are read back from the store
        // and not drawn again.
        for (int k = 0; k < 4; k++) Assert.Equal(firstLeg[k], (world.NamesIn(k), world.ScoresIn(k)));
        Assert.Equal(firstLeg[4].Item1, world.NamesIn(4));
        Assert.Equal(firstLeg[5].Item1, world.NamesIn(5));
        // position 6: semi-finalist 3, team B of semi-final 1, finalist 1
        Assert.Equal((1, 3), world.ScoresIn(5));
        Assert.NotEqual(world.ScoresIn(4).A, world.ScoresIn(4).B);
        var semi0 = world.ScoresIn(4);
        string other = semi0.A < semi0.B ? world.NamesIn(4).B : world.NamesIn(4).A;
        // The player comes from slot 5, the second semi-final, and so is team B of the final in
        // slot 6.
        Assert.Equal((other, TableWorld.PlayerName), world.NamesIn(6));
        Assert.Equal(other, world.Prefs.GetString(PrefKeys.RvlNm));
        // In this scene the frame is first seen at the player's first-leg pairing, 6 / 2 = 3, and
        // ends at slot 6, the final.
        Assert.Equal(Backdrops.NeonRed, world.NeonOf(3));

        world.RunUntilTap();
        Assert.Equal(Backdrops.NeonBlue, world.NeonOf(3));
        Assert.Equal(Backdrops.NeonRed, world.NeonOf(6));
    }

    [Fact]
    public void A_tap_before_the_reveal_ends_does_nothing_and_the_first_after_it_loads_the_match_once()
    {
        using var world = QualifyingAfterFirstLeg(1, 2, 0);
        world.Load(SceneMap.QualifyingSemiFinal);
        // 1.5 s is past the opening wait but before the last name. The further second shows that
        // the early tap was not remembered and acted on later.
        world.Run(1.5f);
        world.Tap();
        world.Run(1f);
        Assert.False(world.Manager<TournamentManagerV3_8>().isSceneChanging);
        world.RunUntilTap();
        world.Tap();
        // The second tap falls into the change already under way; the single entry in Loads shows
        // that it starts no other.
        world.Tap();
        world.Run(1f);
        Assert.Equal([SceneMap.CareerMatch], world.Loads);
    }

    /// <summary>A main tournament as its draw leaves it with the player at draw position <paramref name="d"/>.</summary>
    private static TableWorld MainAfterLastSixteen(int d, int tournament = 2, ulong seed = 7)
    {
        var world = new TableWorld(seed);
        world.StoreRoster();
        // A main tournament reads its names from its own window, so in tournament 3 draw position
        // 9 is stored at 40 + 9 = 49.
        int start = BracketMath.RosterWindow(tournament).Start;
        world.Prefs.SetString(PrefKeys.SPNo(start + d), TableWorld.PlayerName);
        // A main draw keeps the position under its own key. PPNo is left unset here, because the
        // quarter-final scene derives and stores it.
        world.Prefs.SetInt(PrefKeys.PP16No, d);
        world.Prefs.SetInt(PrefKeys.PPSlt, d / 2);
        world.Prefs.SetInt(PrefKeys.TrnmntNo, tournament);
        world.Prefs.SetInt(PrefKeys.Plyrleg16Scr, 3);
        world.Prefs.SetInt(PrefKeys.RvlLeg16Scr, 1);
        return world;
    }

    [Fact]
    public void Draw_position_9_climbs_the_main_bracket_with_its_own_results_and_the_earlier_legs_stay_as_drawn()
    {
        using var world = MainAfterLastSixteen(9, tournament: 3, seed: 21);
        world.Load(SceneMap.MainQuarterFinal);
        var quarter = world.Manager<TournamentManagerV3_16>();
        // Position 9 halves to quarter-finalist 4 in slot 10, semi-finalist 2 in slot 13 and
        // finalist 1.
        Assert.Equal((4, 10, 2, 13, 1), (quarter.PlayerPlaceinQuarterFinalists16, quarter.PlayersQuarterFinalSlot, quarter.PlayerPlaceinSemiFinalists4, quarter.PlayersSemiFinalSlot, quarter.PlayerPlaceinFinalists2));
        Assert.Equal(4, world.Prefs.GetInt(PrefKeys.PPNo, -1));
        Assert.Equal((TableWorld.RosterName(40 + 8), TableWorld.PlayerName), world.NamesIn(4));
        // Position 9 is odd, so the player is team B and the stored 3-1 is shown as 1-3.
        Assert.Equal((1, 3), world.ScoresIn(4));
        // Kept for the whole test: both later scenes must show these eight pairings again without
        // change.
        var lastSixteen = Enumerable.Range(0, 8).Select(k => (world.NamesIn(k), world.ScoresIn(k))).ToArray();
        for (int k = 0; k < 8; k++)
        {
            if (k != 4) Assert.NotEqual(lastSixteen[k].Item2.Item1, lastSixteen[k].Item2.Item2);
            Assert.Equal(world.ScoresIn(k).A, world.Prefs.GetInt(PrefKeys.SR16First(2 * k), -1));
        }
        // Quarter-finalist 4 is even and so team A of slot 10. The rival beside it is
        // quarter-finalist 5, and its name must agree under both keys.
        Assert.Equal(TableWorld.PlayerName, world.NamesIn(10).A);
        Assert.Equal(world.NamesIn(10).B, world.Prefs.GetString(PrefKeys.RvlNm));
        Assert.Equal(world.NamesIn(10).B, world.Prefs.GetString(PrefKeys.PtHAtQFNo(5)));
        Assert.Equal(Backdrops.NeonRed, world.NeonOf(4));
        // the frame moves at reveal step 3 + 9 / 4 = 5
        world.Run(1.2f);
        while (quarter.Step < 5) world.Runtime.Step(TestWorld.Frame);
        // A count of 5 is not yet enough: the old frame is still red here and moves with the step
        // that brings the count to 6.
        Assert.Equal(Backdrops.NeonRed, world.NeonOf(4));
        Assert.Null(world.NeonOf(10));
        while (quarter.Step < 6) world.Runtime.Step(TestWorld.Frame);
        Assert.Equal(Backdrops.NeonBlue, world.NeonOf(4));
        Assert.Equal(Backdrops.NeonRed, world.NeonOf(10));
        world.RunUntilTap();
        // All eight quarter-finalists have been revealed by the time a tap is accepted.
        Assert.Equal(8, quarter.Step);
        world.Tap();
        world.Run(1f);

        // Each leg uses its own pair of keys, and they must be filled before the scene that shows
        // that leg is loaded.
        world.Prefs.SetInt(PrefKeys.Plyrleg8Scr, 2);
        world.Prefs.SetInt(PrefKeys.RvlLeg8Scr, 0);
        world.Load(SceneMap.MainSemiFinal);
        for (int k = 0; k < 8; k++)
        {
            Assert.Equal(lastSixteen[k], (world.NamesIn(k), world.ScoresIn(k)));
            // The frame now starts at the quarter-final slot, so none may remain on a pairing of
            // the last sixteen.
            Assert.Null(world.NeonOf(k));
        }
        // The player is team A in slot 10, so the own score comes first this time.
        Assert.Equal((2, 0), world.ScoresIn(10));
        Assert.Equal(Backdrops.NeonRed, world.NeonOf(10));
        Assert.Null(world.NeonOf(13));
        // Slots 8 to 11 are the quarter-finals, kept so that the final scene can be checked
        // against them.
        var quarterFinals = Enumerable.Range(8, 4).Select(k => (world.NamesIn(k), world.ScoresIn(k))).ToArray();
        Assert.Equal(TableWorld.PlayerName, world.NamesIn(13).A);
        Assert.Equal(world.NamesIn(13).B, world.Prefs.GetString(PrefKeys.RvlNm));
        world.RunUntilTap();
        Assert.Equal(Backdrops.NeonBlue, world.NeonOf(10));
        Assert.Equal(Backdrops.NeonRed, world.NeonOf(13));
        world.Tap();
        world.Run(1f);

        world.Prefs.SetInt(PrefKeys.Plyrleg4Scr, 6);
        world.Prefs.SetInt(PrefKeys.RvlLeg4Scr, 5);
        world.Load(SceneMap.MainFinal);
        for (int k = 0; k < 8; k++) Assert.Equal(lastSixteen[k], (world.NamesIn(k), world.ScoresIn(k)));
        for (int k = 0; k < 4; k++) Assert.Equal(quarterFinals[k], (world.NamesIn(8 + k), world.ScoresIn(8 + k)));
        Assert.Equal((6, 5), world.ScoresIn(13));
        // Finalist 1 is odd, which makes the player team B of the final although it was team A in
        // both legs before.
        Assert.Equal(TableWorld.PlayerName, world.NamesIn(14).B);
        Assert.Equal(world.NamesIn(14).A, world.Prefs.GetString(PrefKeys.RvlNm));
        world.RunUntilTap();
        Assert.Equal(Backdrops.NeonBlue, world.NeonOf(13));
        Assert.Equal(Backdrops.NeonRed, world.NeonOf(14));
    }

    [Theory]
    [InlineData(SceneMap.QualifyingSemiFinal, 4)]
    [InlineData(SceneMap.QualifyingFinal, 2)]
    [InlineData(SceneMap.MainQuarterFinal, 8)]
    [InlineData(SceneMap.MainSemiFinal, 4)]
    [InlineData(SceneMap.MainFinal, 2)]
    public void With_sound_off_a_bracket_reveals_silently(int scene, int names)
    {
        using var world = MainAfterLastSixteen(0);
        // Must be stored before the load, so that the scene finds the sound switched off from its
        // start.
        world.Prefs.SetInt(PrefKeys.isSoundOn, 0);
        world.Load(scene);
        // Looked up by the type the bracket managers share, so one test covers the qualifying and
        // the main scenes.
        var manager = world.Runtime.FindComponent<TableManager>()!;
        bool played = false;
        // The cap on steps turns a reveal that never ends into a failed check below instead of an
        // endless loop.
        for (int i = 0; i < 900 && !manager.Change_Scene; i++)
        {
            world.Runtime.Step(TestWorld.Frame);
            // Collected over all frames, because a short sound could be over again by the time the
            // loop ends.
            played |= world.ChoiceSound.IsPlaying;
        }
        Assert.True(manager.Change_Scene);
        Assert.False(played);
        // The main final reaches its end with the count still at 0, so the names value of that row
        // is not used.
        Assert.Equal(scene == SceneMap.MainFinal ? 0 : names, manager.Step);
    }

    [Theory]
    [InlineData(SceneMap.QualifyingSemiFinal)]
    [InlineData(SceneMap.QualifyingFinal)]
    [InlineData(SceneMap.MainQuarterFinal)]
    [InlineData(SceneMap.MainSemiFinal)]
    [InlineData(SceneMap.MainFinal)]
    public void A_bracket_writes_nothing_while_its_scene_is_built_and_everything_of_its_start_as_one_group(int scene)
    {
        using var world = MainAfterLastSixteen(9, tournament: 3);
        // Drops the writes made by the setup, so that only those of the scene are judged.
        world.Prefs.Groups.Clear();
        // Builds the scene without stepping a frame, which separates what happens during building
        // from what happens at the start.
        world.Runtime.LoadSceneNow(scene);
        Assert.Empty(world.Prefs.Groups);

        // The first frame runs the start of the manager, where the writes are expected.
        world.Runtime.Step(TestWorld.Frame);
        Assert.Contains(world.Prefs.Groups, w => w.Key == PrefKeys.RvlNm);
        Assert.Single(world.Prefs.Groups.Select(w => w.Group).Distinct());
        // The check above would also pass if all writes carried the number 0, so that value is
        // ruled out separately.
        Assert.NotEqual(0, world.Prefs.Groups[0].Group);
        // a main bracket keeps the player's quarter-finalist index with it
        if (scene >= SceneMap.MainQuarterFinal) Assert.Contains((PrefKeys.PPNo, world.Prefs.Groups[0].Group), world.Prefs.Groups);
    }

    [Fact]
    public void Without_a_stored_semi_final_result_both_finals_show_the_players_semi_final_won_4_to_1()
    {
        // position 6 of the qualifying draw plays semi-final 1 as team B; position 9 of a main draw semi-final 1 as team A
        using var qualifying = QualifyingAfterFirstLeg(6, 5, 0, 12);
        qualifying.Load(SceneMap.QualifyingSemiFinal);
        // The final is loaded with no semi-final score stored, so the scene has to fall back on
        // its default result.
        qualifying.Load(SceneMap.QualifyingFinal);
        // As team B the player's 4-1 is shown as 1-4; further down, as team A, it reads 4-1.
        Assert.Equal((1, 4), qualifying.ScoresIn(5));
        // The default must also count as a win, which puts the player into the final.
        Assert.Equal(TableWorld.PlayerName, qualifying.NamesIn(TournamentManagerV3_8.FinalSlot).B);

        using var main = MainAfterLastSixteen(9, tournament: 3, seed: 21);
        main.Load(SceneMap.MainQuarterFinal);
        // Only the quarter-final result is stored; the semi-final one is left out so that the main
        // final needs the default too.
        main.Prefs.SetInt(PrefKeys.Plyrleg8Scr, 2);
        main.Load(SceneMap.MainSemiFinal);
        main.Load(SceneMap.MainFinal);
        Assert.Equal((4, 1), main.ScoresIn(13));
        Assert.Equal(TableWorld.PlayerName, main.NamesIn(TournamentManagerV3_16.FinalSlot).B);
    }
}
