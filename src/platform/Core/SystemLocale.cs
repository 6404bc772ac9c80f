namespace CubeCup.Platform.Core;

/// <summary>
/// The system language as a two-letter code, read from the locale variables the way a POSIX desktop
/// sets them: LANGUAGE (a colon-separated preference list), then LC_ALL, LC_MESSAGES and LANG.
/// </summary>
public static class SystemLocale
{
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>
    /// The lower-case two-letter language code of the first non-empty setting ("de_DE.UTF-8" → "de"),
    /// or "" when nothing is set, when that setting is the plain "C"/"POSIX" locale, or when it names no
    /// two-letter language.
    /// </summary>
    public static string LanguageCode(Func<string, string?> environment)
    {
        string? setting = Settings(environment).FirstOrDefault();
        return setting is null ? "" : CodeOf(setting);
    }

    private static IEnumerable<string> Settings(Func<string, string?> environment)
    {
        foreach (string entry in (environment("LANGUAGE") ?? "").Split(':'))
        {
            if (!string.IsNullOrWhiteSpace(entry))
                yield return entry.Trim();
        }
        foreach (string variable in LocaleVariables)
        {
            string? value = environment(variable);
            if (!string.IsNullOrWhiteSpace(value))
                yield return value.Trim();
        }
    }

    // A locale reads language[_territory][.codeset][@modifier]; some systems write "es-MX".
    private static string CodeOf(string setting)
    {
        int end = setting.IndexOfAny(['_', '-', '.', '@']);
        string language = end < 0 ? setting : setting[..end];
        bool twoLetters = language.Length == 2 && language.All(char.IsAsciiLetter);
        return twoLetters ? language.ToLowerInvariant() : "";
    }
}
