using CubeCup.Platform.Core;

namespace CubeCup.Platform.Store;

/// <summary>
/// A progress store that lives in memory only, for tests and tools. It follows the same rules as the
/// file store: absent keys read as the caller's default, and so does a value read with the wrong type (reported once).
/// Single-threaded, like the game loop that uses it.
/// </summary>
public sealed class MemoryPrefs : IPrefs
{
    private readonly PrefCache _cache;
    private readonly RecordLists _records = new();

    public MemoryPrefs(ILog log) => _cache = new PrefCache(log);

    /// <summary>A store whose wrong-type reports are kept in a log nobody reads.</summary>
    public MemoryPrefs() : this(new MemoryLog()) { }

    public int GetInt(string key, int defaultValue = 0) =>
        _cache.TryRead(key, PrefType.Int, out var v) ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _cache.TryRead(key, PrefType.Float, out var v) ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _cache.TryRead(key, PrefType.String, out var v) ? v.Text : defaultValue;

    public void SetInt(string key, int value) => Put(key, PrefValue.Of(value));
    public void SetFloat(string key, float value) => Put(key, PrefValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, PrefValue.Of(value));
    }

    public void Append(RecordKind kind, IReadOnlyList<RecordValue> record)
    {
        ArgumentNullException.ThrowIfNull(kind);
        _records.Add(kind, kind.Checked(record));
    }

    public IReadOnlyList<IReadOnlyList<RecordValue>> Records(RecordKind kind) => _records.Read(kind);

    public bool CanPeek => true;

    public StoredValue? Peek(string key) => PrefValue.Stored(key, _cache.Stored(key));

    private void Put(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _cache.Put(key, value);
    }
}
