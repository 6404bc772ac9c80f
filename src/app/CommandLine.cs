/*
 * Turns the program's arguments into an AppOptions, or into an exit code when there is nothing to
 * run. Each option is a static field whose parser checks its own text, and Build hangs these, with
 * the options of the sibling classes, on a new root command. Parse then goes in a fixed order:
 * errors of single values, Combined for values that clash or need one another, an action such as
 * help, and last the copy into AppOptions. Combined relies on that order, because it reads values
 * the parsers have already let through. A new option needs a field, a place in Build's list and a
 * line in Parse.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.CommandLine.Invocation;
using System.Globalization;
using CubeCup.Game.Career;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Services;

namespace CubeCup.App;

/// <summary>
/// The command line: parsing, --help and --version come from System.CommandLine; a bad command line is one
/// line naming the problem plus the usage line, and exit code 2.
/// </summary>
internal static class CommandLine
{
    /// <summary>
    /// Kept by hand, unlike the help text, which the library builds from the options: adding an
    /// option in Build does not change this line.
    /// </summary>
    public const string Usage = "usage: CubeCup [--scene N | --testbed] [--size WxH] [--windowed | --fullscreen] [--data-dir DIR] [--seed N] [--capture DIR --every SECONDS] [--quit-after SECONDS] [--verbose] [--autoplay] [--bot perfect|player [--bot-skill 0..1]] [--headless [--simulate MODE --count N [--season S --tournament T --leg L]]] [--replay FILE] (see --help)";
    public const int UsageError = 2;

    /// <summary>
    /// A CustomParser runs only when its option is on the command line. An option left out yields
    /// its type's default from GetValue, here null, so the nullable types keep "not given" apart
    /// from a real value.
    /// </summary>
    private static readonly Option<string?> DataDir = new("--data-dir") { Description = "Folder for the progress store and the log (default: $XDG_DATA_HOME/cubecup or ~/.local/share/cubecup)", HelpName = "DIR", CustomParser = r => OptionValues.Given(r, "a folder") };
    private static readonly Option<ulong?> Seed = new("--seed") { Description = "Seed of the game's random source (a replayable run)", HelpName = "N", CustomParser = ParseSeed };
    private static readonly Option<(int, int)?> Size = new("--size") { Description = "Window size in pixels (default 1280x720)", HelpName = "WxH", CustomParser = ParseSize };
    private static readonly Option<bool> Windowed = new("--windowed") { Description = "Open in a window (the default)" };
    private static readonly Option<bool> Fullscreen = new("--fullscreen") { Description = "Open borderless fullscreen (F11 or Alt+Enter toggles)" };
    /// <summary>
    /// The type is a plain int, so "?? 0" only satisfies the compiler after a refusal, when Parse
    /// stops at the error. Since 0 is also the default scene, Combined asks for the option's
    /// result, not its value, to learn whether it was typed.
    /// </summary>
    private static readonly Option<int> Scene = new("--scene") { Description = "Start in the scene with this build index (default 0, the main menu): " + SceneList(), HelpName = "N", CustomParser = r => OptionValues.OneOf(r, SceneIndices(), $"a scene of this build ({SceneList()})") ?? 0 };
    private static readonly Option<bool> TestBed = new("--testbed") { Description = "Start in the test bed that shows every engine feature" };
    private static readonly Option<string?> Capture = new("--capture") { Description = "Save screenshots of the real frame as PNG files into DIR", HelpName = "DIR", CustomParser = CaptureFolder };
    /// <summary>
    /// 0 means "not given" here: an accepted value is at least FewestSecondsBetweenShots, so Parse
    /// can turn 0 into the default of 1 second without mistaking a typed one. With "--every 0.5" it
    /// stays 0.5.
    /// </summary>
    private static readonly Option<double> Every = new("--every") { Description = FormattableString.Invariant($"Seconds between screenshots, {FewestSecondsBetweenShots} to {OptionValues.MostSeconds} (default 1)"), HelpName = "SECONDS", CustomParser = r => OptionValues.Seconds(r, FewestSecondsBetweenShots) ?? 0 };
    private static readonly Option<double?> QuitAfter = new("--quit-after") { Description = FormattableString.Invariant($"End the run cleanly after this many seconds, 0 to {OptionValues.MostSeconds} (a day)"), HelpName = "SECONDS", CustomParser = r => OptionValues.Seconds(r, 0) };
    private static readonly Option<bool> Headless = new("--headless") { Description = "Run without a window, in fixed frames" };
    private static readonly Option<bool> Autoplay = new("--autoplay") { Description = "A bot plays the game" };
    private static readonly Option<string?> Bot = new("--bot") { Description = "The bot of --autoplay or --simulate: perfect (reacts at once, never misjudges; the default) or player (plays like a person)", HelpName = "perfect|player", CustomParser = ParseBot };
    private static readonly Option<double?> BotSkill = new("--bot-skill") { Description = "Skill of the player-like bot, 0 a beginner to 1 a strong player (default 0.5)", HelpName = "0..1", CustomParser = r => OptionValues.Number(r, 0, 1, BotProfile.SkillRange) };
    private static readonly Option<bool> Verbose = new("--verbose") { Description = "Show every diagnostic line on the terminal, not only warnings and errors" };
    private static readonly Option<bool> NoFocusPause = new("--no-focus-pause") { Description = "Keep playing when the window loses focus" };
    private static readonly Option<string?> Simulate = new("--simulate") { Description = "With --headless: the bot plays --count matches of match, quick or tutorial, one line each and a summary; ladder plays --count matches at each of a ladder of career spots and prints a table; season plays --count whole seasons, one line per tournament and a summary; career plays --count seasons from a fresh start, one line per season and a summary", HelpName = "MODE", CustomParser = ParseMode };
    private static readonly Option<string?> PlayerName = new("--player-name") { Description = "Sign in with this name instead of the desktop user's", HelpName = "NAME", CustomParser = ParsePlayerName };
    private static readonly Option<bool> Offline = new("--offline") { Description = "Sign-in fails: the game makes up a player name and reports no scores" };
    private static readonly Option<string?> LeaderboardFile = new("--leaderboard") { Description = "The top-scorers file shared by the desktop user's profiles (default: leaderboard.db in the default data folder)", HelpName = "FILE", CustomParser = r => OptionValues.Given(r, "a file for the top scorers") };
    private static readonly Option<string?> LeaderboardUrl = new("--leaderboard-url") { Description = "The score server (./serve) to report won matches to and show the board of (wins over the setting)", HelpName = "URL", CustomParser = ParseBoardServer };
    private static readonly Option<string?> StorePage = new("--store-page") { Description = "The page the rating button opens (an http or https address)", HelpName = "URL", CustomParser = ParseStorePage };
    private static readonly Option<bool> Notifications = new("--notifications") { Description = "Print the scheduled reminders (title, text, time) and exit" };
    private static readonly Option<bool> NotifyDue = new("--notify-due") { Description = "Send the reminders whose time has come through the desktop's notifications, each once, and exit" };
    private static readonly Option<string?> Replay = new("--replay") { Description = "Play the replay FILE back in the window; with --headless re-simulate it, print its result line and whether it matches the recorded one (exit 0 when it does, 1 when not, 2 for a file that is not a replay of this version)", HelpName = "FILE", CustomParser = r => OptionValues.Given(r, "a replay file") };
    /// <summary>Most matches one run may simulate: each keeps its line until the summary.</summary>
    public const int MostMatches = 1_000_000;
    /// <summary>Shortest time between screenshots: about a frame.</summary>
    public const double FewestSecondsBetweenShots = 0.01;

    /// <summary>
    /// Stays null when left out, and that null is handed on to SimulationSettings.Check, which sees
    /// whether a count was given.
    /// </summary>
    private static readonly Option<int?> Count = new("--count") { Description = $"Matches (or seasons) to simulate, 1 to {MostMatches}; match i plays seed --seed + i (default seed 1)", HelpName = "N", CustomParser = r => OptionValues.Whole(r, 1, MostMatches) };
    private static readonly Option<int?> Season = new("--season") { Description = $"Career season of simulated matches, 1 to {CareerSpot.MostSeasons} (default 1)", HelpName = "S", CustomParser = r => OptionValues.Whole(r, 1, CareerSpot.MostSeasons) };
    private static readonly Option<int?> Tournament = new("--tournament") { Description = $"Tournament of the season, 1 (the qualifying one) to {SeasonLength.MostTournaments} (default 1)", HelpName = "T", CustomParser = r => OptionValues.Whole(r, 1, SeasonLength.MostTournaments, "1 the qualifying tournament") };
    private static readonly Option<int?> Leg = new("--leg") { Description = "Players left in the tournament: 16, 8, 4 or 2 (default 8)", HelpName = "L", CustomParser = r => OptionValues.OneOf(r, CareerSpot.Legs, CareerSpot.LegList) };

    /// <summary>
    /// Must stay below the four fields it lists: static initializers run in textual order, so
    /// placed higher the array would hold nulls and Combined would fail on them.
    /// </summary>
    private static readonly Option[] SimulationOptions = [Count, Season, Tournament, Leg];

    /// <summary>
    /// Makes a new root command at each call over the same static option objects. The values read
    /// belong to the ParseResult, not to the options.
    /// </summary>
    public static RootCommand Build()
    {
        var root = new RootCommand("CubeCup: arcade football with cubes");
        // A RootCommand brings its own version option, whose action would print the version of the
        // program that hosts the parser. Replacing the action makes it print the game's version
        // and commit under any host, a test runner for instance.
        foreach (var version in root.Options.OfType<VersionOption>()) version.Action = new PrintVersion();
        // A field declared above takes effect only once it is listed here; a name missing from the
        // list would be reported as unknown when typed.
        foreach (var option in new Option[] { DataDir, Seed, Size, Windowed, Fullscreen, Scene, TestBed, Capture, Every, QuitAfter, Headless, Autoplay, Bot, BotSkill, NoFocusPause, Verbose, PlayerName, Offline, LeaderboardFile, LeaderboardUrl, StorePage, Notifications, NotifyDue, Simulate, Count, Season, Tournament, Leg, Replay })
            root.Add(option);
        // These classes own their option fields. Parse and Combined reach those of BalanceOptions,
        // VersusOptions and NetOptions through the classes, so the options must be on this root
        // for their values to be found.
        DesktopMenuOptions.AddTo(root);
        ExportStatsOption.AddTo(root);
        BalanceOptions.AddTo(root);
        VersusOptions.AddTo(root);
        NetOptions.AddTo(root);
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
        // each value alone first (as it was read), then what the values say together
        if ((result.Errors.Count > 0 ? result.Errors[0].Message : Combined(result)) is { } problem)
        {
            // Only the first problem is told, even if several values are wrong. It goes to the
            // caller's error writer, so the regular output stays empty on a refusal.
            error.WriteLine($"cubecup: {problem}");
            error.WriteLine(Usage);
            exitCode = UsageError;
            return null;
        }
        // Build gives the root command no action of its own, so an ordinary run has none here.
        // Combined has already run, so clashing options are refused even on a line that an action
        // would answer.
        if (result.Action is not null)
        {
            // --help or --version: the library answers them
            exitCode = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return null;
        }
        // Every value has passed its parser and Combined by now. Null or false means left out,
        // with two exceptions filled in here: Every becomes 1.0 and MatchCode an empty string.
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
            LeaderboardUrl = result.GetValue(LeaderboardUrl),
            StorePage = result.GetValue(StorePage),
            Notifications = result.GetValue(Notifications),
            NotifyDue = result.GetValue(NotifyDue),
            Verbose = result.GetValue(Verbose),
            Simulate = result.GetValue(Simulate),
            Count = result.GetValue(Count),
            Season = result.GetValue(Season),
            Tournament = result.GetValue(Tournament),
            Leg = result.GetValue(Leg),
            Difficulty = result.GetValue(BalanceOptions.Difficulty),
            NoSpend = result.GetValue(BalanceOptions.NoSpend),
            Versus = result.GetValue(VersusOptions.Versus),
            SecondBot = result.GetValue(VersusOptions.SecondBot),
            SecondBotSkill = result.GetValue(VersusOptions.SecondBotSkill),
            Replay = result.GetValue(Replay),
            HostPort = result.GetValue(NetOptions.Host),
            Join = result.GetValue(NetOptions.Join),
            MatchCode = result.GetValue(NetOptions.Code) ?? "",
        };
    }

    /// <summary>Every build index with its scene: the career's eleven, the list-style draw and brackets, the won tournament.</summary>
    public static string SceneList() => string.Join(", ", Scenes().Select(s => $"{s.Index} {s.Scene}"));

    /// <summary>
    /// Both the numbers --scene accepts and the list in its help and error text come from Scenes,
    /// so a scene added to SceneMap.All is accepted and named at once.
    /// </summary>
    private static IEnumerable<int> SceneIndices() => Scenes().Select(s => s.Index);

    private static IEnumerable<(int Index, string Scene)> Scenes() => SceneMap.All.Select(s => (s.Index, s.Scene));

    /// <summary>The game's own version, whichever program hosts the parser.</summary>
    public static string Version => BuildInfo.Version;

    private sealed class PrintVersion : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            // The configuration is the one Parse hands to Invoke, so the line lands in the
            // caller's writer and not straight on the console. The 0 returned becomes Parse's exit
            // code.
            parseResult.InvocationConfiguration.Output.WriteLine(BuildInfo.VersionLine);
            return 0;
        }
    }

    /// <summary>The first problem of options that exclude or need one another, or of the simulator's and the bot's values together.</summary>
    private static string? Combined(ParseResult r)
    {
        // The rules run from top to bottom and the first broken one is the answer. Flags are read
        // by value, so "--windowed --fullscreen false" is no clash.
        if (r.GetValue(Windowed) && r.GetValue(Fullscreen)) return "--windowed and --fullscreen exclude each other";
        // The pattern holds only when --scene was typed: it fails for a missing result and for one
        // the library filled in itself. So "--testbed --scene 0" is refused although 0 is also the
        // default, which the value alone could not show.
        if (r.GetValue(TestBed) && r.GetResult(Scene) is { Implicit: false }) return "--testbed and --scene exclude each other";
        if (VersusOptions.Problem(r, r.GetResult(Scene) is { Implicit: false } || r.GetValue(TestBed), r.GetValue(Simulate)) is { } versusProblem) return versusProblem;
        // Wider than the start passed to VersusOptions above: for a network match, --simulate,
        // --replay and --versus count as another way to start as well.
        bool otherStart = r.GetResult(Scene) is { Implicit: false } || r.GetValue(TestBed) || r.GetResult(Simulate) is not null || r.GetResult(Replay) is not null || r.GetValue(VersusOptions.Versus);
        if (NetOptions.Problem(r, otherStart) is { } netProblem) return netProblem;
        // A null folder can only mean that --capture was left out, since a folder turned down by
        // its parser would have ended the parse before this.
        if (r.GetResult(Every) is { Implicit: false } && r.GetValue(Capture) is null) return "--every needs --capture DIR";
        if (r.GetValue(Notifications) && r.GetValue(NotifyDue)) return "--notifications and --notify-due exclude each other";
        if (r.GetResult(Simulate) is not null && !r.GetValue(Headless)) return "--simulate needs --headless";
        // --headless is not in the list, because together with --replay it re-simulates the
        // recorded match instead of showing it.
        if (r.GetResult(Replay) is not null && (r.GetResult(Simulate) is not null || r.GetValue(TestBed) || r.GetValue(Autoplay)))
            return "--replay plays a recorded match: it takes no --simulate, --testbed or --autoplay";
        // A bot's kind or skill means nothing unless a bot plays. This also turns down --bot
        // beside --replay, as the rule above has already excluded both --autoplay and --simulate
        // there.
        foreach (var option in new Option[] { Bot, BotSkill })
            if (r.GetResult(option) is not null && !r.GetValue(Autoplay) && r.GetResult(Simulate) is null) return $"{option.Name} needs --autoplay or --simulate";
        // Kept out of the loop above because it is a flag: its value is what counts, so
        // "--no-spend false" needs neither of the two.
        if (r.GetValue(BalanceOptions.NoSpend) && !r.GetValue(Autoplay) && r.GetResult(Simulate) is null) return "--no-spend needs --autoplay or --simulate";
        foreach (var option in SimulationOptions)
            if (r.GetResult(option) is not null && r.GetResult(Simulate) is null) return $"{option.Name} needs --simulate";
        // Runs on every command line, with two nulls when no bot option is given, so Check has to
        // return a profile for that case or a plain start would be refused. Only the problem is
        // used; the profile is dropped.
        if (BotProfile.Check(r.GetValue(Bot), r.GetValue(BotSkill), out var botProblem) is null) return botProblem;
        // Each number is already within its own range; this asks whether they fit the mode
        // together. Nulls are passed on as they are, so Check can tell an option left out from one
        // typed with its default. The settings it returns are dropped here.
        if (r.GetValue(Simulate) is { } mode &&
            SimulationSettings.Check(mode, r.GetValue(Count), r.GetValue(Seed), r.GetValue(Season), r.GetValue(Tournament), r.GetValue(Leg), r.GetValue(DataDir), out var simulationProblem) is null)
            return simulationProblem;
        return null;
    }

    private static ulong? ParseSeed(ArgumentResult result)
    {
        // NumberStyles.None takes digits alone, so "-1", "+5", "1,000" and " 7" are refused, as is
        // a number too large for a ulong. The invariant culture keeps this the same on every
        // desktop.
        if (ulong.TryParse(OptionValues.Token(result), NumberStyles.None, CultureInfo.InvariantCulture, out ulong seed)) return seed;
        OptionValues.Refuse(result, $"a number from 0 to {ulong.MaxValue}");
        return null;
    }

    private static string? ParseBot(ArgumentResult result)
    {
        var text = OptionValues.Token(result);
        // The kind found serves only as a test. The text itself is kept, and BotProfile.Check
        // reads it again in Combined, together with the skill.
        if (BotProfile.KindNamed(text) is not null) return text;
        OptionValues.Refuse(result, BotProfile.Kinds);
        return null;
    }

    private static string? ParseMode(ArgumentResult result)
    {
        var text = OptionValues.Token(result);
        // As with the bot, the name is only tested here and kept as text; SimulationSettings.Check
        // receives it later with the other simulation values.
        if (SimulationSettings.ModeNamed(text) is not null) return text;
        OptionValues.Refuse(result, SimulationSettings.Modes);
        return null;
    }

    private static string? ParsePlayerName(ArgumentResult result)
    {
        var name = OptionValues.Token(result);
        // Trimming only serves to refuse a blank name: the name is returned with its outer spaces,
        // and they count towards the 64. The count is in UTF-16 units, so an emoji outside the
        // basic plane takes two.
        if (name.Trim().Length > 0 && name.Length <= 64 && !name.Any(char.IsControl)) return name;
        OptionValues.Refuse(result, "a name of 1 to 64 printable characters");
        return null;
    }

    private static string? ParseBoardServer(ArgumentResult result)
    {
        var address = OptionValues.Token(result);
        // Returns the address as Check gives it back, not the text that was typed, unlike the
        // store page below.
        if (BoardServerAddress.Check(address) is { } server) return server;
        OptionValues.Refuse(result, "an http or https address of a board server, such as http://127.0.0.1:5080");
        return null;
    }

    private static string? ParseStorePage(ArgumentResult result)
    {
        var page = OptionValues.Token(result);
        if (Uri.TryCreate(page, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https") return page;
        OptionValues.Refuse(result, "an http or https address");
        return null;
    }

    // The folder is made here, so a path that cannot be one is a command-line error before any window opens.
    private static string? CaptureFolder(ArgumentResult result)
    {
        var text = OptionValues.Token(result);
        // No problem means that the folder now exists, since CaptureProblem creates it as part of
        // the test. This happens during parsing, before Combined looks at the other options.
        if (CaptureProblem(text) is not { } problem) return text;
        OptionValues.Refuse(result, "a folder it can write screenshots into", problem);
        return null;
    }

    private static string? CaptureProblem(string folder)
    {
        if (string.IsNullOrWhiteSpace(folder)) return "no path given";
        try
        {
            // Asked first so that the message says plainly what is in the way, instead of the
            // system's text for a failed creation.
            if (File.Exists(folder)) return "it is a file";
            // Creates missing parent folders too and does nothing when the folder is already
            // there, so a capture folder can be used again.
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // The system's own message becomes the detail of the refusal. Exceptions outside the
            // filter above are not turned into a command-line error and pass on to the caller.
            return e.Message;
        }
    }

    private static (int, int)? ParseSize(ArgumentResult result)
    {
        // Exactly two parts are wanted: "1920x1080" gives 1920 and 1080, while "1920" gives one
        // part and "1x2x3" three, and both are refused. Spaces fail in the number parsing, so
        // "1280 x 720" is refused too. The limits are inclusive: 320x200 passes, 319x200 does not.
        var parts = OptionValues.Token(result).Split('x', 'X');
        if (parts.Length == 2 &&
            int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) &&
            w is >= 320 and <= 16384 && h is >= 200 and <= 16384)
            return (w, h);
        OptionValues.Refuse(result, "WIDTHxHEIGHT in pixels, from 320x200 to 16384x16384 (for example 1920x1080)");
        return null;
    }
}
