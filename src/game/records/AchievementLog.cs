using CubeCup.Platform.Core;

namespace CubeCup.Game.Records;

/// <summary>
/// The achievements earned, a record of kind "achievements" each, written in the group of the match that earned
/// them with that match's number in the history. An id this build does not know is kept and shown nowhere.
/// </summary>
public static class AchievementLog
{
    public static readonly RecordKind Kind = new("achievements",
        new RecordColumn("earned_at", RecordType.Text), new RecordColumn("achievement", RecordType.Text), new RecordColumn("match", RecordType.Number));

    public static IReadOnlyList<EarnedAchievement> Read(IPrefs prefs) =>
        [.. prefs.Records(Kind).Select(r => new EarnedAchievement(r[1].Text, r[0].Text, (int)Math.Clamp(r[2].Number, 0, int.MaxValue)))];

    public static void Append(IPrefs prefs, EarnedAchievement earned) => prefs.Append(Kind, [earned.When, earned.Id, earned.Match]);
}
