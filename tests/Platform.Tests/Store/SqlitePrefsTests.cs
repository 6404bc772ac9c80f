/*
 * These tests run SqlitePrefs against a real database file in a temporary folder. Most write
 * through one store, close it, open a second on the same folder and check what came back, because
 * the running store answers from memory and would hide a value that missed the file. RawDb reaches
 * the same file, or the store's own connection, to inspect it, lock it, fill it up or plant odd
 * rows. The log is shared by the stores of a test, so checks on its lines cover the earlier opens
 * as well.
 */
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.Platform.Tests.Store;

public sealed class SqlitePrefsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    /// <summary>
    /// Built from the store's own file name, so RawDb opens the very file the store uses.
    /// </summary>
    private string DbPath => _folder.File(SqlitePrefs.FileName);

    /// <summary>
    /// Stores held in using declarations are closed when the test method ends, before xUnit calls
    /// this, so the folder is free to go.
    /// </summary>
    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_whole_roster_and_mixed_values_survive_close_and_reopen()
    {
        // The block form closes the store before the next Open, which would otherwise be refused
        // as in use.
        using (var store = SqlitePrefs.Open(_folder.Path, _log))
        {
            for (var i = 0; i < 349; i++)
                store.SetString("SPNo" + i, "Name" + i);
            store.SetInt("SsnNo", 3);
            store.SetFloat("OyncStTkng", 57.3f);
        }
        using var reopened = SqlitePrefs.Open(_folder.Path, _log);
        // 349 names and the two single values make 351 rows.
        Assert.Equal(351, reopened.Count);
        Assert.Equal("Name0", reopened.GetString("SPNo0"));
        Assert.Equal("Name348", reopened.GetString("SPNo348"));
        // The fallbacks here and below differ from the stored values, so a lost key cannot pass as
        // a saved one.
        Assert.Equal(3, reopened.GetInt("SsnNo", 1));
        Assert.Equal(57.3f, reopened.GetFloat("OyncStTkng", 50f));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void The_file_is_a_plain_sqlite_file_in_wal_mode_once_closed()
    {
        using (var store = SqlitePrefs.Open(_folder.Path, _log))
        {
            store.SetInt("PlyrXP", 1234);
            store.SetFloat("mvmntSpd", 0.1f);
        }
        // Opened only after the store is closed. WAL mode is recorded in the file itself, so a new
        // connection still reports it.
        using var other = RawDb.Open(DbPath);
        Assert.Equal("wal", RawDb.Scalar(other, "PRAGMA journal_mode"));
        Assert.Equal(1024L, RawDb.Scalar(other, "PRAGMA page_size"));
        // SQLite integers come back as long, hence the L on the expected values.
        Assert.Equal(1234L, RawDb.Scalar(other, "SELECT int_value FROM prefs WHERE key = 'PlyrXP'"));
        // A float is stored as its 32-bit pattern in an integer column, so 0.1f returns bit for
        // bit with no rounding through text or double.
        Assert.Equal((long)BitConverter.SingleToInt32Bits(0.1f), RawDb.Scalar(other, "SELECT float_bits FROM prefs WHERE key = 'mvmntSpd'"));
    }

    [Fact]
    public void A_second_open_of_the_same_folder_is_refused_until_the_first_closes()
    {
        // Not in a using, because the test has to close it halfway to show that the folder becomes
        // free again.
        var first = SqlitePrefs.Open(_folder.Path, _log);
        first.SetInt("LEG", 8);

        var e = Assert.Throws<ProgressInUseException>(() => SqlitePrefs.Open(_folder.Path, _log));
        Assert.Contains($"the progress file {DbPath} is in use by another running copy of CubeCup", e.Message, StringComparison.Ordinal);

        first.Dispose();
        using var second = SqlitePrefs.Open(_folder.Path, _log);
        Assert.Equal(8, second.GetInt("LEG"));
        // A file in use must not be mistaken for a damaged one, so nothing with "corrupt" in its
        // name may appear in the folder.
        Assert.DoesNotContain(_folder.Names(), n => n.Contains("corrupt", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_locked_by_another_program_is_refused_and_left_where_it_is()
    {
        using (var store = SqlitePrefs.Open(_folder.Path, _log))
            store.SetInt("SsnNo", 4);
        using var other = RawDb.Open(DbPath);
        // In WAL mode BEGIN EXCLUSIVE alone still lets other connections read. Exclusive locking
        // mode, set first, makes this connection keep the file to itself.
        RawDb.Scalar(other, "PRAGMA locking_mode = EXCLUSIVE");
        RawDb.Scalar(other, "BEGIN EXCLUSIVE");
        RawDb.Scalar(other, "UPDATE prefs SET int_value = 5 WHERE key = 'SsnNo'");

        var e = Assert.Throws<ProgressInUseException>(() => SqlitePrefs.Open(_folder.Path, _log));
        Assert.Contains(DbPath, e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain(_folder.Names(), n => n.Contains("corrupt", StringComparison.Ordinal));

        // Undoes the update to 5, so the 4 read below is the store's own value. Close is needed as
        // well, since exclusive locking mode holds its lock beyond the end of the transaction.
        RawDb.Scalar(other, "ROLLBACK");
        other.Close();
        using var store2 = SqlitePrefs.Open(_folder.Path, _log);
        Assert.Equal(4, store2.GetInt("SsnNo"));
    }

    [Fact]
    public void A_write_the_file_refuses_is_reported_and_kept_for_this_run()
    {
        using (var store = SqlitePrefs.Open(_folder.Path, _log))
        {
            store.SetInt("PlyrTtlScr", 10);
            // A full disk: the file may not grow by another page.
            var pages = (long)RawDb.Scalar(store.Connection, "PRAGMA page_count")!;
            // The limit equals the present size. The 20,000 characters need about 20 new pages of
            // 1024 bytes and are refused, while changing 10 to 11 fits in the existing row.
            RawDb.Scalar(store.Connection, $"PRAGMA max_page_count = {pages}");
            store.SetString("SPNo1", new string('n', 20_000));
            store.SetInt("PlyrTtlScr", 11);
            // The refused value is still served from memory, so play goes on with it until the
            // store closes.
            Assert.Equal(20_000, store.GetString("SPNo1").Length);
            Assert.Equal(11, store.GetInt("PlyrTtlScr"));
        }
        // Exactly one line: the refused write is reported, and the successful one after it adds
        // nothing.
        var error = Assert.Single(_log.Lines);
        Assert.StartsWith("error: progress key \"SPNo1\" could not be saved", error, StringComparison.Ordinal);
        using var reopened = SqlitePrefs.Open(_folder.Path, _log);
        Assert.Equal("", reopened.GetString("SPNo1"));
        // One refusal does not stop later saves: the 11 was written after it and reached the file.
        Assert.Equal(11, reopened.GetInt("PlyrTtlScr"));
    }

    [Fact]
    public void A_closed_store_refuses_writes()
    {
        var store = SqlitePrefs.Open(_folder.Path, _log);
        store.Dispose();
        // The second Dispose must do nothing, so closing twice does no harm; only a write
        // afterwards throws.
        store.Dispose();
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("LEG", 4));
    }

    [Fact]
    public void A_missing_folder_is_created()
    {
        // Two levels are missing, so Open has to create the parent folder as well.
        var nested = Path.Combine(_folder.Path, "a", "b");
        using var store = SqlitePrefs.Open(nested, _log);
        store.SetString("PlyrNm", "x");
        Assert.True(File.Exists(Path.Combine(nested, SqlitePrefs.FileName)));
        Assert.Equal(Path.Combine(nested, SqlitePrefs.FileName), store.DatabasePath);
    }

    [Fact]
    public void A_folder_that_is_a_file_gives_a_clear_error()
    {
        var path = _folder.File("taken");
        File.WriteAllText(path, "not a folder");
        var e = Assert.Throws<ProgressStoreException>(() => SqlitePrefs.Open(path, _log));
        Assert.Contains(path, e.Message, StringComparison.Ordinal);
        // The file standing in the folder's place must be left with its content untouched.
        Assert.Equal("not a folder", File.ReadAllText(path));
    }

    [Fact]
    public void A_row_no_writer_could_have_made_is_reported_and_reads_as_default()
    {
        using (var store = SqlitePrefs.Open(_folder.Path, _log))
            store.SetInt("CtyNo", 5);
        // 99999999999 fits SQLite's 64-bit integer but is beyond int.MaxValue (2147483647), so the
        // table takes the row and the range has to be checked on reading.
        using (var other = RawDb.Open(DbPath))
            RawDb.Scalar(other, "INSERT INTO prefs (key, type, int_value) VALUES ('PlyrXP', 'int', 99999999999)");
        using var reopened = SqlitePrefs.Open(_folder.Path, _log);
        // One bad row costs only its own key; the good row beside it still reads 5.
        Assert.Equal(5, reopened.GetInt("CtyNo"));
        Assert.Equal(0, reopened.GetInt("PlyrXP"));
        Assert.Contains(_log.Lines, l => l.Contains("\"PlyrXP\" has an unreadable stored value", StringComparison.Ordinal));
    }

    [Fact]
    public void Writes_made_together_are_stored_all_or_none_and_an_exception_rolls_file_and_memory_back()
    {
        using (var store = SqlitePrefs.Open(_folder.Path, _log))
        {
            store.SetInt("PlyrXP", 10);
            store.WriteTogether(() =>
            {
                store.SetInt("PlyrXP", 40);
                store.SetInt("TrnmntNo", 3);
                // A group inside a group joins the outer one, and its write is stored together
                // with the two before it.
                store.WriteTogether(() => store.SetString("RvlNm", "Ada"));
            });
            Assert.Throws<InvalidOperationException>(() => store.WriteTogether(() =>
            {
                store.SetInt("PlyrXP", 99);
                store.SetInt("SsnNo", 7);
                throw new InvalidOperationException("a fault between two writes");
            }));
            // Read in the running store: XP is back at the 40 of the finished group, not at 10 or
            // 99, and SsnNo is absent again, so its fallback 1 is returned.
            Assert.Equal((40, 1), (store.GetInt("PlyrXP"), store.GetInt("SsnNo", 1)));
            // A plain write after the rollback must still reach the file, which shows that the
            // failed group left no transaction open.
            store.SetInt("LEG", 4);
        }
        using var reopened = SqlitePrefs.Open(_folder.Path, _log);
        Assert.Equal((40, 3, "Ada", 1, 4), (reopened.GetInt("PlyrXP"), reopened.GetInt("TrnmntNo"), reopened.GetString("RvlNm"), reopened.GetInt("SsnNo", 1), reopened.GetInt("LEG")));
        // An exception from the caller's own code is not a failed save, so neither this flag nor
        // the log mentions it.
        Assert.False(reopened.SavesRefused);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_group_the_file_refuses_is_kept_whole_in_memory_and_none_of_it_reaches_the_file()
    {
        using (var store = SqlitePrefs.Open(_folder.Path, _log))
        {
            store.SetInt("PlyrXP", 10);
            var pages = (long)RawDb.Scalar(store.Connection, "PRAGMA page_count")!;
            RawDb.Scalar(store.Connection, $"PRAGMA max_page_count = {pages}");
            // Only the middle write is too big. The first would fit on its own, so finding 10 in
            // the file later proves that the group was dropped whole.
            store.WriteTogether(() =>
            {
                store.SetInt("PlyrXP", 50);
                store.SetString("SPNo1", new string('n', 20_000));
                store.SetInt("TrnmntNo", 2);
            });
            // Unlike a group that throws, a group the file refuses stays in memory, including the
            // write made after the refused one.
            Assert.Equal((50, 2), (store.GetInt("PlyrXP"), store.GetInt("TrnmntNo")));
            Assert.True(store.SavesRefused);
        }
        Assert.Contains(_log.Lines, l => l.StartsWith("error: progress key \"SPNo1\" could not be saved", StringComparison.Ordinal));
        using var reopened = SqlitePrefs.Open(_folder.Path, _log);
        // The file still holds the state from before the group: XP 10 and neither of the other two
        // keys.
        Assert.Equal((10, 0, ""), (reopened.GetInt("PlyrXP"), reopened.GetInt("TrnmntNo"), reopened.GetString("SPNo1")));
    }

    [Fact]
    public void A_full_disk_is_one_error_line_however_many_writes_it_refuses()
    {
        using (var store = SqlitePrefs.Open(_folder.Path, _log))
        {
            store.SetInt("PlyrXP", 10);
            var pages = (long)RawDb.Scalar(store.Connection, "PRAGMA page_count")!;
            RawDb.Scalar(store.Connection, $"PRAGMA max_page_count = {pages}");
            // Each text needs about five new pages of 1024 bytes, so with the file frozen at its
            // size the writes keep being refused.
            for (int i = 0; i < 50; i++) store.SetString("SPNo" + i, new string('n', 5_000));
            Assert.True(store.SavesRefused);
            Assert.Equal(new string('n', 5_000), store.GetString("SPNo49"));
        }
        // The first refusal is an error and later ones are logged as info, which keeps a full disk
        // from flooding the log with errors and still names each key.
        Assert.Single(_log.Lines, l => l.StartsWith("error: ", StringComparison.Ordinal));
        Assert.Contains(_log.Lines, l => l.StartsWith("info: progress key \"SPNo49\" could not be saved", StringComparison.Ordinal));
    }

    /// <summary>
    /// Nine of the ten rows are unusable: nulls, an unknown type, a blob, or a value SQLite keeps
    /// as it is because it cannot turn it into an integer without loss ('abc', 2.5). Even a null
    /// key is possible, since SQLite allows one in a TEXT primary key. Only TrnmntNo is good.
    /// </summary>
    [Fact]
    public void Rows_of_another_writer_with_null_or_undecodable_values_read_as_absent_and_the_file_stays()
    {
        // a table of our columns without our constraints, as another program might leave it
        using (var other = RawDb.Open(DbPath))
            RawDb.Scalar(other, """
                CREATE TABLE prefs (key TEXT PRIMARY KEY, type TEXT, int_value INTEGER, float_bits INTEGER, text_value TEXT);
                PRAGMA user_version = 1;
                INSERT INTO prefs VALUES ('PlyrXP', 'int', NULL, NULL, NULL), ('mvmntSpd', 'float', NULL, NULL, NULL),
                    ('PlyrNm', 'string', NULL, NULL, NULL), ('LEG', NULL, 8, NULL, NULL), ('CtyNo', 'int', 'abc', NULL, NULL),
                    ('RvlNm', 'string', NULL, NULL, x'00ff'), ('SsnNo', 'int', 2.5, NULL, NULL), (NULL, 'int', 4, NULL, NULL),
                    ('SkllPnt', 'double', 3, NULL, NULL), ('TrnmntNo', 'int', 3, NULL, NULL);
                """);
        using (var store = SqlitePrefs.Open(_folder.Path, _log))
        {
            // Each unreadable row acts as if it were absent, so the caller's own fallback is
            // returned rather than a zero or an exception.
            Assert.Equal((7, 15f, "none", 1), (store.GetInt("PlyrXP", 7), store.GetFloat("mvmntSpd", 15f), store.GetString("PlyrNm", "none"), store.GetInt("LEG", 1)));
            Assert.Equal((0, 1, 0), (store.GetInt("CtyNo"), store.GetInt("SsnNo", 1), store.GetInt("SkllPnt")));
            Assert.Equal(3, store.GetInt("TrnmntNo"));
            // Writing to a key whose row was unreadable must replace that row; the reopen below
            // reads 12.
            store.SetInt("PlyrXP", 12);
        }
        Assert.DoesNotContain(_folder.Names(), n => n.Contains("corrupt", StringComparison.Ordinal));
        // Ten rows less the good TrnmntNo give nine reports, and the row without a key is among
        // them.
        Assert.Equal(9, _log.Lines.Count(l => l.Contains("unreadable stored value", StringComparison.Ordinal)));
        using var reopened = SqlitePrefs.Open(_folder.Path, new MemoryLog());
        Assert.Equal(12, reopened.GetInt("PlyrXP"));
    }
}
