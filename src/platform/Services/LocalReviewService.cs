using System.Globalization;
using CubeCup.Platform.Core;

namespace CubeCup.Platform.Services;

/// <summary>
/// The desktop's review flow: the game's own card asks for one to five stars, and the answer is kept in a text
/// file of the player's (a line with the time and the stars), never sent anywhere.
/// </summary>
public sealed class LocalReviewService(MainLoopQueue mainLoop, string ratingsPath, ILog log, Func<DateTime> now) : IReviewService
{
    private long _tickets;

    /// <summary>The game's rating card; without one a launched flow ends at once, as a service that shows nothing.</summary>
    public IReviewPresenter? Presenter { get; set; }

    public void RequestReviewFlow(Action<ReviewTicket?, string?> done)
    {
        var ticket = new ReviewTicket(++_tickets);
        mainLoop.Post(() => done(ticket, null));
    }

    public void LaunchReviewFlow(ReviewTicket ticket, Action done)
    {
        if (Presenter is not { } presenter)
        {
            mainLoop.Post(done);
            return;
        }
        presenter.Present(stars =>
        {
            if (stars is >= 1 and <= 5) Keep(stars);
            mainLoop.Post(done);
        });
    }

    private void Keep(int stars)
    {
        try
        {
            File.AppendAllText(ratingsPath, now().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture) + " " + stars + " stars\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"the rating could not be kept in {ratingsPath} ({e.Message})");
        }
    }
}
