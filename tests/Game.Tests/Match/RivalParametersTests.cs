/*
 * Checks how strong a career match makes the rival, both from the career position (season,
 * tournament, leg) and from the difficulty setting. CareerMatch writes the position into the
 * preferences, loads a scene, applies the settings and plays one frame; the tests then read the
 * results from the match manager. Speeds, accuracies and techniques are compared after ThreeDigits
 * has rounded them, so expected values carry three significant digits.
 */
using CubeCup.Game.Actors;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Platform.Settings;

namespace CubeCup.Game.Tests.Match;

public class RivalParametersTests
{
    /// <summary>
    /// The last two rows share leg 2 but expect leg factors 3 and 5, so that factor does not follow
    /// from the leg alone.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 8, 2f, 2f, 1f, 11.8f, 48.2f, 21.4f)]
    [InlineData(10, 6, 2, 3f, 2.5f, 3f, 18.4f, 75.3f, 33.5f)]
    [InlineData(20, 8, 2, 5f, 3.5f, 5f, 33.8f, 138f, 61.4f)]
    public void The_rival_grows_with_season_tournament_and_leg(
        int season, int tournament, int leg, float lf, float tf, float sf, float speed, float accuracy, float technique)
    {
        var m = CareerMatch(season, tournament, leg);

        Assert.Equal((lf, tf, sf), (m.Leg_Difficulty_Factor, m.Tournament_Difficulty_Factor, m.Season_Difficulty_Factor));
        Assert.Equal(speed, ThreeDigits(m.Rakip_movementSpeed));
        Assert.Equal(accuracy, ThreeDigits(m.Rakip_Sut_iSabet));
        Assert.Equal(technique, ThreeDigits(m.Rakip_Sut_Teknigi));
    }

    /// <summary>
    /// The relaxed row for 20/8/2 expects less than the 33.8 and 138 that the same spot gives with
    /// no difficulty set, while expert at 10/6/2 expects the same 18.4 and 75.3.
    /// </summary>
    [Theory]
    [InlineData("relaxed", 20, 8, 2, 32.3f, 85f, RiVAL_iQ.Tesla)]
    [InlineData("relaxed", 1, 1, 8, 11.8f, 48.2f, RiVAL_iQ.Genious)]
    [InlineData("expert", 1, 1, 8, 16.5f, 67.5f, RiVAL_iQ.Tesla)]
    [InlineData("expert", 10, 6, 2, 18.4f, 75.3f, RiVAL_iQ.Tesla)]
    [InlineData("standard", 1, 1, 8, 11.8f, 48.2f, RiVAL_iQ.Genious)]
    public void The_difficulty_of_the_settings_makes_the_career_s_rival(string difficulty, int season, int tournament, int leg, float speed, float accuracy, RiVAL_iQ thinking)
    {
        var m = CareerMatch(season, tournament, leg, difficulty);

        Assert.Equal((speed, accuracy), (ThreeDigits(m.Rakip_movementSpeed), ThreeDigits(m.Rakip_Sut_iSabet)));
        // Compared unrounded: the AI must hold exactly the manager's accuracy.
        Assert.Equal(m.Rakip_Sut_iSabet, m.rivalAi!.Rakip_Sut_iSabet);
        Assert.Equal(thinking, m.rivalAi.riVAL_iQ);
    }

    [Fact]
    public void A_missing_career_context_reads_as_season_1_tournament_1_at_the_quarter_final()
    {
        // Loads without storing any career keys, so the defaults are what is read.
        var scene = MatchScene.Load();
        scene.Run(MatchScene.Frame);
        var m = scene.Manager;
        Assert.Equal((1, 1, 8, 0), (m.Season_No, m.Tournament_No, m.TOURNAMENT_LEG, m.Tournament_Mode));
        Assert.Equal(11.8f, ThreeDigits(m.Rakip_movementSpeed));
    }

    /// <summary>The career match at that spot, its first frame played, with <paramref name="difficulty"/> in the settings.</summary>
    private static Game_Manager CareerMatch(int season, int tournament, int leg, string? difficulty = null)
    {
        var scene = MatchScene.Load(
            store: p =>
            {
                p.SetInt(PrefKeys.SsnNo, season);
                p.SetInt(PrefKeys.TrnmntNo, tournament);
                p.SetInt(PrefKeys.LEG, leg);
            },
            playerModels: [1],
            rivalModels: MatchScene.AllRivals);
        // Applied before the first frame, so that frame already plays with this difficulty; null
        // leaves it unset.
        scene.Runtime.Settings.Apply(UserSettings.Defaults with { Difficulty = difficulty }, save: false);
        scene.Run(MatchScene.Frame);
        return scene.Manager;
    }

    private static float ThreeDigits(float value)
    {
        // The scale keeps three significant digits: 138.04 has exponent 2, giving scale 1 and 138;
        // 11.83 has exponent 1, giving scale 10 and 11.8. The value must not be zero, whose
        // logarithm is infinite.
        double scale = Math.Pow(10, 2 - Math.Floor(Math.Log10(Math.Abs(value))));
        return (float)(Math.Round(value * scale) / scale);
    }
}
