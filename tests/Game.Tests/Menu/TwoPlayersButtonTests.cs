/*
 * Opens the quick match card through MenuWorld, then either clicks the two players button through
 * to the join scene or tabs until the button holds the focus.
 */
using CubeCup.Game.Foundation;
using CubeCup.Platform.Input;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Tests.Menu;

/// <summary>"2 Players" on the quick match's card leads to the join screen, by click or by the keyboard's focus, and stores nothing.</summary>
public class TwoPlayersButtonTests
{
    [Fact]
    public void The_quick_match_card_offers_two_players_and_leads_to_the_join_screen()
    {
        var (rt, menu) = MenuWorld.Open();
        MenuWorld.Click(rt, "QuickMatchButton");
        rt.Run(1f);
        Assert.True(menu.TwoPlayersButton!.ActiveInHierarchy);
        MenuWorld.Click(rt, "TwoPlayersButton");
        rt.Run(1.5f);
        Assert.Equal(SceneMap.VersusJoin, rt.SceneIndex);
        // Leaving for the join screen has not marked the store as a quick match.
        Assert.Equal(0, rt.Prefs.GetInt(PrefKeys.isQckGm));
    }

    [Fact]
    public void The_button_takes_the_keyboards_focus_on_the_card()
    {
        var (rt, _) = MenuWorld.Open();
        MenuWorld.Click(rt, "QuickMatchButton");
        rt.Run(1f);
        var button = rt.FindByName("TwoPlayersButton")!.GetComponent<Button>()!;
        // Stops after four Tabs, so the button must lie that close to where the focus starts; if
        // it already holds the focus, no key is pressed.
        for (int i = 0; i < 4 && rt.Ui.Focus.Current != button; i++)
        {
            rt.Input.QueuePress(Key.Tab);
            rt.Step(TestWorld.Frame);
        }
        Assert.Same(button, rt.Ui.Focus.Current);
    }
}
