namespace CubeCup.Game.Services;

/// <summary>A match manager that takes the rewarded ad's reward; the stored flag says which of the two is meant.</summary>
public interface IRewardedAdReceiver
{
    /// <summary>True for the quick match's manager, false for the career's.</summary>
    bool TakesQuickMatchReward { get; }

    void Get_Rewarded_Ad_Point();

    /// <summary>The match's numbers for the reward card, caption and value, in the chosen language.</summary>
    IReadOnlyList<(string Caption, string Value)> Reward_Highlights();
}
