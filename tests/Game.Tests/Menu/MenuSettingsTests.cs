/*
 * Checks how the menu and the settings panel work together: which of the two the back key closes,
 * and how the difficulty reaches the season line. Each test opens the menu through MenuWorld,
 * seeding preferences and settings in its callback where the starting state matters.
 */
using CubeCup.Game.Foundation;
using CubeCup.Game.Menu;
using CubeCup.Platform.Settings;

namespace CubeCup.Game.Tests.Menu;

public class MenuSettingsTests
{
    [Fact]
    public void The_options_open_the_settings_panel_and_its_back_key_leaves_the_options_open()
    {
        var (rt, menu) = MenuWorld.Open();
        using var _ = rt;
        MenuWorld.Click(rt, "SettingsButton");
        rt.Run(1f);
        Assert.True(menu.OptionsPanel!.ActiveSelf);
        MenuWorld.Click(rt, "VolumeAndKeysButton");
        var panel = SettingsPanel.Find(rt)!;
        Assert.True(panel.IsOpen);
        // Back closes one layer at a time: this press takes the settings panel, and the options
        // stay until the next one.
        MenuWorld.Back(rt);
        Assert.False(panel.IsOpen);
        rt.Run(1f);
        Assert.True(menu.OptionsPanel.ActiveSelf);
        MenuWorld.Back(rt);
        rt.Run(1f);
        Assert.False(menu.OptionsPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(null, Language.English, "Season 4")]
    [InlineData("relaxed", Language.English, "Season 4 (Relaxed)")]
    [InlineData("expert", Language.German, "Saison 4 (Experte)")]
    [InlineData("no such", Language.English, "Season 4")]
    public void The_season_line_names_the_difficulty_unless_it_is_the_standard_one(string? difficulty, int language, string line)
    {
        var (rt, menu) = MenuWorld.Open(r =>
        {
            r.Prefs.SetInt(PrefKeys.SsnNo, 4);
            r.Prefs.SetInt(PrefKeys.ChsnLng, language);
            r.Settings.Apply(UserSettings.Defaults with { Difficulty = difficulty }, save: false);
        });
        using var _ = rt;
        Assert.Equal(line, menu.SeasonTv!.Content);
    }

    [Fact]
    public void A_difficulty_chosen_in_the_settings_panel_shows_on_the_season_line_from_the_next_frame()
    {
        var (rt, menu) = MenuWorld.Open();
        using var _ = rt;
        MenuWorld.Click(rt, "SettingsButton");
        rt.Run(1f);
        MenuWorld.Click(rt, "VolumeAndKeysButton");
        rt.Step(TestWorld.Frame);
        var toggle = rt.FindByName(SettingsPanel.EntityName)!.Transform.Find("Toggle3")!.Find("Switch")!;
        toggle.Entity.GetComponent<Platform.Ui.Button>()!.Click();
        // Read before any frame is stepped, the line still shows the old text; the label catches
        // up in the step that follows, not in the click.
        Assert.Equal("Season 1", menu.SeasonTv!.Content);
        rt.Step(TestWorld.Frame);
        Assert.Equal("Season 1 (Expert)", menu.SeasonTv.Content);
    }
}
