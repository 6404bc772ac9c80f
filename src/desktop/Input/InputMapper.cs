using System.Numerics;
using System.Runtime.InteropServices;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Ui;
using Raylib_cs;

namespace CubeCup.Desktop.Input;

/// <summary>
/// Feeds the devices into the runtime's input before each frame: the mouse as the primary pointer (in
/// reference units), the keyboard (arrows/WASD, Enter/Space tap, Escape back, Tab and Shift+Tab focus), and the first gamepad
/// (left stick, A tap, B or Back for back, the pad's arrows), which may come and go at any time.
/// </summary>
internal sealed unsafe class InputMapper(ILog log)
{
    private static readonly (Key Key, KeyboardKey Device)[] Keys =
    [
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
        (Key.E, KeyboardKey.E), (Key.Q, KeyboardKey.Q), (Key.R, KeyboardKey.R), (Key.F, KeyboardKey.F),
        (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space), (Key.Escape, KeyboardKey.Escape),
        (Key.Tab, KeyboardKey.Tab), (Key.F11, KeyboardKey.F11), (Key.Shift, KeyboardKey.LeftShift),
    ];

    private int _gamepad = -1;

    /// <summary>Index of the gamepad in use, or -1.</summary>
    public int Gamepad => _gamepad;

    public void Apply(InputState input, int width, int height)
    {
        foreach (var (key, device) in Keys) input.SetKey(key, Raylib.IsKeyDown(device) || (key == Key.Enter && Raylib.IsKeyDown(KeyboardKey.KpEnter)) || (key == Key.Shift && Raylib.IsKeyDown(KeyboardKey.RightShift)));
        // a key pressed and released between two frames only shows in raylib's queue
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            foreach (var (key, device) in Keys)
                if ((int)device == k) input.QueuePress(key);
        float zoom = UiSystem.ZoomFor(width, height);
        input.SetPointer(Raylib.GetMousePosition() / zoom, Raylib.IsMouseButtonDown(MouseButton.Left));
        ApplyGamepad(input);
    }

    private void ApplyGamepad(InputState input)
    {
        FollowHotPlug();
        input.GamepadConnected = _gamepad >= 0;
        if (_gamepad < 0)
        {
            input.SetGamepadStick(Vector2.Zero);
            return;
        }
        int g = _gamepad;
        // the stick's y grows downwards on the device; the joystick's grows upwards
        input.SetGamepadStick(new Vector2(Raylib.GetGamepadAxisMovement(g, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(g, GamepadAxis.LeftY)));
        if (Raylib.IsGamepadButtonPressed(g, GamepadButton.RightFaceDown)) input.QueuePress(Key.Space);
        if (Raylib.IsGamepadButtonPressed(g, GamepadButton.RightFaceRight) || Raylib.IsGamepadButtonPressed(g, GamepadButton.MiddleLeft)) input.QueueBack();
        Pad(input, g, GamepadButton.LeftFaceUp, Key.Up);
        Pad(input, g, GamepadButton.LeftFaceDown, Key.Down);
        Pad(input, g, GamepadButton.LeftFaceLeft, Key.Left);
        Pad(input, g, GamepadButton.LeftFaceRight, Key.Right);
    }

    private static void Pad(InputState input, int g, GamepadButton button, Key key)
    {
        if (Raylib.IsGamepadButtonDown(g, button)) input.SetKey(key, true);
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
}
