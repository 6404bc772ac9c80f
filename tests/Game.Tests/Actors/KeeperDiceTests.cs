/*
 * Checks the keeper's pure rules: whether a die sends it to the save point, which side it misses
 * to, and how long it needs to recover.
 */
using CubeCup.Game.Actors;

namespace CubeCup.Game.Tests.Actors;

public class KeeperDiceTests
{
    [Theory]
    [InlineData(40f, 65f, 25f, true)]
    [InlineData(40.01f, 65f, 25f, false)]
    [InlineData(65f, 65f, 0f, true)]
    [InlineData(65.01f, 65f, 0f, false)]
    [InlineData(90f, 65f, -25f, true)]
    [InlineData(90.01f, 65f, -25f, false)]
    public void The_keeper_goes_for_the_save_point_on_a_die_at_or_below_skill_minus_technique(
        float die, float skill, float term, bool saves)
    {
        // The limit is inclusive: skill 65 minus term 25 saves at 40 but not at 40.01.
        Assert.Equal(saves, KeeperDice.GoesForSavePoint(die, skill, term));
    }

    [Theory]
    [InlineData(50f, 65)]
    [InlineData(100f, 40)]
    [InlineData(0f, 90)]
    public void Out_of_a_hundred_whole_dice_the_keeper_goes_the_right_way_skill_minus_term_times(float technique, int expected)
    {
        float term = ShotDice.TechniqueTerm(technique);

        // Whole dice from 1 to 100 at or below a threshold number exactly that threshold, so
        // technique 100 leaves 40 saves.
        int right = Enumerable.Range(1, 100).Count(die => KeeperDice.GoesForSavePoint(die, KeeperDice.Kaleci_yetenegi, term));

        Assert.Equal(expected, right);
    }

    [Theory]
    [InlineData(-3f, -1f, true)]
    [InlineData(-3f, -3f, false)]
    [InlineData(-3f, -5f, false)]
    public void A_save_point_at_larger_x_sends_a_missing_keeper_left(float keeperX, float saveX, bool left)
    {
        // Equal x counts as right.
        Assert.Equal(left, KeeperDice.MissesToTheLeft(keeperX, saveX));
    }

    [Theory]
    [InlineData(10, 5f)]
    [InlineData(55, 3.002f)]
    [InlineData(100, 1.004f)]
    public void The_keeper_recovers_faster_at_higher_special_power_levels(int level, float seconds)
    {
        // The time falls evenly, by 1.998 s for each 45 levels.
        Assert.Equal(seconds, KeeperDice.RecoveryTime(5f, level), 3);
    }
}
