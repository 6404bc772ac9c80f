/*
 * Checks the life of the banner: it stays while inactive, plays its clip once activated, and is
 * removed by the event at the clip's end.
 */
using CubeCup.Game.Actors;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Tests.Actors;

public class MatchExtendedTests
{
    [Fact]
    public void The_banner_waits_hidden_plays_when_shown_and_its_animation_end_removes_it()
    {
        var rt = TestWorld.Create();
        Entity? banner = null;
        rt.LoadScene(r =>
        {
            banner = r.CreateEntity("GoldenGoal");
            var extended = banner.AddComponent<MatchExtended>();
            var controller = new AnimatorController();
            var idle = controller.AddState("Idle");
            var show = controller.AddState("Show", new AnimationClip("Show", 2.5f).Event(2.5f, extended.Destroy_Object));
            idle.To(show).WhenTrigger("Start");
            banner.AddComponent(new Animator { Controller = controller });
            // The test never sets the Start trigger itself; the banner has to do so once it is
            // active.
            banner.SetActive(false);
        });
        // Longer than the 2.5 s clip, so a banner that played while hidden would be gone.
        rt.Run(3f);
        Assert.True(banner.Exists());

        banner!.SetActive(true);
        rt.Run(2.4f);
        Assert.True(banner.Exists());
        Assert.True(banner.GetComponent<Animator>()!.IsInState("Show"));
        // Brings the shown time to 2.6 s, past the event at 2.5 s.
        rt.Run(0.2f);
        Assert.False(banner.Exists());
    }
}
