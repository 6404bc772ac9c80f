using CubeCup.Game.Records;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.App;

/// <summary>The data folder of a run: the progress store and the log file live there.</summary>
internal static class ProgressStore
{
    public const string LogFileName = "cubecup.log";

    /// <summary>Chooses the folder, starts the log file there and opens the store (SQLite).</summary>
    /// <exception cref="ProgressStoreException">The folder or the store cannot be used, or another copy of the game holds it.</exception>
    public static SqlitePrefs Open(string? dataDir, Log log) => Open_Folder(Begin(dataDir, log), log);

    /// <summary>Opens the store in a folder already chosen; an older file gains the tables of the game's records here.</summary>
    public static SqlitePrefs Open_Folder(string folder, ILog log) => SqlitePrefs.Open(folder, log, kinds: MatchRecords.Kinds);

    /// <summary>Chooses and makes the folder and starts the log file there; returns the folder.</summary>
    /// <exception cref="ProgressStoreException">The folder cannot be made.</exception>
    public static string Begin(string? dataDir, Log log)
    {
        var choice = DataFolder.FromEnvironment(dataDir);
        try { Directory.CreateDirectory(choice.Path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ProgressStoreException($"cannot use the data folder {choice.Path}: {Why(choice.Path, e)}; pass --data-dir with a folder you can write to", e);
        }
        log.AttachFile(Path.Combine(choice.Path, LogFileName));
        if (choice.Note is not null) log.Warn(choice.Note);
        log.Info($"progress and log in {choice.Path}");
        return choice.Path;
    }

    /// <summary>What stands in the way of a folder, in the player's words rather than the runtime's.</summary>
    private static string Why(string folder, Exception e)
    {
        if (File.Exists(folder)) return "it is a file, not a folder";
        string? parent = Path.GetDirectoryName(Path.GetFullPath(folder));
        while (parent is not null && !Directory.Exists(parent))
        {
            if (File.Exists(parent)) return $"{parent} is a file, not a folder";
            parent = Path.GetDirectoryName(parent);
        }
        return e is UnauthorizedAccessException ? "no permission to make it" : e.Message;
    }
}
