using CubeCup.Game.Foundation;
using CubeCup.Platform.Store;

namespace CubeCup.Game.Career;

/// <summary>
/// Where "Play" leads and what it stores first: the career match comes next; a season not begun becomes
/// tournament 1 at the quarter-final leg; the qualifying tournament opens its draw (scene 1), any later
/// tournament restarts from the last sixteen at the main draw (scene 4).
/// </summary>
public static class CareerStart
{
    /// <summary>Stores the routing flags for the tournament number read when the menu was created; returns the scene to load.</summary>
    public static int Route(IPrefs prefs, int tournamentNo)
    {
        prefs.SetInt(PrefKeys.isQckGm, 0);
        if (tournamentNo == 0)
        {
            tournamentNo = 1;
            prefs.SetInt(PrefKeys.TrnmntNo, 1);
            prefs.SetInt(PrefKeys.LEG, 8);
        }
        if (tournamentNo == 1)
        {
            prefs.SetInt(PrefKeys.TrnmntMode, 0);
            return SceneMap.QualifyingDraw;
        }
        prefs.SetInt(PrefKeys.TrnmntMode, 1);
        prefs.SetInt(PrefKeys.LEG, 16);
        return SceneMap.MainDraw;
    }

    /// <summary>
    /// With no tournament under way ("TrnmntNo" absent or 0), stores the season's start as "Play" would, so a
    /// career match opened directly has a leg to end; a career already under way is left as it is.
    /// Returns whether it wrote anything.
    /// </summary>
    public static bool StoreIfNoneUnderWay(IPrefs prefs)
    {
        if (prefs.GetInt(PrefKeys.TrnmntNo, 0) != 0) return false;
        Route(prefs, 0);
        return true;
    }

    /// <summary>"Play" as the menu presses it, for the tournament stored now; returns the draw scene it opens.</summary>
    public static int Play(IPrefs prefs) => Route(prefs, prefs.GetInt(PrefKeys.TrnmntNo, 0));
}
