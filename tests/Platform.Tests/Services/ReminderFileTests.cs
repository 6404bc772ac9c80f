/*
 * Feeds ReminderFile a database with rows it would not write itself and checks that a bad row
 * costs only itself. WriteByAnotherWriter runs before the ReminderFile is made, so that one meets
 * a table that already exists; the fixed Now then divides the readable rows into due and future
 * ones.
 */
using CubeCup.Platform.Core;
using CubeCup.Platform.Services;
using Microsoft.Data.Sqlite;

namespace CubeCup.Platform.Tests.Services;

public sealed class ReminderFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("cubecup-reminders-").FullName;
    private static readonly DateTime Now = new(2026, 12, 24, 18, 30, 0);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string FilePath => Path.Combine(_folder, "reminders.db");

    /// <summary>A file another writer made, whose columns allow what ours never write: an empty title, any time text.</summary>
    private void WriteByAnotherWriter(params (string? Title, string? Time)[] rows)
    {
        // Without pooling the file is released when the connection closes, so Dispose can delete
        // the folder.
        using var connection = new SqliteConnection($"Data Source={FilePath};Pooling=False");
        connection.Open();
        using var create = connection.CreateCommand();
        create.CommandText = """
            CREATE TABLE reminders (id INTEGER PRIMARY KEY AUTOINCREMENT, channel TEXT, title TEXT, text TEXT,
                fire_time TEXT, small_icon TEXT, large_icon TEXT, sent INTEGER NOT NULL DEFAULT 0);
            """;
        create.ExecuteNonQuery();
        foreach (var (title, time) in rows)
        {
            using var insert = connection.CreateCommand();
            insert.CommandText = "INSERT INTO reminders (channel, title, text, fire_time, small_icon, large_icon) VALUES ('c', $title, 'text', $time, 'i0', 'i1');";
            insert.Parameters.AddWithValue("$title", (object?)title ?? DBNull.Value);
            insert.Parameters.AddWithValue("$time", (object?)time ?? DBNull.Value);
            insert.ExecuteNonQuery();
        }
    }

    [Fact]
    public void A_row_that_cannot_be_read_is_skipped_with_a_warning_and_the_others_are_listed_and_sent()
    {
        // The ids follow this order, 1 to 5. Times sort as text: NULL first, then "20 December",
        // whose space sorts before the third character of "2026", which gives warnings for 5, 2
        // and 3.
        WriteByAnotherWriter(("Soon", "2026-12-20T10:00:00"), ("Bad time", "20 December"), (null, "2026-12-21T10:00:00"),
            ("Later", "2026-12-30T10:00:00"), ("No time", null));
        var log = new MemoryLog();
        var reminders = new ReminderFile(FilePath, log, () => Now);

        Assert.Equal(["Soon", "Later"], reminders.Scheduled().Select(n => n.Title));
        // one warning for each bad row, in the rows' order (soonest first, no time first of all)
        Assert.Equal(new[] { (5, "it has no time"), (2, "its time is not of the form yyyy-MM-dd'T'HH:mm:ss"), (3, "it has no title") }
            .Select(bad => $"warn: reminder {bad.Item1} in {FilePath} is skipped: {bad.Item2}"), log.Lines);

        var sent = new List<string>();
        // Soon is four days past and goes out; row 3 is past as well but has no title, and Later
        // is still ahead. Returning true counts the reminder as sent, so it leaves the schedule.
        Assert.Equal(1, reminders.SendDue(n => { sent.Add(n.Title); return true; }));
        Assert.Equal(["Soon"], sent);
        Assert.Equal(["Later"], reminders.Scheduled().Select(n => n.Title));
    }
}
