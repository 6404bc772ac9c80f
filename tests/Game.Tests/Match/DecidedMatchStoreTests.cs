/*
 * Proves that what a win earns reaches the store in one grouped write at the moment of the result,
 * before the won screen's tally plays. A recording store wraps an in-memory one and tags each
 * write with the number of the group it was made in; the main test seeds it, starts recording,
 * wins a match and checks that the decided keys share one group. It then runs the won screen on to
 * see that experience and goal total are not written again. Separate tests cover a quick match,
 * whose win is triggered directly, and totals close to the integer limit.
 */
using CubeCup.Game.Foundation;
using CubeCup.Game.Records;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.Game.Tests.Match;

/// <summary>A won match is stored whole at its decision: a game closed or killed on the won screen loses none of it.</summary>
public class DecidedMatchStoreTests
{
    /// <summary>
    /// Expected experience is the base 21 times the bonus: 21 x 10 = 210 for the final that ends
    /// season 1, and 21 x 4 = 84 for season 7's third tournament. The quarter-final has no bonus.
    /// </summary>
    public static TheoryData<string, Action<IPrefs>, int, int> Wins => new()
    {
        // shots 3, goals 2, rival goals 1: 21 points; a won final multiplies them by its completion bonus
        { "a quarter-final", p => Career(p, season: 1, tournament: 1, leg: 8), 21, 2 },
        { "the final that completes season 1", p => Career(p, season: 1, tournament: 2, leg: 2), 210, 2 },
        { "a third tournament's final, bonus 4", p => Career(p, season: 7, tournament: 3, leg: 2), 84, 2 },
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void The_experience_goal_total_and_career_keys_are_stored_together_in_the_frame_of_the_win(
        string win, Action<IPrefs> career, int experience, int goals)
    {
        var store = new GroupedPrefs();
        var scene = VictoryTallyTests.Win_On_The_Clock(p =>
        {
            career(p);
            p.SetInt(PrefKeys.PlyrXP, 100);
            p.SetInt(PrefKeys.PlyrTtlScr, 7);
            // Must come after the seeding, or the seeds would be noted as writes outside a group
            // and break the single-group check.
            store.StartRecording();
        }, shots: 3, goals, rivalGoals: 1, prefs: store);

        Assert.True(100 + experience == scene.Prefs.GetInt(PrefKeys.PlyrXP), win);
        Assert.Equal(7 + goals, scene.Prefs.GetInt(PrefKeys.PlyrTtlScr));
        var decided = store.Writes.Where(w => DecidedKeys.Contains(w.Key)).ToList();
        // Assert.Single fails if the decided writes fall into two or more groups, or if there are
        // none; the next check rules out group 0, which stands for writes made alone.
        var group = Assert.Single(decided.Select(w => w.Group).Distinct());
        Assert.NotEqual(0, group);
        Assert.Contains(decided, w => w.Key == PrefKeys.PlyrXP);
        // 21 points picks out the quarter-final row, which must write its leg score. The other
        // rows are finals, and a final moves the city on instead.
        Assert.Contains(decided, w => w.Key == (experience == 21 ? PrefKeys.Plyrleg8Scr : PrefKeys.CtyNo));
        // the match's history row, with what it stored
        Assert.Single(decided, w => w.Key == RecordsOf + "match_history");
        var row = Assert.Single(MatchHistory.Read(scene.Prefs));
        // The history row keeps the leg that was played, 8 or 2, although the stored leg has
        // already moved to the next one.
        Assert.Equal((MatchMode.Career, experience == 21 ? 8 : 2, goals, 1, experience, 100 + experience), (row.Mode, row.Leg, row.PlayerGoals, row.RivalGoals, row.XpGained, row.XpTotal));

        // the tally only shows what is stored: nothing more is written on the won screen
        scene.Run(8f);
        Assert.Equal(100 + experience, scene.Prefs.GetInt(PrefKeys.PlyrXP));
        Assert.Equal(experience + "xp", scene.Manager.TotalPointTv!.Content);
        // Looks past the recorded group for late writes: a tally that stored experience or goals
        // itself would add an entry with another group number.
        Assert.DoesNotContain(store.Writes, w => w.Key is PrefKeys.PlyrXP or PrefKeys.PlyrTtlScr && w.Group != group);
    }

    [Fact]
    public void A_won_quick_match_stores_its_experience_in_the_frame_of_the_win()
    {
        var scene = MatchScene.LoadQuick(store: p =>
        {
            p.SetInt(PrefKeys.Ttrl, 1);
            p.SetInt(PrefKeys.PlyrXP, 5);
        });
        var m = scene.Quick;
        scene.Run(1.5f);
        m.PlayerScore = 3;
        m.PlayerShootQuantity = 4;
        m.Victory();
        // Read straight after Victory returns, with no frame run in between, so the gain cannot
        // come from the tally: 5 + 38 = 43. The same total 7 s later shows it was not added twice.
        Assert.Equal(5 + 38, scene.Prefs.GetInt(PrefKeys.PlyrXP));
        scene.Run(7f);
        Assert.Equal(5 + 38, scene.Prefs.GetInt(PrefKeys.PlyrXP));
        Assert.Equal("38xp", m.TotalPointTv!.Content);
    }

    /// <summary>
    /// Experience starts 3 below the limit, so a gain above 3 has to be capped in both rows. The
    /// goal total starts 1 below it: one goal lands exactly on the limit, while five would pass it
    /// by 4 and wrap to a negative number without the cap.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(8, 5)]
    public void The_experience_and_goal_total_stop_at_the_largest_int_instead_of_wrapping(int leg, int goals)
    {
        var scene = VictoryTallyTests.Win_On_The_Clock(p =>
        {
            Career(p, season: 1, tournament: 2, leg);
            p.SetInt(PrefKeys.PlyrXP, int.MaxValue - 3);
            p.SetInt(PrefKeys.PlyrTtlScr, int.MaxValue - 1);
        }, shots: 4, goals, rivalGoals: 0);
        scene.Run(8f);
        Assert.Equal(int.MaxValue, scene.Prefs.GetInt(PrefKeys.PlyrXP));
        Assert.Equal(int.MaxValue, scene.Prefs.GetInt(PrefKeys.PlyrTtlScr));
        Assert.Equal(int.MaxValue, scene.Manager.PlayerXP);
    }

    /// <summary>
    /// Filters the recorded writes for the group check. A key that a win starts to store has to be
    /// added here before the test covers it.
    /// </summary>
    private static readonly string[] DecidedKeys =
    [
        PrefKeys.PlyrXP, PrefKeys.PlyrTtlScr, PrefKeys.SsnNo, PrefKeys.TrnmntNo, PrefKeys.Trnmnt16Strd, PrefKeys.CtyNo, PrefKeys.SnTPrtcl,
        PrefKeys.Plyrleg8Scr, PrefKeys.RvlLeg8Scr, PrefKeys.sRCrtd, PrefKeys.Ssn8Strd, PrefKeys.AskForReview,
        RecordsOf + "match_history", RecordsOf + "achievements",
    ];

    /// <summary>
    /// The mode follows from the tournament number: tournament 1 is seeded as qualifying (0),
    /// others as main (1).
    /// </summary>
    private static void Career(IPrefs p, int season, int tournament, int leg)
    {
        p.SetInt(PrefKeys.SsnNo, season);
        p.SetInt(PrefKeys.TrnmntNo, tournament);
        p.SetInt(PrefKeys.LEG, leg);
        p.SetInt(PrefKeys.TrnmntMode, tournament == 1 ? 0 : 1);
    }

    /// <summary>How <see cref="GroupedPrefs"/> notes a record appended: as a write of this name and the kind's.</summary>
    public const string RecordsOf = "records of ";

    /// <summary>A store in memory that notes, from <see cref="StartRecording"/> on, which group each write was made in (0 alone).</summary>
    internal sealed class GroupedPrefs : IPrefs
    {
        private readonly MemoryPrefs _inner = new(new MemoryLog());
        /// <summary>
        /// _groups is the last number handed out, and _open is the group now being written, 0 when
        /// there is none.
        /// </summary>
        private int _groups, _open;
        private bool _recording;

        public List<(string Key, int Group)> Writes { get; } = [];

        public void StartRecording() => _recording = true;

        public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);
        public void SetInt(string key, int value) { Note(key); _inner.SetInt(key, value); }
        public void SetFloat(string key, float value) { Note(key); _inner.SetFloat(key, value); }
        public void SetString(string key, string value) { Note(key); _inner.SetString(key, value); }
        public IReadOnlyList<IReadOnlyList<RecordValue>> Records(RecordKind kind) => _inner.Records(kind);

        /// <summary>
        /// Notes the record under the prefix plus its kind's name, the same form DecidedKeys uses,
        /// so appended rows and plain keys can be checked for a shared group.
        /// </summary>
        public void Append(RecordKind kind, IReadOnlyList<RecordValue> record)
        {
            Note(RecordsOf + kind.Name);
            _inner.Append(kind, record);
        }

        /// <summary>
        /// A nested call joins the group already open, so numbers count outermost calls: the first
        /// outer call is group 1, and a call inside it stays 1. The finally puts back the previous
        /// value even if the action throws, so later writes are not credited to a finished group.
        /// Values go to the inner store as they are made; this method affects just the numbering.
        /// </summary>
        public void WriteTogether(Action writes)
        {
            int outer = _open;
            if (outer == 0) _open = ++_groups;
            try { writes(); }
            finally { _open = outer; }
        }

        private void Note(string key)
        {
            if (_recording) Writes.Add((key, _open));
        }
    }
}
