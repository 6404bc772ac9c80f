using System.Numerics;
using System.Runtime.InteropServices;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Ui;
using Raylib_cs;

namespace CubeCup.Desktop.Input;

/// <summary>
/// Feeds the devices into the runtime's input before each frame: the mouse as the primary pointer (in
/// reference units), the keyboard (every key the game knows, Enter/Space tap, Escape back, Tab and Shift+Tab focus), the first
/// gamepad (left stick, A tap, B or Back for back, X and Y, the pad's arrows), which may come and go at any
/// time, and every pad apart by its index (two players each steer by their own; any pad's A, B and arrows also work the screens). Presses that go down and up between two frames are kept: raylib's key queue for keys, our own
/// event queue for the mouse button.
/// </summary>
internal sealed unsafe class InputMapper(ILog log)
{
    private static readonly (Key Key, KeyboardKey Device)[] Keys = KeyTable();

    private static readonly (GamepadButton Device, PadButton Button)[] Faces =
    [
        (GamepadButton.RightFaceDown, PadButton.South), (GamepadButton.RightFaceRight, PadButton.East), (GamepadButton.MiddleLeft, PadButton.East),
        (GamepadButton.RightFaceLeft, PadButton.West), (GamepadButton.RightFaceUp, PadButton.North),
    ];

    private int _gamepad = -1;

    /// <summary>Index of the gamepad in use, or -1.</summary>
    public int Gamepad => _gamepad;

    /// <summary>F11 or Alt+Enter went down since the last frame (quick taps included).</summary>
    public bool FullscreenToggle { get; private set; }

    public void Apply(InputState input, int width, int height)
    {
        FullscreenToggle = false;
        // held states here; every press comes from raylib's queue below, in the order typed
        foreach (var (key, device) in Keys) input.SetHeld(key, Raylib.IsKeyDown(device) || (key == Key.Enter && Raylib.IsKeyDown(KeyboardKey.KpEnter)) || (key == Key.Shift && Raylib.IsKeyDown(KeyboardKey.RightShift)));
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        // a key pressed and released between two frames only shows in raylib's queue
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            if (k == (int)KeyboardKey.F11 || (alt && k is (int)KeyboardKey.Enter or (int)KeyboardKey.KpEnter))
            {
                FullscreenToggle = true;
                continue;
            }
            if (k == (int)KeyboardKey.KpEnter) input.QueuePress(Key.Enter);
            foreach (var (key, device) in Keys)
                if ((int)device == k) input.QueuePress(key);
        }
        // the text typed, as the keyboard's layout makes it (an address field reads it)
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c <= char.MaxValue) input.Type((char)c);
        float zoom = UiSystem.ZoomFor(width, height);
        bool held = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.SetPointer(Raylib.GetMousePosition() / zoom, held);
        var (presses, releases) = MouseButtonQueue.Take();
        // both halves of a click arrived in one poll: raylib saw neither
        if (!held && presses > 0 && releases >= presses && !Raylib.IsMouseButtonReleased(MouseButton.Left)) input.QueuePointerClick();
        ApplyGamepad(input);
    }

    private void ApplyGamepad(InputState input)
    {
        FollowHotPlug();
        for (int pad = 0; pad < InputState.MaxPads; pad++) ApplyPad(input, pad);
        input.GamepadConnected = _gamepad >= 0;
        if (_gamepad < 0)
        {
            input.SetGamepadStick(Vector2.Zero);
            return;
        }
        int g = _gamepad;
        // the stick's y grows downwards on the device; the joystick's grows upwards
        input.SetGamepadStick(new Vector2(Raylib.GetGamepadAxisMovement(g, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(g, GamepadAxis.LeftY)));
        if (Raylib.IsGamepadButtonPressed(g, GamepadButton.RightFaceDown)) input.QueuePadPress(PadButton.South);
        if (Raylib.IsGamepadButtonPressed(g, GamepadButton.RightFaceRight) || Raylib.IsGamepadButtonPressed(g, GamepadButton.MiddleLeft))
            input.QueuePadPress(PadButton.East);
        if (Raylib.IsGamepadButtonPressed(g, GamepadButton.RightFaceLeft)) input.QueuePadPress(PadButton.West);
        if (Raylib.IsGamepadButtonPressed(g, GamepadButton.RightFaceUp)) input.QueuePadPress(PadButton.North);
        if (Raylib.IsGamepadButtonPressed(g, GamepadButton.LeftTrigger1)) input.QueuePadPress(PadButton.LeftShoulder);
        if (Raylib.IsGamepadButtonPressed(g, GamepadButton.RightTrigger1)) input.QueuePadPress(PadButton.RightShoulder);
        Pad(input, g, GamepadButton.LeftFaceUp, Key.Up);
        Pad(input, g, GamepadButton.LeftFaceDown, Key.Down);
        Pad(input, g, GamepadButton.LeftFaceLeft, Key.Left);
        Pad(input, g, GamepadButton.LeftFaceRight, Key.Right);
    }

    /// <summary>Pad <paramref name="g"/> on its own; the first pad's presses reach the screens above, the others' A and B here.</summary>
    private void ApplyPad(InputState input, int g)
    {
        var pad = input.Pad(g);
        bool connected = Raylib.IsGamepadAvailable(g);
        if (connected != pad.Connected) log.Info($"gamepad {g} {(connected ? "plugged in" : "unplugged")}");
        pad.Connected = connected;
        if (!connected)
        {
            pad.Release();
            return;
        }
        pad.SetStick(new Vector2(Raylib.GetGamepadAxisMovement(g, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(g, GamepadAxis.LeftY)));
        pad.Arrows = new Vector2(Held(g, GamepadButton.LeftFaceRight) - Held(g, GamepadButton.LeftFaceLeft), Held(g, GamepadButton.LeftFaceUp) - Held(g, GamepadButton.LeftFaceDown));
        if (g != _gamepad)
        {
            // another pad's arrows move the focus too (the second player's in the pause dialog); a keyboard half tells them apart
            Pad(input, g, GamepadButton.LeftFaceUp, Key.Up);
            Pad(input, g, GamepadButton.LeftFaceDown, Key.Down);
            Pad(input, g, GamepadButton.LeftFaceLeft, Key.Left);
            Pad(input, g, GamepadButton.LeftFaceRight, Key.Right);
        }
        foreach (var (device, button) in Faces)
        {
            if (!Raylib.IsGamepadButtonPressed(g, device)) continue;
            // the first pad's taps and back key reach the screens above already
            if (g == _gamepad) pad.Queue(button);
            else input.QueuePadPress(g, button);
        }
    }

    private static float Held(int g, GamepadButton button) => Raylib.IsGamepadButtonDown(g, button) ? 1f : 0f;

    private static void Pad(InputState input, int g, GamepadButton button, Key key)
    {
        if (Raylib.IsGamepadButtonDown(g, button)) input.HoldPadArrow(key);
    }

    private void FollowHotPlug()
    {
        if (_gamepad >= 0 && Raylib.IsGamepadAvailable(_gamepad)) return;
        if (_gamepad >= 0) log.Info("gamepad disconnected");
        _gamepad = -1;
        for (int g = 0; g < 4; g++)
        {
            if (!Raylib.IsGamepadAvailable(g)) continue;
            _gamepad = g;
            log.Info($"gamepad connected: {Marshal.PtrToStringUTF8((nint)Raylib.GetGamepadName(g)) ?? "unnamed"}");
            return;
        }
    }

    /// <summary>Every key of the game with raylib's key of the same name (the digits are named in words there).</summary>
    internal static (Key, KeyboardKey)[] KeyTable()
    {
        string[] digits = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];
        var table = new List<(Key, KeyboardKey)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key is Key.None or Key.Count) continue;
            string name = key is >= Key.D0 and <= Key.D9 ? digits[key - Key.D0] : key == Key.Shift ? nameof(KeyboardKey.LeftShift) : key.ToString();
            if (Enum.TryParse<KeyboardKey>(name, out var device)) table.Add((key, device));
        }
        return [.. table];
    }
}
