/*
 * Lets an autopilot play the registered scenes and compares the order in which they load and the
 * preferences left behind. Play creates and disposes a Runtime on each call, so only the prefs
 * object handed in carries progress from one start to the next.
 */
using CubeCup.Game;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.App.Tests;

public class FirstRunTests
{
    /// <summary>The game as `./play` opens it (scene 0), driven by the bot in fixed frames; the scenes loaded in order.</summary>
    private static List<int> Play(IPrefs prefs, float seconds, ulong seed = 5)
    {
        using var runtime = new Runtime(prefs, new MemoryLog(), seed);
        GameScenes.Register(runtime);
        var loads = new List<int>();
        // Subscribed before the first load, so the main menu is the first entry in the list.
        runtime.SceneLoaded += loads.Add;
        runtime.LoadSceneNow(SceneMap.MainMenu);
        var bot = new Autopilot(seed);
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            bot.Drive(runtime);
            runtime.Step(1f / 60f);
        }
        return loads;
    }

    [Fact]
    public void A_fresh_start_runs_the_character_choice_then_the_tutorial_then_the_menu_and_the_next_start_opens_the_menu()
    {
        var prefs = new MemoryPrefs();
        var loads = Play(prefs, 60f);
        // The bot keeps playing until its time is up, so only the first four loads are compared.
        Assert.Equal([SceneMap.MainMenu, SceneMap.CharacterChoice, SceneMap.QuickMatch, SceneMap.MainMenu], loads.Take(4));
        // The fallbacks given to GetInt here and below are values the checks reject, so a key that
        // was never written fails the test.
        Assert.InRange(prefs.GetInt(PrefKeys.PlyrPrfbNo, 0), 1, 9);
        Assert.Equal(1, prefs.GetInt(PrefKeys.Ttrl, 0));
        Assert.Equal(0, prefs.GetInt(PrefKeys.NWGM, 1));

        var again = Play(prefs, 3f);
        Assert.Equal([SceneMap.MainMenu], again);
    }

    [Fact]
    public void In_the_menu_the_bot_presses_play_and_the_careers_draw_opens()
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(PrefKeys.NWGM, 0);
        prefs.SetInt(PrefKeys.Ttrl, 1);
        prefs.SetInt(PrefKeys.PlyrPrfbNo, 3);
        var loads = Play(prefs, 20f);
        Assert.Equal([SceneMap.MainMenu, SceneMap.QualifyingDraw], loads.Take(2));
        Assert.Equal(0, prefs.GetInt(PrefKeys.isQckGm, 0));
        Assert.Equal(1, prefs.GetInt(PrefKeys.TrnmntNo, 0));
    }
}
