using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Store;

namespace CubeCup.Game.Tests;

/// <summary>
/// The whole game without a mouse: from the first start (the character choice, the tutorial) through the
/// qualifying tournament's draw, brackets and matches to its won final, then a quick match, by the keyboard
/// alone and by the gamepad alone, in the real scenes in fixed frames.
/// </summary>
public class KeysOnlyRunTests
{
    private const float Frame = Clock.FixedStep;

    [Theory]
    [InlineData(false, 11UL)]
    [InlineData(true, 12UL)]
    public void From_the_first_start_to_a_won_qualifying_final_and_a_quick_match_with_no_mouse(bool pad, ulong seed)
    {
        using var rt = new Runtime(new MemoryPrefs(), new MemoryLog(), seed) { Presented = false };
        GameScenes.Register(rt);
        rt.LoadSceneNow(SceneMap.MainMenu);
        var player = new KeysOnlyPlayer(rt, pad);
        var device = pad ? InputDevice.Gamepad : InputDevice.Keyboard;
        bool used = false;
        // ten game minutes at most: the tutorial, three won legs and the quick match take about six
        for (int frame = 0; frame < 600f / Frame && !(player.QuickPlayed && rt.SceneIndex == SceneMap.MainMenu); frame++)
        {
            player.Act();
            rt.Step(Frame);
            Assert.False(rt.Input.PointerHeld || rt.Input.PointerDown, "the pointer was used");
            // from the first press on, the prompts speak of that device alone
            used |= rt.Input.LastDevice == device;
            if (used) Assert.Equal(device, rt.Input.LastDevice);
        }
        var scenes = string.Join(" ", player.Scenes);
        Assert.True(player.QualifyingWon, $"the qualifying final was not won: scenes {scenes}, {player.CareerWins} of {player.CareerMatches} matches won");
        Assert.True(player.QuickPlayed, "no quick match: scenes " + scenes);
        Assert.True(used);
        Assert.Equal(SceneMap.MainMenu, rt.SceneIndex);
        // the first start's way: the menu hands over to the character choice, which leads to the tutorial, then the menu
        Assert.Equal([SceneMap.MainMenu, SceneMap.CharacterChoice, SceneMap.QuickMatch, SceneMap.MainMenu, SceneMap.QualifyingDraw], player.Scenes.Take(5));
        foreach (int table in new[] { SceneMap.QualifyingDraw, SceneMap.QualifyingSemiFinal, SceneMap.QualifyingFinal })
            Assert.Contains(table, player.Scenes);
        // two turns with Next, then Choose: the third model of the table
        Assert.Equal(CubeCup.Game.Menu.Turntable.PlyrPrfbs[2], rt.Prefs.GetInt(PrefKeys.PlyrPrfbNo, 0));
        Assert.DoesNotContain(((MemoryLog)rt.Log).Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }
}
