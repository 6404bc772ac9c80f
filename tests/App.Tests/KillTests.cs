using System.Diagnostics;
using System.Globalization;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace CubeCup.App.Tests;

/// <summary>
/// The simulator writing a real store is killed (SIGKILL) at random moments. Every store it leaves must be one the
/// same run passes through at a commit of its own: a won match never stands in it without its experience, its
/// goal total or its career keys. The reference states come from the same matches played in this process.
/// </summary>
public class KillTests(ITestOutputHelper output)
{
    private const int Matches = 6;
    private const ulong Seed = 21;

    /// <summary>Kills of one test run; CUBECUP_KILLS asks for more (a reliability run).</summary>
    private static int Kills => int.TryParse(Environment.GetEnvironmentVariable("CUBECUP_KILLS"), out int n) && n > 0 ? n : 12;

    // written between decisions, not by one: the routing and the rival's model at each start, the leg at continue,
    // the menu's career start; every other key changes only when a match is decided
    /// <summary>The state's row that counts the records of a kind (the match history is written by decisions only).</summary>
    private const string RecordsRow = "records ";

    private static readonly string[] BetweenDecisions =
        [PrefKeys.isQckGm, PrefKeys.Ttrl, PrefKeys.RvlPrfbNCntrllr, PrefKeys.LEG, PrefKeys.TrnmntMode, PrefKeys.TrnmntNo, PrefKeys.PlyrPrfbNo];

    [Fact]
    public async Task A_store_killed_at_random_moments_always_holds_a_whole_number_of_decided_matches()
    {
        var (reference, boundaries) = ReferenceStates();
        // before its first match the run has decided none: a kill may land before its first commit or inside its start
        var decided = boundaries.Prepend(reference[0]).Select(Decided).ToList();
        var random = new Random(17);
        var seen = new HashSet<int>();
        for (int kill = 0; kill < Kills; kill++)
        {
            var folder = Path.Combine(Path.GetTempPath(), "cubecup-kill-" + Guid.NewGuid().ToString("N"));
            try
            {
                int linesBeforeKill = random.Next(0, Matches);
                int extraMs = random.Next(0, 80);
                await RunAndKill(folder, linesBeforeKill, extraMs);
                var state = StateOnDisk(folder);
                int index = reference.IndexOf(state);
                Assert.True(index >= 0, $"kill {kill} after {linesBeforeKill} lines + {extraMs} ms: the store is no state of the run:\n{state}");
                int matches = decided.IndexOf(Decided(state));
                Assert.True(matches >= 0, $"kill {kill}: the store holds part of a decided match:\n{state}");
                seen.Add(index);
            }
            finally
            {
                if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
            }
        }
        output.WriteLine($"{Kills} kills, every store a committed state; {seen.Count} different states of {reference.Count}");
    }

    /// <summary>
    /// Every state of the whole store after each commit of an uninterrupted run, in order, and the states between
    /// two matches (before each start writes its routing flag, and at the end).
    /// </summary>
    private static (List<string> States, List<string> Boundaries) ReferenceStates()
    {
        var store = new RecordingPrefs();
        var settings = SimulationSettings.Check("match", Matches, Seed, null, null, null, "unused", out var problem)!;
        Assert.Null(problem);
        Simulator.Run(settings, TextWriter.Null, TextWriter.Null, store);
        // a kill before the first commit leaves the empty store: no match decided, like any state between two
        return (store.States, [store.States[0], .. store.Boundaries, store.States[^1]]);
    }

    /// <summary>The rows only a decided match writes.</summary>
    private static string Decided(string state) =>
        string.Join("\n", state.Split('\n').Where(row => !BetweenDecisions.Any(k => row.StartsWith(k + " = ", StringComparison.Ordinal))));

    private static async Task RunAndKill(string folder, int linesBeforeKill, int extraMs)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "CubeCup.dll"), "--headless", "--simulate", "match", "--count", Matches.ToString(CultureInfo.InvariantCulture), "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--data-dir", folder })
            info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        _ = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(GameProcess.Cap);
        // the first line comes once the store is open and the first match played
        for (int lines = 0; lines < linesBeforeKill; lines++)
            if (await process.StandardOutput.ReadLineAsync(timeout.Token) is null) break;
        if (linesBeforeKill == 0) await Task.Delay(150 + extraMs * 5, timeout.Token);
        else await Task.Delay(extraMs, timeout.Token);
        process.Kill();
        await process.WaitForExitAsync(timeout.Token);
    }

    /// <summary>Every row of the file, as the game would read it after the kill.</summary>
    private static string StateOnDisk(string folder)
    {
        if (!File.Exists(Path.Combine(folder, SqlitePrefs.FileName))) return "";
        var log = new MemoryLog();
        using (SqlitePrefs.Open(folder, log)) { }
        Assert.Empty(log.Lines);
        using var connection = new SqliteConnection($"Data Source={Path.Combine(folder, SqlitePrefs.FileName)};Pooling=False;Mode=ReadOnly");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, int_value, float_bits, text_value FROM prefs ORDER BY key";
        using var reader = command.ExecuteReader();
        var rows = new SortedDictionary<string, string>(StringComparer.Ordinal);
        while (reader.Read())
            rows[reader.GetString(0)] = reader.GetString(1) switch
            {
                "int" => "int " + reader.GetInt64(2).ToString(CultureInfo.InvariantCulture),
                "float" => "float " + reader.GetInt64(3).ToString(CultureInfo.InvariantCulture),
                _ => "string " + reader.GetString(4),
            };
        reader.Close();
        foreach (var table in Tables(connection).Where(t => t != "prefs"))
        {
            command.CommandText = $"SELECT count(*) FROM \"{table}\"";
            if ((long)command.ExecuteScalar()! is var count and > 0) rows[RecordsRow + table] = count.ToString(CultureInfo.InvariantCulture);
        }
        return RecordingPrefs.Describe(rows);
    }

    private static List<string> Tables(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM sqlite_schema WHERE type = 'table'";
        using var reader = command.ExecuteReader();
        var names = new List<string>();
        while (reader.Read()) names.Add(reader.GetString(0));
        return names;
    }

    /// <summary>A store in memory that notes the whole state after each commit: each lone write and each group.</summary>
    private sealed class RecordingPrefs : IPrefs
    {
        private readonly SortedDictionary<string, string> _rows = new(StringComparer.Ordinal);
        private readonly MemoryPrefs _inner = new();
        private int _grouped;

        public List<string> States { get; } = [""];

        /// <summary>The state before each match: every start writes the routing flag first.</summary>
        public List<string> Boundaries { get; } = [];

        public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);

        public void SetInt(string key, int value)
        {
            if (key == PrefKeys.isQckGm && _grouped == 0) Boundaries.Add(Describe(_rows));
            _inner.SetInt(key, value);
            Note(key, "int " + value.ToString(CultureInfo.InvariantCulture));
        }

        public void SetFloat(string key, float value)
        {
            _inner.SetFloat(key, value);
            Note(key, "float " + BitConverter.SingleToInt32Bits(value).ToString(CultureInfo.InvariantCulture));
        }

        public void SetString(string key, string value)
        {
            _inner.SetString(key, value);
            Note(key, "string " + value);
        }

        public void WriteTogether(Action writes)
        {
            _grouped++;
            try { writes(); }
            finally { _grouped--; }
            if (_grouped == 0) States.Add(Describe(_rows));
        }

        public IReadOnlyList<IReadOnlyList<RecordValue>> Records(RecordKind kind) => _inner.Records(kind);

        public void Append(RecordKind kind, IReadOnlyList<RecordValue> record)
        {
            _inner.Append(kind, record);
            Note(RecordsRow + kind.Name, _inner.Records(kind).Count.ToString(CultureInfo.InvariantCulture));
        }

        private void Note(string key, string value)
        {
            _rows[key] = value;
            if (_grouped == 0) States.Add(Describe(_rows));
        }

        public static string Describe(SortedDictionary<string, string> rows) => string.Join("\n", rows.Select(r => r.Key + " = " + r.Value));
    }
}
