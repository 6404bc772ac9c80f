using CubeCup.Game.Foundation;
using CubeCup.Platform.Store;

namespace CubeCup.Game.Career;

/// <summary>What the main menu's "Play" stores at a season's start: tournament 1, the qualifying eight.</summary>
public static class CareerStart
{
    /// <summary>
    /// With no tournament under way ("TrnmntNo" absent or 0), stores the season's start as "Play" would, so a
    /// career match opened directly has a leg to end; a career already under way is left as it is.
    /// Returns whether it wrote anything.
    /// </summary>
    public static bool StoreIfNoneUnderWay(IPrefs prefs)
    {
        if (prefs.GetInt(PrefKeys.TrnmntNo, 0) != 0) return false;
        prefs.SetInt(PrefKeys.TrnmntNo, 1);
        prefs.SetInt(PrefKeys.LEG, 8);
        prefs.SetInt(PrefKeys.TrnmntMode, 0);
        return true;
    }
}
