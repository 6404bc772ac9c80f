using System.Globalization;
using CubeCup.Desktop.Services;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.App;

/// <summary>
/// The reminders outside the game: --notifications lists what is scheduled; --notify-due sends what has come due
/// through the desktop's notification service, each once (run it from a timer while the game is closed).
/// </summary>
internal static class Reminders
{
    /// <summary>Longest title or text printed: the file may hold anything another writer put there.</summary>
    public const int ShownLength = 200;

    /// <summary>One line a reminder, its title and text printable (an escape sequence in the file stays there).</summary>
    public static int List(AppOptions options, TextWriter output, ILog log)
    {
        var scheduled = DesktopServices.Reminders(Folder(options), log).Scheduled();
        if (scheduled.Count == 0) output.WriteLine("no reminders are scheduled (they are set each time the main menu opens)");
        foreach (var n in scheduled)
            output.WriteLine($"{n.FireTime.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)}  {PlainText.Of(n.Title, ShownLength)}  |  {PlainText.Of(n.Text, ShownLength)}");
        return 0;
    }

    /// <summary>Without a session bus the run says so in one line and ends well: there is simply nobody to remind.</summary>
    public static int SendDue(AppOptions options, TextWriter output, ILog log)
    {
        var reminders = DesktopServices.Reminders(Folder(options), log);
        DesktopNotifier? notifier = null;
        string? noBus = null;
        bool anyDue = false;
        // the bus is reached only once a reminder is due
        int sent = reminders.SendDue(n =>
        {
            anyDue = true;
            if (noBus is not null) return false;
            notifier ??= DesktopNotifier.Connect(out noBus);
            if (notifier is null) return false;
            bool ok = notifier.Send(n.Title, n.Text, out string? refused);
            if (!ok) log.Warn(refused!);
            return ok;
        });
        notifier?.Dispose();
        output.WriteLine(!anyDue ? "no reminder is due" : noBus ?? $"{sent} reminder{(sent == 1 ? "" : "s")} sent");
        return 0;
    }

    private static string Folder(AppOptions options) => DataFolder.FromEnvironment(options.DataDir).Path;
}
