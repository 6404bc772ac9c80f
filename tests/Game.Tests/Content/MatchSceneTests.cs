/*
 * Loads the career match scene and checks that it holds what the actors, the manager and the
 * player's screen depend on. Tests that need a running manager or its references use
 * MatchSceneWorld.Build, those that watch animations or the crowd use StillLife, and those that
 * vary the window, preferences or presentation register and load the scene themselves, because
 * such settings must be in place first. Many checks go through Game_Manager, whose public fields
 * lead to the screens, banners and buttons; the others find entities by name.
 */
using System.Numerics;
using System.Reflection;
using CubeCup.Game.Actors;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Audio;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Navigation;
using CubeCup.Platform.Physics;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Tests.Content;

public class MatchSceneTests
{
    [Fact]
    public void Scene_8_is_registered_and_builds_headless()
    {
        var rt = TestWorld.Create();
        GameScenes.Register(rt);
        Assert.True(rt.Scenes.Contains(SceneMap.CareerMatch));
        // Loads at once, so the scene index and the manager can be read without stepping a frame.
        rt.LoadSceneNow(SceneMap.CareerMatch);
        Assert.Equal(SceneMap.CareerMatch, rt.SceneIndex);
        Assert.NotNull(MatchManager.Find(rt));
    }

    [Theory]
    [InlineData("GAME_MANAGER", typeof(Game_Manager))]
    [InlineData("GoalKeeperGolem", typeof(GoalKeeper))]
    [InlineData("FrostExplosion", typeof(SnowStorm))]
    [InlineData("Main Camera", typeof(CameraFollow))]
    [InlineData("Main Camera", typeof(Camera))]
    [InlineData("Main Camera", typeof(Fading))]
    [InlineData("Joystick", typeof(Joystick))]
    [InlineData("BoltButton", typeof(Button))]
    [InlineData("SlowDownButton", typeof(Button))]
    [InlineData("KaleninMerkezi", null)]
    [InlineData("TekKale", null)]
    public void Every_entity_the_actors_find_by_name_is_there_and_active(string name, Type? component)
    {
        var rt = MatchSceneWorld.Build();
        // Without includeInactive the search passes over inactive entities, so a hidden one fails
        // here just like a missing one.
        var entity = rt.FindByName(name);
        Assert.True(entity is not null, $"no active entity named '{name}'");
        // A derived component counts as well. Rows with a null type check that the entity exists
        // and is active.
        if (component is not null) Assert.Contains(entity!.Components, c => component.IsInstanceOfType(c));
    }

    [Fact]
    public void The_goal_points_and_the_keeper_stand_where_the_actors_expect_them()
    {
        var rt = MatchSceneWorld.Build();
        Assert.Equal(new Vector3(-3f, 0f, 24f), rt.Find("KaleninMerkezi").Transform.Position);
        Assert.Equal(new Vector3(-3f, 1.5f, 26f), rt.Find("TekKale").Transform.Position);
        var golem = rt.Find("GoalKeeperGolem");
        Assert.Equal("GoalKeeper", golem.Tag);
        Assert.Equal(new Vector3(-3f, 0f, 24f), golem.Transform.Position);
        var body = golem.GetComponent<Rigidbody>()!;
        Assert.True(body.IsKinematic);
        var box = golem.GetComponent<BoxCollider>()!;
        Assert.False(box.IsTrigger);
        Assert.InRange(box.Size.Y, 2.5f, 2.7f);

        var keeper = golem.GetComponent<GoalKeeper>()!;
        Assert.Same(rt.Find("KaleninMerkezi").Transform, keeper.KaleninMerkezi);
        Assert.NotNull(keeper.target);
        Assert.Same(box, keeper.Box_Collider);
        Assert.NotNull(keeper.injured_particleSystem);
        // The goal's centre is at x = -3, so the two miss targets must lie on opposite sides of
        // it.
        Assert.True(keeper.MissTargetLeft!.Position.X < -3f && keeper.MissTargetRight!.Position.X > -3f);
        Assert.Same(golem.GetComponent<Animator>(), keeper.animator);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(720, 1280)]
    public void The_camera_starts_framing_the_players_starting_place_clear_of_the_hud(int width, int height)
    {
        var rt = TestWorld.Create();
        // The window gets its size before the scene is built, because the framing is read straight
        // after loading, with no frame in between.
        rt.Ui.SetWindowSize(width, height);
        GameScenes.Register(rt);
        rt.LoadSceneNow(MatchScene.BuildIndex);
        var camera = rt.Find("Main Camera");
        var follow = camera.GetComponent<CameraFollow>()!;
        var framing = camera.GetComponent<CameraFramer>()!.Framing;
        // The follower must have taken over the chosen framing whole: the offset and all four
        // limits.
        Assert.Equal((framing.Offset, framing.XMin, framing.XMax, framing.ZMin, framing.ZMax), (follow.offset, follow.xMin, follow.xMax, follow.zMin, follow.zMax));
        var canvas = rt.Ui.CanvasSize;
        // Projected into canvas units, the same ones ComputeRect gives, so the point can be tested
        // against the HUD panels directly.
        var start = camera.GetComponent<Camera>()!.WorldToScreenPoint(new Vector3(-3.36f, 0.51f, -1.9f), canvas);
        Assert.InRange(start.X, 0f, canvas.X);
        Assert.InRange(start.Y, 0f, canvas.Y);
        // A panel that is hidden, by itself or through a parent, may cover the point.
        foreach (var panel in camera.GetComponent<CameraFramer>()!.Hud)
            Assert.False(panel.Entity.ActiveInHierarchy && panel.ComputeRect(canvas).Contains(new Vector2(start.X, start.Y)), $"the cube starts under {panel.Entity.Name}");
        Assert.True(camera.Transform.EulerAngles.X < 49.99f, "the start angle must leave room for the tilt");
    }

    /// <summary>Fields the manager finds or creates itself when the scene starts, or that the actors hand it.</summary>
    private static readonly HashSet<string> NotFromTheScene =
    [
        nameof(MatchManager.GoalKeeperGolem), nameof(MatchManager.goalKeeper), nameof(MatchManager.snowStorm),
        nameof(MatchManager.Player), nameof(MatchManager.cUBE_CONTROLLER), nameof(MatchManager.Rival), nameof(MatchManager.rivalAi),
        nameof(Game_Manager.PlayerHappyEmojis), nameof(Game_Manager.PlayerSadEmojis),
        nameof(Game_Manager.RivalHappyEmojis), nameof(Game_Manager.RivalSadEmojis),
    ];

    /// <summary>
    /// Picks the fields the scene has to fill: reference types other than strings, without audio
    /// and the names listed above. Arrays are judged by their element type for audio, so an
    /// AudioClip[] is left out just as an AudioClip is, while an int or a string field drops out at
    /// the last condition.
    /// </summary>
    private static bool IsSceneReference(FieldInfo f) =>
        !NotFromTheScene.Contains(f.Name) &&
        !typeof(AudioSource).IsAssignableFrom(f.FieldType.IsArray ? f.FieldType.GetElementType() : f.FieldType) &&
        !typeof(AudioClip).IsAssignableFrom(f.FieldType.IsArray ? f.FieldType.GetElementType() : f.FieldType) &&
        (f.FieldType.IsClass && f.FieldType != typeof(string));

    [Fact]
    public void Every_scene_reference_of_the_manager_is_set()
    {
        var gm = (Game_Manager)MatchManager.Find(MatchSceneWorld.Build())!;
        var fields = typeof(Game_Manager).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(IsSceneReference).ToList();
        // Keeps the test from passing on nothing: if the filter matched too few fields, the list
        // of missing ones could be empty for the wrong reason.
        Assert.True(fields.Count >= 40, $"only {fields.Count} reference fields seen");
        // An array of length 0 counts as not set, like null.
        var missing = fields.Where(f => f.GetValue(gm) is null || f.GetValue(gm) is Array { Length: 0 }).Select(f => f.Name).ToList();
        Assert.True(missing.Count == 0, "not set: " + string.Join(", ", missing));
        Assert.True(gm.GOAL_SHOOTS.Length >= 54);
        Assert.True(gm.BUDA_GOL_DEGiL_SHOOTS.Length >= 3);
        Assert.True(gm.MultiplierObjects.Length >= 3);
        // The manager holds the ball as a template known by its path, from which balls are
        // instantiated.
        Assert.Equal("Ball", gm.Ball!.Path);
    }

    /// <summary>
    /// A null caption means that the expected text comes from the Language table. In the row (5, 4)
    /// both do, and leg 4 must give the semi-final's name; in the row (1, 16) the empty string is
    /// not null, so the match name itself must be empty.
    /// </summary>
    [Theory]
    [InlineData(0, 8, "Time Left", "Quarter Final")]
    [InlineData(5, 4, null, null)]
    [InlineData(1, 16, null, "")]
    public void The_captions_start_in_the_chosen_language_and_the_match_name_follows_the_leg(int language, int leg, string? timeLeft, string? matchName)
    {
        var rt = TestWorld.Create();
        // The language and the leg are written before loading, as the captions are checked right
        // after it.
        rt.Prefs.SetInt(PrefKeys.ChsnLng, language);
        rt.Prefs.SetInt(PrefKeys.LEG, leg);
        GameScenes.Register(rt);
        rt.LoadSceneNow(SceneMap.CareerMatch);
        var gm = (Game_Manager)MatchManager.Find(rt)!;
        Assert.Equal(timeLeft ?? Language.Shown(TextRow.TimeLeft, language), Named.Text(rt, "ScoreBar/TimeLeftTitle").Content);
        Assert.Equal(Language.Shown(TextRow.BackToMainMenu, language), Named.Text(rt, "EscapeScene/EscapeQuestion").Content);
        Assert.Equal(matchName ?? Language.Shown(TextRow.SemiFinal, language), gm.TournamentinfoTv!.Content);
    }

    [Fact]
    public void The_screens_wait_hidden_and_the_play_widgets_show()
    {
        var gm = (Game_Manager)MatchManager.Find(MatchSceneWorld.Build())!;
        // Gathers single screens, the whole array of multiplier objects and the entities of two
        // texts into one list, so that one loop can check them.
        Entity[] hidden =
        [
            gm.MatchExtended_Object!, gm.EscapeScene!, gm.Victory_Object!, gm.Lost_Object!, gm.TapToContinueObject!,
            gm.ContinueButtons!, gm.AdButton!, gm.AdAskScene!, .. gm.MultiplierObjects, gm.CompletionBonusTv!.Entity, gm.RewardedAdBonusTv!.Entity,
        ];
        // ActiveSelf is the entity's own flag, so being hidden merely through a parent would not
        // pass.
        foreach (var e in hidden) Assert.False(e.ActiveSelf, $"'{e.Name}' should start hidden");
        Assert.True(gm.Versus_Object!.ActiveInHierarchy);
        Assert.True(gm.TimeLeftTv!.Visible && gm.PlayerScoreTv!.Visible && gm.PlayerHyperBarimg!.Visible);
        // The hyper bar fills sideways and starts empty; the two power timers fill as rings.
        Assert.Equal((FillMethod.Horizontal, 0f), (gm.PlayerHyperBarimg.Fill, gm.PlayerHyperBarimg.FillAmount));
        Assert.Equal((FillMethod.Radial, FillMethod.Radial), (gm.BoltTimeLeft!.Fill, gm.FreezeTimeLeft!.Fill));
    }

    [Fact]
    public void The_versus_panel_carries_the_two_names_first_and_pops_on_start()
    {
        var rt = MatchSceneWorld.StillLife();
        var gm = (Game_Manager)MatchManager.Find(rt)!;
        var texts = new List<Text>();
        gm.Versus_Object!.GetComponentsInChildren(texts);
        Assert.True(texts.Count >= 2);
        // The order matters here, not just the presence: the two names must come before the
        // panel's other texts in the child search.
        Assert.Equal(["PlayerVsName", "RivalVsName"], texts.Take(2).Select(t => t.Name));
        var panel = gm.Versus_Object.GetComponent<Panel>()!;
        rt.Run(0.5f);
        // The panel is active but fully transparent until its animator gets "Start"; it is opaque
        // 1 s later and transparent again after 3 s.
        Assert.Equal(0f, panel.Alpha);
        gm.Versus_Object.GetComponent<Animator>()!.SetTrigger("Start");
        rt.Run(1f);
        Assert.Equal(1f, panel.Alpha);
        rt.Run(2f);
        Assert.Equal(0f, panel.Alpha);
    }

    [Theory]
    [InlineData("Goal")]
    [InlineData("GoalRival")]
    public void A_goal_banner_shows_on_its_trigger_and_hides_again(string trigger)
    {
        var rt = MatchSceneWorld.StillLife();
        var gm = (Game_Manager)MatchManager.Find(rt)!;
        // Each side's goal has its own animator, and the trigger's name differs with it.
        var animator = trigger == "Goal" ? gm.Goal_Animator! : gm.Goal_Rival_Animator!;
        var banner = animator.GetComponent<Panel>()!;
        rt.Run(0.3f);
        Assert.Equal(0f, banner.Alpha);
        animator.SetTrigger(trigger);
        rt.Run(0.6f);
        Assert.Equal(1f, banner.Alpha);
        // The banner is opaque 0.6 s after the trigger and transparent again by 2.6 s.
        rt.Run(2f);
        Assert.Equal(0f, banner.Alpha);
    }

    [Fact]
    public void The_golden_goal_banner_plays_when_shown_and_is_gone_before_the_break_ends()
    {
        var rt = MatchSceneWorld.StillLife();
        var gm = (Game_Manager)MatchManager.Find(rt)!;
        var banner = gm.MatchExtended_Object!;
        Assert.NotNull(banner.GetComponent<MatchExtended>());
        // Switching the entity on is enough to play this banner; no trigger is set.
        banner.SetActive(true);
        rt.Run(1.5f);
        Assert.True(banner.Exists());
        Assert.Equal(1f, banner.GetComponent<Panel>()!.Alpha);
        // Adds up to 1.5 + 1.24 = 2.74 s since it was shown, by which time the entity itself must
        // be gone, not just transparent.
        rt.Run(1.24f);
        Assert.False(banner.Exists());
    }

    [Theory]
    [InlineData("BoltButton", Key.E)]
    [InlineData("SlowDownButton", Key.Q)]
    public void Each_power_button_has_its_key_shown_and_a_ring_under_a_panel_that_leaves_on_go(string name, Key key)
    {
        var rt = MatchSceneWorld.StillLife();
        var button = rt.Find(name).GetComponent<Button>()!;
        Assert.Equal(key, button.Shortcut);
        Assert.NotNull(button.OnClick);
        var labels = new List<Text>();
        button.Entity.GetComponentsInChildren(labels);
        // The label must read as the key's own name, so Key.E needs a text "E" somewhere under the
        // button.
        Assert.Contains(labels, t => t.Content == key.ToString());
        var gm = (Game_Manager)MatchManager.Find(rt)!;
        var ring = name == "BoltButton" ? gm.BoltTimeLeft! : gm.FreezeTimeLeft!;
        Assert.Same(button.Entity, ring.Transform.Parent!.Entity);
        // The animator is looked up from the ring through its parents, so the panel that fades is
        // one that holds the button too.
        var panelAnimator = ring.Entity.GetComponentInParent<Animator>()!;
        var panel = panelAnimator.GetComponent<Panel>()!;
        rt.Run(0.2f);
        Assert.Equal(1f, panel.Alpha);
        panelAnimator.SetTrigger("Go");
        rt.Run(1f);
        Assert.Equal(0f, panel.Alpha);
        // A faded panel must also stop taking clicks: nothing may be hit at the button's centre,
        // although its rectangle can still be computed.
        Assert.Null(rt.Ui.HitTest(button.ComputeRect(rt.Ui.CanvasSize).Center));
    }

    [Fact]
    public void The_dialog_buttons_are_bound_and_hit_where_they_are_drawn()
    {
        var rt = MatchSceneWorld.StillLife();
        var gm = (Game_Manager)MatchManager.Find(rt)!;
        // The dialog starts hidden, so it is switched on and given half a second before its
        // buttons are tested.
        gm.EscapeScene!.SetActive(true);
        rt.Run(0.5f);
        foreach (var name in new[] { "YesButton", "NoButton" })
        {
            var entity = gm.EscapeScene.Transform.Find(name)!.Entity;
            var image = entity.GetComponent<Image>()!;
            var button = entity.GetComponent<Button>()!;
            // The point comes from the drawn image and the hit test must return the button, which
            // ties the clickable place to the visible one.
            var centre = image.ComputeRect(rt.Ui.CanvasSize).Center;
            Assert.Same(button, rt.Ui.HitTest(centre));
        }
        // Compares the bound handler by method name, so a swap of Yes and No would be caught
        // without pressing either.
        Assert.Equal(nameof(Game_Manager.Yes_EscapeButton), gm.EscapeScene.Transform.Find("YesButton")!.Entity.GetComponent<Button>()!.OnClick!.Method.Name);
        Assert.Equal(nameof(Game_Manager.No_EscapeButton), gm.EscapeScene.Transform.Find("NoButton")!.Entity.GetComponent<Button>()!.OnClick!.Method.Name);
    }

    [Fact]
    public void A_match_nobody_sees_is_built_without_the_stadium_and_with_everything_else()
    {
        var seen = MatchSceneWorld.Build();
        var unseen = TestWorld.Create(7);
        // Set before the scene is registered and loaded, since it decides what gets built.
        unseen.Presented = false;
        GameScenes.Register(unseen);
        unseen.LoadSceneNow(MatchScene.BuildIndex);
        var stadium = seen.Find("Stadium").Transform;
        // Includes inactive entities, so a stadium that was built and then hidden would fail as
        // well.
        Assert.Null(unseen.FindByName("Stadium", includeInactive: true));
        Assert.DoesNotContain(unseen.Entities, e => e.Name == "Fan");
        // the match's own entities (from its lighting on: the services' cards before it are built only where seen)
        // are the same in the same order, the stadium's excepted
        Assert.Equal(MatchEntities(seen).Where(e => !Within(e.Transform, stadium)).Select(e => e.Name), MatchEntities(unseen).Select(e => e.Name));
    }

    /// <summary>
    /// Drops whatever comes before the first entity named "Lighting" and keeps the rest in creation
    /// order, which the comparison above relies on.
    /// </summary>
    private static IEnumerable<Entity> MatchEntities(Runtime rt) => rt.Entities.SkipWhile(e => e.Name != "Lighting");

    /// <summary>
    /// Climbs from the transform to the top of its tree. The root counts as within itself, so the
    /// stadium's own entity is left out along with its descendants; a null transform gives false.
    /// </summary>
    private static bool Within(Transform? t, Transform root)
    {
        for (; t is not null; t = t.Parent)
            if (t == root) return true;
        return false;
    }

    [Fact]
    public void A_crowd_nobody_sees_stands_still()
    {
        var rt = MatchSceneWorld.StillLife();
        // Turned off after the scene was built, so the fans exist here and it is their movement
        // that has to stop.
        rt.Presented = false;
        var fan = rt.Entities.First(e => e.Name == "Fan").Transform;
        var start = fan.LocalPosition;
        for (int i = 0; i < 30; i++) rt.Step(TestWorld.Frame);
        // Compared exactly: even a tiny hop within the 30 frames that left the fan elsewhere would
        // fail.
        Assert.Equal(start, fan.LocalPosition);
    }

    [Fact]
    public void The_crowd_hops_and_the_rival_may_walk_only_inside_the_boards()
    {
        var rt = MatchSceneWorld.StillLife();
        var crowd = rt.Find("Stadium").GetComponent<CubeCup.Game.Content.CrowdWave>()!;
        Assert.True(crowd.Count > 200);
        var fan = rt.Entities.First(e => e.Name == "Fan").Transform;
        // A set keeps each height once, so more than 5 entries in 30 frames means that the fan
        // really moves and does not just flip between two places.
        var heights = new HashSet<float>();
        for (int i = 0; i < 30; i++)
        {
            rt.Step(TestWorld.Frame);
            heights.Add(fan.LocalPosition.Y);
        }
        Assert.True(heights.Count > 5);
        var area = rt.Navigation.WalkableArea;
        // Each side of the walkable area is checked against its own limit, so an area that is too
        // large in one direction fails.
        Assert.True(area.MinX > -34f && area.MaxX < 28f && area.MinZ > -34f && area.MaxZ < 25f);
    }
}
