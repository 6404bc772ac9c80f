/*
 * Stores reminders holding terminal control characters through ReminderFile, then runs the program
 * with --notifications on the same folder and checks that only harmless text is printed, one line
 * per reminder.
 */
using CubeCup.Platform.Core;
using CubeCup.Platform.Services;

namespace CubeCup.App.Tests;

public sealed class RemindersTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("cubecup-reminders-app-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_listed_reminders_reach_the_terminal_without_escape_or_control_sequences_one_line_each()
    {
        var file = new ReminderFile(Path.Combine(_folder, DesktopServices.RemindersFileName), new MemoryLog(), () => DateTime.Now);
        // The title holds an ESC ] sequence ended by BEL; the text holds ESC [, a line break and
        // U+009B, the single-character form of ESC [.
        file.Send(new Notification("\u001b]0;owned\u0007Season 2", "\u001b[2Jgo\nnow\u009b", new DateTime(2030, 1, 2, 3, 4, 0), "c"));
        file.Send(new Notification("Plain", "text", new DateTime(2030, 1, 3, 3, 4, 0), "c"));

        var output = new StringWriter();
        var error = new StringWriter();
        Assert.Equal(0, Program.Run(["--notifications", "--data-dir", _folder], output, error));

        // Control characters go but the printable rest of a sequence stays, and the line break
        // turns into a space.
        Assert.Equal(["2030-01-02 03:04  ]0;ownedSeason 2  |  [2Jgo now", "2030-01-03 03:04  Plain  |  text"],
            output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Line feeds are control characters too, so the ones between reminders are taken out
        // first.
        Assert.DoesNotContain(output.ToString().Replace("\n", ""), char.IsControl);
        Assert.Equal("", error.ToString());
    }
}
