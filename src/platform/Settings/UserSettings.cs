namespace CubeCup.Platform.Settings;

/// <summary>
/// What the player set that is not progress: sound volumes, the window, picture and pause choices and the key
/// bindings. Kept in a settings file of our own beside the progress store (<see cref="SettingsFile"/>).
/// </summary>
public sealed record UserSettings
{
    public float MasterVolume { get; init; } = 1f;
    public float EffectsVolume { get; init; } = 1f;
    public float MusicVolume { get; init; } = 1f;
    public bool Fullscreen { get; init; }
    /// <summary>The window's last size and position in a window (not fullscreen), or null for the defaults.</summary>
    public int? WindowWidth { get; init; }
    public int? WindowHeight { get; init; }
    public int? WindowX { get; init; }
    public int? WindowY { get; init; }
    /// <summary>Multisample anti-aliasing (4x) where the driver gives it; takes effect when the window opens.</summary>
    public bool AntiAliasing { get; init; } = true;
    public bool PauseOnFocusLoss { get; init; } = true;
    /// <summary>Bound keys by action name, only those the player changed from the defaults.</summary>
    public IReadOnlyDictionary<string, string> Keys { get; init; } = new Dictionary<string, string>();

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
    };

    private static float Unit(float v) => float.IsFinite(v) ? System.Math.Clamp(v, 0f, 1f) : 1f;
}
