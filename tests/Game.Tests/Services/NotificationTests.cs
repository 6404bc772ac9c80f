/*
 * Runs the notification manager in a small menu scene against a real reminders file and checks
 * what is scheduled, with which words, and what is sent. Each test gets its own temporary folder,
 * removed by Dispose, and a clock that stands still until the test moves it. Calling Menu twice
 * with the same ReminderFile plays two starts of the game, since the file outlives the world. The
 * manager schedules about 2 s after the start, so most runs last 2.1 s.
 */
using CubeCup.Game.Foundation;
using CubeCup.Game.Services;
using CubeCup.Platform.Core;
using CubeCup.Platform.Services;

namespace CubeCup.Game.Tests.Services;

public sealed class NotificationTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("cubecup-reminders-").FullName;
    private DateTime _now = new(2026, 12, 24, 18, 30, 0);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The clock is read through the field at each call, so moving _now also moves the time of a
    /// file already made. The method's name hides System.IO.File inside this class, which is why
    /// that one is written in full below.
    /// </summary>
    private ReminderFile File() => new(Path.Combine(_folder, "reminders.db"), new MemoryLog(), () => _now);

    private ServicesWorld Menu(ReminderFile reminders, Action<CubeCup.Platform.Core.IPrefs>? store = null)
    {
        var w = new ServicesWorld();
        // Stored values and the service are set before the scene is built, so the manager finds
        // them when it starts.
        store?.Invoke(w.Prefs);
        w.Runtime.Services.Set<ILocalNotifications>(reminders);
        return w.Scene(r => r.CreateEntity("Notifications").AddComponent(new NotificationManager()));
    }

    [Fact]
    public void Two_starts_a_day_apart_leave_the_three_reminders_of_the_second_start()
    {
        var reminders = File();
        Menu(reminders).Run(2.1f);
        _now = _now.AddDays(1);
        Menu(reminders).Run(2.1f);

        var scheduled = reminders.Scheduled();
        // Counted from the first start these are days 3, 8 and 15; anything left over from that
        // start would show as day 2, 7 or 14.
        Assert.Equal([_now.AddDays(2), _now.AddDays(7), _now.AddDays(14)], scheduled.Select(n => n.FireTime));
        Assert.All(scheduled, n => Assert.Equal(NotificationManager.ChannelId, n.ChannelId));
        Assert.Equal(("Ready to unleash the fun?", "Jump into the game now!"), (scheduled[0].Title, scheduled[0].Text));
    }

    [Theory]
    [InlineData(false, 0, "Season 1 / Tournament 1")]
    [InlineData(true, 0, "Season 2 / Tournament 1")]
    [InlineData(true, 3, "Season 2 / Tournament 3")]
    public void The_progress_title_names_season_and_tournament_with_an_absent_tournament_as_1(bool stored, int tournament, string title)
    {
        var reminders = File();
        Menu(reminders, p =>
        {
            // The first case leaves both keys absent, which reads as season 1 and tournament 1;
            // the second stores tournament 0, which is also shown as 1.
            if (!stored) return;
            p.SetInt(PrefKeys.SsnNo, 2);
            p.SetInt(PrefKeys.TrnmntNo, tournament);
        }).Run(2.1f);
        var scheduled = reminders.Scheduled();
        // The first reminder has its own fixed title, so only the two after it carry the progress.
        Assert.Equal([title, title], scheduled.Skip(1).Select(n => n.Title));
        Assert.All(scheduled.Skip(1), n => Assert.Contains(n.Text, new[] { "Let’s continue", "Let’s carry on!" }));
    }

    [Fact]
    public void Leaving_within_2_s_leaves_nothing_scheduled_and_a_new_language_is_used_at_the_next_start()
    {
        var reminders = File();
        Menu(reminders).Run(2.1f);
        var w = Menu(reminders, p => p.SetInt(PrefKeys.ChsnLng, Language.German)).Run(1.5f);
        // The earlier start had left three reminders, so an empty list at 1.5 s shows that a start
        // clears the old ones before it schedules new ones.
        Assert.Empty(reminders.Scheduled());
        w.Run(0.6f);
        Assert.Equal(Language.Shown(TextRow.ReadyForFun, Language.German), reminders.Scheduled()[0].Title);
    }

    [Fact]
    public void Due_reminders_are_sent_once_and_a_failed_send_is_tried_again()
    {
        var reminders = File();
        Menu(reminders).Run(2.1f);
        // After 8 days the reminders of day 2 and day 7 are due and that of day 14 is not.
        _now = _now.AddDays(8);
        var sent = new List<string>();
        // A send that returns false counts as 0 and leaves both reminders due for the next call.
        Assert.Equal(0, reminders.SendDue(_ => false));
        Assert.Equal(2, reminders.SendDue(n => { sent.Add(n.Title); return true; }));
        Assert.Equal(0, reminders.SendDue(_ => true));
        Assert.Single(reminders.Scheduled());
        Assert.Equal(2, sent.Count);
    }

    [Fact]
    public void A_reminders_file_that_cannot_be_written_is_one_warning_and_the_menu_goes_on()
    {
        // A plain file stands where the folder should be, so nothing can be created beneath it.
        string blocked = Path.Combine(_folder, "file");
        System.IO.File.WriteAllText(blocked, "");
        var log = new MemoryLog();
        var reminders = new ReminderFile(Path.Combine(blocked, "reminders.db"), log, () => _now);
        var w = new ServicesWorld();
        w.Runtime.Services.Set<ILocalNotifications>(reminders);
        w.Scene(r => r.CreateEntity("Notifications").AddComponent(new NotificationManager())).Run(2.1f);
        Assert.Empty(reminders.Scheduled());
        // This log is given to the reminders file alone, so the one line is its own warning.
        Assert.Single(log.Lines);
    }
}
