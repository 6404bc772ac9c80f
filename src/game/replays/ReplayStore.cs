using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.Game.Replays;

/// <summary>
/// The throw-away store a replay plays on: it holds the values the recorded match read, takes the match's writes
/// in memory only, and starts again from the recorded values on <see cref="Reset"/>. Nothing reaches a real store.
/// </summary>
public sealed class ReplayStore : IPrefs
{
    private readonly IReadOnlyList<StoredValue> _values;
    private MemoryPrefs _live = new();

    public ReplayStore(IReadOnlyList<StoredValue> values)
    {
        _values = values;
        Reset();
    }

    /// <summary>Back to the values the match started from: every write since is forgotten.</summary>
    public void Reset()
    {
        _live = new MemoryPrefs();
        foreach (var value in _values) value.WriteTo(_live);
    }

    public int GetInt(string key, int defaultValue = 0) => _live.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => _live.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => _live.GetString(key, defaultValue);
    public void SetInt(string key, int value) => _live.SetInt(key, value);
    public void SetFloat(string key, float value) => _live.SetFloat(key, value);
    public void SetString(string key, string value) => _live.SetString(key, value);
    public void Append(RecordKind kind, IReadOnlyList<RecordValue> record) => _live.Append(kind, record);
    public IReadOnlyList<IReadOnlyList<RecordValue>> Records(RecordKind kind) => _live.Records(kind);
    public bool CanPeek => true;
    public StoredValue? Peek(string key) => _live.Peek(key);
}
