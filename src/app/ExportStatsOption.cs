using System.CommandLine;
using System.CommandLine.Invocation;
using System.Text;
using CubeCup.Game.Records;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.App;

/// <summary>
/// --export-stats FILE: writes the match history of the data folder (--data-dir or the default) as CSV and ends
/// the run, like --version, so the option reaches no other part of the program. "-" writes to standard output. A
/// folder without a progress file gives the header alone and makes no file there.
/// </summary>
internal static class ExportStatsOption
{
    private static readonly Option<string?> Export = new("--export-stats")
    {
        Description = "Write your match history as CSV (one line per match, for spreadsheets) to FILE (- for standard output), and exit",
        HelpName = "FILE",
        CustomParser = r => OptionValues.Given(r, "a file for the match history"),
        Action = new ExportAction(),
    };

    public static void AddTo(RootCommand root) => root.Add(Export);

    /// <summary>Writes the history of the folder <paramref name="dataDir"/> chooses to <paramref name="file"/>; 0, or 1 with one line on <paramref name="error"/>.</summary>
    public static int Run(string file, string? dataDir, TextWriter output, TextWriter error)
    {
        var folder = DataFolder.FromEnvironment(dataDir).Path;
        string csv;
        int matches;
        try
        {
            (csv, matches) = Read(folder, error);
        }
        catch (ProgressStoreException e)
        {
            error.WriteLine($"cubecup: {e.Message}");
            return Launcher.Failure;
        }
        if (file == "-")
        {
            output.Write(csv);
            return 0;
        }
        try
        {
            File.WriteAllText(file, csv, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"cubecup: cannot write the match history to {file}: {e.Message}");
            return Launcher.Failure;
        }
        output.WriteLine($"wrote {matches} matches to {file}");
        return 0;
    }

    private static (string Csv, int Matches) Read(string folder, TextWriter error)
    {
        if (!File.Exists(Path.Combine(folder, SqlitePrefs.FileName))) return (StatsCsv.Of([]), 0);
        using var log = new Log(error);
        using var store = ProgressStore.Open_Folder(folder, log);
        var history = MatchHistory.ReadAll(store);
        return (StatsCsv.Of(history), history.Count);
    }

    private sealed class ExportAction : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            var config = parseResult.InvocationConfiguration;
            return Run(parseResult.GetValue(Export)!, parseResult.GetValue<string?>("--data-dir"), config.Output, config.Error);
        }
    }
}
