using CubeCup.Platform.Input;

namespace CubeCup.Game.Foundation;

/// <summary>The game's own bound actions beside movement and pause: the two powers, with their first keys.</summary>
public static class GameActions
{
    public const string Bolt = "Bolt";
    public const string Freeze = "Freeze";

    /// <summary>Adds the powers to the bindings (keys the player chose stay).</summary>
    public static void Define(KeyBindings bindings)
    {
        bindings.Define(Bolt, Key.E);
        bindings.Define(Freeze, Key.Q);
    }
}
