using CubeCup.Platform.Core;
using Microsoft.Data.Sqlite;

namespace CubeCup.Platform.Store;

/// <summary>Reads every row of the prefs table and writes single rows through one prepared statement.</summary>
internal sealed class PrefsRows : IDisposable
{
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _key;
    private readonly SqliteParameter _type;
    private readonly SqliteParameter _int;
    private readonly SqliteParameter _bits;
    private readonly SqliteParameter _text;

    public PrefsRows(SqliteConnection connection)
    {
        _upsert = connection.CreateCommand();
        _upsert.CommandText = "INSERT OR REPLACE INTO prefs (key, type, int_value, float_bits, text_value) VALUES ($key, $type, $int, $bits, $text)";
        _key = _upsert.Parameters.Add("$key", SqliteType.Text);
        _type = _upsert.Parameters.Add("$type", SqliteType.Text);
        _int = _upsert.Parameters.Add("$int", SqliteType.Integer);
        _bits = _upsert.Parameters.Add("$bits", SqliteType.Integer);
        _text = _upsert.Parameters.Add("$text", SqliteType.Text);
        _upsert.Prepare();
    }

    /// <summary>Writes go into <paramref name="transaction"/> until it is given back as null.</summary>
    public void Join(SqliteTransaction? transaction) => _upsert.Transaction = transaction;

    /// <summary>Writes one value in its own implicit transaction (committed when this returns), or in the joined one.</summary>
    public void Write(string key, PrefValue value)
    {
        _key.Value = key;
        _type.Value = TypeName(value.Type);
        _int.Value = value.Type == PrefType.Int ? value.Int : DBNull.Value;
        _bits.Value = value.Type == PrefType.Float ? BitConverter.SingleToInt32Bits(value.Float) : DBNull.Value;
        _text.Value = value.Type == PrefType.String ? value.Text : DBNull.Value;
        _upsert.ExecuteNonQuery();
    }

    /// <summary>
    /// Loads every row into <paramref name="cache"/>. A row no writer of ours could have made (a NULL, a value of
    /// another storage class, an unknown type) reads as absent and is reported; it stays in the file until the key is written.
    /// </summary>
    public static void LoadAll(SqliteConnection connection, PrefCache cache, ILog log)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, int_value, float_bits, text_value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetValue(0) as string;
            if (key is not null && Decode(reader) is { } value)
                cache.Put(key, value);
            else
                log.Warn($"progress key \"{key ?? "(no key)"}\" has an unreadable stored value and reads as its default");
        }
    }

    // GetValue gives the cell's own storage class (long, double, string, byte[] or DBNull): only ours decode.
    private static PrefValue? Decode(SqliteDataReader row)
    {
        return row.GetValue(1) switch
        {
            "string" => row.GetValue(4) is string text ? PrefValue.Of(text) : null,
            "int" => Int32(row.GetValue(2)) is int number ? PrefValue.Of(number) : null,
            "float" => Int32(row.GetValue(3)) is int bits ? PrefValue.Of(BitConverter.Int32BitsToSingle(bits)) : null,
            _ => null,
        };
    }

    private static int? Int32(object cell) => cell is long n and >= int.MinValue and <= int.MaxValue ? (int)n : null;

    private static string TypeName(PrefType type) => type switch
    {
        PrefType.Int => "int",
        PrefType.Float => "float",
        _ => "string",
    };

    public void Dispose() => _upsert.Dispose();
}
