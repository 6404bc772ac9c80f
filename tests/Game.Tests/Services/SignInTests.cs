/*
 * Covers the player's name at sign-in and the leaderboard, both as the service's own view and as
 * the game's custom table. The sign-in tests switch the scripted service between failure and
 * success and watch the stored name and its taken-over flag. The table tests build a scene with
 * AddRankShow, ask for the advanced board, deliver scores and read the cells back through
 * RankTexts. Delivered scores land in the rank numbers first and reach the text cells only when
 * the table is filled, about a second after it is asked for.
 */
using CubeCup.Game.Foundation;
using CubeCup.Platform.Services;
using CubeCup.Platform.Store;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Tests.Services;

public class SignInTests
{
    [Fact]
    public void A_failed_sign_in_makes_up_a_name_once_and_a_later_sign_in_replaces_it_once()
    {
        var w = new ServicesWorld();
        // Set before the scene runs, because the scene tries to sign in by itself at the start.
        w.Games.SignInSucceeds = false;
        w.Scene().Run(0.1f);
        string madeUp = w.Prefs.GetString(PrefKeys.PlyrNm);
        Assert.Matches("^Player[0-9]{1,4}$", madeUp);
        Assert.False(w.SignIn.isGPGS_Active);

        // A second failure must find the made-up name and keep it, not draw another number.
        w.SignIn.BasicSignInBtn();
        w.Run(0.1f);
        Assert.Equal(madeUp, w.Prefs.GetString(PrefKeys.PlyrNm));

        w.Games.SignInSucceeds = true;
        w.Games.UserName = "Ada";
        w.SignIn.BasicSignInBtn();
        w.Run(0.1f);
        Assert.True(w.SignIn.isGPGS_Active);
        // Success stores the service's name together with the flag 1, and this flag is what keeps
        // "Renamed" out below.
        Assert.Equal(("Ada", 1), (w.Prefs.GetString(PrefKeys.PlyrNm), w.Prefs.GetInt(PrefKeys.NameSetted)));

        w.Games.UserName = "Renamed";
        w.SignIn.BasicSignInBtn();
        w.Run(0.1f);
        Assert.Equal("Ada", w.Prefs.GetString(PrefKeys.PlyrNm));
    }

    [Fact]
    public void A_stored_name_without_the_taken_over_flag_survives_a_failed_sign_in()
    {
        var prefs = new MemoryPrefs();
        // Only the name is stored, without the flag, so the name alone has to hold off a made-up
        // one.
        prefs.SetString(PrefKeys.PlyrNm, "Kept");
        var w = new ServicesWorld(prefs);
        w.Games.SignInSucceeds = false;
        w.Scene().Run(0.1f);
        Assert.Equal("Kept", prefs.GetString(PrefKeys.PlyrNm));
    }

    [Fact]
    public void Sign_out_leaves_the_game_thinking_it_is_signed_in()
    {
        var w = new ServicesWorld().Scene().Run(0.1f);
        w.SignIn.SignOutBtn();
        Assert.Equal(1, w.Games.SignOuts);
        Assert.True(w.SignIn.isGPGS_Active);
    }

    [Fact]
    public void The_top_scorers_button_opens_the_services_view()
    {
        var w = new ServicesWorld().Scene().Run(0.1f);
        w.Leaderboard.ShowLeaderBoard();
        Assert.Equal(["top_scorers"], w.Games.ShownBoards);
    }

    /// <summary>
    /// Each score keeps the slot of its own index, and a slot that receives nothing stays 0. With
    /// the player at index 7, rank 8 goes to slot 7 while slots 3 to 6 stay empty.
    /// </summary>
    public static TheoryData<int, int[]> PlayerRows => new()
    {
        // the player's score at index 3 of 8: the first three rows, then the player's and five after it
        { 3, [1, 2, 3, 4, 5, 6, 7, 8, 0, 0] },
        // the player on top: rows 0 to 5
        { 0, [1, 2, 3, 4, 5, 6, 0, 0, 0, 0] },
        // the player last: nothing past the scores delivered
        { 7, [1, 2, 3, 0, 0, 0, 0, 8, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(PlayerRows))]
    public void The_custom_table_copies_the_top_three_and_the_rows_from_the_player_on(int playerIndex, int[] ranks)
    {
        var w = new ServicesWorld().Scene(AddRankShow).Run(0.1f);
        // Index i has rank i + 1 and 100 - i points. Only the id "tester-id" tells the table which
        // row is the player's.
        var scores = Enumerable.Range(0, 8).Select(i => new LeaderboardScore(i + 1, 100 - i, i == playerIndex ? "tester-id" : "id" + i, "n" + i)).ToArray();
        w.Leaderboard.ShowLeaderBoardAdvanced();
        w.Games.DeliverScores(scores);
        // The scores are delivered before this run, so they are there when the fill comes.
        w.Run(1.1f);
        Assert.Equal(ranks, w.Leaderboard.RankNumbers);
        var texts = RankTexts(w);
        Assert.Equal("RankShowTitle", texts[0].Content);
        // Text 0 is the title, then come three cells a row for rank, id and points, so row r
        // starts at 1 + 3r.
        Assert.Equal(("1.", scores[0].UserId, "100"), (texts[1].Content, texts[2].Content, texts[3].Content));
        // The tenth row starts at 1 + 3 * 9 = 28.
        Assert.Equal(ranks[9] + ".", texts[28].Content);
        Assert.Equal("Tester", w.Runtime.FindByName("TopScorersTitleTv")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void A_very_long_user_name_or_id_is_shown_clipped_in_the_custom_table()
    {
        // Two million characters each, far more than a cell could lay out, for both the id and the
        // title.
        string longName = new string('U', 2_000_000), longId = new string('I', 2_000_000);
        var w = new ServicesWorld();
        w.Games.UserName = longName;
        w.Scene(AddRankShow).Run(0.1f);
        w.Leaderboard.ShowLeaderBoardAdvanced();
        w.Games.DeliverScores(new LeaderboardScore(1, 9, longId, "x"));
        w.Run(1.1f);
        // The expected text comes from ShownName itself, so this checks that the clipping is
        // applied, not how long its result is.
        Assert.Equal(ShownName.Of(longId), RankTexts(w)[2].Content);
        Assert.Equal(ShownName.Of(longName), w.Runtime.FindByName("TopScorersTitleTv")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void Scores_arriving_after_the_fill_show_only_at_the_next_fill()
    {
        var w = new ServicesWorld().Scene(AddRankShow).Run(0.1f);
        w.Leaderboard.ShowLeaderBoardAdvanced();
        w.Run(1.1f);
        // With no scores at the fill, the row is still written, as rank 0.
        Assert.Equal("0.", RankTexts(w)[1].Content);
        w.Games.DeliverScores(new LeaderboardScore(4, 50, "x", "x"));
        w.Run(0.1f);
        // The number is already 4 while the cell still reads "0.", until the explicit fill below
        // copies it over.
        Assert.Equal(4, w.Leaderboard.RankNumbers[0]);
        Assert.Equal("0.", RankTexts(w)[1].Content);
        w.Leaderboard.FiLL_CUSTOM_LEADERBOARD();
        Assert.Equal(("4.", "x", "50"), (RankTexts(w)[1].Content, RankTexts(w)[2].Content, RankTexts(w)[3].Content));
    }

    /// <summary>
    /// Returns the title followed by the cells in the order they were created; the indexes used in
    /// the tests depend on it.
    /// </summary>
    private static List<Text> RankTexts(ServicesWorld w)
    {
        var texts = new List<Text>();
        w.Runtime.FindByName("RankShow")!.GetComponentsInChildren(texts);
        return texts;
    }

    private static void AddRankShow(CubeCup.Platform.Core.Runtime r)
    {
        var show = r.CreateEntity("RankShow");
        // The title has to be the first child, or each cell index in the tests would be off by
        // one.
        show.CreateChild("Title").AddComponent(new Text { Content = "RankShowTitle" });
        // Thirty cells make ten rows of three.
        for (int i = 0; i < 30; i++) show.CreateChild("Cell" + i).AddComponent(new Text());
        r.CreateEntity("TopScorersTitleTv").AddComponent(new Text());
    }
}
