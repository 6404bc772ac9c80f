using CubeCup.Game.Actors;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Math;

namespace CubeCup.Game.Match;

// The quick match's goals, its end and its way out: every goal counts (also after the clock), the golden goal
// decides at once, and whatever the result the match ends at the main menu.
public sealed partial class Game_ManagerQuick
{
    private const float TallyDelay = 1f;
    private const float ContinueDelay = 4f;
    private const float LostTapDelay = 1.25f;
    private const float SceneChangeDelay = 1f;

    /// <summary>
    /// A player's goal always counts and shows on the board; in the golden goal it wins at once. It never charges
    /// the hyper shot.
    /// </summary>
    public override void GOAL_BY_PLAYER()
    {
        Count_Goal(MatchSide.Player);
        Note_Player_Goal();
        if (GOLDEN_GOAL)
        {
            Move(MatchStep.PlayStops);
            Victory();
        }
        else Goal_Animator?.SetTrigger("Goal");
        Show_Player_Score();
        Player_Goal_Feedback();
    }

    /// <summary>A rival's goal always counts and shows on the board; in the golden goal it loses the match at once.</summary>
    public override void GOAL_BY_RiVAL()
    {
        Count_Goal(MatchSide.Rival);
        if (GOLDEN_GOAL)
        {
            Move(MatchStep.PlayStops);
            Lost_Function();
        }
        else Goal_Rival_Animator?.SetTrigger("GoalRival");
        Show_Rival_Score();
        Rival_Goal_Feedback();
    }

    /// <summary>Lost on the clock: the pending ball goes too.</summary>
    protected override void Clock_Lost()
    {
        CancelInvoke(Top_Olustur);
        base.Clock_Lost();
    }

    /// <summary>After the golden-goal break the rival simply carries on with what it was doing.</summary>
    protected override void Rival_Restarts_After_Break() { }

    /// <summary>The won screen and its tally; no victory camera and no career. Decided once only.</summary>
    public override void Victory()
    {
        if (MatchDecided) return;
        Move(MatchStep.Won);
        Tutorial_Away();
        Victory_Object?.SetActive(true);
        rivalAi?.Stop_Rival();
        Invoke(Count_Manager, TallyDelay);
        if (!TUTORiAL)
        {
            Send_Panel_Off(BoltTimeLeft);
            Send_Panel_Off(FreezeTimeLeft);
        }
        Joystick_Animator?.SetTrigger("Go");
        Play_StadiumCheer();
        Prefs.WriteTogether(() =>
        {
            SendScoreToLeaderboard(PlayerScore);
            Store_Experience();
            Record_Match(Match_Spot());
        });
        Invoke(Victory2, ContinueDelay);
    }

    /// <summary>Outside the tutorial and while signed in, the goals join the all-time total and the total is reported.</summary>
    public void SendScoreToLeaderboard(int _score)
    {
        if (TUTORiAL || !Signed_In_To_Game_Services()) return;
        PlayerTotalScore = GameMath.SaturatingAdd(PlayerTotalScore, _score);
        Prefs.SetInt(PrefKeys.PlyrTtlScr, PlayerTotalScore);
        Report_Goal_Total();
    }

    /// <summary>The continue button leads straight to the main menu.</summary>
    public override void ContinueFunction() => ChangeScene();

    /// <summary>The lost screen; the cubes already stand still since the clock ended. Decided once only.</summary>
    public override void Lost_Function()
    {
        if (MatchDecided) return;
        Move(MatchStep.Lost);
        Tutorial_Away();
        Prefs.WriteTogether(() => Record_Match(Match_Spot()));
        Lost_Object?.SetActive(true);
        Invoke(Tap_To_Continue_For_Lost, LostTapDelay);
    }

    public void Tap_To_Continue_For_Lost() => Wait_For_Lost_Tap();

    /// <summary>Fades out and loads the main menu a second later; a change under way is kept.</summary>
    public void ChangeScene()
    {
        if (!Begin_Scene_Change()) return;
        Fade_iN();
        Invoke(TotheMainScene, SceneChangeDelay);
    }

    public void TotheMainScene() => Runtime.LoadScene(SceneMap.MainMenu);

    protected override void Leave_To_Main_Menu() => ChangeScene();

    /// <summary>The tutorial's victory offers no ad.</summary>
    protected override bool Offers_Rewarded_Ad => !TUTORiAL;

}
