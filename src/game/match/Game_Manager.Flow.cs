using CubeCup.Game.Actors;
using CubeCup.Game.Career;
using CubeCup.Game.Foundation;

namespace CubeCup.Game.Match;

// The career's side of the match: its context, its captions, its goal rules and its scene changes.
public sealed partial class Game_Manager
{
    private const float SceneChangeDelay = 1f;

    /// <summary>Reads the career context and picks the rival model.</summary>
    protected override void Awake()
    {
        base.Awake();
        Season_No = Prefs.GetInt(PrefKeys.SsnNo, PrefKeys.DefaultSeason);
        Tournament_No = CareerRead.Tournament(Prefs, Log, 1, lowest: 1);
        Tournament_Mode = CareerRead.Mode(Prefs, Log, Tournament_No);
        TOURNAMENT_LEG = CareerRead.Leg(Prefs, Log, Tournament_Mode);
        GetRivalPrefabNOs();
    }

    public override void Set_Texts()
    {
        base.Set_Texts();
        Set_Match_Name();
    }

    /// <summary>The leg's name, and the city of a final.</summary>
    public void Set_Match_Name()
    {
        if (TournamentinfoTv is null) return;
        switch (TOURNAMENT_LEG)
        {
            case 2:
                TournamentinfoTv.Content = FinalCity.Title(Prefs.GetInt(PrefKeys.CtyNo, 0), ChoosenLanguage);
                break;
            case 4:
                TournamentinfoTv.Content = Ui_Text(TextRow.SemiFinal);
                break;
            case 8:
                TournamentinfoTv.Content = Ui_Text(TextRow.QuarterFinal);
                break;
            case 16:
                TournamentinfoTv.Content = "";
                break;
        }
    }

    /// <summary>
    /// A player's goal. After the clock it counts only while the player is ahead; in the golden goal it wins the
    /// match at once; once the match is decided it counts no more.
    /// </summary>
    public override void GOAL_BY_PLAYER()
    {
        var verdict = GoalRules.ForPlayer(Flags);
        if (verdict == GoalVerdict.Ignored) return;
        Count_Goal(MatchSide.Player);
        Note_Player_Goal();
        if (verdict == GoalVerdict.DecidesMatch)
        {
            Move(MatchStep.PlayStops);
            Show_Player_Score();
            Victory();
            Player_Goal_Feedback();
            rivalAi?.Stop_Rival();
            return;
        }
        Goal_Animator?.SetTrigger("Goal");
        Show_Player_Score();
        // a goal charges the hyper magnum shot
        cUBE_CONTROLLER?.Check_Magnum_Shot();
        Player_Goal_Feedback();
    }

    /// <summary>A rival's goal. After the clock it counts only in the golden goal, where it loses the match at once.</summary>
    public override void GOAL_BY_RiVAL()
    {
        var verdict = GoalRules.ForRival(Flags);
        if (verdict == GoalVerdict.Ignored) return;
        Count_Goal(MatchSide.Rival);
        if (verdict == GoalVerdict.DecidesMatch)
        {
            Move(MatchStep.PlayStops);
            Show_Rival_Score();
            Lost_Function();
            Rival_Goal_Feedback();
            return;
        }
        Goal_Rival_Animator?.SetTrigger("GoalRival");
        Show_Rival_Score();
        Rival_Goal_Feedback();
    }

    /// <summary>Fades out and loads <paramref name="CurrentSceneNo"/> a second later; a change under way is kept.</summary>
    public void ChangeScene(int CurrentSceneNo)
    {
        if (!Begin_Scene_Change()) return;
        SceneNo = CurrentSceneNo;
        Fade_iN();
        Invoke(TotheScene, SceneChangeDelay);
    }

    /// <summary>Loads the scene of <see cref="SceneNo"/>; a scene not in this build fails loudly here.</summary>
    public void TotheScene() => Runtime.LoadScene(SceneNo);

    protected override void Leave_To_Main_Menu() => ChangeScene(SceneMap.MainMenu);
}
