using System.Text.Json;

namespace CubeCup.Platform.Services;

/// <summary>
/// A board answer read field by field: a row with a field missing or out of range makes the whole answer
/// unusable (null), so a broken server shows the player's own board, not half a table.
/// </summary>
public static class BoardReading
{
    /// <summary>The user id the game gives a profile of the server's board.</summary>
    public static string UserId(long profile) => "board:" + profile.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static BoardPart? Part(JsonElement root, int asked)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("rows", out var rows) || rows.ValueKind != JsonValueKind.Array) return null;
        if (rows.GetArrayLength() > asked) return null;
        var read = new List<LeaderboardScore>();
        foreach (var row in rows.EnumerateArray())
        {
            if (Row(row) is not { } score) return null;
            read.Add(score);
        }
        if (Whole(root, "profiles") is not long count || count < read.Count) return null;
        LeaderboardScore? own = null;
        if (root.TryGetProperty("own", out var ownRow) && ownRow.ValueKind != JsonValueKind.Null)
        {
            if (Row(ownRow) is not { } score) return null;
            own = score;
        }
        return new BoardPart(read, count, own);
    }

    /// <summary>A field that is a whole number of 64 bits, or null (missing, a text, a fraction, too large).</summary>
    public static long? Whole(JsonElement element, string field) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(field, out var value) && value.ValueKind == JsonValueKind.Number
            && value.TryGetInt64(out long number) ? number : null;

    private static LeaderboardScore? Row(JsonElement row)
    {
        if (row.ValueKind != JsonValueKind.Object) return null;
        if (Whole(row, "rank") is not long rank || rank < 1 || rank > int.MaxValue) return null;
        if (Whole(row, "id") is not long profile || profile < 1) return null;
        if (Whole(row, "goals") is not long goals || goals < 0) return null;
        if (BoardClient.Text(row, "name") is not { } name) return null;
        return new LeaderboardScore((int)rank, goals, UserId(profile), name.Length > BoardClient.MaxNameChars ? name[..BoardClient.MaxNameChars] : name);
    }
}
