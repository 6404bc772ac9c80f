using CubeCup.Platform.Rendering;

namespace CubeCup.Desktop;

/// <summary>How the window opens and runs; the command line fills it.</summary>
public sealed record DesktopOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    /// <summary>Where the window's top-left corner goes, or null to centre it on the monitor.</summary>
    public int? X { get; init; }
    public int? Y { get; init; }
    /// <summary>Asks for multisample anti-aliasing (4x); a driver without it gives a plain window.</summary>
    public bool AntiAliasing { get; init; } = true;
    /// <summary>Folder for screenshots, or null for none.</summary>
    public string? CaptureDir { get; init; }
    /// <summary>Seconds between screenshots.</summary>
    public double CaptureEvery { get; init; } = 1.0;
    /// <summary>Ends the run cleanly after this many seconds, or never when null.</summary>
    public double? QuitAfter { get; init; }
    /// <summary>Pauses the game when the window loses focus.</summary>
    public bool PauseOnFocusLoss { get; init; } = true;
    /// <summary>Frames per second the loop aims at.</summary>
    public int TargetFps { get; init; } = 60;
    /// <summary>Codepoints the font must carry besides full ASCII: every character of every text the game shows.</summary>
    public IReadOnlyCollection<int> Codepoints { get; init; } = [];
    /// <summary>The window's icon, or null for the window system's own.</summary>
    public PixelCanvas? Icon { get; init; }
    /// <summary>Opens the sound device; tests switch it off.</summary>
    public bool Sound { get; init; } = true;
}
