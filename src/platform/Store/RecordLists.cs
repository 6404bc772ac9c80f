using CubeCup.Platform.Core;

namespace CubeCup.Platform.Store;

/// <summary>
/// The records of a store in memory, kind by kind in the order they were appended. A record appended inside a
/// group can be taken back (the group rolled back) while it is still the last of its kind.
/// </summary>
internal sealed class RecordLists
{
    private readonly Dictionary<string, (RecordKind Kind, List<RecordValue[]> Rows)> _kinds = new(StringComparer.Ordinal);

    public bool Knows(RecordKind kind) => _kinds.ContainsKey(kind.Name);

    /// <summary>A snapshot of the records of <paramref name="kind"/>, oldest first.</summary>
    public IReadOnlyList<IReadOnlyList<RecordValue>> Read(RecordKind kind) =>
        _kinds.TryGetValue(Known(kind).Name, out var entry) ? [.. entry.Rows] : [];

    /// <summary>Appends a record already checked against its kind.</summary>
    public void Add(RecordKind kind, RecordValue[] record) => Rows(kind).Add(record);

    /// <summary>Takes back the last record of <paramref name="kind"/>.</summary>
    public void RemoveLast(RecordKind kind)
    {
        var rows = Rows(kind);
        rows.RemoveAt(rows.Count - 1);
    }

    /// <summary>Starts the list of <paramref name="kind"/> with <paramref name="rows"/> (read from a file).</summary>
    public void Load(RecordKind kind, List<RecordValue[]> rows) => _kinds[kind.Name] = (kind, rows);

    public RecordLists Copy()
    {
        var copy = new RecordLists();
        foreach (var (name, entry) in _kinds) copy._kinds[name] = (entry.Kind, [.. entry.Rows]);
        return copy;
    }

    private List<RecordValue[]> Rows(RecordKind kind)
    {
        if (!_kinds.TryGetValue(Known(kind).Name, out var entry))
            _kinds[kind.Name] = entry = (kind, []);
        return entry.Rows;
    }

    // one name is one table: a second description of it with other columns is a programming error
    private RecordKind Known(RecordKind kind)
    {
        ArgumentNullException.ThrowIfNull(kind);
        if (_kinds.TryGetValue(kind.Name, out var entry) && !entry.Kind.SameAs(kind))
            throw new ArgumentException($"record kind \"{kind.Name}\" is already in use with other columns", nameof(kind));
        return kind;
    }
}
