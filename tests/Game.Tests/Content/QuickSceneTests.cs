/*
 * Loads the quick match scene and checks what it contains and how its tutorial panel moves from
 * text to text. Quick sets the preferences, loads the scene and hands back the manager; the tests
 * then call the tutorial steps directly and judge the panel by the alpha of its three texts.
 */
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Tests.Content;

public class QuickSceneTests
{
    private static (Runtime Runtime, Game_ManagerQuick Manager) Quick(bool tutorial)
    {
        var rt = TestWorld.Create();
        // Preferences are written before the load so that the scene and its manager start with
        // them. With Ttrl at 1 the tutorial panel is bound but inactive.
        rt.Prefs.SetInt(PrefKeys.isQckGm, 1);
        if (!tutorial) rt.Prefs.SetInt(PrefKeys.Ttrl, 1);
        GameScenes.Register(rt);
        rt.LoadSceneNow(SceneMap.QuickMatch);
        return (rt, (Game_ManagerQuick)MatchManager.Find(rt)!);
    }

    [Fact]
    public void Scene_9_holds_the_quick_manager_with_the_tutorial_panel_and_no_career_captions()
    {
        var (rt, m) = Quick(tutorial: false);
        rt.Step(TestWorld.Frame);
        Assert.Equal(SceneMap.QuickMatch, rt.SceneIndex);
        Assert.NotNull(m.Tutorial_Object);
        Assert.False(m.Tutorial_Object!.ActiveSelf);
        // Inactive entities are searched too, so null means the caption is absent and not merely
        // hidden.
        Assert.Null(rt.FindByName("TournamentInfo", includeInactive: true));
        Assert.Null(rt.FindByName("Lost2", includeInactive: true));
        Assert.NotNull(m.cUBE_CONTROLLER);
        Assert.NotNull(m.rivalAi);
    }

    [Fact]
    public void The_tutorial_panel_shows_the_text_of_each_step_and_leaves_after_the_last()
    {
        var (rt, m) = Quick(tutorial: true);
        // the cube stands still: nothing moves the tutorial on, however long it waits
        rt.Run(5f);
        Assert.Equal(1, m.Tutorial_Animator!.GetInteger(Game_ManagerQuick.StepParameter));
        Assert.Equal(0, m.Ball_iD);
        Assert.True(m.Tutorial_Object!.ActiveInHierarchy);
        Assert.Equal([1f, 0f, 0f], Alphas(m));
        // no device used yet: the desktop's keyboard is assumed, and the prompt names its keys
        Assert.Equal(DesktopTexts.Get(DesktopText.MoveWithKeys, Language.English), m.Tutorial1Tv!.Content);
        // The pattern fails for a missing panel as well as for a hidden one, so either satisfies
        // the check.
        Assert.False(rt.FindByName(MatchSceneHud.BoltPanelName) is { ActiveInHierarchy: true });
        Assert.False(rt.FindByName(MatchSceneHud.SlowDownPanelName) is { ActiveInHierarchy: true });

        m.TutorialJoystick();
        rt.Run(1f);
        Assert.Equal([0f, 1f, 0f], Alphas(m));

        m.Tutorial_Step3();
        rt.Run(1f);
        Assert.Equal([0f, 0f, 1f], Alphas(m));
        rt.Run(3f);
        Assert.Equal(0f, m.Tutorial1Tv.EffectiveAlpha);
        Assert.Equal(0f, m.Tutorial3Tv!.EffectiveAlpha);
        // Calling the last step again after its text has faded must not bring the text back.
        m.Tutorial_Step3();
        rt.Run(1f);
        Assert.Equal(0f, m.Tutorial3Tv.EffectiveAlpha);
    }

    private static float[] Alphas(Game_ManagerQuick m) =>
        [m.Tutorial1Tv!.EffectiveAlpha, m.Tutorial2Tv!.EffectiveAlpha, m.Tutorial3Tv!.EffectiveAlpha];
}
