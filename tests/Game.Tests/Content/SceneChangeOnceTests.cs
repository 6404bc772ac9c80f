/*
 * Checks that a won or lost match leads to one scene load, with the right target and timing, when
 * more keys, taps or dialog answers arrive while the fade runs. WonCareer and the lost test bring
 * the match to its end on top of StandIns, whose dictionary counts loads per scene index. Each
 * test then sends input, steps with RunUntilLeft until the match scene is gone, and compares that
 * dictionary whole.
 */
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;

namespace CubeCup.Game.Tests.Content;

/// <summary>The real match scenes: one scene change per decision, whatever is pressed during the fade.</summary>
public class SceneChangeOnceTests
{
    /// <summary>The real career scene at a spot, won, with the continue offered; the other scenes are stand-ins that count their loads.</summary>
    private static (Runtime Runtime, Game_Manager Manager, Dictionary<int, int> Loads) WonCareer(int mode, int leg)
    {
        var rt = TestWorld.Create();
        rt.Prefs.SetInt(PrefKeys.TrnmntMode, mode);
        rt.Prefs.SetInt(PrefKeys.TrnmntNo, mode == 0 ? 1 : 2);
        rt.Prefs.SetInt(PrefKeys.LEG, leg);
        var loads = StandIns(rt);
        rt.LoadSceneNow(SceneMap.CareerMatch);
        var m = (Game_Manager)MatchManager.Find(rt)!;
        rt.Run(PlayBegins);
        m.PlayerScore = 1;
        m.Victory();
        while (!m.NEXT_MATCH) rt.Step(TestWorld.Frame);
        return (rt, m, loads);
    }

    /// <summary>The game's scenes plus a counting stand-in for every other scene.</summary>
    private static Dictionary<int, int> StandIns(Runtime rt)
    {
        GameScenes.Register(rt);
        var loads = new Dictionary<int, int>();
        foreach (int i in Enumerable.Range(0, SceneMap.Count).Append(SceneMap.TournamentWon))
        {
            if (i is SceneMap.CareerMatch or SceneMap.QuickMatch) continue;
            int index = i;
            rt.Scenes.Register(index, SceneMap.NameOf(index), r =>
            {
                loads[index] = loads.GetValueOrDefault(index) + 1;
                r.CreateEntity("Main Camera").AddComponent<Fading>();
            });
        }
        return loads;
    }

    private const float PlayBegins = 3.1f;

    private static void Press(Runtime rt, Key key)
    {
        rt.Input.QueuePress(key);
        rt.Step(TestWorld.Frame);
    }

    /// <summary>Frames until the scene is no longer the match, at most <paramref name="limit"/> seconds.</summary>
    private static float RunUntilLeft(Runtime rt, int scene, float limit = 3f)
    {
        float t = 0f;
        while (rt.SceneIndex == scene && t < limit)
        {
            rt.Step(TestWorld.Frame);
            t += TestWorld.Frame;
        }
        return t;
    }

    /// <summary>
    /// A win halves the leg, 8 to 4 or 4 to 2, while a won final, leg 2 in mode 1, sets it back to
    /// 16 and opens TournamentWon.
    /// </summary>
    [Theory]
    [InlineData(1, 8, 4, SceneMap.MainSemiFinal)]
    [InlineData(1, 2, 16, SceneMap.TournamentWon)]
    [InlineData(0, 4, 2, SceneMap.QualifyingFinal)]
    public void Enter_pressed_twice_on_the_won_screen_moves_one_leg_on_and_opens_that_legs_scene_once(int mode, int leg, int nextLeg, int nextScene)
    {
        var (rt, m, loads) = WonCareer(mode, leg);
        Press(rt, Key.Enter);
        Assert.Equal(nextLeg, rt.Prefs.GetInt(PrefKeys.LEG));
        // After 0.3 s the fade is still running and the match scene still loaded. A second advance
        // from leg 8 would leave 2 instead of 4.
        rt.Run(0.3f);
        Press(rt, Key.Enter);
        Press(rt, Key.Enter);

        Assert.Equal(nextLeg, rt.Prefs.GetInt(PrefKeys.LEG));
        Assert.Equal(nextLeg, m.TOURNAMENT_LEG);
        RunUntilLeft(rt, SceneMap.CareerMatch);
        Assert.Equal(nextScene, rt.SceneIndex);
        Assert.Equal(new Dictionary<int, int> { [nextScene] = 1 }, loads);
        Assert.Equal(nextLeg, rt.Prefs.GetInt(PrefKeys.LEG));
    }

    [Fact]
    public void The_pause_dialogs_yes_during_the_continues_fade_keeps_the_bracket_as_the_target()
    {
        var (rt, m, loads) = WonCareer(1, 16);
        Press(rt, Key.Enter);
        rt.Run(0.4f);
        // Taken alone, this answer heads for the main menu; here the continue has already fixed
        // the target.
        m.Yes_EscapeButton();
        Press(rt, Key.Escape);
        Assert.Equal(1f, rt.Clock.TimeScale);

        float took = RunUntilLeft(rt, SceneMap.CareerMatch);
        Assert.Equal(SceneMap.MainQuarterFinal, rt.SceneIndex);
        Assert.Equal(new Dictionary<int, int> { [SceneMap.MainQuarterFinal] = 1 }, loads);
        Assert.Equal(8, rt.Prefs.GetInt(PrefKeys.LEG));
        // About 0.4 s of the one-second fade had passed before the count began, leaving roughly
        // 0.6 s; a fade started afresh would take about 1 s.
        Assert.InRange(took, 0.5f, 0.65f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_held_tap_on_the_lost_screen_loads_the_main_menu_once_a_second_after_its_first_frame(bool quick)
    {
        var rt = TestWorld.Create();
        rt.Prefs.SetInt(PrefKeys.isQckGm, quick ? 1 : 0);
        rt.Prefs.SetInt(PrefKeys.Ttrl, 1);
        var loads = StandIns(rt);
        int scene = quick ? SceneMap.QuickMatch : SceneMap.CareerMatch;
        rt.LoadSceneNow(scene);
        var m = MatchManager.Find(rt)!;
        rt.Run(PlayBegins);
        m.RivalScore = 1;
        m.Lost_Function();
        while (!m.LOST) rt.Step(TestWorld.Frame);

        // The pointer is put down once and not released, so it is still held in every frame of the
        // fade.
        rt.Input.SetPointer(new System.Numerics.Vector2(900f, 500f), true);
        rt.Step(TestWorld.Frame);
        m.Yes_EscapeButton();
        float took = RunUntilLeft(rt, scene);

        Assert.Equal(SceneMap.MainMenu, rt.SceneIndex);
        Assert.Equal(new Dictionary<int, int> { [SceneMap.MainMenu] = 1 }, loads);
        // A fade restarted on each frame by the held pointer would run into the 3 s limit of
        // RunUntilLeft, and a load without a fade would fall short of this window.
        Assert.InRange(took, 0.9f, 1.05f);
    }
}
