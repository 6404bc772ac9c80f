/*
 * Plays the list draw scene headless and checks where it puts the player, which names it shows,
 * what it writes, and how its reveal, sound and tap are timed. Draw prepares a store with a full
 * roster and a tournament number; Load then runs the manager's first frame, on which the draw is
 * made and stored. The names appear later, so a test must run the clock on before reading Shown.
 * The write list restarts at each Load and holds the scene's own writes.
 */
using CubeCup.Game.Career;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;

namespace CubeCup.Game.Tests.Career;

public class ListDrawSceneTests
{
    private static TableWorld Draw(int tournament, ulong seed = 7)
    {
        var world = new TableWorld(seed);
        world.StoreRoster();
        world.Prefs.SetInt(PrefKeys.TrnmntNo, tournament);
        return world;
    }

    private static string[] Shown(TableWorld world) => [.. world.Manager<SeasonStart>().Last16_Tv.Select(t => t.Content)];

    /// <summary>The roster position that stands in for draw place <paramref name="d"/> of tournament <paramref name="t"/>.</summary>
    private static string Roster(int t, int d) => TableWorld.RosterName(BracketMath.RosterWindow(t).Start + d);

    [Theory]
    [InlineData(2, 1UL)]
    [InlineData(3, 2UL)]
    [InlineData(5, 3UL)]
    [InlineData(8, 4UL)]
    public void A_first_draw_places_the_player_once_names_the_partner_from_the_roster_and_writes_nothing_else(int t, ulong seed)
    {
        using var world = Draw(t, seed);
        world.Load(SceneMap.ListDraw);
        var draw = world.Manager<SeasonStart>();
        // The place is random, so the test reads it back and derives the rest. In tournament 2 a
        // place d = 5 is stored as season name 24 + 5 = 29, while its roster name is at 8 + 5 =
        // 13.
        int d = draw.PlayerPlaceinFirst16, n = ListBracket.Base(t) + d;
        string rival = Roster(t, BracketMath.Opponent(d));

        // Compares the whole list, so both the order and the absence of other writes are checked:
        // done mark, player's name, place, rival. The fifteen other names are shown but not
        // stored.
        Assert.Equal(
            [(PrefKeys.TrnmntLstDone(t), (object)1), (PrefKeys.SsnNoName(n), TableWorld.PlayerName), (PrefKeys.Plyrlg16id, d), (PrefKeys.RvlNm, rival)],
            world.Prefs.Writes);
        // The last name appears at 6.8 seconds, so 7 seconds is past the whole reveal.
        world.Run(7f);
        // the fifteen empty names show the roster's names for the same places, the player's own name at d
        var expected = Enumerable.Range(0, 16).Select(i => i == d ? TableWorld.PlayerName : Roster(t, i)).ToArray();
        Assert.Equal(expected, Shown(world));
        Assert.Equal(ListManager.PlayerColour, draw.Last16_Tv[d].Color);
        Assert.Equal(Backdrops.NeonRed, world.NeonOf(d / 2));
        // Together with the line above, this means the player's slot is the one lit slot among the
        // eight.
        Assert.Single(Enumerable.Range(0, 8), k => world.NeonOf(k) is not null);
    }

    [Theory]
    [InlineData(1, 5)]
    [InlineData(9, 12)]
    [InlineData(0, 0)]
    public void A_tournament_outside_2_to_8_places_nobody_and_shows_the_stored_position(int t, int stored)
    {
        using var world = Draw(t);
        // Set before Load, which empties the write list, so this write does not count against the
        // scene.
        world.Prefs.SetInt(PrefKeys.Plyrlg16id, stored);
        world.Load(SceneMap.ListDraw);
        Assert.Empty(world.Prefs.Writes);
        Assert.Equal(stored, world.Manager<SeasonStart>().PlayerPlaceinFirst16);
        world.Run(7f);
        // The stored place gets its roster name like the rest: no draw was made, so no player's
        // name stands under that place's key.
        Assert.Equal(Enumerable.Range(0, 16).Select(i => Roster(t, i)), Shown(world));
        Assert.DoesNotContain(TableWorld.PlayerName, Shown(world));
    }

    [Fact]
    public void A_tournaments_draw_is_made_once_and_a_later_visit_shows_it_again_writing_nothing()
    {
        using var world = Draw(4);
        world.Load(SceneMap.ListDraw);
        int d = world.Manager<SeasonStart>().PlayerPlaceinFirst16;
        world.Run(7f);
        var first = Shown(world);

        // A second visit on the same store. The done mark left by the first keeps the scene from
        // drawing again, and the place comes from the stored value.
        world.Load(SceneMap.ListDraw);
        Assert.Empty(world.Prefs.Writes);
        Assert.Equal(d, world.Manager<SeasonStart>().PlayerPlaceinFirst16);
        world.Run(7f);
        Assert.Equal(first, Shown(world));
    }

    [Fact]
    public void A_name_written_under_its_own_key_wins_over_the_roster()
    {
        // Tournament 1 places nobody, so the player cannot land on place 3 and overwrite the name
        // under test.
        using var world = Draw(1);
        world.Prefs.SetString(PrefKeys.SsnNoName(ListBracket.Base(1) + 3), "Written");
        world.Load(SceneMap.ListDraw);
        world.Run(7f);
        Assert.Equal("Written", Shown(world)[3]);
        Assert.Equal(Roster(1, 4), Shown(world)[4]);
    }

    /// <summary>Seconds from the scene's start to each name's showing and to the tap prompt.</summary>
    private static (float[] Names, float Prompt) Timings(TableWorld world, SeasonStart draw)
    {
        double start = world.Runtime.Clock.UnscaledTime;
        var at = Enumerable.Repeat(-1f, 16).ToArray();
        float prompt = -1f;
        // A name or prompt not seen within these 600 frames keeps -1, which fails the callers'
        // range checks.
        for (int frame = 0; frame < 600; frame++)
        {
            world.Runtime.Step(TestWorld.Frame);
            float now = (float)(world.Runtime.Clock.UnscaledTime - start);
            for (int i = 0; i < 16; i++)
                if (at[i] < 0f && draw.Last16_Tv[i].Content != "") at[i] = now;
            if (prompt < 0f && draw.Change_Scene) prompt = now;
        }
        return (at, prompt);
    }

    [Fact]
    public void The_names_show_at_0_8_to_6_8_seconds_with_a_tick_each_and_the_prompt_at_4_44()
    {
        using var world = Draw(3);
        world.Load(SceneMap.ListDraw);
        var draw = world.Manager<SeasonStart>();
        // Right after the first frame the names are still fully transparent; the last line of this
        // test checks that they end opaque and at full height.
        Assert.All(draw.Last16_Tv, t => Assert.Equal(0f, t.Alpha));
        var (names, prompt) = Timings(world, draw);
        for (int k = 0; k < 16; k++)
            Assert.InRange(names[k], ListBracket.RevealAt(k, 0.4f, 0.4f) - 0.001f, ListBracket.RevealAt(k, 0.4f, 0.4f) + TestWorld.Frame + 0.001f);
        // The prompt does not wait for the names: it comes between the tenth at 4.4 seconds and
        // the eleventh at 4.8.
        Assert.InRange(prompt, 4.44f - 0.001f, 4.44f + TestWorld.Frame + 0.001f);
        Assert.Equal("", draw.Tournament_Draw_info_Tv!.Content);
        Assert.All(draw.Last16_Tv, t => Assert.Equal((1f, 1f), (t.Alpha, t.Scale.Y)));
    }

    [Fact]
    public void The_names_wait_in_real_time_while_the_game_is_paused()
    {
        using var world = Draw(3);
        // Stops scaled time before the scene starts, so a reveal that waited on scaled time would
        // show no names in the 7 seconds below.
        world.Runtime.Clock.TimeScale = 0f;
        world.Load(SceneMap.ListDraw);
        world.Run(7f);
        Assert.All(world.Manager<SeasonStart>().Last16_Tv, t => Assert.NotEqual("", t.Content));
    }

    [Fact]
    public void Sixteen_ticks_with_sound_and_none_without()
    {
        foreach (int sound in new[] { 1, 0 })
        {
            using var world = Draw(3);
            world.Prefs.SetInt(PrefKeys.isSoundOn, sound);
            world.Load(SceneMap.ListDraw);
            int ticks = 0;
            bool was = false;
            for (int i = 0; i < 480; i++)
            {
                world.Runtime.Step(TestWorld.Frame);
                // Counts the moments the sound goes from silent to playing. This works as long as
                // a tick ends before the next name, 0.4 seconds later; overlapping ticks would
                // count as one.
                if (world.ChoiceSound.IsPlaying && !was) ticks++;
                was = world.ChoiceSound.IsPlaying;
            }
            Assert.Equal(sound == 1 ? 16 : 0, ticks);
            Assert.All(world.Manager<SeasonStart>().Last16_Tv, t => Assert.NotEqual("", t.Content));
        }
    }

    [Fact]
    public void A_tap_before_the_prompt_does_nothing_and_the_first_after_it_stores_leg_16_and_starts_the_match_once()
    {
        using var world = Draw(3);
        world.Load(SceneMap.ListDraw);
        world.Run(2f);
        world.Tap();
        // About 4 seconds have passed by now, still short of the prompt at 4.44, so the early tap
        // has had 2 seconds to show an effect.
        world.Run(2f);
        Assert.DoesNotContain(world.Prefs.Writes, w => w.Key == PrefKeys.LEG);

        world.RunUntilTap();
        world.Prefs.Writes.Clear();
        world.Tap();
        // The leg is stored on the frame of the tap itself, ahead of the delayed load.
        Assert.Equal([(PrefKeys.LEG, (object)16)], world.Prefs.Writes);
        // A second tap while the load is pending. The full write list at the end proves that it
        // stores no second leg and starts no second match.
        world.Tap();
        world.Run(1.7f);
        Assert.Empty(world.Loads);
        world.Run(0.2f);
        Assert.Equal([SceneMap.CareerMatch], world.Loads);
        // The default of -1 tells a stored 0 from a key that was not written.
        Assert.Equal(0, world.Prefs.GetInt(PrefKeys.isQckGm, -1));
        Assert.Equal([(PrefKeys.LEG, (object)16), (PrefKeys.isQckGm, 0)], world.Prefs.Writes);
    }
}
