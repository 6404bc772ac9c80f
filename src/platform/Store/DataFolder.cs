namespace CubeCup.Platform.Store;

/// <summary>Where the progress folder is, and a line for the log when the choice is out of the ordinary.</summary>
public sealed record DataFolderChoice(string Path, string? Note);

/// <summary>
/// Chooses the data folder: the --data-dir override, else $XDG_DATA_HOME/cubecup, else
/// $HOME/.local/share/cubecup. Without a usable HOME (a service account, a bare CI shell) the data goes
/// to $TMPDIR (or /tmp)/cubecup-USER and the note says so, since that folder may not survive a restart.
/// On Windows the data goes where Windows keeps a user's programs' data: %APPDATA%\CubeCup.
/// </summary>
public static class DataFolder
{
    public const string AppFolder = "cubecup";

    /// <summary>The folder's name on Windows, where names keep their capitals.</summary>
    public const string WindowsAppFolder = "CubeCup";

    /// <summary>Resolves from this process's environment.</summary>
    public static DataFolderChoice FromEnvironment(string? overrideDir) =>
        Resolve(overrideDir, Environment.GetEnvironmentVariable, OperatingSystem.IsWindows());

    /// <summary>Reads nothing but <paramref name="env"/> (on Windows without TEMP, the system's temporary folder); <paramref name="windows"/> chooses the Windows folders.</summary>
    public static DataFolderChoice Resolve(string? overrideDir, Func<string, string?> env, bool windows = false)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir))
            return new DataFolderChoice(overrideDir, null);
        var notes = new List<string>();
        if (overrideDir is not null)
            notes.Add("--data-dir was given empty and is ignored");
        var path = windows
            ? FromAppData(env) ?? WindowsFallback(env, notes)
            : FromXdg(env, notes) ?? FromHome(env) ?? Fallback(env, notes);
        return new DataFolderChoice(path, notes.Count == 0 ? null : string.Join("; ", notes));
    }

    private static string? FromAppData(Func<string, string?> env)
    {
        var appData = env("APPDATA");
        return IsAbsolute(appData) ? System.IO.Path.Combine(appData!, WindowsAppFolder) : null;
    }

    private static string WindowsFallback(Func<string, string?> env, List<string> notes)
    {
        var temp = env("TEMP") ?? env("TMP");
        var root = IsAbsolute(temp) ? temp! : System.IO.Path.GetTempPath();
        var path = System.IO.Path.Combine(root, WindowsAppFolder + "-" + UserName(env("USERNAME")));
        notes.Add($"APPDATA is not set, so progress is kept in {path}, which Windows may clear; pass --data-dir to keep it elsewhere");
        return path;
    }

    private static string? FromXdg(Func<string, string?> env, List<string> notes)
    {
        var xdg = env("XDG_DATA_HOME");
        if (IsAbsolute(xdg))
            return System.IO.Path.Combine(xdg!, AppFolder);
        // Relative values are invalid for XDG folders and would move with the working directory.
        if (!string.IsNullOrEmpty(xdg))
            notes.Add($"XDG_DATA_HOME \"{xdg}\" is not an absolute path and is ignored");
        return null;
    }

    private static string? FromHome(Func<string, string?> env)
    {
        var home = env("HOME");
        return IsAbsolute(home) ? System.IO.Path.Combine(home!, ".local", "share", AppFolder) : null;
    }

    private static string Fallback(Func<string, string?> env, List<string> notes)
    {
        var path = System.IO.Path.Combine(TempRoot(env), AppFolder + "-" + UserName(env("USER") ?? env("LOGNAME")));
        var home = env("HOME");
        var why = string.IsNullOrWhiteSpace(home) ? "HOME is not set" : $"HOME \"{home}\" is not an absolute path";
        notes.Add($"{why} and XDG_DATA_HOME is empty, so progress is kept in {path}, which the system may clear on restart; pass --data-dir to keep it elsewhere");
        return path;
    }

    private static bool IsAbsolute(string? path) => !string.IsNullOrWhiteSpace(path) && System.IO.Path.IsPathRooted(path);

    private static string TempRoot(Func<string, string?> env)
    {
        var tmp = env("TMPDIR");
        return IsAbsolute(tmp) ? tmp! : "/tmp";
    }

    // The user's name keeps two accounts on one machine apart; anything that is not a plain name becomes "_".
    private static string UserName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
            return "user";
        return string.Concat(name.Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' ? c : '_'));
    }
}
