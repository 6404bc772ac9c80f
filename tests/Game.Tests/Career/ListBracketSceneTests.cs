/*
 * Plays the three list bracket scenes headless over a store prepared as if the draw and the
 * player's legs were already done, and checks names, scores, winners, stored keys, neon frames and
 * timing. AfterDraw prepares the store, Load starts the scene's manager on its first frame, and
 * RunUntilTap plays the reveal to its prompt, after which the next round's names can be read. The
 * rounds hand on through the store, so ThroughSemiFinal plays quarter-final and semi-final in that
 * order on one world. A second class checks by reflection that the list scenes fill their
 * managers' fields.
 */
using CubeCup.Game.Career;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;

namespace CubeCup.Game.Tests.Career;

public class ListBracketSceneTests
{
    private const int Tournament = 3;
    /// <summary>
    /// 16 * 3 - 8 = 40, so draw places 0 to 15 use the season names numbered 40 to 55; for this
    /// tournament the roster positions that stand in carry the same numbers.
    /// </summary>
    private static readonly int Base = ListBracket.Base(Tournament);

    /// <summary>The store as the list draw of tournament 3 leaves it with the player at <paramref name="d"/>, and the won legs' results.</summary>
    private static TableWorld AfterDraw(int d, ulong seed = 7, (int, int)? last16 = null, (int, int)? quarter = null, (int, int)? semi = null, bool semiStored = true)
    {
        var world = new TableWorld(seed);
        world.StoreRoster();
        world.Prefs.SetInt(PrefKeys.TrnmntNo, Tournament);
        world.Prefs.SetInt(PrefKeys.Plyrlg16id, d);
        // Only the player's own season name is stored. The other fifteen places stay empty, which
        // is what makes the scenes fall back to the roster and lets Name predict them.
        world.Prefs.SetString(PrefKeys.SsnNoName(Base + d), TableWorld.PlayerName);
        var (p16, r16) = last16 ?? (3, 1);
        var (p8, r8) = quarter ?? (2, 0);
        // 5 to 4 differs on purpose from the 4 to 1 that an unstored semi-final reads as, so a
        // test can tell a stored result from the fallback.
        var (p4, r4) = semi ?? (5, 4);
        world.Prefs.SetInt(PrefKeys.Plyrleg16Scr, p16);
        world.Prefs.SetInt(PrefKeys.RvlLeg16Scr, r16);
        world.Prefs.SetInt(PrefKeys.Plyrleg8Scr, p8);
        world.Prefs.SetInt(PrefKeys.RvlLeg8Scr, r8);
        // When this is skipped both leg 4 keys stay absent, which is not the same as a stored 0 to
        // 0.
        if (semiStored)
        {
            world.Prefs.SetInt(PrefKeys.Plyrleg4Scr, p4);
            world.Prefs.SetInt(PrefKeys.RvlLeg4Scr, r4);
        }
        return world;
    }

    /// <summary>Draw place <paramref name="i"/>'s name: the player's, else the roster's (the mended empty name).</summary>
    private static string Name(int i, int d) => i == d ? TableWorld.PlayerName : TableWorld.RosterName(Base + i);

    private static string[] Contents(IEnumerable<Platform.Ui.Text> list) => [.. list.Select(t => t.Content)];

    [Theory]
    [InlineData(0, 1UL)]
    [InlineData(9, 2UL)]
    [InlineData(15, 3UL)]
    [InlineData(6, 4UL)]
    public void The_quarter_final_scene_keeps_the_players_result_stores_the_winners_and_names_the_next_opponent(int d, ulong seed)
    {
        using var world = AfterDraw(d, seed);
        world.Load(SceneMap.ListQuarterFinal);
        var manager = world.Manager<TournamentManagerV2>();

        Assert.Equal(Enumerable.Range(0, 16).Select(i => Name(i, d)), Contents(manager.Last16_Tv));
        // The winners array holds draw places, one for each pairing. Place 9 sits in pairing 9 / 2
        // = 4, so entry 4 must be 9 after the 3 to 1 win.
        Assert.Equal(d, manager.QuarterFinalWinners[d / 2]);
        // Even places are team A, on the left of the slot. Place 9 is team B, so the player's 3 to
        // 1 shows as 1 to 3 in slot 4.
        var own = BracketMath.IsTeamA(d) ? (3, 1) : (1, 3);
        Assert.Equal(own, world.ScoresIn(d / 2));
        Assert.Equal(3, world.Prefs.GetInt(PrefKeys.S16WinnerScoreNo(d), -1));
        Assert.Equal(1, world.Prefs.GetInt(PrefKeys.S16WinnerScoreNo(BracketMath.Opponent(d)), -1));
        for (int k = 0; k < 8; k++)
        {
            var (a, b) = world.ScoresIn(k);
            // Scores are stored by draw place but shown by slot: slot k must match the keys of
            // places 2k and 2k + 1. The default of -1 makes an unwritten key fail instead of
            // passing as a score of 0.
            Assert.Equal((a, b), (world.Prefs.GetInt(PrefKeys.S16WinnerScoreNo(2 * k), -1), world.Prefs.GetInt(PrefKeys.S16WinnerScoreNo(2 * k + 1), -1)));
            Assert.NotEqual(a, b);
            // The player's pairing is left out because the stored leg result decides it, as
            // checked above. Elsewhere team B goes through only with more goals, and a level score
            // is ruled out by the line before.
            if (k != d / 2) Assert.Equal(b > a ? 2 * k + 1 : 2 * k, manager.QuarterFinalWinners[k]);
        }

        world.RunUntilTap();
        var quarterFinalists = manager.QuarterFinalWinners.Select(w => Name(w, d)).ToArray();
        Assert.Equal(quarterFinalists, Contents(manager.QuarterFinalist_Tv));
        Assert.Equal(TableWorld.PlayerName, quarterFinalists[d / 2]);
        // Quarter-finalists pair up as neighbours. For d = 9 the player is quarter-finalist 4, so
        // the stored rival must be the name at index 5.
        Assert.Equal(quarterFinalists[BracketMath.Opponent(d / 2)], world.Prefs.GetString(PrefKeys.RvlNm));
        // Slots 0 to 7 hold the last sixteen and 8 to 11 the quarter-finals. For d = 9 the
        // player's next slot, 8 + 9 / 4 = 10, is red, and the slot already played, 4, is blue.
        Assert.Equal(Backdrops.NeonRed, world.NeonOf(8 + d / 4));
        Assert.Equal(Backdrops.NeonBlue, world.NeonOf(d / 2));
        // the names the scene read stand in for the roster and are never written back
        Assert.DoesNotContain(world.Prefs.Writes, w => w.Key.StartsWith(PrefKeys.SPNoStem, StringComparison.Ordinal) || w.Key.StartsWith(PrefKeys.SsnNo, StringComparison.Ordinal));
    }

    [Fact]
    public void Each_winner_is_stored_first_as_its_index_then_as_its_name_under_the_same_key_and_read_back_as_a_name()
    {
        using var world = AfterDraw(4);
        world.Load(SceneMap.ListQuarterFinal);
        var manager = world.Manager<TournamentManagerV2>();
        world.RunUntilTap();
        for (int k = 0; k < 8; k++)
        {
            string key = PrefKeys.S16WinnerNo(k);
            // Load empties the write list before the scene starts, so this holds the scene's own
            // writes to the key, in order. The values are boxed, which lets an int index and a
            // string name stand in one list.
            var writes = world.Prefs.Writes.Where(w => w.Key == key).Select(w => w.Value).ToArray();
            Assert.Equal([manager.QuarterFinalWinners[k], Name(manager.QuarterFinalWinners[k], 4)], writes);
            Assert.Equal(Name(manager.QuarterFinalWinners[k], 4), world.Prefs.GetString(key, "?"));
        }
    }

    [Fact]
    public void A_player_who_lost_the_leg_is_not_moved_on_and_no_opponent_is_named()
    {
        // Place 2 meets place 3 in pairing 1. Losing 1 to 3 must send 3 on, whatever was simulated
        // for that pairing.
        using var world = AfterDraw(2, last16: (1, 3));
        // A marker value: if it is still there after the reveal, the scene left the rival's name
        // alone.
        world.Prefs.SetString(PrefKeys.RvlNm, "before");
        world.Load(SceneMap.ListQuarterFinal);
        world.RunUntilTap();
        var manager = world.Manager<TournamentManagerV2>();
        Assert.Equal(3, manager.QuarterFinalWinners[1]);
        Assert.DoesNotContain(TableWorld.PlayerName, Contents(manager.QuarterFinalist_Tv));
        Assert.Equal("before", world.Prefs.GetString(PrefKeys.RvlNm));
    }

    [Fact]
    public void The_quarter_finalists_show_at_0_69_1_13_1_57_and_on_with_the_prompt_at_4_44()
    {
        using var world = AfterDraw(9);
        world.Load(SceneMap.ListQuarterFinal);
        var manager = world.Manager<TournamentManagerV2>();
        // Load has already played the first frame, where the manager starts, so the times below
        // count from the end of that frame.
        double start = world.Runtime.Clock.UnscaledTime;
        var at = Enumerable.Repeat(-1f, 8).ToArray();
        float prompt = -1f;
        for (int frame = 0; frame < 360; frame++)
        {
            world.Runtime.Step(TestWorld.Frame);
            float now = (float)(world.Runtime.Clock.UnscaledTime - start);
            // Keeps the first frame on which a name is no longer empty. A name that never appears
            // stays at -1 and fails the range check.
            for (int k = 0; k < 8; k++)
                if (at[k] < 0f && manager.QuarterFinalist_Tv[k].Content != "") at[k] = now;
            if (prompt < 0f && manager.Change_Scene) prompt = now;
        }
        // 0.69 + 0.44k: k = 2 gives 1.57 and k = 7 gives 3.77. A reveal is seen on the first frame
        // at or after its time, hence one frame of slack upwards and just a rounding margin
        // downwards.
        float[] expected = [0.69f, 1.13f, 1.57f, 2.01f, 2.45f, 2.89f, 3.33f, 3.77f];
        for (int k = 0; k < 8; k++) Assert.InRange(at[k], expected[k] - 0.001f, expected[k] + TestWorld.Frame + 0.001f);
        Assert.InRange(prompt, 4.44f - 0.001f, 4.44f + TestWorld.Frame + 0.001f);
    }

    /// <summary>Plays scenes 12 and 13 on one store, as the career would after the won last sixteen and quarter-final.</summary>
    private static (TableWorld World, string[] QuarterFinalists, string[] SemiFinalists) ThroughSemiFinal(int d, ulong seed)
    {
        var world = AfterDraw(d, seed);
        world.Load(SceneMap.ListQuarterFinal);
        world.RunUntilTap();
        // The strings are taken before the next Load, since Manager then finds the semi-final
        // scene's manager. The world is handed back undisposed, and the caller must dispose it.
        var quarterFinalists = Contents(world.Manager<TournamentManagerV2>().QuarterFinalist_Tv);
        world.Load(SceneMap.ListSemiFinal);
        world.RunUntilTap();
        return (world, quarterFinalists, Contents(world.Manager<TournamentManagerV2>().SemiFinalist_Tv));
    }

    [Theory]
    [InlineData(0, 5UL)]
    [InlineData(9, 6UL)]
    [InlineData(15, 7UL)]
    public void The_semi_final_scene_shows_the_last_sixteen_as_drawn_and_stores_the_players_quarter_final_under_its_ids(int d, ulong seed)
    {
        var (world, quarterFinalists, semiFinalists) = ThroughSemiFinal(d, seed);
        using var _ = world;
        var manager = world.Manager<TournamentManagerV2>();
        Assert.Equal(quarterFinalists, Contents(manager.QuarterFinalist_Tv));
        for (int k = 0; k < 8; k++)
            Assert.Equal((world.Prefs.GetInt(PrefKeys.S16WinnerScoreNo(2 * k)), world.Prefs.GetInt(PrefKeys.S16WinnerScoreNo(2 * k + 1))), world.ScoresIn(k));

        // Quarter-finalists are numbered on from 16. For d = 9, q is 4 and id is 20: the rival is
        // 21, the pairing stands in slot 8 + 4 / 2 = 10, and the player becomes semi-finalist 2.
        int id = 16 + d / 2, q = d / 2;
        Assert.Equal(id, manager.Playerleg8id);
        // The 2 to 0 comes from AfterDraw's leg 8 keys. With -1 as default, the rival's 0 on the
        // next line proves a real write.
        Assert.Equal(2, world.Prefs.GetInt(PrefKeys.S8WinnerScoreNo(id), -1));
        Assert.Equal(0, world.Prefs.GetInt(PrefKeys.S8WinnerScoreNo(BracketMath.Opponent(id)), -1));
        Assert.Equal(BracketMath.IsTeamA(id) ? (2, 0) : (0, 2), world.ScoresIn(8 + q / 2));
        Assert.Equal(q, manager.SemiFinalWinners[q / 2]);
        Assert.Equal(TableWorld.PlayerName, semiFinalists[q / 2]);
        Assert.Equal(semiFinalists[BracketMath.Opponent(q / 2)], world.Prefs.GetString(PrefKeys.RvlNm));
        for (int k = 0; k < 4; k++) Assert.Equal(semiFinalists[k], world.Prefs.GetString(PrefKeys.S8WinnerNo(k)));
    }

    [Theory]
    [InlineData(0, 8UL)]
    [InlineData(9, 9UL)]
    [InlineData(15, 10UL)]
    [InlineData(3, 11UL)]
    [InlineData(12, 12UL)]
    public void In_the_final_scene_the_players_opponent_is_always_the_other_finalist(int d, ulong seed)
    {
        var (world, _, semiFinalists) = ThroughSemiFinal(d, seed);
        using var __ = world;
        // ToArray reads the slots now. Left lazy, the query would run after the next Load and
        // compare the final scene with itself.
        var quarterFinal = Enumerable.Range(8, 4).Select(world.ScoresIn).ToArray();
        world.Load(SceneMap.ListFinal);
        var manager = world.Manager<TournamentManagerV2>();
        Assert.Equal(semiFinalists, Contents(manager.SemiFinalist_Tv));
        Assert.Equal(quarterFinal, Enumerable.Range(8, 4).Select(world.ScoresIn));
        world.RunUntilTap();

        var finalists = Contents(manager.Finalist_Tv);
        // The player's semi-finalist index, with ids numbered on from 24. For d = 15, s is 3 and
        // the id is 27, which is team B: slot 12 + 3 / 2 = 13 shows 4 to 5, and the player is
        // finalist 1 with finalist 0 as rival.
        int s = d / 4;
        Assert.Equal(BracketMath.IsTeamA(24 + s) ? (5, 4) : (4, 5), world.ScoresIn(12 + s / 2));
        Assert.Equal(TableWorld.PlayerName, finalists[s / 2]);
        Assert.Equal(finalists[1 - s / 2], world.Prefs.GetString(PrefKeys.RvlNm));
        Assert.NotEqual(TableWorld.PlayerName, finalists[1 - s / 2]);
        Assert.Equal(Backdrops.NeonRed, world.NeonOf(14));
        // the semi-finals of the final scene are not kept
        Assert.DoesNotContain(world.Prefs.Writes, w => w.Key.StartsWith("S8Winner", StringComparison.Ordinal) || w.Key.StartsWith("S16Winner", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_stored_semi_final_result_the_final_scene_reads_it_as_won_4_to_1_as_the_career_brackets_do()
    {
        // draw position 3: semi-finalist 0, team A of the first semi-final (slot 12)
        using var world = AfterDraw(3, seed: 11, semiStored: false);
        // Each round is played to its prompt before the next is loaded, because the later scenes
        // read the names and scores stored by the earlier ones.
        world.Load(SceneMap.ListQuarterFinal);
        world.RunUntilTap();
        world.Load(SceneMap.ListSemiFinal);
        world.RunUntilTap();
        world.Load(SceneMap.ListFinal);
        world.RunUntilTap();
        Assert.Equal((4, 1), world.ScoresIn(12));
        Assert.Equal(TableWorld.PlayerName, Contents(world.Manager<TournamentManagerV2>().Finalist_Tv)[0]);
    }

    [Fact]
    public void The_slots_are_found_by_their_tag_in_scene_order()
    {
        using var world = AfterDraw(0);
        world.Load(SceneMap.ListQuarterFinal);
        var slots = world.Manager<TournamentManagerV2>().tournamentSlots;
        Assert.InRange(slots.Length, 14, TournamentManagerV2.MaxSlots);
        // The expected name is built from the index, so a slot out of scene order fails here, and
        // the count check below catches one left out.
        Assert.Equal(slots.Select((_, i) => "Slot" + i), slots.Select(s => s.Entity.Name));
        Assert.Equal(world.Runtime.FindAllByTag(TournamentManagerV2.SlotsTag).Length, slots.Length);
    }

    [Fact]
    public void More_than_sixteen_tagged_slots_give_the_first_sixteen()
    {
        using var world = AfterDraw(0);
        // Loads without TableWorld.Load, which would also play the first frame. The manager
        // collects its slots on that frame, so the extra ones must exist before the Step below.
        world.Runtime.LoadSceneNow(SceneMap.ListQuarterFinal);
        for (int i = 0; i < 3; i++)
        {
            var extra = world.Runtime.CreateEntity("Extra" + i);
            extra.Tag = TournamentManagerV2.SlotsTag;
            extra.AddComponent<TournamentSlot>();
        }
        world.Runtime.Step(TestWorld.Frame);
        var slots = world.Manager<TournamentManagerV2>().tournamentSlots;
        Assert.Equal(TournamentManagerV2.MaxSlots, slots.Length);
        // The scene's own slots fill 0 to 14, so Extra0 takes the sixteenth place, while Extra1
        // and Extra2 are cut off.
        Assert.Equal(["Slot0", "Slot14", "Extra0"], new[] { slots[0], slots[14], slots[15] }.Select(s => s.Entity.Name));
    }

    [Fact]
    public void The_tap_after_the_prompt_starts_the_career_match_a_second_later_without_touching_the_leg()
    {
        using var world = AfterDraw(5);
        world.Load(SceneMap.ListSemiFinal);
        world.RunUntilTap();
        // Drops what the reveal wrote, so the last assertion sees just the writes that follow the
        // tap.
        world.Prefs.Writes.Clear();
        world.Tap();
        // The load falls between 1.7 and 1.9 seconds after the tap. Both sides are checked, so a
        // change to the delay outside that window fails.
        world.Run(1.7f);
        Assert.Empty(world.Loads);
        world.Run(0.2f);
        Assert.Equal([SceneMap.CareerMatch], world.Loads);
        Assert.Equal([(PrefKeys.isQckGm, (object)0)], world.Prefs.Writes);
    }
}

public class ListSceneBindingTests
{
    [Theory]
    [InlineData(SceneMap.ListDraw, typeof(SeasonStart), 16)]
    [InlineData(SceneMap.ListQuarterFinal, typeof(TournamentManagerV2), 16)]
    [InlineData(SceneMap.ListSemiFinal, typeof(TournamentManagerV2), 16)]
    [InlineData(SceneMap.ListFinal, typeof(TournamentManagerV2), 16)]
    public void Every_field_the_list_managers_expect_from_their_scene_is_bound(int scene, Type type, int last16)
    {
        using var world = new TableWorld();
        world.Load(scene);
        var manager = world.Manager<TableManager>();
        Assert.IsType(type, manager);
        var missing = new List<string>();
        // GetFields with these flags also returns public fields inherited from the base manager,
        // so those are checked too.
        foreach (var field in type.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
        {
            // the list flow reveals by timed routines, not by a table animation
            if (!field.IsDefined(typeof(FromSceneAttribute), inherit: true) || field.Name == nameof(TableManager.animator)) continue;
            // Null counts as unbound, and so does a list or array that is empty or has a null
            // item; any other value counts as bound. Names are gathered first, so one failure
            // lists all the gaps of that scene.
            bool bound = field.GetValue(manager) switch
            {
                null => false,
                System.Collections.IList list => list.Count > 0 && list.Cast<object?>().All(item => item is not null),
                _ => true,
            };
            if (!bound) missing.Add(field.Name);
        }
        Assert.Empty(missing);
        var names = type == typeof(SeasonStart) ? ((SeasonStart)manager).Last16_Tv : ((TournamentManagerV2)manager).Last16_Tv;
        Assert.Equal(last16, names.Length);
        if (manager is TournamentManagerV2 bracket)
            Assert.Equal((8, 4, 2), (bracket.QuarterFinalist_Tv.Length, bracket.SemiFinalist_Tv.Length, bracket.Finalist_Tv.Length));
    }
}
