/*
 * Checks that the words of the match scenes' prompts name the keyboard, the mouse or the gamepad,
 * whichever was used last. Use plays one input of a device and steps a frame, after which the
 * prompts must have changed. The tests load the career match, the quick match with its tutorial
 * and the quick match without it, bring up the continue prompt and compare its text. Values that
 * shape the scene, such as the language, are stored before it is loaded.
 */
using System.Numerics;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;

namespace CubeCup.Game.Tests.Ui;

/// <summary>The prompts of the real match scenes follow the device the player used last.</summary>
public class DevicePromptTests
{
    private static void Use(Runtime rt, InputDevice device)
    {
        switch (device)
        {
            // Tab marks the keyboard as used without being the Enter that would answer the prompt.
            case InputDevice.Keyboard: rt.Input.QueuePress(Key.Tab); break;
            case InputDevice.Gamepad: rt.Input.NoteGamepadUse(); break;
            // The pointer has to move to count as used, so it goes 5 to the right of wherever it
            // is now.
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
        Assert.Equal(shown, Named.Text(rt, "TapToContinue/TapToContinueText").Content);
        // and back to another device at once
        Use(rt, device == InputDevice.Gamepad ? InputDevice.Pointer : InputDevice.Gamepad);
        Assert.NotEqual(shown, Named.Text(rt, "TapToContinue/TapToContinueText").Content);
    }

    [Theory]
    [InlineData(InputDevice.Keyboard, "Press Enter to continue", "Move your cube with the arrow keys")]
    [InlineData(InputDevice.Pointer, "Click to continue", "Drag with the mouse to move your cube")]
    [InlineData(InputDevice.Gamepad, "Press A to continue", "Move your cube with the left stick")]
    public void The_tutorials_lost_card_prompts_to_continue_and_its_first_step_names_the_device(InputDevice device, string prompt, string move)
    {
        var rt = TestWorld.Create();
        GameScenes.Register(rt);
        // Nothing is stored for the tutorial in this fresh store, so the quick match opens with
        // it.
        rt.LoadSceneNow(SceneMap.QuickMatch);
        var gm = (Game_ManagerQuick)MatchManager.Find(rt)!;
        rt.Run(2f);
        Use(rt, device);
        // The step's text is read before the loss, while the tutorial still shows it.
        Assert.Equal(move, gm.Tutorial1Tv!.Content);
        gm.Lost_Function();
        // The continue prompt comes up some time after the loss, hence the wait before it is
        // checked.
        rt.Run(1.5f);
        Assert.True(gm.TapToContinueObject!.ActiveSelf);
        Assert.Equal(prompt, Named.Text(rt, "TapToContinue/TapToContinueText").Content);
    }

    [Fact]
    public void The_quick_matchs_lost_card_prompts_to_continue()
    {
        var rt = TestWorld.Create();
        // The stored 1 marks the tutorial as done, so a plain quick match starts, as the assertion
        // on TUTORiAL confirms.
        rt.Prefs.SetInt(PrefKeys.Ttrl, 1);
        GameScenes.Register(rt);
        rt.LoadSceneNow(SceneMap.QuickMatch);
        var gm = (Game_ManagerQuick)MatchManager.Find(rt)!;
        rt.Step(1f / 60f);
        Assert.False(gm.TUTORiAL);
        gm.Lost_Function();
        rt.Run(1.5f);
        // Here the device changes with the card already open, unlike the tutorial test, which
        // picks it before the loss.
        Use(rt, InputDevice.Gamepad);
        Assert.Equal("Press A to continue", Named.Text(rt, "TapToContinue/TapToContinueText").Content);
    }
}
