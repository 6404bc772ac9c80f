using CubeCup.Platform.Core;
using CubeCup.Platform.Services;

namespace CubeCup.Game.Services;

/// <summary>
/// The desktop's service screens on the services entity (so they outlive scene changes): the reward card, the
/// leaderboard panel, the rating card and the link card, each handed to the service that shows it.
/// </summary>
public sealed class ServiceCards : Behaviour
{
    public RewardCard Reward { get; private set; } = null!;
    public LeaderboardPanel Leaderboard { get; private set; } = null!;
    public ReviewCard Review { get; private set; } = null!;
    public LinkCard Link { get; private set; } = null!;

    public static void Build(Entity servicesEntity)
    {
        var cards = servicesEntity.CreateChild("ServiceCards");
        var facade = cards.AddComponent(new ServiceCards());
        facade.Reward = cards.AddComponent(new RewardCard());
        facade.Leaderboard = cards.AddComponent(new LeaderboardPanel());
        facade.Review = cards.AddComponent(new ReviewCard());
        facade.Link = cards.AddComponent(new LinkCard());
        facade.Reward.Build();
        facade.Leaderboard.Build();
        facade.Review.Build();
        facade.Link.Build();
    }

    /// <summary>Only the live services entity's cards are handed over (a duplicate is gone before this runs).</summary>
    protected override void Awake()
    {
        if (Runtime.Services.Get<IRewardedAds>() is DesktopRewardedAds ads) ads.Presenter = Reward;
        if (Runtime.Services.Get<IGameServices>() is ILeaderboardViewHost games) games.View = Leaderboard;
        if (Runtime.Services.Get<IReviewService>() is LocalReviewService review) review.Presenter = Review;
    }

    public void Show_Link(string address) => Link.Show(address);
}
