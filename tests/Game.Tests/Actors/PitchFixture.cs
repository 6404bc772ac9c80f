/*
 * Provides the pitch on which actor tests run, and a manager that records what actors ask for.
 * Constructing Pitch fills the store, creates the Runtime and loads the scene through Build; a
 * test then adds balls and a player, moves time on with Steps or Seconds, and reads the results
 * from Manager. Calls holds method names in the order they came, while KeeperHits, BoltRing and
 * HyperBar keep the values passed or read. Dispose the pitch at the end, since it owns the
 * Runtime.
 */
using System.Collections;
using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Match;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Effects;
using CubeCup.Platform.Input;
using CubeCup.Platform.Physics;
using CubeCup.Platform.Store;

namespace CubeCup.Game.Tests.Actors;

/// <summary>A match manager that only writes down what the actors asked of it.</summary>
internal sealed class RecordingManager : InertTestManager
{
    public List<Transform> KeeperHits { get; } = [];
    /// <summary>
    /// Fill amounts only; UpdateBoltTimeLeft adds nothing to Calls, so counting it by name gives 0.
    /// </summary>
    public List<float> BoltRing { get; } = [];

    /// <summary>The player's charge each time the hyper bar was refreshed.</summary>
    public List<float> HyperBar { get; } = [];



    public override void GOAL_BY_PLAYER() => Calls.Add(nameof(GOAL_BY_PLAYER));
    public override void GOAL_BY_RiVAL() => Calls.Add(nameof(GOAL_BY_RiVAL));
    public override void TopuYokEt(Entity CrntBall) => Calls.Add(nameof(TopuYokEt));
    public override void TopuYokEt_Extended(Entity CrntBall) => Calls.Add(nameof(TopuYokEt_Extended));
    public override void TopuCabukYokEt(Entity CrntBall) => Calls.Add(nameof(TopuCabukYokEt));
    public override IEnumerator Play_Ball_Puff(Entity CrntBall) => Routine(nameof(Play_Ball_Puff));
    public override IEnumerator Play_Ball_Puff_Extended(Entity CrntBall) => Routine(nameof(Play_Ball_Puff_Extended));
    public override IEnumerator Play_Ball_Puff_Quick(Entity CrntBall) => Routine(nameof(Play_Ball_Puff_Quick));
    public override void OyuncuTopuKapti() => Calls.Add(nameof(OyuncuTopuKapti));

    public override void HyperShootBallHitTheGoalKeeper(Transform hit_point_transform)
    {
        Calls.Add(nameof(HyperShootBallHitTheGoalKeeper));
        KeeperHits.Add(hit_point_transform);
    }

    public override void HyperFreezeTarget() => Calls.Add(nameof(HyperFreezeTarget));
    public override void StarSlowMotionEffect() => Calls.Add(nameof(StarSlowMotionEffect));
    public override IEnumerator SlowMotionEffect() => Routine(nameof(SlowMotionEffect));

    public override void Set_Player_Hyper_Bar()
    {
        Calls.Add(nameof(Set_Player_Hyper_Bar));
        // The charge is read at the moment of the call, so later changes do not alter the entry;
        // NaN marks a refresh while no cube was assigned.
        HyperBar.Add(cUBE_CONTROLLER?.Hyper_Magnum_Shot_Counter ?? float.NaN);
    }

    public override void UpdateBoltTimeLeft(float fill_Amount) => BoltRing.Add(fill_Amount);
    public override void UpdateFreezeTimeLeft(float fill_Amount) => Calls.Add(nameof(UpdateFreezeTimeLeft));
    public override void Play_Ball_Hit(Transform trnsfrm) => Calls.Add(nameof(Play_Ball_Hit));
    public override void Play_Ball_Hit_HyperMode(Transform trnsfrm) => Calls.Add(nameof(Play_Ball_Hit_HyperMode));
    public override void Play_Ball_Hit_The_Post() => Calls.Add(nameof(Play_Ball_Hit_The_Post));
    public override void Play_Ball_Catch() => Calls.Add(nameof(Play_Ball_Catch));
    public override void Play_Frozen_Audio() => Calls.Add(nameof(Play_Frozen_Audio));
    public override void Register_Player_Emojis(ParticleEffect[] SadEmo, ParticleEffect[] HappyEmo) => Calls.Add(nameof(Register_Player_Emojis));
    public override void Register_Emojis(ParticleEffect[] SadEmo, ParticleEffect[] HappyEmo) => Calls.Add(nameof(Register_Emojis));

    public override void TutorialJoystick() => Calls.Add(nameof(TutorialJoystick));
    public override void Tutorial_Step3() => Calls.Add(nameof(Tutorial_Step3));

    /// <summary>
    /// As an iterator, its body runs only when the enumerator is first advanced. A caller that
    /// obtains the routine but never starts it leaves no entry in Calls.
    /// </summary>
    private IEnumerator Routine(string name)
    {
        Calls.Add(name);
        yield break;
    }
}

/// <summary>
/// A hand-built pitch: frictionless ground at y = 0, the goal volume behind z = 25, a post volume, the goal
/// centre, the camera, the keeper, the joystick and a recording manager with full shot tables. One frame is one
/// physics step (0.02 s).
/// </summary>
internal sealed class Pitch : IDisposable
{
    public const float Step = Clock.FixedStep;
    public static readonly Vector3 GoalCentre = new(-3f, 0f, 24f);
    public static readonly Vector3 GoalVolumeCentre = new(-3f, 2.25f, 26.7f);
    public static readonly Vector3 PostVolumeCentre = new(3.5f, 2.25f, 24.5f);
    public static readonly Vector3 KeeperPosition = new(-3f, 1.3f, 24f);

    /// <summary>
    /// A fixed seed makes runs repeatable. The store callback runs before the Runtime and the scene
    /// exist, so actors that read preferences while being created see the test's values.
    /// </summary>
    public Pitch(ulong seed = 7, bool withGoal = true, Action<IPrefs>? store = null)
    {
        var prefs = new MemoryPrefs();
        store?.Invoke(prefs);
        Log = new MemoryLog();
        Runtime = new Runtime(prefs, Log, seed);
        Runtime.LoadScene(r => Build(r, withGoal));
    }

    public Runtime Runtime { get; }
    public MemoryLog Log { get; }
    /// <summary>
    /// Manager, Camera and Keeper are filled by Build during LoadScene, so they are set once the
    /// constructor returns.
    /// </summary>
    public RecordingManager Manager { get; private set; } = null!;
    public CameraFollow Camera { get; private set; } = null!;
    public Entity Keeper { get; private set; } = null!;
    public InputState Input => Runtime.Input;

    private void Build(Runtime r, bool withGoal)
    {
        // One unit thick and centred at −0.5, so its top lies at y = 0.
        var ground = r.CreateEntity("Ground", new Vector3(0f, -0.5f, 0f)).AddComponent<BoxCollider>();
        ground.Size = new Vector3(120f, 1f, 120f);
        ground.Friction = 0f;
        // Without the goal, neither the goal nor the post volume is there to react to a ball; the
        // keeper and the goal centre remain.
        if (withGoal)
        {
            // Spans x from −9 to 3, y from 0 to 4.5 and z from 25.2 to 28.2. The post volume
            // starts at x = 3.3, so the two do not overlap.
            Volume(r, "GoalVolume", "GOAL", GoalVolumeCentre, new Vector3(12f, 4.5f, 3f));
            Volume(r, "PostVolume", "Post", PostVolumeCentre, new Vector3(0.4f, 4.5f, 0.4f));
        }
        r.CreateEntity("KaleninMerkezi", GoalCentre);
        Camera = r.CreateEntity("Main Camera", new Vector3(14f, 17f, 0f)).AddComponent<CameraFollow>();
        Keeper = r.CreateEntity("GoalKeeperGolem", KeeperPosition);
        Keeper.AddComponent<GoalKeeper>();
        r.CreateEntity("Joystick").AddComponent<Joystick>();
        Manager = r.CreateEntity(MatchManager.EntityName).AddComponent<RecordingManager>();
        // The aims run from x = −8 to 2.6 at z = 26, within the goal volume, and differ by 0.2
        // from one record to the next.
        Manager.GOAL_SHOOTS = [.. Enumerable.Range(0, 54).Select(i => GoalRecord(i))];
        // Each miss aims outside the goal volume: left of −9, right of 3, and above its top at
        // 4.5.
        Manager.BUDA_GOL_DEGiL_SHOOTS = [MissRecord(-15f, 1f), MissRecord(9f, 1f), MissRecord(-3f, 8f)];
    }

    /// <summary>
    /// Volumes are triggers, so a ball passes through and is reported instead of bouncing off; the
    /// tag tells the ball's code which volume it met.
    /// </summary>
    private static void Volume(Runtime r, string name, string tag, Vector3 centre, Vector3 size)
    {
        var e = r.CreateEntity(name, centre);
        e.Tag = tag;
        var box = e.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
    }

    /// <summary>Goal record i aims at its own spot of the goal mouth, so the chosen index can be read off the aim.</summary>
    public static Shoot GoalRecord(int i) => new()
    {
        Position = new Vector3(-8f + i * 0.2f, 1.5f, 26f),
        Height = 3f,
        Shoot_Speed = 2f,
        Ayarli_Mesafe = 30f,
        Ayarli_Falso_Carpani = 0.05f,
        GK_Speed = 10f,
        SavePoint = new Vector3(-3f, 0f, 24f),
    };

    /// <summary>
    /// Only the aim is given; the other values stay at the defaults of Shoot.
    /// </summary>
    private static Shoot MissRecord(float x, float y) => new() { Position = new Vector3(x, y, 27f) };

    /// <summary>A ball as a cube has it after the take: tagged "BallShooted", its detector off.</summary>
    public BALLV2 TakenBall(Vector3 position)
    {
        var ball = Ball(position);
        // Takes the pickup volume out of play, so the ball in flight is not detected as a free
        // one.
        ball.PlayerDedector!.SetActive(false);
        ball.Entity.Tag = "BallShooted";
        return ball;
    }

    /// <summary>A ball as the match creates it: trigger sphere, weightless body, detector and fire trail.</summary>
    public BALLV2 Ball(Vector3 position, string name = "Top 1")
    {
        var e = Runtime.CreateEntity(name, position);
        e.Tag = "Ball";
        var sphere = e.AddComponent<SphereCollider>();
        sphere.Radius = 0.45f;
        sphere.IsTrigger = true;
        // Without drag a launched ball keeps its speed, which lets tests compare positions with
        // plain arithmetic.
        e.AddComponent<Rigidbody>().Drag = 0f;
        var detector = e.CreateChild("PlayerDedector");
        detector.Tag = "CamRegions";
        var volume = detector.AddComponent<SphereCollider>();
        // Reaches 0.55 beyond the ball's own sphere of 0.45, so a cube meets the detector before
        // the ball.
        volume.Radius = 1f;
        volume.IsTrigger = true;
        var trail = e.CreateChild("FireTrail");
        trail.AddComponent<ParticleEffect>();
        // The detector and the trail are assigned after AddComponent returns, so they are not yet
        // available to code that runs inside that call.
        var ball = e.AddComponent<BALLV2>();
        ball.PlayerDedector = detector;
        ball.FireTrail = trail;
        return ball;
    }

    /// <summary>The player's cube at base speed 15 with accuracy and technique as given.</summary>
    public CUBE_CONTROLLER Player(Vector3 position, float accuracy = 60f, float technique = 50f)
    {
        var e = Runtime.CreateEntity("Player", position);
        var box = e.AddComponent<BoxCollider>();
        // Ground and cube both have zero friction, so contact does not slow the cube and its speed
        // is what its controller sets.
        box.Friction = 0f;
        var body = e.AddComponent<Rigidbody>();
        // Keeps collisions from tipping the cube over, which would also swing the foot child
        // around.
        body.FreezeRotation = true;
        e.AddComponent<Animator>();
        // in front of the cube, clear of its collider, with the ball resting on the ground
        e.CreateChild("SolAyak", new Vector3(0.2f, -0.05f, 1f));
        var trail = e.CreateChild("ElectricTrail");
        trail.SetActive(false);
        var cool = e.CreateChild("CoolEmoji").AddComponent<ParticleEffect>();
        var cube = e.AddComponent<CUBE_CONTROLLER>();
        cube.ElectricTrail = trail;
        cube.CoolEmoji = cool;
        // The manager has to know the cube before play starts: Set_Player_Hyper_Bar reads the
        // charge through cUBE_CONTROLLER and would record NaN without it.
        Manager.Player = e;
        Manager.cUBE_CONTROLLER = cube;
        cube.SetBasePower(15f, accuracy, technique);
        return cube;
    }

    public void Steps(int count)
    {
        for (int i = 0; i < count; i++) Runtime.Step(Step);
    }

    /// <summary>
    /// Rounds to the nearest whole step, so 0.5 s gives 25 steps even if the float division lands
    /// slightly below; a plain cast would then lose one.
    /// </summary>
    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / Step));

    public void Dispose() => Runtime.Dispose();
}
