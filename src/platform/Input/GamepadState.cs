using System.Numerics;

namespace CubeCup.Platform.Input;

/// <summary>
/// One gamepad of several, by the index the device gives it: whether it is plugged in, its left stick (after the
/// dead zone), its arrows held and the face buttons that went down this frame. Two players each read their own.
/// </summary>
public sealed class GamepadState
{
    private readonly bool[] _queued = new bool[(int)PadButton.Count];
    private readonly bool[] _down = new bool[(int)PadButton.Count];

    public GamepadState(int index) => Index = index;

    public int Index { get; }

    public bool Connected { get; set; }

    /// <summary>The left stick after the dead zone (exactly 0 at rest), axes in -1..1, up positive.</summary>
    public Vector2 Stick { get; private set; }

    /// <summary>The arrows held, as a stick would point (each axis -1, 0 or 1).</summary>
    public Vector2 Arrows { get; set; }

    /// <summary>What the pad steers by: the stick or the arrows, whichever deflects more, at most 1 long.</summary>
    public Vector2 Steer
    {
        get
        {
            var best = Arrows.LengthSquared() > Stick.LengthSquared() ? Arrows : Stick;
            float length = best.Length();
            return length > 1f ? best / length : best;
        }
    }

    public bool Down(PadButton button) => _down[(int)button];

    /// <summary>Some face button went down this frame.</summary>
    public bool AnyDown { get; private set; }

    public void SetStick(Vector2 raw) => Stick = InputState.DeadZoned(raw);

    /// <summary>A face button press (one that went down and up between two frames counts too).</summary>
    public void Queue(PadButton button)
    {
        if (button is not (PadButton.None or PadButton.Count)) _queued[(int)button] = true;
    }

    internal void BeginFrame()
    {
        _queued.AsSpan().CopyTo(_down);
        Array.Clear(_queued);
        AnyDown = Array.IndexOf(_down, true) >= 0;
    }

    /// <summary>While the input holds (a screen changing) nothing goes down; the presses stay queued.</summary>
    internal void Wait()
    {
        Array.Clear(_down);
        AnyDown = false;
    }

    /// <summary>A pad unplugged holds nothing.</summary>
    public void Release()
    {
        Stick = Arrows = Vector2.Zero;
        Array.Clear(_queued);
    }
}
