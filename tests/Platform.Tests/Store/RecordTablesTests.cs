/*
 * Exercises the tables SqlitePrefs keeps for record kinds, over one temporary folder and log per
 * test. A typical test opens a store with some kinds, appends, and closes it by leaving its using
 * block; RawDb then plants foreign content or reads the file directly, and a further open shows
 * what the store makes of it. Closing in between matters, because a reopened store has to read
 * from the file and not from the memory of the earlier one.
 */
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.Platform.Tests.Store;

/// <summary>The record kinds' tables in the progress file: made at open, grown by newer kinds, safe from a full disk and from rows of other writers.</summary>
public sealed class RecordTablesTests : IDisposable
{
    private static readonly RecordColumn Opponent = new("opponent", RecordType.Text);
    private static readonly RecordColumn Score = new("score", RecordType.Number);
    private static readonly RecordKind Games = new("games", Opponent, Score);

    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    private string DbPath => _folder.File(SqlitePrefs.FileName);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_file_of_an_older_version_gains_the_tables_of_the_kinds_at_its_first_open_and_keeps_its_keys()
    {
        // the file as the store made it before it kept records: the one table of keys
        using (var old = RawDb.Open(DbPath))
            RawDb.Scalar(old, """
                PRAGMA journal_mode = WAL;
                CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL CHECK (type IN ('int', 'float', 'string')),
                    int_value INTEGER, float_bits INTEGER, text_value TEXT,
                    CHECK (CASE type WHEN 'int' THEN int_value IS NOT NULL WHEN 'float' THEN float_bits IS NOT NULL ELSE text_value IS NOT NULL END)) WITHOUT ROWID;
                PRAGMA user_version = 1;
                INSERT INTO prefs (key, type, int_value) VALUES ('SsnNo', 'int', 3);
                """);
        var events = new RecordKind("events", new RecordColumn("what", RecordType.Text));
        using (var store = SqlitePrefs.Open(_folder.Path, _log, kinds: [Games, events]))
            Assert.Equal((3, 0, 0), (store.GetInt("SsnNo"), store.Records(Games).Count, store.Records(events).Count));
        Assert.Equal(2L, RawDb.Scalar(DbPath, "SELECT count(*) FROM sqlite_schema WHERE name IN ('games', 'events')"));
        using (var store = SqlitePrefs.Open(_folder.Path, _log, kinds: [Games]))
            store.Append(Games, ["Ada", 2]);
        Assert.Equal("Ada", RawDb.Scalar(DbPath, "SELECT opponent FROM games"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_column_a_newer_kind_adds_is_added_to_the_table_and_reads_empty_in_the_older_rows()
    {
        using (var store = SqlitePrefs.Open(_folder.Path, _log, kinds: [Games]))
            store.Append(Games, ["Ada", 2]);
        var newer = new RecordKind("games", Opponent, Score, new RecordColumn("replay", RecordType.Text), new RecordColumn("shots", RecordType.Number));
        using (var store = SqlitePrefs.Open(_folder.Path, _log, kinds: [newer]))
        {
            // Ada's row predates the two columns, so they read as the empty text and 0.
            Assert.Equal(Row("Ada", 2, "", 0), store.Records(newer)[0]);
            store.Append(newer, ["Bo", 1, "b.rep", 7]);
        }
        // No kinds are named here, so the table is found again on first use; index 1 shows that
        // records come back in the order appended.
        using (var store = SqlitePrefs.Open(_folder.Path, _log))
            Assert.Equal(Row("Bo", 1, "b.rep", 7), store.Records(newer)[1]);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Columns_named_as_words_sql_keeps_for_itself_work()
    {
        // Both names are SQL keywords, so the statements that make, fill and read the table would
        // not parse unless the names are quoted.
        var kind = new RecordKind("moments", new RecordColumn("when", RecordType.Text), new RecordColumn("order", RecordType.Number));
        using (var store = SqlitePrefs.Open(_folder.Path, _log, kinds: [kind]))
            store.Append(kind, ["today", 3]);
        using var reopened = SqlitePrefs.Open(_folder.Path, _log, kinds: [kind]);
        Assert.Equal(Row("today", 3), reopened.Records(kind)[0]);
    }

    [Fact]
    public void A_kind_not_named_at_open_gets_its_table_when_first_used()
    {
        using (var store = SqlitePrefs.Open(_folder.Path, _log))
        {
            // The read comes before any write, so a missing table has to give an empty list and
            // not an error.
            Assert.Empty(store.Records(Games));
            store.Append(Games, ["Ada", 2]);
        }
        Assert.Equal(1L, RawDb.Scalar(DbPath, "SELECT count(*) FROM games"));
    }

    [Fact]
    public void A_group_the_file_refuses_keeps_its_records_in_memory_and_none_of_its_writes_reach_the_file()
    {
        using (var store = SqlitePrefs.Open(_folder.Path, _log, kinds: [Games]))
        {
            store.Append(Games, ["Ada", 1]);
            var pages = (long)RawDb.Scalar(store.Connection, "PRAGMA page_count")!;
            // Capping the pages at the present count acts like a full disk. The limit belongs to
            // one connection, so it has to be set on the store's own and is gone after reopening.
            RawDb.Scalar(store.Connection, $"PRAGMA max_page_count = {pages}");
            store.WriteTogether(() =>
            {
                store.SetInt("PlyrXP", 50);
                // 20,000 characters cannot fit in the pages there are, so this write fails; the
                // PlyrXP write before it has to be undone with it, and the small Cy record after
                // it stays out as well.
                store.Append(Games, [new string('n', 20_000), 2]);
                store.Append(Games, ["Cy", 3]);
            });
            // In memory the group counts as done, with Ada, the long name and Cy, and PlyrXP at
            // 50; SavesRefused tells that the file lags behind.
            Assert.Equal(3, store.Records(Games).Count);
            Assert.Equal(50, store.GetInt("PlyrXP"));
            Assert.True(store.SavesRefused);
        }
        Assert.Contains(_log.Lines, l => l.StartsWith("error: a record of \"games\" could not be saved", StringComparison.Ordinal));
        using var reopened = SqlitePrefs.Open(_folder.Path, new MemoryLog(), kinds: [Games]);
        Assert.Equal(["Ada"], reopened.Records(Games).Select(r => r[0].Text));
        Assert.Equal(0, reopened.GetInt("PlyrXP"));
    }

    [Fact]
    public void Cells_no_writer_of_ours_makes_read_as_empty_values_reported_once_and_the_file_stays()
    {
        using (SqlitePrefs.Open(_folder.Path, _log, kinds: [Games])) { }
        // The bad cells are 'abc' in a number column, a blob in a text column and the fraction
        // 2.5, which makes the 3 of the report; Ada and the 4 still read.
        using (var other = RawDb.Open(DbPath))
            RawDb.Scalar(other, "INSERT INTO games (opponent, score) VALUES ('Ada', 'abc'), (x'00ff', 2.5), ('Cy', 4)");
        using (var store = SqlitePrefs.Open(_folder.Path, _log, kinds: [Games]))
        {
            Assert.Equal([Row("Ada", 0), Row("", 0), Row("Cy", 4)], store.Records(Games).Select(r => r.ToArray()));
            store.Append(Games, ["Bo", 1]);
        }
        Assert.Single(_log.Lines, l => l.Contains("the records \"games\" hold 3 unreadable values", StringComparison.Ordinal));
        Assert.Equal(4L, RawDb.Scalar(DbPath, "SELECT count(*) FROM games"));
    }

    [Fact]
    public void A_table_another_program_made_under_the_kinds_name_keeps_its_columns_and_gains_ours()
    {
        using (SqlitePrefs.Open(_folder.Path, _log)) { }
        using (var other = RawDb.Open(DbPath))
            RawDb.Scalar(other, "CREATE TABLE games (note TEXT, score REAL); INSERT INTO games VALUES ('theirs', 1.5)");
        using (var store = SqlitePrefs.Open(_folder.Path, _log, kinds: [Games]))
        {
            // The opponent column is added and reads empty for their row; score already exists as
            // REAL, and its 1.5 is no whole number, so it reads 0.
            Assert.Equal([Row("", 0)], store.Records(Games).Select(r => r.ToArray()));
            store.Append(Games, ["Ada", 2]);
        }
        Assert.Equal("theirs", RawDb.Scalar(DbPath, "SELECT note FROM games WHERE rowid = 1"));
        Assert.Equal("Ada", RawDb.Scalar(DbPath, "SELECT opponent FROM games WHERE rowid = 2"));
    }

    [Fact]
    public void A_view_under_the_kinds_name_is_refused_at_open_with_a_message_and_the_file_left_as_it_was()
    {
        using (var store = SqlitePrefs.Open(_folder.Path, _log)) store.SetInt("SsnNo", 4);
        using (var other = RawDb.Open(DbPath))
            RawDb.Scalar(other, "CREATE VIEW games AS SELECT 1 AS x");
        // A view cannot be given columns as a table can, so the open fails as a whole, with the
        // file's path in the message.
        var e = Assert.Throws<ProgressStoreException>(() => SqlitePrefs.Open(_folder.Path, _log, kinds: [Games]));
        Assert.Contains(DbPath, e.Message, StringComparison.Ordinal);
        using var again = SqlitePrefs.Open(_folder.Path, _log);
        Assert.Equal(4, again.GetInt("SsnNo"));
        // No file with corrupt in its name may appear, so the refusal was not handled as damage to
        // the file.
        Assert.DoesNotContain(_folder.Names(), n => n.Contains("corrupt", StringComparison.Ordinal));
    }

    /// <summary>
    /// Lets text and numbers convert to RecordValue, so expected rows can be written as plain
    /// literals.
    /// </summary>
    private static RecordValue[] Row(params RecordValue[] values) => values;

    /// <summary>
    /// Each kind is wrapped in a function, so its constructor throws inside the test and not while
    /// the cases are being listed.
    /// </summary>
    public static TheoryData<string, Func<RecordKind>> BadKinds => new()
    {
        { "the keys' own table", () => new RecordKind("prefs", Score) },
        { "a name SQLite keeps", () => new RecordKind("sqlite_stat1", Score) },
        { "a name with a space", () => new RecordKind("my games", Score) },
        { "an upper-case name", () => new RecordKind("Games", Score) },
        { "no columns", () => new RecordKind("games") },
        { "a column twice", () => new RecordKind("games", Score, Score) },
        { "the row number's column", () => new RecordKind("games", new RecordColumn("seq", RecordType.Number)) },
        { "a column name with a quote", () => new RecordKind("games", new RecordColumn("a\"b", RecordType.Number)) },
    };

    /// <summary>
    /// Assert.Throws takes the exact type, so an ArgumentNullException or another subclass fails;
    /// why names the case when the message is empty.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadKinds))]
    public void A_kind_whose_table_could_not_be_named_safely_is_refused(string why, Func<RecordKind> make) =>
        Assert.True(Assert.Throws<ArgumentException>(make).Message.Length > 0, why);
}
