using CubeCup.Platform.Input;
using CubeCup.Platform.Services;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Tests.Services;

public class LeaderboardPanelTests
{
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
        Assert.Equal(5, Names(w).Count);
        panel.Next_Page();
        Assert.Equal(21, panel.FirstShownRank);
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
