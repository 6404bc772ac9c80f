/*
 * Checks the step from a won leg to the next leg and scene, which depends on the mode as well as
 * the leg.
 */
using CubeCup.Game.Career;
using CubeCup.Game.Foundation;

namespace CubeCup.Game.Tests.Career;

public class LegAdvanceTests
{
    /// <summary>
    /// Both finals return to the menu with leg 16, because the main tournament that can follow a
    /// qualifying win opens with the last sixteen.
    /// </summary>
    [Theory]
    [InlineData(1, 16, 8, SceneMap.MainQuarterFinal)]
    [InlineData(1, 8, 4, SceneMap.MainSemiFinal)]
    [InlineData(1, 4, 2, SceneMap.MainFinal)]
    [InlineData(1, 2, 16, SceneMap.MainMenu)]
    [InlineData(0, 8, 4, SceneMap.QualifyingSemiFinal)]
    [InlineData(0, 4, 2, SceneMap.QualifyingFinal)]
    [InlineData(0, 2, 16, SceneMap.MainMenu)]
    public void Continue_after_a_won_leg(int mode, int leg, int nextLeg, int scene)
    {
        Assert.Equal((nextLeg, scene), LegAdvance.Next(mode, leg));
        Assert.Equal(new StoreWrite("LEG", nextLeg), LegAdvance.Write(nextLeg));
    }

    /// <summary>
    /// Null tells the caller that there is no next scene.
    /// </summary>
    [Theory]
    [InlineData(0, 16)]     // the qualifying tournament has no last sixteen
    [InlineData(1, 0)]      // "LEG" missing
    [InlineData(0, 0)]
    [InlineData(2, 8)]
    [InlineData(1, 32)]
    public void A_leg_that_no_tournament_has_goes_nowhere(int mode, int leg)
    {
        Assert.Null(LegAdvance.Next(mode, leg));
    }
}
