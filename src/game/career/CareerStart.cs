using CubeCup.Game.Foundation;
using CubeCup.Platform.Store;

namespace CubeCup.Game.Career;

/// <summary>
/// The main menu's "Play" for the career: a season not begun starts its qualifying tournament at the quarter-final
/// (8 players); a main tournament always starts again from the last 16 with its stored draw; a qualifying
/// tournament keeps the leg it stands at.
/// </summary>
public static class CareerStart
{
    public const int QualifyingDraw = 1;
    public const int MainDraw = 4;

    /// <summary>Stores the routing keys as the menu does and returns the draw scene it opens.</summary>
    public static int Play(IPrefs prefs)
    {
        prefs.SetInt(PrefKeys.isQckGm, 0);
        int tournament = prefs.GetInt(PrefKeys.TrnmntNo, 0);
        if (tournament == 0)
        {
            tournament = 1;
            prefs.SetInt(PrefKeys.TrnmntNo, 1);
            prefs.SetInt(PrefKeys.LEG, 8);
        }
        if (tournament == 1)
        {
            prefs.SetInt(PrefKeys.TrnmntMode, 0);
            return QualifyingDraw;
        }
        prefs.SetInt(PrefKeys.TrnmntMode, 1);
        prefs.SetInt(PrefKeys.LEG, 16);
        return MainDraw;
    }
}
