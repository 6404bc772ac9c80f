namespace CubeCup.Game.Foundation;

/// <summary>
/// How hard the career's rivals are: standard plays the career's own rules; relaxed lets the rival grow more
/// gently after season 10 and never shoot more accurately than the player can; expert makes the first seasons
/// hard from the first match. Chosen in the settings panel (kept in the settings file by name) or by --difficulty.
/// </summary>
public enum DifficultySetting
{
    Relaxed,
    Standard,
    Expert,
}

/// <summary>The names a difficulty is kept and typed by, and its caption.</summary>
public static class DifficultySettings
{
    public static readonly DifficultySetting[] All = [DifficultySetting.Relaxed, DifficultySetting.Standard, DifficultySetting.Expert];

    /// <summary>"relaxed", "standard" or "expert": the name in the settings file and on the command line.</summary>
    public static string Name(DifficultySetting setting) => setting switch
    {
        DifficultySetting.Relaxed => "relaxed",
        DifficultySetting.Expert => "expert",
        _ => "standard",
    };

    /// <summary>The difficulty of a kept or typed name; null for a name no difficulty has.</summary>
    public static DifficultySetting? Named(string? name)
    {
        foreach (var setting in All)
            if (string.Equals(Name(setting), name?.Trim(), StringComparison.OrdinalIgnoreCase)) return setting;
        return null;
    }

    /// <summary>The difficulty the settings keep: no name is standard, and so is a name the game does not know.</summary>
    public static DifficultySetting Of(string? kept) => kept is null ? DifficultySetting.Standard : Named(kept) ?? DifficultySetting.Standard;

    /// <summary>What the settings file keeps: nothing for standard, so a file from before the setting reads the same.</summary>
    public static string? Kept(DifficultySetting setting) => setting == DifficultySetting.Standard ? null : Name(setting);

    /// <summary>The next in the settings panel's order, back to the first after the last.</summary>
    public static DifficultySetting Next(DifficultySetting setting) => All[(Array.IndexOf(All, setting) + 1) % All.Length];

    /// <summary>The caption of <paramref name="setting"/> in <paramref name="language"/>.</summary>
    public static string Caption(DifficultySetting setting, int language) => DesktopTexts.Get(setting switch
    {
        DifficultySetting.Relaxed => DesktopText.Relaxed,
        DifficultySetting.Expert => DesktopText.Expert,
        _ => DesktopText.Standard,
    }, language);
}
