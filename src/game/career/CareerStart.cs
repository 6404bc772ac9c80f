using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Career;

/// <summary>
/// Where "Play" leads and what it stores first: the career match comes next; a season not begun becomes
/// tournament 1 at the quarter-final leg; the qualifying tournament opens its draw (scene 1), any later
/// tournament restarts from the last sixteen at the main draw (scene 4). A won leg whose bracket was never
/// left for its match (the game closed on the won screen or the bracket) goes on at that bracket.
/// </summary>
public static class CareerStart
{
    /// <summary>
    /// Stores the routing flags for the tournament number read when the menu was created, as one group (a
    /// tournament's start); returns the scene to load.
    /// </summary>
    public static int Route(IPrefs prefs, int tournamentNo)
    {
        int scene = 0;
        prefs.WriteTogether(() => scene = Route_Writes(prefs, tournamentNo));
        return scene;
    }

    private static int Route_Writes(IPrefs prefs, int tournamentNo)
    {
        prefs.SetInt(PrefKeys.isQckGm, 0);
        if (tournamentNo == 0)
        {
            tournamentNo = 1;
            prefs.SetInt(PrefKeys.LEG, 8);
            prefs.SetInt(PrefKeys.BrktDue, 0);
        }
        // the number as the menu read it, so that a value it bounded is the one every scene reads
        if (prefs.GetInt(PrefKeys.TrnmntNo, 0) != tournamentNo) prefs.SetInt(PrefKeys.TrnmntNo, tournamentNo);
        int mode = CareerRead.ModeOf(tournamentNo);
        prefs.SetInt(PrefKeys.TrnmntMode, mode);
        if (Bracket_Due(prefs, mode) is int bracket) return bracket;
        if (mode == LegAdvance.QualifyingMode) return SceneMap.QualifyingDraw;
        prefs.SetInt(PrefKeys.LEG, 16);
        return SceneMap.MainDraw;
    }

    /// <summary>The bracket a won leg of this tournament goes on to, when one is due and the stored leg is its.</summary>
    private static int? Bracket_Due(IPrefs prefs, int mode)
    {
        int due = prefs.GetInt(PrefKeys.BrktDue, 0);
        if (due == 0) return null;
        int leg = prefs.GetInt(PrefKeys.LEG, 0);
        for (int won = 16; won >= 4; won /= 2)
        {
            if (LegAdvance.Next(mode, won) is (int next, int scene) && scene == due && next == leg) return due;
        }
        return null;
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
