namespace CubeCup.Platform.Settings;

/// <summary>
/// What the player set that is not progress: sound volumes, the window, picture and pause choices, the key
/// bindings and the difficulty. Kept in a settings file of our own beside the progress store (<see cref="SettingsFile"/>).
/// The properties have setters, not init-only ones, because the generated JSON reader sets every init-only property,
/// those the file leaves out to zero (a file naming one setting muted the game); changes go through `with`.
/// </summary>
public sealed record UserSettings
{
    public float MasterVolume { get; set; } = 1f;
    public float EffectsVolume { get; set; } = 1f;
    public float MusicVolume { get; set; } = 1f;
    public bool Fullscreen { get; set; }
    /// <summary>The window's last size and position in a window (not fullscreen), or null for the defaults.</summary>
    public int? WindowWidth { get; set; }
    public int? WindowHeight { get; set; }
    public int? WindowX { get; set; }
    public int? WindowY { get; set; }
    /// <summary>Multisample anti-aliasing (4x) where the driver gives it; takes effect when the window opens.</summary>
    public bool AntiAliasing { get; set; } = true;
    public bool PauseOnFocusLoss { get; set; } = true;
    /// <summary>Bound keys by action name, only those the player changed from the defaults.</summary>
    public IReadOnlyDictionary<string, string> Keys { get; set; } = new Dictionary<string, string>();
    /// <summary>The game's difficulty by its name, or null for the game's default; the game reads the name.</summary>
    public string? Difficulty { get; set; }
    /// <summary>The top-scorers server's address, or null for this computer's own board.</summary>
    public string? LeaderboardUrl { get; set; }

    public static readonly UserSettings Defaults = new();

    /// <summary>Values a hand-edited file may carry out of range, brought back into it.</summary>
    public UserSettings Checked() => this with
    {
        MasterVolume = Unit(MasterVolume),
        EffectsVolume = Unit(EffectsVolume),
        MusicVolume = Unit(MusicVolume),
        WindowWidth = WindowWidth is >= 320 and <= 16384 ? WindowWidth : null,
        WindowHeight = WindowHeight is >= 200 and <= 16384 ? WindowHeight : null,
        Keys = Keys ?? new Dictionary<string, string>(),
        LeaderboardUrl = Services.BoardServerAddress.Check(LeaderboardUrl),
    };

    private static float Unit(float v) => float.IsFinite(v) ? System.Math.Clamp(v, 0f, 1f) : 1f;
}
