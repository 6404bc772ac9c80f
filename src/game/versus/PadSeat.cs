using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Platform.Input;

namespace CubeCup.Game.Versus;

/// <summary>
/// A gamepad of its own: its left stick or arrows steer, X is the bolt and Y the freeze (as for one player),
/// B leaves the join screen. Unplugged, it reads nothing until it, or another free pad, takes the seat again.
/// </summary>
public sealed class PadSeat(InputState input, int index) : Seat
{
    private int _index = index;

    public override SeatKind Kind => SeatKind.Pad;

    public override int PadIndex => _index;

    public override bool Connected => Pad.Connected;

    private GamepadState Pad => input.Pad(_index);

    /// <summary>Another pad takes the seat (the same pad plugged back in may come with another index).</summary>
    public void MoveTo(int index) => _index = index;

    public override string KeyOf(SidePress power) => power == SidePress.Freeze ? "Y" : "X";

    public override (string Previous, string Next) ChangeKeys => ("←", "→");

    public override string LeaveKey => "B";

    protected override Vector2 Stick() => Pad.Connected ? Pad.Steer : Vector2.Zero;

    protected override SidePress Pressed() =>
        (Pad.Down(PadButton.West) ? SidePress.Bolt : SidePress.None) | (Pad.Down(PadButton.North) ? SidePress.Freeze : SidePress.None);

    // the stick steps the cube once per push: it must come back to the middle before the next step
    private bool _stepped;

    public override int CubeStep()
    {
        float x = Pad.Steer.X;
        if (MathF.Abs(x) < 0.5f)
        {
            _stepped = false;
            return 0;
        }
        if (_stepped) return 0;
        _stepped = true;
        return x < 0f ? -1 : 1;
    }

    public override bool LeaveDown() => Pad.Down(PadButton.East);
}
