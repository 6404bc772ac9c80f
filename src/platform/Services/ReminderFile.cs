using CubeCup.Platform.Core;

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

    public ReminderFile(string path, ILog log, Func<DateTime> now)
    {
        _now = now;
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

    /// <summary>The reminders not sent yet, soonest first.</summary>
    public IReadOnlyList<Notification> Scheduled() => Read("SELECT title, text, fire_time, channel FROM reminders WHERE sent = 0 ORDER BY fire_time, id;");

    /// <summary>
    /// Sends the reminders whose time has come through <paramref name="send"/>, each once: a reminder is marked
    /// sent only after its sending succeeded, so a failed one is tried again by the next run.
    /// </summary>
    public int SendDue(Func<Notification, bool> send)
    {
        if (_db is null) return 0;
        var due = Guard(() => _db.Use(c =>
        {
            using var command = ServiceDatabase.Command(c,
                "SELECT id, title, text, fire_time, channel FROM reminders WHERE sent = 0 AND fire_time <= $now ORDER BY fire_time, id;",
                ("$now", Stamp(Now)));
            using var reader = command.ExecuteReader();
            var rows = new List<(long Id, Notification N)>();
            while (reader.Read())
                rows.Add((reader.GetInt64(0), new Notification(reader.GetString(1), reader.GetString(2), Parse(reader.GetString(3)), reader.GetString(4))));
            return rows;
        }), []);
        int sent = 0;
        foreach (var (id, notification) in due)
        {
            if (!send(notification)) continue;
            Write(c => ServiceDatabase.Execute(c, "UPDATE reminders SET sent = 1 WHERE id = $id;", ("$id", id)));
            sent++;
        }
        return sent;
    }

    private IReadOnlyList<Notification> Read(string sql) => _db is null ? [] : Guard(() => _db.Use(c =>
    {
        using var command = ServiceDatabase.Command(c, sql);
        using var reader = command.ExecuteReader();
        var rows = new List<Notification>();
        while (reader.Read()) rows.Add(new Notification(reader.GetString(0), reader.GetString(1), Parse(reader.GetString(2)), reader.GetString(3)));
        return (IReadOnlyList<Notification>)rows;
    }), []);

    // local time, sortable as text
    private static string Stamp(DateTime time) => time.ToString("yyyy-MM-dd'T'HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);

    private static DateTime Parse(string stamp) =>
        DateTime.ParseExact(stamp, "yyyy-MM-dd'T'HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);

    private void Write(Action<Microsoft.Data.Sqlite.SqliteConnection> work)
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
