/*
 * Runs a second process against the same data folder to check what survives a kill and what a
 * second copy may do. In the first test the StoreWriter process prints a line for each write, the
 * test kills it, and every line received must then be found in the reopened store. In the second
 * the test holds the store open itself, so the process must fail and change nothing. A 60-second
 * token bounds the waits on the process.
 */
using System.Globalization;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.Platform.Tests.Store;

/// <summary>A game process killed outright keeps every value it was told was written.</summary>
public sealed class CrashTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task Killing_the_writer_mid_run_loses_no_reported_write_and_leaves_a_sound_file()
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        var reported = new List<string>();
        using (var writer = new StoreWriterProcess(_folder.Path))
        {
            Assert.Equal("open", await writer.ReadLineAsync(timeout.Token));
            // Several thousand writes pass a few WAL checkpoints, so the kill can land in one.
            while (reported.Count < 4000 && await writer.ReadLineAsync(timeout.Token) is { } line)
                reported.Add(line);
            writer.Process.Kill(); // SIGKILL: no finalizers, no Dispose, no checkpoint
            // Lines still in the pipe were reported before the kill, so they count as well; null
            // marks the closed pipe.
            while (await writer.ReadLineAsync(timeout.Token) is { } line)
                reported.Add(line);
            await writer.Process.WaitForExitAsync(timeout.Token);
            // An exit by signal is given as 128 plus the signal number, here 128 + 9.
            Assert.Equal(137, writer.Process.ExitCode);
        }

        var db = _folder.File(SqlitePrefs.FileName);
        Assert.Equal("ok", RawDb.Scalar(db, "PRAGMA integrity_check"));
        var log = new MemoryLog();
        using var store = SqlitePrefs.Open(_folder.Path, log);
        Assert.Empty(log.Lines);
        Assert.True(reported.Count >= 4000);
        foreach (var line in reported)
            AssertStored(store, line);
    }

    [Fact]
    public async Task A_second_running_copy_is_refused_with_a_clear_message_and_the_file_is_untouched()
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        var path = _folder.File(SqlitePrefs.FileName);
        using (var store = SqlitePrefs.Open(_folder.Path, new MemoryLog()))
        {
            store.SetInt("SsnNo", 2);
            using var writer = new StoreWriterProcess(_folder.Path, "10");
            var (code, errors) = await writer.WaitAsync(timeout.Token);

            Assert.NotEqual(0, code);
            Assert.Contains($"the progress file {path} is in use by another running copy of CubeCup", errors, StringComparison.Ordinal);
            // The exact list shows that the refused copy neither moved the file aside nor left one
            // of its own.
            Assert.Equal(["progress.db", "progress.db-wal", "progress.lock"], _folder.Names());
            // The holder can still write after the refusal, and line by line its last value, 3, is
            // what the file must hold.
            store.SetInt("SsnNo", 3);
        }
        Assert.Null(RawDb.Scalar(path, "SELECT key FROM prefs WHERE key = 'i0'"));
        Assert.Equal(3L, RawDb.Scalar(path, "SELECT int_value FROM prefs WHERE key = 'SsnNo'"));
    }

    /// <summary>
    /// A line has the form "type key value" with no spaces inside a part. Floats travel as their
    /// bits in decimal, so "float f 1065353216" means 1f. The defaults make a missing key differ
    /// from an ordinary stored value.
    /// </summary>
    private static void AssertStored(SqlitePrefs store, string line)
    {
        var parts = line.Split(' ');
        Assert.Equal(3, parts.Length);
        var (type, key, text) = (parts[0], parts[1], parts[2]);
        switch (type)
        {
            case "int":
                Assert.Equal(int.Parse(text, CultureInfo.InvariantCulture), store.GetInt(key, -1));
                break;
            case "float":
                Assert.Equal(int.Parse(text, CultureInfo.InvariantCulture), BitConverter.SingleToInt32Bits(store.GetFloat(key, -1f)));
                break;
            default:
                Assert.Equal(text, store.GetString(key, "absent"));
                break;
        }
    }
}
