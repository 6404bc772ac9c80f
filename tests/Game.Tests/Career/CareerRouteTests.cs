/*
 * Checks where CareerStart.Route sends the player and what it stores, starting from a quick-game
 * flag of 1 and leg 4 so that a changed or kept value shows.
 */
using CubeCup.Game.Foundation;
using CubeCup.Game.Career;
using CubeCup.Platform.Store;

namespace CubeCup.Game.Tests.Career;

public class CareerRouteTests
{
    [Theory]
    [InlineData(null, SceneMap.QualifyingDraw, 1, 0, 8)]
    [InlineData(0, SceneMap.QualifyingDraw, 1, 0, 8)]
    [InlineData(1, SceneMap.QualifyingDraw, 1, 0, 4)]   // a lost qualifying leg is replayed: "LEG" stays
    [InlineData(3, SceneMap.MainDraw, 3, 1, 16)]
    public void Play_routes_by_the_tournament_number(int? stored, int scene, int tournament, int mode, int leg)
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(PrefKeys.isQckGm, 1);
        prefs.SetInt(PrefKeys.LEG, 4);
        // Null leaves the key out, so the read falls back to 0 and both first rows expect
        // tournament 1 at leg 8.
        if (stored is int t) prefs.SetInt(PrefKeys.TrnmntNo, t);
        int read = prefs.GetInt(PrefKeys.TrnmntNo, 0);
        Assert.Equal(scene, CareerStart.Route(prefs, read));
        Assert.Equal(0, prefs.GetInt(PrefKeys.isQckGm, 1));
        Assert.Equal(tournament, prefs.GetInt(PrefKeys.TrnmntNo, -1));
        Assert.Equal(mode, prefs.GetInt(PrefKeys.TrnmntMode, -1));
        Assert.Equal(leg, prefs.GetInt(PrefKeys.LEG, -1));
    }
}
