using CubeCup.Platform.Core;

namespace CubeCup.Platform.Services;

/// <summary>
/// The game services with a board server set: signing in and the desktop's own board as without one, and each
/// won match with its replay queued in the progress store (in the unit of work that stores the match) for the
/// background sender, which the next main-loop turn wakes once that unit has been committed.
/// </summary>
public sealed class OnlineGameServices(LocalGameServices local, MainLoopQueue mainLoop, IPrefs prefs, ReportSender sender, ILog log) : IGameServices, ILeaderboardViewHost
{
    private bool _noReplaySaid;

    public bool Authenticated => local.Authenticated;

    public ILeaderboardView? View
    {
        get => local.View;
        set => local.View = value;
    }

    public string LocalUserName => local.LocalUserName;

    public string LocalUserId => local.LocalUserId;

    public void Authenticate(Action<bool> done) => local.Authenticate(done);

    public void ReportScore(long score, string leaderboardId, Action<bool>? done) => local.ReportScore(score, leaderboardId, done);

    public void ReportMatch(long total, int goals, string replay, string leaderboardId)
    {
        local.ReportScore(total, leaderboardId, null);
        if (!Authenticated) return;
        if (replay.Length == 0)
        {
            if (!_noReplaySaid) log.Warn("a won match without its replay cannot be checked by the board server: its goals stay on this computer's board");
            _noReplaySaid = true;
            return;
        }
        ReportQueue.Add(prefs, goals, replay);
        mainLoop.Post(sender.Wake);
    }

    public void ShowLeaderboard(string leaderboardId) => local.ShowLeaderboard(leaderboardId);

    public void LoadScoresAroundPlayer(string leaderboardId, int rows, Action<LeaderboardScore[]> done) => local.LoadScoresAroundPlayer(leaderboardId, rows, done);

    public void SignOut() => local.SignOut();
}
