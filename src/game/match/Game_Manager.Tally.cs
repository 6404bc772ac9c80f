using System.Collections;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Match;

// The victory screen's count of shots, goals and rival goals into experience, the completion bonus and the ad
// bonus. Shared with the quick match, except the completion bonus (career only).
public sealed partial class Game_Manager
{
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

    /// <summary>Text row of the completion-bonus caption: 4 tournament, 59 season.</summary>
    public int TtlPointMSentence = CareerAdvance.TournamentBonusRow;

    /// <summary>The player has just chosen to watch the ad; continue is ignored meanwhile.</summary>
    public bool UserisWhatchingAd;

    // set in the scene: the four counters, the bonus captions and the multiplier badges (at least 3)
    public Text? ShootPointTv;
    public Text? GoalPointTv;
    public Text? RivalGoalPointTv;
    public Text? TotalPointTv;
    public Text? CompletionBonusTv;
    public Text? RewardedAdBonusTv;
    public Entity[] MultiplierObjects = [];

    public void Count_Manager() { } // filled in by tally: Count_Manager

    public void Count_Step_2() { } // filled in by tally: Count_Step_2

    public void Count_Shoot() { } // filled in by tally: Count_Shoot

    public void Count_Goal() { } // filled in by tally: Count_Goal

    public void Count_Rival_Goal() { } // filled in by tally: Count_Rival_Goal

    public void Count_TotalPoint() { } // filled in by tally: Count_TotalPoint

    public void Count_TotalPoint2() { } // filled in by tally: Count_TotalPoint2 (career only)

    public void Count_TotalPoint3() { } // filled in by tally: Count_TotalPoint3

    public void ShowMultiplierObject1() { } // filled in by tally: ShowMultiplierObject1

    public void ShowMultiplierObject2() { } // filled in by tally: ShowMultiplierObject2

    public void ShowMultiplierObject3() { } // filled in by tally: ShowMultiplierObject3

    public void ShowMultiplierObject4() { } // filled in by tally: ShowMultiplierObject4

    public void ShowMultiplierObject5() { } // filled in by tally: ShowMultiplierObject5

    public void ShowRewardedAd() { } // filled in by tally: ShowRewardedAd

    public void AD_Button_YES() { } // filled in by tally: AD_Button_YES

    public void AD_Button_NO() { } // filled in by tally: AD_Button_NO

    public void UserisWhatchingAdDefault() { } // filled in by tally: UserisWhatchingAdDefault

    /// <summary>Called by the ad service when the reward is earned.</summary>
    public void Get_Rewarded_Ad_Point() { } // filled in by tally: Get_Rewarded_Ad_Point

    public IEnumerator CountUp(float StartValue, float FinishValue, float time, Text CrntPointTv) { yield break; } // filled in by tally: CountUp

    public IEnumerator CountUpTotalPoint(float StartValue, float FinishValue, float time, Text CrntPointTv) { yield break; } // filled in by tally: CountUpTotalPoint
}
