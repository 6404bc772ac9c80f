namespace CubeCup.Platform.Core;

/// <summary>
/// The persistent typed key-value store. Every read passes the default returned for an absent key;
/// every write persists at once. There is no deletion and no explicit save. Beside the keys it keeps
/// append-only records of named kinds (a history, a log of events).
/// </summary>
public interface IPrefs
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);

    /// <summary>
    /// Runs <paramref name="writes"/> so that the store keeps all of them or none: a file store commits them in
    /// one transaction when the action returns. A store held in memory only has nothing to make atomic.
    /// </summary>
    void WriteTogether(Action writes) => writes();

    /// <summary>
    /// Appends <paramref name="record"/> to the records of <paramref name="kind"/>, which are never changed or removed.
    /// Inside <see cref="WriteTogether"/> it is kept or lost with the group's other writes.
    /// </summary>
    /// <exception cref="ArgumentException">The record does not fit the kind's columns.</exception>
    void Append(RecordKind kind, IReadOnlyList<RecordValue> record);

    /// <summary>The records of <paramref name="kind"/>, oldest first (a snapshot: later appends do not change it).</summary>
    IReadOnlyList<IReadOnlyList<RecordValue>> Records(RecordKind kind);

    /// <summary>True once a write could not be kept beyond this run (a full disk): the player should be told.</summary>
    bool SavesRefused => false;

    /// <summary>Whether <see cref="Peek"/> answers: a store that cannot tell its values apart by type says no.</summary>
    bool CanPeek => false;

    /// <summary>What <paramref name="key"/> holds, whatever its type, or null when it holds nothing; reports no type mismatch.</summary>
    StoredValue? Peek(string key) => null;
}
