/*
 * Passes each call on to a MemoryPrefs and counts the calls that write, so that a test can tell
 * how often code touches its store.
 */
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.Game.Tests.Replays;

/// <summary>An in-memory store that counts every write it takes (keys and record rows).</summary>
public sealed class WriteCountingPrefs : IPrefs
{
    private readonly MemoryPrefs _store = new();

    /// <summary>
    /// Only grows, so to measure one action take the difference before and after. Writing an
    /// unchanged value counts too, since the values are not compared.
    /// </summary>
    public int Writes { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => _store.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => _store.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => _store.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        Writes++;
        _store.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        Writes++;
        _store.SetFloat(key, value);
    }

    public void SetString(string key, string value)
    {
        Writes++;
        _store.SetString(key, value);
    }

    public void Append(RecordKind kind, IReadOnlyList<RecordValue> record)
    {
        // A record counts as one write, however many values it holds.
        Writes++;
        _store.Append(kind, record);
    }

    public IReadOnlyList<IReadOnlyList<RecordValue>> Records(RecordKind kind) => _store.Records(kind);
}
