/*
 * Checks which skill a SkillPlan raises next and when it starts to spend. Presses plays the
 * upgrade panel: it asks Next for a button, raises that skill by one percent and repeats, so the
 * tests can compare whole sequences of presses with the expected order, caps and shares.
 */
namespace CubeCup.App.Tests;

public class SkillPlanTests
{
    /// <summary>The buttons a plan presses for <paramref name="points"/> points from a fresh store, each press taken as the panel takes it.</summary>
    private static List<int> Presses(SkillPlan plan, int points, int[]? start = null)
    {
        // Cloned because the loop raises the values in place; otherwise the shared defaults or the
        // caller's array would change for later calls.
        var percents = (int[])(start ?? SkillPlan.DefaultPercents).Clone();
        var presses = new List<int>();
        // Stops when the points run out or Next returns null, which it does once all skills are
        // capped at 100.
        for (int i = 0; i < points && plan.Next(new SkillLevels(percents, [.. percents.Select(p => p >= 100)])) is int button; i++)
        {
            presses.Add(button);
            // Buttons count from 1, the array from 0.
            percents[button - 1]++;
        }
        return presses;
    }

    [Fact]
    public void The_perfect_bot_raises_run_speed_and_the_powers_in_turn_then_the_shots_then_stops_with_all_capped()
    {
        Assert.Equal([1, 4, 1, 4, 1, 4], Presses(SkillPlan.Perfect, 6));
        // run speed is capped first (it starts at 33 %, the powers at 10 %): then the powers alone
        var long_ = Presses(SkillPlan.Perfect, 1000);
        // Points up to 100 % from starts of 33, 44, 33 and 10: 280 in all, so the 1000 offered are
        // more than enough.
        Assert.Equal(67 + 56 + 67 + 90, long_.Count);
        int speedDone = long_.LastIndexOf(1), powersDone = long_.LastIndexOf(4);
        Assert.True(speedDone < powersDone && powersDone < long_.IndexOf(2) && powersDone < long_.IndexOf(3));
        // The first 67 + 90 presses fill run speed and the powers; the shots begin right after
        // them.
        Assert.Equal([2, 3, 2, 3], long_.Skip(67 + 90).Take(4));
    }

    [Fact]
    public void A_capped_skill_of_a_tier_passes_its_points_on_to_the_others()
    {
        int[] speedCapped = [100, 44, 33, 10];
        Assert.Equal([4, 4, 4], Presses(SkillPlan.Perfect, 3, speedCapped));
        Assert.Null(SkillPlan.Perfect.Next(new SkillLevels([100, 100, 100, 100], [true, true, true, true])));
    }

    [Fact]
    public void Player_like_bots_differ_by_seed_in_favourite_style_and_saving_and_one_seed_keeps_its_plan()
    {
        var plans = Enumerable.Range(1, 300).Select(s => SkillPlan.Player((ulong)s)).ToList();
        // Seeds start at 1, so index 6 holds the plan of seed 7.
        Assert.Equal((plans[6].Name, plans[6].SaveUpTo), (SkillPlan.Player(7).Name, SkillPlan.Player(7).SaveUpTo));
        Assert.Equal(Presses(plans[6], 40), Presses(SkillPlan.Player(7), 40));
        // every skill is somebody's favourite: the first ten points go mostly into it
        var favourites = plans.Select(p => Presses(p, 10).GroupBy(b => b).MaxBy(g => g.Count())!.Key).Distinct().Order();
        Assert.Equal([1, 2, 3, 4], favourites);
        foreach (var style in new[] { "first", "mostly", "evenly" }) Assert.Contains(plans, p => p.Name.Contains(style, StringComparison.Ordinal));
        // Between 20 and 40 % of the 300 plans save up. The seeds are fixed, so the count changes
        // only if the drawing of plans does.
        Assert.InRange(plans.Count(p => p.SaveUpTo > 1), 60, 120);
        Assert.All(plans, p => Assert.InRange(p.SaveUpTo, 1, 10));
    }

    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(1, 1, true)]
    [InlineData(6, 5, false)]
    [InlineData(6, 6, true)]
    [InlineData(6, 40, true)]
    public void A_saver_opens_the_panel_once_it_has_saved_enough(int saveUpTo, int points, bool spends)
    {
        var plan = SkillPlan.Perfect with { SaveUpTo = saveUpTo };
        Assert.Equal(spends, plan.SpendsAt(points));
    }

    [Fact]
    public void A_player_who_spends_evenly_keeps_the_four_shares_level()
    {
        var even = new SkillPlan([[1f, 1f, 1f, 1f]], 1, "all four evenly");
        var presses = Presses(even, 40);
        // Ten presses each although the skills start at different percentages: the points are
        // shared evenly, the levels are not evened out. No skill gets near its cap, the highest
        // going from 44 to 54.
        Assert.All(presses.GroupBy(b => b), g => Assert.Equal(10, g.Count()));
    }
}
