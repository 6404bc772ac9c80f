/*
 * Runs the career simulator over stores left in awkward states and checks where the next start
 * leads. One test plays until a given number of wins, stops, then starts a second simulator on the
 * same store and records its scenes up to the next match. The other writes impossible tournament,
 * mode and leg values and expects the season to finish all the same.
 */
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;

namespace CubeCup.App.Tests;

/// <summary>
/// The career after the game was closed at an awkward moment, or on a store a player or a tool left odd: the
/// next start goes on from where the career stands, with nothing counted twice and no screen without a way on.
/// </summary>
public class CareerRestartTests
{
    /// <summary>
    /// The qualifying legs run 8, 4, 2 and the main ones 16, 8, 4, 2. Four wins are therefore three
    /// qualifying wins and one at leg 16, which leaves leg 8, the main quarter-final.
    /// </summary>
    [Theory]
    [InlineData(1, 4, SceneMap.QualifyingSemiFinal)]
    [InlineData(2, 2, SceneMap.QualifyingFinal)]
    [InlineData(4, 8, SceneMap.MainQuarterFinal)]
    [InlineData(6, 2, SceneMap.MainFinal)]
    public void A_game_closed_on_the_won_screen_goes_on_at_the_next_legs_bracket_and_counts_the_win_once(int wins, int nextLeg, int bracket)
    {
        var prefs = Simulator.FreshStore();
        int decided = 0;
        bool lost = false;
        new SeasonSimulator
        {
            Decided = won => { decided++; lost |= !won; },
            Stop = () => decided == wins,
        }.Run(prefs, new ProblemLog(), 3, 1, TextWriter.Null);
        // A loss would set the career back, and the expected leg and bracket would no longer
        // follow from the number of wins.
        Assert.False(lost, "the bot lost a match on the way: choose another seed");
        int xp = prefs.GetInt(PrefKeys.PlyrXP), goals = prefs.GetInt(PrefKeys.PlyrTtlScr);

        var scenes = new List<int>();
        // A leg of 0 means no match reached yet. It makes the callback record only the first
        // career match and also stops the run.
        int legPlayed = 0, xpAtNextMatch = -1, goalsAtNextMatch = -1;
        new SeasonSimulator
        {
            AfterSceneStart = (scene, p) =>
            {
                scenes.Add(scene);
                if (scene != SceneMap.CareerMatch || legPlayed != 0) return;
                (legPlayed, xpAtNextMatch, goalsAtNextMatch) = (p.GetInt(PrefKeys.LEG), p.GetInt(PrefKeys.PlyrXP), p.GetInt(PrefKeys.PlyrTtlScr));
            },
            Stop = () => legPlayed != 0,
        }.Run(prefs, new ProblemLog(), 4, 1, TextWriter.Null);

        Assert.Equal([SceneMap.MainMenu, bracket, SceneMap.CareerMatch], scenes);
        Assert.Equal(nextLeg, legPlayed);
        // Equal totals on entering the next match show that the restart did not pay the stored win
        // out again.
        Assert.Equal((xp, goals), (xpAtNextMatch, goalsAtNextMatch));
    }

    public static TheoryData<string, Action<IPrefs>> OddStores => new()
    {
        { "the qualifying tournament at leg 16", p => Career(p, 1, 0, 16) },
        { "the qualifying tournament with no leg", p => Career(p, 1, 0, null) },
        { "the qualifying tournament at leg 0", p => Career(p, 1, 0, 0) },
        { "the qualifying tournament in the main mode at leg 4", p => Career(p, 1, 1, 4) },
        { "a mode no tournament has", p => Career(p, 2, 7, 8) },
        { "the lowest tournament number", p => Career(p, int.MinValue, 0, 8) },
        { "a tournament below zero", p => Career(p, -3, 1, 16) },
        { "a tournament no season has", p => Career(p, 99, 1, 16) },
    };

    [Theory]
    [MemberData(nameof(OddStores))]
    public void An_odd_career_store_leads_on_to_the_end_of_its_season(string store, Action<IPrefs> odd)
    {
        var prefs = Simulator.FreshStore();
        // Clears the mark of a dealt roster, so the odd career also starts without one.
        prefs.SetInt(PrefKeys.sRCrtd, 0);
        odd(prefs);
        var output = new StringWriter();
        var log = new ProblemLog();
        // The limits end a career that goes round in circles, so it fails the asserts below
        // instead of running on.
        var simulator = new SeasonSimulator { MatchLimitPerSeason = 30, SceneSecondsLimit = 400 };
        simulator.Run(prefs, log, 5, 1, output);

        Assert.True(1 == simulator.SeasonsCompleted, $"{store}: {output}");
        Assert.Equal(2, prefs.GetInt(PrefKeys.SsnNo));
        Assert.DoesNotContain("given up", output.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }

    private static void Career(IPrefs p, int tournament, int mode, int? leg)
    {
        p.SetInt(PrefKeys.TrnmntNo, tournament);
        p.SetInt(PrefKeys.TrnmntMode, mode);
        // With a null leg nothing is written, and the key stays as the fresh store has it.
        if (leg is int l) p.SetInt(PrefKeys.LEG, l);
    }
}
