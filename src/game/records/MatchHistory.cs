using System.Globalization;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Records;

/// <summary>
/// The match history in the progress store: a record of kind "match_history" per decided match, written in the
/// same group as the match's decision, so a match is in the history exactly when its decision is stored.
/// </summary>
public static class MatchHistory
{
    private static RecordColumn Number(string name) => new(name, RecordType.Number);
    private static RecordColumn Text(string name) => new(name, RecordType.Text);

    public static readonly RecordKind Kind = new("match_history",
        Text("played_at"), Text("mode"), Number("season"), Number("tournament"), Number("leg"), Number("city"), Text("opponent"),
        Number("goals_for"), Number("goals_against"), Number("shots"), Number("aimed_shots"), Number("keeper_saves"),
        Number("hyper_shots"), Number("hyper_goals"), Number("bolt_used"), Number("freeze_used"), Number("golden_goal"),
        Number("xp_gained"), Number("xp_total"), Number("first_goal_tenths"), Number("rival_strength"), Number("cube"), Text("replay"));

    /// <summary>
    /// The player's own matches of the history, oldest first: the career, the quick matches and the tutorial. A match
    /// of two players is theirs, not the player's: no best, chart or achievement counts it.
    /// </summary>
    public static IReadOnlyList<HistoryRow> Read(IPrefs prefs) => [.. ReadAll(prefs).Where(r => r.Mode != MatchMode.Versus)];

    /// <summary>Every match of the history, the matches of two players among them, oldest first.</summary>
    public static IReadOnlyList<HistoryRow> ReadAll(IPrefs prefs) => [.. prefs.Records(Kind).Select(FromRecord)];

    /// <summary>Adds the match; call it inside the group that stores the match's decision.</summary>
    public static void Append(IPrefs prefs, HistoryRow row) => prefs.Append(Kind, ToRecord(row));

    public static RecordValue[] ToRecord(HistoryRow r) =>
    [
        r.When, ModeName(r.Mode), r.Season, r.Tournament, r.Leg, r.City, r.Opponent,
        r.PlayerGoals, r.RivalGoals, r.Shots, r.AimedShots, r.KeeperSaves,
        r.HyperShots, r.HyperGoals, Flag(r.BoltUsed), Flag(r.FreezeUsed), Flag(r.GoldenGoal),
        r.XpGained, r.XpTotal, r.FirstGoalTenths, r.RivalStrength, r.Cube, r.Replay,
    ];

    /// <summary>
    /// A stored record as a row. Numbers outside an int are clamped, an unknown mode reads as a quick match (it
    /// then counts toward nothing of the career), so a row of another writer can never break a screen.
    /// </summary>
    public static HistoryRow FromRecord(IReadOnlyList<RecordValue> v) => new()
    {
        When = v[0].Text, Mode = ModeNamed(v[1].Text), Season = Int(v[2]), Tournament = Int(v[3]), Leg = Int(v[4]), City = Int(v[5]),
        Opponent = v[6].Text, PlayerGoals = Int(v[7]), RivalGoals = Int(v[8]), Shots = Int(v[9]), AimedShots = Int(v[10]),
        KeeperSaves = Int(v[11]), HyperShots = Int(v[12]), HyperGoals = Int(v[13]), BoltUsed = v[14].Number != 0,
        FreezeUsed = v[15].Number != 0, GoldenGoal = v[16].Number != 0, XpGained = Int(v[17]), XpTotal = Int(v[18]),
        FirstGoalTenths = Int(v[19]), RivalStrength = Int(v[20]), Cube = Int(v[21]), Replay = v[22].Text,
    };

    public static string ModeName(MatchMode mode) => mode.ToString().ToLowerInvariant();

    public static MatchMode ModeNamed(string name) => name switch
    {
        "career" => MatchMode.Career,
        "tutorial" => MatchMode.Tutorial,
        "versus" => MatchMode.Versus,
        _ => MatchMode.Quick,
    };

    /// <summary>The stored form of a moment: UTC to the second.</summary>
    public static string Stamp(DateTimeOffset moment) =>
        moment.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);

    private static long Flag(bool on) => on ? 1 : 0;

    private static int Int(RecordValue value) => (int)Math.Clamp(value.Number, int.MinValue, int.MaxValue);
}
