namespace CubeCup.Platform.Services;

/// <summary>Joins numbered PNG pictures into an animated GIF with a tool of the system, and knows where the player's pictures go.</summary>
public interface IGifMaker
{
    /// <summary>The program it would use (ImageMagick's or ffmpeg), or null when neither is installed.</summary>
    string? Tool { get; }

    /// <summary>The player's pictures folder, made when missing; null when there is none to write to.</summary>
    string? PicturesFolder();

    /// <summary>
    /// Joins <c>frame-0000.png</c>, <c>frame-0001.png</c>, … of <paramref name="framesFolder"/> into <paramref name="gifPath"/>
    /// at <paramref name="fps"/> pictures a second, looping. Blocks until the tool ends; returns null when it made
    /// the file, else why not in one line.
    /// </summary>
    string? Make(string framesFolder, int fps, string gifPath);
}
