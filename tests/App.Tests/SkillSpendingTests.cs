/*
 * Lets an Autopilot play the real main menu and checks how many skill points it spent, on what,
 * and which scene followed. PlayMenu fills an in-memory store, steps a Runtime frame by frame
 * until a second scene loads or the frames run out, and returns a Visit; the tests then read the
 * store through PlayerSkills and compare it with SkillPlan. A player-like bot's plan depends on
 * its seed, so a test that needs a certain plan searches for a seed first. The last test instead
 * runs a whole season through SeasonSimulator.
 */
using CubeCup.Game;
using CubeCup.Game.Foundation;
using CubeCup.Game.Menu;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.App.Tests;

/// <summary>The bots spend their skill points in the real main menu, through the skills panel's buttons as a player's clicks would.</summary>
public class SkillSpendingTests
{
    /// <summary>
    /// ClicksSeen is the sum of the drops in the menu's point count, not a count of input events.
    /// Prefs is kept because the runtime is already disposed when a test looks at the result.
    /// </summary>
    private sealed record Visit(List<int> Scenes, bool PanelShown, int ClicksSeen, MemoryPrefs Prefs);

    /// <summary>One menu visit of the career-only bot on a store with <paramref name="points"/> points, until the next scene.</summary>
    private static Visit PlayMenu(int points, Autopilot bot, ulong seed = 5)
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(PrefKeys.NWGM, 0);
        prefs.SetInt(PrefKeys.Ttrl, 1);
        prefs.SetInt(PrefKeys.PlyrPrfbNo, 2);
        prefs.SetInt(PrefKeys.SkllPnt, points);
        using var runtime = new Runtime(prefs, new MemoryLog(), seed) { Presented = false };
        GameScenes.Register(runtime);
        var scenes = new List<int>();
        // Subscribed before the menu loads, so the menu itself is the first entry in the list.
        runtime.SceneLoaded += scenes.Add;
        runtime.LoadSceneNow(SceneMap.MainMenu);
        var menu = MainManager.Find(runtime)!;
        bool shown = false;
        int clicks = 0, pointsBefore = points;
        // At most 2400 frames, 40 seconds of game time. A bot that stays in the menu ends the loop
        // without an error, with one scene in the list.
        for (int frame = 0; frame < 60 * 40 && scenes.Count < 2; frame++)
        {
            bot.Drive(runtime);
            runtime.Step(1f / 60f);
            // After the change of scene the menu variable still points at the old scene's manager,
            // so it is not read again.
            if (scenes.Count > 1) break;
            shown |= menu.SkillsPanel!.ActiveSelf;
            // each point leaves the panel's count one lower, on a frame of its own: one click a point
            if (menu.SkillPoint < pointsBefore) (clicks, pointsBefore) = (clicks + pointsBefore - menu.SkillPoint, menu.SkillPoint);
        }
        return new Visit(scenes, shown, clicks, prefs);
    }

    [Fact]
    public void The_perfect_bot_spends_every_point_in_the_skills_panel_by_its_plan_then_plays()
    {
        var visit = PlayMenu(9, new Autopilot(5) { CareerOnly = true });

        Assert.True(visit.PanelShown, "the skills panel never opened");
        Assert.Equal([SceneMap.MainMenu, SceneMap.QualifyingDraw], visit.Scenes);
        // The fallback of -1 keeps a missing key from passing as zero points left.
        Assert.Equal(0, visit.Prefs.GetInt(PrefKeys.SkllPnt, -1));
        Assert.Equal(9, visit.ClicksSeen);
        // speed and powers in turn: five on run speed, four on the powers, the shots untouched
        var skills = PlayerSkills.Of(visit.Prefs);
        Assert.Equal([38, 44, 33, 14], skills.Percents);
        // The comparison is exact, so the five raises are taken one after another from 15; one
        // combined step could round differently.
        Assert.Equal(Skills.RunSpeed.Raise(Skills.RunSpeed.Raise(Skills.RunSpeed.Raise(Skills.RunSpeed.Raise(Skills.RunSpeed.Raise(15f))))), skills.RunSpeed);
    }

    [Fact]
    public void A_player_like_bot_spends_as_its_seed_s_plan_says_and_a_saver_keeps_its_points()
    {
        // First throws if no seed from 1 to 100 has a plan that favours one skill and saves up to
        // only 1 point.
        ulong spender = Enumerable.Range(1, 100).Select(s => (ulong)s).First(s => SkillPlan.Player(s).SaveUpTo == 1 && SkillPlan.Player(s).Name.StartsWith("all into", StringComparison.Ordinal));
        var plan = SkillPlan.Player(spender);
        var visit = PlayMenu(6, new Autopilot(spender, profile: BotProfile.Player(0.5f)) { CareerOnly = true }, spender);
        Assert.Equal(0, visit.Prefs.GetInt(PrefKeys.SkllPnt, -1));
        var raised = PlayerSkills.Of(visit.Prefs).Percents.Zip(SkillPlan.DefaultPercents, (now, start) => now - start).ToArray();
        // all six into the favourite
        Assert.Equal(6, raised.Max());
        // With no skill lowered, a maximum and a sum of 6 leave nothing for the others: 0, 6, 0, 0
        // passes, while 3, 3, 0, 0 has the right sum but fails the maximum.
        Assert.Equal(6, raised.Sum());
        // Next numbers the skills from 1 and IndexOf from 0: for 0, 6, 0, 0 the index is 1 and the
        // skill 2.
        Assert.Equal(plan.Next(new SkillLevels([.. SkillPlan.DefaultPercents], new bool[4])), Array.IndexOf(raised, 6) + 1);

        // The plan has to save past the 6 points the visit starts with, or the bot would have
        // reason to open the panel.
        ulong saver = Enumerable.Range(1, 200).Select(s => (ulong)s).First(s => SkillPlan.Player(s).SaveUpTo > 6);
        var kept = PlayMenu(6, new Autopilot(saver, profile: BotProfile.Player(0.5f)) { CareerOnly = true }, saver);
        Assert.False(kept.PanelShown);
        Assert.Equal(6, kept.Prefs.GetInt(PrefKeys.SkllPnt, -1));
        Assert.Equal(SceneMap.QualifyingDraw, kept.Scenes[^1]);
    }

    [Fact]
    public void A_bot_told_not_to_spend_leaves_the_panel_shut_and_its_points_unspent()
    {
        // Same seed and points as in the perfect bot's test, so SpendsPoints alone accounts for
        // the different outcome.
        var visit = PlayMenu(9, new Autopilot(5) { CareerOnly = true, SpendsPoints = false });
        Assert.False(visit.PanelShown);
        Assert.Equal(9, visit.Prefs.GetInt(PrefKeys.SkllPnt, -1));
        Assert.Equal(PlayerSkills.Defaults, PlayerSkills.Of(visit.Prefs));
        Assert.Equal(SceneMap.QualifyingDraw, visit.Scenes[^1]);
    }

    [Fact]
    public void A_career_s_points_are_spent_at_the_menu_visits_of_the_season_simulator()
    {
        var prefs = Simulator.FreshStore();
        var simulator = new SeasonSimulator { Bot = BotProfile.Player(0.6f) };
        simulator.Run(prefs, new ProblemLog(), 12, 1, TextWriter.Null);
        var skills = PlayerSkills.Of(prefs).Percents;
        int spent = skills.Zip(SkillPlan.DefaultPercents, (now, start) => now - start).Sum();
        Assert.True(spent > 0, "no point spent in a whole season");
        // Some points may rightly be left over: a plan that saves up to 4 can end the season with
        // 0 to 3.
        Assert.True(prefs.GetInt(PrefKeys.SkllPnt, 0) < simulator.Plan!.SaveUpTo, "the bot left more points than its plan saves");
    }
}
