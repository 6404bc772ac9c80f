namespace CubeCup.Platform.Services;

/// <summary>A ticket the review service hands out for one review flow.</summary>
public sealed record ReviewTicket(long Id);

/// <summary>An in-app review flow: request a ticket, then launch the flow with it; the service decides what shows.</summary>
public interface IReviewService
{
    /// <summary><c>done(ticket, null)</c> on success, <c>done(null, error)</c> on failure; on the main loop.</summary>
    void RequestReviewFlow(Action<ReviewTicket?, string?> done);

    void LaunchReviewFlow(ReviewTicket ticket, Action done);
}

/// <summary>Where the desktop asks for stars: <c>rated(0)</c> when the card was closed without a rating.</summary>
public interface IReviewPresenter
{
    void Present(Action<int> rated);
}

/// <summary>Opens an address in the desktop's browser; false when it could not.</summary>
public interface ILinkOpener
{
    bool Open(string address);
}
