/*
 * Walks from the main menu into the options and on to the settings panel, then back out one layer
 * per back press.
 */
using CubeCup.Game.Content;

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
        MenuWorld.Back(rt);
        // One back press closes just the settings panel; the second that follows would expose
        // options that closed late on the same press.
        Assert.False(panel.IsOpen);
        rt.Run(1f);
        Assert.True(menu.OptionsPanel.ActiveSelf);
        MenuWorld.Back(rt);
        rt.Run(1f);
        Assert.False(menu.OptionsPanel.ActiveSelf);
    }
}
