using CubeCup.Platform.Core;

namespace CubeCup.Platform.Store;

/// <summary>
/// A store in memory that plays a process killed at its <see cref="FailAt"/>th commit, for tests and tools that
/// sweep every moment a crash can strike. A single write outside a group is one commit, a
/// <see cref="WriteTogether"/> group is one. The reads of the run see every write, as the game's cache does; the
/// "disk" keeps only what was committed before the failing commit, and <see cref="Restart"/> opens a store on it,
/// as the next start of the game would. Records appended take part in commits as the keys do.
/// </summary>
public sealed class FailingCommitPrefs : IPrefs
{
    private readonly Dictionary<string, PrefValue> _live;
    private readonly Dictionary<string, PrefValue> _disk;
    private readonly List<(string Key, PrefValue Value, PrefValue? Before)> _group = [];
    private readonly RecordLists _liveRecords;
    private readonly RecordLists _diskRecords;
    private readonly List<(RecordKind Kind, RecordValue[] Record)> _groupRecords = [];
    private readonly ILog _log;
    private int _depth;

    /// <param name="failAt">The commit that never reaches the disk (from 1); 0 or less: none fails.</param>
    public FailingCommitPrefs(int failAt, ILog? log = null) : this(failAt, new Dictionary<string, PrefValue>(StringComparer.Ordinal), new RecordLists(), log) { }

    private FailingCommitPrefs(int failAt, Dictionary<string, PrefValue> disk, RecordLists diskRecords, ILog? log)
    {
        FailAt = failAt;
        _disk = disk;
        _live = new Dictionary<string, PrefValue>(disk, StringComparer.Ordinal);
        _diskRecords = diskRecords;
        _liveRecords = diskRecords.Copy();
        _log = log ?? new MemoryLog();
    }

    public int FailAt { get; }

    /// <summary>Commits made so far, the failing one included.</summary>
    public int Commits { get; private set; }

    /// <summary>True from the failing commit on: the process would be gone, nothing more reaches the disk.</summary>
    public bool Crashed { get; private set; }

    /// <summary>Called with the disk's view after every commit that reached it (tests check invariants here).</summary>
    public Action<IPrefs>? AfterCommit { get; set; }

    /// <summary>The store the next start would open: what the disk holds, with a new failing commit (0: none).</summary>
    public FailingCommitPrefs Restart(int failAt = 0) =>
        new(failAt, new Dictionary<string, PrefValue>(_disk, StringComparer.Ordinal), _diskRecords.Copy(), _log);

    /// <summary>The disk's contents as a store of their own, read-only by convention.</summary>
    public IPrefs Disk => new Snapshot(_disk, _diskRecords);

    public int GetInt(string key, int defaultValue = 0) => Read(_live, key, PrefType.Int, out var v) ? v.Int : defaultValue;

    public bool CanPeek => true;

    public StoredValue? Peek(string key) => PrefValue.Stored(key, _live.TryGetValue(key, out var v) ? v : null);
    public float GetFloat(string key, float defaultValue = 0f) => Read(_live, key, PrefType.Float, out var v) ? v.Float : defaultValue;
    public string GetString(string key, string defaultValue = "") => Read(_live, key, PrefType.String, out var v) ? v.Text : defaultValue;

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
        var row = kind.Checked(record);
        _liveRecords.Add(kind, row);
        _groupRecords.Add((kind, row));
        if (_depth == 0) Commit();
    }

    public IReadOnlyList<IReadOnlyList<RecordValue>> Records(RecordKind kind) => _liveRecords.Read(kind);

    public void WriteTogether(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        _depth++;
        try
        {
            writes();
        }
        catch
        {
            // as the file store does: an exception inside rolls the group back, in memory too
            if (--_depth == 0) RollBack();
            throw;
        }
        if (--_depth == 0) Commit();
    }

    private void RollBack()
    {
        for (int i = _group.Count - 1; i >= 0; i--)
        {
            var (key, _, before) = _group[i];
            if (before is { } value) _live[key] = value;
            else _live.Remove(key);
        }
        for (int i = _groupRecords.Count - 1; i >= 0; i--) _liveRecords.RemoveLast(_groupRecords[i].Kind);
        _group.Clear();
        _groupRecords.Clear();
    }

    private void Put(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _group.Add((key, value, _live.TryGetValue(key, out var before) ? before : null));
        _live[key] = value;
        if (_depth == 0) Commit();
    }

    private void Commit()
    {
        if (_group.Count == 0 && _groupRecords.Count == 0) return;
        Commits++;
        if (Commits == FailAt)
        {
            Crashed = true;
            _log.Info($"commit {Commits} never reached the disk");
        }
        if (!Crashed)
        {
            foreach (var (key, value, _) in _group) _disk[key] = value;
            foreach (var (kind, record) in _groupRecords) _diskRecords.Add(kind, record);
        }
        _group.Clear();
        _groupRecords.Clear();
        if (!Crashed) AfterCommit?.Invoke(Disk);
    }

    private static bool Read(Dictionary<string, PrefValue> values, string key, PrefType wanted, out PrefValue value) =>
        values.TryGetValue(key, out value) && value.Type == wanted;

    private sealed class Snapshot(Dictionary<string, PrefValue> values, RecordLists records) : IPrefs
    {
        public IReadOnlyList<IReadOnlyList<RecordValue>> Records(RecordKind kind) => records.Read(kind);
        public void Append(RecordKind kind, IReadOnlyList<RecordValue> record) => throw new InvalidOperationException("the disk's view is read-only");
        public int GetInt(string key, int defaultValue = 0) => Read(values, key, PrefType.Int, out var v) ? v.Int : defaultValue;
        public float GetFloat(string key, float defaultValue = 0f) => Read(values, key, PrefType.Float, out var v) ? v.Float : defaultValue;
        public string GetString(string key, string defaultValue = "") => Read(values, key, PrefType.String, out var v) ? v.Text : defaultValue;
        public void SetInt(string key, int value) => throw new InvalidOperationException("the disk's view is read-only");
        public void SetFloat(string key, float value) => throw new InvalidOperationException("the disk's view is read-only");
        public void SetString(string key, string value) => throw new InvalidOperationException("the disk's view is read-only");
    }
}
