using CubeCup.Platform.Core;

namespace CubeCup.Game.Foundation;

/// <summary>
/// The player's stored settings, read in this one place with one rule each. A scene reads them once when it
/// is built and hands them to its manager, so every widget of a screen shows the same language.
/// </summary>
public sealed record GameSettings(int Language, bool SoundOn, bool MusicOn)
{
    public static readonly GameSettings Defaults = new(Foundation.Language.English, true, true);

    /// <summary>
    /// Reads the settings. A stored language outside 0 to 5 (a damaged or foreign store) is English
    /// everywhere, and <paramref name="log"/> is told once per read.
    /// </summary>
    public static GameSettings Read(IPrefs prefs, ILog log)
    {
        int stored = prefs.GetInt(PrefKeys.ChsnLng, Foundation.Language.English);
        int language = LanguageOf(stored);
        if (language != stored)
            log.Warn($"stored language {stored} is not one of the {Foundation.Language.LanguageCount} languages: the game shows English");
        return new GameSettings(
            language,
            prefs.GetInt(PrefKeys.isSoundOn, PrefKeys.DefaultSoundOn) == 1,
            prefs.GetInt(PrefKeys.isMusicOn, PrefKeys.DefaultMusicOn) == 1);
    }

    /// <summary>The one rule for a stored language: 0 to 5 as stored, anything else English.</summary>
    public static int LanguageOf(int stored) =>
        Foundation.Language.OrEnglish(stored);

    /// <summary>Row <paramref name="row"/> of the UI text table in the chosen language.</summary>
    public string this[TextRow row] => Foundation.Language.Shown(row, Language);
}
