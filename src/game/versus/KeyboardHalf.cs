using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Input;

namespace CubeCup.Game.Versus;

/// <summary>
/// One half of the shared keyboard: the left (the four move keys, W A S D at first, with the powers' keys E and
/// Q) or the right (the arrows, with the keys left of them). Every key is the player's to rebind in the settings.
/// </summary>
public sealed class KeyboardHalf(InputState input, SeatKind half) : Seat
{
    private readonly string _up = half == SeatKind.LeftKeys ? KeyBindings.MoveUp : GameActions.Player2Up;
    private readonly string _down = half == SeatKind.LeftKeys ? KeyBindings.MoveDown : GameActions.Player2Down;
    private readonly string _left = half == SeatKind.LeftKeys ? KeyBindings.MoveLeft : GameActions.Player2Left;
    private readonly string _right = half == SeatKind.LeftKeys ? KeyBindings.MoveRight : GameActions.Player2Right;
    private readonly string _bolt = half == SeatKind.LeftKeys ? GameActions.Bolt : GameActions.Player2Bolt;
    private readonly string _freeze = half == SeatKind.LeftKeys ? GameActions.Freeze : GameActions.Player2Freeze;

    public override SeatKind Kind => half;

    public override string KeyOf(SidePress power) => KeyNames.Of(input.Bindings[power == SidePress.Freeze ? _freeze : _bolt]);

    public override (string Previous, string Next) ChangeKeys => (KeyNames.Of(input.Bindings[_left]), KeyNames.Of(input.Bindings[_right]));

    public override string LeaveKey => KeyNames.Of(input.Bindings[_freeze]);

    /// <summary>The four keys that steer, as "W A S D".</summary>
    public string SteerKeys => string.Join(" ", KeyNames.Of(input.Bindings[_up]), KeyNames.Of(input.Bindings[_left]), KeyNames.Of(input.Bindings[_down]), KeyNames.Of(input.Bindings[_right]));

    /// <summary>The half's keys that join it on the join screen: any of its own.</summary>
    public bool AnyOwnKeyDown() => Down(_up) || Down(_down) || Down(_left) || Down(_right) || Down(_bolt);

    // the keyboard's own keys: the first pad's arrows stand in for the arrow keys elsewhere, not for this half
    private bool Held(string action) => input.KeyboardHeld(input.Bindings[action]);

    private bool Down(string action) => input.KeyboardDown(input.Bindings[action]);

    protected override Vector2 Stick()
    {
        float x = Axis(_right, _left), y = Axis(_up, _down);
        var v = new Vector2(x, y);
        // a diagonal runs as fast as a straight line
        return x != 0f && y != 0f ? Vector2.Normalize(v) : v;
    }

    private float Axis(string positive, string negative) => (Held(positive) ? 1f : 0f) - (Held(negative) ? 1f : 0f);

    protected override SidePress Pressed() =>
        (Down(_bolt) ? SidePress.Bolt : SidePress.None) | (Down(_freeze) ? SidePress.Freeze : SidePress.None);

    public override int CubeStep() => Down(_left) ? -1 : Down(_right) ? 1 : 0;

    public override bool LeaveDown() => Down(_freeze);
}
