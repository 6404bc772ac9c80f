using System.Globalization;
using CubeCup.Platform.Core;
using Microsoft.Data.Sqlite;

namespace CubeCup.Platform.Services;

/// <summary>
/// The desktop's reminders: scheduled notifications kept in a SQLite file of their own, so that a timer can send
/// the due ones while the game is closed (each once). A file that cannot be used is one log line; the game goes on.
/// </summary>
public sealed class ReminderFile : ILocalNotifications
{
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS channels (id TEXT PRIMARY KEY, name TEXT NOT NULL, description TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS reminders (
            id INTEGER PRIMARY KEY AUTOINCREMENT, channel TEXT NOT NULL, title TEXT NOT NULL, text TEXT NOT NULL,
            fire_time TEXT NOT NULL, small_icon TEXT NOT NULL, large_icon TEXT NOT NULL, sent INTEGER NOT NULL DEFAULT 0);
        """;

    private readonly ServiceDatabase? _db;
    private readonly Func<DateTime> _now;
    private readonly ServiceGuard _guard;
    private readonly ILog _log;

    public ReminderFile(string path, ILog log, Func<DateTime> now)
    {
        _now = now;
        _log = log;
        _guard = new ServiceGuard(log, "the reminders file cannot be used; the game goes on without reminders");
        _db = Guard(() => new ServiceDatabase(path, Schema), null);
    }

    public DateTime Now => _now();

    public void CancelAll() => Write(c => ServiceDatabase.Execute(c, "DELETE FROM reminders WHERE sent = 0;"));

    public void RegisterChannel(NotificationChannel channel) => Write(c => ServiceDatabase.Execute(c,
        "INSERT INTO channels VALUES ($id, $name, $description) ON CONFLICT (id) DO UPDATE SET name = excluded.name, description = excluded.description;",
        ("$id", channel.Id), ("$name", channel.Name), ("$description", channel.Description)));

    public void Send(Notification n) => Write(c => ServiceDatabase.Execute(c, """
        INSERT INTO reminders (channel, title, text, fire_time, small_icon, large_icon)
        VALUES ($channel, $title, $text, $fire, $small, $large);
        """, ("$channel", n.ChannelId), ("$title", n.Title), ("$text", n.Text), ("$fire", Stamp(n.FireTime)),
        ("$small", n.SmallIcon), ("$large", n.LargeIcon)));

    /// <summary>The reminders not sent yet, soonest first; a row that cannot be read is skipped with a warning.</summary>
    public IReadOnlyList<Notification> Scheduled() => [.. Rows("sent = 0").Select(r => r.Notification)];

    /// <summary>
    /// Sends the reminders whose time has come through <paramref name="send"/>, each once: a reminder is marked
    /// sent only after its sending succeeded, so a failed one is tried again by the next run.
    /// </summary>
    public int SendDue(Func<Notification, bool> send)
    {
        int sent = 0;
        foreach (var (id, notification) in Rows("sent = 0 AND fire_time <= $now", ("$now", Stamp(Now))))
        {
            if (!send(notification)) continue;
            Write(c => ServiceDatabase.Execute(c, "UPDATE reminders SET sent = 1 WHERE id = $id;", ("$id", id)));
            sent++;
        }
        return sent;
    }

    /// <summary>The rows <paramref name="where"/> picks, soonest first.</summary>
    private List<(long Id, Notification Notification)> Rows(string where, params (string Name, object? Value)[] parameters) =>
        _db is null ? [] : Guard(() => _db.Use(c =>
        {
            using var command = ServiceDatabase.Command(c, $"SELECT id, title, text, fire_time, channel FROM reminders WHERE {where} ORDER BY fire_time, id;", parameters);
            using var reader = command.ExecuteReader();
            var rows = new List<(long, Notification)>();
            // one row another writer left unreadable is skipped, the rest kept
            while (reader.Read())
            {
                if (Row(reader, out string problem) is { } row) rows.Add(row);
                else _log.Warn($"reminder {(reader.IsDBNull(0) ? "without id" : reader.GetInt64(0))} in {_db.Path} is skipped: {problem}");
            }
            return rows;
        }), []);

    private static readonly string[] Columns = ["id", "title", "text", "time", "channel"];

    private static (long Id, Notification Notification)? Row(SqliteDataReader row, out string problem)
    {
        problem = "";
        for (int i = 0; i < Columns.Length; i++)
        {
            if (!row.IsDBNull(i)) continue;
            problem = $"it has no {Columns[i]}";
            return null;
        }
        if (!DateTime.TryParseExact(row.GetString(3), StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time))
        {
            problem = "its time is not of the form " + StampFormat;
            return null;
        }
        return (row.GetInt64(0), new Notification(row.GetString(1), row.GetString(2), time, row.GetString(4)));
    }

    // local time, sortable as text
    private const string StampFormat = "yyyy-MM-dd'T'HH:mm:ss";

    private static string Stamp(DateTime time) => time.ToString(StampFormat, CultureInfo.InvariantCulture);

    private void Write(Action<SqliteConnection> work)
    {
        if (_db is null) return;
        Guard(() => _db.Use(c =>
        {
            work(c);
            return 0;
        }), 0);
    }

    private T Guard<T>(Func<T> work, T fallback) => _guard.Run(work, fallback);
}
