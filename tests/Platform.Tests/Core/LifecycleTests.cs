/*
 * Pins down the order of behaviour callbacks, how activation, destruction and tags affect entity
 * lookups, and that a steady frame allocates nothing. Tests build a scene through
 * TestWorld.WithScene, advance it with Step or Run, and then read a shared journal, a Probe's
 * counters or the runtime's lookups. Probe supplies the recorded callbacks, while Hook lets a test
 * run its own code inside Awake, Update or LateUpdate.
 */
using CubeCup.Platform.Core;

namespace CubeCup.Platform.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Awake_of_every_behaviour_comes_before_any_Start_and_Start_before_the_first_update()
    {
        var journal = new List<string>();
        var rt = TestWorld.WithScene(r =>
        {
            r.CreateEntity("a").AddComponent(new Probe { Journal = journal });
            r.CreateEntity("b").AddComponent(new Probe { Journal = journal });
        });
        // No frame has been stepped yet, so loading alone wakes and enables each behaviour, entity
        // by entity in creation order, and leaves Start for the first frame.
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], journal);

        rt.Step(TestWorld.Frame);
        int firstStart = journal.IndexOf("a.Start");
        // Comparing the last entity's Start with the first entity's update shows that Starts form
        // a complete pass of their own instead of alternating with updates.
        Assert.True(journal.IndexOf("b.Start") < journal.IndexOf("a.FirstUpdate"), "every Start runs before the frame's updates");
        Assert.True(firstStart > journal.LastIndexOf("b.OnEnable"));
        Assert.True(journal.IndexOf("a.FirstUpdate") < journal.IndexOf("a.FirstLateUpdate"));
    }

    [Fact]
    public void Scene_behaviours_wake_after_the_whole_scene_exists()
    {
        Entity? seen = null;
        TestWorld.WithScene(r =>
        {
            // The lookup asks for an entity created after this one. It can succeed only if Awake
            // is held back until the scene callback has created everything.
            r.CreateEntity("finder").AddComponent(new Hook { OnAwake = b => seen = b.Runtime.FindByName("later") });
            r.CreateEntity("later");
        });
        Assert.NotNull(seen);
    }

    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(0f, 0)]
    public void FixedUpdate_runs_fifty_times_per_scaled_second(float timeScale, int expected)
    {
        var probe = new Probe();
        var rt = TestWorld.WithScene(r => r.CreateEntity("p").AddComponent(probe));
        rt.Clock.TimeScale = timeScale;
        rt.Run(1f);
        // Fixed steps follow scaled time: one second at scale 0.5 holds 0.5 × 50 = 25. One step
        // either way is allowed because rounding can move a step across the end of the run.
        // Updates stay at 60 at any scale, since they follow frames.
        Assert.InRange(probe.FixedUpdates, expected - 1, expected + 1);
        Assert.Equal(60, probe.Updates);
    }

    [Fact]
    public void A_behaviour_added_during_Update_starts_on_the_next_frame_before_its_update()
    {
        var journal = new List<string>();
        var rt = TestWorld.WithScene(r => r.CreateEntity("spawner").AddComponent(new Hook
        {
            OnUpdate = b =>
            {
                // The frame check makes the spawn happen once, during the second step's updates.
                // That frame's Starts are already over, so the new behaviour is awake and enabled
                // but must wait for the third step to start.
                if (b.Runtime.Clock.FrameCount == 2) b.Runtime.CreateEntity("late").AddComponent(new Probe { Journal = journal });
            },
        }));
        rt.Step(TestWorld.Frame);
        rt.Step(TestWorld.Frame);
        Assert.Equal(["late.Awake", "late.OnEnable"], journal);
        rt.Step(TestWorld.Frame);
        // Fixed entries are filtered out because a frame of 1/60 s is shorter than a fixed step of
        // 1/50 s, so a given frame may or may not contain one.
        Assert.Equal(["late.Awake", "late.OnEnable", "late.Start", "late.FirstUpdate", "late.FirstLateUpdate"],
            journal.Where(j => !j.Contains("Fixed")));
    }

    [Fact]
    public void An_inactive_entity_wakes_when_first_shown_and_hiding_it_stops_its_updates()
    {
        var journal = new List<string>();
        var probe = new Probe { Journal = journal };
        Entity? e = null;
        var rt = TestWorld.WithScene(r =>
        {
            e = r.CreateEntity("hidden");
            // Hidden before the component is added; otherwise adding it to an active entity could
            // wake it and the empty journal below would not hold.
            e.SetActive(false);
            e.AddComponent(probe);
        });
        rt.Run(0.1f);
        Assert.Empty(journal);

        e!.SetActive(true);
        rt.Step(TestWorld.Frame);
        Assert.Equal(["hidden.Awake", "hidden.OnEnable", "hidden.Start", "hidden.FirstUpdate", "hidden.FirstLateUpdate"],
            journal.Where(j => !j.Contains("Fixed")));

        // Taken just before hiding, so any update during the following 0.1 s would change the
        // count.
        int updates = probe.Updates;
        e.SetActive(false);
        rt.Run(0.1f);
        Assert.Equal(updates, probe.Updates);
        Assert.Contains("hidden.OnDisable", journal);
    }

    [Fact]
    public void A_child_is_inactive_in_the_hierarchy_while_its_parent_is_hidden()
    {
        Entity? parent = null, child = null;
        var rt = TestWorld.WithScene(r =>
        {
            parent = r.CreateEntity("parent");
            child = parent.CreateChild("child");
        });
        parent!.SetActive(false);
        // Hiding the parent leaves the child's own flag alone; only the combined state becomes
        // false. Lookup by name goes by the combined state unless inactive entities are asked for.
        Assert.True(child!.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.Null(rt.FindByName("child"));
        Assert.Same(child, rt.FindByName("child", includeInactive: true));
    }

    [Fact]
    public void A_destroyed_entity_reads_as_gone_and_is_no_longer_found()
    {
        var journal = new List<string>();
        Entity? ball = null;
        var rt = TestWorld.WithScene(r =>
        {
            ball = r.CreateEntity("Top 1");
            ball.Tag = "Ball";
            ball.CreateChild("detector").AddComponent(new Probe { Journal = journal });
        });
        rt.Step(TestWorld.Frame);
        // A second reference to the same object. Destroying the entity cannot null it, so Exists()
        // and IsDestroyed have to report that the entity is gone.
        var held = ball;
        rt.Destroy(ball);

        Assert.False(held.Exists());
        Assert.True(held!.IsDestroyed);
        // Lookups must miss the entity straight after Destroy, with no frame in between, and the
        // child's OnDestroy has been called by then too.
        Assert.Null(rt.FindByName("Top 1"));
        Assert.Empty(rt.FindAllByTag("Ball"));
        Assert.Contains("detector.OnDestroy", journal);
        rt.Step(TestWorld.Frame);
        // Absence from the entity list is required only after a further step, for the parent and
        // its child alike.
        Assert.DoesNotContain(rt.Entities, e => e.Name is "Top 1" or "detector");
    }

    [Fact]
    public void Destroy_after_a_delay_waits_in_scaled_time()
    {
        Entity? ball = null;
        var rt = TestWorld.WithScene(r => ball = r.CreateEntity("ball"));
        rt.Destroy(ball, 1f);
        // Scaled time reaches 0.9 of the 1 s delay. The 2 s at scale 0 add nothing, and the last
        // 0.2 s bring it to 1.1, past the delay.
        rt.Run(0.9f);
        Assert.True(ball.Exists());
        rt.Clock.TimeScale = 0f;
        rt.Run(2f);
        Assert.True(ball.Exists());
        rt.Clock.TimeScale = 1f;
        rt.Run(0.2f);
        Assert.False(ball.Exists());
    }

    [Fact]
    public void Find_by_tag_returns_every_active_entity_with_the_tag()
    {
        var rt = TestWorld.WithScene(r =>
        {
            for (int i = 0; i < 3; i++) r.CreateEntity($"b{i}").Tag = "Ball";
            // This tag begins with the searched one, so a match by prefix would wrongly return it.
            r.CreateEntity("scored").Tag = "BallScored";
        });
        rt.FindByName("b1")!.SetActive(false);
        Assert.Equal(["b0", "b2"], rt.FindAllByTag("Ball").Select(e => e.Name));
    }

    [Fact]
    public void Find_by_tag_follows_tag_changes_and_destruction_and_keeps_the_oldest_first()
    {
        var rt = TestWorld.WithScene(r =>
        {
            for (int i = 0; i < 4; i++) r.CreateEntity($"b{i}").Tag = "Ball";
            r.CreateEntity("plain");
        });
        // a ball is shot, another comes back from being shot, one goes, an old untagged one joins
        rt.FindByName("b1")!.Tag = "BallShooted";
        rt.FindByName("b1")!.Tag = "Ball";
        rt.FindByName("b2")!.Tag = "BallShooted";
        rt.Destroy(rt.FindByName("b3"));
        rt.FindByName("plain")!.Tag = "Ball";
        var later = rt.CreateEntity("b4");
        later.Tag = "Ball";

        // The result follows creation order: b3 is destroyed, b2 still has the other tag, and b1
        // is back in its place after leaving and returning.
        Assert.Equal(["b0", "b1", "plain", "b4"], rt.FindAllByTag("Ball").Select(e => e.Name));
        Assert.Equal(["b2"], rt.FindAllByTag("BallShooted").Select(e => e.Name));
        Assert.Empty(rt.FindAllByTag("Nothing"));
        // Untagged can be searched like any other tag, so giving it to b0 must both remove b0 from
        // the "Ball" results and make it findable here.
        rt.FindByName("b0")!.Tag = Entity.Untagged;
        Assert.Contains("b0", rt.FindAllByTag(Entity.Untagged).Select(e => e.Name));
        Assert.DoesNotContain("b0", rt.FindAllByTag("Ball").Select(e => e.Name));
    }
}

/// <summary>A behaviour whose callbacks are given by the test.</summary>
internal sealed class Hook : Behaviour
{
    /// <summary>
    /// Callbacks left null are skipped, so a test sets only those it needs.
    /// </summary>
    public Action<Hook>? OnAwake, OnUpdate, OnLateUpdate;
    protected internal override void Awake() => OnAwake?.Invoke(this);
    protected internal override void Update() => OnUpdate?.Invoke(this);
    protected internal override void LateUpdate() => OnLateUpdate?.Invoke(this);
}

public class FrameAllocationTests
{
    /// <summary>
    /// Keeps a timer and a moving transform busy, so the allocation test measures frames in which
    /// work is really done.
    /// </summary>
    private sealed class Busy : Behaviour
    {
        /// <summary>
        /// Holds one delegate for reuse. Passing the method name to Invoke each time would create a
        /// new delegate per tick and break the zero-byte expectation.
        /// </summary>
        private Action? _tick;
        public int Ticks { get; private set; }
        /// <summary>
        /// Schedules itself again on every call, so one Invoke from Start keeps it going. It relies
        /// on Start having filled the field first.
        /// </summary>
        public void Tick() { Ticks++; Invoke(_tick!, 0.1f); }
        protected internal override void Start() => Invoke(_tick = Tick, 0.1f);
        protected internal override void Update() => Transform.LocalPosition += System.Numerics.Vector3.UnitX * Clock.DeltaTime;
    }

    [Fact]
    public void A_steady_frame_of_behaviours_and_widgets_allocates_nothing()
    {
        var rt = TestWorld.WithScene(r =>
        {
            var canvas = r.CreateEntity("Canvas");
            canvas.AddComponent(new CubeCup.Platform.Ui.Panel { Anchor = CubeCup.Platform.Ui.Anchor.Stretch });
            for (int i = 0; i < 20; i++)
            {
                r.CreateEntity($"e{i}").AddComponent<Busy>();
                canvas.CreateChild($"b{i}").AddComponent(new CubeCup.Platform.Ui.Button());
            }
        });
        // 120 frames are two seconds, long enough for the 0.1 s timers to fire and be scheduled
        // again many times within the measurement.
        long bytes = Headless.Allocated(120, () => rt.Step(TestWorld.Frame));
        Assert.Equal(0, bytes);
    }
}
