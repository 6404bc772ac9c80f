using CubeCup.Game.Actors;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Game.Records;

namespace CubeCup.Game.Versus;

// Goals, the decision and the ways out: a goal counts until the final whistle, a golden goal decides at once, the result card shows
// both players' numbers, and the match is written into the records alone.
public sealed partial class Game_ManagerVersus
{
    private const float ResultDelay = 1f;
    private const float SceneChangeDelay = 1f;

    /// <summary>The result card for two (the won and the lost card of one player are the same card here).</summary>
    [FromScene] public VersusResultCard? ResultCard;

    /// <summary>The side that won, once decided.</summary>
    public MatchSide? Winner { get; private set; }

    /// <summary>The first player's goal, under the rule both sides share.</summary>
    public override void GOAL_BY_PLAYER()
    {
        var verdict = GoalRules.ForEither(Flags);
        if (verdict == GoalVerdict.Ignored) return;
        PlayerScore += 1;
        if (verdict == GoalVerdict.DecidesMatch) Decide_Now(Victory);
        else Goal_Animator?.SetTrigger("Goal");
        Show_Player_Score();
        Player_Goal_Feedback();
    }

    public override void GOAL_BY_RiVAL()
    {
        var verdict = GoalRules.ForEither(Flags);
        if (verdict == GoalVerdict.Ignored) return;
        RivalScore += 1;
        if (verdict == GoalVerdict.DecidesMatch) Decide_Now(Lost_Function);
        else Goal_Rival_Animator?.SetTrigger("GoalRival");
        Show_Rival_Score();
        Rival_Goal_Feedback();
    }

    private void Decide_Now(Action decision)
    {
        Move(MatchStep.PlayStops);
        decision();
    }

    /// <summary>The first player is ahead at the end.</summary>
    public override void Victory() => Decide(MatchSide.Player);

    /// <summary>The second player is ahead at the end.</summary>
    public override void Lost_Function() => Decide(MatchSide.Rival);

    /// <summary>The golden goal's play begins: the second player's cube runs again as the first's does.</summary>
    protected override void Golden_Goal_Resumes() => Second_Cube?.Set_Speed();

    /// <summary>The second player ahead on the clock: no ball after the whistle, and nothing stored of the rivals' order.</summary>
    protected override void Clock_Lost()
    {
        CancelInvoke(Top_Olustur);
        Whistle_For_Lost();
    }

    /// <summary>Decided once: the powers' panels go, the result card shows a moment later, and the match joins the records.</summary>
    private void Decide(MatchSide winner)
    {
        if (MatchDecided) return;
        // one step for either winner: the lost screen's tap to leave is the one player's, not two players'
        Move(MatchStep.Won);
        Winner = winner;
        foreach (var ring in (ReadOnlySpan<Platform.Ui.Image?>)[BoltTimeLeft, FreezeTimeLeft, RivalBoltTimeLeft, RivalFreezeTimeLeft]) Send_Panel_Off(ring);
        Play_StadiumCheer();
        Prefs.WriteTogether(() => MatchHistory.Append(Prefs, Record_Row()));
        Invoke(Show_Result, ResultDelay);
    }

    /// <summary>The match as the history keeps it: the first player's numbers, the second player's name and goals.</summary>
    public HistoryRow Record_Row() => new()
    {
        When = Runtime.Services.Get<TimeProvider>() is { } time ? MatchHistory.Stamp(time.GetUtcNow()) : "",
        Mode = MatchMode.Versus,
        Opponent = Rival_Name,
        PlayerGoals = PlayerScore,
        RivalGoals = RivalScore,
        Shots = Stats.Player.Shots,
        AimedShots = Stats.Player.AimedShots,
        KeeperSaves = Stats.Player.Saves,
        HyperShots = Stats.Player.HyperShots,
        HyperGoals = Stats.Player.HyperGoals,
        BoltUsed = BoltPowerUsed,
        FreezeUsed = FreezePowerUsed,
        GoldenGoal = GOLDEN_GOAL,
        Cube = Setup.First.Model,
    };

    /// <summary>How many of its two powers a side has used.</summary>
    public int Powers_Used(MatchSide side) => side == MatchSide.Player
        ? (BoltPowerUsed ? 1 : 0) + (FreezePowerUsed ? 1 : 0)
        : (RivalBoltUsed ? 1 : 0) + (RivalFreezeUsed ? 1 : 0);

    public void Show_Result()
    {
        ResultCard?.Show(this);
        Victory_Object = ResultCard?.Entity;
    }

    /// <summary>Rematch: the same two players, the same cubes and seats, a new match.</summary>
    public void Rematch()
    {
        if (!Begin_Scene_Change()) return;
        Fade_iN();
        Invoke(Load_Rematch, SceneChangeDelay);
    }

    private void Load_Rematch() => Setup.Start(Runtime);

    /// <summary>Back: to the main menu.</summary>
    public override void ContinueFunction() => Leave_To_Main_Menu();

    protected override void Leave_To_Main_Menu()
    {
        if (!Begin_Scene_Change()) return;
        Fade_iN();
        Invoke(To_Main_Menu, SceneChangeDelay);
    }

    private void To_Main_Menu() => Runtime.LoadScene(SceneMap.MainMenu);

    protected override bool Offers_Rewarded_Ad => false;
}
