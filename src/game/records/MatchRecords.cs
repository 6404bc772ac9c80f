using CubeCup.Platform.Core;

namespace CubeCup.Game.Records;

/// <summary>
/// What a decided match adds to the records: its history row, and the achievements the history now earns that
/// were not earned before, each with the match's number. Call it inside the group that stores the decision.
/// </summary>
public static class MatchRecords
{
    /// <summary>The record kinds the game keeps; the store makes their tables when it opens.</summary>
    public static IReadOnlyList<RecordKind> Kinds { get; } = [MatchHistory.Kind, AchievementLog.Kind];

    /// <summary>Writes the match and its new achievements; returns those achievements, in the table's order.</summary>
    public static IReadOnlyList<Achievement> Decide(IPrefs prefs, HistoryRow row)
    {
        var history = MatchHistory.Read(prefs).Append(row).ToList();
        var fresh = Achievements.New(history, Earned(prefs));
        MatchHistory.Append(prefs, row);
        foreach (var achievement in fresh) AchievementLog.Append(prefs, new EarnedAchievement(achievement.Id, row.When, history.Count));
        return fresh;
    }

    /// <summary>The achievements a match under way would earn if it ended as <paramref name="now"/> stands: those a goal can bring.</summary>
    public static IReadOnlyList<Achievement> DuringPlay(IPrefs prefs, HistoryRow now) =>
        Achievements.New([.. MatchHistory.Read(prefs), now], Earned(prefs), duringPlay: true);

    public static IReadOnlySet<string> Earned(IPrefs prefs) => AchievementLog.Read(prefs).Select(a => a.Id).ToHashSet(StringComparer.Ordinal);
}
