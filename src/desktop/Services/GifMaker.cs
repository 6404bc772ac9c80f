using System.Diagnostics;
using System.Globalization;
using CubeCup.Platform.Core;
using CubeCup.Platform.Services;

namespace CubeCup.Desktop.Services;

/// <summary>
/// Animated GIFs through ImageMagick 7's <c>magick</c>, ffmpeg, or ImageMagick 6's <c>convert</c>, the first found
/// on the PATH; each run with its arguments one by one (never through a shell). The pictures folder is the one
/// <c>xdg-user-dir PICTURES</c> names, else ~/Pictures.
/// </summary>
public sealed class GifMaker(ILog log, Func<string, string?>? which = null, Func<string, string?>? env = null) : IGifMaker
{
    /// <summary>How long a tool may take before the export is given up.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private static readonly string[] Tools = ["magick", "ffmpeg", "convert"];

    private readonly Func<string, string?> _which = which ?? ProgramPath.Find;
    private readonly Func<string, string?> _env = env ?? Environment.GetEnvironmentVariable;

    public string? Tool => Tools.Select(_which).FirstOrDefault(p => p is not null);

    public string? PicturesFolder()
    {
        string? home = _env("HOME");
        string? named = _which("xdg-user-dir") is { } xdg ? Run(xdg, ["PICTURES"], out string output) == null ? output.Trim() : null : null;
        // xdg-user-dir names the home folder itself when no pictures folder is set
        string? folder = !string.IsNullOrEmpty(named) && named != home ? named
            : !string.IsNullOrEmpty(home) ? Path.Combine(home, "Pictures") : null;
        if (folder is null) return null;
        try
        {
            Directory.CreateDirectory(folder);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Warn($"cannot use the pictures folder {folder} ({e.Message})");
            return null;
        }
    }

    public string? Make(string framesFolder, int fps, string gifPath)
    {
        if (Tool is not { } tool) return "neither ImageMagick nor ffmpeg is installed";
        var frames = Path.Combine(framesFolder, "frame-%04d.png");
        string name = Path.GetFileNameWithoutExtension(tool);
        var args = name == "ffmpeg"
            // one palette made for the whole clip keeps the grass from banding; an ordered dither keeps the file small
            ? new List<string> { "-y", "-loglevel", "error", "-framerate", Number(fps), "-i", frames, "-vf", "split[a][b];[a]palettegen[p];[b][p]paletteuse=dither=bayer:bayer_scale=4", "-loop", "0" }
            : ["-delay", "1x" + Number(fps), "-loop", "0", .. Directory.EnumerateFiles(framesFolder, "frame-*.png").Order(StringComparer.Ordinal)];
        args.Add(gifPath);
        if (Run(tool, args, out _) is { } problem) return problem;
        return File.Exists(gifPath) ? null : $"{name} made no file";
    }

    private string? Run(string program, IReadOnlyList<string> args, out string output)
    {
        output = "";
        try
        {
            var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in args) start.ArgumentList.Add(a);
            using var process = Process.Start(start);
            if (process is null) return $"{program} did not start";
            var error = process.StandardError.ReadToEndAsync();
            output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(Patience))
            {
                process.Kill(entireProcessTree: true);
                return $"{Path.GetFileName(program)} took too long";
            }
            if (process.ExitCode == 0) return null;
            string said = error.Result.Trim().Split('\n').LastOrDefault()?.Trim() ?? "";
            log.Warn($"{Path.GetFileName(program)} ended with {process.ExitCode}: {said}");
            return $"{Path.GetFileName(program)} failed ({said})";
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return $"{Path.GetFileName(program)} could not run ({e.Message})";
        }
    }

    private static string Number(int v) => v.ToString(CultureInfo.InvariantCulture);
}
