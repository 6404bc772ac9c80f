namespace CubeCup.Platform.Services;

/// <summary>A rewarded-video service: one ad object per show, events reported on the main loop.</summary>
public interface IRewardedAds
{
    /// <summary>Asks for ads fit for children (the only request setting the game makes).</summary>
    void SetChildDirected(bool childDirected);

    void Initialize(Action? completed);

    IRewardedAd Create(string unitId);
}

/// <summary>One rewarded ad: load it, ask whether it is loaded, show it once.</summary>
public interface IRewardedAd
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action<string>? FailedToShow;
    event Action? EarnedReward;
    event Action? Closed;

    void Load();

    bool IsLoaded { get; }

    void Show();
}

/// <summary>Where the desktop's reward card is shown; <c>finished(true)</c> when watched to its end.</summary>
public interface IAdPresenter
{
    void Present(Action<bool> finished);
}
