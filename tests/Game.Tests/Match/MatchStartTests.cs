/*
 * Covers what the match manager does between the scene's load and the first ball, and what it
 * takes from the store on the way. A test seeds the prefs through MatchScene.Load, which runs
 * before the manager wakes, then steps the scene and reads the manager, the widgets, the log and
 * the prefs. One frame is enough for the cubes, skills and captions, while the versus panel and
 * the first ball are checked just before and just after their moment. Cube templates are
 * registered only where a test needs cubes, so elsewhere nobody touches the balls.
 */
using CubeCup.Game.Actors;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Platform.Animation;

namespace CubeCup.Game.Tests.Match;

public class MatchStartTests
{
    [Fact]
    public void The_versus_panel_names_both_cubes_a_second_after_the_scene_starts()
    {
        var scene = MatchScene.Load(store: p =>
        {
            p.SetString(PrefKeys.PlyrNm, "Ada");
            p.SetString(PrefKeys.RvlNm, "Bo");
        });
        var versus = scene.Manager.Versus_Object!.GetComponent<Animator>()!;

        // The two runs stand on either side of the 1 s mark, at 0.95 s and 1.05 s. The texts are
        // empty before it because MatchScene blanks them when it builds the scene.
        scene.Run(0.95f);
        Assert.Equal(["", ""], scene.VersusTexts.Select(t => t.Content));
        Assert.False(versus.IsTriggerSet("Start") || versus.IsInState("Show"));

        scene.Run(0.1f);
        Assert.Equal(["Ada", "Bo"], scene.VersusTexts.Select(t => t.Content));
        // the panel's animator has been started: the trigger waits, or the show already runs on it
        Assert.True(versus.IsTriggerSet("Start") || versus.IsInState("Show"));
        // The names on the score bar come later than those on the versus panel: they are still
        // blank here and are filled by the time the first ball has dropped.
        Assert.Equal("", scene.Manager.PlayerNameTv!.Content);
    }

    [Fact]
    public void The_first_ball_drops_with_the_whistle_3_s_after_the_scene_starts_as_Top_1_with_iD_1()
    {
        var scene = MatchScene.Load(store: p =>
        {
            p.SetString(PrefKeys.PlyrNm, "Ada");
            p.SetString(PrefKeys.RvlNm, "Bo");
        });
        var whistle = scene.Manager.RefereeWhistle!;

        // Stops at 2.95 s, and the next run goes on to 3.05 s, so the ball, its number, the
        // whistle and the score bar's names must all arrive within that tenth of a second.
        scene.Run(MatchScene.PlayBegins - 0.05f);
        Assert.Equal(0, scene.Manager.Ball_iD);
        Assert.Empty(scene.FreeBalls);
        Assert.False(whistle.IsPlaying);

        scene.Run(0.1f);
        var ball = Assert.Single(scene.FreeBalls);
        Assert.Equal("Top 1", ball.Name);
        Assert.Equal(1, ball.GetComponent<BALLV2>()!.iD);
        Assert.Equal(1, scene.Manager.Ball_iD);
        Assert.True(whistle.IsPlaying, "the start whistle");
        Assert.Equal("Ada", scene.Manager.PlayerNameTv!.Content);
        Assert.Equal("Bo", scene.Manager.RivalNameTv!.Content);

        var at = ball.Transform.Position;
        // An exact comparison works although some frames may have passed since the drop, because
        // the test's ball template has gravity switched off.
        Assert.Equal(SpawnArea.Height, at.Y);
        Assert.InRange(at.X, SpawnArea.Saha_X_Min, SpawnArea.Saha_X_Max);
        // Saha_Z_Max is the smaller number of the two, so it goes in as the lower bound.
        Assert.InRange(at.Z, SpawnArea.Saha_Z_Max, SpawnArea.Saha_Z_Min);
    }

    [Fact]
    public void Balls_drop_all_over_the_spawn_area()
    {
        var scene = MatchScene.Load();
        scene.RunToClockEnd();
        // Ball ids run from 1 to Ball_iD without a gap, and with no cubes in the scene the balls
        // are still there to be found by name when the clock ends.
        var spots = Enumerable.Range(1, scene.Manager.Ball_iD).Select(id => scene.BallNo(id)!.Transform.Position).ToList();

        Assert.True(spots.Count > 20, $"{spots.Count} balls in a match");
        // both halves of each axis, the z range drawn from its larger bound down to its smaller one
        Assert.Contains(spots, p => p.X < -3f);
        Assert.Contains(spots, p => p.X > -3f);
        Assert.Contains(spots, p => p.Z < -2.5f);
        Assert.Contains(spots, p => p.Z > -2.5f);
        Assert.All(spots, p => Assert.InRange(p.Z, SpawnArea.Saha_Z_Max, SpawnArea.Saha_Z_Min));
    }

    /// <summary>
    /// The columns are the case's description, the stored model (null leaves the key unwritten),
    /// the model that must be played and whether the log must warn.
    /// </summary>
    public static TheoryData<string, int?, int, bool> PlayerModels => new()
    {
        { "a stored model with its template", 3, 3, false },
        { "no stored model (reads 0): nothing to warn of", null, MatchManager.FallbackPlayerModel, false },
        { "a model past the nine cubes", 12, MatchManager.FallbackPlayerModel, true },
        { "a negative model", -4, MatchManager.FallbackPlayerModel, true },
    };

    [Theory]
    [MemberData(nameof(PlayerModels))]
    public void The_players_cube_is_the_stored_model_or_model_1_when_that_has_no_template(string stored, int? model, int played, bool warned)
    {
        // Only models 1 to 3 have templates, so 3 is played as stored, while 12 and -4 fall back
        // to FallbackPlayerModel.
        var scene = MatchScene.Load(
            store: p => { if (model is int n) p.SetInt(PrefKeys.PlyrPrfbNo, n); },
            playerModels: [1, 2, 3],
            rivalModels: MatchScene.AllRivals);
        scene.Run(MatchScene.Frame);

        var player = scene.Manager.Player;
        Assert.True(player is not null, stored);
        Assert.Equal("PlayerNo" + played, player.Name);
        Assert.Same(player.GetComponent<CUBE_CONTROLLER>(), scene.Manager.cUBE_CONTROLLER);
        Assert.Equal(new(-3.36f, 0.51f, -1.9f), player.Transform.Position);
        // Compares in both directions: a warning must be there when expected and absent otherwise.
        // With nothing stored the text looked for is "player model 0", the value a missing key
        // reads as.
        Assert.Equal(warned, scene.Log.Any(line => line.StartsWith("warn:", StringComparison.Ordinal) && line.Contains($"player model {model ?? 0}")));
        // the stored choice is the player's: the fallback does not overwrite it
        Assert.Equal(model ?? -99, scene.Prefs.GetInt(PrefKeys.PlyrPrfbNo, -99));
    }

    [Fact]
    public void Without_any_player_template_the_match_still_runs_and_says_so()
    {
        // Only rivals are registered, so not even the fallback model can be made. The manager logs
        // an error, leaves Player null and still drops the first ball.
        var scene = MatchScene.Load(rivalModels: MatchScene.AllRivals);
        scene.RunToPlay();
        Assert.Null(scene.Manager.Player);
        Assert.Contains(scene.Log, line => line.StartsWith("error:", StringComparison.Ordinal) && line.Contains("no player template"));
        Assert.Equal(1, scene.Manager.Ball_iD);
    }

    [Theory]
    [InlineData(null, 1, 1)]
    [InlineData(7, 8, 8)]
    [InlineData(40, 41, 0)]
    public void The_rival_is_the_next_model_of_the_stored_sequence(int? counter, int model, int storedAfter)
    {
        // The stored counter is raised by one and the result is the model played: nothing stored
        // gives 1, and 7 gives 8. From 40 it plays 41 and stores 0, so the sequence starts again
        // at model 1 in the next match.
        var scene = MatchScene.Load(
            store: p => { if (counter is int c) p.SetInt(PrefKeys.RvlPrfbNCntrllr, c); },
            playerModels: [1],
            rivalModels: MatchScene.AllRivals);
        scene.Run(MatchScene.Frame);

        Assert.Equal(model, scene.Manager.RivalPrefabNoController);
        Assert.Equal("RivalNo" + model, scene.Manager.Rival!.Name);
        Assert.Same(scene.Manager.Rival.GetComponent<RivalAi>(), scene.Manager.rivalAi);
        Assert.Equal(new(-3.36f, 0.51f, 7.23f), scene.Manager.Rival.Transform.Position);
        // The default -1 tells a counter that was stored as 0 from one that was not stored at all.
        Assert.Equal(storedAfter, scene.Prefs.GetInt(PrefKeys.RvlPrfbNCntrllr, -1));
    }

    [Fact]
    public void The_players_cube_gets_the_stored_skills_and_the_bolt_lasts_as_long_as_its_skill_says()
    {
        var scene = MatchScene.Load(
            store: p =>
            {
                p.SetFloat(PrefKeys.mvmntSpd, 21f);
                p.SetFloat(PrefKeys.OyncStSbt, 72f);
                p.SetFloat(PrefKeys.OyncStTkng, 64f);
            },
            playerModels: [1],
            rivalModels: MatchScene.AllRivals);
        scene.Run(MatchScene.Frame);

        var cube = scene.Manager.cUBE_CONTROLLER!;
        Assert.Equal(21f, cube.movementSpeed);
        Assert.Equal(72f, cube.Oyuncu_Sut_iSabet);
        Assert.Equal(64f, cube.Oyuncu_Sut_Teknigi);
        // The bolt's length is not seeded here, so the manager's value is compared with the one on
        // the cube, not with a number.
        Assert.Equal(cube.SpeedUpLengthPwr, scene.Manager.POWER_UP_TiME);
    }

    [Fact]
    public void A_fresh_store_gives_the_default_skills()
    {
        // No skills are seeded, so the cube must come out with 15, 60 and 50. Both templates are
        // registered because the skills are read from a cube that was really spawned.
        var scene = MatchScene.Load(playerModels: [1], rivalModels: MatchScene.AllRivals);
        scene.Run(MatchScene.Frame);
        var cube = scene.Manager.cUBE_CONTROLLER!;
        Assert.Equal((15f, 60f, 50f), (cube.movementSpeed, cube.Oyuncu_Sut_iSabet, cube.Oyuncu_Sut_Teknigi));
    }

    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.Turkish)]
    public void The_captions_come_from_the_text_table_in_the_chosen_language(int language)
    {
        var scene = MatchScene.Load(store: p => p.SetInt(PrefKeys.ChsnLng, language));
        scene.Run(MatchScene.Frame);
        var m = scene.Manager;
        (string Widget, int Row)[] captions =
        [
            ("GoldenGoalBanner/TimeisUp", 30), ("GoldenGoalBanner/TimeisUp2", 31), ("GoldenGoalBanner/GoldenGoal", 32),
            ("PlayerGoalBanner/PlayerGoal", 33), ("RivalGoalBanner/RivalGoal", 33), ("TapToContinue/TapToContinueText", 38),
            ("LostScreen/Lost", 39), ("LostScreen/Lost2", 40), ("EscapeScene/EscapeQuestion", 61), ("EscapeScene/Yes", 62),
            ("AdAskScene/Yes2", 62), ("EscapeScene/No", 63), ("AdAskScene/No2", 63), ("AdAskScene/AdAsk", 64), ("VictoryScreen/Winner", 65),
            ("VictoryScreen/ShootTitle", 67), ("VictoryScreen/GoalTitle", 68), ("VictoryScreen/RivalGoalTitle", 69), ("VictoryScreen/TotalTitle", 70),
        ];
        // Rows 33, 62 and 63 each serve two widgets, so changing one of those texts changes both
        // places. The expected text is looked up in the same table, which means the test checks
        // the link between widget and row and not the wording.
        foreach (var (widget, row) in captions)
            Assert.Equal(Language.Shown((TextRow)row, language), Named.Text(scene.Runtime, widget).Content);
        // the scene's own caption, in the same language
        Assert.Equal(Language.Shown(TextRow.TimeLeft, language), Named.Text(scene.Runtime, "ScoreBar/TimeLeftTitle").Content);
        // MatchScene put this text there, and it must survive the first frame: the manager does
        // not write the time left before play begins.
        Assert.Equal(MatchScene.SceneTimeText, m.TimeLeftTv!.Content);
    }

    /// <summary>
    /// Mode 0 begins at leg 8 and mode 1 at leg 16. A leg of 0, or 16 in mode 0, is taken as that
    /// first leg, so (0, 16) shows the quarter-final's text and (1, 0) shows the same empty name as
    /// (1, 16).
    /// </summary>
    [Theory]
    [InlineData(0, 2, "final")]
    [InlineData(0, 4, "row 43")]
    [InlineData(0, 8, "row 44")]
    [InlineData(1, 16, "")]
    [InlineData(0, 16, "row 44")]
    [InlineData(0, 0, "row 44")]
    [InlineData(1, 0, "")]
    public void The_match_name_follows_the_leg_and_a_leg_the_tournament_cannot_have_is_its_first(int mode, int leg, string shown)
    {
        const int language = Language.French;
        var scene = MatchScene.Load(store: p =>
        {
            p.SetInt(PrefKeys.TrnmntMode, mode);
            p.SetInt(PrefKeys.LEG, leg);
            p.SetInt(PrefKeys.CtyNo, 5);
            p.SetInt(PrefKeys.ChsnLng, language);
        });
        scene.Run(MatchScene.Frame);

        // Only the final adds the city, here number 5 in the chosen language. An empty expectation
        // is a real check, because the widget starts with SceneMatchName and the manager has to
        // clear it.
        string expected = shown switch
        {
            "final" => Language.Shown(TextRow.Final, language) + " " + Language.Cities[5, language],
            "row 43" => Language.Shown(TextRow.SemiFinal, language),
            "row 44" => Language.Shown(TextRow.QuarterFinal, language),
            "scene" => MatchScene.SceneMatchName,
            _ => "",
        };
        Assert.Equal(expected, scene.Manager.TournamentinfoTv!.Content);
    }

    [Fact]
    public void A_stored_language_outside_the_six_plays_in_English_and_is_reported()
    {
        // With 9 stored the captions fall back to English and the log names the bad value, but the
        // store keeps the 9, as it keeps a player model that cannot be played.
        var scene = MatchScene.Load(store: p => p.SetInt(PrefKeys.ChsnLng, 9));
        scene.Run(MatchScene.Frame);
        Assert.Equal(Language.Shown(TextRow.TimeIsUp, Language.English), Named.Text(scene.Runtime, "GoldenGoalBanner/TimeisUp").Content);
        Assert.Contains(scene.Log, line => line.Contains("stored language 9"));
        Assert.Equal(9, scene.Prefs.GetInt(PrefKeys.ChsnLng));
    }
}
