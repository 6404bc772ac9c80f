using System.Numerics;
using System.Runtime.InteropServices;
using CubeCup.Platform.Core;

namespace CubeCup.Platform.Input;

/// <summary>Keys the game listens to; the desktop backend maps its device keys onto these.</summary>
public enum Key
{
    None, Up, Down, Left, Right, W, A, S, D, E, Q, R, F, Enter, Space, Escape, Tab, F11, Shift,
    // every other key a player may bind an action to
    B, C, G, H, I, J, K, L, M, N, O, P, T, U, V, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F12,
    Backspace, Insert, Delete, Home, End, PageUp, PageDown, LeftControl, RightControl, LeftAlt, RightAlt,
    Comma, Period, Minus, Equal, Slash, Semicolon, Apostrophe, LeftBracket, RightBracket, Backslash, Grave,
    Count,
}

/// <summary>
/// The device input of one frame. The host writes the held state of every control before the frame;
/// the "down this frame" flags follow from the change since the last frame.
/// </summary>
public sealed class InputState : IEnginePart
{
    private readonly bool[] _held = new bool[(int)Key.Count];
    private readonly bool[] _down = new bool[(int)Key.Count];
    // a held key's going down, and the presses queued in the order they happened (several may come between two frames)
    private readonly bool[] _queuedDown = new bool[(int)Key.Count];
    // the keys the first pad's arrows hold and press as the arrow keys: a half of the keyboard tells them apart
    private readonly bool[] _heldByPad = new bool[(int)Key.Count];
    private readonly bool[] _queuedByPad = new bool[(int)Key.Count];
    private readonly bool[] _downByPad = new bool[(int)Key.Count];
    private readonly Queue<Key> _presses = new(32);
    private readonly bool[] _padQueued = new bool[(int)PadButton.Count];
    private readonly bool[] _padDown = new bool[(int)PadButton.Count];
    private bool _pointerQueuedDown, _backQueued, _focusLossQueued;
    private readonly System.Text.StringBuilder _typing = new(16);

    /// <summary>Which key does what (movement, pause and the game's own actions).</summary>
    public KeyBindings Bindings { get; } = new();

    /// <summary>The device the player used last; prompts and key labels follow it.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Keyboard;

    /// <summary>The back key came from the window losing focus, not from the player: it opens, never closes.</summary>
    public bool FocusLost { get; private set; }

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

    /// <summary>How many gamepads the input keeps apart (the device's first four).</summary>
    public const int MaxPads = 4;

    private readonly GamepadState[] _pads = [new(0), new(1), new(2), new(3)];

    /// <summary>
    /// The gamepad of device index <paramref name="index"/> (0 to <see cref="MaxPads"/> − 1), each apart: two players
    /// each steer by their own. The single stick above is the first pad's, as one player uses it.
    /// </summary>
    public GamepadState Pad(int index) => _pads[index];

    public bool KeyHeld(Key key) => _held[(int)key];
    public bool KeyDown(Key key) => _down[(int)key];

    /// <summary>The key is held on the keyboard itself, not by the first pad's arrows standing in for it.</summary>
    public bool KeyboardHeld(Key key) => _held[(int)key] && !_heldByPad[(int)key];

    /// <summary>The key went down this frame on the keyboard itself, not by the first pad's arrows.</summary>
    public bool KeyboardDown(Key key) => _down[(int)key] && !_downByPad[(int)key];

    /// <summary>The key bound to <paramref name="action"/> is held.</summary>
    public bool ActionHeld(string action) => KeyHeld(Bindings[action]);

    /// <summary>The key bound to <paramref name="action"/> went down this frame.</summary>
    public bool ActionDown(string action) => KeyDown(Bindings[action]);

    /// <summary>A gamepad face button went down this frame.</summary>
    public bool PadDown(PadButton button) => _padDown[(int)button];

    /// <summary>Some key or gamepad button went down this frame.</summary>
    public bool AnyKeyDown { get; private set; }

    /// <summary>Any "tap to continue": a pointer press, Enter or Space.</summary>
    public bool TapDown => PointerDown || KeyDown(Key.Enter) || KeyDown(Key.Space);

    /// <summary>Dead zone of the gamepad stick, as a fraction of full deflection.</summary>
    public const float StickDeadZone = 0.2f;

    public void SetKey(Key key, bool held)
    {
        if (key is Key.None or Key.Count) return;
        if (held && !_held[(int)key])
        {
            _queuedDown[(int)key] = true;
            LastDevice = InputDevice.Keyboard;
        }
        _held[(int)key] = held;
    }

    /// <summary>
    /// A press as the device reported it: one that began and ended between two frames still counts, and
    /// presses that came together go down one a frame in the order they came (Tab, Tab, Enter moves the
    /// focus twice, then presses). A device that reports its presses here sets the held state with
    /// <see cref="SetHeld"/>, so a press is not counted twice.
    /// </summary>
    public void QueuePress(Key key)
    {
        if (key is Key.None or Key.Count) return;
        _presses.Enqueue(key);
        LastDevice = InputDevice.Keyboard;
    }

    /// <summary>Whether a key is held, without counting its going down as a press (the presses come queued).</summary>
    public void SetHeld(Key key, bool held)
    {
        if (key is Key.None or Key.Count) return;
        _held[(int)key] = held;
        _heldByPad[(int)key] = false;
    }

    /// <summary>A gamepad button press (a press and release between two frames counts too).</summary>
    public void QueuePad(PadButton button)
    {
        NoteGamepadUse();
        if (button is not (PadButton.None or PadButton.Count)) _padQueued[(int)button] = true;
    }

    /// <summary>
    /// A face button as the pad reports it: A also taps and presses the focused button (as Space does), B is
    /// the back key; the prompts speak of the pad from now on.
    /// </summary>
    public void QueuePadPress(PadButton button)
    {
        if (button == PadButton.South) _presses.Enqueue(Key.Space);
        if (button == PadButton.East) _backQueued = true;
        QueuePad(button);
    }

    /// <summary>
    /// A face button of pad <paramref name="pad"/> as a pad other than the first reports it: the pad's own press,
    /// and its A taps and its B is the back key, so either player works the screens (the pause dialog).
    /// </summary>
    public void QueuePadPress(int pad, PadButton button)
    {
        Pad(pad).Queue(button);
        if (button == PadButton.South) _presses.Enqueue(Key.Space);
        if (button == PadButton.East) _backQueued = true;
        NoteGamepadUse();
    }

    /// <summary>One of the pad's arrows is held: it moves the focus and steers as its arrow key does.</summary>
    public void HoldPadArrow(Key arrow)
    {
        if (arrow is Key.None or Key.Count) return;
        if (!_held[(int)arrow]) _queuedByPad[(int)arrow] = true;
        SetKey(arrow, true);
        _heldByPad[(int)arrow] = true;
        NoteGamepadUse();
    }

    /// <summary>The pad steered (its arrows or stick): prompts speak of the pad from now on.</summary>
    public void NoteGamepadUse() => LastDevice = InputDevice.Gamepad;

    public void SetPointer(Vector2 referencePosition, bool held)
    {
        if (referencePosition != PointerPosition || held != PointerHeld) LastDevice = InputDevice.Pointer;
        PointerPosition = referencePosition;
        if (held && !PointerHeld) _pointerQueuedDown = true;
        if (!held && PointerHeld) PointerUp = true;
        PointerHeld = held;
    }

    /// <summary>
    /// A press and release of the primary pointer that both happened since the last frame: this frame sees
    /// the press and the release, so a button under the pointer clicks.
    /// </summary>
    public void QueuePointerClick()
    {
        if (PointerHeld) return;
        _pointerQueuedDown = true;
        PointerUp = true;
        LastDevice = InputDevice.Pointer;
    }

    public void QueueBack() => _backQueued = true;

    /// <summary>The window lost focus: the back key goes down for this frame, marked as not the player's.</summary>
    public void QueueFocusLoss()
    {
        _backQueued = true;
        _focusLossQueued = true;
    }

    /// <summary>Sets the raw stick; inside the dead zone it reads 0, beyond it rescales to reach 1 at full deflection.</summary>
    public void SetGamepadStick(Vector2 raw)
    {
        GamepadStick = DeadZoned(raw);
        if (GamepadStick != Vector2.Zero) LastDevice = InputDevice.Gamepad;
    }

    /// <summary>A raw stick with the dead zone taken out: 0 inside it, rising to 1 at full deflection beyond it.</summary>
    public static Vector2 DeadZoned(Vector2 raw)
    {
        float length = raw.Length();
        if (length <= StickDeadZone || float.IsNaN(length)) return Vector2.Zero;
        float scaled = MathF.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return raw / length * scaled;
    }

    /// <summary>
    /// While set (a screen changing, as a menu panel's fade), the keys and pad buttons pressed wait in order, so
    /// none is lost: they go down one a frame once it is cleared. The back key does not wait: a changing screen
    /// answers it (or ignores it) at once. A new scene clears it.
    /// </summary>
    public bool Holding { get; set; }

    private static bool AnySet(bool[] flags) => MemoryMarshal.AsBytes(flags.AsSpan()).ContainsAnyExcept((byte)0);

    /// <summary>The characters typed since the last frame, in order (a text field takes them; keys still go down as keys).</summary>
    public string Typed { get; private set; } = "";

    /// <summary>A character typed on the keyboard, as the layout makes it; control characters are not text and are dropped.</summary>
    public void Type(char c)
    {
        if (!char.IsControl(c) && _typing.Length < 64) _typing.Append(c);
    }

    /// <summary>Called by the runtime at the start of a frame: queued presses become this frame's presses.</summary>
    internal void BeginFrame()
    {
        Typed = Holding || _typing.Length == 0 ? "" : _typing.ToString();
        if (!Holding) _typing.Clear();
        if (Holding)
        {
            Hold();
            return;
        }
        foreach (var pad in _pads) pad.BeginFrame();
        // whole arrays at once: this runs every frame, also in the simulator's thousands of matches
        _queuedDown.AsSpan().CopyTo(_down);
        Array.Clear(_queuedDown);
        _queuedByPad.AsSpan().CopyTo(_downByPad);
        Array.Clear(_queuedByPad);
        // one queued press a frame: the rest wait their turn, in order
        if (_presses.TryDequeue(out var next)) _down[(int)next] = true;
        _padQueued.AsSpan().CopyTo(_padDown);
        Array.Clear(_padQueued);
        AnyKeyDown = AnySet(_down) || AnySet(_padDown);
        PointerDown = _pointerQueuedDown;
        _pointerQueuedDown = false;
        // Escape is the device's back key whatever pause is bound to
        BackPressed = _backQueued || _down[(int)Key.Escape] || ActionDown(KeyBindings.Pause);
        FocusLost = _focusLossQueued;
        _backQueued = _focusLossQueued = false;
    }

    /// <summary>Only the back key goes down this frame: every other key joins the queue, the pad's buttons stay pending.</summary>
    private void Hold()
    {
        Array.Clear(_down);
        for (int i = _presses.Count; i > 0; i--)
        {
            var key = _presses.Dequeue();
            if (IsBackKey(key)) _down[(int)key] = true;
            else _presses.Enqueue(key);
        }
        for (int k = 0; k < _queuedDown.Length; k++)
            if (_queuedDown[k] && !IsBackKey((Key)k)) _presses.Enqueue((Key)k);
            else if (_queuedDown[k]) _down[k] = true;
        Array.Clear(_queuedDown);
        Array.Clear(_queuedByPad);
        Array.Clear(_downByPad);
        Array.Clear(_padDown);
        foreach (var pad in _pads) pad.Wait();
        AnyKeyDown = AnySet(_down);
        PointerDown = _pointerQueuedDown;
        _pointerQueuedDown = false;
        BackPressed = _backQueued || AnyKeyDown;
        FocusLost = _focusLossQueued;
        _backQueued = _focusLossQueued = false;
    }

    private bool IsBackKey(Key key) => key == Key.Escape || key == Bindings[KeyBindings.Pause];

    /// <summary>
    /// Takes this frame's back key for the caller: a dialog over the scene closes on it, and the scene under
    /// it does not act on it as well.
    /// </summary>
    public bool ConsumeBack()
    {
        bool pressed = BackPressed;
        BackPressed = false;
        return pressed;
    }

    /// <summary>Called by the runtime at the end of a frame.</summary>
    internal void EndFrame() => PointerUp = false;

    void IEnginePart.FrameBegins() => BeginFrame();

    void IEnginePart.FrameEnds() => EndFrame();

    void IEnginePart.SceneEnding() => Holding = false;
}
