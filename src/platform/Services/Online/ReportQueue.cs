using CubeCup.Platform.Store;

namespace CubeCup.Platform.Services;

/// <summary>A match report waiting for the board server: its goals and its replay, named by the replay's hash.</summary>
public sealed record QueuedReport(string Id, int Goals, byte[] Replay);

/// <summary>
/// The reports for the board server, kept in the progress store: a report is appended with the result it
/// reports (in the same unit of work), and settled by a second record once the server has answered for good.
/// Records are never changed, so a kill at any moment leaves each report either waiting or settled.
/// </summary>
public static class ReportQueue
{
    public static readonly RecordKind Reports = new("board_reports",
        new RecordColumn("report", RecordType.Text), new RecordColumn("goals", RecordType.Number), new RecordColumn("replay", RecordType.Text));

    public static readonly RecordKind Settled = new("board_settled",
        new RecordColumn("report", RecordType.Text), new RecordColumn("outcome", RecordType.Text));

    /// <summary>Queues a report; its id is the replay's hash, so the same match queued twice is sent once.</summary>
    public static string Add(IPrefs prefs, int goals, byte[] replay)
    {
        string id = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(replay));
        if (!Ids(prefs.Records(Reports)).Contains(id))
            prefs.Append(Reports, [RecordValue.Of(id), RecordValue.Of(goals), RecordValue.Of(Convert.ToBase64String(replay))]);
        return id;
    }

    /// <summary>The reports not settled yet, oldest first.</summary>
    public static IReadOnlyList<QueuedReport> Pending(IPrefs prefs)
    {
        var settled = Ids(prefs.Records(Settled));
        var pending = new List<QueuedReport>();
        foreach (var row in prefs.Records(Reports))
        {
            if (settled.Contains(row[0].Text) || Replay(row[2].Text) is not { } replay) continue;
            pending.Add(new QueuedReport(row[0].Text, (int)System.Math.Clamp(row[1].Number, 0, int.MaxValue), replay));
            settled.Add(row[0].Text);
        }
        return pending;
    }

    public static void Settle(IPrefs prefs, string id, string outcome) => prefs.Append(Settled, [RecordValue.Of(id), RecordValue.Of(outcome)]);

    private static HashSet<string> Ids(IReadOnlyList<IReadOnlyList<RecordValue>> rows) => [.. rows.Select(r => r[0].Text)];

    private static byte[]? Replay(string base64)
    {
        try
        {
            return Convert.FromBase64String(base64);
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
