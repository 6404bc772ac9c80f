using CubeCup.Game.Foundation;

namespace CubeCup.Game.Career;

/// <summary>Where continue leads after a won leg: the leg to store and the scene to load.</summary>
public static class LegAdvance
{

    public const int QualifyingMode = 0;
    public const int MainMode = 1;

    /// <summary>
    /// The next leg ("LEG", players still in) and its bracket scene for a win at <paramref name="leg"/>; after a
    /// final the next tournament starts from the last sixteen and the main menu opens. Null for a mode and leg
    /// that no tournament has: nothing is stored and the scene stays.
    /// </summary>
    public static (int LEG, int SceneNo)? Next(int tournamentMode, int leg) => (tournamentMode, leg) switch
    {
        (MainMode, 16) => (8, SceneMap.MainQuarterFinal),
        (MainMode, 8) => (4, SceneMap.MainSemiFinal),
        (MainMode, 4) => (2, SceneMap.MainFinal),
        (MainMode, 2) => (16, SceneMap.MainMenu),
        (QualifyingMode, 8) => (4, SceneMap.QualifyingSemiFinal),
        (QualifyingMode, 4) => (2, SceneMap.QualifyingFinal),
        (QualifyingMode, 2) => (16, SceneMap.MainMenu),
        _ => null,
    };

    /// <summary>The store write of an advance.</summary>
    public static StoreWrite Write(int nextLeg) => new(PrefKeys.LEG, nextLeg);
}
