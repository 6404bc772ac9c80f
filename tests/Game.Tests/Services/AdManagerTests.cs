/*
 * Runs the ad manager in a ServicesWorld whose ad source answers as scripted, and follows an ad
 * from loading through showing to the reward and the next load. The tests let a little time run
 * after each step before they look at counters or flags. A world can load further scenes while its
 * services entity lives on, which the tests on the second entity and on dropped rewards rely on.
 * The first-launch language choice is tested here too, because it happens when the services start.
 */
using CubeCup.Game.Foundation;
using CubeCup.Game.Services;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.Game.Tests.Services;

public class AdManagerTests
{
    /// <summary>
    /// A system language without a row of its own, such as \"it\" or an empty one, falls back to 0.
    /// LngSt becomes 1 once the choice has been made.
    /// </summary>
    [Theory]
    [InlineData("de", 1)]
    [InlineData("fr", 2)]
    [InlineData("pt", 3)]
    [InlineData("es", 4)]
    [InlineData("tr", 5)]
    [InlineData("it", 0)]
    [InlineData("", 0)]
    public void The_first_launch_takes_the_language_from_the_system_and_never_again(string system, int chosen)
    {
        var prefs = new MemoryPrefs();
        new ServicesWorld(prefs, system).Scene().Run(0.1f);
        Assert.Equal((chosen, 1), (prefs.GetInt(PrefKeys.ChsnLng), prefs.GetInt(PrefKeys.LngSt)));

        // A new world on the same prefs stands for the next launch; the stored mark must keep
        // \"fr\" from replacing the first choice.
        new ServicesWorld(prefs, "fr").Scene().Run(0.1f);
        Assert.Equal(chosen, prefs.GetInt(PrefKeys.ChsnLng));
    }

    /// <summary>
    /// The first load plus four retries make five loads. Each failure raises TryToLoadAdHelper, and
    /// at 5 no further retry is planned.
    /// </summary>
    [Fact]
    public void Five_failed_loads_give_four_retries_11_s_apart_then_none()
    {
        var w = new ServicesWorld();
        w.Ads.ScriptLoads(false, false, false, false, false);
        w.Scene().Run(0.1f);
        Assert.True(w.Ads.ChildDirected);
        Assert.Equal(1, w.Ads.Loads);
        int[] loadsAt = new int[6];
        for (int retry = 1; retry <= 5; retry++)
        {
            // Stops just short of the 11 s mark to show that the retry has not come early; the 0.2
            // s below then carries the time past it. The fifth round finds no new load.
            w.Run(10.8f);
            loadsAt[retry - 1] = w.Ads.Loads;
            w.Run(0.2f);
        }
        Assert.Equal([1, 2, 3, 4, 5], loadsAt[..5]);
        Assert.Equal(5, w.Ads.Loads);
        Assert.Equal(5, w.AdManager.TryToLoadAdHelper);
        Assert.False(w.AdManager.REKLAM_YUKLENDi);
        w.Run(60f);
        Assert.Equal(5, w.Ads.Loads);
    }

    [Fact]
    public void A_load_after_failures_makes_the_ad_ready()
    {
        var w = new ServicesWorld();
        w.Ads.ScriptLoads(false, true);
        w.Scene().Run(0.1f);
        Assert.False(w.AdManager.REKLAM_YUKLENDi);
        // Slightly more than one retry wait, so the second scripted answer, a success, is reached.
        w.Run(11.1f);
        Assert.True(w.AdManager.REKLAM_YUKLENDi);
    }

    [Fact]
    public void A_second_services_entity_is_destroyed_and_the_first_keeps_its_loaded_ad()
    {
        var w = new ServicesWorld().Scene().Run(0.1f);
        var first = w.AdManager;
        Assert.True(first.REKLAM_YUKLENDi);

        // The second scene tries to create the services again. The existing entity must win, with
        // the same manager and no second ad created, or the loaded ad would be lost.
        w.Scene(r => ServicesEntity.Create(r)).Run(0.1f);
        Assert.Single(w.Runtime.Entities, e => e.Name == ServicesEntity.Name && !e.IsDestroyed);
        Assert.Same(first, w.AdManager);
        Assert.True(first.REKLAM_YUKLENDi);
        Assert.Equal(1, w.Ads.Created);
    }

    /// <summary>
    /// The reward arrives only if the stored flag and the manager agree: 1 with a quick match
    /// manager, or 0 with a career one. A mismatch drops it.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, false, false)]
    [InlineData(1, true, true)]
    [InlineData(0, true, false)]
    public void The_reward_reaches_the_manager_the_stored_flag_names(int isQuickGame, bool quickManager, bool rewarded)
    {
        var w = new ServicesWorld();
        w.Prefs.SetInt(PrefKeys.isQckGm, isQuickGame);
        var receiver = new FakeReceiver(quickManager);
        w.Scene(r => r.CreateEntity("GAME_MANAGER").AddComponent(receiver)).Run(0.1f);

        w.AdManager.UserChoseToWatchAd();
        w.Run(0.1f);
        Assert.Equal(1, w.Ads.Shows);
        w.Ads.Finish(watched: true);
        w.Run(0.1f);

        Assert.Equal(rewarded ? 1 : 0, receiver.Rewards);
        Assert.Equal(isQuickGame, w.AdManager.isQuickGame);
        // the close that follows replaces the ad and loads the next
        Assert.Equal(2, w.Ads.Created);
        Assert.True(w.AdManager.REKLAM_YUKLENDi);
    }

    /// <summary>
    /// The first ad is watched to the end with nobody to receive the reward, yet closing it still
    /// creates a second ad. That one is then closed early in a scene with a receiver.
    /// </summary>
    [Fact]
    public void A_reward_in_a_scene_without_a_match_manager_is_dropped_and_an_ad_closed_early_rewards_nothing()
    {
        var w = new ServicesWorld().Scene().Run(0.1f);
        w.AdManager.UserChoseToWatchAd();
        w.Run(0.1f);
        w.Ads.Finish(watched: true);
        w.Run(0.1f);
        Assert.Equal(2, w.Ads.Created);

        var receiver = new FakeReceiver(quick: false);
        w.Scene(r => r.CreateEntity("GAME_MANAGER").AddComponent(receiver)).Run(0.1f);
        w.AdManager.UserChoseToWatchAd();
        w.Run(0.1f);
        w.Ads.Finish(watched: false);
        w.Run(0.1f);
        Assert.Equal(0, receiver.Rewards);
    }

    /// <summary>
    /// The only scripted load fails, so a request to watch must not reach the ad source.
    /// </summary>
    [Fact]
    public void Watching_with_no_ad_loaded_shows_nothing()
    {
        var w = new ServicesWorld();
        w.Ads.ScriptLoads(false);
        w.Scene().Run(0.1f);
        w.AdManager.UserChoseToWatchAd();
        w.Run(0.1f);
        Assert.Equal(0, w.Ads.Shows);
    }

    /// <summary>
    /// Stands in for a match manager and counts the rewards it receives; the constructor argument
    /// decides which kind of match it answers for.
    /// </summary>
    private sealed class FakeReceiver(bool quick) : Behaviour, IRewardedAdReceiver
    {
        public int Rewards { get; private set; }
        public bool TakesQuickMatchReward => quick;
        public void Get_Rewarded_Ad_Point() => Rewards++;
        public IReadOnlyList<(string Caption, string Value)> Reward_Highlights() => [("Goals", "3")];
    }
}
