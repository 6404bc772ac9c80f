using CubeCup.Game.Career;
using CubeCup.Game.Foundation;
using CubeCup.Game.Menu;
using CubeCup.Game.Records;
using CubeCup.Platform.Core;

namespace CubeCup.App.Tests;

/// <summary>
/// Watches the disk after every commit of a career (across a crash and the restart after it) and notes what the
/// career's rules never allow: a season, tournament and leg that do not go together; a place in the career left
/// behind with no lost match to explain it (a won leg played again); experience gained twice at one place; skill
/// points granted without the mark of the levels shown, or twice; a skill raised without the point it costs, or a
/// point gone without its skill; a roster flagged as dealt but not whole. And the
/// match history: a decided match is one commit that holds its keys and its history row together (a row for the
/// spot it was played at, with its goals and experience), a crashed decision leaves neither, and no commit adds two rows
/// or a win without its row.
/// </summary>
internal sealed class CareerInvariants
{
    public List<string> Problems { get; } = [];

    private int _commit;
    private (int Spot, int Xp, int ShownXp, int Points, PlayerSkills Skills)? _last;
    private int _xpRisesHere;
    private bool _lossPending;
    private int _rows, _commitsThisFrame, _rowsThisFrame;
    private (int Season, int Tournament, int Leg, int GoalTotal) _lastDisk = (1, 0, 0, 0);

    /// <summary>
    /// A decided match of the run, told after the frame that decided it; <paramref name="crashed"/>: the run died in
    /// that frame. A lost one allows the career to step back once (the rules' restart).
    /// </summary>
    public void Decided(bool won, bool crashed)
    {
        if (!won) _lossPending = true;
        if (crashed)
        {
            // the commit that failed was the decision's own: nothing of it reached the disk
            if (_commitsThisFrame > 0) Problem($"a decided match reached the disk in {_commitsThisFrame} commits before the one that failed");
            return;
        }
        if (_commitsThisFrame != 1 || _rowsThisFrame != 1)
            Problem($"a decided match took {_commitsThisFrame} commits adding {_rowsThisFrame} history rows, not one commit with its row");
    }

    /// <summary>A frame of the run has ended (its commits are counted by frame).</summary>
    public void FrameDone() => (_commitsThisFrame, _rowsThisFrame) = (0, 0);

    public void AfterCommit(IPrefs disk)
    {
        _commit++;
        _commitsThisFrame++;
        int season = disk.GetInt(PrefKeys.SsnNo, 1), tournament = disk.GetInt(PrefKeys.TrnmntNo, 0), leg = disk.GetInt(PrefKeys.LEG, 0);
        Check_History(disk);
        _lastDisk = (season, tournament, leg, disk.GetInt(PrefKeys.PlyrTtlScr, 0));
        Check_Spot(season, tournament, leg);
        Check_Roster(disk);
        int spot = Spot(season, tournament, leg);
        int xp = disk.GetInt(PrefKeys.PlyrXP, 0), shown = disk.GetInt(PrefKeys.PPlyrXP, 0), points = disk.GetInt(PrefKeys.SkllPnt, 0);
        var skills = PlayerSkills.Of(disk);
        if (_last is { } last)
        {
            Check_Progress(last.Spot, spot, last.Xp, xp);
            int raised = Raised(last.Skills, skills);
            if (raised < 0) Problem($"a skill moved by other than a point's step: {last.Skills} -> {skills}");
            // a spend is one point for one step of one skill, in one commit
            else if (raised > 0 && (raised > 1 || points != last.Points - 1 || shown != last.ShownXp))
                Problem($"{raised} skill steps for skill points {last.Points} -> {points}");
            else if (raised == 0) Check_Grant(last.ShownXp, shown, last.Points, points);
        }
        _last = (spot, xp, shown, points, skills);
    }

    private void Check_History(IPrefs disk)
    {
        var history = MatchHistory.Read(disk);
        int added = history.Count - _rows;
        _rows = history.Count;
        _rowsThisFrame += Math.Max(added, 0);
        int goalTotal = disk.GetInt(PrefKeys.PlyrTtlScr, 0);
        if (added < 0 || added > 1)
        {
            Problem($"one commit took the history from {history.Count - added} to {history.Count} rows");
            return;
        }
        if (added == 0)
        {
            if (goalTotal != _lastDisk.GoalTotal) Problem($"the goal total moved {_lastDisk.GoalTotal} -> {goalTotal} with no match in the history");
            return;
        }
        var row = history[^1];
        if ((row.Season, row.Tournament, row.Leg) != (_lastDisk.Season, _lastDisk.Tournament, _lastDisk.Leg))
            Problem($"a history row for season {row.Season} tournament {row.Tournament} leg {row.Leg} while the career stood at {_lastDisk}");
        int expected = row.Won ? row.PlayerGoals : 0;
        if (goalTotal - _lastDisk.GoalTotal != expected)
            Problem($"a {(row.Won ? "won" : "lost")} {row.PlayerGoals}:{row.RivalGoals} match moved the goal total {_lastDisk.GoalTotal} -> {goalTotal}");
    }

    private void Check_Spot(int season, int tournament, int leg)
    {
        if (tournament < 0 || tournament > SeasonLength.Tournament_Max(season))
            Problem($"tournament {tournament} in season {season}");
        else if (tournament == 1 && leg is not (8 or 4 or 2))
            Problem($"the qualifying tournament at leg {leg}");
        else if (tournament > 1 && leg is not (16 or 8 or 4 or 2))
            Problem($"main tournament {tournament} at leg {leg}");
    }

    private void Check_Roster(IPrefs disk)
    {
        if (disk.GetInt(PrefKeys.sRCrtd, 0) != 1) return;
        int missing = Enumerable.Range(0, PrefKeys.RosterSize).Count(i => disk.GetString(PrefKeys.SPNo(i), "").Length == 0);
        // each draw writes the player's own name in, which is empty where no sign-in gave one
        int drawn = SeasonLength.Tournament_Max(disk.GetInt(PrefKeys.SsnNo, 1));
        if (missing > drawn) Problem($"a roster flagged as dealt misses {missing} names");
    }

    private void Check_Progress(int lastSpot, int spot, int lastXp, int xp)
    {
        if (spot < lastSpot)
        {
            if (!_lossPending) Problem($"the career stepped back from {lastSpot} to {spot} with no lost match");
            _lossPending = false;
        }
        if (spot != lastSpot)
        {
            // the commit that moves the career on carries the win's own experience
            _xpRisesHere = 0;
            _lossPending = false;
            return;
        }
        // one more rise at the same place is the rewarded bonus; a second is a match counted twice
        if (xp > lastXp && ++_xpRisesHere > 1) Problem($"experience rose {_xpRisesHere} times at {spot}");
    }

    private void Check_Grant(int lastShown, int shown, int lastPoints, int points)
    {
        int expected = shown == lastShown ? 0 : SkillGrant.Points(LevelTable.Of(shown).Level, LevelTable.Of(lastShown).Level);
        if (shown < lastShown) expected = 0;
        if (points - lastPoints != expected)
            Problem($"skill points {lastPoints} -> {points} while the levels shown moved {lastShown} -> {shown} xp (a grant of {expected})");
    }

    /// <summary>The skill steps bought between two commits, each the step of one point; -1 for any other change.</summary>
    private static int Raised(PlayerSkills before, PlayerSkills after)
    {
        static int Steps(Skill skill, float from, float to) => to == from ? 0 : to == skill.Raise(from) ? 1 : -1;
        int[] steps =
        [
            Steps(Skills.RunSpeed, before.RunSpeed, after.RunSpeed), Steps(Skills.ShotAccuracy, before.Accuracy, after.Accuracy),
            Steps(Skills.ShotTechnique, before.Technique, after.Technique), after.Powers - before.Powers is var p and (0 or 1) ? p : -1,
        ];
        return steps.Any(s => s < 0) ? -1 : steps.Sum();
    }

    /// <summary>Season, tournament and leg as one number that grows as the career goes on.</summary>
    private static int Spot(int season, int tournament, int leg)
    {
        int stage = leg switch { 8 => 1, 4 => 2, 2 => 3, _ => 0 };
        if (tournament <= 0) stage = 0;
        return season * 100 + Math.Max(tournament, 0) * 10 + stage;
    }

    private void Problem(string what)
    {
        if (Problems.Count < 20) Problems.Add($"commit {_commit}: {what}");
    }
}
