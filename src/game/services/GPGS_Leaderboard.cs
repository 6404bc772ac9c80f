using System.Globalization;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Services;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Services;

/// <summary>
/// The top-scorers button's behaviour, and a custom table of ten rows filled from the scores around the player:
/// the first three rows as delivered, and from the player's own row on, that row and up to five after it.
/// </summary>
public sealed class GPGS_Leaderboard : Behaviour
{
    public const int Rows = 10;
    private const int LoadRows = 5;
    private const int CopyAfterPlayer = 5;

    public int[] RankNumbers = new int[Rows];
    public long[] RankRelatedScores = new long[Rows];
    public string[] RankRelatedPlayerNames = Enumerable.Repeat("", Rows).ToArray();

    private IGameServices? Services => Runtime.Services.Get<IGameServices>();
    private string BoardId => Runtime.Services.Get<ServiceIds>()?.TopScorers ?? GPGSIds.leaderboard_top_scorers;

    /// <summary>Opens the leaderboard view of the service.</summary>
    public void ShowLeaderBoard() => Services?.ShowLeaderboard(BoardId);

    public void ShowLeaderBoardAdvanced()
    {
        Services?.LoadScoresAroundPlayer(BoardId, LoadRows, Take_Scores);
        Invoke(FiLL_CUSTOM_LEADERBOARD, 1f);
    }

    /// <summary>Copies the delivered scores into the table; the copy never reaches past the scores or the table.</summary>
    public void Take_Scores(LeaderboardScore[] scores)
    {
        string localId = Services?.LocalUserId ?? "";
        for (int i = 0; i < scores.Length && i < Rows; i++)
        {
            if (i <= 2) Set_Row(i, scores[i]);
            if (scores[i].UserId != localId) continue;
            for (int j = i; j <= i + CopyAfterPlayer && j < scores.Length && j < Rows; j++) Set_Row(j, scores[j]);
        }
    }

    /// <summary>Writes the table into the texts under "RankShow": row k into texts 3k + 1 to 3k + 3.</summary>
    public void FiLL_CUSTOM_LEADERBOARD()
    {
        var texts = new List<Text>();
        Runtime.FindByName("RankShow")?.GetComponentsInChildren(texts, includeInactive: true);
        for (int k = 0; k < Rows; k++)
        {
            Write(texts, 3 * k + 1, RankNumbers[k].ToString(CultureInfo.InvariantCulture) + ".");
            Write(texts, 3 * k + 2, ShownName.Of(RankRelatedPlayerNames[k]));
            Write(texts, 3 * k + 3, RankRelatedScores[k].ToString(CultureInfo.InvariantCulture));
        }
        if (Runtime.FindByName("TopScorersTitleTv")?.GetComponent<Text>() is { } title) title.Content = ShownName.Of(Services?.LocalUserName);
    }

    private void Set_Row(int i, LeaderboardScore score)
    {
        RankNumbers[i] = score.Rank;
        RankRelatedScores[i] = score.Value;
        RankRelatedPlayerNames[i] = score.UserId;
    }

    private static void Write(List<Text> texts, int index, string content)
    {
        if (index < texts.Count) texts[index].Content = content;
    }
}
