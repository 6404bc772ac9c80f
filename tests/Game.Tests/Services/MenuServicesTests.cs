/*
 * Starts the real main menu with the desktop versions of its services and checks what the player
 * sees of them. Menu builds each world: it registers a small leaderboard, local game services on
 * that same board and a reminder file in a temporary folder, all before the menu scene loads.
 */
using CubeCup.Game.Foundation;
using CubeCup.Game.Services;
using CubeCup.Game.Tests.Menu;
using CubeCup.Platform.Core;
using CubeCup.Platform.Services;

namespace CubeCup.Game.Tests.Services;

/// <summary>The real main menu with the desktop's own services: the top scorers, the rating button, the reminders.</summary>
public sealed class MenuServicesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own folder and Dispose removes it
    /// with the reminder file inside.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("cubecup-menu-services-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private (Runtime Rt, ReminderFile Reminders) Menu(int launchesBefore = 0)
    {
        // A fixed clock keeps the schedule independent of the day on which the tests run.
        var reminders = new ReminderFile(Path.Combine(_folder, "reminders.db"), new MemoryLog(), () => new DateTime(2026, 12, 24, 12, 0, 0));
        var (rt, _) = MenuWorld.Open(r =>
        {
            r.Prefs.SetInt(PrefKeys.LnchCnt, launchesBefore);
            var board = new MemoryLeaderboard();
            board.Submit("top_scorers", "other", "Other", 12);
            r.Services.Set<ILeaderboardStore>(board);
            r.Services.Set<IGameServices>(new LocalGameServices(r.MainLoop, board, r.Log, "me", "Me", offline: false));
            r.Services.Set<ILocalNotifications>(reminders);
        });
        rt.Run(0.2f);
        return (rt, reminders);
    }

    /// <summary>
    /// The open leaderboard takes the first back press for itself. Only the second, with the panel
    /// closed, reaches the menu and brings up the close dialog.
    /// </summary>
    [Fact]
    public void Top_scorers_opens_the_leaderboard_panel_and_the_back_key_closes_it_without_the_close_dialog()
    {
        var (rt, _) = Menu();
        using var _ = rt;
        var menu = Game.Menu.MainManager.Find(rt)!;
        MenuWorld.Click(rt, "TopScorersButton");
        var panel = ServicesEntity.Find<ServiceCards>(rt)!.Leaderboard;
        Assert.True(panel.Showing);
        MenuWorld.Back(rt);
        Assert.False(panel.Showing);
        Assert.False(menu.EscapePanel!.ActiveSelf);
        MenuWorld.Back(rt);
        Assert.True(menu.EscapePanel.ActiveSelf);
    }

    /// <summary>
    /// The menu raises the launch count by one at each start, so a stored 0 makes this the first
    /// start and a stored 1 the second.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_rating_button_shows_from_the_second_start_on(int launchesBefore, bool shown)
    {
        var (rt, _) = Menu(launchesBefore);
        using var _ = rt;
        Assert.Equal(shown, rt.FindByName("RateButtonObject") is not null);
        Assert.Equal(launchesBefore + 1, rt.Prefs.GetInt(PrefKeys.LnchCnt));
    }

    [Fact]
    public void A_menu_start_schedules_the_three_reminders_2_s_later()
    {
        var (rt, reminders) = Menu();
        using var _ = rt;
        Assert.Empty(reminders.Scheduled());
        // Together with the 0.2 s already run in Menu, this passes the 2 s wait.
        rt.Run(2f);
        Assert.Equal(3, reminders.Scheduled().Count);
    }
}
