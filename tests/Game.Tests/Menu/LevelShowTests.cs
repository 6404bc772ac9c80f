/*
 * Plays the level show in the menu scene and compares what is visible at given seconds with what
 * is stored. Show writes the totals before the menu opens; the grant and the new PPlyrXP are
 * stored during opening, ahead of the animation. The tests then run the clock forward and read the
 * bar, caption, message and sound.
 */
using CubeCup.Game.Foundation;
using CubeCup.Game.Menu;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Tests.Menu;

/// <summary>The level show in the real menu scene: fills over time, the gain message, the stores, the fireworks.</summary>
public class LevelShowTests
{
    private static (Runtime Runtime, MainManager Menu) Show(int previous, int total, int points = 0) =>
        MenuWorld.Open(r =>
        {
            r.Prefs.SetInt(PrefKeys.PlyrXP, total);
            // A zero leaves the key absent, which is how a first visit looks; the tests read with
            // a fallback of -1 to tell absent from a stored 0.
            if (previous != 0) r.Prefs.SetInt(PrefKeys.PPlyrXP, previous);
            if (points != 0) r.Prefs.SetInt(PrefKeys.SkllPnt, points);
        });

    [Fact]
    public void First_visit_shows_nothing_grants_nothing_and_stores_nothing()
    {
        var (rt, menu) = Show(0, 0);
        rt.Run(5f);
        Assert.Equal(-1, rt.Prefs.GetInt(PrefKeys.PPlyrXP, -1));
        Assert.Equal(-1, rt.Prefs.GetInt(PrefKeys.SkllPnt, -1));
        Assert.Equal("", menu.SkillGainTv!.Content);
        Assert.True(menu.LevelBarAnim!.IsInState("Hidden"));
    }

    [Fact]
    public void Within_a_level_the_bar_waits_then_fills_from_0_4_to_0_8_and_hides()
    {
        var (rt, menu) = Show(40, 80);
        // Stored before the bar has moved, so leaving the menu early does not bring the same show
        // back.
        Assert.Equal(80, rt.Prefs.GetInt(PrefKeys.PPlyrXP));
        Assert.Equal(0.4f, menu.LevelBar!.FillAmount, 3);
        rt.Run(1.2f);
        Assert.Equal(0.4f, menu.LevelBar.FillAmount, 3);
        rt.Run(0.8f);
        // Two seconds in, the bar is between its ends of 0.4 and 0.8, which shows that it moves
        // gradually and does not jump.
        Assert.InRange(menu.LevelBar.FillAmount, 0.5f, 0.7f);
        rt.Run(1f);
        Assert.Equal(0.8f, menu.LevelBar.FillAmount, 4);
        Assert.Equal(-1, rt.Prefs.GetInt(PrefKeys.SkllPnt, -1));
        rt.Run(1f);
        Assert.True(menu.LevelBarAnim!.IsInState("Hidden"));
        Assert.False(menu.particleEmitter!.particleSystems[0].IsEmitting);
    }

    [Fact]
    public void One_level_fills_to_full_announces_2_then_fills_the_new_band_with_bass_and_fireworks()
    {
        var (rt, menu) = Show(80, 120, points: 1);
        // The one point already owned plus the 2 granted for a single level make 3, available
        // before the first fill starts.
        Assert.Equal(3, rt.Prefs.GetInt(PrefKeys.SkllPnt));
        Assert.Equal("You have 3 skill points", menu.SkillPointNFO!.Content);
        Assert.Equal(0.8f, menu.LevelBar!.FillAmount, 3);
        // The bar is full at 2.05 s and the bass is due at 2.1 s, so the next 0.1 s steps over its
        // start.
        rt.Run(2.05f);
        Assert.Equal(1f, menu.LevelBar.FillAmount);
        Assert.Equal("You gained 2 skill points", menu.SkillGainTv!.Content);
        Assert.True(menu.LevelBackGAnim!.GetBool("Show"));
        Assert.False(menu.DeepBass!.IsPlaying);
        rt.Run(0.1f);
        Assert.True(menu.DeepBass.IsPlaying);
        rt.Run(1.3f);
        // The bar restarts in the new band: 120 is 20 points into the 150 between 100 and 250.
        Assert.Equal(20f / 150f, menu.LevelBar.FillAmount, 4);
        Assert.False(menu.LevelBackGAnim.GetBool("Show"));
        rt.Run(8f);
        Assert.True(menu.levelParticles!.Bursts >= 16);
        Assert.Equal("You gained 2 skill points", menu.SkillGainTv.Content);
    }

    /// <summary>
    /// finalFill is the new total's place in its band, for example 520 is 20 into the 500 points
    /// after 500. In the last two rows the total equals the end of its band, so the bar stays full
    /// at 1.
    /// </summary>
    [Theory]
    [InlineData(2600, 21000, 6, 0.2f)]
    [InlineData(120, 520, 2, 20f / 500f)]
    [InlineData(14000, 15001, 2, 1f / 5000f)]
    [InlineData(1400, 2000, 2, 1f)]     // the final fill ends on the band's end: the message still equals the grant
    [InlineData(90, 250, 2, 1f)]
    public void The_gain_message_equals_the_grant(int previous, int total, int granted, float finalFill)
    {
        var (rt, menu) = Show(previous, total);
        Assert.Equal(granted, rt.Prefs.GetInt(PrefKeys.SkllPnt));
        rt.Run(8f);
        Assert.Equal($"You gained {granted} skill points", menu.SkillGainTv!.Content);
        Assert.Equal(finalFill, menu.LevelBar!.FillAmount, 4);
        Assert.True(menu.LevelBarAnim!.IsInState("Hidden"));
        Assert.Equal(total, rt.Prefs.GetInt(PrefKeys.PPlyrXP));
    }

    [Fact]
    public void The_caption_counts_the_levels_up_with_the_fills()
    {
        // From level 8 to 12 there are four levels but just three level-up fills, so the caption
        // cannot simply add one per fill; it has to land on 12 with the final fill.
        var (rt, menu) = Show(2600, 21000);
        Assert.Equal("Level 8", menu.LevelCaption!.Content);
        rt.Run(2.1f);
        Assert.Equal("Level 9", menu.LevelCaption.Content);
        rt.Run(2.2f);
        Assert.Equal("Level 12", menu.LevelCaption.Content);
        rt.Run(3f);
        Assert.Equal("Level 12", menu.LevelCaption.Content);
    }

    [Fact]
    public void A_total_below_the_last_shown_grants_nothing_and_keeps_the_stored_previous()
    {
        // The total of 120 must not overwrite the stored 520, or the climb back to 520 would be
        // granted again.
        var (rt, menu) = Show(520, 120);
        rt.Run(4f);
        Assert.Equal(520, rt.Prefs.GetInt(PrefKeys.PPlyrXP));
        Assert.Equal(-1, rt.Prefs.GetInt(PrefKeys.SkllPnt, -1));
        Assert.Equal("", menu.SkillGainTv!.Content);
    }

    [Fact]
    public void The_next_visit_shows_nothing_more()
    {
        var (rt, _) = Show(80, 120);
        rt.Run(1f);
        // Reloading builds a new menu, which is why the manager is looked up again. The first
        // visit left 120 as the previous total, so no gain remains.
        rt.LoadSceneNow(SceneMap.MainMenu);
        rt.Run(4f);
        var menu = MainManager.Find(rt)!;
        Assert.Equal(2, rt.Prefs.GetInt(PrefKeys.SkllPnt));
        Assert.Equal("", menu.SkillGainTv!.Content);
    }
}
