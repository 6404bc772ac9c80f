/*
 * Checks the leaderboard panel's paging, its empty state and how it switches between the desktop's
 * board and a server's. The tests put a board into the runtime's services, start the scene and
 * then drive the panel through its own methods. FirstShownRank tells which page is up: pages hold
 * ten rows, so it is 1, 11 or 21 here. The remote tests use a board whose answers the test gives
 * by hand, and run some frames after each so that the panel can take it up.
 */
using CubeCup.Platform.Input;
using CubeCup.Platform.Services;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Tests.Services;

public class LeaderboardPanelTests
{
    /// <summary>
    /// The others score 1000, 999, 998 and so on, and the player is added last, so ownScore decides
    /// the player's page. The board is set before the scene starts.
    /// </summary>
    private static ServicesWorld World(int others, long ownScore)
    {
        var w = new ServicesWorld();
        var board = new MemoryLeaderboard();
        for (int i = 0; i < others; i++) board.Submit("top_scorers", "o" + i, "Other" + i, 1000 - i);
        board.Submit("top_scorers", w.Games.UserId, "Me", ownScore);
        w.Runtime.Services.Set<ILeaderboardStore>(board);
        return w.Scene().Run(0.1f);
    }

    private static List<string> Names(ServicesWorld w)
    {
        var texts = new List<Text>();
        w.Runtime.FindByName("LeaderboardPanel")!.GetComponentsInChildren(texts);
        // Rows without a player have an empty name and are left out, so the count is that of the
        // filled rows.
        return [.. texts.Where(t => t.Name == "Name" && t.Content.Length > 0).Select(t => t.Content)];
    }

    [Fact]
    public void The_panel_opens_on_the_players_page_and_pages_through_the_board()
    {
        var w = World(others: 24, ownScore: 985);
        var panel = w.Cards.Leaderboard;
        panel.Show("top_scorers");
        // 15 others above 985, so the player is 16th: the second page
        Assert.Equal(11, panel.FirstShownRank);
        Assert.Contains(Names(w), n => n.StartsWith("Me", StringComparison.Ordinal));
        panel.Next_Page();
        Assert.Equal(21, panel.FirstShownRank);
        // 24 others and the player make 25 entries, so the third page holds ranks 21 to 25.
        Assert.Equal(5, Names(w).Count);
        // There is no page after the third, so the panel stays where it is; the same goes for
        // Previous_Page on the first page below.
        panel.Next_Page();
        Assert.Equal(21, panel.FirstShownRank);
        // The toggle goes to the page with the player, and a second press goes to the top of the
        // board.
        panel.Toggle_Around();
        Assert.Equal(11, panel.FirstShownRank);
        panel.Toggle_Around();
        Assert.Equal(1, panel.FirstShownRank);
        panel.Previous_Page();
        Assert.Equal(1, panel.FirstShownRank);
        w.Runtime.Input.QueueBack();
        w.Run(0.1f);
        Assert.False(panel.Showing);
    }

    [Fact]
    public void An_empty_board_says_so()
    {
        var w = new ServicesWorld();
        w.Runtime.Services.Set<ILeaderboardStore>(new MemoryLeaderboard());
        w.Scene().Run(0.1f);
        w.Cards.Leaderboard.Show("top_scorers");
        Assert.Empty(Names(w));
        var empty = w.Runtime.FindByName("Empty")!.GetComponent<Text>()!;
        Assert.Equal("No scores yet: win a match!", empty.Content);
    }
}

/// <summary>The panel over a server's board: it asks for a refresh on opening and shows the answer when it comes.</summary>
public class RemoteLeaderboardPanelTests
{
    /// <summary>A server's board whose answers the test gives: until one comes it reads as the desktop's own board.</summary>
    private sealed class AnsweredBoard(ILeaderboardStore desktop) : ILeaderboardStore, IRemoteBoard
    {
        private ILeaderboardStore? _server;

        public string Server => "https://board.example.org:8443";
        public bool Online => _server is not null;
        /// <summary>
        /// Goes up with each answer, even one that brings no server, so a reader can notice a
        /// change without comparing boards.
        /// </summary>
        public int Version { get; private set; }
        public int Asked { get; private set; }

        public void Refresh() => Asked++;

        public void Answer(ILeaderboardStore? server)
        {
            _server = server;
            Version++;
        }

        /// <summary>
        /// Reading follows the latest answer and falls back to the desktop's board when there is
        /// none, while Submit goes to the desktop's board in either case.
        /// </summary>
        private ILeaderboardStore Shown => _server ?? desktop;
        public void Submit(string leaderboardId, string userId, string userName, long score) => desktop.Submit(leaderboardId, userId, userName, score);
        public IReadOnlyList<LeaderboardScore> Page(string leaderboardId, int first, int count) => Shown.Page(leaderboardId, first, count);
        public int RankOf(string leaderboardId, string userId) => Shown.RankOf(leaderboardId, userId);
        public int Count(string leaderboardId) => Shown.Count(leaderboardId);
    }

    [Fact]
    public void The_panel_shows_the_servers_board_when_it_answers_and_says_whose_board_it_shows()
    {
        var w = new ServicesWorld();
        var desktop = new MemoryLeaderboard();
        desktop.Submit("top_scorers", w.Games.UserId, "Me", 5);
        var server = new MemoryLeaderboard();
        for (int i = 0; i < 30; i++) server.Submit("top_scorers", "o" + i, "Other" + i, 1000 - i);
        // The others run from 1000 down to 971: 25 of them are above 975 and Other25 equals it.
        // Whichever way the tie falls, the player is on the page that starts at rank 21.
        server.Submit("top_scorers", w.Games.UserId, "Me", 975);
        var board = new AnsweredBoard(desktop);
        w.Runtime.Services.Set<ILeaderboardStore>(board);
        w.Scene().Run(0.1f);
        var panel = w.Cards.Leaderboard;

        panel.Show("top_scorers");
        var source = w.Runtime.FindByName("Source")!.GetComponent<Text>()!;
        // Opening the panel asks the server once, and the desktop's board is shown while no answer
        // has come.
        Assert.Equal(1, board.Asked);
        Assert.Equal("This computer's board", source.Content);
        Assert.Equal(1, panel.FirstShownRank);

        board.Answer(server);
        w.Run(0.1f);
        // The label shows the server's host and port without the scheme.
        Assert.Equal("Online board: board.example.org:8443", source.Content);
        // 26 others above 975: the player is 27th, on the third page
        Assert.Equal(21, panel.FirstShownRank);

        panel.Close();
        panel.Show("top_scorers");
        // A null answer means the server was not reached. The board is offline as it was before
        // the first answer, but the label must now give the reason, and the player, alone on the
        // desktop's board, is back on its first page.
        board.Answer(null);
        w.Run(0.1f);
        Assert.Equal(2, board.Asked);
        Assert.Equal("This computer's board: the server cannot be reached", source.Content);
        Assert.Equal(1, panel.FirstShownRank);
    }
}
