namespace CubeCup.Platform.Input;

/// <summary>The gamepad's face buttons by position (A below, B right, X left, Y above on the common layout), and its two shoulder buttons.</summary>
public enum PadButton
{
    None, South, East, West, North, LeftShoulder, RightShoulder,
    Count,
}

/// <summary>The kind of device the player used last: prompts and button labels follow it.</summary>
public enum InputDevice
{
    Keyboard, Pointer, Gamepad,
}
