namespace CubeCup.Platform.Core;

/// <summary>
/// The one validating layer every game read passes: a stored float that is not finite (NaN, ±infinity) reads as
/// the reader's default, reported once per key. What is stored stays as it is until the game writes the key.
/// Ranges are the users' business: a value the game cannot use is bounded where it is used.
/// </summary>
public sealed class CheckedPrefs : IPrefs
{
    private readonly IPrefs _store;
    private readonly ILog _log;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    private CheckedPrefs(IPrefs store, ILog log) => (_store, _log) = (store, log);

    /// <summary><paramref name="store"/> behind the checks; a store already checked is returned as it is.</summary>
    public static IPrefs Over(IPrefs store, ILog log) => store as CheckedPrefs ?? new CheckedPrefs(store, log);

    public int GetInt(string key, int defaultValue = 0) => _store.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f)
    {
        float value = _store.GetFloat(key, defaultValue);
        if (float.IsFinite(value)) return value;
        lock (_reported)
        {
            if (_reported.Add(key))
                _log.Warn($"progress key \"{key}\" holds {value}, not a usable number; it reads as {defaultValue}");
        }
        return defaultValue;
    }

    public string GetString(string key, string defaultValue = "") => _store.GetString(key, defaultValue);

    public void SetInt(string key, int value) => _store.SetInt(key, value);
    public void SetFloat(string key, float value) => _store.SetFloat(key, value);
    public void SetString(string key, string value) => _store.SetString(key, value);
    public void WriteTogether(Action writes) => _store.WriteTogether(writes);
    public void Append(RecordKind kind, IReadOnlyList<RecordValue> record) => _store.Append(kind, record);
    public IReadOnlyList<IReadOnlyList<RecordValue>> Records(RecordKind kind) => _store.Records(kind);
    public bool SavesRefused => _store.SavesRefused;
    public bool CanPeek => _store.CanPeek;
    public StoredValue? Peek(string key) => _store.Peek(key);
}
