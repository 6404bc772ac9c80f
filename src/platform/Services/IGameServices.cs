namespace CubeCup.Platform.Services;

/// <summary>One row of a leaderboard as the service reports it.</summary>
public readonly record struct LeaderboardScore(int Rank, long Value, string UserId, string UserName);

/// <summary>A game-services sign-in with one kind of leaderboard; every callback comes on the main loop.</summary>
public interface IGameServices
{
    /// <summary>Signs in; <c>done(true)</c> when the local user is known.</summary>
    void Authenticate(Action<bool> done);

    bool Authenticated { get; }

    string LocalUserName { get; }

    string LocalUserId { get; }

    void ReportScore(long score, string leaderboardId, Action<bool>? done);

    /// <summary>
    /// Reports a won match: the new all-time <paramref name="total"/>, the match's own goals and the name of its
    /// replay file ("" when none is recorded). A service that keeps only totals reports the total.
    /// </summary>
    void ReportMatch(long total, int goals, string replay, string leaderboardId) => ReportScore(total, leaderboardId, null);

    /// <summary>Opens the service's own view of the leaderboard.</summary>
    void ShowLeaderboard(string leaderboardId);

    /// <summary>Loads up to <paramref name="rows"/> scores centred on the local user, all time.</summary>
    void LoadScoresAroundPlayer(string leaderboardId, int rows, Action<LeaderboardScore[]> done);

    void SignOut();
}

/// <summary>Where the desktop shows a leaderboard; the game registers its panel.</summary>
public interface ILeaderboardView
{
    void Show(string leaderboardId);
}

/// <summary>Game services whose leaderboard view is the game's own panel.</summary>
public interface ILeaderboardViewHost
{
    ILeaderboardView? View { get; set; }
}
