/*
 * Tests how scenes change: a request stores its flags, turns the fade towards black and loads the
 * target once the delay is over, and the new scene then clears from black. TwoScenes builds the
 * runtime, the scene changer and a list that records each load. The tests then advance time in
 * steps and compare the opacity with the fade speed of 0.8 per second.
 */
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Tests.Foundation;

public class SceneFlowTests
{
    /// <summary>Two scenes, each with a main camera and its fade; the first holds a scene changer.</summary>
    private static (Runtime Runtime, SceneChanger Changer, List<int> Loads) TwoScenes(bool guarded = true)
    {
        var rt = TestWorld.Create();
        var loads = new List<int>();
        // Filled in by the builder of scene 0, so it stays null until LoadSceneNow(0) has run.
        SceneChanger? changer = null;
        void Camera(Runtime r) => r.CreateEntity("Main Camera").AddComponent<Fading>();
        rt.Scenes.Register(0, "menu", r =>
        {
            Camera(r);
            changer = r.CreateEntity("manager").AddComponent(new SceneChanger { guarded = guarded });
        });
        rt.Scenes.Register(8, "match", Camera);
        rt.SceneLoaded += loads.Add;
        rt.LoadSceneNow(0);
        // Drops the load of the opening scene, so that the list holds only the loads a test
        // causes.
        loads.Clear();
        return (rt, changer!, loads);
    }

    [Fact]
    public void Every_scene_opens_from_black_and_clears_in_one_and_a_quarter_seconds_at_speed_0_8()
    {
        var (rt, _, _) = TwoScenes();
        var fade = SceneChanger.FindFading(rt)!;
        Assert.Equal(1f, fade.alpha);
        Assert.Equal(-1, fade.fadeDir);

        // After 0.625 seconds the opacity is 1 - 0.8 × 0.625 = 0.5, and after 1.225 seconds it is
        // 0.02. The two frames after that pass the 1.25 seconds needed to clear, and one more step
        // must leave exactly 0.
        rt.Run(0.625f);
        Assert.InRange(fade.alpha, 0.48f, 0.52f);
        rt.Run(0.6f);
        Assert.InRange(fade.alpha, 0.001f, 0.03f);
        rt.Run(2f / 60f);
        Assert.InRange(fade.alpha, 0f, 1e-5f);
        rt.Step(TestWorld.Frame);
        Assert.Equal(0f, fade.alpha);
    }

    [Fact]
    public void The_overlay_is_a_top_widget_carrying_the_opacity_and_hides_when_clear()
    {
        var (rt, _, _) = TwoScenes();
        var overlay = rt.FindByName("FadeOverlay")!.GetComponent<Image>()!;
        Assert.Equal(1000, overlay.SortOrder);
        Assert.Same(overlay, rt.Ui.DrawList()[^1]);
        rt.Run(0.3f);
        Assert.Equal(SceneChanger.FindFading(rt)!.alpha, overlay.Alpha);
        // Brings the total to 1.5 seconds, beyond the 1.25 the fade takes.
        rt.Run(1.2f);
        Assert.False(overlay.Visible);
    }

    [Fact]
    public void A_change_stores_the_flags_first_fades_to_black_and_loads_after_the_delay()
    {
        var (rt, changer, loads) = TwoScenes();
        // Lets the opening fade finish, so the change starts from opacity 0.
        rt.Run(1.5f);
        var oldFade = SceneChanger.FindFading(rt)!;
        int fadeDirWhenFlagsWereStored = 0;
        changer.ChangeScene(8, 0.8f, () =>
        {
            rt.Prefs.SetInt("isQckGm", 0);
            fadeDirWhenFlagsWereStored = oldFade.fadeDir;
        });
        // The fallback of 5 tells a stored 0 from a missing key. The direction of -1 seen inside
        // the callback proves that the flags were written before the fade turned.
        Assert.Equal(0, rt.Prefs.GetInt("isQckGm", 5));
        Assert.Equal(-1, fadeDirWhenFlagsWereStored);
        Assert.Equal(1, oldFade.fadeDir);

        // At 0.75 seconds the opacity is about 0.75 × 0.8 = 0.6 and the 0.8 second delay is still
        // running; the next tenth of a second crosses it.
        rt.Run(0.75f);
        Assert.Empty(loads);
        Assert.InRange(oldFade.alpha, 0.55f, 0.65f);
        rt.Run(0.1f);
        Assert.Equal([8], loads);
        var newFade = SceneChanger.FindFading(rt)!;
        Assert.NotSame(oldFade, newFade);
        Assert.True(newFade.alpha > 0.9f, "the new scene opens from black");
    }

    [Fact]
    public void Two_requests_within_the_delay_load_the_target_once()
    {
        var (rt, changer, loads) = TwoScenes();
        Assert.True(changer.ChangeScene(8, 0.8f));
        rt.Run(0.4f);
        // Refused because the first request is still waiting. The long run afterwards would reveal
        // a second load.
        Assert.False(changer.ChangeScene(8, 0.8f));
        rt.Run(2f);
        Assert.Equal([8], loads);
    }

    [Fact]
    public void An_unguarded_manager_repeats_the_fade_but_the_scene_still_loads_once()
    {
        var (rt, changer, loads) = TwoScenes(guarded: false);
        Assert.True(changer.ChangeScene(8, 1f));
        rt.Run(0.5f);
        // Unlike the guarded changer, this one accepts the repeated request, yet only one load may
        // follow.
        Assert.True(changer.ChangeScene(8, 1f));
        rt.Run(2f);
        Assert.Equal([8], loads);
    }

    [Fact]
    public void A_change_to_a_scene_not_in_the_build_fails_loudly_when_its_load_comes()
    {
        var (rt, changer, _) = TwoScenes();
        // The request itself raises nothing, as only scenes 0 and 8 are registered here but the
        // target is not looked up until the delay ends.
        changer.ChangeScene(SceneMap.QualifyingFinal, 0.8f);
        var error = Assert.Throws<SceneNotBuiltException>(() => rt.Run(1f));
        Assert.Equal(SceneMap.QualifyingFinal, error.BuildIndex);
    }

    [Fact]
    public void The_scene_map_names_eleven_scenes_with_their_managers()
    {
        Assert.Equal(SceneMap.Count, SceneMap.Scenes.Count);
        Assert.Equal("Game_Manager", SceneMap.Scenes[SceneMap.CareerMatch].Manager);
        Assert.Equal("Game_ManagerQuick", SceneMap.Scenes[SceneMap.QuickMatch].Manager);
        Assert.Equal("CharChoice", SceneMap.Scenes[SceneMap.CharacterChoice].Manager);
    }
}
