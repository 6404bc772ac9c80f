using System.Collections;
using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Match;

// The spine of a match: versus panel, clock, ball schedule and golden goal.
public abstract partial class MatchManager
{
    private const float VersusShowSeconds = 2f;
    private const float VictoryDelay = 1.25f;
    private const float GoldenGoalBreak = 2.75f;
    private const int StartWhistle = 0;
    private const int EndWhistle = 1;

    private readonly List<Text> _versusTexts = [];

    /// <summary>The versus panel shows both names and plays; play begins two seconds later.</summary>
    public void VersusPanel()
    {
        if (Versus_Object is not null)
        {
            _versusTexts.Clear();
            Versus_Object.GetComponentsInChildren(_versusTexts, includeInactive: true);
            if (_versusTexts.Count > 0) _versusTexts[0].Content = ShownName.Of(Player_Name);
            if (_versusTexts.Count > 1) _versusTexts[1].Content = ShownName.Of(Rival_Name);
            Versus_Object.GetComponent<Animator>()?.SetTrigger("Start");
        }
        Invoke(VersusPanel_Step2, VersusShowSeconds);
    }

    /// <summary>The names go to the score bar, the whistle blows, the first ball drops and the clock starts.</summary>
    public void VersusPanel_Step2()
    {
        if (PlayerNameTv is not null) PlayerNameTv.Content = ShownName.Of(Player_Name);
        if (RivalNameTv is not null) RivalNameTv.Content = ShownName.Of(Rival_Name);
        Play_Referee_Whistle(StartWhistle);
        Note_Kick_Off();
        Top_Olustur();
        StartCoroutine(COUNT_DOWN_TiMER());
    }

    /// <summary>The clock: a second off every second of game time until it ends; the ball pace quickens on the way.</summary>
    public IEnumerator COUNT_DOWN_TiMER()
    {
        while (is_Timer_On)
        {
            yield return Wait.Seconds(1f);
            var tick = MatchClock.Tick(Time_Left, Spawn_interval_Choice);
            Time_Left = tick.Time_Left;
            if (TimeLeftTv is not null) TimeLeftTv.Content = Number(Time_Left);
            if (tick.Ended)
            {
                End_Of_Clock();
                yield break;
            }
            Spawn_interval_Choice = tick.Spawn_interval_Choice;
        }
    }

    private void End_Of_Clock()
    {
        Move(MatchStep.PlayStops);
        Clock_Ended();
        switch (GoalRules.AtClockEnd(PlayerScore, RivalScore))
        {
            case ClockEnd.Victory:
                CancelInvoke(_dropNextBall);
                Play_Referee_Whistle(EndWhistle);
                Invoke(Victory, VictoryDelay);
                break;
            case ClockEnd.GoldenGoal:
                Move(MatchStep.GoldenGoal);
                MatchExtended_Function();
                break;
            default:
                Clock_Lost();
                break;
        }
        cUBE_CONTROLLER?.Stop_Player();
        rivalAi?.Stop_Rival();
    }

    /// <summary>The clock has just ended, before its result is dealt with.</summary>
    protected virtual void Clock_Ended() { }

    /// <summary>The clock ended with the rival ahead: the rival models start again from the first.</summary>
    protected virtual void Clock_Lost()
    {
        Prefs.SetInt(PrefKeys.RvlPrfbNCntrllr, 0);
        Whistle_For_Lost();
    }

    /// <summary>The end whistle, and the lost screen a moment later.</summary>
    protected void Whistle_For_Lost()
    {
        Play_Referee_Whistle(EndWhistle);
        Invoke(Lost_Function, VictoryDelay);
    }

    private readonly Action _dropNextBall;

    // the delayed calls' and the pool's delegates are made with the manager: none is made in play
    protected MatchManager() => (_dropNextBall, _ballIsFree, _nextCrowdPair) = (Top_Olustur, Nobody_Holds, StadiumCrowdAudioV2);

    /// <summary>Drops a ball at a random spot and schedules the next one at the interval of this moment.</summary>
    public void Top_Olustur()
    {
        if (GAME_OVER) return;
        if (Ball is null)
        {
            Log.Error("the match has no ball template: no ball is dropped");
            return;
        }
        Ball_iD += 1;
        float x = Random.Range(Saha_X_Min, Saha_X_Max);
        float z = Random.Range(Saha_Z_Min, Saha_Z_Max);
        var ball = Drop_Ball(Ball, new Vector3(x, SpawnArea.Height, z));
        ball.Name = SpawnArea.BallName(Ball_iD);
        if (ball.GetComponent<BALLV2>() is { } flight) flight.iD = Ball_iD;
        Play_Effect(SmallParticle, ball.Transform.Position);
        Play_Ball_Pop();
        // the delegate is kept: a method group makes a new one at every call
        Invoke(_dropNextBall, Spawn_interval[Math.Clamp(Spawn_interval_Choice, 0, Spawn_interval.Length - 1)]);
        rivalAi?.Set_Target_Ball(ball);
    }

    /// <summary>The clock ended level: the banner shows, free balls go, and play resumes after a short break.</summary>
    public void MatchExtended_Function()
    {
        MatchExtended_Object?.SetActive(true);
        foreach (var free in Runtime.FindAllByTag("Ball")) StartCoroutine(Play_Ball_Puff_Quick(free));
        Invoke(ExtendedMatch_Starts, GoldenGoalBreak);
        cUBE_CONTROLLER?.Stop_Player();
        rivalAi?.ShootModeOff();
        rivalAi?.Stop_Rival();
    }

    /// <summary>
    /// End of the golden-goal break: play resumes with a whistle and a new ball chain at the last interval, unless
    /// a ball still in flight has already decided the match.
    /// </summary>
    public void ExtendedMatch_Starts()
    {
        if (!GoalRules.BreakEndResumesPlay(Flags)) return;
        Move(MatchStep.BreakEnds);
        Play_Referee_Whistle(StartWhistle);
        Rival_Restarts_After_Break();
        // one chain only, whatever was still pending from before the break
        CancelInvoke(_dropNextBall);
        Top_Olustur();
        cUBE_CONTROLLER?.Set_Speed();
        rivalAi?.Set_Speed();
        Golden_Goal_Resumes();
    }

    /// <summary>The golden goal's play has begun.</summary>
    protected virtual void Golden_Goal_Resumes() { }

    /// <summary>The rival drops whatever ball it meant to take and decides anew.</summary>
    protected virtual void Rival_Restarts_After_Break() => rivalAi?.Oyuncu_Topu_Kapti();

    /// <summary>The player has taken a ball: the rival gives up its own and thinks again.</summary>
    public virtual void OyuncuTopuKapti() => rivalAi?.Oyuncu_Topu_Kapti();
}
