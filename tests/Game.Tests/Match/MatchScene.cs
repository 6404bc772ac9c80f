using CubeCup.Game.Career;
using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Audio;
using CubeCup.Platform.Core;
using CubeCup.Platform.Effects;
using CubeCup.Platform.Navigation;
using CubeCup.Platform.Physics;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Tests.Match;

/// <summary>
/// A match scene for the manager's tests, the career's or the quick match's: "GAME_MANAGER" with the game's real
/// screens (HUD, banners, dialogs, end screens, tutorial panel), stand-in effects and silent named sounds,
/// a "Main Camera" with its fade, and a plain ball template. The cube templates are left out
/// unless a test asks for them, so that nobody takes, shoots or removes the balls behind the test's back.
/// </summary>
internal sealed class MatchScene
{
    public const float Frame = TestWorld.Frame;

    /// <summary>Seconds from the scene's start to the first ball and the clock (versus panel 1 s, then 2 s).</summary>
    public const float PlayBegins = 3f;

    public const string SceneTimeText = "60";
    public const string SceneMatchName = "scene's match name";

    private MatchScene(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }
    /// <summary>The scene's manager, whichever it is.</summary>
    public MatchManager Any { get; private set; } = null!;

    /// <summary>The career's manager.</summary>
    public Game_Manager Manager => (Game_Manager)Any;

    /// <summary>The quick match's manager.</summary>
    public Game_ManagerQuick Quick => (Game_ManagerQuick)Any;
    public IPrefs Prefs => Runtime.Prefs;
    public IReadOnlyList<string> Log => ((MemoryLog)Runtime.Log).Lines;

    /// <summary>The panel animators above the two time-left rings.</summary>
    public Animator BoltPanel { get; private set; } = null!;
    public Animator FreezePanel { get; private set; } = null!;

    /// <summary>The two text widgets below the versus panel.</summary>
    public Text[] VersusTexts { get; private set; } = [];

    /// <summary>
    /// Loads the scene. <paramref name="store"/> seeds the progress store before the manager reads it;
    /// <paramref name="setUp"/> may change the manager's fields before it wakes; <paramref name="playerModels"/>
    /// and <paramref name="rivalModels"/> are the cube templates registered; <paramref name="builtScenes"/> are the
    /// build indices that can be loaded (empty scenes with a camera).
    /// </summary>
    public static MatchScene Load(
        Action<IPrefs>? store = null,
        Action<Game_Manager>? setUp = null,
        int[]? playerModels = null,
        int[]? rivalModels = null,
        int[]? builtScenes = null,
        ulong seed = 7,
        IPrefs? prefs = null) =>
        Load(store, setUp, playerModels, rivalModels, builtScenes, seed, SceneMap.CareerMatch, prefs);

    /// <summary>Loads the quick match scene (the tutorial unless the store says it has run), as <see cref="Load"/>.</summary>
    public static MatchScene LoadQuick(
        Action<IPrefs>? store = null,
        Action<Game_ManagerQuick>? setUp = null,
        int[]? playerModels = null,
        int[]? rivalModels = null,
        int[]? builtScenes = null,
        ulong seed = 7) =>
        Load(store, setUp, playerModels, rivalModels, builtScenes, seed, SceneMap.QuickMatch);

    private static MatchScene Load<T>(Action<IPrefs>? store, Action<T>? setUp, int[]? playerModels, int[]? rivalModels, int[]? builtScenes,
        ulong seed, int buildIndex, IPrefs? prefs = null) where T : MatchManager, new()
    {
        var scene = new MatchScene(prefs is null ? TestWorld.Create(seed) : new Runtime(prefs, new MemoryLog(), seed));
        var rt = scene.Runtime;
        store?.Invoke(rt.Prefs);
        foreach (int n in playerModels ?? []) rt.Templates.Register(MatchManager.PlayerTemplateStem + n, r => PlayerCube(r, n));
        foreach (int n in rivalModels ?? []) rt.Templates.Register(MatchManager.RivalTemplateStem + n, r => RivalCube(r, n));
        foreach (int index in builtScenes ?? [SceneMap.MainMenu]) rt.Scenes.Register(index, SceneMap.NameOf(index), Camera);
        rt.LoadScene(r => scene.Build(r, setUp), buildIndex);
        return scene;
    }

    /// <summary>Every rival model of the career.</summary>
    public static int[] AllRivals => [.. Enumerable.Range(1, RivalModel.CareerModels)];

    public void Run(float seconds) => Runtime.Run(seconds);

    /// <summary>Steps frames until <paramref name="done"/> holds; fails after <paramref name="limit"/> seconds.</summary>
    public float RunUntil(Func<bool> done, float limit = 120f)
    {
        float elapsed = 0f;
        while (!done())
        {
            if (elapsed > limit) throw new TimeoutException($"not reached within {limit} s of play");
            Runtime.Step(Frame);
            elapsed += Frame;
        }
        return elapsed;
    }

    /// <summary>Runs to the frame in which the first ball drops and the clock starts.</summary>
    public void RunToPlay() => RunUntil(() => Any.Ball_iD >= 1, PlayBegins + 1f);

    /// <summary>Runs until the clock has ended.</summary>
    public void RunToClockEnd() => RunUntil(() => Any.GAME_OVER, 200f);

    public Entity? BallNo(int id) => Runtime.FindByName(SpawnArea.BallName(id));

    public Entity[] FreeBalls => Runtime.FindAllByTag("Ball");

    public Entity Shown(string name) => Runtime.FindByName(name, includeInactive: true)!;

    /// <summary>A cube's emoji bursts: <paramref name="count"/> effects named after their list.</summary>
    public ParticleEffect[] Emojis(string list, int count)
    {
        var bursts = new ParticleEffect[count];
        for (int i = 0; i < count; i++) bursts[i] = Runtime.CreateEntity($"{list}{i}").AddComponent<ParticleEffect>();
        return bursts;
    }

    private void Build<T>(Runtime rt, Action<T>? setUp) where T : MatchManager, new()
    {
        Camera(rt);
        var manager = rt.CreateEntity(MatchManager.EntityName).AddComponent<T>();
        manager.Ball = new Template("Ball", BallTemplate);
        // the real screens of the match, described once in the game
        Game.Match.MatchScene.Screens(rt, manager);
        Effects(rt, manager);
        Sounds(rt, manager);
        BoltPanel = PanelAnimator(rt, MatchSceneHud.BoltPanelName);
        FreezePanel = PanelAnimator(rt, MatchSceneHud.SlowDownPanelName);
        var versusTexts = new List<Text>();
        manager.Versus_Object!.GetComponentsInChildren(versusTexts);
        VersusTexts = [.. versusTexts.Take(2)];
        // the scene's own texts where the manager may leave them alone; those it writes itself start blank,
        // so a test sees when it writes them
        manager.TimeLeftTv!.Content = SceneTimeText;
        foreach (var text in VersusTexts.Append(manager.PlayerNameTv!).Append(manager.RivalNameTv!)) text.Content = "";
        if (manager is Game_Manager career) career.TournamentinfoTv!.Content = SceneMatchName;
        setUp?.Invoke(manager);
        Any = manager;
    }

    /// <summary>Whether a panel was told to leave ("Go"): the trigger still waits, or its animator has acted on it.</summary>
    public static bool Leaving(Animator panel) => panel.IsTriggerSet("Go") || panel.IsInState("Leave") || panel.IsInState("Gone");

    private static Animator PanelAnimator(Runtime rt, string name) => rt.FindByName(name)!.GetComponent<Animator>()!;

    /// <summary>The one-off effects, each on its own entity.</summary>
    private static void Effects(Runtime rt, MatchManager m)
    {
        ParticleEffect Effect(string name) => rt.CreateEntity(name).AddComponent<ParticleEffect>();
        m.ShootHitParticle = Effect(nameof(m.ShootHitParticle));
        m.HyperShootExplosion = Effect(nameof(m.HyperShootExplosion));
        m.HyperHitParticle = Effect(nameof(m.HyperHitParticle));
        m.SmallParticle = Effect(nameof(m.SmallParticle));
        m.BallPuff = Effect(nameof(m.BallPuff));
    }

    /// <summary>Silent stand-in sounds named after their field or table place, so a test reads which one played.</summary>
    private static void Sounds(Runtime rt, MatchManager m)
    {
        AudioSource Source(string name)
        {
            var source = rt.CreateEntity(name).AddComponent<AudioSource>();
            source.Clip = Clip(name);
            return source;
        }
        m.Ball_Hit_Audio = Source(nameof(m.Ball_Hit_Audio));
        m.Post_Hit = Source(nameof(m.Post_Hit));
        m.Ball_Catch = Source(nameof(m.Ball_Catch));
        m.BallPop = Source(nameof(m.BallPop));
        m.Ball_Punch = Source(nameof(m.Ball_Punch));
        m.RefereeWhistle = Source(nameof(m.RefereeWhistle));
        m.Frozen = Source(nameof(m.Frozen));
        m.GoalEffect = Source(nameof(m.GoalEffect));
        m.BooEffect = Source(nameof(m.BooEffect));
        m.StadiumCrowdCheer = Source(nameof(m.StadiumCrowdCheer));
        m.RefereeWhistleClips = [Clip("start whistle"), Clip("end whistle")];
        m.AudioClips = [.. Enumerable.Range(0, ClipTableLength).Select(i => Clip($"clip {i}"))];
        m.StadiumCrowds = [.. Enumerable.Range(0, CrowdLoops).Select(i => CrowdLoop(rt, i))];
    }

    public const int ClipTableLength = 15;
    public const int CrowdLoops = 5;

    /// <summary>A crowd source with its own looping clip, silent until the crowd starts it.</summary>
    private static AudioSource CrowdLoop(Runtime rt, int i)
    {
        var source = rt.CreateEntity($"StadiumCrowd{i}").AddComponent<AudioSource>();
        source.Clip = Clip($"crowd {i}");
        source.Loop = true;
        return source;
    }

    private static void Camera(Runtime rt) => rt.CreateEntity("Main Camera").AddComponent<Fading>();

    private static AudioClip Clip(string name) => AudioClip.FromFloats(name, new float[1000], 1000);

    private static Entity BallTemplate(Runtime rt)
    {
        var ball = rt.CreateEntity("Ball");
        ball.Tag = "Ball";
        ball.AddComponent<Rigidbody>().UseGravity = false;
        ball.AddComponent<SphereCollider>().Radius = 0.45f;
        ball.AddComponent<BALLV2>();
        return ball;
    }

    private static Entity PlayerCube(Runtime rt, int model)
    {
        var cube = rt.CreateEntity("PlayerNo" + model);
        cube.AddComponent<Rigidbody>().UseGravity = false;
        cube.AddComponent<BoxCollider>().Size = Vector3.One;
        cube.AddComponent<Animator>();
        cube.AddComponent<CUBE_CONTROLLER>();
        return cube;
    }

    private static Entity RivalCube(Runtime rt, int model)
    {
        var cube = rt.CreateEntity("RivalNo" + model);
        cube.AddComponent<NavAgent>();
        cube.AddComponent<Animator>();
        cube.AddComponent<RivalAi>();
        return cube;
    }
}
