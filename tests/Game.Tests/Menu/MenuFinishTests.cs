/*
 * Opens the menu scene through MenuWorld, drives it with clicks, the back key and stepped frames,
 * and reads the result from the scene's entities. The music tests follow one value through four
 * places that have to agree: the volume in the settings, the stored isMusicOn, the menu's label
 * and the playing source. The helpers at the end find controls of the settings panel by entity
 * name, so renaming those entities breaks the tests.
 */
using System.Numerics;
using CubeCup.Game.Foundation;
using CubeCup.Game.Menu;
using CubeCup.Platform.Core;
using CubeCup.Platform.Settings;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Tests.Menu;

/// <summary>The menu's finish in the real scene: the cube on its stage, one focus ring, an opaque settings card, one music setting.</summary>
public class MenuFinishTests
{
    /// <summary>
    /// Drops the height, so the disc and the cube can be compared although they may stand at
    /// different Y: (1, 5, 2) becomes (1, 2).
    /// </summary>
    private static Vector2 Ground(Vector3 v) => new(v.X, v.Z);

    [Fact]
    public void The_stage_stands_under_the_cube_on_the_main_panel_and_beside_the_skills()
    {
        var (rt, menu) = MenuWorld.Open();
        var disc = rt.FindByName("StageDisc")!;
        Assert.Equal(Ground(menu.Player!.Transform.Position), Ground(disc.Transform.Position));
        MenuWorld.Click(rt, "SkillsButton");
        // The positions are compared exactly, so the change of panel gets time to finish first.
        rt.Run(0.8f);
        Assert.Equal(Ground(MainManager.SkillsPosition), Ground(disc.Transform.Position));
    }

    [Fact]
    public void The_close_dialog_opens_over_the_cube_and_leaves_it_standing()
    {
        var (rt, menu) = MenuWorld.Open();
        MenuWorld.Back(rt);
        Assert.True(menu.EscapePanel!.ActiveSelf);
        Assert.True(menu.Player!.ActiveInHierarchy);
        Assert.Equal(MainManager.MainPosition, menu.Player.Transform.Position);
    }

    [Fact]
    public void Play_wears_no_ring_of_its_own_beside_the_focus_ring()
    {
        var (rt, _) = MenuWorld.Open();
        var play = rt.FindByName("PlayButton")!;
        var panels = new List<Panel>();
        // Inactive children are searched too, so an outline that is only hidden at this moment
        // still fails the test.
        play.GetComponentsInChildren(panels, includeInactive: true);
        Assert.DoesNotContain(panels, p => p.OutlineWidth > 0f && p.OutlineColor.A > 0);
    }

    [Fact]
    public void The_settings_card_hides_the_dialog_it_opens_over()
    {
        var (rt, _) = MenuWorld.Open();
        // The settings panel has not been opened here, hence the search through inactive entities.
        // Single throws unless exactly one direct child is named "Card".
        var card = rt.FindByName(SettingsPanel.EntityName, includeInactive: true)!.Transform.Children.Single(c => c.Entity.Name == "Card");
        Assert.Equal(255, card.Entity.GetComponent<Panel>()!.Color.A);
    }

    /// <summary>An old store that says "Music Off" beside a settings file at full music volume.</summary>
    [Fact]
    public void An_old_store_with_music_off_silences_the_music_volume_and_both_panels_say_so()
    {
        var saved = new List<UserSettings>();
        var (rt, menu) = MenuWorld.Open(r =>
        {
            r.Prefs.SetInt(PrefKeys.isMusicOn, 0);
            r.Settings.Apply(UserSettings.Defaults, save: false);
            // The saver is attached after the defaults are applied, so the list holds only what is
            // saved from here on.
            r.Settings.Saver = saved.Add;
        });
        Assert.Equal(0f, rt.Settings.Current.MusicVolume);
        // Last throws on an empty list, so this also requires that the silenced volume was saved
        // at least once.
        Assert.Equal(0f, saved.Last().MusicVolume);
        Assert.False(menu.Music!.Source!.IsPlaying);
        Assert.Equal("Music Off", menu.MusicTv!.Content);
        SettingsPanel.Find(rt)!.Open();
        Assert.Equal("0 %", MusicPercent(rt));
    }

    [Fact]
    public void The_music_volume_and_the_menu_switch_are_one_setting()
    {
        // Starts at half volume, which still has to read as "Music On": the label tells only zero
        // from non-zero.
        var (rt, menu) = MenuWorld.Open(r => r.Settings.Apply(UserSettings.Defaults with { MusicVolume = 0.5f }, save: false));
        Assert.Equal("Music On", menu.MusicTv!.Content);
        MenuWorld.Click(rt, "SettingsButton");
        rt.Run(0.8f);

        // off in the menu: the volume is 0 and the key says so
        MenuWorld.Click(rt, "MusicButton");
        Assert.Equal(0f, rt.Settings.Current.MusicVolume);
        // The fallback is the opposite of the expected value, so a missing key fails here; the
        // read after the volume goes up does the same with 0.
        Assert.Equal(0, rt.Prefs.GetInt(PrefKeys.isMusicOn, 1));
        Assert.False(menu.Music!.Source!.IsPlaying);

        // up in the settings panel: the menu's switch reads on and the music plays again
        MenuWorld.Click(rt, "VolumeAndKeysButton");
        rt.Step(TestWorld.Frame);
        var more = rt.FindByName(SettingsPanel.EntityName)!.Transform.Children.Single(c => c.Entity.Name == "Card");
        // One press raises the volume from 0 by a single step, to 10 %.
        Find(more, "Volume2", "More").Entity.GetComponent<Button>()!.Click();
        rt.Step(TestWorld.Frame);
        Assert.Equal("10 %", MusicPercent(rt));
        Assert.Equal(1, rt.Prefs.GetInt(PrefKeys.isMusicOn, 0));
        Assert.Equal("Music On", menu.MusicTv.Content);
        Assert.True(menu.Music.Source.IsPlaying);

        // on in the menu again after off: full volume
        MenuWorld.Click(rt, "MusicButton");
        MenuWorld.Click(rt, "MusicButton");
        Assert.Equal(UserSettings.Defaults.MusicVolume, rt.Settings.Current.MusicVolume);
        Assert.Equal("Music On", menu.MusicTv.Content);
    }

    private static string MusicPercent(Runtime rt)
    {
        var panel = rt.FindByName(SettingsPanel.EntityName, includeInactive: true)!.Transform;
        return Find(panel, "Volume2", "Value").Entity.GetComponent<Text>()!.Content;
    }

    /// <summary>
    /// Follows the names downwards, each at any depth below the one before, so "Volume2" then
    /// "Value" cannot land on another row's value. A missing name fails the test and tells where
    /// the search stopped.
    /// </summary>
    private static Transform Find(Transform from, params string[] path)
    {
        var at = from;
        foreach (var name in path) at = Deep(at, name) ?? throw new Xunit.Sdk.XunitException($"no '{name}' under '{at.Entity.Name}'");
        return at;
    }

    /// <summary>
    /// Checks all direct children before going deeper, so a near match wins over one nested in an
    /// earlier sibling. The starting transform itself is not tested, and null means no match.
    /// </summary>
    private static Transform? Deep(Transform t, string name)
    {
        foreach (var child in t.Children)
            if (child.Entity.Name == name) return child;
        foreach (var child in t.Children)
            if (Deep(child, name) is { } deeper) return deeper;
        return null;
    }
}
