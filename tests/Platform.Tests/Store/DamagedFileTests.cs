/*
 * Checks how SqlitePrefs.Open treats a progress file it cannot use: the file is renamed with a
 * timestamp, an error is logged and an empty store takes its place. MakeDamaged builds each kind
 * of damage, starting from a real store where the damage needs one. Time is fixed, so the tests
 * know the new name beforehand. Each test has its own folder and log.
 */
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.Platform.Tests.Store;

public sealed class DamagedFileTests : IDisposable
{
    private static readonly FixedTime Time = new(new DateTimeOffset(2025, 3, 7, 14, 5, 9, TimeSpan.Zero));
    /// <summary>
    /// The suffix is the instant of Time, with 14:05:09 written as 140509, so the two fields must
    /// change together.
    /// </summary>
    private const string Aside = "progress.db.corrupt-20250307-140509";

    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    private string DbPath => _folder.File(SqlitePrefs.FileName);

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each name needs a case in MakeDamaged; without one no file is made and the test stops at
    /// ReadAllBytes.
    /// </summary>
    public static TheoryData<string> Damages => ["garbage", "other schema", "newer schema version", "broken page", "truncated"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_moved_aside_kept_intact_reported_and_the_store_starts_empty(string damage)
    {
        MakeDamaged(damage);
        // Taken before Open, since afterwards DbPath names the new store.
        var original = File.ReadAllBytes(DbPath);

        using (var store = SqlitePrefs.Open(_folder.Path, _log, Time))
        {
            Assert.Equal(0, store.Count);
            Assert.Equal(1, store.GetInt("NWGM", 1));
            store.SetInt("NWGM", 0);
        }

        Assert.Equal(original, File.ReadAllBytes(_folder.File(Aside)));
        var report = Assert.Single(_log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal));
        Assert.Contains(DbPath, report, StringComparison.Ordinal);
        Assert.Contains(_folder.File(Aside), report, StringComparison.Ordinal);
        using var reopened = SqlitePrefs.Open(_folder.Path, _log, Time);
        // Reads 0 rather than the default 1, so the replacement store was really saved and is not
        // itself treated as damaged.
        Assert.Equal(0, reopened.GetInt("NWGM", 1));
    }

    [Fact]
    public void The_wal_and_shm_files_go_with_it_and_an_earlier_aside_file_is_not_overwritten()
    {
        // A different seed for each file would expose a mix-up between them.
        File.WriteAllBytes(DbPath, Garbage(8192, 1));
        File.WriteAllBytes(DbPath + "-wal", Garbage(4096, 2));
        File.WriteAllBytes(DbPath + "-shm", Garbage(4096, 3));
        File.WriteAllText(_folder.File(Aside), "an earlier damaged file");

        using (SqlitePrefs.Open(_folder.Path, _log, Time)) { }

        Assert.Equal("an earlier damaged file", File.ReadAllText(_folder.File(Aside)));
        // The counter goes before the SQLite suffix, so the three files still belong together
        // under one base name.
        Assert.Equal(Garbage(8192, 1), File.ReadAllBytes(_folder.File(Aside + "-2")));
        Assert.Equal(Garbage(4096, 2), File.ReadAllBytes(_folder.File(Aside + "-2-wal")));
        Assert.True(File.Exists(_folder.File(Aside + "-2-shm"))); // an index SQLite rebuilds, so its bytes may change
        Assert.Equal([SqlitePrefs.FileName, Aside, Aside + "-2", Aside + "-2-shm", Aside + "-2-wal", "progress.lock"], _folder.Names());
    }

    private void MakeDamaged(string damage)
    {
        switch (damage)
        {
            case "garbage":
                File.WriteAllBytes(DbPath, Garbage(10_000, 7));
                break;
            case "other schema":
                using (var db = RawDb.Open(DbPath))
                    RawDb.Scalar(db, "CREATE TABLE scores (name TEXT, goals INTEGER); INSERT INTO scores VALUES ('a', 3)");
                break;
            case "newer schema version":
                // The tables stay valid here, and only the version number makes the file unusable.
                WriteStore();
                using (var db = RawDb.Open(DbPath))
                    RawDb.Scalar(db, "PRAGMA user_version = 2");
                break;
            case "broken page":
                WriteStore();
                // With pages of 1024 bytes this spoils pages 5 to 8 and leaves the header page
                // whole, so the damage is not visible at the start of the file.
                Overwrite(DbPath, offset: 4096, Garbage(4096, 9));
                break;
            case "truncated":
                WriteStore();
                // The extra 100 bytes make the cut fall inside a page: 40,960 bytes become 20,580,
                // which is 20 pages and 100 bytes.
                using (var stream = new FileStream(DbPath, FileMode.Open))
                    stream.SetLength(stream.Length / 2 + 100);
                break;
        }
    }

    // A real store of several pages, closed so that everything is in the main file.
    private void WriteStore()
    {
        using var store = SqlitePrefs.Open(_folder.Path, new MemoryLog());
        for (var i = 0; i < 349; i++)
            store.SetString("SPNo" + i, "A rival with a longish name " + i);
    }

    private static void Overwrite(string path, int offset, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Open);
        stream.Position = offset;
        stream.Write(bytes);
    }

    /// <summary>
    /// The same seed gives the same bytes, so a test can build the expected content again instead
    /// of keeping it.
    /// </summary>
    private static byte[] Garbage(int length, int seed)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
