using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;

namespace CubeCup.Game.Match;

/// <summary>
/// The player at this machine: the stick is the on-screen joystick (drag, keys, pad, whichever deflects most) and
/// the presses are the power buttons' (clicked, or their keys and pad buttons), gathered since the last read.
/// </summary>
public sealed class DeviceSide(Runtime runtime, string joystickName) : ISideSource
{
    private Joystick? _joystick;
    private SidePress _pressed;

    /// <summary>A power button was pressed; the press reaches the match with this frame's input.</summary>
    public void Press(SidePress press) => _pressed |= press;

    public SideInput Read()
    {
        var presses = _pressed;
        _pressed = SidePress.None;
        return new SideInput(Joystick?.Value ?? Vector2.Zero, presses);
    }

    // the joystick is part of the HUD, which a scene may build after the match manager
    private Joystick? Joystick => _joystick is { Entity.IsDestroyed: false } ? _joystick : _joystick = runtime.FindByName(joystickName)?.GetComponent<Joystick>();
}
