using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Game.Versus;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;

namespace CubeCup.App;

/// <summary>
/// What a bot plays as: its own cube and the other side's, the powers its side has used, and its hands (the
/// devices it steers and presses with). One player's bot uses this machine's devices as a person would; in a
/// match of two each bot holds a pad of its own.
/// </summary>
public sealed record BotSeat(
    Func<MatchManager, Entity?> Own, Func<MatchManager, Entity?> Other,
    Func<MatchManager, bool> BoltUsed, Func<MatchManager, bool> FreezeUsed,
    Action<Runtime, Vector2> Stick, Action<Runtime, SidePress> Press)
{
    /// <summary>The one player: the player's cube, the gamepad stick and the powers' keys.</summary>
    public static readonly BotSeat Single = new(m => m.Player, m => m.Rival, m => m.BoltPowerUsed, m => m.FreezePowerUsed,
        (r, v) => r.Input.SetGamepadStick(v), (r, p) => r.Input.QueuePress(r.Input.Bindings[p == SidePress.Bolt ? GameActions.Bolt : GameActions.Freeze]));

    /// <summary>A side of a match of two, played on pad <paramref name="pad"/> (X the bolt, Y the freeze).</summary>
    public static BotSeat OnPad(MatchSide side, int pad) => side == MatchSide.Player
        ? new(m => m.Player, m => m.Rival, m => m.BoltPowerUsed, m => m.FreezePowerUsed, (r, v) => r.Input.Pad(pad).SetStick(v), (r, p) => PressPad(r, pad, p))
        : new(m => m.Rival, m => m.Player, m => m is Game_ManagerVersus v && v.RivalBoltUsed, m => m is Game_ManagerVersus v && v.RivalFreezeUsed,
            (r, v) => r.Input.Pad(pad).SetStick(v), (r, p) => PressPad(r, pad, p));

    /// <summary>
    /// This machine's side of a network match, played as the one player plays: the gamepad stick and the powers'
    /// keys, which this machine's hands read for whichever side it has.
    /// </summary>
    public static BotSeat Online(MatchSide side) => side == MatchSide.Player ? Single
        : Single with { Own = m => m.Rival, Other = m => m.Player, BoltUsed = m => m is Game_ManagerVersus v && v.RivalBoltUsed, FreezeUsed = m => m is Game_ManagerVersus v && v.RivalFreezeUsed };

    private static void PressPad(Runtime runtime, int pad, SidePress power) =>
        runtime.Input.Pad(pad).Queue(power == SidePress.Bolt ? PadButton.West : PadButton.North);
}
