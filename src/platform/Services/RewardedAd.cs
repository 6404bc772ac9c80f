/*
 * Gives rewarded ads their shared event plumbing: a subclass implements Load and Show and reports
 * each outcome through the protected Raise methods, which queue the matching event.
 */
using CubeCup.Platform.Core;

namespace CubeCup.Platform.Services;

/// <summary>The events of an ad, raised through the main loop so handlers run on the game's thread.</summary>
public abstract class RewardedAd(MainLoopQueue mainLoop) : IRewardedAd
{
    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action<string>? FailedToShow;
    public event Action? EarnedReward;
    public event Action? Closed;

    /// <summary>
    /// Subclasses clear this themselves, as ScriptedAd does in Show.
    /// </summary>
    public bool IsLoaded { get; protected set; }

    public abstract void Load();

    public abstract void Show();

    /// <summary>
    /// The flag is set in the queued action, ahead of the event, so a Loaded handler can call Show
    /// at once.
    /// </summary>
    protected void RaiseLoaded() => mainLoop.Post(() => { IsLoaded = true; Loaded?.Invoke(); });

    protected void RaiseFailedToLoad(string why) => mainLoop.Post(() => FailedToLoad?.Invoke(why));

    protected void RaiseOpening() => mainLoop.Post(() => Opening?.Invoke());

    protected void RaiseFailedToShow(string why) => mainLoop.Post(() => FailedToShow?.Invoke(why));

    /// <summary>
    /// ScriptedAd queues this before RaiseClosed, and only when the ad was watched.
    /// </summary>
    protected void RaiseEarnedReward() => mainLoop.Post(() => EarnedReward?.Invoke());

    protected void RaiseClosed() => mainLoop.Post(() => Closed?.Invoke());
}
