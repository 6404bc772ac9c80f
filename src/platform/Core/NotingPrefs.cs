namespace CubeCup.Platform.Core;

/// <summary>
/// A store that, while noting, keeps what each key held the first time it was read or written: the values a
/// stretch of play started from, so that it can be played again on a store of those values alone. Keys already
/// noted cost a set lookup; nothing is allocated for them.
/// </summary>
public sealed class NotingPrefs(IPrefs store) : IPrefs
{
    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);
    private readonly List<StoredValue> _notes = [];
    // the store is read from more than one thread now and then (a scene built while the window opens)
    private readonly Lock _gate = new();

    /// <summary>True between <see cref="Begin"/> and <see cref="End"/>, when the store can tell its values' types.</summary>
    public bool Noting { get; private set; }

    /// <summary>Starts noting afresh; false when the store underneath cannot say what it holds.</summary>
    public bool Begin()
    {
        lock (_gate)
        {
            _seen.Clear();
            _notes.Clear();
            Noting = store.CanPeek;
            return Noting;
        }
    }

    /// <summary>The values noted since <see cref="Begin"/> (keys that held nothing are left out); noting stops.</summary>
    public IReadOnlyList<StoredValue> End()
    {
        lock (_gate)
        {
            Noting = false;
            return [.. _notes];
        }
    }

    private void Note(string key)
    {
        if (!Noting) return;
        lock (_gate)
        {
            if (Noting && _seen.Add(key) && store.Peek(key) is { } value) _notes.Add(value);
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        Note(key);
        return store.GetInt(key, defaultValue);
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        Note(key);
        return store.GetFloat(key, defaultValue);
    }

    public string GetString(string key, string defaultValue = "")
    {
        Note(key);
        return store.GetString(key, defaultValue);
    }

    public void SetInt(string key, int value)
    {
        Note(key);
        store.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        Note(key);
        store.SetFloat(key, value);
    }

    public void SetString(string key, string value)
    {
        Note(key);
        store.SetString(key, value);
    }

    public void WriteTogether(Action writes) => store.WriteTogether(writes);
    public void Append(RecordKind kind, IReadOnlyList<RecordValue> record) => store.Append(kind, record);
    public IReadOnlyList<IReadOnlyList<RecordValue>> Records(RecordKind kind) => store.Records(kind);
    public bool SavesRefused => store.SavesRefused;
    public bool CanPeek => store.CanPeek;
    public StoredValue? Peek(string key) => store.Peek(key);
}
