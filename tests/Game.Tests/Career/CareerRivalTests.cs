/*
 * Plays the real scenes to check that a career match takes its opponent from the stored draw. Draw
 * walks from the menu to the qualifying draw and reads the name paired with the player; Match then
 * opens a match scene and returns its manager. Each test draws once, disturbs the stored rival,
 * and must draw again before opening the career match.
 */
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Game.Tests.Menu;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Tests.Career;

/// <summary>A career match is played against the opponent its draw named, whatever was played between the draw and it.</summary>
public class CareerRivalTests
{
    [Fact]
    public void A_quick_match_rolled_after_the_draw_leaves_the_careers_opponent_as_the_draw_named_it()
    {
        var (rt, _) = MenuWorld.Open(r => r.Prefs.SetInt(PrefKeys.PlyrPrfbNo, 3));
        string drawn = Draw(rt);

        rt.LoadSceneNow(SceneMap.MainMenu);
        rt.Step(TestWorld.Frame);
        MenuWorld.Click(rt, "QuickMatchButton");
        rt.Run(7f);
        string rolled = rt.Prefs.GetString(PrefKeys.QckRvlNm);
        // Rules out an empty name, with which the next comparison could pass without a rival
        // having been rolled.
        Assert.NotEqual("", rolled);
        Assert.Equal(rolled, Match(rt, SceneMap.QuickMatch).Rival_Name);

        rt.LoadSceneNow(SceneMap.MainMenu);
        rt.Step(TestWorld.Frame);
        Assert.Equal(drawn, Draw(rt));
        Assert.Equal(drawn, Match(rt, SceneMap.CareerMatch).Rival_Name);
    }

    [Fact]
    public void A_store_whose_opponent_an_earlier_build_overwrote_is_mended_by_the_draw_before_the_match()
    {
        var (rt, _) = MenuWorld.Open(r => r.Prefs.SetInt(PrefKeys.PlyrPrfbNo, 3));
        string drawn = Draw(rt);
        rt.Prefs.SetString(PrefKeys.RvlNm, "NeonNomad");

        rt.LoadSceneNow(SceneMap.MainMenu);
        rt.Step(TestWorld.Frame);
        Assert.Equal(drawn, Draw(rt));
        Assert.Equal(drawn, Match(rt, SceneMap.CareerMatch).Rival_Name);
    }

    /// <summary>"Play" from the menu to the qualifying draw; the opponent the draw names.</summary>
    private static string Draw(Runtime rt)
    {
        rt.Run(1.5f);
        MenuWorld.Click(rt, "PlayButton");
        rt.Run(1.2f);
        Assert.Equal(SceneMap.QualifyingDraw, rt.SceneIndex);
        rt.Run(1f);
        int place = rt.Prefs.GetInt(PrefKeys.PPNo);
        // Flipping the lowest bit gives the other place of the pair: 4 and 5 face each other, as
        // do 0 and 1.
        return rt.Prefs.GetString(PrefKeys.SPNo(place ^ 1));
    }

    private static MatchManager Match(Runtime rt, int scene)
    {
        rt.LoadSceneNow(scene);
        rt.Step(TestWorld.Frame);
        return MatchManager.Find(rt)!;
    }
}
