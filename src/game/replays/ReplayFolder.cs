using CubeCup.Platform.Core;

namespace CubeCup.Game.Replays;

/// <summary>
/// The <c>replays/</c> folder beside the store: each match's file named by its date and mode
/// ("2027-01-04_21-30-05_career.replay"), the last <see cref="Kept"/> of them kept and older ones deleted, and any
/// the player keeps moved into <c>kept/</c>, where nothing is deleted. Files are written whole or not at all (a
/// temporary file renamed). A disk that refuses is one log line; the game goes on.
/// </summary>
public sealed class ReplayFolder(string path, ILog log)
{
    public const string Extension = ".replay";
    public const int Kept = 20;
    public const string KeptFolder = "kept";

    public string Path { get; } = path;

    /// <summary>Where the kept replays are.</summary>
    public string KeptPath => System.IO.Path.Combine(Path, KeptFolder);

    /// <summary>A free file name for a match of <paramref name="mode"/> starting at <paramref name="when"/>.</summary>
    public string NameFor(ReplayMode mode, DateTimeOffset when)
    {
        string stem = $"{when.LocalDateTime:yyyy-MM-dd_HH-mm-ss}_{mode.ToString().ToLowerInvariant()}";
        string name = stem + Extension;
        for (int n = 2; Exists(name); n++) name = $"{stem}-{n}{Extension}";
        return name;
    }

    private bool Exists(string name) =>
        File.Exists(System.IO.Path.Combine(Path, name)) || File.Exists(System.IO.Path.Combine(KeptPath, name));

    /// <summary>Writes <paramref name="replay"/> as <paramref name="name"/>, then deletes the oldest beyond the last <see cref="Kept"/>; the path, or null where the disk refused.</summary>
    public string? Save(Replay replay, string name)
    {
        string target = System.IO.Path.Combine(Path, name);
        string temporary = target + ".tmp";
        try
        {
            Directory.CreateDirectory(Path);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                ReplayFile.Write(replay, file);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, target, overwrite: true);
            Prune();
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"replay: could not save {name} in {Path}: {e.Message}");
            TryDelete(temporary);
            return null;
        }
    }

    /// <summary>The replays not kept, oldest first (by name: the names begin with their date).</summary>
    public IReadOnlyList<string> Recent() =>
        Directory.Exists(Path) ? [.. Directory.GetFiles(Path, "*" + Extension).Order(StringComparer.Ordinal)] : [];

    /// <summary>The replays the player kept, by name.</summary>
    public IReadOnlyList<string> KeptFiles() =>
        Directory.Exists(KeptPath) ? [.. Directory.GetFiles(KeptPath, "*" + Extension).Order(StringComparer.Ordinal)] : [];

    /// <summary>Keeps the replay at <paramref name="file"/> for good (out of the last twenty's turn); its new path, or null.</summary>
    public string? Keep(string file)
    {
        string name = System.IO.Path.GetFileName(file);
        string target = System.IO.Path.Combine(KeptPath, name);
        if (File.Exists(target)) return target;
        try
        {
            Directory.CreateDirectory(KeptPath);
            File.Move(System.IO.Path.Combine(Path, name), target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"replay: could not keep {name}: {e.Message}");
            return null;
        }
    }

    /// <summary>Where the replay named <paramref name="name"/> (as the match history holds it) lies now, or null.</summary>
    public string? Find(string name)
    {
        if (name.Length == 0 || name != System.IO.Path.GetFileName(name)) return null;
        foreach (var folder in (ReadOnlySpan<string>)[Path, KeptPath])
        {
            string file = System.IO.Path.Combine(folder, name);
            if (File.Exists(file)) return file;
        }
        return null;
    }

    private void Prune()
    {
        var recent = Recent();
        for (int i = 0; i < recent.Count - Kept; i++) TryDelete(recent[i]);
    }

    private void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"replay: could not delete {file}: {e.Message}");
        }
    }
}
