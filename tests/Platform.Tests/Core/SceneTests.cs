/*
 * Checks scene loading, template instantiation and the failure for an unregistered build index,
 * through a runtime made in memory. Scenes and templates are registered as builder callbacks; a
 * load or an instantiation is then requested, frames are stepped, and the entities left behind are
 * inspected. Busy behaviours act as probes: their counters show whether timers and routines still
 * run after a load.
 */
using System.Collections;
using System.Numerics;
using CubeCup.Platform.Core;

namespace CubeCup.Platform.Tests.Core;

public class SceneTests
{
    private sealed class Busy : Behaviour
    {
        public int Fired;
        public void Step() => Fired++;

        protected internal override void Start()
        {
            // One timer and one endless routine run side by side, so Fired keeps rising if either
            // of them outlives its scene.
            Invoke(Step, 0.5f);
            StartCoroutine(Loop());
        }

        private IEnumerator Loop()
        {
            while (true)
            {
                yield return Wait.Seconds(0.1f);
                Fired++;
            }
        }
    }

    private static Runtime TwoScenes(Busy busy, Busy survivor)
    {
        var rt = TestWorld.Create();
        // Both probes enter scene 0, and only the second one's entity is marked persistent, so a
        // later load of scene 1 must part them.
        rt.Scenes.Register(0, "first", r =>
        {
            r.CreateEntity("busy").AddComponent(busy);
            var keep = r.CreateEntity("AD_MANAGER");
            keep.MarkPersistent();
            keep.AddComponent(survivor);
        });
        rt.Scenes.Register(1, "second", r => r.CreateEntity("newcomer"));
        rt.LoadSceneNow(0);
        return rt;
    }

    [Fact]
    public void Loading_a_scene_ends_the_old_scene_with_its_timers_and_routines_while_a_persistent_entity_survives()
    {
        Busy busy = new(), survivor = new();
        var rt = TwoScenes(busy, survivor);
        rt.Step(TestWorld.Frame);

        rt.LoadScene(1);
        // LoadScene only requests the change: the old scene stays whole until the next step
        // finishes its frame.
        Assert.True(busy.Exists(), "the load waits for the end of the frame");
        rt.Step(TestWorld.Frame);

        Assert.Equal(1, rt.SceneIndex);
        Assert.False(busy.Exists());
        Assert.True(survivor.Exists());
        Assert.NotNull(rt.FindByName("newcomer"));
        Assert.NotNull(rt.FindByName("AD_MANAGER"));

        int firedAtLoad = busy.Fired;
        int survivorAtLoad = survivor.Fired;
        // One second is longer than the 0.5 s delay and the 0.1 s wait, so a leftover of either
        // would raise the count.
        rt.Run(1f);
        Assert.Equal(firedAtLoad, busy.Fired);
        Assert.True(survivor.Fired > survivorAtLoad, "the persistent entity's routines go on");
    }

    [Fact]
    public void A_build_index_with_no_scene_fails_loudly()
    {
        var rt = TestWorld.Create();
        rt.Scenes.Register(0, "menu", _ => { });
        // The exception comes from the call itself; no frame is stepped here.
        var e = Assert.Throws<SceneNotBuiltException>(() => rt.LoadScene(3));
        Assert.Equal(3, e.BuildIndex);
        Assert.Contains("scene 3 is not built", e.Message);
    }

    [Fact]
    public void Templates_load_by_path_and_an_unknown_path_is_null()
    {
        var rt = TestWorld.Create();
        rt.Templates.Register("Prefabs/PlayerNo1", r =>
        {
            var cube = r.CreateEntity("PlayerNo1");
            cube.CreateChild("SolAyak", new Vector3(0f, -0.5f, 0.4f));
            return cube;
        });
        Assert.Null(rt.Templates.Load("Prefabs/PlayerNo0"));

        var template = rt.Templates.Load("Prefabs/PlayerNo1")!;
        var a = rt.Instantiate(template, new Vector3(1f, 0f, 2f), Quaternion.Identity);
        var b = rt.Instantiate(template, new Vector3(-4f, 0f, 0f), Quaternion.Identity);
        Assert.NotSame(a, b);
        // The child's offset is added to the copy's place: (1, 0, 2) + (0, -0.5, 0.4) = (1, -0.5,
        // 2.4).
        Assert.Equal(new Vector3(1f, -0.5f, 2.4f), a.Transform.Find("SolAyak")!.Position);
        Assert.Equal(new Vector3(-4f, -0.5f, 0.4f), b.Transform.Find("SolAyak")!.Position);
    }

    [Fact]
    public void An_instantiated_copy_wakes_once_it_is_whole_and_placed()
    {
        var rt = TestWorld.Create();
        Vector3 seenAt = default;
        Entity? foot = null;
        rt.Templates.Register("cube", r =>
        {
            var cube = r.CreateEntity("cube");
            // The hook is added before the child exists and before the copy is placed. Waking it
            // right at AddComponent would leave foot null and seenAt at the origin.
            cube.AddComponent(new Hook { OnAwake = h => { seenAt = h.Transform.Position; foot = h.Transform.Find("SolAyak")?.Entity; } });
            cube.CreateChild("SolAyak");
            return cube;
        });
        rt.LoadScene(_ => { });
        rt.Instantiate(rt.Templates.Load("cube")!, new Vector3(3f, 0f, 3f), Quaternion.Identity);
        Assert.Equal(new Vector3(3f, 0f, 3f), seenAt);
        Assert.NotNull(foot);
    }
}
