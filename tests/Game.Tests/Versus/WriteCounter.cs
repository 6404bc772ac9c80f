using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.Game.Tests.Versus;

/// <summary>A store in memory that remembers every key written to it.</summary>
internal sealed class WriteCounter : IPrefs
{
    private readonly MemoryPrefs _inner = new();

    public HashSet<string> Keys { get; } = [];

    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        Keys.Add(key);
        _inner.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        Keys.Add(key);
        _inner.SetFloat(key, value);
    }

    public void SetString(string key, string value)
    {
        Keys.Add(key);
        _inner.SetString(key, value);
    }

    public void Append(RecordKind kind, IReadOnlyList<RecordValue> record) => _inner.Append(kind, record);

    public IReadOnlyList<IReadOnlyList<RecordValue>> Records(RecordKind kind) => _inner.Records(kind);

    // what a replay notes of the store, as the store in memory tells it
    public bool CanPeek => _inner.CanPeek;

    public StoredValue? Peek(string key) => _inner.Peek(key);
}
