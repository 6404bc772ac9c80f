using CubeCup.Game.Career;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Settings;

namespace CubeCup.Game.Match;

// The rival's parameters at the start of a career match and the choice of the rival's model.
public sealed partial class Game_Manager
{
    public float Leg_Difficulty_Factor = 2f;
    public float Tournament_Difficulty_Factor = 2f;
    public float Season_Difficulty_Factor = 2f;

    /// <summary>The rival models 1 to 41; its length is where the stored rival counter wraps.</summary>
    public int[] RivalPrefabNo = [.. Enumerable.Range(1, RivalModel.CareerModels)];

    /// <summary>The next rival model in the stored sequence; the counter moves on with it.</summary>
    public void GetRivalPrefabNOs()
    {
        var (model, counter) = RivalModel.Next(Prefs.GetInt(PrefKeys.RvlPrfbNCntrllr, 0), RivalPrefabNo.Length);
        RivalPrefabNoController = model;
        Prefs.SetInt(PrefKeys.RvlPrfbNCntrllr, counter);
    }

    /// <summary>The difficulty the settings chose (standard when none).</summary>
    public DifficultySetting DifficultyChosen => DifficultySettings.Of(Runtime.Settings.Current.Difficulty);

    /// <summary>The rival grows with season, tournament and leg; from season 2 on it also thinks at its fastest.</summary>
    public override void Get_Difficulty_Rates()
    {
        var setting = DifficultyChosen;
        var band = Difficulty.Band(Season_No);
        Leg_Difficulty_Factor = band.Leg_Difficulty_Factor;
        Tournament_Difficulty_Factor = band.Tournament_Difficulty_Factor;
        Season_Difficulty_Factor = band.Season_Difficulty_Factor;
        var power = Difficulty.Rival(Season_No, Tournament_No, TOURNAMENT_LEG, setting);
        Set_Rival_Power(power.Rakip_movementSpeed, power.Rakip_Sut_iSabet, power.Rakip_Sut_Teknigi);
        if (Difficulty.RaisesRivalIq(Season_No, setting)) rivalAi?.Change_iQ();
    }
}
