using CubeCup.Game.Actors;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Services;

namespace CubeCup.Game.Services;

/// <summary>
/// Keeps one rewarded ad loaded for the whole run, shows it when the player asks on the won screen and hands the
/// reward to the match manager of the scene. A failed load is retried four times, 11 s apart, then never again.
/// </summary>
public sealed class My_Ad_Manager : Behaviour
{
    private const int MaxRetries = 4;
    private const float RetrySeconds = 11f;

    // ---- set up by the scene
    public string adUnitId = new ServiceIds().RewardedAdUnit;

    // ---- state
    /// <summary>A rewarded ad is loaded and can be shown; the match managers read it.</summary>
    public bool REKLAM_YUKLENDi;
    public int isQuickGame;
    /// <summary>Failed loads in this run of the game (never reset).</summary>
    public int TryToLoadAdHelper;
    private IRewardedAd? rewardedAd;
    private IRewardedAds? _ads;
    private bool _duplicate;

    /// <summary>The one services entity of this run.</summary>
    public Entity? Ad_Manager_Instance => Runtime.Services.Get<AdManagerInstance>()?.Entity;

    protected override void Awake()
    {
        Entity.MarkPersistent();
        if (Ad_Manager_Instance is { IsDestroyed: false })
        {
            _duplicate = true;
            Runtime.Destroy(Entity);
            return;
        }
        Runtime.Services.Set(new AdManagerInstance(Entity));
        if (Runtime.Services.Get<DeviceInfo>() is { } device)
            LanguageChoice.ApplyFirstLaunch(Runtime.Prefs, device.LanguageCode);
    }

    protected override void Start()
    {
        if (_duplicate) return;
        _ads = Runtime.Services.Get<IRewardedAds>();
        if (Runtime.Services.Get<ServiceIds>() is { } ids) adUnitId = ids.RewardedAdUnit;
        if (_ads is null) return;
        _ads.SetChildDirected(true);
        _ads.Initialize(null);
        CreateAndLoadRewardedAd();
    }

    /// <summary>The won screen's yes: shows the ad if one is loaded; otherwise nothing.</summary>
    public void UserChoseToWatchAd()
    {
        if (rewardedAd is { IsLoaded: true }) rewardedAd.Show();
    }

    public void CreateAndLoadRewardedAd()
    {
        if (_ads is null) return;
        rewardedAd = _ads.Create(adUnitId);
        rewardedAd.Loaded += HandleRewardedAdLoaded;
        rewardedAd.FailedToLoad += HandleRewardedAdFailedToLoad;
        rewardedAd.Opening += HandleRewardedAdOpening;
        rewardedAd.FailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.EarnedReward += HandleUserEarnedReward;
        rewardedAd.Closed += HandleRewardedAdClosed;
        rewardedAd.Load();
    }

    public void TryToLoadAd() => CreateAndLoadRewardedAd();

    public void HandleRewardedAdLoaded() => REKLAM_YUKLENDi = true;

    public void HandleRewardedAdFailedToLoad(string why)
    {
        REKLAM_YUKLENDi = false;
        TryToLoadAdHelper++;
        Runtime.Log.Info($"rewarded ad failed to load ({why}); failure {TryToLoadAdHelper}");
        if (TryToLoadAdHelper <= MaxRetries) Invoke(TryToLoadAd, RetrySeconds);
    }

    public void HandleRewardedAdOpening() { }

    public void HandleRewardedAdFailedToShow(string why)
    {
        REKLAM_YUKLENDi = false;
        CreateAndLoadRewardedAd();
    }

    public void HandleRewardedAdClosed()
    {
        REKLAM_YUKLENDi = false;
        CreateAndLoadRewardedAd();
    }

    /// <summary>The reward goes to the match manager the stored flag names; a scene without one drops it.</summary>
    public void HandleUserEarnedReward()
    {
        REKLAM_YUKLENDi = false;
        isQuickGame = Runtime.Prefs.GetInt(PrefKeys.isQckGm, 0);
        var manager = Runtime.FindByName(IMatch.EntityName);
        if (manager?.GetComponent<IRewardedAdReceiver>() is { } receiver && receiver.TakesQuickMatchReward == (isQuickGame == 1))
            receiver.Get_Rewarded_Ad_Point();
    }
}
