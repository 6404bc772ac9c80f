using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;
using CubeCup.Game.Records;
using CubeCup.Game.Ui;
using CubeCup.Platform.Core;
using CubeCup.Platform.Math;
using CubeCup.Platform.Navigation;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Match;

/// <summary>
/// Builds the match scenes, the career's (build index 8) and the quick match's (9): the stadium and its goal,
/// the keeper, the frost effect, the camera, the match's effects and sounds, every widget, and "GAME_MANAGER"
/// with every scene reference set. The two differ only in their manager and what it shows (the career's match
/// name, the quick match's tutorial panel). The cubes and the balls come later, from their templates, when the
/// manager starts the match.
/// </summary>
public static class MatchScene
{
    public const int BuildIndex = SceneMap.CareerMatch;
    public const int QuickBuildIndex = SceneMap.QuickMatch;

    /// <summary>The player's cube at its starting place in a match: where the camera first looks.</summary>
    public static readonly Vector3 PlayerStart = new(-3.36f, 0.51f, -1.9f);

    /// <summary>The camera looks flatter during the versus panel and tilts down to (50, 270, 0) once play begins.</summary>
    public static readonly Vector3 CameraStartAngles = new(32f, 270f, 0f);

    /// <summary>How far from the boards the centre of a cube can get.</summary>
    private const float CubeHalf = 0.5f;

    /// <summary>The widest vertical view of the match camera: a tall window shows the pitch, not the sky above it.</summary>
    public const float WidestView = 75f;

    /// <summary>The HUD the player's cube is kept clear of, by the names of its panels.</summary>
    private static readonly string[] Hud =
    [
        MatchSceneHud.ScoreBarName, MatchSceneHud.MatchNamePanelName, MatchSceneTutorial.PanelName, MatchSceneHud.HyperBarName, MatchSceneHud.BoltPanelName, MatchSceneHud.SlowDownPanelName,
        MatchSceneHud.RivalHyperBarName, MatchSceneHud.RivalBoltPanelName, MatchSceneHud.RivalSlowDownPanelName,
    ];

    /// <summary>Where the rival may walk: the pitch inside the boards, short of the goal.</summary>
    public static readonly NavArea Walkable = new(-33f, 27f, -33f, 23.8f);

    /// <summary>The career match.</summary>
    public static void Build(Runtime runtime) => Build<Game_Manager>(runtime);

    /// <summary>The quick match and, on the first visit, the tutorial.</summary>
    public static void BuildQuick(Runtime runtime) => Build<Game_ManagerQuick>(runtime);

    /// <summary>The scene with a manager of type <typeparamref name="T"/> (the match of two players has one of its own).</summary>
    internal static void Build<T>(Runtime runtime) where T : MatchManager, new()
    {
        runtime.Navigation.WalkableArea = Walkable;
        runtime.CreateEntity("Lighting").AddComponent(new Lighting
        {
            SunDirection = new Vector3(0.5f, -1f, 0.35f), SunIntensity = 0.72f, AmbientIntensity = 0.66f, ShadowOpacity = 0.4f,
        });
        var gm = runtime.CreateEntity(MatchManager.EntityName).AddComponent<T>();
        var fading = Camera(runtime);
        MatchScenePitch.Build(runtime);
        var goal = MatchSceneGoal.Build(runtime);
        // the stadium is scenery only (no collider, nothing finds it): a runtime nobody sees does without it
        if (runtime.Presented) MatchSceneStands.Build(runtime);
        Keeper(runtime, goal);
        Frost(runtime);
        Screens(runtime, gm);
        Frame(runtime);
        MatchSceneAudio.Build(runtime, gm);
        Wire(runtime, gm, fading);
    }

    /// <summary>
    /// Every widget of the match over <paramref name="gm"/>, bound to its fields: the HUD, the banners, the
    /// dialogs and end screens, and the quick match's tutorial panel. The settings are read here, once: the
    /// manager and every screen share them. The tests build their scenes' screens through this too.
    /// </summary>
    internal static void Screens(Runtime runtime, MatchManager gm)
    {
        gm.Settings = GameSettings.Read(runtime.Prefs, runtime.Log);
        var texts = new MatchTexts(gm.Settings, runtime.Prefs, gm.IsQuickMatch);
        var ui = new ScreenBuilder(runtime, gm.Settings);
        gm.Captions = ui.Captions;
        gm.Build_Hud(ui, texts);
        MatchSceneBanners.Build(ui, gm, texts);
        gm.Build_Screens(ui);
        // above the end screens, under the pause dialog
        gm.AchievementToast = AchievementToast.Build(ui, sortOrder: 38);
        if (gm is Game_ManagerQuick quick) MatchSceneTutorial.Build(ui, quick);
    }

    private static Fading Camera(Runtime runtime)
    {
        var camera = runtime.CreateEntity(Platform.Rendering.Camera.MainCameraName);
        camera.Transform.EulerAngles = CameraStartAngles;
        // a narrower window widens the view so the pitch stays nearly as wide as on a 16:9 screen
        camera.AddComponent(new Camera { FieldOfView = 60f, KeepWidthOfAspect = 16f / 9f, WidestView = WidestView, Background = Palette.Sky, FarClip = 400f });
        // the framer comes first: the follower's offset and box are its, for the window's shape and the HUD
        camera.AddComponent(new CameraFramer
        {
            ReachMin = new Vector2(PitchArea.FieldMinX + CubeHalf, PitchArea.FieldMinZ + CubeHalf),
            ReachMax = new Vector2(PitchArea.FieldMaxX - CubeHalf, PitchArea.FieldMaxZ - CubeHalf),
        });
        camera.AddComponent(new CameraFollow { laziness = 30f });
        return camera.AddComponent<Fading>();
    }

    /// <summary>The camera frames the player's starting place clear of the HUD the scene has built: there is no jump when it starts.</summary>
    private static void Frame(Runtime runtime)
    {
        var camera = runtime.FindByName(Platform.Rendering.Camera.MainCameraName)!;
        var framer = camera.GetComponent<CameraFramer>()!;
        foreach (var name in Hud)
            if (runtime.FindByName(name, includeInactive: true)?.GetComponent<Widget>() is { } panel) framer.Hud.Add(panel);
        framer.Frame();
        camera.Transform.Position = framer.Framing.Showing(PlayerStart, CameraStartAngles.X);
    }

    internal static void Keeper(Runtime runtime, (Transform Home, Transform Target, Transform MissLeft, Transform MissRight) goal)
    {
        var keeper = KeeperFigure.Build(runtime, goal.Home.Position, GameMath.Euler(0f, 180f, 0f));
        keeper.KaleninMerkezi = goal.Home;
        keeper.target = goal.Target;
        keeper.MissTargetLeft = goal.MissLeft;
        keeper.MissTargetRight = goal.MissRight;
        keeper.speed_Default = 8f;
        keeper.Kaleci_yetenegi = KeeperDice.Kaleci_yetenegi;
    }

    /// <summary>"FrostExplosion": a cloud of snowflakes that follows the frozen rival for the length of the freeze.</summary>
    private static void Frost(Runtime runtime)
    {
        var frost = runtime.CreateEntity("FrostExplosion", new Vector3(0f, -20f, 0f));
        var particles = Effects.FrostCloud(frost);
        var shell = Meshes.Box(frost, "Ice", new Vector3(0f, 0.05f, 0f), new Vector3(1.3f, 1.25f, 1.3f), new Rgba(170, 230, 255, 110));
        shell.CastShadow = false;
        shell.Entity.AddComponent(new ShowWhilePlaying { Effect = particles });
        frost.AddComponent(new SnowStorm { FrostExplosionParticle = particles });
    }

    /// <summary>The manager's remaining scene references: ball template, shot tables, effects, fade.</summary>
    private static void Wire(Runtime runtime, MatchManager gm, Fading fading)
    {
        gm.Ball = runtime.Templates.Load(BallTemplate.Path);
        gm.GOAL_SHOOTS = ShotRecords.GOAL_SHOOTS();
        gm.BUDA_GOL_DEGiL_SHOOTS = ShotRecords.BUDA_GOL_DEGiL_SHOOTS();
        gm.fading = fading;
        var effects = runtime.CreateEntity("MatchEffects", new Vector3(0f, -20f, 0f));
        gm.ShootHitParticle = Effects.Burst(effects, "ShootHit", Vector3.Zero, BuiltInTextures.Spark, 18, new Rgba(255, 246, 200), 0.85f, 6.5f, 0.45f);
        gm.HyperShootExplosion = Effects.Burst(effects, "HyperShootExplosion", Vector3.Zero, BuiltInTextures.Spark, 44, Palette.Hyper, 1.5f, 9f, 0.7f);
        gm.HyperHitParticle = Effects.Burst(effects, "HyperHit", Vector3.Zero, BuiltInTextures.Star, 26, Palette.Gold, 1.1f, 7f, 0.8f);
        gm.SmallParticle = Effects.Burst(effects, "BallSpawn", Vector3.Zero, BuiltInTextures.Star, 12, Rgba.White, 0.7f, 3.5f, 0.6f);
        gm.BallPuff = Effects.Burst(effects, "BallPuff", Vector3.Zero, BuiltInTextures.Smoke, 16, new Rgba(250, 250, 250, 220), 1.4f, 2.5f, 0.7f);
    }
}
