using System.Text.RegularExpressions;

namespace CubeCup.Platform.Core;

/// <summary>A column of a record kind: its name (lower-case letters, digits and "_") and what it holds.</summary>
public readonly record struct RecordColumn(string Name, RecordType Type);

/// <summary>
/// A named kind of append-only record, such as one row per finished task: the file store keeps each kind in a
/// table of its own, named as the kind, with these columns. A column added to a kind later is added to an older
/// file's table when it opens, holding 0 or "" in the rows written before.
/// </summary>
public sealed partial class RecordKind
{
    public RecordKind(string name, params RecordColumn[] columns)
    {
        Check_Name(name, "record kind");
        if (name == "prefs" || name.StartsWith("sqlite", StringComparison.Ordinal))
            throw new ArgumentException($"\"{name}\" is the name of a table the store keeps for itself", nameof(name));
        if (columns.Length == 0) throw new ArgumentException($"record kind \"{name}\" has no columns", nameof(columns));
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var column in columns)
        {
            Check_Name(column.Name, "column");
            if (column.Name is "seq" or "rowid" || !seen.Add(column.Name))
                throw new ArgumentException($"record kind \"{name}\" cannot have a column \"{column.Name}\" (taken or twice)", nameof(columns));
        }
        Name = name;
        Columns = columns;
    }

    public string Name { get; }

    public IReadOnlyList<RecordColumn> Columns { get; }

    /// <summary>The place of the column named <paramref name="column"/>.</summary>
    public int IndexOf(string column)
    {
        for (int i = 0; i < Columns.Count; i++)
            if (Columns[i].Name == column) return i;
        throw new ArgumentException($"record kind \"{Name}\" has no column \"{column}\"", nameof(column));
    }

    /// <summary>Whether <paramref name="other"/> describes the same table.</summary>
    public bool SameAs(RecordKind other) => Name == other.Name && Columns.SequenceEqual(other.Columns);

    /// <summary>A copy of <paramref name="record"/> once it is checked to fit the columns, value by value.</summary>
    public RecordValue[] Checked(IReadOnlyList<RecordValue> record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (record.Count != Columns.Count)
            throw new ArgumentException($"a record of \"{Name}\" has {Columns.Count} values, not {record.Count}", nameof(record));
        for (int i = 0; i < record.Count; i++)
        {
            if (record[i].Type != Columns[i].Type)
                throw new ArgumentException($"column \"{Columns[i].Name}\" of \"{Name}\" holds a {Columns[i].Type.ToString().ToLowerInvariant()}, not a {record[i].Type.ToString().ToLowerInvariant()}", nameof(record));
        }
        return [.. record];
    }

    private static void Check_Name(string name, string what)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!Identifier().IsMatch(name))
            throw new ArgumentException($"a {what} is named with lower-case letters, digits and \"_\", starting with a letter: not \"{name}\"", nameof(name));
    }

    [GeneratedRegex("^[a-z][a-z0-9_]{0,62}$")]
    private static partial Regex Identifier();
}
