/*
 * Pins down how strong the rival is at each career spot and how the difficulty setting changes
 * that. Difficulty.Band and Difficulty.LegWeight supply the numbers for season and leg, and
 * Difficulty.Rival turns a spot into speed, accuracy and technique. Tables fix exact values and
 * band edges, while the test fed by Spots checks how the Relaxed and Expert rivals relate to the
 * standard one over thirty seasons.
 */
using CubeCup.Game.Career;
using CubeCup.Game.Foundation;
using CubeCup.Game.Menu;

namespace CubeCup.Game.Tests.Career;

public class DifficultyTests
{
    /// <summary>
    /// Rounds to three significant digits by choosing the decimals from the size: 1.0714 keeps two,
    /// 48.21 keeps one, 138.24 none. The value must be non-zero and below 1000 in size, as
    /// Math.Round rejects negative decimals.
    /// </summary>
    private static double ThreeDigits(float value) =>
        Math.Round(value, 2 - (int)Math.Floor(Math.Log10(Math.Abs(value))), MidpointRounding.AwayFromZero);

    /// <summary>
    /// The expected values fit a product of three percentages taken from the season's band. Season
    /// 10, tournament 6, leg 2 gives (1 + 4 × 3%) × (1 + 6 × 2.5%) × (1 + 10 × 3%) = 1.674, where 4
    /// is the leg's weight. Speed, accuracy and technique then fit 11, 45 and 20 times that.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 8, 1.07, 11.8, 48.2, 21.4)]
    [InlineData(10, 6, 2, 1.67, 18.4, 75.3, 33.5)]
    [InlineData(20, 8, 2, 3.07, 33.8, 138, 61.4)]
    public void The_rival_grows_with_season_tournament_and_leg(
        int season, int tournament, int leg, double multiplier, double speed, double accuracy, double technique)
    {
        var rival = Difficulty.Rival(season, tournament, leg);

        Assert.Equal(multiplier, ThreeDigits(Difficulty.Multiplier(season, tournament, leg)));
        Assert.Equal(speed, ThreeDigits(rival.Rakip_movementSpeed));
        Assert.Equal(accuracy, ThreeDigits(rival.Rakip_Sut_iSabet));
        Assert.Equal(technique, ThreeDigits(rival.Rakip_Sut_Teknigi));
    }

    /// <summary>
    /// Both sides of each edge at 5, 10, 15 and 20 are covered; seasons below 1 use the first band
    /// and very late ones the last.
    /// </summary>
    [Theory]
    [InlineData(-1, 2f, 2f, 1f)]
    [InlineData(1, 2f, 2f, 1f)]
    [InlineData(4, 2f, 2f, 1f)]
    [InlineData(5, 2.5f, 2.25f, 2f)]
    [InlineData(9, 2.5f, 2.25f, 2f)]
    [InlineData(10, 3f, 2.5f, 3f)]
    [InlineData(14, 3f, 2.5f, 3f)]
    [InlineData(15, 4f, 3f, 4f)]
    [InlineData(19, 4f, 3f, 4f)]
    [InlineData(20, 5f, 3.5f, 5f)]
    [InlineData(99, 5f, 3.5f, 5f)]
    public void Season_bands(int season, float leg, float tournament, float seasonFactor)
    {
        Assert.Equal(new DifficultyBand(leg, tournament, seasonFactor), Difficulty.Band(season));
    }

    [Theory]
    [InlineData(16, 1)]
    [InlineData(8, 2)]
    [InlineData(4, 3)]
    [InlineData(2, 4)]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(32, 2)]
    public void Leg_weights(int leg, int weight)
    {
        Assert.Equal(weight, Difficulty.LegWeight(leg));
    }

    [Fact]
    public void A_missing_leg_plays_like_a_quarter_final()
    {
        Assert.Equal(Difficulty.Rival(7, 3, 8), Difficulty.Rival(7, 3, 0));
        // Shows that the leg does matter at this spot, so the equality above is not true of just
        // any leg.
        Assert.NotEqual(Difficulty.Rival(7, 3, 8), Difficulty.Rival(7, 3, 4));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(30, true)]
    public void From_season_2_on_the_rival_thinks_at_its_fastest(int season, bool raises)
    {
        Assert.Equal(raises, Difficulty.RaisesRivalIq(season));
    }

    /// <summary>Every spot a career reaches, seasons 1 to 30.</summary>
    public static TheoryData<int, int, int> Spots()
    {
        // The first tournament of a season has no leg 16, so it adds three spots where the others
        // add four.
        var spots = new TheoryData<int, int, int>();
        for (int season = 1; season <= 30; season++)
            for (int tournament = 1; tournament <= SeasonLength.Tournament_Max(season); tournament++)
                foreach (int leg in tournament == 1 ? new[] { 8, 4, 2 } : [16, 8, 4, 2])
                    spots.Add(season, tournament, leg);
        return spots;
    }

    [Theory]
    [MemberData(nameof(Spots))]
    public void The_standard_difficulty_is_the_rule_itself_and_the_others_keep_to_their_promises(int season, int tournament, int leg)
    {
        var standard = Difficulty.Rival(season, tournament, leg);
        Assert.Equal(standard, Difficulty.Rival(season, tournament, leg, DifficultySetting.Standard));
        Assert.Equal(Difficulty.RaisesRivalIq(season), Difficulty.RaisesRivalIq(season, DifficultySetting.Standard));

        var relaxed = Difficulty.Rival(season, tournament, leg, DifficultySetting.Relaxed);
        Assert.True(relaxed.Rakip_Sut_iSabet <= Difficulty.PlayersTopAccuracy, $"relaxed accuracy {relaxed.Rakip_Sut_iSabet}");
        Assert.True(relaxed.Rakip_movementSpeed <= standard.Rakip_movementSpeed && relaxed.Rakip_Sut_Teknigi <= standard.Rakip_Sut_Teknigi);
        // Comparing whole values means that up to RelaxedFrom nothing but the accuracy may differ,
        // and that only by the cap of 85.
        if (season <= Difficulty.RelaxedFrom) Assert.Equal(standard with { Rakip_Sut_iSabet = Math.Min(standard.Rakip_Sut_iSabet, 85f) }, relaxed);
        else
        {
            // gentler after season 10, yet still growing: never below the season-10 rival of the same tournament and leg
            Assert.True(relaxed.Rakip_movementSpeed < standard.Rakip_movementSpeed);
            Assert.True(relaxed.Rakip_movementSpeed > Difficulty.Rival(Difficulty.RelaxedFrom, tournament, leg).Rakip_movementSpeed);
            Assert.True(relaxed.Rakip_movementSpeed > Difficulty.Rival(season - 1, tournament, leg, DifficultySetting.Relaxed).Rakip_movementSpeed);
        }

        var expert = Difficulty.Rival(season, tournament, leg, DifficultySetting.Expert);
        Assert.True(Difficulty.RaisesRivalIq(season, DifficultySetting.Expert));
        if (season >= Difficulty.ExpertUntil) Assert.Equal(standard, expert);
        else Assert.True(expert.Rakip_movementSpeed > standard.Rakip_movementSpeed && expert.Rakip_Sut_iSabet > standard.Rakip_Sut_iSabet);
    }

    /// <summary>
    /// The values fall in a straight line, 1 + 0.4 × (10 - season) / 9: season 4 gives 1 + 0.4 × 6
    /// / 9 = 1.2667.
    /// </summary>
    [Theory]
    [InlineData(1, 1.4f)]
    [InlineData(4, 1.2667f)]
    [InlineData(9, 1.0444f)]
    [InlineData(10, 1f)]
    [InlineData(25, 1f)]
    public void The_expert_rival_is_the_strongest_in_season_1_and_the_extra_fades_to_none_by_season_10(int season, float boost)
    {
        Assert.Equal(boost, Difficulty.ExpertBoost(season), 3);
        var standard = Difficulty.Rival(season, 1, 8);
        Assert.Equal(standard.Rakip_movementSpeed * Difficulty.ExpertBoost(season), Difficulty.Rival(season, 1, 8, DifficultySetting.Expert).Rakip_movementSpeed, 4);
    }

    [Fact]
    public void The_relaxed_rival_shoots_no_better_than_the_player_s_skill_can_reach()
    {
        // Ties the cap used for the rival to the player's skill cap, so changing one without the
        // other fails here.
        Assert.Equal(Difficulty.PlayersTopAccuracy, Skills.ShotAccuracy.Cap);
        // the late standard rival shoots with more than 100 % accuracy; the relaxed one with the player's top
        Assert.Equal(85f, Difficulty.Rival(20, 8, 2, DifficultySetting.Relaxed).Rakip_Sut_iSabet);
    }
}
