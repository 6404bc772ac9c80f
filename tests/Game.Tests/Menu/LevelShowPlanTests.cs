/*
 * Checks the plan for the level bar as plain data, without a scene or a clock. LevelShowPlan.For
 * takes the last total shown and the new one, and returns the starting fill, the timed steps, the
 * points granted and whether the new total is to be stored. Fills are fractions of a level's band,
 * so most expected values can be worked out by hand.
 */
using CubeCup.Game.Menu;

namespace CubeCup.Game.Tests.Menu;

public class LevelShowPlanTests
{
    private static readonly (float, LevelShowStep)[] None = [];

    /// <summary>
    /// The columns are previous total, new total, animates, granted points, start fill and steps. A
    /// start fill is the place of the previous total in its band: 120 lies 20 into the 150 points
    /// from 100 to 250, and 2600 lies 100 into 2500, which is 0.04.
    /// </summary>
    public static TheoryData<int, int, bool, int, float, (float, LevelShowStep)[]> Cases => new()
    {
        // first visit: nothing at all
        { 0, 0, false, 0, 0f, None },
        // same level: a fill within the band, no points
        { 40, 80, true, 0, 0.4f, None },
        { 80, 120, true, 2, 0.8f, [(1f, LevelShowStep.LevelUpFill), (2.1f, LevelShowStep.DeepBass), (2.25f, LevelShowStep.FinalFill)] },
        { 120, 520, true, 2, 20f / 150f, [(1.05f, LevelShowStep.LevelUpFill), (2.1f, LevelShowStep.FinalFill), (2.1f, LevelShowStep.DeepBass)] },
        { 2600, 21000, true, 6, 0.04f,
            [(1.05f, LevelShowStep.LevelUpFill), (2.1f, LevelShowStep.LevelUpFill), (3.15f, LevelShowStep.LevelUpFill),
             (4.2f, LevelShowStep.FinalFill), (4.2f, LevelShowStep.DeepBass)] },
        { 14000, 15001, true, 2, 0.8f, [(1f, LevelShowStep.LevelUpFill), (2.1f, LevelShowStep.DeepBass), (2.25f, LevelShowStep.FinalFill)] },
        // a total below the last one shown: nothing animated, nothing stored
        { 520, 120, false, 0, 0f, None },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Schedule_of_the_show(int previous, int total, bool animates, int granted, float startFill, (float, LevelShowStep)[] steps)
    {
        var plan = LevelShowPlan.For(previous, total);
        Assert.Equal(animates, plan.Animates);
        Assert.Equal(animates, plan.StoresTotal);
        Assert.Equal(granted, plan.Granted);
        Assert.Equal(startFill, plan.StartFill, 4);
        Assert.Equal(steps.Length, plan.Steps.Count);
        // Steps are compared by position, so the order of two steps at the same time counts too:
        // with more than one level gained, FinalFill comes before DeepBass.
        for (int i = 0; i < steps.Length; i++)
        {
            Assert.Equal(steps[i].Item1, plan.Steps[i].At, 4);
            Assert.Equal(steps[i].Item2, plan.Steps[i].Step);
        }
        // one level-up fill announces each granted pair
        Assert.Equal(granted, 2 * plan.Steps.Count(s => s.Step == LevelShowStep.LevelUpFill));
    }

    /// <summary>
    /// The end is the new total's place in its own band: 21000 is 1000 into the 5000 points from
    /// 20000, giving 0.2. The first row stays within one level and so is read from
    /// SameLevelEndFill.
    /// </summary>
    [Theory]
    [InlineData(40, 80, 0.8f)]
    [InlineData(80, 120, 20f / 150f)]
    [InlineData(2600, 21000, 0.2f)]
    [InlineData(14000, 15001, 1f / 5000f)]
    public void The_bar_ends_at_the_new_total(int previous, int total, float end)
    {
        var plan = LevelShowPlan.For(previous, total);
        Assert.Equal(end, plan.SameLevel ? plan.SameLevelEndFill : plan.FinalFill, 4);
    }
}
