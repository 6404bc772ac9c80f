/*
 * Exercises the skills panel of the main menu: what it shows, what a press on a raise button costs
 * and stores, and how a raised run speed carries over into a match. Most tests enter through
 * Panel, which opens the menu by MenuWorld, clicks SkillsButton and lets 0.8 seconds pass; its
 * callback fills the store before the menu loads. Raise buttons are clicked directly, so the store
 * and the labels can be read straight after a click. The test of the write order builds its own
 * runtime around a store that records its writes.
 */
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Game.Menu;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Store;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Tests.Menu;

public class SkillsPanelTests
{
    private static (Runtime Runtime, MainManager Menu) Panel(Action<Runtime>? before = null)
    {
        var (rt, menu) = MenuWorld.Open(before);
        MenuWorld.Click(rt, "SkillsButton");
        rt.Run(0.8f);
        return (rt, menu);
    }

    [Fact]
    public void Each_text_of_the_menu_from_one_row_is_a_caption_of_that_row_and_the_skills_panel_hides_no_label()
    {
        var (rt, menu) = Panel();
        (Text Text, TextRow Row)[] rows =
        [
            .. menu.BottomPanelTexts.Select((t, i) => (t, TextRow.Play + i)),
            (menu.LanguageTv!, TextRow.LanguageName), (menu.TapToContinueTv!, TextRow.TapToContinue),
            (menu.EscapeQuestionTv!, TextRow.CloseTheGame), (menu.EscapeYesTv!, TextRow.Yes), (menu.EscapeNoTv!, TextRow.No),
            (menu.Skill_NFO_TVs[0], TextRow.SkillInfo),
            .. Enumerable.Range(0, 4).Select(i => (menu.Skill_NFO_TVs[1 + 2 * i], TextRow.RunSpeed + i)),
            .. Enumerable.Range(0, 5).Select(i => (menu.Skill_NFO_TVs[9 + 2 * i], TextRow.SpeedUpPower + i)),
        ];
        // One info text, then four skills and five powers, each a name followed by its value: 1 +
        // 2 * 4 + 2 * 5 = 19. From index 1 on, names stand at odd and values at even indices,
        // which the other tests rely on.
        Assert.Equal(19, menu.Skill_NFO_TVs.Count);
        foreach (var (text, row) in rows) Assert.Equal(row, menu.Captions!.RowOf(text));
        // the info list's skill names are the bars' own names, not labels kept out of sight
        for (int i = 0; i < 4; i++) Assert.Same(menu.Skill_Fill_img_Names[i], menu.Skill_NFO_TVs[1 + 2 * i]);
        var texts = new List<Text>();
        menu.SkillsPanel!.GetComponentsInChildren(texts, includeInactive: true);
        Assert.All(texts, t => Assert.True(t.Entity.ActiveInHierarchy, t.Entity.Name + " is hidden"));
    }

    [Fact]
    public void A_fresh_game_shows_the_default_skills_and_power_values()
    {
        var (rt, menu) = Panel();
        Assert.Equal((33, 44, 33, 10), (menu.SpeedSkill, menu.AccuarcySkill, menu.TechniqueSkill, menu.SpecialPowerSkill));
        Assert.Equal("15", menu.Skill_NFO_TVs[2].Content);
        Assert.Equal(["40.0%", "5 Sec", "35.0%", "7 Sec", "10"], new[] { 10, 12, 14, 16, 18 }.Select(i => menu.Skill_NFO_TVs[i].Content));
        Assert.Equal("Level 1", menu.LevelNFO!.Content);
        Assert.Equal("", menu.SkillPointNFO!.Content);
        // The bars are read after another 1.5 seconds; each ends at its skill divided by 100, so
        // 33 fills 0.33.
        rt.Run(1.5f);
        Assert.Equal(0.33f, menu.Skill_Fill_imgs[0].FillAmount, 2);
        Assert.Equal(0.44f, menu.Skill_Fill_imgs[1].FillAmount, 2);
        Assert.Equal(0.10f, menu.Skill_Fill_imgs[3].FillAmount, 2);
    }

    /// <summary>
    /// A point adds 0.15 to the run speed, so 24.9 would become 25.05 and is held at 25. That press
    /// still costs its point, 3 to 2; the next one finds the skill at its cap and leaves the 2
    /// alone.
    /// </summary>
    [Fact]
    public void The_last_run_speed_point_stops_at_the_cap_and_the_next_press_spends_nothing()
    {
        var (rt, menu) = Panel(r =>
        {
            r.Prefs.SetFloat(PrefKeys.mvmntSpd, 24.9f);
            r.Prefs.SetInt(PrefKeys.SkllPnt, 3);
        });
        MenuWorld.Click(rt, "SkillButton1");
        Assert.Equal(25f, rt.Prefs.GetFloat(PrefKeys.mvmntSpd));
        Assert.Equal("25.0", menu.Skill_NFO_TVs[2].Content);
        Assert.Equal(2, rt.Prefs.GetInt(PrefKeys.SkllPnt));
        Assert.True(menu.CountSound!.IsPlaying);
        // Gives the first press's sound time to end, so that silence after the second press shows
        // that it started none.
        rt.Run(0.5f);
        MenuWorld.Click(rt, "SkillButton1");
        Assert.Equal(2, rt.Prefs.GetInt(PrefKeys.SkllPnt));
        Assert.False(menu.CountSound.IsPlaying);
        Assert.Equal("You have 2 skill points", menu.SkillPointNFO!.Content);
    }

    [Fact]
    public void Special_powers_from_10_to_11_rewrite_the_five_values()
    {
        var (rt, menu) = Panel(r => r.Prefs.SetInt(PrefKeys.SkllPnt, 1));
        MenuWorld.Click(rt, "SkillButton4");
        Assert.Equal(11, rt.Prefs.GetInt(PrefKeys.SpclPwrSkl));
        Assert.Equal("11", menu.Skill_NFO_TVs[8].Content);
        // One point from 10 to 11 adds 0.2 to the first percentage, 0.5 to the second and 0.1
        // seconds to both times; the last value is the skill itself.
        Assert.Equal(["40.2%", "5.1 Sec", "35.5%", "7.1 Sec", "11"], new[] { 10, 12, 14, 16, 18 }.Select(i => menu.Skill_NFO_TVs[i].Content));
        // Read with no time run since the click: the raise itself brings the fill to 11 / 100.
        Assert.Equal(0.11f, menu.Skill_Fill_imgs[3].FillAmount, 3);
        Assert.Equal(0, rt.Prefs.GetInt(PrefKeys.SkllPnt));
        Assert.Equal("", menu.SkillPointNFO!.Content);
    }

    /// <summary>
    /// The skills keep their defaults here, so each value is the default plus one step. The store
    /// keeps both decimals while the label rounds to one: 60.45 shows as 60.5%, 50.75 as 50.8%. The
    /// value label's index is twice the button's number, 4 for button 2 and 6 for button 3.
    /// </summary>
    [Theory]
    [InlineData(2, PrefKeys.OyncStSbt, 60.45f, "60.5%")]
    [InlineData(3, PrefKeys.OyncStTkng, 50.75f, "50.8%")]
    public void Accuracy_and_technique_show_one_decimal_and_a_percent(int button, string key, float value, string label)
    {
        var (rt, menu) = Panel(r => r.Prefs.SetInt(PrefKeys.SkllPnt, 1));
        MenuWorld.Click(rt, "SkillButton" + button);
        Assert.Equal(value, rt.Prefs.GetFloat(key), 4);
        Assert.Equal(label, menu.Skill_NFO_TVs[2 * button].Content);
    }

    [Fact]
    public void With_no_points_or_a_capped_skill_nothing_is_spent_stored_or_heard()
    {
        var (rt, menu) = Panel();
        MenuWorld.Click(rt, "SkillButton1");
        Assert.False(menu.CountSound!.IsPlaying);
        // The default of -1 comes back only if the key was never written, which a plain read could
        // not tell from a stored 0.
        Assert.Equal(-1f, rt.Prefs.GetFloat(PrefKeys.mvmntSpd, -1f));

        // The second case has points to spend but a skill already at 100, so the cap alone must
        // stop the spend.
        var (rt2, menu2) = Panel(r =>
        {
            r.Prefs.SetInt(PrefKeys.SkllPnt, 2);
            r.Prefs.SetInt(PrefKeys.SpclPwrSkl, 100);
        });
        MenuWorld.Click(rt2, "SkillButton4");
        Assert.Equal(2, rt2.Prefs.GetInt(PrefKeys.SkllPnt));
        Assert.False(menu2.CountSound!.IsPlaying);
        Assert.Equal(100, rt2.Prefs.GetInt(PrefKeys.SpclPwrSkl));
    }

    [Fact]
    public void A_spend_stores_the_value_first_then_the_points()
    {
        var prefs = new RecordingPrefs();
        prefs.SetInt(PrefKeys.NWGM, 0);
        prefs.SetInt(PrefKeys.SkllPnt, 2);
        prefs.Writes.Clear();
        using var rt = new Runtime(prefs, new MemoryLog(), 7);
        GameScenes.Register(rt);
        rt.LoadSceneNow(SceneMap.MainMenu);
        rt.Step(TestWorld.Frame);
        MenuWorld.Click(rt, "SkillsButton");
        rt.Run(2f);
        // Drops what was written while the menu loaded and the panel opened, so that only the two
        // spends below are compared.
        prefs.Writes.Clear();
        MenuWorld.Click(rt, "SkillButton2");
        MenuWorld.Click(rt, "SkillButton4");
        Assert.Equal([PrefKeys.OyncStSbt, PrefKeys.SkllPnt, PrefKeys.SpclPwrSkl, PrefKeys.SkllPnt], prefs.Writes);
    }

    [Fact]
    public void A_point_spent_in_the_menu_makes_the_cube_run_faster_in_the_next_career_match()
    {
        // Spends the given points on run speed, enters the career match, holds the stick for half
        // a second and returns the distance covered. Both calls use the same default seed, so the
        // points are what sets them apart.
        float Run(int points)
        {
            var (rt, menu) = Panel(r => r.Prefs.SetInt(PrefKeys.SkllPnt, points));
            for (int i = 0; i < points; i++) MenuWorld.Click(rt, "SkillButton1");
            MenuWorld.Click(rt, "BackButton");
            rt.Run(0.8f);
            // Play has to leave isQckGm at 0; the check below passes 1 as its default, so a
            // missing key would fail it.
            MenuWorld.Click(rt, "PlayButton");
            rt.Run(1f);
            // the draw scenes are not in this build: the match is opened as the draw would open it
            Assert.Equal(0, rt.Prefs.GetInt(PrefKeys.isQckGm, 1));
            rt.LoadSceneNow(SceneMap.CareerMatch);
            var gm = MatchManager.Find(rt)!;
            rt.Run(3.5f);
            var player = gm.Player!;
            var from = player.Transform.Position;
            rt.Input.SetGamepadStick(new System.Numerics.Vector2(0f, -1f));
            rt.Run(0.5f);
            Assert.Equal(15f + 0.15f * points, player.GetComponent<Game.Actors.CUBE_CONTROLLER>()!.movementSpeed, 3);
            return System.Numerics.Vector3.Distance(from, player.Transform.Position);
        }
        // The speeds stand at 18 / 15 = 1.2, and the range leaves 0.08 on either side because the
        // distance is measured in a running match.
        float slow = Run(0), fast = Run(20);
        // 20 points: 15 → 18 units a second
        Assert.InRange(fast / slow, 1.12f, 1.28f);
    }

    /// <summary>A memory store that records the keys written, in order.</summary>
    private sealed class RecordingPrefs : IPrefs
    {
        private readonly MemoryPrefs _inner = new();
        public List<string> Writes { get; } = [];
        public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);
        /// <summary>
        /// The setters note the key, repeats included, before passing the value on, so SkllPnt
        /// shows up once for each spend. Reads and Append go through unrecorded.
        /// </summary>
        public void SetInt(string key, int value) { Writes.Add(key); _inner.SetInt(key, value); }
        public void SetFloat(string key, float value) { Writes.Add(key); _inner.SetFloat(key, value); }
        public void SetString(string key, string value) { Writes.Add(key); _inner.SetString(key, value); }
        public void Append(RecordKind kind, IReadOnlyList<RecordValue> record) => _inner.Append(kind, record);
        public IReadOnlyList<IReadOnlyList<RecordValue>> Records(RecordKind kind) => _inner.Records(kind);
    }

    [Fact]
    public void A_raise_button_is_drawn_disabled_with_no_point_to_spend_or_at_its_cap_and_the_focus_passes_it_by()
    {
        var (rt, menu) = Panel(r =>
        {
            r.Prefs.SetFloat(PrefKeys.mvmntSpd, 25f);
            r.Prefs.SetInt(PrefKeys.SkllPnt, 1);
        });
        // Reads the buttons anew at each call, so the same check serves before and after the
        // spend.
        bool[] Enabled() => [.. menu.SkillRaiseButtons.Select(b => b.Interactable)];
        // The first skill is at its cap of 25 and stays disabled although a point is left; the
        // other three can take it.
        Assert.Equal([false, true, true, true], Enabled());
        // Enter acts on the focused button, so the focus is put on the second "+" first. Its press
        // uses up the only point, which disables all four.
        rt.Ui.Focus.Set(menu.SkillRaiseButtons[1]);
        rt.Input.QueuePress(CubeCup.Platform.Input.Key.Enter);
        rt.Step(TestWorld.Frame);
        Assert.Equal(0, rt.Prefs.GetInt(PrefKeys.SkllPnt));
        Assert.Equal([false, false, false, false], Enabled());
        // the focus leaves the "+" just spent for the nearest button that can still be pressed
        rt.Step(TestWorld.Frame);
        Assert.Equal("BackButton", rt.Ui.Focus.Current?.Name);
        Assert.DoesNotContain(rt.Ui.Focus.Reachable(), b => b.Name.StartsWith("SkillButton", StringComparison.Ordinal));
    }
}
