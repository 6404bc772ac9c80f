using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace CubeCup.App;

/// <summary>
/// The command line: parsing, --help and --version come from System.CommandLine; a bad command line is one
/// line naming the problem plus the usage line, and exit code 2.
/// </summary>
internal static class CommandLine
{
    public const string Usage = "usage: CubeCup [--scene N | --testbed] [--size WxH] [--windowed | --fullscreen] [--data-dir DIR] [--seed N] [--capture DIR --every SECONDS] [--quit-after SECONDS] [--headless] (see --help)";
    public const int UsageError = 2;

    private static readonly Option<string?> DataDir = new("--data-dir") { Description = "Folder for the progress store and the log (default: $XDG_DATA_HOME/cubecup or ~/.local/share/cubecup)", HelpName = "DIR" };
    private static readonly Option<ulong?> Seed = new("--seed") { Description = "Seed of the game's random source (a replayable run)", HelpName = "N" };
    private static readonly Option<(int, int)?> Size = new("--size") { Description = "Window size in pixels (default 1280x720)", HelpName = "WxH", CustomParser = ParseSize };
    private static readonly Option<bool> Windowed = new("--windowed") { Description = "Open in a window (the default)" };
    private static readonly Option<bool> Fullscreen = new("--fullscreen") { Description = "Open borderless fullscreen (F11 or Alt+Enter toggles)" };
    private static readonly Option<int> Scene = new("--scene") { Description = "Start in the scene with this build index (default 0, the main menu)", HelpName = "N" };
    private static readonly Option<bool> TestBed = new("--testbed") { Description = "Start in the test bed that shows every engine feature" };
    private static readonly Option<string?> Capture = new("--capture") { Description = "Save screenshots of the real frame as PNG files into DIR", HelpName = "DIR" };
    private static readonly Option<double> Every = new("--every") { Description = "Seconds between screenshots (default 1)", HelpName = "SECONDS", DefaultValueFactory = _ => 1.0 };
    private static readonly Option<double?> QuitAfter = new("--quit-after") { Description = "End the run cleanly after this many seconds", HelpName = "SECONDS" };
    private static readonly Option<bool> Headless = new("--headless") { Description = "Run without a window, in fixed frames" };
    private static readonly Option<bool> Autoplay = new("--autoplay") { Description = "A bot plays the game" };
    private static readonly Option<bool> NoFocusPause = new("--no-focus-pause") { Description = "Keep playing when the window loses focus" };

    public static RootCommand Build()
    {
        var root = new RootCommand("CubeCup: arcade football with cubes");
        foreach (var option in new Option[] { DataDir, Seed, Size, Windowed, Fullscreen, Scene, TestBed, Capture, Every, QuitAfter, Headless, Autoplay, NoFocusPause })
            root.Add(option);
        Every.Validators.Add(r => { if (r.GetValueOrDefault<double>() <= 0) r.AddError("--every must be a positive number of seconds"); });
        QuitAfter.Validators.Add(r => { if (r.GetValueOrDefault<double?>() is < 0) r.AddError("--quit-after must not be negative"); });
        Scene.Validators.Add(r => { if (r.GetValueOrDefault<int>() < 0) r.AddError("--scene must be a build index of 0 or more"); });
        root.Validators.Add(r =>
        {
            if (r.GetValue(Windowed) && r.GetValue(Fullscreen)) r.AddError("--windowed and --fullscreen exclude each other");
            if (r.GetValue(TestBed) && r.GetResult(Scene) is { Implicit: false }) r.AddError("--testbed and --scene exclude each other");
            if (r.GetResult(Every) is { Implicit: false } && r.GetValue(Capture) is null) r.AddError("--every needs --capture DIR");
        });
        return root;
    }

    /// <summary>
    /// Parses <paramref name="args"/>. Returns the options to run, or null with <paramref name="exitCode"/> set
    /// when the command line was answered already (help, version) or was wrong.
    /// </summary>
    public static AppOptions? Parse(string[] args, TextWriter output, TextWriter error, out int exitCode)
    {
        var result = Build().Parse(args);
        exitCode = 0;
        if (result.Errors.Count > 0)
        {
            error.WriteLine($"cubecup: {result.Errors[0].Message}");
            error.WriteLine(Usage);
            exitCode = UsageError;
            return null;
        }
        if (result.Action is not null)
        {
            // --help or --version: the library answers them
            exitCode = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return null;
        }
        return new AppOptions
        {
            DataDir = result.GetValue(DataDir),
            Seed = result.GetValue(Seed),
            Size = result.GetValue(Size),
            Windowed = result.GetValue(Windowed),
            Fullscreen = result.GetValue(Fullscreen),
            Scene = result.GetValue(Scene),
            TestBed = result.GetValue(TestBed),
            CaptureDir = result.GetValue(Capture),
            Every = result.GetValue(Every),
            QuitAfter = result.GetValue(QuitAfter),
            Headless = result.GetValue(Headless),
            Autoplay = result.GetValue(Autoplay),
            NoFocusPause = result.GetValue(NoFocusPause),
        };
    }

    private static (int, int)? ParseSize(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        var parts = text.Split('x', 'X');
        if (parts.Length == 2 &&
            int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) &&
            w is >= 320 and <= 16384 && h is >= 200 and <= 16384)
            return (w, h);
        result.AddError($"--size wants WIDTHxHEIGHT in pixels, at least 320x200 (for example 1920x1080), not '{text}'");
        return null;
    }
}
