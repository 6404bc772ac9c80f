/*
 * Follows a won career match from its won screen through the continue button to the next bracket
 * scene. The tests seed a mode and leg, win on the clock, wait until continue is offered and then
 * call the manager's continue function, checking the stored leg, the fade and the scene index as
 * time runs. Timings are pinned by sampling just before and just after the expected moment. The
 * list of built scenes passed in decides whether the final load succeeds or throws.
 */
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Tests.Match;

public class ContinueTests
{
    /// <summary>
    /// Counts as built every index from 0 to Count - 1, with TournamentWon appended, so the load
    /// that ends a continue finds its scene instead of throwing.
    /// </summary>
    private static readonly int[] EveryScene = [.. Enumerable.Range(0, SceneMap.Count), SceneMap.TournamentWon];

    [Theory]
    [InlineData(1, 16, 8, SceneMap.MainQuarterFinal)]
    [InlineData(1, 8, 4, SceneMap.MainSemiFinal)]
    [InlineData(1, 4, 2, SceneMap.MainFinal)]
    [InlineData(1, 2, 16, SceneMap.TournamentWon)]
    [InlineData(0, 8, 4, SceneMap.QualifyingSemiFinal)]
    [InlineData(0, 4, 2, SceneMap.QualifyingFinal)]
    [InlineData(0, 2, 16, SceneMap.TournamentWon)]
    public void Continue_stores_the_next_leg_and_opens_its_bracket_a_second_later(int mode, int leg, int nextLeg, int nextScene)
    {
        var scene = Won(mode, leg, EveryScene);
        var m = scene.Manager;
        // The fade starts within this call, but the scene changes about a second later: at 0.95 s
        // the match is still loaded, at 1.05 s the bracket is.
        m.ContinueFunction();

        Assert.Equal(nextLeg, scene.Prefs.GetInt(PrefKeys.LEG));
        Assert.Equal(nextLeg, m.TOURNAMENT_LEG);
        Assert.Equal(1, m.fading!.fadeDir);
        scene.Run(0.95f);
        Assert.Equal(SceneMap.CareerMatch, scene.Runtime.SceneIndex);
        scene.Run(0.1f);
        Assert.Equal(nextScene, scene.Runtime.SceneIndex);
    }

    /// <summary>
    /// An unknown leg falls back to the first leg of its mode, and an unknown mode plays as
    /// qualifying. Mode 1 with leg 32 plays as the last sixteen, so leg 8 comes next; mode 0 with
    /// leg 16 plays as the quarter-final, so leg 4 does.
    /// </summary>
    [Theory]
    [InlineData(0, 16, 4, SceneMap.QualifyingSemiFinal)]
    [InlineData(0, 0, 4, SceneMap.QualifyingSemiFinal)]
    [InlineData(1, 0, 8, SceneMap.MainQuarterFinal)]
    [InlineData(1, 32, 8, SceneMap.MainQuarterFinal)]
    [InlineData(2, 8, 4, SceneMap.QualifyingSemiFinal)]
    public void A_stored_leg_or_mode_no_tournament_has_plays_as_its_first_leg_and_continue_goes_on(int mode, int leg, int nextLeg, int nextScene)
    {
        var scene = Won(mode, leg, EveryScene);
        // Read before continue is called, which shows that the win itself stores the next leg.
        Assert.Equal(nextLeg, scene.Prefs.GetInt(PrefKeys.LEG));
        scene.Manager.ContinueFunction();
        scene.Run(1.1f);
        Assert.Equal(nextScene, scene.Runtime.SceneIndex);
    }

    [Fact]
    public void Continue_is_offered_4_s_after_the_win_and_does_nothing_before()
    {
        // Uses the win helper directly because Won would already have run on to the moment
        // continue is offered, and this test needs the wait before it.
        var scene = VictoryTallyTests.Win_On_The_Clock(Career(1, 16), shots: 0, goals: 1, rivalGoals: 0, builtScenes: EveryScene);
        var m = scene.Manager;
        scene.Run(3.9f);
        // An early press must leave no trace: no scene change begins, and the offer still arrives
        // on time, between 3.9 and 4.05 s.
        m.ContinueFunction();
        Assert.False(m.NEXT_MATCH);
        Assert.False(m.ContinueButtons!.ActiveSelf);
        Assert.False(m.isSceneChanging);

        scene.Run(0.15f);
        Assert.True(m.NEXT_MATCH);
        Assert.True(m.TapToContinueObject!.ActiveSelf);
        Assert.True(m.ContinueButtons.ActiveSelf);
        m.ContinueFunction();
        Assert.True(m.isSceneChanging);
    }

    [Fact]
    public void Continue_does_nothing_for_2_s_after_choosing_to_watch_the_ad()
    {
        var scene = Won(1, 8, EveryScene);
        var m = scene.Manager;
        // Continue was already on offer here, so the refusal at 1.9 s comes from the ad choice; by
        // 2.05 s the same call works again.
        m.AD_Button_YES();
        scene.Run(1.9f);
        m.ContinueFunction();
        Assert.False(m.isSceneChanging);
        scene.Run(0.15f);
        m.ContinueFunction();
        Assert.True(m.isSceneChanging);
    }

    [Fact]
    public void Continue_to_a_bracket_scene_not_built_yet_keeps_the_stored_leg_then_fails_loudly_when_the_load_comes()
    {
        var scene = Won(1, 16, builtScenes: [SceneMap.MainMenu]);
        scene.Manager.ContinueFunction();
        Assert.Equal(8, scene.Prefs.GetInt(PrefKeys.LEG));
        scene.Run(0.9f);

        // The exception surfaces from the step that performs the load, between 0.9 and 1.1 s after
        // the press, not from the continue call. The leg is read again afterwards to show that the
        // failure does not roll it back.
        var failure = Assert.Throws<SceneNotBuiltException>(() => scene.Run(0.2f));
        Assert.Equal(SceneMap.MainQuarterFinal, failure.BuildIndex);
        Assert.Equal(8, scene.Prefs.GetInt(PrefKeys.LEG));
    }

    /// <summary>
    /// Returns with continue on offer, so callers can press it at once. The 5 s limit leaves a
    /// margin over the 4 s the offer takes.
    /// </summary>
    private static MatchScene Won(int mode, int leg, int[] builtScenes)
    {
        var scene = VictoryTallyTests.Win_On_The_Clock(Career(mode, leg), shots: 0, goals: 1, rivalGoals: 0, builtScenes);
        scene.RunUntil(() => scene.Manager.NEXT_MATCH, 5f);
        return scene;
    }

    private static Action<IPrefs> Career(int mode, int leg) => p =>
    {
        p.SetInt(PrefKeys.TrnmntMode, mode);
        p.SetInt(PrefKeys.LEG, leg);
    };
}
