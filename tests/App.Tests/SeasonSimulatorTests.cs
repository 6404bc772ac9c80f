/*
 * Plays whole career seasons with a bot and compares the simulator's counters, tournament reports
 * and printed lines with the values left in the preference store. Run takes the store, a log, the
 * seed, the number of seasons and a writer for the lines. CareerStoreCheck joins a run through the
 * AfterSceneStart hook: After receives a scene number and the store, counts the scene and collects
 * broken rules in Problems instead of throwing. A test must therefore assert that Problems is
 * empty once Run has returned. The counts and problems only accumulate, so a checker serves a
 * single run.
 */
using CubeCup.Game.Career;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.App.Tests;

public class SeasonSimulatorTests
{
    [Fact]
    public void Three_seasons_play_through_every_scene_with_every_key_family_consistent_at_each_step()
    {
        // Store, checker and simulator belong together: the checker reads the same store the
        // simulator plays on, at the moment a scene has started and before the next match can
        // overwrite its keys.
        var prefs = Simulator.FreshStore();
        var check = new CareerStoreCheck();
        var output = new StringWriter();
        var log = new ProblemLog();
        var simulator = new SeasonSimulator { AfterSceneStart = check.After };
        simulator.Run(prefs, log, 3, 3, output);

        Assert.Empty(check.Problems);
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
        Assert.Equal(3, simulator.SeasonsCompleted);
        // The store already stands in the season after the last one played, so three completed
        // seasons leave season number 4.
        Assert.Equal(4, prefs.GetInt(PrefKeys.SsnNo));
        // seasons 1 and 2 hold two tournaments, season 3 three
        Assert.Equal([(1, 1), (1, 2), (2, 1), (2, 2), (3, 1), (3, 2), (3, 3)], simulator.Tournaments.Select(t => (t.Season, t.Tournament)));
        Assert.All(simulator.Tournaments, t => Assert.True(t.FinalWon));
        Assert.All(simulator.Tournaments, t => Assert.Equal((t.Tournament == 1 ? 3 : 4) + LegsReplayed(t), t.Matches));
        // A check in CareerStoreCheck only runs when its scene comes up, so an empty problem list
        // proves nothing about a scene that was never started. This line closes that gap.
        foreach (int scene in new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, SceneMap.TournamentWon }) Assert.True(check.Seen[scene] > 0, $"scene {scene} never played");
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One line for each of the seven tournaments, then two closing lines; the season total is
        // therefore at index 7.
        Assert.Equal(7 + 2, lines.Length);
        Assert.StartsWith("season 1 tournament 1 (qualifying): legs played ", lines[0]);
        Assert.StartsWith("3 seasons completed, 7 tournaments, ", lines[7]);
        // A replayed leg starts the match scene again, so replays count on both sides of this
        // comparison.
        Assert.Equal(simulator.Matches, check.Seen[SceneMap.CareerMatch]);
    }

    [Fact]
    public void A_weaker_bot_loses_matches_and_the_replays_keep_every_key_family_consistent()
    {
        var prefs = Simulator.FreshStore();
        var check = new CareerStoreCheck();
        // The idle share weakens the bot so that matches are lost; the match limit keeps a season
        // of repeated losses from running on and on.
        var simulator = new SeasonSimulator { AfterSceneStart = check.After, BotIdleShare = 2f, MatchLimitPerSeason = 30 };
        simulator.Run(prefs, new ProblemLog(), 4, 1, new StringWriter());
        Assert.Empty(check.Problems);
        // This and the two asserts below prove that losses and restarts really happened. With a
        // seed whose bot won everything, the empty problem list would say nothing about replays.
        Assert.True(simulator.Matches > simulator.Won, "the weaker bot never lost");
        // Season 1 holds one qualifying and one main tournament, so a run without a restart starts
        // the main draw once. A second start can only come from a lost main leg.
        Assert.True(check.Seen[SceneMap.MainDraw] > 1, "no main tournament was restarted");
        Assert.True(check.Seen[SceneMap.MainMenu] > 3, "no lost match led back to the menu");
    }

    /// <summary>Matches beyond the legs of a tournament: a lost qualifying leg is replayed, a lost main leg restarts the last sixteen.</summary>
    private static int LegsReplayed(TournamentReport t) => t.Matches - (t.Tournament == 1 ? 3 : 4);

    [Fact]
    public void The_summary_counts_matches_and_the_store_ends_at_the_main_menu_of_the_next_season()
    {
        var prefs = Simulator.FreshStore();
        var output = new StringWriter();
        var simulator = new SeasonSimulator();
        simulator.Run(prefs, new ProblemLog(), 8, 1, output);
        Assert.Equal(1, simulator.SeasonsCompleted);
        // The default of -1 tells a stored 0 from a missing key, so the assert also proves that
        // the reset was written. Tournament 0 means that none has been started in the new season.
        Assert.Equal(0, prefs.GetInt(PrefKeys.TrnmntNo, -1));
        Assert.Equal(16, prefs.GetInt(PrefKeys.LEG));
        Assert.Equal(0, prefs.GetInt(PrefKeys.sRCrtd, -1));
        Assert.Contains($"{simulator.Matches} matches played", output.ToString());
    }

    [Fact]
    public void A_career_starts_fresh_through_the_first_run_and_prints_a_line_a_season_with_the_player_after_it()
    {
        var output = new StringWriter();
        int code = Program.Run(["--headless", "--simulate", "career", "--count", "2", "--seed", "5"], output, new StringWriter());
        Assert.Equal(0, code);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Two season lines, the career summary and the timing line. Errors go to a writer of their
        // own and cannot shift these indexes.
        Assert.Equal(4, lines.Length);
        // The backreference \1 demands that the season's match count equals the running total,
        // which holds for the first season only because nothing was played before it. The
        // bracketed part after the losses is optional.
        Assert.Matches(@"^season 1: (\d+) matches \(\1 in all\), lost \d+( \(.+\))?, level \d+, run speed \d+ % accuracy \d+ % technique \d+ % powers \d+ %, \d+ points unspent$", lines[0]);
        Assert.StartsWith("season 2: ", lines[1]);
        Assert.Matches(@"^career: 2 seasons completed, \d+ matches played, won [\d.]+ %, level \d+, .+; points spent: speed and powers, then shots$", lines[2]);
        Assert.StartsWith("wall ", lines[3]);
    }

    [Fact]
    public void The_season_simulator_plays_with_the_bot_it_is_given_and_a_career_counts_each_season()
    {
        // An empty store, not Simulator.FreshStore, because FirstRun has to write the character
        // choice and the tutorial flag itself; both are asserted below.
        var prefs = new MemoryPrefs();
        var simulator = new SeasonSimulator { Bot = BotProfile.Player(0.2f), FirstRun = true, SeasonLines = true, TournamentMatchLimit = 5 };
        var output = new StringWriter();
        simulator.Run(prefs, new ProblemLog(), 9, 2, output);

        // The spending plan is drawn from the seed given to Run, so building the plan for seed 9
        // again must yield the same name.
        Assert.Equal(SkillPlan.Player(9).Name, simulator.Plan!.Name);
        // the first run: a cube chosen in the character choice, the tutorial played
        Assert.InRange(prefs.GetInt(PrefKeys.PlyrPrfbNo, 0), 1, 9);
        Assert.Equal(1, prefs.GetInt(PrefKeys.Ttrl, 0));
        var seasons = simulator.Career.Seasons;
        Assert.Equal([1, 2], seasons.Select(s => s.Season));
        // MatchesSoFar runs on across seasons, so the last season holds the total. Losses are kept
        // per season and have to be summed.
        Assert.Equal(simulator.Matches, seasons[^1].MatchesSoFar);
        Assert.Equal(simulator.Matches - simulator.Won, seasons.Sum(s => s.Losses.Count));
        Assert.All(seasons, s => Assert.True(s.Won >= 0));
        // The printed season lines must be the reports' own text in season order, ahead of
        // whatever the run prints afterwards.
        Assert.Equal(seasons.Select(s => s.Line()), output.ToString().Split('\n').Take(2));
    }

    [Fact]
    public void A_tournament_that_took_its_limit_is_passed_unwon_at_the_next_loss_and_the_career_goes_on()
    {
        var prefs = Simulator.FreshStore();
        var simulator = new SeasonSimulator { BotIdleShare = 3f, TournamentMatchLimit = 2, MatchLimitPerSeason = 30 };
        var output = new StringWriter();
        simulator.Run(prefs, new ProblemLog(), 4, 1, output);

        // A passed tournament still counts as over, so the career reaches season 2 without every
        // final being won.
        Assert.Equal(2, prefs.GetInt(PrefKeys.SsnNo));
        // passed at the first loss once it took two matches
        Assert.All(simulator.Tournaments, t => Assert.True(t.FinalWon || (t.Matches >= 2 && t.Lost > 0), $"{t}"));
        // The assert above would also hold if the bot had won every final; this one makes sure
        // that a tournament really was passed.
        Assert.Contains(simulator.Tournaments, t => !t.FinalWon);
        Assert.Contains(", passed", output.ToString());
        // a pass gives no experience: only won matches did
        Assert.Equal(simulator.Won == 0, prefs.GetInt(PrefKeys.PlyrXP, 0) == 0);
    }

    [Fact]
    public void The_command_line_runs_a_season()
    {
        var output = new StringWriter();
        int code = Program.Run(["--headless", "--simulate", "season", "--count", "1", "--seed", "5"], output, new StringWriter());
        Assert.Equal(0, code);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // "season 1 tournament 1" is exactly 21 characters long, so the slice drops the rest of
        // the line. A shorter line would throw here.
        Assert.Equal(["season 1 tournament 1", "season 1 tournament 2"], lines.Take(2).Select(l => l[..21]));
        Assert.StartsWith("1 seasons completed, 2 tournaments", lines[2]);
    }
}

/// <summary>
/// Reads the store after each scene has started and checks that every key family agrees with the rules: the
/// draw's names and position, each bracket's scores (no level pairing but the player's, which shows the
/// player's own result), the winners moved on, and the next opponent.
/// </summary>
internal sealed class CareerStoreCheck
{
    public List<string> Problems { get; } = [];
    /// <summary>
    /// Start counts indexed by scene number. The array ends at TournamentWon, so a scene with a
    /// higher number would throw in After until the size is raised.
    /// </summary>
    public int[] Seen { get; } = new int[SceneMap.TournamentWon + 1];

    /// <summary>
    /// Reads the keys common to the draw scenes first, then checks what must hold for this scene.
    /// Scenes without a case, such as the main menu, are only counted.
    /// </summary>
    public void After(int scene, IPrefs prefs)
    {
        Seen[scene]++;
        string player = prefs.GetString(PrefKeys.PlyrNm);
        int t = prefs.GetInt(PrefKeys.TrnmntNo, 1);
        // The first tournament reads the stored names from 0, later ones from the start of their
        // own window. Roster then turns a position in the draw into a name, so the cases below can
        // work with positions from 0.
        int start = t == 1 ? 0 : BracketMath.RosterWindow(t).Start;
        string Roster(int i) => prefs.GetString(PrefKeys.SPNo(start + i));
        switch (scene)
        {
            case SceneMap.QualifyingDraw:
            {
                int p = prefs.GetInt(PrefKeys.PPNo, -1);
                Expect(scene, Roster(p) == player, "the player stands at the stored position");
                // Neighbours form a pairing: positions 4 and 5 are pairing 2, so a player at 5
                // needs the slot 2 and has 4 as opponent.
                Expect(scene, prefs.GetInt(PrefKeys.PPSlt, -1) == p / 2, "the stored pairing is the position's");
                // The rival is the draw partner only in the first leg. At a later leg the stored
                // rival comes from the bracket's winners, so the comparison is left out.
                if (prefs.GetInt(PrefKeys.LEG) == 8) Expect(scene, prefs.GetString(PrefKeys.RvlNm) == Roster(BracketMath.Opponent(p)), "the first opponent is the partner");
                break;
            }
            case SceneMap.MainDraw:
            {
                int d = prefs.GetInt(PrefKeys.PP16No, -1);
                Expect(scene, Roster(d) == player, "the player stands at the stored position");
                Expect(scene, prefs.GetInt(PrefKeys.PPSlt, -1) == d / 2, "the stored pairing is the position's");
                Expect(scene, prefs.GetString(PrefKeys.RvlNm) == Roster(BracketMath.Opponent(d)), "the first opponent is the partner");
                Expect(scene, prefs.GetInt(PrefKeys.LEG) == 16, "a main tournament starts at the last sixteen");
                break;
            }
            case SceneMap.QualifyingSemiFinal:
            {
                int p = prefs.GetInt(PrefKeys.PPNo);
                var names = Enumerable.Range(0, 8).Select(Roster).ToArray();
                // The winners of the four pairings become semi-finalists 0 to 3, and the player's
                // index among them is p / 2. A player from position 5 is semi-finalist 2 and meets
                // number 3.
                Leg(scene, prefs, names, PrefKeys.SRFirst, 8, p, PrefKeys.Plyrleg8Scr, PrefKeys.RvlLeg8Scr, PrefKeys.PtHAtNLNo);
                Expect(scene, prefs.GetString(PrefKeys.RvlNm) == prefs.GetString(PrefKeys.PtHAtNLNo(BracketMath.Opponent(p / 2))), "the semi-final opponent");
                break;
            }
            case SceneMap.MainQuarterFinal:
            {
                int d = prefs.GetInt(PrefKeys.PP16No);
                var names = Enumerable.Range(0, 16).Select(Roster).ToArray();
                Leg(scene, prefs, names, PrefKeys.SR16First, 16, d, PrefKeys.Plyrleg16Scr, PrefKeys.RvlLeg16Scr, PrefKeys.PtHAtQFNo);
                // "PP16No" keeps the position in the draw of sixteen, while "PPNo" has to move on,
                // because the semi-final and final cases read it. Position 13 gives
                // quarter-finalist 6, whose opponent is 7.
                Expect(scene, prefs.GetInt(PrefKeys.PPNo) == d / 2, "\"PPNo\" holds the quarter-finalist index");
                Expect(scene, prefs.GetString(PrefKeys.RvlNm) == prefs.GetString(PrefKeys.PtHAtQFNo(BracketMath.Opponent(d / 2))), "the quarter-final opponent");
                break;
            }
            case SceneMap.MainSemiFinal:
            {
                int q = prefs.GetInt(PrefKeys.PPNo);
                // This leg was played by the stored quarter-finalists, so the names come from
                // their keys and not from the roster.
                var names = Enumerable.Range(0, 8).Select(k => prefs.GetString(PrefKeys.PtHAtQFNo(k))).ToArray();
                Leg(scene, prefs, names, PrefKeys.SRFirst, 8, q, PrefKeys.Plyrleg8Scr, PrefKeys.RvlLeg8Scr, PrefKeys.PtHAtSFNo);
                Expect(scene, prefs.GetString(PrefKeys.RvlNm) == prefs.GetString(PrefKeys.PtHAtSFNo(BracketMath.Opponent(q / 2))), "the semi-final opponent");
                break;
            }
            case SceneMap.QualifyingFinal:
                // Both finals halve "PPNo", an index among eight in either tournament, to find the
                // player among the four semi-finalists.
                Final(scene, prefs, player, PrefKeys.PtHAtNLNo, prefs.GetInt(PrefKeys.PPNo) / 2);
                break;
            case SceneMap.MainFinal:
                Final(scene, prefs, player, PrefKeys.PtHAtSFNo, prefs.GetInt(PrefKeys.PPNo) / 2);
                break;
            case SceneMap.CareerMatch:
                // The default of 1 makes a missing key fail, so the flag must have been written as
                // 0.
                Expect(scene, prefs.GetInt(PrefKeys.isQckGm, 1) == 0, "the career match is not the quick match");
                Expect(scene, prefs.GetString(PrefKeys.RvlNm) != "" && prefs.GetString(PrefKeys.RvlNm) != player, "the match has a rival");
                break;
            case SceneMap.TournamentWon:
                Expect(scene, prefs.GetInt(PrefKeys.SnTPrtcl) is 1 or 2, "the trophy shows a won tournament whose celebration is still due");
                Expect(scene, prefs.GetInt(PrefKeys.LEG) == 16, "the next tournament starts from the first leg");
                break;
        }
    }

    /// <summary>A leg's stored scores and winners: the player's pairing holds the player's own result, every other is decided, winners move on.</summary>
    private void Leg(int scene, IPrefs prefs, string[] names, Func<int, string> scoreKey, int count, int playerIndex, string playerScoreKey, string rivalScoreKey, Func<int, string> winnerKey)
    {
        // A missing score reads as -1. If both scores of a pairing are missing they come out
        // level, which is reported below as undecided.
        var scores = Enumerable.Range(0, count).Select(i => prefs.GetInt(scoreKey(i), -1)).ToArray();
        Expect(scene, names[playerIndex] == prefs.GetString(PrefKeys.PlyrNm), "the player stands at the player's index");
        Expect(scene, scores[playerIndex] == prefs.GetInt(playerScoreKey) && scores[BracketMath.Opponent(playerIndex)] == prefs.GetInt(rivalScoreKey), "the player's pairing shows the player's own result");
        for (int k = 0; k < count / 2; k++)
        {
            if (k != playerIndex / 2) Expect(scene, scores[2 * k] != scores[2 * k + 1], $"pairing {k} is decided");
            // The second name wins only with the higher score: 2 to 3 moves names[2k + 1] on.
            // Level scores fall to the first name.
            string winner = scores[2 * k] < scores[2 * k + 1] ? names[2 * k + 1] : names[2 * k];
            Expect(scene, prefs.GetString(winnerKey(k)) == winner, $"the winner of pairing {k} moves on");
        }
    }

    /// <summary>The final's opponent is one of the other semi-final's two (their scores are not stored).</summary>
    private void Final(int scene, IPrefs prefs, string player, Func<int, string> semiFinalists, int s)
    {
        Expect(scene, prefs.GetString(semiFinalists(s)) == player, "the player is a semi-finalist");
        // Semi-finalists 0 and 1 play each other, as do 2 and 3. For s = 0 or 1 this gives 2, for
        // s = 2 or 3 it gives 0, so other and other + 1 are the pair the player did not meet.
        int other = 2 * (1 - s / 2);
        string rival = prefs.GetString(PrefKeys.RvlNm);
        Expect(scene, rival == prefs.GetString(semiFinalists(other)) || rival == prefs.GetString(semiFinalists(other + 1)), "the final opponent won the other semi-final");
    }

    private void Expect(int scene, bool holds, string what)
    {
        // Recording instead of throwing lets the season play on, so one run lists all the broken
        // rules with their scenes.
        if (!holds) Problems.Add($"scene {scene}: {what}");
    }
}
