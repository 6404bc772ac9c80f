using CubeCup.Game.Career;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Store;

namespace CubeCup.Game.Tests.Career;

public class CareerStartTests
{
    [Theory]
    // no tournament stored, or 0 as a season's start leaves it: tournament 1, the qualifying eight
    [InlineData(null, null, true, 1, 8, 0)]
    [InlineData(0, 16, true, 1, 8, 0)]
    // a career under way keeps its spot
    [InlineData(1, 4, false, 1, 4, 0)]
    [InlineData(3, 2, false, 3, 2, 1)]
    public void A_career_match_opened_directly_has_a_leg(int? tournament, int? leg, bool writes, int tournamentAfter, int legAfter, int modeAfter)
    {
        var prefs = new MemoryPrefs();
        if (tournament is int t)
        {
            prefs.SetInt(PrefKeys.TrnmntNo, t);
            prefs.SetInt(PrefKeys.TrnmntMode, t > 1 ? 1 : 0);
        }
        if (leg is int l) prefs.SetInt(PrefKeys.LEG, l);
        Assert.Equal(writes, CareerStart.StoreIfNoneUnderWay(prefs));
        Assert.Equal(tournamentAfter, prefs.GetInt(PrefKeys.TrnmntNo));
        Assert.Equal(legAfter, prefs.GetInt(PrefKeys.LEG));
        Assert.Equal(modeAfter, prefs.GetInt(PrefKeys.TrnmntMode));
    }
}
