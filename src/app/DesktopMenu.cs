using CubeCup.Game.Content;
using CubeCup.Platform.Rendering;

namespace CubeCup.App;

/// <summary>
/// Puts the game into the desktop's menu for one user, as a program unpacked from an archive needs: the entry in
/// $XDG_DATA_HOME/applications and the icon at every size in $XDG_DATA_HOME/icons/hicolor (XDG_DATA_HOME
/// defaults to ~/.local/share). Uninstalling removes exactly those files.
/// </summary>
internal sealed class DesktopMenu(string dataHome)
{
    public string EntryPath => Path.Combine(dataHome, "applications", DesktopEntry.Id + ".desktop");

    public IEnumerable<string> IconPaths => GameIcon.Sizes.Select(IconPath);

    private string IconPath(int size) => Path.Combine(dataHome, "icons", "hicolor", $"{size}x{size}", "apps", DesktopEntry.Id + ".png");

    /// <summary>The user's data folder of the XDG rules, or null where neither variable names an absolute path.</summary>
    public static string? DataHome(Func<string, string?> env)
    {
        if (Absolute(env("XDG_DATA_HOME")) is { } data) return data;
        return Absolute(env("HOME")) is { } home ? Path.Combine(home, ".local", "share") : null;
    }

    /// <summary>The command the entry runs: this program, or the dotnet host with the program's file.</summary>
    public static IReadOnlyList<string> Command(string processPath, string assemblyPath) =>
        Path.GetFileNameWithoutExtension(processPath) == "dotnet" ? [processPath, assemblyPath] : [processPath];

    /// <summary>Writes the entry and the icons; returns the entry's path.</summary>
    /// <exception cref="DesktopMenuException">The command cannot be named in an entry, or a file cannot be written.</exception>
    public string Install(IReadOnlyList<string> command)
    {
        var entry = DesktopEntry.For(DesktopEntry.Packaged(), command, out var problem)
            ?? throw new DesktopMenuException($"cannot add the game to the menu: {problem}; move the game to a plainer folder");
        Guarded(() =>
        {
            foreach (int size in GameIcon.Sizes)
                PngFile.Write(Made(IconPath(size)), GameIcon.Make(size));
            // the entry comes last: a menu that shows it finds its icon already there
            File.WriteAllText(Made(EntryPath), entry);
        });
        return EntryPath;
    }

    /// <summary>Removes the entry and the icons; returns the files that were there.</summary>
    public IReadOnlyList<string> Uninstall()
    {
        var removed = new List<string>();
        Guarded(() =>
        {
            foreach (var path in IconPaths.Prepend(EntryPath).Where(File.Exists))
            {
                File.Delete(path);
                removed.Add(path);
            }
        });
        return removed;
    }

    private static string Made(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }

    private static void Guarded(Action files)
    {
        try { files(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DesktopMenuException($"cannot change the menu folders: {e.Message}", e);
        }
    }

    private static string? Absolute(string? path) => !string.IsNullOrWhiteSpace(path) && Path.IsPathRooted(path) ? path : null;
}

