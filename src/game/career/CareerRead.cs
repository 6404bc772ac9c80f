using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Career;

/// <summary>
/// Where the career stands, read with the bounds its rules give: a tournament number the season cannot have, a
/// mode other than the two, or a leg the tournament cannot be at reads as the nearest place the career can go
/// on from (logged), so that every store leads on.
/// </summary>
public static class CareerRead
{
    /// <summary>
    /// "TrnmntNo" with the reader's default for an absent key, bounded to <paramref name="lowest"/> (0 where "the
    /// season has not begun" means something, else 1) up to the most tournaments a season has.
    /// </summary>
    public static int Tournament(IPrefs prefs, ILog log, int defaultValue, int lowest)
    {
        int stored = prefs.GetInt(PrefKeys.TrnmntNo, defaultValue);
        int usable = Math.Clamp(stored, lowest, SeasonLength.MostTournaments);
        if (usable != stored) log.Warn($"progress key \"{PrefKeys.TrnmntNo}\" holds {stored}, no tournament of a season; it reads as {usable}");
        return usable;
    }

    /// <summary>"TrnmntMode" as stored when it is one of the two; otherwise the mode of <paramref name="tournament"/>.</summary>
    public static int Mode(IPrefs prefs, ILog log, int tournament)
    {
        int stored = prefs.GetInt(PrefKeys.TrnmntMode, LegAdvance.QualifyingMode);
        if (stored is LegAdvance.QualifyingMode or LegAdvance.MainMode) return stored;
        int usable = ModeOf(tournament);
        log.Warn($"progress key \"{PrefKeys.TrnmntMode}\" holds {stored}, no tournament mode; it reads as {usable}");
        return usable;
    }

    /// <summary>The qualifying tournament is the season's first; every later one is a main tournament.</summary>
    public static int ModeOf(int tournament) => tournament <= 1 ? LegAdvance.QualifyingMode : LegAdvance.MainMode;

    /// <summary>"LEG" as stored when the tournament of <paramref name="mode"/> has it; otherwise its first leg.</summary>
    public static int Leg(IPrefs prefs, ILog log, int mode)
    {
        int stored = prefs.GetInt(PrefKeys.LEG, 0);
        if (Has_Leg(mode, stored)) return stored;
        int first = FirstLeg(mode);
        log.Warn($"progress key \"{PrefKeys.LEG}\" holds {stored}, no leg of a {(mode == LegAdvance.MainMode ? "main" : "qualifying")} tournament; it reads as {first}");
        return first;
    }

    public static int FirstLeg(int mode) => mode == LegAdvance.MainMode ? 16 : 8;

    public static bool Has_Leg(int mode, int leg) =>
        leg is 8 or 4 or 2 || (leg == 16 && mode == LegAdvance.MainMode);
}
