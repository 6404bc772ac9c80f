namespace CubeCup.Platform.Services;

/// <summary>Scores kept by user, one board per identifier; a user's score only ever rises.</summary>
public interface ILeaderboardStore
{
    void Submit(string leaderboardId, string userId, string userName, long score);

    /// <summary>Rows <paramref name="first"/> to <paramref name="first"/> + <paramref name="count"/> − 1 by rank (0 is the top).</summary>
    IReadOnlyList<LeaderboardScore> Page(string leaderboardId, int first, int count);

    /// <summary>The rank of a user (1 is the top), or 0 when the user has no score.</summary>
    int RankOf(string leaderboardId, string userId);

    int Count(string leaderboardId);
}
