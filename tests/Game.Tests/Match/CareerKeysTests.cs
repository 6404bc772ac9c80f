/*
 * Checks which stored career keys a decided match writes, by seeding a store, playing a shortened
 * match through to its result and reading the store back. The win cases seed the keys outside the
 * career context with a sentinel, then compare the store with an expected dictionary built from
 * the seed plus that row's listed changes, so an unwanted write fails as surely as a missing one.
 * Two further tests cover the manager's own fields after a season end and a lost match, which must
 * leave the seeded career keys alone. Wins come from the victory tally tests' helper, the loss
 * from a match scene driven here.
 */
using CubeCup.Game.Foundation;

namespace CubeCup.Game.Tests.Match;

public class CareerKeysTests
{
    /// <summary>
    /// Outside the values the rows expect (0 to 16), so a key left alone can be told from one
    /// written as 0.
    /// </summary>
    private const int Untouched = -7;
    private const int GoalsBefore = 10;

    /// <summary>Every key a won match may write, besides the career context the case seeds.</summary>
    private static readonly string[] CareerKeys =
    [
        PrefKeys.Plyrleg16Scr, PrefKeys.RvlLeg16Scr, PrefKeys.Plyrleg8Scr, PrefKeys.RvlLeg8Scr,
        PrefKeys.Plyrleg4Scr, PrefKeys.RvlLeg4Scr, PrefKeys.sRCrtd, PrefKeys.Ssn8Strd, PrefKeys.Trnmnt16Strd,
        PrefKeys.SnTPrtcl, PrefKeys.AskForReview,
    ];

    /// <summary>
    /// The last column holds stored key text, not constant names, so it must match the values in
    /// PrefKeys. A key listed there replaces its seeded expectation, and one that was not seeded,
    /// such as BrktDue, is added to the check. Finals show the carry: season 3 goes from tournament
    /// 2 to 3, while season 1 ends at tournament 2, giving season 2 and tournament 0.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int, string> Wins => new()
    {
        // a 3:1 win: mode, leg, season, tournament, stored city, then every key that changes
        { "main last sixteen", 1, 16, 2, 2, 4, "Plyrleg16Scr=3 RvlLeg16Scr=1 LEG=8 BrktDue=5" },
        { "main quarter-final", 1, 8, 2, 2, 4, "Plyrleg8Scr=3 RvlLeg8Scr=1 LEG=4 BrktDue=6" },
        { "main semi-final", 1, 4, 2, 2, 4, "Plyrleg4Scr=3 RvlLeg4Scr=1 LEG=2 BrktDue=7" },
        { "qualifying quarter-final", 0, 8, 2, 1, 4, "Plyrleg8Scr=3 RvlLeg8Scr=1 LEG=4 BrktDue=2" },
        { "qualifying semi-final", 0, 4, 2, 1, 4, "Plyrleg4Scr=3 RvlLeg4Scr=1 LEG=2 BrktDue=3" },
        { "qualifying final, season 3 goes on", 0, 2, 3, 1, 4, "TrnmntNo=2 Trnmnt16Strd=0 SnTPrtcl=1 AskForReview=1 CtyNo=5 LEG=16 BrktDue=0" },
        { "main final, season 3 goes on", 1, 2, 3, 2, 4, "TrnmntNo=3 Trnmnt16Strd=0 SnTPrtcl=1 AskForReview=1 CtyNo=5 LEG=16 BrktDue=0" },
        { "final of the last tournament of season 1", 1, 2, 1, 2, 4, "SsnNo=2 TrnmntNo=0 sRCrtd=0 Ssn8Strd=0 Trnmnt16Strd=0 SnTPrtcl=2 CtyNo=5 LEG=16 BrktDue=0" },
        { "final of the last tournament of season 14", 1, 2, 14, 8, 4, "SsnNo=15 TrnmntNo=0 sRCrtd=0 Ssn8Strd=0 Trnmnt16Strd=0 SnTPrtcl=2 CtyNo=5 LEG=16 BrktDue=0" },
        { "season 15 ends after 8 tournaments too", 1, 2, 15, 8, 4, "SsnNo=16 TrnmntNo=0 sRCrtd=0 Ssn8Strd=0 Trnmnt16Strd=0 SnTPrtcl=2 CtyNo=5 LEG=16 BrktDue=0" },
        { "the last city is followed by the first", 1, 2, 3, 2, 33, "TrnmntNo=3 Trnmnt16Strd=0 SnTPrtcl=1 AskForReview=1 CtyNo=0 LEG=16 BrktDue=0" },
        { "no stored leg: the main tournament's first", 1, 0, 2, 2, 4, "Plyrleg16Scr=3 RvlLeg16Scr=1 LEG=8 BrktDue=5" },
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void A_win_writes_the_keys_of_its_leg_and_adds_its_goals_to_the_total(
        string win, int mode, int leg, int season, int tournament, int city, string changes)
    {
        var scene = VictoryTallyTests.Win_On_The_Clock(p =>
        {
            // Runs before the match loads, so a key still holding the sentinel afterwards was not
            // changed by the match.
            foreach (var key in CareerKeys) p.SetInt(key, Untouched);
            p.SetInt(PrefKeys.TrnmntMode, mode);
            p.SetInt(PrefKeys.LEG, leg);
            p.SetInt(PrefKeys.SsnNo, season);
            p.SetInt(PrefKeys.TrnmntNo, tournament);
            p.SetInt(PrefKeys.CtyNo, city);
            p.SetInt(PrefKeys.PlyrTtlScr, GoalsBefore);
        }, shots: 0, goals: 3, rivalGoals: 1);

        // Starts from the seeded context, with the goal total already raised from 10 to 13 because
        // that happens in each row.
        var expected = new Dictionary<string, int>
        {
            [PrefKeys.TrnmntMode] = mode, [PrefKeys.LEG] = leg, [PrefKeys.SsnNo] = season,
            [PrefKeys.TrnmntNo] = tournament, [PrefKeys.CtyNo] = city, [PrefKeys.PlyrTtlScr] = GoalsBefore + 3,
        };
        foreach (var key in CareerKeys) expected[key] = Untouched;
        // Applied last so a row overrides both the context and the sentinels: "LEG=8" replaces the
        // seeded 16, for instance.
        foreach (var change in changes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = change.Split('=');
            expected[parts[0]] = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
        }
        // The int.MinValue default makes a key that is absent differ from one stored as 0, which
        // matters for BrktDue because it is not seeded.
        foreach (var (key, value) in expected)
            Assert.True(value == scene.Prefs.GetInt(key, int.MinValue), $"{win}: \"{key}\" is {scene.Prefs.GetInt(key, int.MinValue)}, not {value}");
        Assert.Equal(GoalsBefore + 3, scene.Manager.PlayerTotalScore);
    }

    /// <summary>
    /// Season 5 has four tournaments, so winning the final of the fourth moves on to season 6,
    /// tournament 0, with a multiplier of 10. Tournament_Max still reads 4 at that point, the value
    /// of the season just finished.
    /// </summary>
    [Fact]
    public void A_season_end_moves_the_manager_on_with_the_season_bonus()
    {
        var scene = VictoryTallyTests.Win_On_The_Clock(p =>
        {
            p.SetInt(PrefKeys.LEG, 2);
            p.SetInt(PrefKeys.TrnmntMode, 1);
            p.SetInt(PrefKeys.SsnNo, 5);
            p.SetInt(PrefKeys.TrnmntNo, 4);
        }, shots: 0, goals: 1, rivalGoals: 0);
        var m = scene.Manager;
        Assert.Equal(4, m.Tournament_Max);
        Assert.Equal((6, 0, 10, 59), (m.Season_No, m.Tournament_No, m.TotalPointMultiplier, (int)m.TtlPointMSentence));
    }

    [Fact]
    public void A_lost_match_writes_no_career_key()
    {
        // Two seconds on the clock and one rival goal give a 0:1 defeat, and the five extra
        // seconds let the lost sequence run to its end before the store is read.
        var scene = MatchScene.Load(store: p =>
        {
            foreach (var key in CareerKeys) p.SetInt(key, Untouched);
            p.SetInt(PrefKeys.LEG, 2);
        }, setUp: m => m.Time_Left = 2);
        scene.RunToPlay();
        scene.Manager.GOAL_BY_RiVAL();
        scene.RunToClockEnd();
        scene.Run(5f);
        Assert.True(scene.Manager.LOST);
        Assert.All(CareerKeys, key => Assert.Equal(Untouched, scene.Prefs.GetInt(key)));
        // The goal total is not seeded here, so getting the default of -1 back proves the key was
        // not created at all, not even as 0.
        Assert.Equal(-1, scene.Prefs.GetInt(PrefKeys.PlyrTtlScr, -1));
        Assert.Equal(2, scene.Prefs.GetInt(PrefKeys.LEG));
    }
}
