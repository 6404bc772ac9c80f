/*
 * Checks the scene in which the player picks one of nine cubes on a turning table. Scene loads it
 * with the preferences a test prepares, and the tests then press its buttons by name and let time
 * run. The table opens at index 6 and spins to index 0, so tests about later presses first wait
 * out that spin. A choice is stored as a model number, which is not the index: index 0 is model 7,
 * 6 is 5 and 8 is 9.
 */
using CubeCup.Game.Foundation;
using CubeCup.Game.Menu;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Tests.Menu;

public class CharChoiceTests
{
    /// <summary>
    /// The before action runs ahead of the scene load, so the scene already finds the stored
    /// language or tutorial flag when it starts.
    /// </summary>
    private static (Runtime Runtime, CharChoice Choice) Scene(Action<Runtime>? before = null)
    {
        var rt = TestWorld.Create();
        GameScenes.Register(rt);
        before?.Invoke(rt);
        rt.LoadSceneNow(SceneMap.CharacterChoice);
        rt.Step(TestWorld.Frame);
        return (rt, rt.FindComponent<CharChoice>()!);
    }

    private static void Click(Runtime rt, string button) => rt.FindByName(button)!.GetComponent<Button>()!.Click();

    [Fact]
    public void The_first_start_spins_to_model_7_and_choosing_clears_the_flag_and_leads_to_the_tutorial()
    {
        var (rt, choice) = Scene();
        // a game closed before a cube is chosen comes back to the choice
        Assert.Equal(1, rt.Prefs.GetInt(PrefKeys.NWGM, 1));
        rt.Run(0.5f + CharChoice.TurnTime + 0.1f);
        Assert.Equal(0, choice.PlyrPrfbNo);
        Assert.Equal(0f, choice.Angle);
        Click(rt, "ChooseButton");
        Assert.Equal(7, rt.Prefs.GetInt(PrefKeys.PlyrPrfbNo, 0));
        // Read with a default of 1, so a 0 proves that choosing wrote the flag.
        Assert.Equal(0, rt.Prefs.GetInt(PrefKeys.NWGM, 1));
        Assert.Equal(1, rt.Prefs.GetInt(PrefKeys.isQckGm, 0));
        // Listening starts after the choice scene has loaded, so the list holds just what the
        // choice leads to.
        var loads = new List<int>();
        rt.SceneLoaded += loads.Add;
        rt.Run(CharChoice.ChangeDelay + 0.1f);
        Assert.Equal([SceneMap.QuickMatch], loads);
    }

    /// <summary>
    /// The presses come 0.1 s apart without waiting for a turn to end. Eight reach index 8 and the
    /// ninth wraps to 0, while previous does not wrap from 0 back to 8.
    /// </summary>
    [Fact]
    public void Nine_presses_of_next_come_back_to_the_first_model_and_previous_there_does_nothing()
    {
        var (rt, choice) = Scene();
        rt.Run(1.3f);
        for (int i = 0; i < 9; i++)
        {
            Click(rt, "NextButton");
            rt.Run(0.1f);
        }
        rt.Run(CharChoice.TurnTime + 0.1f);
        Assert.Equal(0, choice.PlyrPrfbNo);
        Assert.Equal(0f, choice.Angle);
        Click(rt, "PreviousButton");
        rt.Run(0.2f);
        Assert.Equal(0, choice.PlyrPrfbNo);
        Assert.Equal(0f, choice.Angle);
        Assert.False(choice.Turning);
    }

    /// <summary>
    /// One place is 40 degrees, turned in the negative direction, so eight places end at -320. Here
    /// each turn is given time to finish before the next press.
    /// </summary>
    [Fact]
    public void Index_8_is_model_9_and_the_turn_ends_facing_it()
    {
        var (rt, choice) = Scene();
        rt.Run(1.3f);
        for (int i = 0; i < 8; i++)
        {
            Click(rt, "NextButton");
            rt.Run(CharChoice.TurnTime + 0.05f);
        }
        Assert.Equal(-320f, choice.Angle);
        Click(rt, "ChooseButton");
        Assert.Equal(9, rt.Prefs.GetInt(PrefKeys.PlyrPrfbNo, 0));
    }

    /// <summary>
    /// Only the one frame from Scene has passed, so the table still stands where it opens.
    /// </summary>
    [Fact]
    public void Choose_before_the_opening_spin_takes_index_6_model_5()
    {
        var (rt, _) = Scene();
        Click(rt, "ChooseButton");
        Assert.Equal(5, rt.Prefs.GetInt(PrefKeys.PlyrPrfbNo, 0));
    }

    /// <summary>
    /// The second press comes 0.5 s into the delay before the scene change. It must not queue
    /// another load, and with the tutorial flag set the quick-match flag stays 0.
    /// </summary>
    [Fact]
    public void With_the_tutorial_played_choose_leads_to_the_menu_once_however_often_pressed()
    {
        var (rt, _) = Scene(r => r.Prefs.SetInt(PrefKeys.Ttrl, 1));
        rt.Run(1.3f);
        var loads = new List<int>();
        rt.SceneLoaded += loads.Add;
        Click(rt, "ChooseButton");
        rt.Run(0.5f);
        Click(rt, "ChooseButton");
        Assert.Equal(0, rt.Prefs.GetInt(PrefKeys.isQckGm, 0));
        rt.Run(1.2f);
        Assert.Equal([SceneMap.MainMenu], loads);
    }

    [Fact]
    public void The_texts_come_from_rows_34_to_37_in_the_chosen_language()
    {
        var (rt, choice) = Scene(r => r.Prefs.SetInt(PrefKeys.ChsnLng, Language.German));
        Assert.Equal(Language.Shown(TextRow.ChooseYourCube, Language.German), choice.ChooseCubeTv!.Content);
        Assert.Equal(Language.Shown(TextRow.Previous, Language.German), choice.PreviousTv!.Content);
        Assert.Equal(Language.Shown(TextRow.Choose, Language.German), choice.ChooseTv!.Content);
        Assert.Equal(Language.Shown(TextRow.Next, Language.German), choice.NextTv!.Content);
    }

    /// <summary>
    /// The six samples are: at the start, mid-spin, at rest on index 0, one frame after next, after
    /// that turn, and one frame after previous. The button follows the index being turned to, so it
    /// changes before the table comes to rest.
    /// </summary>
    [Fact]
    public void Previous_is_drawn_disabled_while_it_cannot_turn_the_table_back()
    {
        var (rt, choice) = Scene();
        var previous = rt.FindByName("PreviousButton")!.GetComponent<Button>()!;
        var seen = new List<bool> { previous.Interactable };
        rt.Run(0.5f + CharChoice.TurnTime / 2f); // mid-spin towards the first model
        seen.Add(previous.Interactable);
        rt.Run(CharChoice.TurnTime);
        seen.Add(previous.Interactable);
        Click(rt, "NextButton");
        rt.Step(TestWorld.Frame);
        seen.Add(previous.Interactable);
        rt.Run(CharChoice.TurnTime);
        seen.Add(previous.Interactable);
        Click(rt, "PreviousButton");
        rt.Step(TestWorld.Frame);
        seen.Add(previous.Interactable);
        Assert.Equal([false, false, false, true, true, false], seen);
        Assert.Equal(0, choice.PlyrPrfbNo);
    }
}
