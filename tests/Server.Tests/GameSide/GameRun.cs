using CubeCup.Platform.Core;
using CubeCup.Platform.Services;
using CubeCup.Platform.Store;

namespace CubeCup.Server.Tests.GameSide;

/// <summary>
/// One run of the game's board services over a real progress store: the services as the desktop makes them
/// with a server set, a main loop the test turns, and the store closed at the end as the game closes it.
/// </summary>
internal sealed class GameRun : IDisposable
{
    private readonly BoardClient _client;

    public GameRun(string dataFolder, Uri server, KeptLog log)
    {
        Log = log;
        Prefs = SqlitePrefs.Open(dataFolder, log);
        // short tries and waits: the test's own server is on this machine
        _client = new BoardClient(server, log, attempt: TimeSpan.FromSeconds(2), retries: 1, firstRetry: TimeSpan.FromMilliseconds(20));
        Board = new OnlineBoard(MainLoop, _client, new MemoryLeaderboard(), Prefs, server.ToString().TrimEnd('/'), "me@desktop");
        ReplayFolder = Path.Combine(dataFolder, "replays");
        Directory.CreateDirectory(ReplayFolder);
        Sender = new ReportSender(MainLoop, Prefs, _client, log, server.ToString().TrimEnd('/'), "Ann", ReplayOf, firstWait: TimeSpan.FromMilliseconds(100));
        Services = new OnlineGameServices(new LocalGameServices(MainLoop, Board, log, "me@desktop", "Ann", offline: false), MainLoop, Prefs, Sender, log);
        Services.Authenticate(_ => { });
        MainLoop.Drain();
    }

    public MainLoopQueue MainLoop { get; } = new();

    /// <summary>Where the match's replays are saved, as the game saves them beside its store.</summary>
    public string ReplayFolder { get; }

    public SqlitePrefs Prefs { get; }

    public KeptLog Log { get; }

    public OnlineBoard Board { get; }

    public ReportSender Sender { get; }

    public OnlineGameServices Services { get; }

    /// <summary>A won match as the game stores it: the total and the report in one unit of work, the replay saved beside; its name.</summary>
    public string Win(int goals, byte[] replay)
    {
        string name = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(replay))[..16] + ".replay";
        Prefs.WriteTogether(() =>
        {
            int total = Prefs.GetInt("PlyrTtlScr") + goals;
            Prefs.SetInt("PlyrTtlScr", total);
            Services.ReportMatch(total, goals, name, "top_scorers");
        });
        File.WriteAllBytes(Path.Combine(ReplayFolder, name), replay);
        return name;
    }

    /// <summary>Turns the main loop until <paramref name="done"/> holds (a minute at most: the sender waits on a real network).</summary>
    public void TurnUntil(Func<bool> done, string what)
    {
        var limit = DateTime.UtcNow.AddMinutes(1);
        while (!done())
        {
            if (DateTime.UtcNow > limit) throw new TimeoutException("the game's services did not get there: " + what);
            MainLoop.Drain();
            Thread.Sleep(5);
        }
    }

    private byte[]? ReplayOf(string name)
    {
        string path = Path.Combine(ReplayFolder, name);
        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    public void Dispose()
    {
        Sender.Dispose();
        _client.Dispose();
        Prefs.Dispose();
    }
}
