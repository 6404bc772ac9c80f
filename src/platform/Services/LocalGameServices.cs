using CubeCup.Platform.Core;

namespace CubeCup.Platform.Services;

/// <summary>
/// The desktop's game services: signing in takes the local profile (the desktop user's name, or the one given),
/// scores go to a leaderboard file of the desktop user's, and the leaderboard view is the game's own panel.
/// Offline, sign-in fails as a phone without an account would. Every failure of the file is one log line.
/// </summary>
public sealed class LocalGameServices(MainLoopQueue mainLoop, ILeaderboardStore board, ILog log, string userId, string userName, bool offline)
    : IGameServices, ILeaderboardViewHost
{
    private readonly ServiceGuard _guard = new(log, "the leaderboard cannot be used; the game goes on without it");

    public bool Authenticated { get; private set; }

    public string LocalUserName => Authenticated ? userName : "";

    public string LocalUserId => Authenticated ? userId : "";

    /// <summary>The game's leaderboard panel; without one the view opens nothing.</summary>
    public ILeaderboardView? View { get; set; }

    public void Authenticate(Action<bool> done)
    {
        Authenticated = !offline && userName.Length > 0;
        bool result = Authenticated;
        mainLoop.Post(() => done(result));
    }

    public void ReportScore(long score, string leaderboardId, Action<bool>? done)
    {
        bool stored = Authenticated && Guard(() => board.Submit(leaderboardId, userId, userName, score));
        mainLoop.Post(() => done?.Invoke(stored));
    }

    public void ShowLeaderboard(string leaderboardId)
    {
        if (Authenticated) View?.Show(leaderboardId);
    }

    public void LoadScoresAroundPlayer(string leaderboardId, int rows, Action<LeaderboardScore[]> done)
    {
        LeaderboardScore[] scores = [];
        if (Authenticated) Guard(() => scores = [.. Around(leaderboardId, rows)]);
        mainLoop.Post(() => done(scores));
    }

    public void SignOut() => Authenticated = false;

    /// <summary>The rows centred on the local user: the player's rank in the middle where the board allows.</summary>
    private IReadOnlyList<LeaderboardScore> Around(string leaderboardId, int rows)
    {
        int rank = board.RankOf(leaderboardId, userId);
        int first = rank == 0 ? 0 : System.Math.Max(0, rank - 1 - rows / 2);
        return board.Page(leaderboardId, first, rows);
    }

    private bool Guard(Action work) => _guard.Run(work);
}
