/*
 * Checks when the game asks for a store review and when it offers its own rating button. Menu
 * builds a scene with both components and runs it briefly, which counts as one start and raises
 * the stored launch count by one. Passing the same world to Menu again plays a later start, with
 * the stored values and the counters of the scripted review service carried on. The launch count,
 * the pending question and the done mark in the stored values decide what each start does.
 */
using CubeCup.Game.Foundation;
using CubeCup.Game.Services;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.Game.Tests.Services;

public class ReviewTests
{
    // the menu holds the review prompt first, then the rating button, as the main menu does
    private static ServicesWorld Menu(IPrefs prefs, ServicesWorld? reuse = null)
    {
        // A reused world keeps the store it was made with, so prefs matters only when a new world
        // is created.
        var w = reuse ?? new ServicesWorld(prefs);
        return w.Scene(r =>
        {
            r.CreateEntity("RateMeUp").AddComponent(new RateMeUp());
            r.CreateEntity("RateButtonObject").AddComponent(new Rate());
        }).Run(0.1f);
    }

    /// <summary>
    /// The button counts as shown while its entity can be found, so this turns false once the
    /// entity is gone.
    /// </summary>
    private static bool RateButtonShown(ServicesWorld w) => w.Runtime.FindByName("RateButtonObject") is not null;

    [Fact]
    public void The_rating_button_is_offered_from_the_second_start_on()
    {
        var prefs = new MemoryPrefs();
        var w = Menu(prefs);
        Assert.Equal(1, prefs.GetInt(PrefKeys.LnchCnt));
        Assert.False(RateButtonShown(w));
        w = Menu(prefs, w);
        Assert.Equal(2, prefs.GetInt(PrefKeys.LnchCnt));
        Assert.True(RateButtonShown(w));
    }

    /// <summary>
    /// The start raises the count before the question is decided: 1 becomes 2, which is even and
    /// asks; 2 becomes 3, which is odd and does not.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    public void A_won_tournament_asks_once_on_an_even_count_and_never_on_an_odd_one(int countBefore, int requests)
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(PrefKeys.LnchCnt, countBefore);
        prefs.SetInt(PrefKeys.AskForReview, 1);
        var w = Menu(prefs);
        Assert.Equal(requests, w.Review.Requests);
        Assert.Equal(requests, w.Review.Launches);
        // Even without a request the pending question is cleared and the review marked as done, so
        // an odd count uses up the chance.
        Assert.Equal((0, 1), (prefs.GetInt(PrefKeys.AskForReview), prefs.GetInt(PrefKeys.RvwDn)));

        w = Menu(prefs, w);
        Assert.Equal(requests, w.Review.Requests);
        Assert.Equal(countBefore + 2, prefs.GetInt(PrefKeys.LnchCnt));
        // The count is now 3 or 4, enough for the button, but the done mark keeps it away.
        Assert.False(RateButtonShown(w));
        Assert.Null(w.Runtime.FindByName("RateMeUp"));
    }

    [Fact]
    public void A_failed_review_request_ends_quietly_and_is_not_retried()
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(PrefKeys.LnchCnt, 1);
        prefs.SetInt(PrefKeys.AskForReview, 1);
        var w = new ServicesWorld(prefs);
        // The failure is set before Menu, because the request goes out while the scene starts.
        w.Review.RequestFails = true;
        Menu(prefs, w).Run(0.5f);
        Assert.Equal((1, 0), (w.Review.Requests, w.Review.Launches));
        Menu(prefs, w);
        Assert.Equal(1, w.Review.Requests);
    }

    [Fact]
    public void Rate_me_opens_the_page_removes_the_button_after_1_s_and_the_next_visit_offers_it_again()
    {
        var prefs = new MemoryPrefs();
        // The start makes this 4, past the second start from which the button is offered.
        prefs.SetInt(PrefKeys.LnchCnt, 3);
        var w = Menu(prefs);
        w.Runtime.FindByName("RateButtonObject")!.GetComponent<Rate>()!.Rate_Me();
        Assert.Equal(["https://cubecup.example/"], w.Links.Opened);
        // 0.9 s and then 0.2 s fall on either side of the 1 s after which the button goes.
        w.Run(0.9f);
        Assert.True(RateButtonShown(w));
        w.Run(0.2f);
        Assert.False(RateButtonShown(w));
        Assert.True(RateButtonShown(Menu(prefs, w)));
    }

    [Fact]
    public void Without_a_browser_the_page_is_shown_in_the_game()
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(PrefKeys.LnchCnt, 3);
        var w = new ServicesWorld(prefs);
        // The link opener is replaced before the scene is built; its false answer is what brings
        // up the card with the address.
        w.Runtime.Services.Set<CubeCup.Platform.Services.ILinkOpener>(new NoBrowser());
        Menu(prefs, w);
        w.Runtime.FindByName("RateButtonObject")!.GetComponent<Rate>()!.Rate_Me();
        Assert.True(w.Cards.Link.Showing);
        Assert.Equal("https://cubecup.example/", w.Cards.Link.Address);
    }

    private sealed class NoBrowser : CubeCup.Platform.Services.ILinkOpener
    {
        public bool Open(string address) => false;
    }
}
