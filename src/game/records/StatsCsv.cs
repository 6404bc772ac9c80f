using System.Text;

namespace CubeCup.Game.Records;

/// <summary>
/// The match history as CSV (RFC 4180): a header of the store's column names, one line per match, CRLF line
/// ends; a text field is quoted when it holds a comma, a quote, a line break or a space at an end, its quotes doubled.
/// Opponents' names are always quoted.
/// </summary>
public static class StatsCsv
{
    private const string LineEnd = "\r\n";

    public static string Of(IReadOnlyList<HistoryRow> history)
    {
        var columns = MatchHistory.Kind.Columns;
        var text = new StringBuilder();
        text.Append(string.Join(",", columns.Select(c => c.Name))).Append(",result").Append(LineEnd);
        int opponent = MatchHistory.Kind.IndexOf("opponent");
        foreach (var row in history)
        {
            var values = MatchHistory.ToRecord(row);
            for (int i = 0; i < values.Length; i++)
            {
                if (i > 0) text.Append(',');
                text.Append(Field(values[i].ToString(), force: i == opponent));
            }
            text.Append(',').Append(row.Won ? "won" : "lost").Append(LineEnd);
        }
        return text.ToString();
    }

    public static string Field(string value, bool force = false)
    {
        bool quote = force || value.Length > 0 && (value.IndexOfAny([',', '"', '\r', '\n']) >= 0 || char.IsWhiteSpace(value[0]) || char.IsWhiteSpace(value[^1]));
        return quote ? "\"" + value.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"" : value;
    }
}
