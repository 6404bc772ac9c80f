/*
 * Loads the career and quick match scenes, calls Tap_To_Continue and checks which wording the
 * prompts show as the input device changes. Each test first plays one frame, then switches devices
 * through Use, which feeds in one input and steps once more, so the assertion after it reads the
 * text for that device. The manager is told to prompt only once, so later changes of text must
 * come from the device alone.
 */
using System.Numerics;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;

namespace CubeCup.Game.Tests.Content;

/// <summary>The prompts of the real match scenes follow the device the player used last.</summary>
public class DevicePromptTests
{
    /// <summary>
    /// The pointer moves 5 units right of wherever it is, so a repeated call still changes its
    /// position.
    /// </summary>
    private static void Use(Runtime rt, InputDevice device)
    {
        switch (device)
        {
            case InputDevice.Keyboard: rt.Input.QueuePress(Key.Tab); break;
            case InputDevice.Gamepad: rt.Input.NoteGamepadUse(); break;
            default: rt.Input.SetPointer(new Vector2(rt.Input.PointerPosition.X + 5f, 300f), false); break;
        }
        rt.Step(1f / 60f);
    }

    [Theory]
    [InlineData(Language.English, InputDevice.Keyboard, "Press Enter to continue")]
    [InlineData(Language.English, InputDevice.Pointer, "Click to continue")]
    [InlineData(Language.English, InputDevice.Gamepad, "Press A to continue")]
    [InlineData(Language.Turkish, InputDevice.Gamepad, "Devam için A'ya basın")]
    public void Tap_to_continue_names_the_key_the_click_or_the_pad_button(int language, InputDevice device, string shown)
    {
        var rt = TestWorld.Create();
        rt.Prefs.SetInt(PrefKeys.ChsnLng, language);
        GameScenes.Register(rt);
        rt.LoadSceneNow(SceneMap.CareerMatch);
        var gm = MatchManager.Find(rt)!;
        rt.Step(1f / 60f);
        gm.Tap_To_Continue();
        Use(rt, device);
        Assert.Equal(shown, gm.TapToContinueTv!.Content);
        // and back to another device at once
        Use(rt, device == InputDevice.Gamepad ? InputDevice.Pointer : InputDevice.Gamepad);
        // The second device differs from the first in each row: a pad goes to the pointer, the
        // other two go to the pad.
        Assert.NotEqual(shown, gm.TapToContinueTv.Content);
    }

    [Fact]
    public void The_quick_matchs_empty_prompt_stays_empty_and_the_tutorial_names_the_arrow_keys()
    {
        var rt = TestWorld.Create();
        GameScenes.Register(rt);
        rt.LoadSceneNow(SceneMap.QuickMatch);
        var gm = (Game_ManagerQuick)MatchManager.Find(rt)!;
        rt.Step(1f / 60f);
        gm.Tap_To_Continue();
        Use(rt, InputDevice.Keyboard);
        Assert.Equal("", gm.TapToContinueTv!.Content);
        rt.Run(2f);
        Use(rt, InputDevice.Keyboard);
        Assert.Equal("Move your cube with the arrow keys", gm.Tutorial1Tv!.Content);
        Use(rt, InputDevice.Pointer);
        // With the pointer the tutorial shows the plain dictionary row, not a wording for the
        // keys.
        Assert.Equal(Language.Language_Dictionary[(int)TextRow.TutorialMove, Language.English], gm.Tutorial1Tv.Content);
    }
}
