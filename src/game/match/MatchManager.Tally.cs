using CubeCup.Game.Career;
using System.Collections;
using CubeCup.Game.Foundation;
using CubeCup.Game.Services;
using CubeCup.Platform.Core;
using CubeCup.Platform.Math;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Match;

// The victory screen's count of shots, goals and rival goals into experience, the completion bonus and the ad
// bonus. Each counter first counts the raw number, then again with its multiplier. Both managers grant the
// experience alike; the career adds its completion bonus, the tutorial offers no ad.
public abstract partial class MatchManager : IRewardedAdReceiver
{
    private const TextRow RewardedAdBonusRow = TextRow.RewardedAdBonus;
    private const float CountSeconds = 0.5f;
    private const float TotalCountSeconds = 0.75f;
    private const float AdChoiceSeconds = 2f;

    public int PlayerShootPoint = 20;
    public int PlayerGoalPoint;
    public int RivalGoalPoint;

    /// <summary>Total points of the match, the experience gained.</summary>
    public int TotalPoint;

    public int ShootPointMultiplier = Tally.ShootPointMultiplier;
    public int GoalPointMultiplier = Tally.GoalPointMultiplier;
    public int RivalPointMultiplier = Tally.RivalPointMultiplier;

    /// <summary>Completion-bonus factor; set by <c>Victory</c> for a won final, 3 after the ad.</summary>
    public int TotalPointMultiplier = CareerAdvance.DefaultMultiplier;

    /// <summary>The player has just chosen to watch the ad; continue is ignored meanwhile.</summary>
    public bool UserisWhatchingAd;

    // set in the scene: the four counters, the bonus captions and the multiplier badges (at least 3)
    [FromScene] public Text? ShootPointTv;
    [FromScene] public Text? GoalPointTv;
    [FromScene] public Text? RivalGoalPointTv;
    [FromScene] public Text? TotalPointTv;
    [FromScene] public Text? CompletionBonusTv;
    [FromScene] public Text? RewardedAdBonusTv;
    [FromScene] public Entity[] MultiplierObjects = [];

    // The counts of the decided match: the experience is stored from them at the decision, the tally shows them.
    private int _decidedShots, _decidedGoals, _decidedRivalGoals;

    /// <summary>
    /// Stores the won match's experience, completion bonus included, at the decision: call it inside the
    /// <see cref="CubeCup.Platform.Core.IPrefs.WriteTogether"/> that stores the rest of the win, so a game that
    /// ends on the won screen keeps all of it or none. The tally then only shows what is stored.
    /// </summary>
    protected void Store_Experience()
    {
        (_decidedShots, _decidedGoals, _decidedRivalGoals) = (PlayerShootQuantity, PlayerScore, RivalScore);
        int total = Decided_Points().TotalPoint;
        if (Completion_Bonus_Earned) total = Tally.Multiply(total, TotalPointMultiplier).TotalPoint;
        Note_Decided_Experience(total);
        Gain_Experience(total);
    }

    private TallyPoints Decided_Points() =>
        Tally.Count(_decidedShots, _decidedGoals, _decidedRivalGoals, ShootPointMultiplier, GoalPointMultiplier, RivalPointMultiplier);

    /// <summary>First pass: the raw shots, goals and rival goals, one after another.</summary>
    public void Count_Manager()
    {
        Set_Completion_Caption();
        PlayerShootPoint = _decidedShots;
        Invoke(Count_Shoot, 0.4f);
        PlayerGoalPoint = _decidedGoals;
        Invoke(Count_Goal, 0.9f);
        RivalGoalPoint = _decidedRivalGoals;
        Invoke(Count_Rival_Goal, 1.4f);
        Invoke(Count_Step_2, 1.5f);
    }

    /// <summary>Second pass: the same counts with their multipliers, then the total, which is the experience gained (stored already).</summary>
    public void Count_Step_2()
    {
        var points = Decided_Points();
        PlayerShootPoint = points.PlayerShootPoint;
        Invoke(Count_Shoot, 0.4f);
        Invoke(ShowMultiplierObject1, 0.4f);
        PlayerGoalPoint = points.PlayerGoalPoint;
        Invoke(Count_Goal, 0.9f);
        Invoke(ShowMultiplierObject2, 0.9f);
        RivalGoalPoint = points.RivalGoalPoint;
        Invoke(Count_Rival_Goal, 1.4f);
        if (_decidedRivalGoals != 0)
        {
            Invoke(ShowMultiplierObject3, 1.4f);
            Invoke(Count_TotalPoint, 2f);
        }
        else
        {
            Invoke(Count_TotalPoint, 1.5f);
        }
        TotalPoint = points.TotalPoint;
        if (Completion_Bonus_Earned)
        {
            Invoke(ShowMultiplierObject4, 2.4f);
            Invoke(Count_TotalPoint2, 2.5f);
        }
    }

    public void Count_Shoot() => Count_On(ShootPointTv, PlayerShootPoint);

    public void Count_Goal() => Count_On(GoalPointTv, PlayerGoalPoint);

    public void Count_Rival_Goal()
    {
        Count_On(RivalGoalPointTv, RivalGoalPoint);
        if (_decidedRivalGoals == 0 && RivalGoalPointTv is not null) RivalGoalPointTv.Content = "0";
    }

    /// <summary>Counts the total; the ad is offered only if one is loaded at this moment.</summary>
    public void Count_TotalPoint()
    {
        Count_Total_On(0, TotalPoint);
        if (Offers_Rewarded_Ad && Rewarded_Ad_Loaded()) AdButton?.SetActive(true);
    }

    /// <summary>A won final multiplies the total by its completion bonus (stored with the win).</summary>
    public void Count_TotalPoint2() => Show_Multiplied_Total(TotalPointMultiplier);

    /// <summary>The watched ad triples the total, completion bonus included: a write of its own.</summary>
    public void Count_TotalPoint3()
    {
        TotalPointMultiplier = Tally.RewardedAdMultiplier;
        if (RewardedAdBonusTv is not null) RewardedAdBonusTv.Content = Bonus_Caption(TotalPointMultiplier, RewardedAdBonusRow);
        Gain_Experience(Show_Multiplied_Total(TotalPointMultiplier));
    }

    public void ShowMultiplierObject1() => Show_Badge(0);

    public void ShowMultiplierObject2() => Show_Badge(1);

    public void ShowMultiplierObject3() => Show_Badge(2);

    public void ShowMultiplierObject4() => CompletionBonusTv?.Entity.SetActive(true);

    public void ShowMultiplierObject5() => RewardedAdBonusTv?.Entity.SetActive(true);

    /// <summary>The ad button asks whether to watch a short ad for three times the experience.</summary>
    public void ShowRewardedAd() => AdAskScene?.SetActive(true);

    public void AD_Button_YES()
    {
        UserisWhatchingAd = true;
        AdAskScene?.SetActive(false);
        AdButton?.SetActive(false);
        ServicesEntity.Find<My_Ad_Manager>(Runtime)?.UserChoseToWatchAd();
        Invoke(UserisWhatchingAdDefault, AdChoiceSeconds);
    }

    public void AD_Button_NO()
    {
        AdAskScene?.SetActive(false);
        AdButton?.SetActive(false);
    }

    public void UserisWhatchingAdDefault() => UserisWhatchingAd = false;

    /// <summary>Called by the ad service when the reward is earned.</summary>
    public void Get_Rewarded_Ad_Point()
    {
        Invoke(ShowMultiplierObject5, 0.25f);
        Invoke(Count_TotalPoint3, 0.5f);
        UserisWhatchingAd = false;
    }

    /// <summary>Counts a number up on a counter; zero shows as the empty text while counting.</summary>
    public IEnumerator CountUp(float StartValue, float FinishValue, float time, Text CrntPointTv)
    {
        float elapsed = 0f;
        while (elapsed < time)
        {
            if (FinishValue == 0f)
            {
                CrntPointTv.Content = "0";
                yield break;
            }
            CrntPointTv.Content = Tally.PointText(Tally.CountValue(StartValue, FinishValue, elapsed, time));
            elapsed += Clock.DeltaTime;
            yield return null;
            CrntPointTv.Content = Tally.PointText(FinishValue);
        }
    }

    /// <summary>Counts the total up, each number followed by "xp".</summary>
    public IEnumerator CountUpTotalPoint(float StartValue, float FinishValue, float time, Text CrntPointTv)
    {
        float elapsed = 0f;
        while (elapsed < time)
        {
            CrntPointTv.Content = Tally.TotalText(Tally.CountValue(StartValue, FinishValue, elapsed, time));
            elapsed += Clock.DeltaTime;
            yield return null;
            CrntPointTv.Content = Tally.TotalText(FinishValue);
        }
    }

    /// <summary>Multiplies the shown total and counts it up; returns the experience the factor adds.</summary>
    private int Show_Multiplied_Total(int factor)
    {
        int before = TotalPoint;
        (TotalPoint, int added) = Tally.Multiply(before, factor);
        Count_Total_On(before, TotalPoint);
        return added;
    }

    private void Gain_Experience(int points)
    {
        PlayerXP = GameMath.SaturatingAdd(PlayerXP, points);
        Prefs.SetInt(PrefKeys.PlyrXP, PlayerXP);
    }

    private void Count_On(Text? counter, int points)
    {
        if (counter is not null) StartCoroutine(CountUp(0f, points, CountSeconds, counter));
    }

    private void Count_Total_On(int from, int to)
    {
        if (TotalPointTv is not null) StartCoroutine(CountUpTotalPoint(from, to, TotalCountSeconds, TotalPointTv));
    }

    private void Show_Badge(int index)
    {
        if (index < MultiplierObjects.Length) MultiplierObjects[index].SetActive(true);
    }

    /// <summary>The career's won final earns the completion bonus; nothing else does.</summary>
    protected virtual bool Completion_Bonus_Earned => false;

    /// <summary>Whether the victory screen may offer the ad at all.</summary>
    protected virtual bool Offers_Rewarded_Ad => true;

    /// <summary>Fills the completion-bonus caption before the count begins.</summary>
    protected virtual void Set_Completion_Caption() { }

    protected string Bonus_Caption(int factor, TextRow row) => "x" + Number(factor) + " " + Ui_Text(row);

    /// <summary>Whether the ad manager has an ad ready to show.</summary>
    private bool Rewarded_Ad_Loaded() => ServicesEntity.Find<My_Ad_Manager>(Runtime)?.REKLAM_YUKLENDi ?? false;

    /// <summary>Whether the player is signed in to the game services (the goal total is reported only then).</summary>
    protected bool Signed_In_To_Game_Services() => ServicesEntity.Find<GPGS_Manager>(Runtime)?.isGPGS_Active ?? false;

    /// <summary>Reports the stored all-time goal total to the top scorers while signed in.</summary>
    protected void Report_Goal_Total() => ServicesEntity.Find<GPGS_Manager>(Runtime)?.Report_Total(PlayerTotalScore, PlayerScore, Replay_File);

    /// <summary>True for the quick match and tutorial's manager: its reward, its rolled rival.</summary>
    public virtual bool IsQuickMatch => false;

    public bool TakesQuickMatchReward => IsQuickMatch;

    /// <summary>Shots, goals and rival goals with the tally's captions, and the experience so far.</summary>
    public IReadOnlyList<(string Caption, string Value)> Reward_Highlights() =>
    [
        (Ui_Text(TextRow.Shoots), Number(PlayerShootQuantity)),
        (Ui_Text(TextRow.Goals), Number(PlayerScore)),
        (Ui_Text(TextRow.RivalGoals), Number(RivalScore)),
        ("XP", Number(TotalPoint) + " → " + Number(TotalPoint * Tally.RewardedAdMultiplier)),
    ];
}
