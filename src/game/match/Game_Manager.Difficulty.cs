namespace CubeCup.Game.Match;

// The parameters of both cubes at the start of a career match and the choice of the rival's model.
// Career only: the quick match mirrors the player's skills instead.
public sealed partial class Game_Manager
{
    public float Rakip_movementSpeed = Difficulty.Rakip_movementSpeed;
    public float Rakip_Sut_iSabet = Difficulty.Rakip_Sut_iSabet;
    public float Rakip_Sut_Teknigi = Difficulty.Rakip_Sut_Teknigi;

    public float Leg_Difficulty_Factor = 2f;
    public float Tournament_Difficulty_Factor = 2f;
    public float Season_Difficulty_Factor = 2f;

    /// <summary>The rival models 1 to 41; its length is where the stored rival counter wraps.</summary>
    public int[] RivalPrefabNo = [.. Enumerable.Range(1, RivalModel.CareerModels)];

    /// <summary>The rival model of this match (1 to 41).</summary>
    public int RivalPrefabNoController;

    public void GetRivalPrefabNOs() { } // filled in by difficulty: GetRivalPrefabNOs

    public void Get_Skills() { } // filled in by difficulty: Get_Skills

    public void Get_Difficulty_Rates() { } // filled in by difficulty: Get_Difficulty_Rates
}
