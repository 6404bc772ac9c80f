/*
 * Drives the input state of a headless runtime the way a device layer would, then reads it as the
 * game does. Presses are queued and become visible with the next Step, for that frame only, so the
 * tests queue, step and then read. Stick and arrow values can be read as soon as they are set.
 * Beside the pads kept by index there is a shared, one-player view (PadDown, TapDown, BackPressed,
 * GamepadStick), and several tests check what does and does not cross between the two.
 */
using System.Numerics;
using CubeCup.Platform.Input;

namespace CubeCup.Platform.Tests.Input;

/// <summary>Several gamepads apart by index: each its own presses, stick and arrows; the one player's stick stays the first pad's.</summary>
public class GamepadsTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Each_pads_presses_are_its_own_and_last_one_frame()
    {
        var rt = Headless.NewRuntime();
        rt.Input.Pad(1).Queue(PadButton.West);
        rt.Input.Pad(2).Queue(PadButton.North);
        rt.Step(Frame);
        Assert.True(rt.Input.Pad(1).Down(PadButton.West));
        Assert.False(rt.Input.Pad(1).Down(PadButton.North));
        Assert.True(rt.Input.Pad(2).Down(PadButton.North));
        Assert.False(rt.Input.Pad(0).AnyDown);
        // the one player's pad buttons (the power buttons' shortcuts) heard none of them
        Assert.False(rt.Input.PadDown(PadButton.West));
        // Nothing new is queued, so this step must clear the earlier presses.
        rt.Step(Frame);
        Assert.False(rt.Input.Pad(1).Down(PadButton.West));
        Assert.False(rt.Input.Pad(2).AnyDown);
    }

    [Theory]
    [InlineData(PadButton.South, true, false)]
    [InlineData(PadButton.East, false, true)]
    [InlineData(PadButton.West, false, false)]
    public void Another_pads_A_taps_and_its_B_is_the_back_key(PadButton button, bool taps, bool back)
    {
        var rt = Headless.NewRuntime();
        // Unlike Queue on the pad itself, this call is expected to feed the shared tap and back
        // signals as well as the pad's own buttons.
        rt.Input.QueuePadPress(1, button);
        rt.Step(Frame);
        Assert.True(rt.Input.Pad(1).Down(button));
        Assert.Equal(taps, rt.Input.TapDown);
        Assert.Equal(back, rt.Input.BackPressed);
    }

    [Theory]
    [InlineData(0.1f, 0f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(3f, 4f, 0.6f, 0.8f)]
    public void A_pads_stick_takes_the_dead_zone_out_as_the_one_players_does(float x, float y, float ex, float ey)
    {
        var rt = Headless.NewRuntime();
        // The expected values fit a dead zone of 0.2 with the rest rescaled: 0.1 gives 0, and 0.6
        // gives (0.6 - 0.2) / (1 - 0.2) = 0.5. An input longer than one is cut to length one, so
        // (3, 4) becomes (0.6, 0.8).
        rt.Input.Pad(3).SetStick(new Vector2(x, y));
        rt.Input.SetGamepadStick(new Vector2(x, y));
        Assert.Equal(rt.Input.GamepadStick, rt.Input.Pad(3).Stick);
        Assert.Equal(ex, rt.Input.Pad(3).Stick.X, 4);
        Assert.Equal(ey, rt.Input.Pad(3).Stick.Y, 4);
        // another pad's stick is not the one player's
        rt.Input.SetGamepadStick(Vector2.Zero);
        // Pad 3 is still deflected here, so a zero shows that its stick does not leak into the
        // shared one.
        Assert.Equal(Vector2.Zero, rt.Input.GamepadStick);
        Assert.Equal(Vector2.Zero, rt.Input.Pad(1).Stick);
    }

    [Fact]
    public void The_arrows_steer_when_they_deflect_more_than_the_stick_and_never_beyond_one()
    {
        var pad = new GamepadState(0);
        pad.SetStick(new Vector2(0.3f, 0f));
        pad.Arrows = new Vector2(1f, 1f);
        // The arrows' diagonal has length 1.41, which beats the stick's 0.3 and is then shortened
        // to 1.
        Assert.Equal(1f, pad.Steer.Length(), 4);
        pad.Arrows = Vector2.Zero;
        Assert.True(pad.Steer.X > 0f && pad.Steer.Y == 0f);
        // The stick was still deflected, so Release has to clear it as well as the arrows.
        pad.Release();
        Assert.Equal(Vector2.Zero, pad.Steer);
    }

    [Fact]
    public void While_the_input_holds_a_pads_press_waits_for_the_frame_after()
    {
        var rt = Headless.NewRuntime();
        rt.Input.Holding = true;
        rt.Input.Pad(1).Queue(PadButton.West);
        // A step taken while holding must leave the queue alone; if it consumed the press, the
        // later step would have nothing to deliver.
        rt.Step(Frame);
        Assert.False(rt.Input.Pad(1).Down(PadButton.West));
        rt.Input.Holding = false;
        rt.Step(Frame);
        Assert.True(rt.Input.Pad(1).Down(PadButton.West));
    }

    [Fact]
    public void The_first_pads_arrows_press_the_arrow_keys_but_not_on_the_keyboard_itself()
    {
        var rt = Headless.NewRuntime();
        rt.Input.SetHeld(Key.Up, false);
        // Comes after the keyboard has reported the key as up: the pad's arrow counts in KeyHeld
        // and KeyDown, but the Keyboard variants must still see only the real key.
        rt.Input.HoldPadArrow(Key.Up);
        rt.Step(Frame);
        Assert.True(rt.Input.KeyHeld(Key.Up) && rt.Input.KeyDown(Key.Up));
        Assert.False(rt.Input.KeyboardHeld(Key.Up));
        Assert.False(rt.Input.KeyboardDown(Key.Up));
        // the keyboard's own arrow, the pad let go
        rt.Input.SetHeld(Key.Up, false);
        // Passes one frame with the arrow up, so that the key press after it counts as a new one
        // and not as a continued hold.
        rt.Step(Frame);
        rt.Input.SetKey(Key.Up, true);
        rt.Step(Frame);
        Assert.True(rt.Input.KeyboardHeld(Key.Up) && rt.Input.KeyboardDown(Key.Up));
    }
}
