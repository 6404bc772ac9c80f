using CubeCup.Platform.Core;

namespace CubeCup.Game.Foundation;

/// <summary>
/// How the chosen language is set: once from the system language at the first launch, afterwards only
/// by the language button. The stored value is always 0 to 5.
/// </summary>
public static class LanguageChoice
{

    /// <summary>The table column for a two-letter system language code; any other language plays in English.</summary>
    public static int FromIsoCode(string isoCode) => isoCode.ToLowerInvariant() switch
    {
        "de" => Language.German,
        "fr" => Language.French,
        "pt" => Language.Portuguese,
        "es" => Language.Spanish,
        "tr" => Language.Turkish,
        _ => Language.English,
    };

    /// <summary>
    /// Sets the chosen language from the system language unless that was done before, so a language the
    /// player picked is never overridden. Returns whether it stored anything.
    /// </summary>
    public static bool ApplyFirstLaunch(IPrefs prefs, string systemLanguageCode)
    {
        if (prefs.GetInt(PrefKeys.LngSt, 0) != 0)
            return false;
        prefs.SetInt(PrefKeys.ChsnLng, FromIsoCode(systemLanguageCode));
        prefs.SetInt(PrefKeys.LngSt, 1);
        return true;
    }

    /// <summary>The language after a press of the language button: the next one, after Turkish back to English.</summary>
    public static int Next(int current) => current is >= Language.English and < Language.Turkish ? current + 1 : Language.English;

    /// <summary>The stored chosen language; a value outside 0 to 5 (a damaged store) reads as English.</summary>
    public static int Read(IPrefs prefs) => GameSettings.LanguageOf(prefs.GetInt(PrefKeys.ChsnLng, Language.English));
}
