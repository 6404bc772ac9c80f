using System.Data.Common;

namespace CubeCup.Server.Store;

/// <summary>One row of the board: the rank counts from 1, ties go to the older profile.</summary>
public readonly record struct BoardRow(long Rank, long ProfileId, string Name, long Goals);

/// <summary>What became of a report that passed its checks.</summary>
public enum ReportOutcome { Counted, ReplayUsed, NoProfile }

/// <summary>
/// The top-scorers board: profiles with their goal totals and the reports that made them. A report and its
/// goals are written in one transaction, and a replay is kept by its hash, which is unique: a replay counts once
/// however many processes receive it at the same moment.
/// </summary>
public sealed class Board(BoardDatabase database)
{
    private const string Ranked = "ORDER BY goals DESC, id";

    public BoardDatabase Database => database;

    public async Task<long> CreateProfileAsync(string name, byte[] tokenHash, long now, CancellationToken cancel)
    {
        using var turn = await database.WriterTurnAsync(cancel);
        await using var connection = await database.OpenAsync(cancel);
        return Convert.ToInt64(await Sql.ScalarAsync(connection, null,
            "INSERT INTO profiles (name, token_hash, goals, created) VALUES (@name, @hash, 0, @now) RETURNING id;", cancel,
            ("name", name), ("hash", tokenHash), ("now", now)));
    }

    /// <summary>The stored hash of a profile's token, or null for a profile that does not exist.</summary>
    public async Task<byte[]?> TokenHashAsync(long profileId, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        return await Sql.ScalarAsync(connection, null, "SELECT token_hash FROM profiles WHERE id = @id;", cancel, ("id", profileId)) as byte[];
    }

    public async Task<bool> ReplayCountedAsync(byte[] replayHash, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        return await Sql.ScalarAsync(connection, null, "SELECT 1 FROM reports WHERE replay_hash = @hash;", cancel, ("hash", replayHash)) is not null;
    }

    public async Task<(ReportOutcome Outcome, long Total)> AddReportAsync(long profileId, byte[] replayHash, int goals, string mode, long now, CancellationToken cancel)
    {
        using var turn = await database.WriterTurnAsync(cancel);
        await using var connection = await database.OpenAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        await using (var insert = Sql.Command(connection, transaction, """
            INSERT INTO reports (profile_id, replay_hash, goals, mode, received) VALUES (@profile, @hash, @goals, @mode, @now)
            ON CONFLICT (replay_hash) DO NOTHING;
            """, ("profile", profileId), ("hash", replayHash), ("goals", goals), ("mode", mode), ("now", now)))
        {
            if (await insert.ExecuteNonQueryAsync(cancel) == 0) return (ReportOutcome.ReplayUsed, 0);
        }
        object? total = await Sql.ScalarAsync(connection, transaction,
            "UPDATE profiles SET goals = goals + @goals WHERE id = @profile RETURNING goals;", cancel, ("goals", (long)goals), ("profile", profileId));
        if (total is null) return (ReportOutcome.NoProfile, 0);
        await transaction.CommitAsync(cancel);
        return (ReportOutcome.Counted, Convert.ToInt64(total));
    }

    public async Task<IReadOnlyList<BoardRow>> TopAsync(int count, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        return await PageAsync(connection, 0, count, cancel);
    }

    /// <summary>Up to <paramref name="count"/> rows with the profile's own in the middle where the board allows; empty for an unknown profile.</summary>
    public async Task<(IReadOnlyList<BoardRow> Rows, BoardRow? Own)> AroundAsync(long profileId, int count, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        long rank = await RankAsync(connection, profileId, cancel);
        if (rank == 0) return ([], null);
        long first = Math.Max(0, rank - 1 - count / 2);
        var rows = await PageAsync(connection, first, count, cancel);
        return (rows, rows.FirstOrDefault(r => r.ProfileId == profileId));
    }

    public async Task<long> CountAsync(CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        return Convert.ToInt64(await Sql.ScalarAsync(connection, null, "SELECT COUNT(*) FROM profiles;", cancel));
    }

    /// <summary>The profile's rank (1 is the top), or 0 for an unknown profile.</summary>
    private static async Task<long> RankAsync(DbConnection connection, long profileId, CancellationToken cancel)
    {
        object? rank = await Sql.ScalarAsync(connection, null, """
            SELECT 1 + (SELECT COUNT(*) FROM profiles o WHERE o.goals > p.goals OR (o.goals = p.goals AND o.id < p.id))
            FROM profiles p WHERE p.id = @id;
            """, cancel, ("id", profileId));
        return rank is null ? 0 : Convert.ToInt64(rank);
    }

    private static async Task<IReadOnlyList<BoardRow>> PageAsync(DbConnection connection, long first, int count, CancellationToken cancel)
    {
        await using var command = Sql.Command(connection, null, $"SELECT id, name, goals FROM profiles {Ranked} LIMIT @count OFFSET @first;",
            ("count", (long)count), ("first", first));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var rows = new List<BoardRow>();
        while (await reader.ReadAsync(cancel))
            rows.Add(new BoardRow(first + rows.Count + 1, reader.GetInt64(0), reader.GetString(1), reader.GetInt64(2)));
        return rows;
    }
}
