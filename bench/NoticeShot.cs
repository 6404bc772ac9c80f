/*
 * Plays the quick match in a window for 240 fixed frames and saves one picture of it near the end.
 * Run fills an in-memory store, builds the runtime and then the window on it, and registers the
 * scenes before loading the match. Partway through it raises the store's Refused flag, which the
 * IPrefs side reads as SavesRefused.
 */
using CubeCup.App;
using CubeCup.Desktop;
using CubeCup.Game;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.Bench;

/// <summary>
/// A screenshot of the notice a refused save shows, over the quick match, in a language given by its column
/// (0 English .. 5 Turkish). Run under Xvfb: `Bench.dll notice DIR [LANGUAGE] [WxH]`.
/// </summary>
internal static class NoticeShot
{
    public static int Run(string[] args)
    {
        string dir = args.ElementAtOrDefault(1) ?? "/tmp/cubecup-notice";
        int language = args.Length > 2 && int.TryParse(args[2], out int l) ? l : Language.English;
        // "1280x720" splits into exactly two parts and gives 1280 by 720; a missing argument, or
        // one without exactly one "x", gives 1920 by 1080.
        var (width, height) = args.Length > 3 && args[3].Split('x') is [var w, var h] ? (int.Parse(w), int.Parse(h)) : (1920, 1080);
        Directory.CreateDirectory(dir);
        var prefs = new RefusingPrefs();
        prefs.SetInt(PrefKeys.isQckGm, 1);
        prefs.SetInt(PrefKeys.Ttrl, 1);
        prefs.SetInt(PrefKeys.PlyrPrfbNo, 2);
        prefs.SetInt(PrefKeys.ChsnLng, language);
        var log = new MemoryLog();
        using var runtime = new Runtime(prefs, log, 3);
        // Declared after the runtime, so it is disposed first, while the runtime it draws still
        // exists.
        using var host = DesktopHost.Open(runtime, new DesktopOptions { Width = width, Height = height, Sound = false, TargetFps = 0, Codepoints = [.. GameText.Codepoints()] }, log);
        GameScenes.Register(runtime);
        runtime.LoadSceneNow(SceneMap.QuickMatch);
        for (int frame = 0; frame < 240; frame++)
        {
            // 120 frames of 1/60 s put the refusal 2 s into the match, not at its load.
            if (frame == 120) prefs.Refused = true;
            // Asked for before Frame, 80 frames (about 1.3 s) after the refusal, so the notice has
            // had time to show.
            if (frame == 200) host.SaveNextFrame(Path.Combine(dir, $"notice-{language}.png"));
            host.Frame(1f / 60f);
        }
        return 0;
    }

    /// <summary>A store in memory that reports, once told to, that its writes can no longer be saved.</summary>
    private sealed class RefusingPrefs : IPrefs
    {
        private readonly MemoryPrefs _inner = new();
        public bool Refused { get; set; }
        /// <summary>
        /// Only this answer changes on refusal: reads and writes still go to the inner store, so
        /// the match keeps its values.
        /// </summary>
        public bool SavesRefused => Refused;
        public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);
        public void SetInt(string key, int value) => _inner.SetInt(key, value);
        public void SetFloat(string key, float value) => _inner.SetFloat(key, value);
        public void SetString(string key, string value) => _inner.SetString(key, value);
        public void Append(RecordKind kind, IReadOnlyList<RecordValue> record) => _inner.Append(kind, record);
        public IReadOnlyList<IReadOnlyList<RecordValue>> Records(RecordKind kind) => _inner.Records(kind);
    }
}
