using CubeCup.Platform.Core;

namespace CubeCup.Platform.Services;

/// <summary>A match report waiting for the board server: the match's goals and its replay file's name.</summary>
public sealed record QueuedReport(string Replay, int Goals);

/// <summary>
/// The reports for the board server, kept in the progress store: a report is appended with the result it
/// reports (in the same unit of work), and settled by a second record once the server has answered for good.
/// Records are never changed, so a kill at any moment leaves each report either waiting or settled. A report
/// names its match's replay file (unique to the match), which the sender reads when it sends.
/// </summary>
public static class ReportQueue
{
    public static readonly RecordKind Reports = new("board_reports",
        new RecordColumn("replay", RecordType.Text), new RecordColumn("goals", RecordType.Number));

    public static readonly RecordKind Settled = new("board_settled",
        new RecordColumn("replay", RecordType.Text), new RecordColumn("outcome", RecordType.Text));

    /// <summary>Queues the report of the match whose replay is <paramref name="replay"/>; the same match queued twice is sent once.</summary>
    public static void Add(IPrefs prefs, int goals, string replay)
    {
        if (!Ids(prefs.Records(Reports)).Contains(replay)) prefs.Append(Reports, [RecordValue.Of(replay), RecordValue.Of(goals)]);
    }

    /// <summary>The reports not settled yet, oldest first.</summary>
    public static IReadOnlyList<QueuedReport> Pending(IPrefs prefs)
    {
        var settled = Ids(prefs.Records(Settled));
        var pending = new List<QueuedReport>();
        foreach (var row in prefs.Records(Reports))
        {
            if (!settled.Add(row[0].Text)) continue;
            pending.Add(new QueuedReport(row[0].Text, (int)System.Math.Clamp(row[1].Number, 0, int.MaxValue)));
        }
        return pending;
    }

    public static void Settle(IPrefs prefs, string replay, string outcome) => prefs.Append(Settled, [RecordValue.Of(replay), RecordValue.Of(outcome)]);

    private static HashSet<string> Ids(IReadOnlyList<IReadOnlyList<RecordValue>> rows) => [.. rows.Select(r => r[0].Text)];

}
