/*
 * Checks what the preferences store holds when the menu is cut off at a commit. The crash tests
 * share one scheme: run the scenario on a store made with fail index 0 to count its commits, then
 * repeat it on a newly seeded store for each k from 1 to that count. Visit, Spend and Play each
 * open a runtime, step it while the store is alive and return the same store they were given, so
 * the tests read Commits, Crashed, Disk or Restart from it. Two further tests run without a
 * planned crash and read the live store directly.
 */
using CubeCup.Game.Career;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.Game.Tests.Menu;

/// <summary>
/// The menu's writes with the game "killed" at each of its commits in turn, then started again from what the
/// disk kept: the level grant, the roster, a skill spend and the career's start are each kept whole or not at
/// all, so nothing is granted twice, nothing is spent for nothing and the career can always go on.
/// </summary>
public class MenuCrashTests
{
    private const float Frame = TestWorld.Frame;

    /// <summary>Level 1 shown, level 4 reached: the next visit grants 2 × (4 − 1 − 1) points.</summary>
    private static void ThreeLevelsUp(IPrefs p)
    {
        p.SetInt(PrefKeys.NWGM, 0);
        p.SetInt(PrefKeys.PlyrPrfbNo, 4);
        p.SetInt(PrefKeys.PlyrXP, 600);
    }

    [Fact]
    public void A_crash_at_any_commit_of_a_menu_visit_grants_the_level_points_once_and_leaves_a_roster_whole_or_absent()
    {
        int commits = Visit(Seeded(ThreeLevelsUp, 0), 2f).Commits;
        // The loop below runs once per counted commit, so a visit without commits would pass
        // without checking anything.
        Assert.True(commits >= 2, $"the visit made {commits} commits");
        for (int k = 1; k <= commits; k++)
        {
            var crashed = Visit(Seeded(ThreeLevelsUp, k), 2f);
            Assert.True(crashed.Crashed);
            // Looks at the disk as the crash left it; the second visit may complete the roster and
            // hide a half-written one.
            Assert_Roster_Whole_Or_Absent(crashed.Disk, $"crash at commit {k}");
            var again = Visit(crashed.Restart(), 2f);
            // With level 1 shown and 4 reached the grant is 2 × (4 − 1 − 1) = 4. A grant lost in
            // the crash would leave 0, and one paid twice would leave 8.
            Assert.True(4 == again.GetInt(PrefKeys.SkllPnt), $"crash at commit {k}: {again.GetInt(PrefKeys.SkllPnt)} points after the restart, not 4");
            Assert.Equal(600, again.GetInt(PrefKeys.PPlyrXP));
            Assert_Roster_Whole_Or_Absent(again, $"crash at commit {k}, restarted");
            // The roster check accepts an absent roster, so this line is what demands that the
            // restarted visit has dealt one.
            Assert.Equal(1, again.GetInt(PrefKeys.sRCrtd));
        }
    }

    [Fact]
    public void A_crash_at_any_commit_of_a_skill_spend_keeps_the_raised_skill_and_the_spent_point_together()
    {
        static void TwoPoints(IPrefs p)
        {
            ThreeLevelsUp(p);
            // PPlyrXP already equals PlyrXP, as it does after a completed visit, so no level grant
            // is due and the two points can change only through the spend.
            p.SetInt(PrefKeys.PPlyrXP, 600);
            p.SetInt(PrefKeys.sRCrtd, 1);
            p.SetInt(PrefKeys.SkllPnt, 2);
        }
        int commits = Spend(Seeded(TwoPoints, 0)).Commits;
        for (int k = 1; k <= commits; k++)
        {
            var disk = Spend(Seeded(TwoPoints, k)).Restart();
            bool raised = disk.GetFloat(PrefKeys.OyncStSbt, PrefKeys.DefaultShotAccuracy) > PrefKeys.DefaultShotAccuracy;
            int points = disk.GetInt(PrefKeys.SkllPnt);
            // Only two pairs are legal: raised with 1 point left, or not raised with 2. Raised
            // with 2 would be a free skill, and not raised with 1 a lost point.
            Assert.True(raised ? points == 1 : points == 2, $"crash at commit {k}: accuracy raised {raised}, {points} points left");
        }
    }

    [Theory]
    [InlineData(-3)]
    [InlineData(int.MinValue)]
    public void Stored_points_below_zero_buy_no_skill(int stored)
    {
        var prefs = Seeded(p =>
        {
            ThreeLevelsUp(p);
            p.SetInt(PrefKeys.PPlyrXP, 600);
            p.SetInt(PrefKeys.SkllPnt, stored);
        }, 0);
        var rt = Open(prefs);
        MenuWorld.Click(rt, "SkillsButton");
        rt.Run(2f);
        // Twelve clicks in all, three on each of the four skill buttons.
        for (int button = 1; button <= 4; button++)
            for (int press = 0; press < 3; press++) MenuWorld.Click(rt, "SkillButton" + button);
        // The default passed to each read is also the expected value, so a skill key that was
        // never written counts as unchanged.
        Assert.Equal(PrefKeys.DefaultRunSpeed, prefs.GetFloat(PrefKeys.mvmntSpd, PrefKeys.DefaultRunSpeed));
        Assert.Equal(PrefKeys.DefaultShotAccuracy, prefs.GetFloat(PrefKeys.OyncStSbt, PrefKeys.DefaultShotAccuracy));
        Assert.Equal(PrefKeys.DefaultShotTechnique, prefs.GetFloat(PrefKeys.OyncStTkng, PrefKeys.DefaultShotTechnique));
        Assert.Equal(PrefKeys.DefaultSpecialPower, prefs.GetInt(PrefKeys.SpclPwrSkl, PrefKeys.DefaultSpecialPower));
        // Equality with the seeded number also catches a subtraction that wraps: int.MinValue − 1
        // becomes int.MaxValue in unchecked arithmetic.
        Assert.Equal(stored, prefs.GetInt(PrefKeys.SkllPnt));
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(2, 1, 2)]
    public void A_crash_at_any_commit_of_the_careers_start_leaves_a_tournament_at_a_leg_it_has(int season, int tournament, int leg)
    {
        // A tournament or leg of 0 is not written at all, so the first case starts with both keys
        // absent and the second with tournament 1 at leg 2.
        void Stored(IPrefs p)
        {
            ThreeLevelsUp(p);
            p.SetInt(PrefKeys.PPlyrXP, 600);
            p.SetInt(PrefKeys.SsnNo, season);
            if (tournament > 0) p.SetInt(PrefKeys.TrnmntNo, tournament);
            if (leg > 0) p.SetInt(PrefKeys.LEG, leg);
        }
        int commits = Play(Seeded(Stored, 0), 0.1f).Commits;
        for (int k = 1; k <= commits; k++)
        {
            var disk = Play(Seeded(Stored, k), 0.1f).Disk;
            int t = disk.GetInt(PrefKeys.TrnmntNo, 0), l = disk.GetInt(PrefKeys.LEG, 0);
            // Legs 8, 4 and 2 suit any tournament, while 16 is accepted only above tournament 1.
            // Tournament 1 at leg 16 therefore fails, as does a tournament stored without its leg,
            // which reads as 0.
            bool legOfIt = l is 8 or 4 or 2 || (l == 16 && t > 1);
            // Tournament 0 means that none has been stored yet, so the leg is not judged.
            Assert.True(t == 0 || legOfIt, $"crash at commit {k}: tournament {t} at leg {l}");
            Assert_Roster_Whole_Or_Absent(disk, $"crash at commit {k}");
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)]
    [InlineData(1.5f)]
    public void Play_pressed_at_any_moment_opens_a_draw_of_dealt_names_that_stays_as_drawn(float pressAt)
    {
        var prefs = Seeded(p =>
        {
            ThreeLevelsUp(p);
            p.SetString(PrefKeys.PlyrNm, "Our Hero");
        }, 0);
        var rt = Open(prefs);
        rt.Run(pressAt);
        MenuWorld.Click(rt, "PlayButton");
        rt.Run(1.2f);
        Assert.Equal(SceneMap.QualifyingDraw, rt.SceneIndex);
        // The names are read only after two more seconds in the draw scene, so a change made while
        // it runs would show in them.
        rt.Run(2f);
        var names = Enumerable.Range(0, 8).Select(i => prefs.GetString(PrefKeys.SPNo(i))).ToArray();
        Assert.All(names, n => Assert.NotEqual("", n));
        // If the place was never stored it reads −1, and indexing the names with it throws instead
        // of passing.
        int place = prefs.GetInt(PrefKeys.PPNo, -1);
        Assert.Equal("Our Hero", names[place]);
        Assert.Equal(1, names.Count(n => n == "Our Hero"));
        var draw = rt.FindComponent<Season8Start>()!;
        // Four slots with two teams each cover the eight names read above.
        Assert.All(draw.tournamentSlots.Take(4), s => Assert.True(s.TeamNameA!.Content.Length > 0 && s.TeamNameB!.Content.Length > 0));
    }

    /// <summary>
    /// Writes the seed through a first store and returns the one its Restart gives, so the commit
    /// to fail is set only after the seed is written.
    /// </summary>
    private static FailingCommitPrefs Seeded(Action<IPrefs> seed, int failAt)
    {
        var store = new FailingCommitPrefs(0);
        seed(store);
        return store.Restart(failAt);
    }

    /// <summary>
    /// Steps one frame after loading the menu, so a store can already be dead when this returns;
    /// callers have to check Crashed before they click. The caller also owns the runtime.
    /// </summary>
    private static Runtime Open(IPrefs prefs)
    {
        var rt = new Runtime(prefs, new MemoryLog(), 7);
        GameScenes.Register(rt);
        rt.LoadSceneNow(SceneMap.MainMenu);
        rt.Step(Frame);
        return rt;
    }

    /// <summary>A menu visit of <paramref name="seconds"/>, ended early where the store "dies".</summary>
    private static FailingCommitPrefs Visit(FailingCommitPrefs prefs, float seconds)
    {
        using var rt = Open(prefs);
        Run_Until_Crash(rt, prefs, seconds);
        return prefs;
    }

    /// <summary>The skills panel open, one point on shot accuracy.</summary>
    private static FailingCommitPrefs Spend(FailingCommitPrefs prefs)
    {
        using var rt = Open(prefs);
        Run_Until_Crash(rt, prefs, 2f);
        // A dead game must not be clicked any further, so the store goes back as the crash left
        // it.
        if (prefs.Crashed) return prefs;
        MenuWorld.Click(rt, "SkillsButton");
        Run_Until_Crash(rt, prefs, 1f);
        if (prefs.Crashed) return prefs;
        MenuWorld.Click(rt, "SkillButton2");
        return prefs;
    }

    /// <summary>"Play" pressed <paramref name="pressAt"/> s into the menu, then the draw until its reveal is under way.</summary>
    private static FailingCommitPrefs Play(FailingCommitPrefs prefs, float pressAt)
    {
        using var rt = Open(prefs);
        Run_Until_Crash(rt, prefs, pressAt);
        if (prefs.Crashed) return prefs;
        MenuWorld.Click(rt, "PlayButton");
        Run_Until_Crash(rt, prefs, 3f);
        return prefs;
    }

    private static void Run_Until_Crash(Runtime rt, FailingCommitPrefs prefs, float seconds)
    {
        // The flag is tested before each step, so a store that died while the menu was opening
        // gets no further frame.
        for (float t = 0; t < seconds && !prefs.Crashed; t += Frame) rt.Step(Frame);
    }

    private static void Assert_Roster_Whole_Or_Absent(IPrefs disk, string when)
    {
        // Any flag other than 1 counts as no roster, whatever names are stored. Once the flag is
        // 1, every index from 0 to RosterSize − 1 must hold a non-empty name.
        if (disk.GetInt(PrefKeys.sRCrtd, 0) != 1) return;
        int missing = Enumerable.Range(0, PrefKeys.RosterSize).Count(i => disk.GetString(PrefKeys.SPNo(i), "").Length == 0);
        Assert.True(missing == 0, $"{when}: the roster is flagged as dealt but misses {missing} of {PrefKeys.RosterSize} names");
    }
}
