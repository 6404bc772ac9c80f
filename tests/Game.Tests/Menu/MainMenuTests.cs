/*
 * Runs the main menu in a world without a window: scene changes, panels, the roll for a rival,
 * sound, language and the ways to steer it. MenuWorld.Open gives the runtime and the menu's
 * manager after a test has prepared the preferences; tests then press buttons by name, tap with
 * the pointer or queue keys, and let time run. Panels and scenes change through timed fades, so
 * what a press stores can be checked at once but what it opens only later. Many checks pick a
 * moment shortly before or after such a change.
 */
using CubeCup.Game.Foundation;
using CubeCup.Game.Menu;
using CubeCup.Platform.Input;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Tests.Menu;

public class MainMenuTests
{
    [Fact]
    public void A_new_game_opens_the_character_choice_at_once()
    {
        var rt = TestWorld.Create();
        GameScenes.Register(rt);
        var loads = new List<int>();
        // Attached before the first load, so the list shows the menu itself and then the choice it
        // gives way to.
        rt.SceneLoaded += loads.Add;
        rt.LoadSceneNow(SceneMap.MainMenu);
        // One frame is enough: with nothing stored the game counts as new and the menu does not
        // wait for a press.
        rt.Step(TestWorld.Frame);
        Assert.Equal([SceneMap.MainMenu, SceneMap.CharacterChoice], loads);
    }

    [Fact]
    public void The_display_model_stands_still_at_the_main_position_turned_to_the_camera()
    {
        var (rt, menu) = MenuWorld.Open(r => r.Prefs.SetInt(PrefKeys.PlyrPrfbNo, 4));
        Assert.Equal("PlayerNo4", menu.Player!.Name);
        var start = menu.Player.Transform.Position;
        // Two seconds would show any idle drift or spin; the position is compared with the one at
        // the start as well as with the constant.
        rt.Run(2f);
        Assert.Equal(MainManager.MainPosition, menu.Player.Transform.Position);
        Assert.Equal(start, menu.Player.Transform.Position);
        Assert.Equal(180f, menu.Player.Transform.EulerAngles.Y, 2);
    }

    /// <summary>
    /// With no tournament stored the line falls back to 1. The labels are compared in order, which
    /// is also the order in which the focus moves along the bar.
    /// </summary>
    [Theory]
    [InlineData(null, "Tournament 1")]
    [InlineData(3, "Tournament 3")]
    public void Season_and_tournament_lines(int? tournament, string line)
    {
        var (_, menu) = MenuWorld.Open(r =>
        {
            r.Prefs.SetInt(PrefKeys.SsnNo, 2);
            if (tournament is int t) r.Prefs.SetInt(PrefKeys.TrnmntNo, t);
        });
        Assert.Equal("Season 2", menu.SeasonTv!.Content);
        Assert.Equal(line, menu.TournamentTv!.Content);
        Assert.Equal(["Play", "Quick Match", "Skills", "Top Scorers", "Settings", "Daily Reward"], menu.BottomPanelTexts.Select(t => t.Content));
        Assert.Equal(0.55f, menu.GameNameTv!.Color.Alpha, 2);
    }

    /// <summary>
    /// Without a stored tournament Play begins the season: it stores tournament 1 and leg 8. With
    /// tournament 1 stored no leg is written, so the read gives its default 0, and tournament 3
    /// goes to the main draw with mode 1 and leg 16.
    /// </summary>
    [Theory]
    [InlineData(null, SceneMap.QualifyingDraw, 1, 0, 8)]
    [InlineData(1, SceneMap.QualifyingDraw, 1, 0, 0)]
    [InlineData(3, SceneMap.MainDraw, 3, 1, 16)]
    public void Play_stores_the_routing_flags_and_loads_the_draw_once(int? tournament, int scene, int stored, int mode, int leg)
    {
        var (rt, menu) = MenuWorld.Open(r =>
        {
            if (tournament is int t) r.Prefs.SetInt(PrefKeys.TrnmntNo, t);
            // Starts at 1, so the 0 read right after the press proves that Play clears the
            // quick-match flag.
            r.Prefs.SetInt(PrefKeys.isQckGm, 1);
            // the draw scenes are not part of this test: a stand-in holds each index
            r.Scenes.Register(SceneMap.QualifyingDraw, "draw 8", _ => { });
            r.Scenes.Register(SceneMap.MainDraw, "draw 16", _ => { });
        });
        var loads = new List<int>();
        rt.SceneLoaded += loads.Add;
        MenuWorld.Click(rt, "PlayButton");
        Assert.Equal(0, rt.Prefs.GetInt(PrefKeys.isQckGm, 1));
        rt.Run(0.4f);
        // This press comes 0.4 s into the change and must not load the draw a second time.
        MenuWorld.Click(rt, "PlayButton");
        rt.Run(0.5f);
        Assert.Equal([scene], loads);
        Assert.Equal(stored, rt.Prefs.GetInt(PrefKeys.TrnmntNo, -1));
        Assert.Equal(mode, rt.Prefs.GetInt(PrefKeys.TrnmntMode, -1));
        Assert.Equal(leg, rt.Prefs.GetInt(PrefKeys.LEG, 0));
    }

    /// <summary>
    /// Here the registered draw scene itself is loaded, so the route is checked to its end with the
    /// values Play stored: tournament 1, leg 8, no quick match.
    /// </summary>
    [Fact]
    public void Play_on_a_new_season_opens_the_qualifying_draw_through_the_fade()
    {
        var (rt, menu) = MenuWorld.Open();
        MenuWorld.Click(rt, "PlayButton");
        Assert.True(menu.isSceneChanging);
        rt.Run(1.5f);
        Assert.Equal(SceneMap.QualifyingDraw, rt.SceneIndex);
        Assert.Equal((1, 8, 0), (rt.Prefs.GetInt(PrefKeys.TrnmntNo), rt.Prefs.GetInt(PrefKeys.LEG), rt.Prefs.GetInt(PrefKeys.isQckGm)));
    }

    /// <summary>
    /// While the skills panel fades in, the three toggles and the back key must have no effect. If
    /// one got through, the flags and the visible panel would disagree, or the cube would stand at
    /// another panel's position.
    /// </summary>
    [Fact]
    public void Panel_toggles_during_a_change_are_ignored()
    {
        var (rt, menu) = MenuWorld.Open();
        MenuWorld.Click(rt, "SkillsButton");
        menu.OptionOnOFF();
        menu.QuickMatchOnOff();
        menu.SkillsOnOFF();
        MenuWorld.Back(rt);
        rt.Run(0.8f);
        Assert.True(menu.isSkillsPanelOn);
        Assert.False(menu.isOptionOn);
        Assert.False(menu.isQuickMatchOn);
        Assert.True(menu.SkillsPanel!.ActiveSelf);
        Assert.False(menu.MainPanel!.ActiveSelf);
        // The cube has a place for each panel, so its position also tells which change was carried
        // out.
        Assert.Equal(MainManager.SkillsPosition, menu.Player!.Transform.Position);
        Assert.False(menu.isPanelChanging);
    }

    [Fact]
    public void The_back_key_closes_a_panel_and_on_the_main_panel_opens_and_closes_the_close_dialog()
    {
        var (rt, menu) = MenuWorld.Open();
        MenuWorld.Click(rt, "SettingsButton");
        rt.Run(0.8f);
        Assert.True(menu.OptionsPanel!.ActiveSelf);
        Assert.Equal(MainManager.OptionsPosition, menu.Player!.Transform.Position);
        MenuWorld.Back(rt);
        rt.Run(0.8f);
        Assert.False(menu.OptionsPanel.ActiveSelf);
        Assert.True(menu.MainPanel!.ActiveSelf);
        Assert.False(menu.EscapePanel!.ActiveSelf);

        // From the main panel back asks before closing, and the cube stays where it is. A second
        // back or No only closes the dialog; Yes alone requests the quit.
        MenuWorld.Back(rt);
        Assert.True(menu.EscapePanel.ActiveSelf);
        Assert.Equal(MainManager.MainPosition, menu.Player.Transform.Position);
        Assert.Equal("Close the Game?", menu.EscapeQuestionTv!.Content);
        MenuWorld.Back(rt);
        Assert.False(menu.EscapePanel.ActiveSelf);
        Assert.Equal(MainManager.MainPosition, menu.Player.Transform.Position);
        Assert.False(rt.QuitRequested);

        MenuWorld.Back(rt);
        MenuWorld.Click(rt, "NoButton");
        Assert.False(menu.EscapePanel.ActiveSelf);
        MenuWorld.Back(rt);
        MenuWorld.Click(rt, "YesButton");
        Assert.True(rt.QuitRequested);
    }

    /// <summary>
    /// The old name stays stored until the roll has ended, so 4.6 s in it still reads "before" and
    /// the continue button is hidden. At 6.1 s the seventeenth name is on screen, and the same one
    /// is stored.
    /// </summary>
    [Fact]
    public void The_rival_roll_shows_17_names_and_stores_the_last_after_about_4_s()
    {
        var (rt, menu) = MenuWorld.Open(r => r.Prefs.SetString(PrefKeys.QckRvlNm, "before"));
        MenuWorld.Click(rt, "QuickMatchButton");
        Assert.Equal(20, menu.RivalNames.Distinct().Count());
        rt.Run(4.6f);
        Assert.Equal("before", rt.Prefs.GetString(PrefKeys.QckRvlNm));
        Assert.False(menu.TapToContinueButton!.ActiveSelf);
        rt.Run(1.5f);
        Assert.Equal(17, menu.RollShown);
        string rival = menu.QRivalNameTv!.Content;
        Assert.Contains(rival, menu.RivalNames);
        Assert.Equal(rival, rt.Prefs.GetString(PrefKeys.QckRvlNm));
        Assert.True(menu.TapToContinueButton.ActiveInHierarchy);
        // the keyboard is the device used last (the default): the prompt names its key
        Assert.Equal("Press Enter to continue", menu.TapToContinueTv!.Content);

        var loads = new List<int>();
        rt.SceneLoaded += loads.Add;
        // Pressed twice in a row; the list below must still hold one load.
        MenuWorld.Click(rt, "TapToContinueButton");
        MenuWorld.Click(rt, "TapToContinueButton");
        Assert.Equal(1, rt.Prefs.GetInt(PrefKeys.isQckGm, 0));
        rt.Run(1.1f);
        Assert.Equal([SceneMap.QuickMatch], loads);
    }

    /// <summary>
    /// Card, names and slot share the centre line x = 960. The names end at 434 + 170 = 604, the
    /// slot runs from 648 to 778 and the card ends at 830.
    /// </summary>
    [Fact]
    public void The_quick_match_card_holds_the_title_the_names_and_under_them_the_roll_bar_where_the_start_button_comes()
    {
        var (rt, menu) = MenuWorld.Open();
        MenuWorld.Click(rt, "QuickMatchButton");
        rt.Run(0.8f);
        var canvas = rt.Ui.CanvasSize;
        // Inactive entities are included because the start button is measured while the roll still
        // hides it.
        CubeCup.Platform.Ui.UiRect Rect(string name) => rt.FindByName(name, includeInactive: true)!.GetComponent<CubeCup.Platform.Ui.Widget>()!.ComputeRect(canvas);
        var card = Rect("QuickMatchPanel");
        Assert.Equal(new CubeCup.Platform.Ui.UiRect(260f, 250f, 1400f, 580f), card);
        Assert.Equal(new CubeCup.Platform.Ui.UiRect(310f, 434f, 1300f, 170f), Rect("Versus"));
        // the slot sits under the names, the card ending a margin below it
        var slot = Rect("TapSlot");
        Assert.Equal(new CubeCup.Platform.Ui.UiRect(600f, 648f, 720f, 130f), slot);
        Assert.Equal(slot, Rect("TapToContinueButton"));
        // the bar fills with the roll, under the prompt of the device used last; it goes when the button shows
        Assert.Equal("Press Enter to continue", rt.FindByName("TapWaitingText")!.GetComponent<CubeCup.Platform.Ui.Text>()!.Content);
        // 3.3 s after the press the bar is partly full; 3 s later the roll is over and the button
        // has taken its place.
        rt.Run(2.5f);
        Assert.InRange(menu.RollProgress!.FillAmount, 0.2f, 0.9f);
        rt.Run(3f);
        Assert.True(menu.TapToContinueButton!.ActiveSelf);
        Assert.False(menu.RollProgress.Entity.ActiveSelf);
    }

    /// <summary>
    /// The cube is hidden during the roll and has to come back with the main panel. The roll itself
    /// goes on after the panel is left, so a rival is stored although nobody watched it end.
    /// </summary>
    [Fact]
    public void Leaving_the_roll_early_shows_the_cube_again_and_the_roll_still_stores_the_rival()
    {
        var (rt, menu) = MenuWorld.Open();
        MenuWorld.Click(rt, "QuickMatchButton");
        rt.Run(2f);
        Assert.False(menu.Player!.ActiveSelf);
        MenuWorld.Back(rt);
        rt.Run(0.8f);
        Assert.True(menu.Player.ActiveSelf);
        Assert.True(menu.MainPanel!.ActiveSelf);
        rt.Run(4f);
        Assert.NotEqual("", rt.Prefs.GetString(PrefKeys.QckRvlNm));
    }

    /// <summary>
    /// The deal falls between 1 and 1.2 s after the menu opens. A fixed seed makes the shuffle
    /// repeatable.
    /// </summary>
    [Fact]
    public void The_roster_is_dealt_after_1_1_s_once_a_season()
    {
        var (rt, _) = MenuWorld.Open(seed: 3);
        rt.Run(1f);
        Assert.Equal("", rt.Prefs.GetString(PrefKeys.SPNo(0)));
        rt.Run(0.2f);
        Assert.Equal(1, rt.Prefs.GetInt(PrefKeys.sRCrtd));
        var first = Enumerable.Range(0, PrefKeys.RosterSize).Select(i => rt.Prefs.GetString(PrefKeys.SPNo(i))).ToList();
        // Both lists are sorted before they are compared, so the roster must hold the same names,
        // none missing or doubled, in whatever order they were dealt. Ordinal sorting keeps the
        // result free of the computer's culture.
        Assert.Equal(Language.PlayerNames.Order(StringComparer.Ordinal), first.Order(StringComparer.Ordinal));

        // a second visit in the same season stores nothing
        rt.Prefs.SetString(PrefKeys.SPNo(5), "mine");
        rt.LoadSceneNow(SceneMap.MainMenu);
        rt.Run(2f);
        Assert.Equal("mine", rt.Prefs.GetString(PrefKeys.SPNo(5)));
    }

    /// <summary>
    /// The stored number picks the effect, 2 for the season and 1 for the tournament. It is already
    /// 0 once the menu is open, while the effect still plays, so a return to the menu does not
    /// start it again.
    /// </summary>
    [Theory]
    [InlineData(2, "SeasonEmitter")]
    [InlineData(1, "TournamentEmitter")]
    public void A_celebration_runs_for_4_44_s_and_clears_its_key(int due, string emitter)
    {
        var (rt, menu) = MenuWorld.Open(r => r.Prefs.SetInt(PrefKeys.SnTPrtcl, due));
        Assert.Equal(0, rt.Prefs.GetInt(PrefKeys.SnTPrtcl, -1));
        var effects = rt.FindByName(emitter)!.GetComponent<ParticleEmitter>()!.particleSystems;
        // 4.3 and 4.6 s lie on either side of the 4.44 s at which the effects stop.
        rt.Run(4.3f);
        Assert.All(effects, e => Assert.True(e.IsEmitting));
        rt.Run(0.3f);
        Assert.All(effects, e => Assert.False(e.IsEmitting));
    }

    /// <summary>
    /// With sound off the press that opens the settings makes no noise. Turning sound on is itself
    /// heard, so the new setting has to apply before the click is played.
    /// </summary>
    [Fact]
    public void Sound_off_silences_the_menu_and_turning_it_on_clicks_once()
    {
        var (rt, menu) = MenuWorld.Open(r => r.Prefs.SetInt(PrefKeys.isSoundOn, 0));
        var count = menu.CountSound!;
        MenuWorld.Click(rt, "SettingsButton");
        rt.Run(0.8f);
        Assert.False(count.IsPlaying);
        Assert.Equal("Sound Off", menu.SoundTv!.Content);
        MenuWorld.Click(rt, "SoundButton");
        Assert.True(count.IsPlaying);
        Assert.Equal(1, rt.Prefs.GetInt(PrefKeys.isSoundOn, 0));
        Assert.Equal("Sound On", menu.SoundTv.Content);
    }

    /// <summary>
    /// The source is read right after each press, without a frame between, since the switch must
    /// act at once and not at the next scene.
    /// </summary>
    [Fact]
    public void Music_plays_while_on_and_stops_at_once_when_turned_off()
    {
        var (rt, menu) = MenuWorld.Open();
        Assert.True(menu.Music!.Source!.IsPlaying);
        MenuWorld.Click(rt, "SettingsButton");
        rt.Run(0.8f);
        MenuWorld.Click(rt, "MusicButton");
        Assert.False(menu.Music.Source.IsPlaying);
        Assert.Equal(0, rt.Prefs.GetInt(PrefKeys.isMusicOn, 1));
        Assert.Equal("Music Off", menu.MusicTv!.Content);
        MenuWorld.Click(rt, "MusicButton");
        Assert.True(menu.Music.Source.IsPlaying);
    }

    /// <summary>
    /// Starting at Spanish, three presses cover the last step to Turkish, the wrap to English and
    /// the step to German. Texts are read without running a frame, so the rewrite happens inside
    /// the press.
    /// </summary>
    [Fact]
    public void The_language_button_cycles_the_six_languages_and_rewrites_every_text_at_once()
    {
        var (rt, menu) = MenuWorld.Open(r => r.Prefs.SetInt(PrefKeys.ChsnLng, Language.Spanish));
        Assert.Equal("Español", menu.LanguageTv!.Content);
        MenuWorld.Click(rt, "SettingsButton");
        rt.Run(0.8f);
        MenuWorld.Click(rt, "LanguageButton");
        Assert.Equal(Language.Turkish, rt.Prefs.GetInt(PrefKeys.ChsnLng));
        Assert.Equal("Türkçe", menu.LanguageTv.Content);
        // Texts on the main panel are checked while the settings are open, so hidden panels have
        // to be rewritten too.
        Assert.Equal(Language.Shown(TextRow.Play, Language.Turkish), menu.BottomPanelTexts[0].Content);
        Assert.Equal("Sezon 1", menu.SeasonTv!.Content);
        Assert.Equal(Language.Shown(TextRow.SkillInfo, Language.Turkish), menu.Skill_NFO_TVs[0].Content);
        Assert.EndsWith(" Saniye", menu.Skill_NFO_TVs[12].Content);
        Assert.Equal(Language.Shown(TextRow.Level, Language.Turkish) + " 1", menu.LevelNFO!.Content);
        // the game's own texts beside the table's change with them, the continue prompt's device words too
        Assert.Equal("Ses & Tuşlar", Label(rt, "VolumeAndKeysButton"));
        // The prompt depends on the device used last, so any of the three is accepted as long as
        // it is in Turkish.
        Assert.Contains(menu.TapToContinueTv!.Content, new[] { DesktopText.PressEnter, DesktopText.Click, DesktopText.PressA }.Select(t => DesktopTexts.Get(t, Language.Turkish)));
        // and the settings panel it opens speaks the new language too
        MenuWorld.Click(rt, "VolumeAndKeysButton");
        rt.Step(1f / 60f);
        Assert.Equal(DesktopTexts.Get(DesktopText.Volume, Language.Turkish), Label(rt, "Volume0"));
        Assert.Contains(Label(rt, "Switch"), new[] { DesktopTexts.Get(DesktopText.On, Language.Turkish), DesktopTexts.Get(DesktopText.Off, Language.Turkish) });
        SettingsPanel.Find(rt)!.Close();
        MenuWorld.Click(rt, "LanguageButton");
        Assert.Equal("English", menu.LanguageTv.Content);
        Assert.Equal("Play", menu.BottomPanelTexts[0].Content);
        Assert.Equal("Volume & Keys", Label(rt, "VolumeAndKeysButton"));
        MenuWorld.Click(rt, "LanguageButton");
        Assert.Equal("Turnier 1", menu.TournamentTv!.Content);
    }

    /// <summary>
    /// Finds labels on hidden panels too, both the button and the text under it.
    /// </summary>
    private static string Label(CubeCup.Platform.Core.Runtime rt, string button) =>
        rt.FindByName(button, includeInactive: true)!.GetComponentInChildren<CubeCup.Platform.Ui.Text>(includeInactive: true)!.Content;

    /// <summary>
    /// The version comes from the ApplicationInfo service set before the menu opens, and the line
    /// puts it behind its own label.
    /// </summary>
    [Fact]
    public void The_version_line_shows_the_application_version()
    {
        var (_, menu) = MenuWorld.Open(r => r.Services.Set(new ApplicationInfo("4.5.6")));
        Assert.Equal("Game Version 4.5.6", menu.VersionTv!.Content);
    }
}

public class MainMenuPointerTests
{
    /// <summary>
    /// Press and release need a frame each: both set before one step would leave only the released
    /// state to be seen.
    /// </summary>
    private static void Tap(CubeCup.Platform.Core.Runtime rt, System.Numerics.Vector2 at)
    {
        rt.Input.SetPointer(at, true);
        rt.Step(TestWorld.Frame);
        rt.Input.SetPointer(at, false);
        rt.Step(TestWorld.Frame);
    }

    /// <summary>
    /// A closed panel that still caught the pointer would swallow the second tap, so the order
    /// matters: open, close, then open another.
    /// </summary>
    [Fact]
    public void The_pointer_opens_each_panel_after_another_was_closed()
    {
        var (rt, menu) = MenuWorld.Open();
        var canvas = rt.Ui.CanvasSize;
        System.Numerics.Vector2 Centre(string name) => rt.FindByName(name)!.GetComponent<CubeCup.Platform.Ui.Button>()!.ComputeRect(canvas).Center;
        // Both centres are measured while the main panel is showing, since this lookup leaves out
        // inactive entities.
        var skills = Centre("SkillsButton");
        var settings = Centre("SettingsButton");
        Tap(rt, skills);
        rt.Run(0.8f);
        Assert.True(menu.SkillsPanel!.ActiveSelf);
        MenuWorld.Back(rt);
        rt.Run(1f);
        Assert.True(menu.MainPanel!.ActiveSelf);
        Tap(rt, settings);
        rt.Run(0.8f);
        Assert.True(menu.OptionsPanel!.ActiveSelf);
    }
}

public class MainMenuNameTests
{
    /// <summary>
    /// With no name stored the plate shows Player; a stored one is shown as it is, with its letter
    /// outside ASCII and its underscore.
    /// </summary>
    [Theory]
    [InlineData(null, "Player")]
    [InlineData("Köfte_Kral", "Köfte_Kral")]
    public void The_quick_match_plate_shows_the_stored_name_or_player(string? stored, string shown)
    {
        var (_, menu) = MenuWorld.Open(r =>
        {
            if (stored is not null) r.Prefs.SetString(PrefKeys.PlyrNm, stored);
        });
        Assert.Equal(shown, menu.QPlayerNameTv!.Content);
    }
}

public class MainMenuKeyboardTests
{
    /// <summary>
    /// One frame per key, so the focus has moved before the next key is read.
    /// </summary>
    private static void Press(CubeCup.Platform.Core.Runtime rt, CubeCup.Platform.Input.Key key)
    {
        rt.Input.QueuePress(key);
        rt.Step(TestWorld.Frame);
    }

    /// <summary>
    /// Quick Match is one step right of Play. The press that starts the match has no move before
    /// it, so the focus must already be on the continue button when the roll ends.
    /// </summary>
    [Theory]
    [InlineData("Enter")]
    [InlineData("Space")]
    [InlineData("pad A")]
    public void The_quick_match_starts_from_the_keyboard_or_the_pad_once_its_rival_is_rolled(string press)
    {
        var (rt, menu) = MenuWorld.Open();
        Press(rt, CubeCup.Platform.Input.Key.Right);
        Press(rt, CubeCup.Platform.Input.Key.Enter);
        rt.Run(6.5f);
        Assert.True(menu.TapToContinueButton!.ActiveInHierarchy, "the roll has ended");
        if (press == "pad A") rt.Input.QueuePadPress(CubeCup.Platform.Input.PadButton.South);
        else rt.Input.QueuePress(press == "Enter" ? CubeCup.Platform.Input.Key.Enter : CubeCup.Platform.Input.Key.Space);
        rt.Run(1.2f);
        Assert.Equal(SceneMap.QuickMatch, rt.SceneIndex);
    }

    [Fact]
    public void The_keyboard_alone_opens_the_skills_spends_a_point_comes_back_and_quits_from_the_close_dialog()
    {
        var (rt, menu) = MenuWorld.Open(r => r.Prefs.SetInt(PrefKeys.SkllPnt, 1));
        Assert.Same(rt.FindByName("PlayButton")!.GetComponent<CubeCup.Platform.Ui.Button>(), rt.Ui.Focus.Current);
        Press(rt, CubeCup.Platform.Input.Key.Right);
        Press(rt, CubeCup.Platform.Input.Key.Right);
        Press(rt, CubeCup.Platform.Input.Key.Enter);
        rt.Run(0.8f);
        Assert.True(menu.SkillsPanel!.ActiveSelf);
        // into the panel: the first move focuses its first button, then down to the run-speed "+"
        Press(rt, CubeCup.Platform.Input.Key.Right);
        // Tab is pressed until the button is reached, so the test does not depend on the panel's
        // layout. The limit of 40 turns an unreachable button into a failed check and not an
        // endless loop.
        for (int i = 0; i < 40 && rt.Ui.Focus.Current?.Entity.Name is not "SkillButton1"; i++) Press(rt, CubeCup.Platform.Input.Key.Tab);
        Press(rt, CubeCup.Platform.Input.Key.Enter);
        // The single stored skill point buys this one step of run speed.
        Assert.Equal(15.15f, rt.Prefs.GetFloat(PrefKeys.mvmntSpd), 3);
        MenuWorld.Back(rt);
        rt.Run(0.8f);
        // The focus returns to the button that opened the panel, not to Play.
        Assert.Equal("SkillsButton", rt.Ui.Focus.Current!.Entity.Name);

        MenuWorld.Back(rt);
        Assert.True(menu.EscapePanel!.ActiveSelf);
        Press(rt, CubeCup.Platform.Input.Key.Left);
        for (int i = 0; i < 40 && rt.Ui.Focus.Current?.Entity.Name is not "YesButton"; i++) Press(rt, CubeCup.Platform.Input.Key.Tab);
        Press(rt, CubeCup.Platform.Input.Key.Enter);
        Assert.True(rt.QuitRequested);
    }

    /// <summary>
    /// The focus is set on the opener directly, so the rows differ only in the panel they open.
    /// Back must then return it to that same button.
    /// </summary>
    [Theory]
    [InlineData("QuickMatchButton", "QuickMatchPanel")]
    [InlineData("SkillsButton", "SkillsPanel")]
    [InlineData("SettingsButton", "OptionsPanel")]
    public void A_panel_opens_with_the_focus_on_its_first_button_keeps_it_inside_and_gives_it_back(string opener, string panel)
    {
        var (rt, _) = MenuWorld.Open();
        rt.Ui.Focus.Set(rt.FindByName(opener)!.GetComponent<CubeCup.Platform.Ui.Button>());
        Press(rt, CubeCup.Platform.Input.Key.Enter);
        rt.Run(0.8f);
        Assert.True(rt.FindByName(panel)!.ActiveSelf);
        Assert.Equal("BackButton", rt.Ui.Focus.Current?.Name);
        // the rating button beside the card is out of reach however far the focus goes
        var visited = new HashSet<CubeCup.Platform.Ui.Button>();
        // Tab, Down and Right take turns, four presses each, to try leaving the panel both in tab
        // order and by direction.
        for (int i = 0; i < 12; i++)
        {
            Press(rt, i % 3 == 0 ? CubeCup.Platform.Input.Key.Tab : i % 3 == 1 ? CubeCup.Platform.Input.Key.Down : CubeCup.Platform.Input.Key.Right);
            visited.Add(rt.Ui.Focus.Current!);
        }
        Assert.All(visited, b => Assert.True(IsInside(b.Entity, panel), b.Name + " is outside the panel"));
        MenuWorld.Back(rt);
        rt.Run(0.8f);
        Assert.Equal(opener, rt.Ui.Focus.Current?.Name);
    }

    /// <summary>
    /// Walks from the entity itself up through its parents, so a button counts as inside at any
    /// depth; past the root the answer is no.
    /// </summary>
    private static bool IsInside(CubeCup.Platform.Core.Entity e, string panel)
    {
        for (var t = e.Transform; t is not null; t = t.Parent)
            if (t.Entity.Name == panel) return true;
        return false;
    }

    /// <summary>
    /// The dialog opens on No, so a hasty Enter does not quit. Left reaches Yes, and Tab from there
    /// comes round to No again instead of leaving for the menu behind.
    /// </summary>
    [Fact]
    public void The_close_dialog_opens_with_the_focus_on_no_and_closing_it_gives_the_focus_back()
    {
        var (rt, _) = MenuWorld.Open();
        MenuWorld.Back(rt);
        Assert.Equal("NoButton", rt.Ui.Focus.Current?.Name);
        Press(rt, CubeCup.Platform.Input.Key.Left);
        Assert.Equal("YesButton", rt.Ui.Focus.Current?.Name);
        Press(rt, CubeCup.Platform.Input.Key.Tab);
        Assert.Equal("NoButton", rt.Ui.Focus.Current?.Name);
        MenuWorld.Back(rt);
        Assert.Equal("PlayButton", rt.Ui.Focus.Current?.Name);
    }

    [Fact]
    public void Keys_pressed_during_a_panels_closing_fade_work_on_the_main_panel_once_it_shows()
    {
        var (rt, menu) = MenuWorld.Open();
        Press(rt, CubeCup.Platform.Input.Key.Right);
        Press(rt, CubeCup.Platform.Input.Key.Right);
        Press(rt, CubeCup.Platform.Input.Key.Enter);
        rt.Run(0.8f);
        Assert.True(menu.SkillsPanel!.ActiveSelf);
        // Closing starts here, and the focus will return to the Skills button once the fade is
        // over.
        Press(rt, CubeCup.Platform.Input.Key.Escape);
        // typed at once, while the skills panel fades: from Skills two to the right is Settings
        foreach (var key in new[] { CubeCup.Platform.Input.Key.Right, CubeCup.Platform.Input.Key.Right, CubeCup.Platform.Input.Key.Enter })
            rt.Input.QueuePress(key);
        // The skills panel is still visible at this point, so the keys were queued during the
        // fade. If they were dropped, or used on the closing panel, the settings would not open
        // below.
        rt.Run(0.3f);
        Assert.True(menu.SkillsPanel.ActiveSelf);
        rt.Run(1.5f);
        Assert.True(menu.OptionsPanel!.ActiveSelf);
        Assert.False(menu.SkillsPanel.ActiveSelf);
    }
}
