namespace CubeCup.Game.Menu;

/// <summary>The scheduled steps of a level show.</summary>
public enum LevelShowStep
{
    /// <summary>A full bar for a level crossed: the gain message counts 2 more.</summary>
    LevelUpFill,
    /// <summary>The new level's bar from empty to the total.</summary>
    FinalFill,
    /// <summary>The deep bass and the fireworks.</summary>
    DeepBass,
}
