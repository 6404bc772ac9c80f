using System.Numerics;

namespace CubeCup.Platform.Input;

/// <summary>Keys the game listens to; the desktop backend maps its device keys onto these.</summary>
public enum Key
{
    None, Up, Down, Left, Right, W, A, S, D, E, Q, R, F, Enter, Space, Escape, Tab, F11, Shift,
    Count,
}

/// <summary>
/// The device input of one frame. The host writes the held state of every control before the frame;
/// the "down this frame" flags follow from the change since the last frame.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _held = new bool[(int)Key.Count];
    private readonly bool[] _down = new bool[(int)Key.Count];
    private readonly bool[] _queuedDown = new bool[(int)Key.Count];
    private bool _pointerQueuedDown, _backQueued;

    /// <summary>Primary pointer position in reference-layout units (1920 x 1080).</summary>
    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }

    /// <summary>The device's back key (Escape, a gamepad's Back or B) went down this frame.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>The gamepad's left stick after the dead zone: exactly 0 at rest.</summary>
    public Vector2 GamepadStick { get; private set; }
    public bool GamepadConnected { get; set; }

    public bool KeyHeld(Key key) => _held[(int)key];
    public bool KeyDown(Key key) => _down[(int)key];

    /// <summary>Some key went down this frame.</summary>
    public bool AnyKeyDown { get; private set; }

    /// <summary>Any "tap to continue": a pointer press, Enter or Space.</summary>
    public bool TapDown => PointerDown || KeyDown(Key.Enter) || KeyDown(Key.Space);

    /// <summary>Dead zone of the gamepad stick, as a fraction of full deflection.</summary>
    public const float StickDeadZone = 0.2f;

    public void SetKey(Key key, bool held)
    {
        if (held && !_held[(int)key]) _queuedDown[(int)key] = true;
        _held[(int)key] = held;
    }

    /// <summary>A press that began and ended between two frames still counts as one press.</summary>
    public void QueuePress(Key key) => _queuedDown[(int)key] = true;

    public void SetPointer(Vector2 referencePosition, bool held)
    {
        PointerPosition = referencePosition;
        if (held && !PointerHeld) _pointerQueuedDown = true;
        if (!held && PointerHeld) PointerUp = true;
        PointerHeld = held;
    }

    public void QueueBack() => _backQueued = true;

    /// <summary>Sets the raw stick; inside the dead zone it reads 0, beyond it rescales to reach 1 at full deflection.</summary>
    public void SetGamepadStick(Vector2 raw)
    {
        float length = raw.Length();
        if (length <= StickDeadZone || float.IsNaN(length))
        {
            GamepadStick = Vector2.Zero;
            return;
        }
        float scaled = MathF.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        GamepadStick = raw / length * scaled;
    }

    /// <summary>Called by the runtime at the start of a frame: queued presses become this frame's presses.</summary>
    internal void BeginFrame()
    {
        AnyKeyDown = false;
        for (int i = 0; i < _down.Length; i++)
        {
            _down[i] = _queuedDown[i];
            AnyKeyDown |= _down[i];
            _queuedDown[i] = false;
        }
        PointerDown = _pointerQueuedDown;
        _pointerQueuedDown = false;
        BackPressed = _backQueued || _down[(int)Key.Escape];
        _backQueued = false;
    }

    /// <summary>Called by the runtime at the end of a frame.</summary>
    internal void EndFrame() => PointerUp = false;
}
