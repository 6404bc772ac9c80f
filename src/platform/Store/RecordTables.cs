using CubeCup.Platform.Core;
using Microsoft.Data.Sqlite;

namespace CubeCup.Platform.Store;

/// <summary>
/// The tables of the record kinds in the progress file, one per kind: made when first needed, given the
/// columns a newer kind adds, read whole and appended to through one prepared statement per kind.
/// </summary>
internal sealed class RecordTables(SqliteConnection connection, ILog log) : IDisposable
{
    private readonly Dictionary<string, SqliteCommand> _inserts = new(StringComparer.Ordinal);
    private SqliteTransaction? _transaction;

    /// <summary>Writes go into <paramref name="transaction"/> until it is given back as null.</summary>
    public void Join(SqliteTransaction? transaction)
    {
        _transaction = transaction;
        foreach (var insert in _inserts.Values) insert.Transaction = transaction;
    }

    /// <summary>Makes the kind's table, or adds the columns an older file's table lacks (0 or "" in its rows).</summary>
    public void Ensure(RecordKind kind)
    {
        var columns = string.Concat(kind.Columns.Select(c => ", " + Quoted(c.Name) + " " + Declaration(c.Type)));
        Execute($"CREATE TABLE IF NOT EXISTS \"{kind.Name}\" (seq INTEGER PRIMARY KEY{columns})");
        var present = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        using (var info = Command($"SELECT name FROM pragma_table_info('{kind.Name}')"))
        using (var reader = info.ExecuteReader())
            while (reader.Read()) present.Add(reader.GetString(0));
        foreach (var column in kind.Columns.Where(c => !present.Contains(c.Name)))
            Execute($"ALTER TABLE \"{kind.Name}\" ADD COLUMN {Quoted(column.Name)} {Declaration(column.Type)}");
    }

    /// <summary>
    /// Every row of the kind's table in the order written. A cell no writer of ours could have made (NULL, a
    /// number in a text column) reads as the column's empty value, reported once per table.
    /// </summary>
    public List<RecordValue[]> Load(RecordKind kind)
    {
        var rows = new List<RecordValue[]>();
        int unreadable = 0;
        using var select = Command($"SELECT {ColumnList(kind)} FROM \"{kind.Name}\" ORDER BY rowid");
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            var row = new RecordValue[kind.Columns.Count];
            for (int i = 0; i < row.Length; i++)
            {
                var type = kind.Columns[i].Type;
                var cell = reader.GetValue(i);
                if (IsOurs(type, cell)) row[i] = type == RecordType.Number ? RecordValue.Of((long)cell) : RecordValue.Of((string)cell);
                else
                {
                    row[i] = RecordValue.Empty(type);
                    unreadable++;
                }
            }
            rows.Add(row);
        }
        if (unreadable > 0)
            log.Warn($"the records \"{kind.Name}\" hold {unreadable} unreadable values; they read as 0 or empty");
        return rows;
    }

    /// <summary>Appends one row in its own implicit transaction (committed when this returns), or in the joined one.</summary>
    public void Insert(RecordKind kind, RecordValue[] record)
    {
        var insert = Insert_Of(kind);
        for (int i = 0; i < record.Length; i++)
            insert.Parameters[i].Value = record[i].Type == RecordType.Number ? record[i].Number : record[i].Text;
        insert.ExecuteNonQuery();
    }

    private SqliteCommand Insert_Of(RecordKind kind)
    {
        if (_inserts.TryGetValue(kind.Name, out var insert)) return insert;
        insert = connection.CreateCommand();
        insert.CommandText = $"INSERT INTO \"{kind.Name}\" ({ColumnList(kind)}) VALUES ({string.Join(", ", kind.Columns.Select((_, i) => "$v" + i))})";
        for (int i = 0; i < kind.Columns.Count; i++)
            insert.Parameters.Add("$v" + i, kind.Columns[i].Type == RecordType.Number ? SqliteType.Integer : SqliteType.Text);
        insert.Transaction = _transaction;
        insert.Prepare();
        _inserts[kind.Name] = insert;
        return insert;
    }

    // names are checked to be plain identifiers; quoted, a word SQL keeps for itself ("when", "order") works too
    private static string Quoted(string name) => "\"" + name + "\"";

    private static string ColumnList(RecordKind kind) => string.Join(", ", kind.Columns.Select(c => Quoted(c.Name)));

    private static bool IsOurs(RecordType type, object cell) => type == RecordType.Number ? cell is long : cell is string;

    private static string Declaration(RecordType type) => type == RecordType.Number ? "INTEGER NOT NULL DEFAULT 0" : "TEXT NOT NULL DEFAULT ''";

    private void Execute(string sql)
    {
        using var command = Command(sql);
        command.ExecuteNonQuery();
    }

    private SqliteCommand Command(string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = _transaction;
        return command;
    }

    public void Dispose()
    {
        foreach (var insert in _inserts.Values) insert.Dispose();
        _inserts.Clear();
    }
}
