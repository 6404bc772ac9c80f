/*
 * Exercises the path of user settings from JSON file to running game: SettingsFile loads and saves
 * them in a directory, and the runtime's settings hub applies them to audio and key bindings and
 * hands them to a saver. Loading is expected to return usable settings whatever the file holds,
 * falling back to defaults or correcting single values. A MemoryLog stands in for the log, so the
 * tests can count the warnings.
 */
using CubeCup.Platform.Audio;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Settings;
using CubeCup.Platform.Store;

namespace CubeCup.Platform.Tests.Core;

public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates an instance for each case, so no settings file, broken copy or progress store
    /// carries over to another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("cubecup-settings-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    // a record compares its dictionary by reference: compare the keys by content
    private static void Same(UserSettings expected, UserSettings actual)
    {
        // Giving both sides the same dictionary instance lets record equality judge the other
        // properties.
        Assert.Equal(expected, actual with { Keys = expected.Keys });
        // Sorted because a dictionary promises no enumeration order.
        Assert.Equal(expected.Keys.OrderBy(k => k.Key), actual.Keys.OrderBy(k => k.Key));
    }

    [Fact]
    public void Settings_written_read_back_the_same_and_a_missing_file_reads_as_the_defaults()
    {
        var log = new MemoryLog();
        Same(UserSettings.Defaults, SettingsFile.Load(_dir, log));
        var chosen = new UserSettings
        {
            MasterVolume = 0.5f, EffectsVolume = 0.25f, MusicVolume = 0f, Fullscreen = true,
            WindowWidth = 1600, WindowHeight = 900, WindowX = 40, WindowY = 60, AntiAliasing = false, PauseOnFocusLoss = false,
            Keys = new Dictionary<string, string> { ["Bolt"] = "B" }, LeaderboardUrl = "https://board.example.org",
        };
        Assert.True(SettingsFile.Save(_dir, chosen, log));
        Same(chosen, SettingsFile.Load(_dir, log));
        // One log serves both loads and the save, so a missing file must be as silent as a good
        // one.
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"MasterVolume\": \"loud\"}")]
    public void A_broken_file_is_one_line_the_defaults_apply_and_the_progress_store_keeps_its_values(string content)
    {
        // The progress store lives in the same directory. It is closed before the settings are
        // broken and reopened at the end, so the value checked there comes from disk.
        using (var prefs = SqlitePrefs.Open(_dir, new MemoryLog())) prefs.SetInt("PlyrXP", 1234);
        File.WriteAllText(Path.Combine(_dir, SettingsFile.FileName), content);
        var log = new MemoryLog();
        Same(UserSettings.Defaults, SettingsFile.Load(_dir, log));
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("warn: settings file", line);
        Assert.DoesNotContain('\n', line);
        // the broken file is kept aside, the next save writes a good one
        Assert.Single(Directory.GetFiles(_dir, SettingsFile.FileName + ".broken-*"));
        Assert.True(SettingsFile.Save(_dir, UserSettings.Defaults, log));
        // Reading the defaults alone would prove little, since a broken file gives them too; the
        // save must also have returned true.
        Same(UserSettings.Defaults, SettingsFile.Load(_dir, log));
        using var again = SqlitePrefs.Open(_dir, new MemoryLog());
        Assert.Equal(1234, again.GetInt("PlyrXP"));
    }

    [Fact]
    public void Values_out_of_range_are_brought_back_into_it()
    {
        File.WriteAllText(Path.Combine(_dir, SettingsFile.FileName), "{\"MasterVolume\": 7, \"EffectsVolume\": -1, \"WindowWidth\": 5, \"WindowHeight\": 900}");
        var s = SettingsFile.Load(_dir, new MemoryLog());
        // The two kinds of value are corrected differently: volumes are clamped to 0 and 1 (7
        // becomes 1, -1 becomes 0), while a width of 5 is dropped to null, not raised to a
        // minimum. The valid height beside it is kept.
        Assert.Equal((1f, 0f, null, 900), (s.MasterVolume, s.EffectsVolume, s.WindowWidth, s.WindowHeight));
    }

    [Theory]
    [InlineData("\"https://board.example.org/\"", "https://board.example.org")]
    [InlineData("\" http://127.0.0.1:5080 \"", "http://127.0.0.1:5080")]
    [InlineData("\"ftp://board.example.org\"", null)]
    [InlineData("\"board.example.org\"", null)]
    [InlineData("\"\"", null)]
    [InlineData("null", null)]
    public void A_board_server_address_that_is_none_reads_as_no_server(string stored, string? read)
    {
        // The stored text is raw JSON with its own quotes, so an empty string and a literal null
        // are separate cases. Usable addresses lose outer spaces and a trailing slash; another
        // scheme, or none, reads as null.
        File.WriteAllText(Path.Combine(_dir, SettingsFile.FileName), "{\"LeaderboardUrl\": " + stored + "}");
        Assert.Equal(read, SettingsFile.Load(_dir, new MemoryLog()).LeaderboardUrl);
    }

    [Fact]
    public void A_file_that_names_only_some_settings_keeps_the_defaults_of_the_others()
    {
        File.WriteAllText(Path.Combine(_dir, SettingsFile.FileName), "{\"MusicVolume\": 0.5, \"Fullscreen\": true}");
        var s = SettingsFile.Load(_dir, new MemoryLog());
        Assert.Equal(UserSettings.Defaults with { MusicVolume = 0.5f, Fullscreen = true }, s with { Keys = UserSettings.Defaults.Keys });
    }

    [Fact]
    public void Applied_settings_set_the_volumes_and_keys_at_once_and_are_saved()
    {
        var rt = Headless.NewRuntime();
        // Defined before Apply, because a saved key can only be bound to an action that the
        // bindings know.
        rt.Input.Bindings.Define("Bolt", Key.E);
        UserSettings? saved = null;
        // Captures what would be saved, so the test writes no file.
        rt.Settings.Saver = s => saved = s;
        rt.Settings.Apply(new UserSettings { MasterVolume = 0.5f, MusicVolume = 0.2f, Keys = new Dictionary<string, string> { ["Bolt"] = "B", ["Nope"] = "Z", ["MoveUp"] = "NotAKey" } });
        Assert.Equal((0.5f, 1f, 0.2f), (rt.Audio.Volume, rt.Audio.EffectsVolume, rt.Audio.MusicVolume));
        Assert.Equal((Key.B, Key.W), (rt.Input.Bindings["Bolt"], rt.Input.Bindings[KeyBindings.MoveUp]));
        // One warning for the unknown action "Nope" and one for "NotAKey", which names no key.
        // MoveUp therefore stays on W, while the valid entry is still applied.
        Assert.Equal(2, rt.MemoryLog().Lines.Count(l => l.StartsWith("warn: settings", StringComparison.Ordinal)));
        Assert.NotNull(saved);
        // MoveUp, still on its default, is left out: only the changed binding is listed.
        Assert.Equal(new Dictionary<string, string> { ["Bolt"] = "B" }, SettingsHub.KeysOf(rt.Input.Bindings));
    }
}
