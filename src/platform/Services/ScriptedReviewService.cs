using CubeCup.Platform.Core;

namespace CubeCup.Platform.Services;

/// <summary>A review service driven by a test: requests succeed or fail as scripted; flows end at once.</summary>
public sealed class ScriptedReviewService(MainLoopQueue mainLoop) : IReviewService
{
    public bool RequestFails { get; set; }
    public int Requests { get; private set; }
    public int Launches { get; private set; }

    public void RequestReviewFlow(Action<ReviewTicket?, string?> done)
    {
        Requests++;
        bool fails = RequestFails;
        mainLoop.Post(() => done(fails ? null : new ReviewTicket(Requests), fails ? "scripted failure" : null));
    }

    public void LaunchReviewFlow(ReviewTicket ticket, Action done)
    {
        Launches++;
        mainLoop.Post(done);
    }
}

/// <summary>Remembers the addresses it was asked to open.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    public List<string> Opened { get; } = [];

    public bool Open(string address)
    {
        Opened.Add(address);
        return true;
    }
}
