using CubeCup.Game.Actors;
using CubeCup.Game.Match;

namespace CubeCup.Game.Versus;

/// <summary>
/// Where a player of a match of two sits: a half of the keyboard or a gamepad. It is that side's source of
/// input (the stick and the powers pressed), names the keys of its powers for the buttons on screen, and says
/// whether its device is still there. A click on a power button on screen joins the presses of the frame.
/// </summary>
public abstract class Seat : ISideSource
{
    private SidePress _clicked;

    /// <summary>What the seat is, as the join screen and the simulator name it.</summary>
    public abstract SeatKind Kind { get; }

    /// <summary>The gamepad's index, or -1 for a half of the keyboard.</summary>
    public virtual int PadIndex => -1;

    /// <summary>The device is there (a keyboard always is; a pad may have been unplugged).</summary>
    public virtual bool Connected => true;

    /// <summary>The name of the key or button that presses <paramref name="power"/>.</summary>
    public abstract string KeyOf(SidePress power);

    /// <summary>The names of the two keys that change the cube on the join screen (previous, next).</summary>
    public abstract (string Previous, string Next) ChangeKeys { get; }

    /// <summary>The key or button that leaves the join screen's seat.</summary>
    public abstract string LeaveKey { get; }

    /// <summary>A power button on screen was clicked for this side.</summary>
    public void Click(SidePress press) => _clicked |= press;

    public SideInput Read()
    {
        var input = new SideInput(Stick(), Pressed() | _clicked);
        _clicked = SidePress.None;
        return input;
    }

    protected abstract System.Numerics.Vector2 Stick();

    protected abstract SidePress Pressed();

    /// <summary>The seat's "previous cube" (−1), "next cube" (+1) or nothing (0) this frame.</summary>
    public abstract int CubeStep();

    /// <summary>The seat's leave key went down this frame.</summary>
    public abstract bool LeaveDown();
}

/// <summary>The kinds of seat: the keyboard's left half (W A S D), its right half (the arrows), or a gamepad.</summary>
public enum SeatKind
{
    LeftKeys,
    RightKeys,
    Pad,
}
