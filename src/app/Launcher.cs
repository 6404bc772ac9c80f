using CubeCup.Game;
using CubeCup.Desktop;
using CubeCup.Desktop.TestBed;
using CubeCup.Desktop.Window;
using CubeCup.Game.Career;
using CubeCup.Game.Content;
using CubeCup.Game.Content.Sounds;
using CubeCup.Game.Foundation;
using CubeCup.Game.Actors;
using CubeCup.Game.Replays;
using CubeCup.Game.Versus;
using CubeCup.Platform.Net;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Settings;
using CubeCup.Platform.Store;

namespace CubeCup.App;

/// <summary>
/// Wires one run: the log, the data folder and progress store, the runtime with its scenes, then the window
/// (or fixed frames with --headless). Every failure at run time the user can fix is one line and exit code 1;
/// a bad value was already refused by the command line, with exit code 2.
/// </summary>
internal static class Launcher
{
    public const int Failure = 1;

    /// <summary>The folder of replay files beside the progress store.</summary>
    public const string ReplayFolderName = "replays";

    /// <summary>Runs the game, or the simulator; <paramref name="registerScenes"/> adds the game's scenes to the runtime.</summary>
    public static int Run(AppOptions options, TextWriter output, TextWriter error, Action<Runtime>? registerScenes = null)
    {
        using var log = new Log(error) { Verbose = options.Verbose };
        try
        {
            var bot = BotProfile.Check(options.Bot, options.BotSkill, out var botProblem);
            if (bot is null)
            {
                error.WriteLine($"cubecup: {botProblem}");
                return CommandLine.UsageError;
            }
            // the simulator's matches are heard by nobody and take the silent bank
            if (options.Simulate is { } mode) return Simulate(options, mode, bot, output, error, log);
            if (options.Replay is { } replay)
                return options.Headless ? ReplayRun.Headless(replay, output, error) : ReplayRun.Window(replay, options.DataDir, DesktopSettings(options), error, log);
            if (options.Online && options.Headless && options.Autoplay) return HeadlessOnline.Run(options, bot, output, error, log);
            if (options.Notifications) return Reminders.List(options, output, log);
            if (options.NotifyDue) return Reminders.SendDue(options, output, log);
            var times = new StartTimes();
            times.Mark("main");
            // the window's checks and font start first and run while the store opens, and so does the
            // settings file's reading (the window opens as they say)
            var desktop = DesktopSettings(options);
            var prepared = options.Headless ? null : DesktopHost.Prepare(desktop, log);
            string folder = ProgressStore.Begin(options.DataDir, log);
            times.LogTo(log);
            var settings = options.Headless ? null : Task.Run(() => SettingsFile.Load(folder, log));
            using var prefs = ProgressStore.Open_Folder(folder, log);
            times.Mark("store");
            using var runtime = new Runtime(prefs, log, options.Seed ?? (ulong)Environment.TickCount64);
            GameActions.Define(runtime.Input.Bindings);
            if (settings is not null) desktop = UseSettings(options, runtime, folder, settings.GetAwaiter().GetResult(), log);
            // the command line's difficulty is chosen as the settings panel chooses it (and kept with the settings)
            if (options.Difficulty is { } difficulty)
                runtime.Settings.Apply(runtime.Settings.Current with { Difficulty = DifficultySettings.Kept(difficulty) });
            GameScenes.Register(runtime);
            // every match is recorded into the replays folder beside the store
            using var recording = new ReplayRecording(runtime, new ReplayFolder(Path.Combine(folder, ReplayFolderName), log), ReplayCheck.GameVersion);
            runtime.Services.Set(new ApplicationInfo(CommandLine.Version));
            runtime.Services.Set(new OnlineOptions(ReplayCheck.GameVersion, options.MatchCode, options.HostPort ?? PeerAddress.DefaultPort) { HostNow = options.HostPort is not null, JoinNow = options.Join });
            // the match history dates its matches by the system clock
            runtime.Services.Set(TimeProvider.System);
            registerScenes?.Invoke(runtime);
            var scene = StartScene(options, runtime);
            times.Mark("start scene chosen");
            // the services are the first scene's, so with a window they are made while it opens
            void Start(Runtime r)
            {
                DesktopServices.Register(r, options, log);
                scene(r);
            }
            // a bot in a network match plays this machine's side: the host's cube or the joiner's
            var seat = options.Join is not null ? BotSeat.Online(MatchSide.Rival) : options.HostPort is not null ? BotSeat.Online(MatchSide.Player) : BotSeat.Single;
            var autopilot = options.Autoplay ? new Autopilot(options.Seed ?? 1, profile: bot) { SpendsPoints = !options.NoSpend, Seat = seat } : null;
            return prepared is null
                ? RunHeadless(options, runtime, Start, autopilot, log)
                : RunWindow(desktop, prepared, runtime, Start, autopilot, log, times, options.TestBed);
        }
        // a disk that refuses a file (full, read-only) is the user's to fix, whichever file it is
        catch (Exception e) when (e is SceneNotBuiltException or DesktopException or IOException or UnauthorizedAccessException)
        {
            log.Error(e.Message);
            return Failure;
        }
    }

    /// <summary>Plays the simulator's matches; a bad value is one line and exit code 2.</summary>
    private static int Simulate(AppOptions options, string mode, BotProfile bot, TextWriter output, TextWriter error, Log log)
    {
        var settings = SimulationSettings.Check(mode, options.Count, options.Seed, options.Season, options.Tournament, options.Leg, options.DataDir, out var problem);
        if (settings is null)
        {
            error.WriteLine($"cubecup: {problem}");
            return CommandLine.UsageError;
        }
        settings = settings with { Bot = bot, Difficulty = options.Difficulty ?? DifficultySetting.Standard, SpendsPoints = !options.NoSpend };
        if (settings.Mode == SimulationMode.Versus)
        {
            var second = BotProfile.Check(options.SecondBot, options.SecondBotSkill, out var secondProblem, VersusOptions.SecondBotNames);
            if (second is null)
            {
                error.WriteLine($"cubecup: {secondProblem}");
                return CommandLine.UsageError;
            }
            VersusSimulator.Run(settings with { SecondBot = second }, output, error);
            return 0;
        }
        if (settings.Mode == SimulationMode.Ladder)
        {
            // with no bot named the ladder compares a beginner, an average and a strong player
            Ladder.Run(settings, options.Bot is null && options.BotSkill is null ? Ladder.PlayerLevels : [bot], output, error);
            return 0;
        }
        if (settings.Mode is SimulationMode.Season or SimulationMode.Career)
        {
            var problems = new ProblemLog();
            bool career = settings.Mode == SimulationMode.Career;
            // a real store's match history keeps the dates of the matches
            var simulator = new SeasonSimulator
            {
                Bot = settings.Bot, SpendsPoints = settings.SpendsPoints, Difficulty = settings.Difficulty, FirstRun = career, SeasonLines = career,
                Clock = settings.DataDir is null ? null : TimeProvider.System,
            };
            // a fresh career starts where a first start does: no cube chosen yet
            if (settings.DataDir is null) simulator.Run(career ? new MemoryPrefs() : Simulator.FreshStore(), problems, settings.Seed, settings.Count, output);
            else
            {
                using var store = ProgressStore.Open(settings.DataDir, log);
                simulator.Run(store, problems, settings.Seed, settings.Count, output);
            }
            foreach (var line in problems.Lines) error.WriteLine($"cubecup: {line}");
            return 0;
        }
        if (settings.DataDir is null)
        {
            Simulator.Run(settings, output, error);
            return 0;
        }
        using var prefs = ProgressStore.Open(settings.DataDir, log);
        Simulator.Run(settings, output, error, prefs, TimeProvider.System);
        return 0;
    }

    /// <summary>What to load first; a scene missing from this build fails before any window opens.</summary>
    private static Action<Runtime> StartScene(AppOptions options, Runtime runtime)
    {
        if (options.TestBed) return r => r.LoadScene(TestBedScene.Build);
        if (options.Versus) return r => r.LoadSceneNow(SceneMap.VersusJoin);
        if (options.Online) return r => r.LoadSceneNow(SceneMap.OnlineLobby);
        if (!runtime.Scenes.Contains(options.Scene)) throw new SceneNotBuiltException(options.Scene);
        // the command line opens a match scene as the menus would: telling its actors which match it is
        if (options.Scene is SceneMap.CareerMatch or SceneMap.QuickMatch)
            runtime.Prefs.SetInt(PrefKeys.isQckGm, options.Scene == SceneMap.QuickMatch ? 1 : 0);
        if (options.Scene == SceneMap.CareerMatch && CareerStart.StoreIfNoneUnderWay(runtime.Prefs))
            runtime.Log.Info("no career under way: stored the season's start (tournament 1, leg 8) as \"Play\" would");
        return r => r.LoadSceneNow(options.Scene);
    }

    /// <summary>
    /// Puts the settings file's choices into effect; the window opens as last left unless the command line
    /// says otherwise (--size, --windowed, --fullscreen win).
    /// </summary>
    private static DesktopOptions UseSettings(AppOptions options, Runtime runtime, string folder, UserSettings settings, ILog log)
    {
        if (settings.Difficulty is { } kept && DifficultySettings.Named(kept) is null)
            log.Warn($"settings: the difficulty '{kept}' is not known; the standard one plays");
        runtime.Settings.Apply(settings, save: false);
        runtime.Settings.Saver = s => SettingsFile.Save(folder, s, log);
        return DesktopSettings(options, settings);
    }

    /// <summary>The window as the settings left it, where the command line does not say otherwise.</summary>
    internal static DesktopOptions DesktopSettings(AppOptions options, UserSettings settings)
    {
        var desktop = DesktopSettings(options);
        bool sizeGiven = options.Size is not null;
        return desktop with
        {
            Width = sizeGiven ? desktop.Width : settings.WindowWidth ?? desktop.Width,
            Height = sizeGiven ? desktop.Height : settings.WindowHeight ?? desktop.Height,
            X = sizeGiven ? null : settings.WindowX,
            Y = sizeGiven ? null : settings.WindowY,
            Fullscreen = options.Fullscreen || (!options.Windowed && settings.Fullscreen),
            AntiAliasing = settings.AntiAliasing,
        };
    }

    private static DesktopOptions DesktopSettings(AppOptions options) => new()
    {
        Width = options.Size?.Width ?? 1280,
        Height = options.Size?.Height ?? 720,
        Fullscreen = options.Fullscreen,
        CaptureDir = options.CaptureDir,
        CaptureEvery = options.Every,
        QuitAfter = options.QuitAfter,
        PauseOnFocusLoss = !options.NoFocusPause,
        Codepoints = GameText.CodepointsLater(),
        Icon = GameIcon.Make(GameIcon.WindowSize),
    };

    private static int RunWindow(DesktopOptions desktop, DesktopStart prepared, Runtime runtime, Action<Runtime> start, Autopilot? autopilot, ILog log, StartTimes times, bool testBed)
    {
        using var _ = prepared;
        if (!testBed) BuildWhileTheWindowOpens(desktop, prepared, runtime, start, log, times);
        using var host = DesktopHost.Open(runtime, desktop, log, prepared);
        times.Mark("host");
        if (testBed) start(runtime);
        if (autopilot is not null) host.BeforeFrame = autopilot.Drive;
        if (!testBed) host.FirstFrameShown = () => StartSoundBanks(host, times);
        return host.Run();
    }

    /// <summary>
    /// The window takes a fifth of a second to open (the driver's own work) and the first scene about a tenth to
    /// build, touching no window: the scene is built on a worker meanwhile, and the runtime is this thread's again
    /// once both are done.
    /// </summary>
    private static void BuildWhileTheWindowOpens(DesktopOptions desktop, DesktopStart prepared, Runtime runtime, Action<Runtime> start, ILog log, StartTimes times)
    {
        prepared.Attach(runtime);
        var built = Task.Run(() =>
        {
            start(runtime);
            times.Mark("first scene built");
        });
        try
        {
            prepared.OpenWindow(desktop, log);
            times.Mark("window");
        }
        catch
        {
            // the runtime is not shared: the build ends before the window's failure is told
            built.ContinueWith(_ => { }, TaskScheduler.Default).Wait();
            throw;
        }
        built.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Starts making the menus' and the match's sounds on workers. They take a fifth of a second on every core
    /// and the first frame only needs their lengths, so the window starts them once that frame is shown, and
    /// gives their working memory back once they are made.
    /// </summary>
    private static void StartSoundBanks(DesktopHost host, StartTimes times) =>
        Task.WhenAll(MenuSounds.StartBuilding(), MatchSounds.StartBuilding()).ContinueWith(_ =>
        {
            times.Mark("sounds made");
            host.TrimSoon();
        }, TaskScheduler.Default);

    private static int RunHeadless(AppOptions options, Runtime runtime, Action<Runtime> start, Autopilot? autopilot, ILog log)
    {
        start(runtime);
        double seconds = options.QuitAfter ?? 10.0;
        const float frame = 1f / 60f;
        for (int i = 0, frames = (int)(seconds / frame); i < frames && !runtime.QuitRequested; i++)
        {
            autopilot?.Drive(runtime);
            runtime.Step(frame);
        }
        log.Info($"headless run of {seconds:0.##} s done: {runtime.Clock.FrameCount} frames");
        return 0;
    }
}
