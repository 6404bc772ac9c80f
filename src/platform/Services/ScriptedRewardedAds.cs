using CubeCup.Platform.Core;

namespace CubeCup.Platform.Services;

/// <summary>
/// Rewarded ads driven by a test: each load takes the next scripted outcome (loaded when the script runs out),
/// and a shown ad waits for <see cref="Finish"/>.
/// </summary>
public sealed class ScriptedRewardedAds(MainLoopQueue mainLoop) : IRewardedAds
{
    private readonly Queue<bool> _loadOutcomes = new();
    private ScriptedAd? _showing;

    public bool ChildDirected { get; private set; }
    public int Initialized { get; private set; }
    public int Loads { get; private set; }
    public int Created { get; private set; }
    public int Shows { get; private set; }

    /// <summary>Scripts the next loads: false fails, true loads.</summary>
    public void ScriptLoads(params bool[] outcomes)
    {
        foreach (bool outcome in outcomes) _loadOutcomes.Enqueue(outcome);
    }

    public void SetChildDirected(bool childDirected) => ChildDirected = childDirected;

    public void Initialize(Action? completed)
    {
        Initialized++;
        mainLoop.Post(() => completed?.Invoke());
    }

    public IRewardedAd Create(string unitId)
    {
        Created++;
        return new ScriptedAd(this, mainLoop);
    }

    /// <summary>Ends the ad on show: watched to the end earns the reward; either way it closes.</summary>
    public void Finish(bool watched)
    {
        var ad = _showing ?? throw new InvalidOperationException("no ad is showing");
        _showing = null;
        ad.End(watched);
    }

    private sealed class ScriptedAd(ScriptedRewardedAds owner, MainLoopQueue mainLoop) : RewardedAd(mainLoop)
    {
        public override void Load()
        {
            owner.Loads++;
            bool loads = owner._loadOutcomes.Count == 0 || owner._loadOutcomes.Dequeue();
            if (loads) RaiseLoaded();
            else RaiseFailedToLoad("scripted failure");
        }

        public override void Show()
        {
            if (!IsLoaded)
            {
                RaiseFailedToShow("ad not loaded");
                return;
            }
            owner.Shows++;
            IsLoaded = false;
            owner._showing = this;
            RaiseOpening();
        }

        public void End(bool watched)
        {
            if (watched) RaiseEarnedReward();
            RaiseClosed();
        }
    }
}
