using System.Collections;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Math;
using CubeCup.Platform.Services;

namespace CubeCup.Game.Services;

/// <summary>
/// Counts the starts of its scene and, after a won tournament, asks the review service for its flow once: on an
/// even count the flow is requested, on an odd one nothing, and either way the review is never asked again.
/// </summary>
public sealed class RateMeUp : Behaviour
{
    public IReviewService? _reviewManager;
    public ReviewTicket? _playReviewInfo;
    public bool isReviewDone;
    public int LaunchCount;

    protected override void Awake()
    {
        isReviewDone = Runtime.Prefs.GetInt(PrefKeys.RvwDn, 0) != 0;
        if (isReviewDone) Runtime.Destroy(Entity);
        LaunchCount = GameMath.SaturatingAdd(Runtime.Prefs.GetInt(PrefKeys.LnchCnt, 0), 1);
        Runtime.Prefs.SetInt(PrefKeys.LnchCnt, LaunchCount);
    }

    protected override void Start()
    {
        if (Runtime.Prefs.GetInt(PrefKeys.AskForReview, 0) == 1) Ask_User_For_Review();
    }

    public void Ask_User_For_Review()
    {
        // the request and its mark as one group: a review is asked for once
        Runtime.Prefs.WriteTogether(() =>
        {
            Runtime.Prefs.SetInt(PrefKeys.AskForReview, 0);
            Runtime.Prefs.SetInt(PrefKeys.RvwDn, 1);
        });
        _reviewManager = Runtime.Services.Get<IReviewService>();
        if (LaunchCount % 2 == 0) StartCoroutine(Request_Review());
    }

    private IEnumerator Request_Review()
    {
        if (_reviewManager is not { } service) yield break;
        bool requested = false;
        string? error = null;
        service.RequestReviewFlow((ticket, failure) =>
        {
            _playReviewInfo = ticket;
            error = failure;
            requested = true;
        });
        while (!requested) yield return null;
        if (error is not null || _playReviewInfo is null) yield break;
        bool launched = false;
        service.LaunchReviewFlow(_playReviewInfo, () => launched = true);
        while (!launched) yield return null;
        _playReviewInfo = null;
    }
}
