using CubeCup.Platform.Audio;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;

namespace CubeCup.Platform.Settings;

/// <summary>
/// The settings in force for one runtime. <see cref="Apply"/> puts new settings into effect at once: the
/// volumes and key bindings here, the window's parts by the host (it watches <see cref="Version"/>), and
/// stores them through <see cref="Saver"/>.
/// </summary>
public sealed class SettingsHub(Runtime runtime) : IEnginePart
{
    public UserSettings Current { get; private set; } = UserSettings.Defaults;

    /// <summary>Counts the changes, so the window knows when to look again.</summary>
    public int Version { get; private set; }

    /// <summary>Where applied settings are kept (the settings file); none in tests and the simulator.</summary>
    public Action<UserSettings>? Saver { get; set; }

    /// <summary>Puts <paramref name="settings"/> into effect and stores them unless <paramref name="save"/> is false.</summary>
    public void Apply(UserSettings settings, bool save = true)
    {
        Current = settings.Checked();
        var audio = runtime.Audio;
        audio.Volume = Current.MasterVolume;
        audio.EffectsVolume = Current.EffectsVolume;
        audio.MusicVolume = Current.MusicVolume;
        ApplyKeys(runtime.Input.Bindings, Current.Keys, runtime.Log);
        Version++;
        if (save) Saver?.Invoke(Current);
    }

    /// <summary>The bindings as settings keep them: only the actions moved off their defaults.</summary>
    public static IReadOnlyDictionary<string, string> KeysOf(KeyBindings bindings)
    {
        var keys = new Dictionary<string, string>();
        foreach (var action in bindings.Actions)
            if (bindings[action] != bindings.DefaultOf(action)) keys[action] = bindings[action].ToString();
        return keys;
    }

    private static void ApplyKeys(KeyBindings bindings, IReadOnlyDictionary<string, string> keys, ILog log)
    {
        bindings.Reset();
        foreach (var (action, name) in keys)
        {
            if (Enum.TryParse<Key>(name, out var key) && bindings.Rebind(action, key)) continue;
            log.Warn($"settings: the key '{name}' for '{action}' is not known; the default stays");
        }
    }
}
