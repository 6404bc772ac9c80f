using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Match;

/// <summary>The opponent a match is played against: the career's as its draw or bracket named it, the quick match's as rolled.</summary>
public static class RivalName
{
    public static string Of(IPrefs prefs, bool quickMatch)
    {
        string career = prefs.GetString(PrefKeys.RvlNm, "");
        return quickMatch ? prefs.GetString(PrefKeys.QckRvlNm, career) : career;
    }
}
