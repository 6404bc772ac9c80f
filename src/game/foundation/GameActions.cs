using CubeCup.Platform.Input;

namespace CubeCup.Game.Foundation;

/// <summary>
/// The game's own bound actions beside movement and pause: the two powers, with their first keys, and the right
/// half of the keyboard a second player steers by (the arrows, with the powers on the keys left of them).
/// </summary>
public static class GameActions
{
    public const string Bolt = "Bolt";
    public const string Freeze = "Freeze";
    public const string Player2Up = "Player2Up";
    public const string Player2Down = "Player2Down";
    public const string Player2Left = "Player2Left";
    public const string Player2Right = "Player2Right";
    public const string Player2Bolt = "Player2Bolt";
    public const string Player2Freeze = "Player2Freeze";

    /// <summary>Adds the powers and the second player's keys to the bindings (keys the player chose stay).</summary>
    public static void Define(KeyBindings bindings)
    {
        bindings.Define(Bolt, Key.E);
        bindings.Define(Freeze, Key.Q);
        bindings.Define(Player2Up, Key.Up);
        bindings.Define(Player2Down, Key.Down);
        bindings.Define(Player2Left, Key.Left);
        bindings.Define(Player2Right, Key.Right);
        bindings.Define(Player2Bolt, Key.Period);
        bindings.Define(Player2Freeze, Key.Slash);
    }
}
