using CubeCup.Platform.Core;

namespace CubeCup.Platform.Services;

/// <summary>
/// The desktop's stand-in for rewarded videos: an ad loads at once, and showing it plays the game's own reward
/// card through <see cref="Presenter"/>; watched to its end it earns the reward, then closes.
/// </summary>
public sealed class DesktopRewardedAds(MainLoopQueue mainLoop) : IRewardedAds
{
    /// <summary>The in-game card; the game registers it. Without one an ad fails to show.</summary>
    public IAdPresenter? Presenter { get; set; }

    public bool ChildDirected { get; private set; }

    public void SetChildDirected(bool childDirected) => ChildDirected = childDirected;

    public void Initialize(Action? completed) => mainLoop.Post(() => completed?.Invoke());

    public IRewardedAd Create(string unitId) => new DesktopAd(this, mainLoop);

    private sealed class DesktopAd(DesktopRewardedAds owner, MainLoopQueue mainLoop) : RewardedAd(mainLoop)
    {
        private bool _shown;

        public override void Load() => RaiseLoaded();

        public override void Show()
        {
            if (!IsLoaded || _shown || owner.Presenter is not { } presenter)
            {
                RaiseFailedToShow(owner.Presenter is null ? "no reward card in this run" : "ad not loaded");
                return;
            }
            _shown = true;
            IsLoaded = false;
            RaiseOpening();
            presenter.Present(watched =>
            {
                if (watched) RaiseEarnedReward();
                RaiseClosed();
            });
        }
    }
}
