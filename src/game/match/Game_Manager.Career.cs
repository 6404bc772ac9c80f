using CubeCup.Game.Career;
using CubeCup.Game.Actors;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Math;

namespace CubeCup.Game.Match;

// The career after the match: victory and its store keys, the leaderboard total, continue to the next leg,
// and the defeat screen.
public sealed partial class Game_Manager
{
    private const float TallyDelay = 1f;
    private const float ContinueDelay = 4f;
    private const float LostTapDelay = 1.25f;

    /// <summary>Tournaments of the current season, set by <see cref="Season_Ended"/>.</summary>
    public int Tournament_Max;

    /// <summary>Text row of the completion-bonus caption: the tournament's or the season's.</summary>
    public TextRow TtlPointMSentence = CareerAdvance.TournamentBonusRow;

    /// <summary>A won final completes the tournament (or the season) and multiplies the total.</summary>
    protected override bool Completion_Bonus_Earned => TOURNAMENT_LEG == 2;

    protected override void Set_Completion_Caption()
    {
        if (CompletionBonusTv is not null) CompletionBonusTv.Content = Bonus_Caption(TotalPointMultiplier, TtlPointMSentence);
    }

    /// <summary>
    /// The won screen: the tally starts, the controls leave, the camera circles the winner and the career moves on.
    /// A match is won or lost once only.
    /// </summary>
    public override void Victory()
    {
        if (MatchDecided) return;
        Move(MatchStep.Won);
        Victory_Object?.SetActive(true);
        Invoke(Count_Manager, TallyDelay);
        Send_Panel_Off(BoltTimeLeft);
        Send_Panel_Off(FreezeTimeLeft);
        Joystick_Animator?.SetTrigger("Go");
        if (Player.Exists()) Victory_Camera()?.ViCTORY_CAM_POS(Player!.Transform);
        Play_StadiumCheer();
        // the whole win or none of it: a game that ends on the won screen must not keep a season without its experience
        Prefs.WriteTogether(() =>
        {
            var spot = Match_Spot();
            Advance_Career();
            SendScoreToLeaderboard(PlayerScore);
            Store_Experience();
            Record_Match(spot);
        });
        Invoke(Victory2, ContinueDelay);
    }

    /// <summary>Whether the won final completes the season (seasons past the table keep its last length).</summary>
    public bool Season_Ended()
    {
        Tournament_Max = SeasonLength.Tournament_Max(Season_No);
        return SeasonLength.Season_Ended(Season_No, Tournament_No);
    }

    /// <summary>Adds the match's goals to the all-time total and reports the total while signed in.</summary>
    public void SendScoreToLeaderboard(int _score)
    {
        PlayerTotalScore = GameMath.SaturatingAdd(PlayerTotalScore, _score);
        Prefs.SetInt(PrefKeys.PlyrTtlScr, PlayerTotalScore);
        Report_Goal_Total();
    }

    /// <summary>
    /// The continue button: not before the won screen is ready, nor while the ad is being chosen, nor again once
    /// the change it started is under way.
    /// </summary>
    public override void ContinueFunction()
    {
        if (NEXT_MATCH && !UserisWhatchingAd) Next_Tournament_Leg();
    }

    /// <summary>Opens the next leg's bracket, or the trophy and then the main menu after a final, once per match; the win stored the leg.</summary>
    public void Next_Tournament_Leg()
    {
        if (isSceneChanging || LegAdvance.Next(Tournament_Mode, TOURNAMENT_LEG) is not (int leg, int scene)) return;
        TOURNAMENT_LEG = leg;
        // a won final shows its trophy before the menu
        ChangeScene(scene == SceneMap.MainMenu ? SceneMap.TournamentWon : scene);
    }

    /// <summary>The lost screen; a touch leads back to the main menu 1.25 s later. Decided once only.</summary>
    public override void Lost_Function()
    {
        if (MatchDecided) return;
        Move(MatchStep.Lost);
        // a lost leg goes on as the rules say (the qualifying leg again, a main tournament from the last sixteen)
        Prefs.WriteTogether(() =>
        {
            Prefs.SetInt(PrefKeys.BrktDue, 0);
            Record_Match(Match_Spot());
        });
        Lost_Object?.SetActive(true);
        cUBE_CONTROLLER?.Stop_Player();
        rivalAi?.Stop_Rival();
        Invoke(Tap_To_ContinueForLost, LostTapDelay);
    }

    public void Tap_To_ContinueForLost() => Wait_For_Lost_Tap();

    /// <summary>Writes the won leg's keys and takes on the career after it.</summary>
    private void Advance_Career()
    {
        Season_Ended();
        var career = new CareerContext(Season_No, Tournament_No, TOURNAMENT_LEG, Tournament_Mode);
        var outcome = CareerAdvance.Victory(career, PlayerScore, RivalScore, PlayerTotalScore, Prefs.GetInt(PrefKeys.CtyNo, 0));
        foreach (var write in outcome.Writes)
        {
            // the goal total is the leaderboard step's to write
            if (write.Key != PrefKeys.PlyrTtlScr) Prefs.SetInt(write.Key, write.Value);
        }
        Season_No = outcome.Season_No;
        Tournament_No = outcome.Tournament_No;
        TotalPointMultiplier = outcome.TotalPointMultiplier;
        TtlPointMSentence = outcome.TtlPointMSentence;
    }

    private CameraFollow? Victory_Camera() =>
        cUBE_CONTROLLER?.cameraFollow ?? Runtime.FindByName(Platform.Rendering.Camera.MainCameraName)?.GetComponent<CameraFollow>();
}
