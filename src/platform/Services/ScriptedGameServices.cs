using CubeCup.Platform.Core;

namespace CubeCup.Platform.Services;

/// <summary>
/// Game services driven by a test: sign-in succeeds or is refused as scripted, reported scores are kept,
/// and loaded scores arrive only when the test calls <see cref="DeliverScores"/> (late, as a slow service's do).
/// </summary>
public sealed class ScriptedGameServices(MainLoopQueue mainLoop) : IGameServices
{
    private readonly List<Action<LeaderboardScore[]>> _waiting = [];

    public bool SignInSucceeds { get; set; } = true;
    public string UserName { get; set; } = "Tester";
    public string UserId { get; set; } = "tester-id";
    public bool Authenticated { get; private set; }
    public string LocalUserName => UserName;
    public string LocalUserId => UserId;
    public List<(long Score, string Board)> Reported { get; } = [];
    public List<string> ShownBoards { get; } = [];
    public int SignIns { get; private set; }
    public int SignOuts { get; private set; }

    public void Authenticate(Action<bool> done)
    {
        SignIns++;
        Authenticated = SignInSucceeds;
        bool result = SignInSucceeds;
        mainLoop.Post(() => done(result));
    }

    public void ReportScore(long score, string leaderboardId, Action<bool>? done)
    {
        Reported.Add((score, leaderboardId));
        mainLoop.Post(() => done?.Invoke(true));
    }

    public void ShowLeaderboard(string leaderboardId) => ShownBoards.Add(leaderboardId);

    public void LoadScoresAroundPlayer(string leaderboardId, int rows, Action<LeaderboardScore[]> done) => _waiting.Add(done);

    /// <summary>Answers every load still waiting with these scores, on the next frame.</summary>
    public void DeliverScores(params LeaderboardScore[] scores)
    {
        foreach (var done in _waiting) mainLoop.Post(() => done(scores));
        _waiting.Clear();
    }

    public void SignOut() => SignOuts++;
}
