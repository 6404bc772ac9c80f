/*
 * Loads the career match scene in a headless runtime for each test and works its settings panel by
 * key presses and button clicks. The nested Scene owns the runtime, finds the panel and collects
 * in Saved what the settings saver is handed, so that a test can compare the text shown, the live
 * settings and the stored ones. Press and Click each step one frame after their input. A test that
 * opens the panel by a direct call steps or runs the runtime itself before it clicks.
 */
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Game.Menu;
using CubeCup.Platform.Audio;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Settings;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Tests.Menu;

/// <summary>The settings panel of the real match scene, reached from the pause dialog and worked with the keyboard.</summary>
public class SettingsPanelTests
{
    private sealed class Scene : IDisposable
    {
        public Scene(int language = Language.English)
        {
            Runtime = TestWorld.Create();
            Runtime.Prefs.SetInt(PrefKeys.ChsnLng, language);
            // Set before the scene loads, as the language is, so that a save made from then on
            // lands in the list, newest last: Saved[^1] is the latest one.
            Runtime.Settings.Saver = s => Saved.Add(s);
            GameScenes.Register(Runtime);
            Runtime.LoadSceneNow(SceneMap.CareerMatch);
            Manager = MatchManager.Find(Runtime)!;
            Runtime.Run(3.5f);
            Panel = SettingsPanel.Find(Runtime)!;
        }

        public Runtime Runtime { get; }
        public MatchManager Manager { get; }
        public SettingsPanel Panel { get; }
        public List<UserSettings> Saved { get; } = [];

        public void Press(Key key)
        {
            Runtime.Input.QueuePress(key);
            Runtime.Step(1f / 60f);
        }

        /// <summary>
        /// Walks the path name by name from the panel's entity, active or not. Each name is sought
        /// anywhere below the one before it, so "Volume0/Less" is the Less of that row and not of
        /// another. The button is clicked directly, without pointer or focus, and the frame after
        /// it lets the panel catch up.
        /// </summary>
        public void Click(string path)
        {
            var entity = Runtime.FindByName(SettingsPanel.EntityName, includeInactive: true)!.Transform;
            foreach (var name in path.Split('/')) entity = Find(entity, name) ?? throw new Xunit.Sdk.XunitException($"no '{name}' in the panel");
            entity.Entity.GetComponent<Button>()!.Click();
            Runtime.Step(1f / 60f);
        }

        /// <summary>
        /// Resolves a path as Click does but steps no frame, so it reads what the last step left.
        /// The last name must be an entity that carries a Text.
        /// </summary>
        public string Shown(string path)
        {
            var entity = Runtime.FindByName(SettingsPanel.EntityName, includeInactive: true)!.Transform;
            foreach (var name in path.Split('/')) entity = Find(entity, name)!;
            return entity.Entity.GetComponent<Text>()!.Content;
        }

        /// <summary>
        /// Looks through the direct children before going deeper, so a near match wins over one
        /// nested in an earlier sibling. The starting transform is not tested itself; null means
        /// that nothing below it has the name.
        /// </summary>
        private static Transform? Find(Transform t, string name)
        {
            foreach (var child in t.Children)
                if (child.Entity.Name == name) return child;
            foreach (var child in t.Children)
                if (Find(child, name) is { } deeper) return deeper;
            return null;
        }

        public void Dispose() => Runtime.Dispose();
    }

    /// <summary>
    /// Escape goes to the topmost layer: the first press opens the pause dialog, the second closes
    /// the panel over it, and the third closes the dialog.
    /// </summary>
    [Fact]
    public void Settings_in_the_pause_dialog_opens_the_panel_and_escape_closes_only_the_panel()
    {
        using var s = new Scene();
        s.Press(Key.Escape);
        Assert.True(s.Manager.EscapeScene!.ActiveSelf);
        // the dialog opens with the focus on "No"
        s.Press(Key.Tab);
        Assert.Equal("SettingsButton", s.Runtime.Ui.Focus.Current?.Name);
        s.Press(Key.Enter);
        Assert.True(s.Panel.IsOpen);
        // the focus moves into the panel: the dialog under it is out of reach
        Assert.DoesNotContain(s.Runtime.Ui.Focus.Reachable(), b => b.Name is "YesButton" or "NoButton" or "SettingsButton");
        s.Press(Key.Escape);
        Assert.False(s.Panel.IsOpen);
        Assert.True(s.Manager.EscapeScene.ActiveSelf);
        // Time stays stopped because the pause dialog is still open under the closed panel.
        Assert.Equal(0f, s.Runtime.Clock.TimeScale);
        s.Press(Key.Escape);
        Assert.False(s.Manager.EscapeScene.ActiveSelf);
    }

    [Fact]
    public void Volumes_and_switches_apply_at_once_and_are_stored()
    {
        using var s = new Scene();
        s.Panel.Open();
        s.Runtime.Step(1f / 60f);
        // A click on Less takes off 10 points: two bring the master volume from 100 % to 80 %, one
        // brings the music to 90 %, and the effects stay at 1.
        s.Click("Volume0/Less");
        s.Click("Volume0/Less");
        s.Click("Volume2/Less");
        s.Click("Toggle2/Switch");
        Assert.Equal("80 %", s.Shown("Volume0/Value"));
        Assert.Equal((0.8f, 1f, 0.9f), (s.Runtime.Audio.Volume, s.Runtime.Audio.EffectsVolume, s.Runtime.Audio.MusicVolume), new ApproxTriple());
        Assert.Equal("Off", s.Shown("Toggle2/State"));
        Assert.False(s.Saved[^1].PauseOnFocusLoss);
        Assert.Equal(0.8f, s.Saved[^1].MasterVolume, 3);
        // volume never leaves 0..100 %
        for (int i = 0; i < 12; i++) s.Click("Volume1/More");
        Assert.Equal("100 %", s.Shown("Volume1/Value"));
    }

    [Fact]
    public void A_key_rebound_in_the_panel_is_the_one_the_match_obeys_and_reset_brings_the_old_one_back()
    {
        using var s = new Scene();
        s.Press(Key.Escape);
        s.Manager.Open_Settings();
        s.Runtime.Step(1f / 60f);
        s.Click("Bolt/KeyButton");
        Assert.Equal("Press a key…", s.Shown("Bolt/Key"));
        // WaitingFor holds the action whose new key is awaited; the next press, B, both ends the
        // wait and becomes the binding.
        Assert.Equal(GameActions.Bolt, s.Panel.WaitingFor);
        s.Press(Key.B);
        Assert.Null(s.Panel.WaitingFor);
        Assert.Equal("B", s.Shown("Bolt/Key"));
        Assert.Equal("B", s.Saved[^1].Keys[GameActions.Bolt]);
        // the key pressed under the dialogs spent nothing
        Assert.False(s.Manager.BoltPowerUsed);

        s.Press(Key.Escape); // the panel
        s.Press(Key.Escape); // the pause dialog
        Assert.Equal(1f, s.Runtime.Clock.TimeScale);
        // The old key is tried before the new one: once B has set BoltPowerUsed, a reaction to E
        // could no longer be told apart.
        s.Press(Key.E);
        Assert.False(s.Manager.BoltPowerUsed);
        s.Press(Key.B);
        Assert.True(s.Manager.BoltPowerUsed);

        s.Panel.Open();
        s.Runtime.Step(1f / 60f);
        s.Click("ResetButton");
        Assert.Equal(Key.E, s.Runtime.Input.Bindings[GameActions.Bolt]);
        // After the reset the saved settings hold no key of their own, while the live binding is
        // back at E.
        Assert.Empty(s.Saved[^1].Keys);
    }

    /// <summary>
    /// The wait takes Escape for itself: the press cancels the rebinding, is not bound as the new
    /// key and does not go on to close the panel.
    /// </summary>
    [Fact]
    public void Escape_while_waiting_for_a_key_keeps_the_old_key_and_the_panel_open()
    {
        using var s = new Scene();
        s.Panel.Open();
        s.Runtime.Step(1f / 60f);
        s.Click("Freeze/KeyButton");
        s.Press(Key.Escape);
        Assert.True(s.Panel.IsOpen);
        Assert.Null(s.Panel.WaitingFor);
        Assert.Equal(Key.Q, s.Runtime.Input.Bindings[GameActions.Freeze]);
        Assert.Equal("Q", s.Shown("Freeze/Key"));
    }

    /// <summary>
    /// The switch goes from Standard to Expert, Relaxed and back, and Standard is stored as null,
    /// not as a name. The fourth click reaches Expert again, which gives the reset a value other
    /// than the default to keep.
    /// </summary>
    [Fact]
    public void The_difficulty_switch_goes_round_its_three_stores_each_by_name_and_reset_keeps_it()
    {
        using var s = new Scene();
        s.Panel.Open();
        s.Runtime.Step(1f / 60f);
        Assert.Equal(("Difficulty", "Standard"), (s.Shown("Toggle3/Label"), s.Shown("Toggle3/State")));
        var seen = new List<(string, string?)>();
        for (int i = 0; i < 3; i++)
        {
            s.Click("Toggle3/Switch");
            seen.Add((s.Shown("Toggle3/State"), s.Saved[^1].Difficulty));
        }
        Assert.Equal([("Expert", "expert"), ("Relaxed", "relaxed"), ("Standard", null)], seen);

        s.Click("Toggle3/Switch");
        s.Click("ResetButton");
        Assert.Equal("expert", s.Saved[^1].Difficulty);
        Assert.Equal("Expert", s.Shown("Toggle3/State"));
        // the career match reads it from the settings when its rival is made
        Assert.Equal(DifficultySetting.Expert, ((Game_Manager)s.Manager).DifficultyChosen);
    }

    [Theory]
    [InlineData(Language.German, "Lautstärke", "Zurück")]
    [InlineData(Language.Turkish, "Ses", "Geri")]
    public void The_panel_speaks_the_chosen_language(int language, string volume, string back)
    {
        using var s = new Scene(language);
        // The panel is not opened here: Shown also finds texts in inactive entities.
        Assert.Equal(volume, s.Shown("Volume0/Label"));
        Assert.Equal(back, s.Shown("BackLabel"));
    }

    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.German)]
    [InlineData(Language.French)]
    [InlineData(Language.Portuguese)]
    [InlineData(Language.Spanish)]
    [InlineData(Language.Turkish)]
    public void No_two_of_the_panels_buttons_overlap_and_all_stand_inside_its_card(int language)
    {
        using var s = new Scene(language);
        s.Manager.Open_Settings();
        s.Runtime.Run(1f);
        var canvas = s.Runtime.Ui.CanvasSize;
        var panel = s.Runtime.FindByName(SettingsPanel.EntityName)!;
        var card = panel.Transform.Children.Single(c => c.Entity.Name == "Card").Entity.GetComponent<Widget>()!.ComputeRect(canvas);
        var found = new List<Button>();
        panel.GetComponentsInChildren(found);
        // The parent's name is part of the key because rows repeat their button names. The loop
        // below skips a button by comparing names, so with a bare "Less" two rows' buttons would
        // pass as the same one and never be compared.
        var buttons = found.Select(b => (Name: b.Entity.Transform.Parent!.Entity.Name + "/" + b.Entity.Name, Rect: b.ComputeRect(canvas))).ToList();
        Assert.NotEmpty(buttons);
        foreach (var (name, r) in buttons)
        {
            Assert.True(r.X >= card.X && r.Y >= card.Y && r.X + r.Width <= card.X + card.Width && r.Y + r.Height <= card.Y + card.Height, $"{name} {r} reaches out of the card {card}");
            // Two rectangles overlap only if they do so on both axes. The strict comparison lets
            // edges touch: spans 0 to 10 and 10 to 20 do not overlap, as 10 < 10 is false.
            foreach (var (other, o) in buttons)
                if (other != name)
                    Assert.False(r.X < o.X + o.Width && o.X < r.X + r.Width && r.Y < o.Y + o.Height && o.Y < r.Y + r.Height, $"{name} {r} overlaps {other} {o}");
        }
    }

    /// <summary>
    /// Allows each part a difference below 1e-4, since a volume reached in steps of 0.1 need not
    /// equal the literal 0.8 to the last bit.
    /// </summary>
    private sealed class ApproxTriple : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f && MathF.Abs(a.Item3 - b.Item3) < 1e-4f;

        /// <summary>
        /// Triples that count as equal may differ in their bits, so one constant hash keeps the
        /// rule that equal values hash alike.
        /// </summary>
        public int GetHashCode((float, float, float) v) => 0;
    }
}
