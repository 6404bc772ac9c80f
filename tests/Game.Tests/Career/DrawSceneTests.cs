/*
 * Runs the two draw scenes in a TableWorld and checks what they show, store and load. A first
 * visit places the player among roster names and stores the draw; a later visit shows that draw
 * again. Names are then revealed one by one until Change_Scene turns true, and from then on a tap
 * starts the delayed load of the career match. Tests therefore store their keys before Load and
 * wait with RunUntilTap before a tap that should count.
 */
using CubeCup.Game.Career;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;

namespace CubeCup.Game.Tests.Career;

public class DrawSceneTests
{
    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    [InlineData(11UL)]
    public void A_first_qualifying_draw_places_the_player_once_and_names_the_partner(ulong seed)
    {
        using var world = new TableWorld(seed);
        world.StoreRoster();
        world.Load(SceneMap.QualifyingDraw);
        var draw = world.Manager<Season8Start>();
        int p = draw.PlayerPlaceinFirst8;

        // Flattens the four pairings so that an index equals a place: pairing k holds places 2k
        // and 2k + 1. Place 5 is thus team B of pairing 2, facing place 4.
        var shown = Enumerable.Range(0, 4).SelectMany(k => new[] { world.NamesIn(k).A, world.NamesIn(k).B }).ToArray();
        Assert.Single(shown, TableWorld.PlayerName);
        Assert.Equal(p, Array.IndexOf(shown, TableWorld.PlayerName));
        string rival = TableWorld.RosterName(BracketMath.Opponent(p));
        Assert.Equal(rival, world.Prefs.GetString(PrefKeys.RvlNm));
        // an odd position plays as team B, its opponent the name before it
        var pairing = world.NamesIn(p / 2);
        Assert.Equal(p % 2 == 0 ? (TableWorld.PlayerName, rival) : (rival, TableWorld.PlayerName), pairing);
        Assert.Equal(TableWorld.PlayerName, world.Prefs.GetString(PrefKeys.SPNo(p)));
        // The fallback of -1 tells a missing key from place 0, which is a valid draw.
        Assert.Equal(p, world.Prefs.GetInt(PrefKeys.PPNo, -1));
        Assert.Equal(p / 2, world.Prefs.GetInt(PrefKeys.PPSlt, -1));
        Assert.Equal(1, world.Prefs.GetInt(PrefKeys.Ssn8Strd));
    }

    [Fact]
    public void A_later_visit_shows_the_stored_draw_lights_the_pairing_and_changes_no_key_but_isQckGm()
    {
        using var world = new TableWorld(4);
        world.StoreRoster();
        world.Load(SceneMap.QualifyingDraw);
        var first = Enumerable.Range(0, 4).Select(world.NamesIn).ToArray();
        int slot = world.Manager<Season8Start>().PlayersSlot;
        world.RunUntilTap();
        world.Tap();
        world.Run(1f);

        world.Load(SceneMap.QualifyingDraw);
        Assert.Equal(first, Enumerable.Range(0, 4).Select(world.NamesIn).ToArray());
        // The red frame is lit during the reveal, so it can be checked only once that has
        // finished.
        world.RunUntilTap();
        Assert.Equal(Backdrops.NeonRed, world.NeonOf(slot));
        world.Tap();
        world.Run(1f);
        // The first visit stored names, places and the rival, yet just one write is expected here:
        // showing a stored draw must not store it again.
        Assert.Equal([(PrefKeys.isQckGm, (object)0)], world.Prefs.Writes);
    }

    [Theory]
    [InlineData(SceneMap.QualifyingDraw, 1, 8)]
    [InlineData(SceneMap.MainDraw, 2, 16)]
    [InlineData(SceneMap.MainDraw, 4, 16)]
    public void The_reveal_ticks_once_per_name_and_the_red_frame_lights_at_the_pairings_first_name(int scene, int tournament, int names)
    {
        using var world = new TableWorld(9);
        world.StoreRoster();
        world.Prefs.SetInt(PrefKeys.TrnmntNo, tournament);
        world.Load(scene);
        var draw = world.Manager<TournamentDraw>();
        int slot = draw.PlayersSlot;
        int ticks = 0, litAt = -1;
        bool prompt = false, wasPlaying = false;
        // The limit of 900 frames stops a reveal that never ends from hanging the test; the check
        // of prompt afterwards then fails.
        for (int i = 0; i < 900 && !prompt; i++)
        {
            world.Runtime.Step(TestWorld.Frame);
            // the tick is shorter than the gap between names: each one is a separate start
            if (world.ChoiceSound.IsPlaying && !wasPlaying) ticks++;
            wasPlaying = world.ChoiceSound.IsPlaying;
            // Keeps the step of the first lit frame alone, since the frame stays lit while later
            // steps pass.
            if (litAt < 0 && world.NeonOf(slot) is not null) litAt = draw.Step;
            prompt = draw.Change_Scene;
        }
        Assert.True(prompt);
        // Step counts from 0, so it ends at 7 for eight names and at 15 for sixteen.
        Assert.Equal(names - 1, draw.Step);
        Assert.Equal(names, ticks);
        // The frame lights at the pairing's first name even when the player is its second: in slot
        // 3 it lights at step 6, whether the player has place 6 or 7.
        Assert.Equal(2 * slot, litAt);
        Assert.Equal("", draw.Tournament_Draw_info_Tv!.Content);
        for (int k = 0; k < names / 2; k++)
            if (k != slot) Assert.Null(world.NeonOf(k));
    }

    [Fact]
    public void With_sound_off_the_ticks_are_silent_but_the_pairing_still_lights()
    {
        using var world = new TableWorld(9);
        world.StoreRoster();
        world.Prefs.SetInt(PrefKeys.isSoundOn, 0);
        world.Load(SceneMap.QualifyingDraw);
        int slot = world.Manager<Season8Start>().PlayersSlot;
        bool played = false;
        for (int i = 0; i < 600 && !world.Manager<Season8Start>().Change_Scene; i++)
        {
            world.Runtime.Step(TestWorld.Frame);
            // Gathers the state over all frames, because a tick is short and would be over by the
            // time the loop ends.
            played |= world.ChoiceSound.IsPlaying;
        }
        Assert.False(played);
        Assert.Equal(Backdrops.NeonRed, world.NeonOf(slot));
    }

    [Fact]
    public void A_tap_during_the_reveal_does_nothing_and_two_taps_after_it_load_the_match_once()
    {
        using var world = new TableWorld(5);
        world.StoreRoster();
        world.Load(SceneMap.QualifyingDraw);
        world.Run(0.5f);
        world.Tap();
        world.Run(1.5f);
        // Two seconds have passed, far longer than the load delay measured below, so the early tap
        // was dropped and not merely held back.
        Assert.Empty(world.Loads);
        Assert.False(world.Manager<Season8Start>().isSceneChanging);

        world.RunUntilTap();
        world.Tap();
        world.Tap();
        // The key is written at the tap itself, before the load. The fallback of 1 makes a missing
        // key fail.
        Assert.Equal(0, world.Prefs.GetInt(PrefKeys.isQckGm, 1));
        // Brackets the delay: nothing has loaded 0.7 seconds after the taps, and 0.2 seconds later
        // the match has, once despite two taps.
        world.Run(0.7f);
        Assert.Empty(world.Loads);
        world.Run(0.2f);
        Assert.Equal([SceneMap.CareerMatch], world.Loads);
    }

    /// <summary>
    /// Tournament 5 starts just 32 names after tournament 3, so the start does not grow by a fixed
    /// step per tournament.
    /// </summary>
    [Theory]
    [InlineData(2, 8)]
    [InlineData(3, 40)]
    [InlineData(5, 72)]
    public void A_main_draw_reads_its_tournaments_window_and_names_the_partner(int tournament, int start)
    {
        using var world = new TableWorld((ulong)tournament);
        world.StoreRoster();
        world.Prefs.SetInt(PrefKeys.TrnmntNo, tournament);
        world.Load(SceneMap.MainDraw);
        var draw = world.Manager<Tournament16Start>();
        int d = draw.PlayerPlaceinFirst16;
        for (int i = 0; i < 16; i++)
        {
            var (a, b) = world.NamesIn(i / 2);
            // The player takes the place of the roster entry at start + d, whose name is not
            // shown; the others keep their index.
            string expected = i == d ? TableWorld.PlayerName : TableWorld.RosterName(start + i);
            Assert.Equal(expected, i % 2 == 0 ? a : b);
        }
        Assert.Equal(TableWorld.RosterName(start + BracketMath.Opponent(d)), world.Prefs.GetString(PrefKeys.RvlNm));
        Assert.Equal(d, world.Prefs.GetInt(PrefKeys.PP16No, -1));
        Assert.Equal(d / 2, world.Prefs.GetInt(PrefKeys.PPSlt, -1));
        Assert.Equal(1, world.Prefs.GetInt(PrefKeys.Trnmnt16Strd));
        Assert.Equal("Final " + Language.Cities[0, 0], draw.FinalNameTv!.Content);
    }

    [Fact]
    public void A_main_tournament_restarted_after_a_later_defeat_names_the_first_opponent_again()
    {
        using var world = new TableWorld(6);
        world.StoreRoster();
        world.Prefs.SetInt(PrefKeys.TrnmntNo, 2);
        world.Load(SceneMap.MainDraw);
        string first = world.Prefs.GetString(PrefKeys.RvlNm);
        // Stands for a rival stored in a later leg. The draw itself is already stored, so the
        // second visit has to restore RvlNm from it.
        world.Prefs.SetString(PrefKeys.RvlNm, "the semi-final's rival");
        world.Prefs.SetInt(PrefKeys.LEG, 16);
        world.Load(SceneMap.MainDraw);
        world.RunUntilTap();
        Assert.Equal(first, world.Prefs.GetString(PrefKeys.RvlNm));
    }

    [Fact]
    public void The_draw_shows_its_titles_in_the_chosen_language()
    {
        using var world = new TableWorld();
        world.StoreRoster();
        world.Prefs.SetInt(PrefKeys.ChsnLng, Language.German);
        world.Prefs.SetInt(PrefKeys.SsnNo, 3);
        world.Load(SceneMap.QualifyingDraw);
        var draw = world.Manager<Season8Start>();
        Assert.Equal("Saison 3", draw.Season_Name_Tv!.Content);
        Assert.Equal("Turnier 1", draw.Tournament_Name_Tv!.Content);
        Assert.Equal("Qualifikationsturnier", draw.FinalNameTv!.Content);
        // This text is there only at the start; by the end of the reveal it is empty.
        Assert.Equal("Turnierauslosung", draw.Tournament_Draw_info_Tv!.Content);
        // the table's "Tippen zum Fortfahren" speaks of the key on the desktop
        Assert.Equal(DesktopTexts.Get(DesktopText.PressEnter, Language.German), draw.TapToContinueTv!.Content);
    }
}
