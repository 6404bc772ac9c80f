using CubeCup.Game.Foundation;

namespace CubeCup.Game.Menu;

/// <summary>The four skills of the skills panel, by button number 1 to 4, with their limits.</summary>
public static class Skills
{
    public static readonly Skill RunSpeed = new(1, PrefKeys.mvmntSpd, PrefKeys.DefaultRunSpeed, 10f, 25f, 0.15f);
    public static readonly Skill ShotAccuracy = new(2, PrefKeys.OyncStSbt, PrefKeys.DefaultShotAccuracy, 40f, 85f, 0.45f);
    public static readonly Skill ShotTechnique = new(3, PrefKeys.OyncStTkng, PrefKeys.DefaultShotTechnique, 25f, 100f, 0.75f);

    /// <summary>The three float skills, button 1 to 3.</summary>
    public static readonly IReadOnlyList<Skill> Floats = [RunSpeed, ShotAccuracy, ShotTechnique];

    /// <summary>The special powers skill (button 4): an int from 10 to 100, one per point.</summary>
    public const int SpecialPowerLowest = 10, SpecialPowerCap = 100;

    public const int Buttons = 4;
}
