using CubeCup.Platform.Settings;
using CubeCup.Desktop.Services;
using CubeCup.Game.Replays;
using CubeCup.Game.Services;
using CubeCup.Platform.Core;
using CubeCup.Platform.Services;
using CubeCup.Platform.Store;

namespace CubeCup.App;

/// <summary>
/// The desktop's stand-ins for the phone services, handed to the runtime: the reward card, the local profile
/// with its leaderboard file, the reminders file, the rating card, the browser and the calendar clock.
/// </summary>
internal static class DesktopServices
{
    public const string LeaderboardFileName = "leaderboard.db";
    public const string RemindersFileName = "reminders.db";
    public const string RatingsFileName = "ratings.txt";

    /// <summary>The largest replay sent to a board server, within its body limit (a match of several minutes is a few kB).</summary>
    private const long MaxReplayBytes = 384 * 1024;

    public static void Register(Runtime runtime, AppOptions options, ILog log)
    {
        string data = DataFolder.FromEnvironment(options.DataDir).Path;
        var ids = new ServiceIds { StorePage = options.StorePage ?? new ServiceIds().StorePage };
        runtime.Services.Set(ids);
        runtime.Services.Set(Device());
        runtime.Services.Set<IRewardedAds>(new DesktopRewardedAds(runtime.MainLoop));
        ILeaderboardStore? board = Leaderboard(options, log);
        var (id, name) = Profile(options, data);
        string? server = options.LeaderboardUrl ?? runtime.Settings.Current.LeaderboardUrl;
        (OnlineBoard Board, ReportSender Sender)? online = server is null ? null : OnlineBoard(runtime, server, board ?? new MemoryLeaderboard(), id, name, options, log);
        board = online?.Board ?? board;
        if (board is not null) runtime.Services.Set(board);
        var local = new LocalGameServices(runtime.MainLoop, board ?? new MemoryLeaderboard(), log, id, name, options.Offline);
        runtime.Services.Set<IGameServices>(online is { } o ? new OnlineGameServices(local, runtime.MainLoop, runtime.Prefs, o.Sender, log) : local);
        runtime.Services.Set<ILocalNotifications>(Reminders(data, log));
        runtime.Services.Set<IReviewService>(new LocalReviewService(runtime.MainLoop, Path.Combine(data, RatingsFileName), log, () => DateTime.Now));
        runtime.Services.Set<ILinkOpener>(new XdgLinkOpener(log));
        // the calendar clock of the daily reward: the game reads no wall clock of its own
        runtime.Services.Set(TimeProvider.System);
    }

    /// <summary>The system language, for the first launch (every run of the game, the simulator's too).</summary>
    public static DeviceInfo Device() => new(SystemLocale.LanguageCode(Environment.GetEnvironmentVariable));

    public static ReminderFile Reminders(string dataFolder, ILog log) =>
        new(Path.Combine(dataFolder, RemindersFileName), log, () => DateTime.Now);

    /// <summary>
    /// The board lives in the desktop user's default data folder even when --data-dir points elsewhere, so every
    /// profile of the user shares it; --leaderboard names another file.
    /// </summary>
    private static ILeaderboardStore? Leaderboard(AppOptions options, ILog log)
    {
        string path = options.Leaderboard ?? Path.Combine(DataFolder.FromEnvironment(null).Path, LeaderboardFileName);
        try
        {
            return new SqliteLeaderboard(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            log.Warn($"the leaderboard file {path} cannot be used ({e.Message}); scores stay in this run");
            return null;
        }
    }

    /// <summary>
    /// The board of a server: its rows shown over the desktop's own board, and the sender of the queued reports,
    /// started at once so that reports left from an earlier run go first.
    /// </summary>
    private static (OnlineBoard Board, ReportSender Sender) OnlineBoard(Runtime runtime, string server, ILeaderboardStore local, string id, string name, AppOptions options, ILog log)
    {
        var client = new BoardClient(new Uri(server), log);
        var board = new OnlineBoard(runtime.MainLoop, client, local, runtime.Prefs, server, id);
        var replays = new ReplayFolder(Path.Combine(DataFolder.FromEnvironment(options.DataDir).Path, Launcher.ReplayFolderName), log);
        var sender = new ReportSender(runtime.MainLoop, runtime.Prefs, client, log, server, name, replay => ReplayBytes(replays, replay));
        if (!options.Offline) sender.Start();
        log.Info($"top scorers: the board server {server}");
        return (board, sender);
    }

    /// <summary>A replay file's bytes (at most the file format's own bound), or null when it is gone or cannot be read.</summary>
    private static byte[]? ReplayBytes(ReplayFolder folder, string name)
    {
        try
        {
            return folder.Find(name) is { } path && new FileInfo(path).Length <= MaxReplayBytes ? File.ReadAllBytes(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>A profile is a data folder: its id names the folder, its name is the desktop user's (or --player-name).</summary>
    private static (string Id, string Name) Profile(AppOptions options, string dataFolder)
    {
        string name = options.PlayerName ?? Environment.UserName;
        string folder = Path.GetFullPath(dataFolder);
        string hash = Convert.ToHexString(Sha256.HashData(System.Text.Encoding.UTF8.GetBytes(folder)))[..8].ToLowerInvariant();
        return ($"{Environment.UserName}@{hash}", name);
    }
}
