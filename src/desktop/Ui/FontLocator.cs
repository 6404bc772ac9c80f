using System.Diagnostics;

namespace CubeCup.Desktop.Ui;

/// <summary>
/// Finds DejaVu Sans Bold: first through fontconfig, then at the usual places. Only an existing TrueType or
/// OpenType file is accepted (fontconfig answers every query, sometimes with a file raylib cannot load).
/// </summary>
internal static class FontLocator
{
    public const string MissingFont = "no usable font found: install the Debian package fonts-dejavu-core (apt-get install fonts-dejavu-core)";

    public static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/local/share/fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Bold.ttf",
    ];

    /// <summary>Bold fonts every Windows has that hold the letters of the game's languages, best first.</summary>
    public static readonly string[] WindowsFonts = ["arialbd.ttf", "segoeuib.ttf", "tahomabd.ttf", "verdanab.ttf"];

    /// <summary>
    /// Candidate files in order of preference: fontconfig's answer when usable, then the known paths, then the
    /// fonts of the Windows folder <paramref name="windowsFolder"/> (%WINDIR%) where there is one.
    /// </summary>
    public static IEnumerable<string> Candidates(string? fontconfigAnswer, Func<string, bool> exists, string? windowsFolder = null)
    {
        if (IsUsable(fontconfigAnswer, exists)) yield return fontconfigAnswer!;
        var windows = string.IsNullOrWhiteSpace(windowsFolder) ? [] : WindowsFonts.Select(f => Path.Combine(windowsFolder, "Fonts", f));
        foreach (var path in KnownPaths.Concat(windows))
            if (path != fontconfigAnswer && IsUsable(path, exists)) yield return path;
    }

    public static bool IsUsable(string? path, Func<string, bool> exists) =>
        !string.IsNullOrWhiteSpace(path) &&
        (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)) &&
        exists(path);

    /// <summary>What <c>fc-match</c> names for DejaVu Sans Bold, or null when it is missing or slow.</summary>
    public static string? AskFontconfig()
    {
        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add("DejaVu Sans:style=Bold");
            using var process = Process.Start(info);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }
            return output.Result.Trim();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }
}
