using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Career;

/// <summary>
/// The player's won match of a leg as the match stores it for the brackets: the player's and the rival's goals,
/// under keys named by the players left at that leg (16, 8 or 4).
/// </summary>
public readonly record struct LegResult(int Score, int RivalScore)
{
    /// <summary>What the brackets read where no semi-final result was stored.</summary>
    public static readonly LegResult SemiFinalDefault = new(4, 1);

    /// <summary>The keys of the player's and the rival's goals at <paramref name="leg"/>, or null for a leg that keeps none.</summary>
    public static (string Player, string Rival)? Keys(int leg) => leg switch
    {
        16 => (PrefKeys.Plyrleg16Scr, PrefKeys.RvlLeg16Scr),
        8 => (PrefKeys.Plyrleg8Scr, PrefKeys.RvlLeg8Scr),
        4 => (PrefKeys.Plyrleg4Scr, PrefKeys.RvlLeg4Scr),
        _ => null,
    };

    /// <summary>The stored result of <paramref name="leg"/>: 0 and 0 where none was stored, 4 and 1 for the semi-final.</summary>
    public static LegResult Read(IPrefs prefs, int leg)
    {
        var absent = leg == 4 ? SemiFinalDefault : default;
        return Keys(leg) is (string player, string rival)
            ? new LegResult(prefs.GetInt(player, absent.Score), prefs.GetInt(rival, absent.RivalScore))
            : absent;
    }
}
