using System.CommandLine;
using System.CommandLine.Parsing;
using System.CommandLine.Invocation;
using System.Globalization;
using System.Reflection;
using CubeCup.Game.Career;
using CubeCup.Game.Foundation;

namespace CubeCup.App;

/// <summary>
/// The command line: parsing, --help and --version come from System.CommandLine; a bad command line is one
/// line naming the problem plus the usage line, and exit code 2.
/// </summary>
internal static class CommandLine
{
    public const string Usage = "usage: CubeCup [--scene N | --testbed] [--size WxH] [--windowed | --fullscreen] [--data-dir DIR] [--seed N] [--capture DIR --every SECONDS] [--quit-after SECONDS] [--verbose] [--autoplay] [--bot perfect|player [--bot-skill 0..1]] [--headless [--simulate MODE --count N [--season S --tournament T --leg L]]] (see --help)";
    public const int UsageError = 2;

    private static readonly Option<string?> DataDir = new("--data-dir") { Description = "Folder for the progress store and the log (default: $XDG_DATA_HOME/cubecup or ~/.local/share/cubecup)", HelpName = "DIR" };
    private static readonly Option<ulong?> Seed = new("--seed") { Description = "Seed of the game's random source (a replayable run)", HelpName = "N", CustomParser = ParseSeed };
    private static readonly Option<(int, int)?> Size = new("--size") { Description = "Window size in pixels (default 1280x720)", HelpName = "WxH", CustomParser = ParseSize };
    private static readonly Option<bool> Windowed = new("--windowed") { Description = "Open in a window (the default)" };
    private static readonly Option<bool> Fullscreen = new("--fullscreen") { Description = "Open borderless fullscreen (F11 or Alt+Enter toggles)" };
    private static readonly Option<int> Scene = new("--scene") { Description = "Start in the scene with this build index (default 0, the main menu): " + SceneList(), HelpName = "N", CustomParser = r => Number(r, "--scene", 0, 1000, "a build index of 0 or more") };
    private static readonly Option<bool> TestBed = new("--testbed") { Description = "Start in the test bed that shows every engine feature" };
    private static readonly Option<string?> Capture = new("--capture") { Description = "Save screenshots of the real frame as PNG files into DIR", HelpName = "DIR", CustomParser = CaptureFolder };
    private static readonly Option<double> Every = new("--every") { Description = "Seconds between screenshots (default 1)", HelpName = "SECONDS", CustomParser = r => Seconds(r, "--every", positive: true) };
    private static readonly Option<double?> QuitAfter = new("--quit-after") { Description = "End the run cleanly after this many seconds", HelpName = "SECONDS", CustomParser = r => Seconds(r, "--quit-after", positive: false) };
    private static readonly Option<bool> Headless = new("--headless") { Description = "Run without a window, in fixed frames" };
    private static readonly Option<bool> Autoplay = new("--autoplay") { Description = "A bot plays the game" };
    private static readonly Option<string?> Bot = new("--bot") { Description = "The bot of --autoplay or --simulate: perfect (reacts at once, never misjudges; the default) or player (plays like a person)", HelpName = "perfect|player" };
    private static readonly Option<double?> BotSkill = new("--bot-skill") { Description = "Skill of the player-like bot, 0 a beginner to 1 a strong player (default 0.5)", HelpName = "0..1" };
    private static readonly Option<DifficultySetting?> DifficultyOption = new("--difficulty") { Description = "The career's difficulty, kept in the settings as the settings panel keeps it: relaxed (the rival grows gently after season 10 and shoots no better than you can), standard (the default) or expert (hard from the first season)", HelpName = "relaxed|standard|expert", CustomParser = ParseDifficulty };
    private static readonly Option<bool> NoSpend = new("--no-spend") { Description = "The bot of --autoplay or --simulate leaves its skill points unspent (as the simulator played before bots spent them)" };
    private static readonly Option<bool> Verbose = new("--verbose") { Description = "Show every diagnostic line on the terminal, not only warnings and errors" };
    private static readonly Option<bool> NoFocusPause = new("--no-focus-pause") { Description = "Keep playing when the window loses focus" };
    private static readonly Option<string?> Simulate = new("--simulate") { Description = "With --headless: the bot plays --count matches of match, quick or tutorial, one line each and a summary; ladder plays --count matches at each of a ladder of career spots and prints a table; season plays --count whole seasons, one line per tournament and a summary; career plays --count seasons from a fresh start, one line per season and a summary", HelpName = "MODE" };
    private static readonly Option<string?> PlayerName = new("--player-name") { Description = "Sign in with this name instead of the desktop user's", HelpName = "NAME" };
    private static readonly Option<bool> Offline = new("--offline") { Description = "Sign-in fails: the game makes up a player name and reports no scores" };
    private static readonly Option<string?> LeaderboardFile = new("--leaderboard") { Description = "The top-scorers file shared by the desktop user's profiles (default: leaderboard.db in the default data folder)", HelpName = "FILE" };
    private static readonly Option<string?> StorePage = new("--store-page") { Description = "The page the rating button opens (an http or https address)", HelpName = "URL" };
    private static readonly Option<bool> Notifications = new("--notifications") { Description = "Print the scheduled reminders (title, text, time) and exit" };
    private static readonly Option<bool> NotifyDue = new("--notify-due") { Description = "Send the reminders whose time has come through the desktop's notifications, each once, and exit" };
    /// <summary>Most matches one run may simulate: each keeps its line until the summary.</summary>
    public const int MostMatches = 1_000_000;

    private static readonly Option<int?> Count = new("--count") { Description = "Matches (or seasons) to simulate; match i plays seed --seed + i (default seed 1)", HelpName = "N", CustomParser = MatchCount };
    private static readonly Option<int?> Season = new("--season") { Description = "Career season of simulated matches (default 1)", HelpName = "S" };
    private static readonly Option<int?> Tournament = new("--tournament") { Description = "Tournament of the season, 1 the qualifying one (default 1)", HelpName = "T" };
    private static readonly Option<int?> Leg = new("--leg") { Description = "Players left in the tournament: 16, 8, 4 or 2 (default 8)", HelpName = "L" };

    private static readonly Option[] SimulationOptions = [Count, Season, Tournament, Leg];

    public static RootCommand Build()
    {
        var root = new RootCommand("CubeCup: arcade football with cubes");
        foreach (var version in root.Options.OfType<VersionOption>()) version.Action = new PrintVersion();
        foreach (var option in new Option[] { DataDir, Seed, Size, Windowed, Fullscreen, Scene, TestBed, Capture, Every, QuitAfter, Headless, Autoplay, Bot, BotSkill, NoFocusPause, Verbose, PlayerName, Offline, LeaderboardFile, StorePage, Notifications, NotifyDue, Simulate, Count, Season, Tournament, Leg, DifficultyOption, NoSpend })
            root.Add(option);
        root.Validators.Add(r =>
        {
            if (r.GetValue(Windowed) && r.GetValue(Fullscreen)) r.AddError("--windowed and --fullscreen exclude each other");
            if (r.GetValue(TestBed) && r.GetResult(Scene) is { Implicit: false }) r.AddError("--testbed and --scene exclude each other");
            if (r.GetResult(Every) is { Implicit: false } && r.GetValue(Capture) is null) r.AddError("--every needs --capture DIR");
            if (r.GetResult(Simulate) is not null && !r.GetValue(Headless)) r.AddError("--simulate needs --headless");
            foreach (var option in new Option[] { Bot, BotSkill, NoSpend })
                if (r.GetResult(option) is not null && !r.GetValue(Autoplay) && r.GetResult(Simulate) is null) r.AddError($"{option.Name} needs --autoplay or --simulate");
            if (r.GetValue(Notifications) && r.GetValue(NotifyDue)) r.AddError("--notifications and --notify-due exclude each other");
            if (r.GetValue(PlayerName) is { } name && (name.Trim().Length == 0 || name.Length > 64 || name.Any(char.IsControl)))
                r.AddError("--player-name wants a name of 1 to 64 printable characters");
            if (r.GetValue(StorePage) is { } page && !(Uri.TryCreate(page, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https"))
                r.AddError($"--store-page wants an http or https address, not '{page}'");
            foreach (var option in SimulationOptions)
                if (r.GetResult(option) is not null && r.GetResult(Simulate) is null) r.AddError($"{option.Name} needs --simulate");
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
            Every = result.GetValue(Every) is var every && every > 0 ? every : 1.0,
            QuitAfter = result.GetValue(QuitAfter),
            Headless = result.GetValue(Headless),
            Autoplay = result.GetValue(Autoplay),
            NoFocusPause = result.GetValue(NoFocusPause),
            Bot = result.GetValue(Bot),
            BotSkill = result.GetValue(BotSkill),
            PlayerName = result.GetValue(PlayerName),
            Offline = result.GetValue(Offline),
            Leaderboard = result.GetValue(LeaderboardFile),
            StorePage = result.GetValue(StorePage),
            Notifications = result.GetValue(Notifications),
            NotifyDue = result.GetValue(NotifyDue),
            Verbose = result.GetValue(Verbose),
            Simulate = result.GetValue(Simulate),
            Count = result.GetValue(Count),
            Season = result.GetValue(Season),
            Tournament = result.GetValue(Tournament),
            Leg = result.GetValue(Leg),
            Difficulty = result.GetValue(DifficultyOption),
            NoSpend = result.GetValue(NoSpend),
        };
    }

    /// <summary>Every build index with its scene: the career's eleven, then the list-style draw and brackets.</summary>
    public static string SceneList() =>
        string.Join(", ", SceneMap.Scenes.Select((s, i) => $"{i} {s.Scene}").Concat(ListBracketScene.Scenes.Select(s => $"{s.Index} {s.Scene}")));

    /// <summary>The game's own version, whichever program hosts the parser.</summary>
    public static string Version =>
        typeof(CommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0";

    private sealed class PrintVersion : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            parseResult.InvocationConfiguration.Output.WriteLine($"CubeCup {Version}");
            return 0;
        }
    }

    private static int Number(ArgumentResult result, string name, int min, int max, string what)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max) return n;
        result.AddError($"{name} wants {what}, not '{text}'");
        return 0;
    }

    private static double Seconds(ArgumentResult result, string name, bool positive)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && double.IsFinite(s) && (positive ? s > 0 : s >= 0)) return s;
        result.AddError($"{name} wants a {(positive ? "positive" : "non-negative")} number of seconds, not '{text}'");
        return 0;
    }

    private static DifficultySetting? ParseDifficulty(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (DifficultySettings.Named(text) is { } setting) return setting;
        result.AddError($"--difficulty wants relaxed, standard or expert, not '{text}'");
        return null;
    }

    private static ulong? ParseSeed(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out ulong seed)) return seed;
        result.AddError($"--seed must be a number from 0 to {ulong.MaxValue}, not '{text}'");
        return null;
    }

    // Above the limit only: a count below 1 is the simulator's own check.
    private static int? MatchCount(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
        {
            result.AddError($"--count wants a whole number of matches, not '{text}'");
            return null;
        }
        if (n > MostMatches) result.AddError($"--count wants at most {MostMatches} matches, not {text}");
        return n;
    }

    // The folder is made here, so a path that cannot be one is a command-line error before any window opens.
    private static string? CaptureFolder(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (CaptureProblem(text) is { } problem)
        {
            result.AddError($"--capture wants a folder it can write screenshots into, not '{text}' ({problem})");
            return null;
        }
        return text;
    }

    private static string? CaptureProblem(string folder)
    {
        if (string.IsNullOrWhiteSpace(folder)) return "no path given";
        try
        {
            if (File.Exists(folder)) return "it is a file";
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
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
