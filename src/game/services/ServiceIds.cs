namespace CubeCup.Game.Services;

/// <summary>The identifiers of the services: build settings, each overridable where the desktop asks for it.</summary>
public sealed record ServiceIds
{
    /// <summary>The rewarded-ad unit the ad manager asks for.</summary>
    public string RewardedAdUnit { get; init; } = "cubecup-rewarded-1";

    /// <summary>The top-scorers leaderboard's identifier.</summary>
    public string TopScorers { get; init; } = GPGSIds.leaderboard_top_scorers;

    /// <summary>The application's package identifier, part of the store page's address.</summary>
    public string Package { get; init; } = "cubecup";

    /// <summary>The page the rating button opens.</summary>
    public string StorePage { get; init; } = "https://cubecup.example/";
}

/// <summary>The game-services constants.</summary>
public static class GPGSIds
{
    public const string leaderboard_top_scorers = "top_scorers";
}
