/*
 * Drives the input layer through a headless runtime: a test queues presses or sets key states,
 * calls Step to run one frame, then reads KeyDown, PadDown or a component's reaction. A queued
 * press shows during one Step and is gone by the next, which is why several tests step again after
 * the first assertions. The binding tests use KeyBindings on its own, without a runtime or frames,
 * apart from the joystick test, which rebinds through the running input. The Holding flag makes
 * queued presses wait until it is cleared, by the caller or by a scene load.
 */
using System.Numerics;
using CubeCup.Platform.Input;
using CubeCup.Platform.Ui;

namespace CubeCup.Platform.Tests.Input;

public class InputQueueTests
{
    [Fact]
    public void A_pointer_press_and_release_inside_one_frame_clicks_the_button_under_it_once()
    {
        var rt = Headless.NewRuntime();
        int clicks = 0;
        rt.LoadScene(r => r.CreateEntity("B").AddComponent(new Button { Anchor = Anchor.Stretch, OnClick = () => clicks++ }));
        rt.Step(1f / 60f);
        // The pointer is reported as up before and after the click, so only the queued click can
        // reach the button; comparing the pointer state between frames would show no press at all.
        rt.Input.SetPointer(new Vector2(500f, 500f), false);
        rt.Input.QueuePointerClick();
        rt.Step(1f / 60f);
        Assert.Equal(1, clicks);
        Assert.Equal(InputDevice.Pointer, rt.Input.LastDevice);
        // nothing carries over into the next frame
        rt.Input.SetPointer(new Vector2(500f, 500f), false);
        rt.Step(1f / 60f);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Key_and_pad_presses_inside_one_frame_are_seen_for_exactly_one_frame()
    {
        var rt = Headless.NewRuntime();
        rt.Input.QueuePress(Key.F11);
        rt.Input.QueuePad(PadButton.West);
        rt.Step(1f / 60f);
        Assert.True(rt.Input.KeyDown(Key.F11));
        // A queued press leaves no held state behind, so KeyDown is true while KeyHeld is false in
        // the same frame.
        Assert.False(rt.Input.KeyHeld(Key.F11));
        Assert.True(rt.Input.PadDown(PadButton.West));
        Assert.Equal(InputDevice.Gamepad, rt.Input.LastDevice);
        rt.Step(1f / 60f);
        Assert.False(rt.Input.KeyDown(Key.F11));
        Assert.False(rt.Input.PadDown(PadButton.West));
    }

    [Fact]
    public void Presses_that_came_together_go_down_one_a_frame_in_their_order()
    {
        var rt = Headless.NewRuntime();
        foreach (var key in new[] { Key.Tab, Key.Tab, Key.Tab, Key.Enter }) rt.Input.QueuePress(key);
        var seen = new List<string>();
        // Four presses take four frames, and the fifth shows that the queue has run empty. Tab is
        // tested first, so an Enter that shared a frame with a Tab would be recorded as Tab and
        // break the sequence.
        for (int i = 0; i < 5; i++)
        {
            rt.Step(1f / 60f);
            seen.Add(rt.Input.KeyDown(Key.Tab) ? "Tab" : rt.Input.KeyDown(Key.Enter) ? "Enter" : "-");
        }
        Assert.Equal(["Tab", "Tab", "Tab", "Enter", "-"], seen);
        // a device that queues its presses sets the held state apart: the press counts once
        rt.Input.SetHeld(Key.Space, true);
        rt.Input.QueuePress(Key.Space);
        rt.Step(1f / 60f);
        Assert.True(rt.Input.KeyDown(Key.Space) && rt.Input.KeyHeld(Key.Space));
        rt.Step(1f / 60f);
        Assert.False(rt.Input.KeyDown(Key.Space));
    }

    [Fact]
    public void Rebinding_a_key_used_by_another_action_swaps_the_two_and_reset_restores_the_defaults()
    {
        var b = new KeyBindings();
        b.Define("Power", Key.E);
        // Defining a known action again keeps its first key, E, which is also the key Reset
        // returns to.
        b.Define("Power", Key.R);
        Assert.Equal(Key.E, b["Power"]);
        // W is MoveUp's default, so MoveUp receives the E that Power gives up and no key serves
        // both actions.
        Assert.True(b.Rebind("Power", Key.W));
        Assert.Equal((Key.W, Key.E), (b["Power"], b[KeyBindings.MoveUp]));
        Assert.False(b.Rebind("Unknown", Key.P));
        Assert.False(b.Rebind(KeyBindings.Pause, Key.None));
        b.Reset();
        Assert.Equal((Key.E, Key.W, Key.Escape), (b["Power"], b[KeyBindings.MoveUp], b[KeyBindings.Pause]));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_action_reads_its_key_whether_asked_by_the_defining_name_or_a_copy_of_it(bool copies)
    {
        // names read from the settings file are copies of the game's constants
        string Name(string name) => copies ? new string(name.AsSpan()) : name;
        // A copy has equal characters but is another object, so a lookup by reference alone would
        // miss it.
        var b = new KeyBindings();
        b.Define("Power", Key.E);
        Assert.True(b.Rebind(Name("Power"), Key.A));
        Assert.Equal((Key.A, Key.E), (b[Name("Power")], b[Name(KeyBindings.MoveLeft)]));
        // Neither action has Q, so nothing is swapped and Power keeps the A it took from MoveLeft.
        Assert.True(b.Rebind(Name(KeyBindings.MoveLeft), Key.Q));
        Assert.Equal((Key.A, Key.Q), (b["Power"], b[KeyBindings.MoveLeft]));
        b.Reset();
        Assert.Equal((Key.E, Key.A), (b[Name("Power")], b[Name(KeyBindings.MoveLeft)]));
        Assert.Equal(Key.None, b[Name("Unknown")]);
    }

    [Fact]
    public void The_joystick_follows_the_rebound_move_keys_and_the_arrows_always_steer()
    {
        var rt = Headless.NewRuntime();
        Joystick? stick = null;
        rt.LoadScene(r => stick = r.CreateEntity("Joystick").AddComponent<Joystick>());
        rt.Input.Bindings.Rebind(KeyBindings.MoveUp, Key.I);
        rt.Input.SetKey(Key.I, true);
        rt.Step(1f / 60f);
        Assert.Equal(1f, stick!.Vertical, 3);
        rt.Input.SetKey(Key.I, false);
        rt.Input.SetKey(Key.W, true);
        rt.Step(1f / 60f);
        Assert.Equal(0f, stick.Vertical, 3);
        rt.Input.SetKey(Key.W, false);
        rt.Input.SetKey(Key.Up, true);
        rt.Step(1f / 60f);
        Assert.Equal(1f, stick.Vertical, 3);
    }

    [Fact]
    public void Keys_pressed_while_held_wait_in_their_order_and_the_back_key_does_not_wait()
    {
        var rt = Headless.NewRuntime();
        rt.Input.Holding = true;
        rt.Input.QueuePress(Key.Tab);
        rt.Input.QueuePadPress(PadButton.South);
        rt.Input.QueuePress(Key.Escape);
        rt.Step(1f / 60f);
        Assert.True(rt.Input.BackPressed);
        Assert.False(rt.Input.KeyDown(Key.Tab) || rt.Input.KeyDown(Key.Space) || rt.Input.PadDown(PadButton.South));
        rt.Input.HoldPadArrow(Key.Right);
        rt.Step(1f / 60f);
        Assert.False(rt.Input.KeyDown(Key.Right) || rt.Input.BackPressed);
        // Right is let go before Holding ends, yet its press still appears in the third frame:
        // what waits is the press, not the state of the key.
        rt.Input.SetKey(Key.Right, false);
        rt.Input.Holding = false;
        // The pad button does not wait behind the Tab queued before it: frame one shows Tab and A
        // together, frame two the Space that QueuePadPress also queued, frame three the arrow, and
        // frame four nothing.
        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            rt.Step(1f / 60f);
            seen.Add(string.Join("+", new[] { Key.Tab, Key.Space, Key.Right }.Where(rt.Input.KeyDown)) + (rt.Input.PadDown(PadButton.South) ? "+A" : ""));
        }
        // the pad's A went down with its Space; the pad's arrow waited behind them
        Assert.Equal(["Tab+A", "Space", "Right", ""], seen);
        Assert.Equal(InputDevice.Gamepad, rt.Input.LastDevice);
    }

    [Fact]
    public void A_new_scene_stops_holding()
    {
        var rt = Headless.NewRuntime();
        rt.Input.Holding = true;
        // No Step follows, so loading the scene must itself clear the flag.
        rt.LoadScene(_ => { });
        Assert.False(rt.Input.Holding);
    }
}
