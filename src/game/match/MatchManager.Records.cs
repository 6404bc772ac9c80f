using CubeCup.Game.Foundation;
using CubeCup.Game.Records;

namespace CubeCup.Game.Match;

// The match in the records: its history row written in the group of its decision, the time of the player's
// first goal, and the achievement toasts (a goal's at once, the rest at the decision).
public abstract partial class MatchManager
{
    /// <summary>The toast of achievements earned in this match.</summary>
    [FromScene] public AchievementToast? AchievementToast;

    /// <summary>The name of the replay file this match is recorded into, kept with its history row; empty: none.</summary>
    public string Replay_File { get; set; } = "";

    /// <summary>The experience the decision stored (a won match's total with its completion bonus; 0 for a loss).</summary>
    public int Decided_Experience { get; private set; }

    private double _kickOff = -1;
    private int _firstGoalTenths = HistoryRow.None;
    // what the records held when play began: only this match's decision adds to them
    // the history with this match's own row last (kept up to date in place) and the achievements a goal may still earn
    private readonly List<HistoryRow> _withThisMatch = [];
    private readonly List<Achievement> _goalAchievements = new(Achievements.All.Count);
    private readonly HashSet<string> _toasted = new(Achievements.All.Count, StringComparer.Ordinal);

    /// <summary>The mode and, in the career, the spot this match counts at; the career reads it before it moves on.</summary>
    protected virtual HistoryRow Match_Spot() => new() { Mode = TUTORiAL ? MatchMode.Tutorial : MatchMode.Quick };

    /// <summary>Play begins: the goals' times count from here.</summary>
    protected void Note_Kick_Off() => _kickOff = Clock.Time;

    /// <summary>What the records hold before play, read with the scene: a goal in play makes nothing.</summary>
    private void Read_Records()
    {
        _withThisMatch.Clear();
        _withThisMatch.AddRange(MatchHistory.Read(Prefs));
        _withThisMatch.Add(Row_Of(Match_Spot()));
        var earned = MatchRecords.Earned(Prefs);
        _goalAchievements.Clear();
        foreach (var achievement in Achievements.All)
            if (achievement.DuringPlay && !earned.Contains(achievement.Id)) _goalAchievements.Add(achievement);
    }

    /// <summary>A player's goal that counts: the first one's time, and the achievements a goal brings, shown at once.</summary>
    protected void Note_Player_Goal()
    {
        if (_firstGoalTenths == HistoryRow.None && _kickOff >= 0) _firstGoalTenths = (int)Math.Round((Clock.Time - _kickOff) * 10.0);
        if (MatchDecided) return;
        if (_withThisMatch.Count == 0) Read_Records();
        Fill_Play(_withThisMatch[^1]);
        // earned once: a later goal does not test it again
        for (int i = _goalAchievements.Count - 1; i >= 0; i--)
        {
            if (!_goalAchievements[i].EarnedBy(_withThisMatch)) continue;
            Toast(_goalAchievements[i].Id);
            _goalAchievements.RemoveAt(i);
        }
    }

    /// <summary>
    /// Writes the decided match into the history with the achievements it earns. Call it inside the group that
    /// stores the decision, after the experience is stored, with the spot <see cref="Match_Spot"/> gave before the career moved on.
    /// </summary>
    protected void Record_Match(HistoryRow spot)
    {
        foreach (var achievement in MatchRecords.Decide(Prefs, Row_Of(spot))) Toast(achievement.Id);
    }

    /// <summary>Notes the experience the decision stores, for the history row.</summary>
    protected void Note_Decided_Experience(int experience) => Decided_Experience = experience;

    private HistoryRow Row_Of(HistoryRow spot) => Fill_Play(spot with
    {
        When = Runtime.Services.Get<TimeProvider>() is { } time ? MatchHistory.Stamp(time.GetUtcNow()) : "",
        Opponent = Rival_Name,
        XpGained = PlayerScore > RivalScore ? Decided_Experience : 0,
        RivalStrength = RivalStrength.Of(Rakip_movementSpeed, Rakip_Sut_iSabet, Rakip_Sut_Teknigi),
        Cube = Prefs.GetInt(PrefKeys.PlyrPrfbNo, 0),
        Replay = Replay_File,
    });

    /// <summary>Sets what play has done so far on <paramref name="row"/>, in place.</summary>
    private HistoryRow Fill_Play(HistoryRow row)
    {
        var player = Stats.Player;
        row.Set_Play(PlayerScore, RivalScore, player.Shots, player.AimedShots, player.Saves, player.HyperShots, player.HyperGoals,
            BoltPowerUsed, FreezePowerUsed, GOLDEN_GOAL, PlayerXP, _firstGoalTenths);
        return row;
    }

    // an achievement shown during play is not shown again at the decision
    private void Toast(string id)
    {
        if (_toasted.Add(id)) AchievementToast?.Show(id);
    }
}
