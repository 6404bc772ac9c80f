using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.App;

/// <summary>The store could not be opened: the message says where and why.</summary>
internal sealed class ProgressStoreUnavailable(string message) : Exception(message);

/// <summary>The progress store of a run and the folder it lives in; the log file goes there too.</summary>
internal sealed class ProgressStore
{
    private ProgressStore(IPrefs prefs, string folder)
    {
        Prefs = prefs;
        Folder = folder;
    }

    public IPrefs Prefs { get; }
    public string Folder { get; }

    public static ProgressStore Open(string? dataDir, Log log)
    {
        var folder = dataDir ?? DefaultFolder();
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ProgressStoreUnavailable($"cannot use the data folder {folder}: {e.Message}");
        }
        log.AttachFile(Path.Combine(folder, "cubecup.log"));
        return new ProgressStore(new InMemoryPrefs(), folder);
    }

    private static string DefaultFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg)) return Path.Combine(xdg, "cubecup");
        var home = Environment.GetEnvironmentVariable("HOME");
        return Path.Combine(string.IsNullOrWhiteSpace(home) ? Path.GetTempPath() : home, ".local", "share", "cubecup");
    }

    private sealed class InMemoryPrefs : IPrefs
    {
        private readonly Dictionary<string, object> _values = [];
        public int GetInt(string key, int defaultValue = 0) => _values.GetValueOrDefault(key) is int v ? v : defaultValue;
        public float GetFloat(string key, float defaultValue = 0f) => _values.GetValueOrDefault(key) is float v ? v : defaultValue;
        public string GetString(string key, string defaultValue = "") => _values.GetValueOrDefault(key) as string ?? defaultValue;
        public void SetInt(string key, int value) => _values[key] = value;
        public void SetFloat(string key, float value) => _values[key] = value;
        public void SetString(string key, string value) => _values[key] = value;
    }
}
