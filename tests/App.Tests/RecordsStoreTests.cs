/*
 * Checks the records as a player meets them on disk, by running the program in this process on a
 * temporary data folder and then looking at the store or the exported text. Each test prepares the
 * folder through SqlitePrefs, closes that store, runs the program with --data-dir and opens the
 * folder again to see what was kept. Stores opened with MatchRecords.Kinds have the records
 * tables, and the one opened without them stands for an older game. The exported text goes through
 * a strict CSV reader that fails the test on malformed input.
 */
using CubeCup.Game.Foundation;
using CubeCup.Game.Records;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;
using Microsoft.Data.Sqlite;

namespace CubeCup.App.Tests;

/// <summary>The records in a player's data folder: an older store gains their tables when the game starts, and --export-stats writes the history as CSV.</summary>
public sealed class RecordsStoreTests : IDisposable
{
    /// <summary>
    /// Only the name is made here, not the folder, so a test can start from a folder that does not
    /// exist yet; the GUID keeps tests apart.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "cubecup-records-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, and a test may end without one having been
        // made.
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    private static (int Code, string Out, string Err) Run(params string[] args) => ProgramRun.Of(args);

    [Fact]
    public void A_store_from_before_the_records_gains_their_tables_on_the_first_start_and_the_next_match_is_in_its_history()
    {
        // a store written as the game did before it kept records: the keys alone, a career under way in season 2
        using (var old = SqlitePrefs.Open(_dataDir, new MemoryLog()))
        {
            old.SetInt(PrefKeys.NWGM, 0);
            old.SetInt(PrefKeys.PlyrPrfbNo, 3);
            old.SetInt(PrefKeys.SsnNo, 2);
            old.SetInt(PrefKeys.TrnmntNo, 1);
            old.SetInt(PrefKeys.TrnmntMode, 0);
            old.SetInt(PrefKeys.LEG, 8);
            old.SetInt(PrefKeys.PlyrXP, 900);
        }
        // This is the starting point the test rests on: had the records tables been there already,
        // finding them after the start would prove nothing.
        Assert.Equal(["prefs"], Tables());

        // the start alone makes the tables: the menu runs, no match is played
        Assert.Equal(0, Run("--headless", "--quit-after", "0.5", "--data-dir", _dataDir).Code);
        // The schema query has no ORDER BY, so the names are sorted before they are compared.
        Assert.Equal(["achievements", "match_history", "prefs"], Tables().Order(StringComparer.Ordinal));

        Run("--scene", "8", "--headless", "--autoplay", "--quit-after", "70", "--seed", "3", "--data-dir", _dataDir);
        using var store = SqlitePrefs.Open(_dataDir, new MemoryLog(), kinds: MatchRecords.Kinds);
        var history = MatchHistory.Read(store);
        var first = Assert.Single(history);
        // Season 2, tournament 1, leg 8 and cube 3 are the values put into the old store above, so
        // the row shows that the career went on from them.
        Assert.Equal((MatchMode.Career, 2, 1, 8, 3), (first.Mode, first.Season, first.Tournament, first.Leg, first.Cube));
        // The row holds the total after the match: a gain of 50 on the old 900 would give 950
        // here, and the same 950 under the store's own key below.
        Assert.Equal(first.XpTotal, 900 + first.XpGained);
        Assert.True(first.Won, "the bot lost its quarter-final");
        Assert.Equal(900 + first.XpGained, store.GetInt(PrefKeys.PlyrXP));
        // Half an hour of tolerance covers a slow run; the subtraction compares instants, so the
        // offset written in the text does not matter.
        Assert.True(DateTimeOffset.TryParse(first.When, out var when) && Math.Abs((when - DateTimeOffset.UtcNow).TotalMinutes) < 30, $"the match is dated {first.When}");
        Assert.Contains(AchievementLog.Read(store), a => a.Id == "first_win" && a.Match == 1);
    }

    private List<string> Tables()
    {
        // Read past SqlitePrefs, so that looking cannot add a table. ReadOnly fails on a missing
        // file instead of creating it, and without pooling the file is released on dispose, before
        // the next run or the folder's deletion.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(_dataDir, SqlitePrefs.FileName)};Pooling=False;Mode=ReadOnly");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM sqlite_schema WHERE type = 'table'";
        using var reader = command.ExecuteReader();
        var names = new List<string>();
        while (reader.Read()) names.Add(reader.GetString(0));
        return names;
    }

    [Fact]
    public void The_history_exports_as_csv_with_names_quoted_and_every_match_a_line()
    {
        using (var store = SqlitePrefs.Open(_dataDir, new MemoryLog(), kinds: MatchRecords.Kinds))
        {
            // The two names carry the characters that force quoting in CSV: a comma and quotes
            // here, a line break in the next.
            MatchHistory.Append(store, new HistoryRow { When = "2025-03-01T18:00:00Z", Mode = MatchMode.Career, Season = 1, Tournament = 1, Leg = 8, Opponent = "Smith, \"The Wall\"", PlayerGoals = 3, RivalGoals = 1 });
            MatchHistory.Append(store, new HistoryRow { Mode = MatchMode.Quick, Opponent = "Two\nLines", PlayerGoals = 0, RivalGoals = 2 });
        }
        string file = Path.Combine(_dataDir, "stats.csv");
        var (code, output, error) = Run("--export-stats", file, "--data-dir", _dataDir);
        Assert.Equal((0, ""), (code, error));
        // The program's line may end in the platform's own line break, so it is normalised first.
        Assert.Equal($"wrote 2 matches to {file}\n", output.ReplaceLineEndings("\n"));
        string csv = File.ReadAllText(file);
        var rows = Rfc4180(csv);
        // One header and two matches. Counting lines would give more, because the second name
        // contains a break.
        Assert.Equal(3, rows.Count);
        // The header is the stored columns in their order plus "result", which is no column of the
        // table but follows from the goals: 3:1 is won, 0:2 is lost.
        Assert.Equal([.. MatchHistory.Kind.Columns.Select(c => c.Name), "result"], rows[0]);
        int opponent = Array.IndexOf(rows[0], "opponent"), mode = Array.IndexOf(rows[0], "mode"), result = Array.IndexOf(rows[0], "result");
        Assert.Equal(("Smith, \"The Wall\"", "career", "won"), (rows[1][opponent], rows[1][mode], rows[1][result]));
        Assert.Equal(("Two\nLines", "quick", "lost"), (rows[2][opponent], rows[2][mode], rows[2][result]));
        // Looks at the raw text, since the reader above has already undone the quoting.
        Assert.Contains(",\"Smith, \"\"The Wall\"\"\",", csv);
        Assert.EndsWith("\r\n", csv);

        // "-" writes the same to standard output
        Assert.Equal(csv, Run("--export-stats", "-", "--data-dir", _dataDir).Out);
    }

    /// <summary>
    /// Exit code 1 is a write that failed, 2 a command line that cannot be used. The messages are
    /// only beginnings, as the system's own reason may follow.
    /// </summary>
    public static TheoryData<string, string[], int, string> Refusals => new()
    {
        { "a file in a folder that is not there", ["--export-stats", "/nonexistent-folder/stats.csv"], 1, "cubecup: cannot write the match history to /nonexistent-folder/stats.csv: " },
        { "no file named", ["--export-stats", ""], 2, "cubecup: --export-stats wants a file for the match history, not ''" },
        { "no value at all", ["--export-stats"], 2, "cubecup: " },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_file_that_cannot_be_written_or_is_not_named_is_one_line_and_loses_nothing(string why, string[] args, int exitCode, string message)
    {
        using (var store = SqlitePrefs.Open(_dataDir, new MemoryLog(), kinds: MatchRecords.Kinds))
            MatchHistory.Append(store, new HistoryRow { Opponent = "Ada", PlayerGoals = 1 });
        // The folder is appended last, so in the case without a value --export-stats is followed
        // directly by --data-dir.
        var (code, _, error) = Run([.. args, "--data-dir", _dataDir]);
        Assert.True(exitCode == code, why);
        Assert.StartsWith(message, error);
        using var reopened = SqlitePrefs.Open(_dataDir, new MemoryLog(), kinds: MatchRecords.Kinds);
        Assert.Single(MatchHistory.Read(reopened));
    }

    [Fact]
    public void A_folder_without_progress_exports_the_header_alone_and_makes_no_store()
    {
        var (code, output, _) = Run("--export-stats", "-", "--data-dir", _dataDir);
        Assert.Equal(0, code);
        Assert.Single(Rfc4180(output));
        // Exporting only reads: it must not leave an empty store behind.
        Assert.False(File.Exists(Path.Combine(_dataDir, SqlitePrefs.FileName)));
    }

    /// <summary>A reader of RFC 4180: fields split at commas, quoted fields with doubled quotes and line breaks inside, records ended by CRLF.</summary>
    private static List<string[]> Rfc4180(string text)
    {
        var records = new List<string[]>();
        var fields = new List<string>();
        var field = new System.Text.StringBuilder();
        bool quoted = false;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            // Inside quotes only a quote has a meaning: a doubled one adds a single quote and
            // moves i past the pair, a lone one closes the field. Commas and line breaks are plain
            // text here, so "a,""b""" reads as a,"b".
            if (quoted)
            {
                if (c != '"') field.Append(c);
                else if (i + 1 < text.Length && text[i + 1] == '"') field.Append(text[++i]);
                else quoted = false;
            }
            else if (c == '"' && field.Length == 0) quoted = true;
            else if (c == ',') { fields.Add(field.ToString()); field.Clear(); }
            else if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n')
            {
                // Steps over the line feed, then closes both the field and the record; the last
                // field of a record has no comma to end it.
                i++;
                fields.Add(field.ToString());
                field.Clear();
                records.Add([.. fields]);
                fields.Clear();
            }
            else if (c is '\r' or '\n' or '"') Assert.Fail($"a bare {(c == '"' ? "quote" : "line break")} at {i} outside quotes breaks RFC 4180");
            else field.Append(c);
        }
        // A CRLF empties both buffers, so anything left over is an unfinished record or a quote
        // that was never closed.
        Assert.True(field.Length == 0 && fields.Count == 0 && !quoted, "the last record does not end in CRLF");
        return records;
    }
}
