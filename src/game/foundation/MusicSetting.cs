using CubeCup.Platform.Core;
using CubeCup.Platform.Settings;

namespace CubeCup.Game.Foundation;

/// <summary>
/// The one music setting: the settings' music volume. Music is on while that volume is above zero, so the
/// menu's "Music On/Off" and the settings panel's percent never disagree. The store's "isMusicOn" follows
/// the volume for stores that only have the key; where the two disagree, "off" in either wins.
/// </summary>
public static class MusicSetting
{
    public static bool IsOn(Runtime runtime) => runtime.Settings.Current.MusicVolume > 0f;

    /// <summary>Brings the key and the volume in step when a menu starts: a store that says "Music Off" silences the music.</summary>
    public static void Reconcile(Runtime runtime)
    {
        if (KeyOn(runtime) || !IsOn(runtime))
        {
            Follow(runtime);
            return;
        }
        runtime.Settings.Apply(runtime.Settings.Current with { MusicVolume = 0f });
    }

    /// <summary>
    /// The menu's switch: off sets the volume to 0, on to the full default unless a volume is already set. The key
    /// is written first when turning off and last when turning on, so a crash between the two writes leaves it off.
    /// </summary>
    public static void Set(Runtime runtime, bool on)
    {
        if (!on) runtime.Prefs.SetInt(PrefKeys.isMusicOn, 0);
        var current = runtime.Settings.Current;
        float volume = on ? (current.MusicVolume > 0f ? current.MusicVolume : Platform.Settings.UserSettings.Defaults.MusicVolume) : 0f;
        if (volume != current.MusicVolume) runtime.Settings.Apply(current with { MusicVolume = volume });
        Follow(runtime);
    }

    /// <summary>Writes "isMusicOn" where it no longer says what the volume does.</summary>
    public static void Follow(Runtime runtime)
    {
        bool on = IsOn(runtime);
        if (KeyOn(runtime) != on) runtime.Prefs.SetInt(PrefKeys.isMusicOn, on ? 1 : 0);
    }

    private static bool KeyOn(Runtime runtime) => runtime.Prefs.GetInt(PrefKeys.isMusicOn, PrefKeys.DefaultMusicOn) == 1;
}
