using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using CubeCup.Platform.Core;

namespace CubeCup.Platform.Settings;

/// <summary>
/// The settings file, JSON in the data folder. A missing file reads as the defaults; a broken one is
/// reported in one line, kept aside for a look and replaced by the defaults. Writes go to a temporary file
/// first, so a crash never leaves half a file; a write that fails is reported, never thrown.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";

    public static UserSettings Load(string folder, ILog log)
    {
        string path = Path.Combine(folder, FileName);
        string text;
        try
        {
            if (!File.Exists(path)) return UserSettings.Defaults;
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"settings file {path} cannot be read ({e.Message}): the defaults apply");
            return UserSettings.Defaults;
        }
        try
        {
            return (JsonSerializer.Deserialize(text, SettingsJson.Default.UserSettings) ?? throw new JsonException("empty")).Checked();
        }
        catch (JsonException e)
        {
            string aside = path + ".broken-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            try { File.Move(path, aside, overwrite: true); }
            catch (Exception m) when (m is IOException or UnauthorizedAccessException) { aside = "(could not be moved aside)"; }
            log.Warn($"settings file {path} is broken ({FirstLine(e.Message)}): the defaults apply, the old file is {aside}");
            return UserSettings.Defaults;
        }
    }

    /// <summary>Writes the settings; returns false (and says why in the log) when the folder refuses it.</summary>
    public static bool Save(string folder, UserSettings settings, ILog log)
    {
        string path = Path.Combine(folder, FileName), temporary = path + ".new";
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(temporary, JsonSerializer.Serialize(settings, SettingsJson.Default.UserSettings));
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"settings file {path} cannot be written ({e.Message}): the settings last only this run");
            return false;
        }
    }

    private static string FirstLine(string message) => message.Split('\n')[0].Trim();
}

[JsonSourceGenerationOptions(WriteIndented = true, AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(UserSettings))]
internal sealed partial class SettingsJson : JsonSerializerContext;
