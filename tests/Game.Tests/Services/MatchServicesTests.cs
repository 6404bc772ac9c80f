/*
 * Plays the real career and quick match scenes to a win with scripted ads and sign-in, then checks
 * what the win leaves in the stored values. Won_Match does the shared work: it stores the starting
 * values, loads the scene, scores two goals and lets the clock run out, and hands back the world
 * with its match manager. The remaining tests need no match and present the reward card and the
 * rating card directly. Time moves only through Run, so each wait is an exact number of simulated
 * seconds.
 */
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Game.Services;
using CubeCup.Platform.Input;
using CubeCup.Platform.Rendering;

namespace CubeCup.Game.Tests.Services;

/// <summary>The real match scenes with scripted services: the ad on the won screen, its reward, the score report.</summary>
public class MatchServicesTests
{
    private static (ServicesWorld W, MatchManager Gm) Won_Match(int scene, bool signedIn = true)
    {
        var w = new ServicesWorld();
        w.Games.SignInSucceeds = signedIn;
        // All stored values go in before LoadSceneNow, so the match starts from them: 100
        // experience and a goal total of 40 are the baselines the tests subtract from or add to.
        w.Prefs.SetInt(PrefKeys.isQckGm, scene == SceneMap.QuickMatch ? 1 : 0);
        w.Prefs.SetInt(PrefKeys.Ttrl, 1);
        w.Prefs.SetInt(PrefKeys.TrnmntNo, 1);
        w.Prefs.SetInt(PrefKeys.LEG, 8);
        w.Prefs.SetInt(PrefKeys.PlyrXP, 100);
        w.Prefs.SetInt(PrefKeys.PlyrTtlScr, 40);
        GameScenes.Register(w.Runtime);
        // The main menu and scene 3 get nothing but a camera, so leaving the match for one of them
        // builds no real screen.
        foreach (int other in new[] { SceneMap.MainMenu, 3 })
            w.Runtime.Scenes.Register(other, "stand-in", r => r.CreateEntity(Camera.MainCameraName).AddComponent<Camera>());
        w.Runtime.LoadSceneNow(scene);
        var gm = MatchManager.Find(w.Runtime)!;
        w.Run(3.5f);
        // With 1 left on the clock, the 9 s run below is enough to end the match at two goals to
        // none.
        gm.Time_Left = 1;
        gm.GOAL_BY_PLAYER();
        gm.GOAL_BY_PLAYER();
        w.Run(9f);
        return (w, gm);
    }

    [Theory]
    [InlineData(SceneMap.CareerMatch)]
    [InlineData(SceneMap.QuickMatch)]
    public void The_won_screen_offers_the_loaded_ad_and_its_reward_triples_the_experience(int scene)
    {
        var (w, gm) = Won_Match(scene);
        Assert.True(gm.NEXT_MATCH);
        Assert.True(gm.AdButton!.ActiveSelf);
        // The gain itself is not fixed here, only that there is one; 100 is the experience stored
        // before the match.
        int gained = w.Prefs.GetInt(PrefKeys.PlyrXP) - 100;
        Assert.True(gained > 0);

        gm.ShowRewardedAd();
        gm.AD_Button_YES();
        w.Run(0.1f);
        Assert.Equal(1, w.Ads.Shows);
        w.Ads.Finish(watched: true);
        w.Run(3f);
        // The reward adds twice the gain on top of what was already paid: a gain of 20 would go
        // from 120 to 160.
        Assert.Equal(100 + 3 * gained, w.Prefs.GetInt(PrefKeys.PlyrXP));
        Assert.Equal((3 * gained) + "xp", gm.TotalPointTv!.Content);
    }

    /// <summary>
    /// Two goals on a stored 40 give 42. Signed out, the career match still counts them, while the
    /// quick match stays at 40.
    /// </summary>
    [Theory]
    [InlineData(SceneMap.CareerMatch, true, 42)]
    [InlineData(SceneMap.CareerMatch, false, 42)]
    [InlineData(SceneMap.QuickMatch, true, 42)]
    [InlineData(SceneMap.QuickMatch, false, 40)]
    public void A_won_match_reports_the_goal_total_only_while_signed_in(int scene, bool signedIn, int total)
    {
        var (w, _) = Won_Match(scene, signedIn);
        Assert.Equal(total, w.Prefs.GetInt(PrefKeys.PlyrTtlScr));
        Assert.Equal(signedIn ? [(42L, GPGSIds.leaderboard_top_scorers)] : [], w.Games.Reported);
    }

    [Fact]
    public void The_reward_card_counts_down_5_s_of_real_time_and_skipping_it_earns_nothing()
    {
        var w = new ServicesWorld().Scene().Run(0.1f);
        var card = w.Cards.Reward;
        bool? watched = null;
        card.Present(ok => watched = ok);
        // Game time stands still from here on, so only real time can bring the card to its end.
        w.Runtime.Clock.TimeScale = 0f;
        w.Run(4.9f);
        Assert.Null(watched);
        w.Run(0.2f);
        Assert.True(watched);

        // The variable still holds true from the first showing, so the false below proves that the
        // callback ran again.
        card.Present(ok => watched = ok);
        w.Runtime.Input.QueueBack();
        w.Run(0.1f);
        Assert.False(watched);
        Assert.False(card.Showing);
    }

    [Fact]
    public void The_rating_card_is_worked_with_the_keyboard()
    {
        var w = new ServicesWorld().Scene().Run(0.1f);
        int rated = -1;
        w.Cards.Review.Present(stars => rated = stars);
        // Three steps right and one left end on 2 stars. Each key gets a frame of its own, so the
        // presses are handled one by one.
        foreach (var key in new[] { CubeCup.Platform.Input.Key.Right, CubeCup.Platform.Input.Key.Right, CubeCup.Platform.Input.Key.Right, CubeCup.Platform.Input.Key.Left })
        {
            w.Runtime.Input.QueuePress(key);
            w.Run(1f / 60f);
        }
        Assert.Equal(2, w.Cards.Review.Stars);
        w.Runtime.Input.QueuePress(CubeCup.Platform.Input.Key.Enter);
        w.Run(1.5f);
        Assert.Equal(2, rated);
        Assert.False(w.Cards.Review.Showing);
    }
}
