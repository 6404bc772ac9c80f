using CubeCup.Game.Actors;
using CubeCup.Game.Match;
using CubeCup.Platform.Input;

namespace CubeCup.Game.Versus;

/// <summary>
/// The one player at this machine in a network match: either half of the keyboard or a gamepad, whichever is
/// used; the stick that deflects most steers and every press counts.
/// </summary>
public sealed class OnlineHands(InputState input) : ISideSource
{
    private readonly Seat[] _seats = [new KeyboardHalf(input, SeatKind.LeftKeys), new KeyboardHalf(input, SeatKind.RightKeys), new PadSeat(input, 0)];

    public SideInput Read()
    {
        var steer = default(SideInput);
        var presses = SidePress.None;
        foreach (var seat in _seats)
        {
            if (!seat.Connected) continue;
            var read = seat.Read();
            presses |= read.Presses;
            if (read.Stick.LengthSquared() > steer.Stick.LengthSquared()) steer = read;
        }
        // any gamepad's stick, as the one player's devices read it
        var pad = input.GamepadStick;
        return new SideInput(pad.LengthSquared() > steer.Stick.LengthSquared() ? pad : steer.Stick, presses);
    }
}
