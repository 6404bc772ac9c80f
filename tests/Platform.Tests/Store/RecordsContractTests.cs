/*
 * These tests state what a store must do with append-only records and run the same rules against
 * several stores. The test bodies sit in two abstract classes; a concrete class puts its own store
 * in Prefs in its constructor and says what Reopen means for it, and xUnit then runs the inherited
 * tests on it. Reopen may put a new object in Prefs, so a test has to go through the property
 * again afterwards. Stores that can undo a group also inherit the rollback test. The last class
 * counts commits by hand to pin down what a crash loses.
 */
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.Platform.Tests.Store;

/// <summary>The rules of the append-only records, run against the memory store, the file store and the crash sweep's store.</summary>
public abstract class RecordsContractTests : IDisposable
{
    /// <summary>
    /// The column order matters: text, number, text. The misfit cases below are wrong only against
    /// this shape.
    /// </summary>
    protected static readonly RecordKind Games = new("games",
        new RecordColumn("opponent", RecordType.Text), new RecordColumn("score", RecordType.Number), new RecordColumn("note", RecordType.Text));

    /// <summary>
    /// Handed to the store at opening, and again by the stores that are reopened from a folder, so
    /// an empty log at the end speaks for both runs.
    /// </summary>
    protected MemoryLog Log { get; } = new();
    /// <summary>
    /// Null until the concrete class's constructor sets it, and replaced by Reopen in the stores
    /// that really restart.
    /// </summary>
    protected IPrefs Prefs { get; set; } = null!;

    /// <summary>Close and open again (the file store), or start again from what was committed (the sweep's store).</summary>
    protected abstract void Reopen();

    public abstract void Dispose();

    [Fact]
    public void Records_read_back_in_the_order_written_with_every_value_whole()
    {
        // Each row strains something different: quotes, a line break and non-ASCII text, both ends
        // of the long range (a trip through double would round long.MaxValue), a text of 50,000
        // characters, and a NUL that would cut short a C-style string.
        RecordValue[][] written =
        [
            ["Ada", 3, ""],
            ["Müller ⚽ 'quoted' \"double\"\nsecond line", long.MaxValue, "x"],
            ["", long.MinValue, new string('n', 50_000)],
            ["with\0nul", -1, "last"],
        ];
        foreach (var record in written) Prefs.Append(Games, record);
        Reopen();
        var read = Prefs.Records(Games);
        // The counts are compared first, so an extra record is caught too; the loop runs only over
        // the written ones.
        Assert.Equal(written.Length, read.Count);
        for (int i = 0; i < written.Length; i++) Assert.Equal(written[i], read[i]);
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void A_kind_never_written_reads_empty_and_a_read_is_a_snapshot()
    {
        Assert.Empty(Prefs.Records(Games));
        Prefs.Append(Games, ["Ada", 1, ""]);
        // Taken while one record exists. The second append must not show up in it, so a caller can
        // go through a result while others are added.
        var before = Prefs.Records(Games);
        Prefs.Append(Games, ["Bo", 2, ""]);
        Assert.Single(before);
        Assert.Equal(2, Prefs.Records(Games).Count);
    }

    /// <summary>
    /// Each case breaks one rule of the three columns in Games: too few values, too many, or a
    /// wrong type in either direction. The string only labels the case.
    /// </summary>
    public static TheoryData<string, RecordValue[]> Misfits => new()
    {
        { "a value short", ["Ada", 1] },
        { "a value too many", ["Ada", 1, "", 4] },
        { "a text where a number goes", ["Ada", "3", ""] },
        { "a number where a text goes", [7, 3, ""] },
    };

    [Theory]
    [MemberData(nameof(Misfits))]
    public void A_record_that_does_not_fit_its_kind_is_refused_and_nothing_is_kept(string misfit, RecordValue[] record)
    {
        // With one good record stored first, a count of 1 after Reopen proves two things: the
        // misfit was not kept, and refusing it did not cost the earlier record.
        Prefs.Append(Games, ["Kept", 1, ""]);
        var e = Assert.Throws<ArgumentException>(() => Prefs.Append(Games, record));
        Assert.Contains("\"games\"", e.Message, StringComparison.Ordinal);
        Reopen();
        // Assert.True is used for its message, which names the failing case.
        Assert.True(Prefs.Records(Games).Count == 1, misfit);
    }

    [Fact]
    public void The_same_name_with_other_columns_is_refused()
    {
        Prefs.Append(Games, ["Ada", 1, ""]);
        // The record ["Bo"] fits this one-column kind, so the refusal can only come from comparing
        // the kind with the columns already in use under the name "games".
        var other = new RecordKind("games", new RecordColumn("opponent", RecordType.Text));
        Assert.Throws<ArgumentException>(() => Prefs.Append(other, ["Bo"]));
        Assert.Single(Prefs.Records(Games));
    }
}

/// <summary>The stores that make a group atomic also take back the records of a group that throws.</summary>
public abstract class AtomicRecordsContractTests : RecordsContractTests
{
    [Fact]
    public void Records_of_a_group_that_throws_are_taken_back_with_its_keys_and_the_others_kept()
    {
        // This group completes, so its key and record are the state that the failing group below
        // must fall back to.
        Prefs.WriteTogether(() =>
        {
            Prefs.SetInt("PlyrXP", 40);
            Prefs.Append(Games, ["Ada", 1, ""]);
        });
        // The fault comes after an append, a key and another append, so undoing only the last
        // write, or only the keys, would fail. The exception must also reach the caller rather
        // than be swallowed.
        Assert.Throws<InvalidOperationException>(() => Prefs.WriteTogether(() =>
        {
            Prefs.Append(Games, ["Bo", 2, ""]);
            Prefs.SetInt("PlyrXP", 99);
            Prefs.Append(Games, ["Cy", 3, ""]);
            throw new InvalidOperationException("a fault inside the group");
        }));
        // Checked before Reopen, so the rollback has to show in the running store and not just
        // after a restart.
        Assert.Single(Prefs.Records(Games));
        // An append after the rollback must work and land directly behind "Ada", with no trace of
        // "Bo" or "Cy" between them.
        Prefs.Append(Games, ["Di", 4, ""]);
        Reopen();
        Assert.Equal(["Ada", "Di"], Prefs.Records(Games).Select(r => r[0].Text));
        Assert.Equal(40, Prefs.GetInt("PlyrXP"));
    }
}

public sealed class MemoryRecordsContractTests : RecordsContractTests
{
    public MemoryRecordsContractTests() => Prefs = new MemoryPrefs(Log);

    /// <summary>
    /// Nothing outlives this store, so the same object stays in use and the shared tests simply
    /// read it again.
    /// </summary>
    protected override void Reopen() { }

    public override void Dispose() { }
}

public sealed class SqliteRecordsContractTests : AtomicRecordsContractTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the folder exists by the time the
    /// store is opened in it.
    /// </summary>
    private readonly TempFolder _folder = new();

    public SqliteRecordsContractTests() => Prefs = SqlitePrefs.Open(_folder.Path, Log);

    /// <summary>
    /// The old store has to be closed first, because a second open of the same folder is refused
    /// while the first is alive.
    /// </summary>
    protected override void Reopen()
    {
        ((SqlitePrefs)Prefs).Dispose();
        Prefs = SqlitePrefs.Open(_folder.Path, Log);
    }

    /// <summary>
    /// The store goes before its folder: a database file that is still open can keep the folder
    /// from being deleted.
    /// </summary>
    public override void Dispose()
    {
        ((SqlitePrefs)Prefs).Dispose();
        _folder.Dispose();
    }
}

public sealed class FailingCommitRecordsContractTests : AtomicRecordsContractTests
{
    /// <summary>
    /// With 0 as the failing commit, the commits made by the shared tests go through.
    /// </summary>
    public FailingCommitRecordsContractTests() => Prefs = new FailingCommitPrefs(0, Log);

    protected override void Reopen() => Prefs = ((FailingCommitPrefs)Prefs).Restart();

    public override void Dispose() { }
}

/// <summary>The crash sweep's store: a crash at a group's commit loses the group's records with its keys.</summary>
public sealed class FailingCommitRecordsTests
{
    private static readonly RecordKind Games = new("games", new RecordColumn("opponent", RecordType.Text));

    [Fact]
    public void Records_reach_the_disk_with_their_commit_and_a_crash_keeps_what_was_committed_before()
    {
        var seen = new List<int>();
        // Commits are counted from 1: the lone append is the first, the first group the second,
        // and the second group the third, which crashes. AfterCommit notes how many records the
        // disk holds after each commit that succeeds.
        var store = new FailingCommitPrefs(failAt: 3) { AfterCommit = disk => seen.Add(disk.Records(Games).Count) };
        store.Append(Games, ["Ada"]);
        store.WriteTogether(() =>
        {
            store.SetInt("PlyrXP", 10);
            store.Append(Games, ["Bo"]);
        });
        store.WriteTogether(() =>
        {
            store.SetInt("PlyrXP", 20);
            store.Append(Games, ["Cy"]);
        });
        Assert.True(store.Crashed);
        // The running store still shows all three records after the crash; only the disk lacks
        // "Cy".
        Assert.Equal(3, store.Records(Games).Count);
        // Two entries, not three: the failed commit does not call AfterCommit.
        Assert.Equal([1, 2], seen);
        var again = store.Restart();
        // The restart sees the disk alone, so the third commit's record and its key value 20 are
        // both gone, and XP is back at 10 from the second commit.
        Assert.Equal(["Ada", "Bo"], again.Records(Games).Select(r => r[0].Text));
        Assert.Equal(10, again.GetInt("PlyrXP"));
        // The disk can be read from outside but not written, so records get there only through the
        // store's commits.
        Assert.Throws<InvalidOperationException>(() => store.Disk.Append(Games, ["Di"]));
    }
}
