/*
 * Sets up a small match world and drives it frame by frame for tests of the rival and the keeper.
 * The constructor creates the runtime, applies the caller's stored values, loads a scene assembled
 * by the private build methods and steps once, so a test begins with started components. Tests
 * then place balls, advance simulated time in fixed steps and read the components exposed as
 * properties. The helpers share one runtime and one ball counter, and disposing the scene disposes
 * that runtime.
 */
using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Match;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Effects;
using CubeCup.Platform.Navigation;
using CubeCup.Platform.Physics;

namespace CubeCup.Game.Tests.Actors;

/// <summary>
/// A small pitch built by hand: ground, a recording manager on "GAME_MANAGER", the goal's "TekKale" and
/// "KaleninMerkezi", the keeper "GoalKeeperGolem" with its target and miss points, the rival cube and balls
/// made from a template like the match's own.
/// </summary>
internal sealed class RivalTestScene : IDisposable
{
    /// <summary>
    /// Fixed step length in seconds, so simulated time does not depend on the speed of the machine:
    /// one second is 60 steps.
    /// </summary>
    public const float Frame = 1f / 60f;

    /// <summary>
    /// The miss points lie 5 units to either side of this centre: -3 - 5 = -8 and -3 + 5 = 2.
    /// </summary>
    public static readonly Vector3 GoalCentre = new(-3f, 0f, 24f);
    public static readonly Vector3 MissLeftAt = new(-8f, 0f, 24f);
    public static readonly Vector3 MissRightAt = new(2f, 0f, 24f);
    /// <summary>
    /// Half the box height of 2.6, so the keeper's box stands with its bottom at y 0, level with
    /// the top of the ground.
    /// </summary>
    public static readonly Vector3 KeeperBoxCentre = new(0f, 1.3f, 0f);

    private readonly Template _ball;
    private int _nextId = 1;

    public RivalTestScene(ulong seed = 7, Action<IPrefs>? store = null, Func<GoalKeeper, AnimatorController>? keeperAnimations = null)
    {
        Runtime = TestWorld.Create(seed);
        // Stored values go in before the scene is loaded, so the components find them from the
        // moment they are created.
        store?.Invoke(Runtime.Prefs);
        _ball = new Template("Ball", BuildBall);
        Runtime.LoadScene(r =>
        {
            var ground = r.CreateEntity("Ground", new Vector3(0f, -0.5f, 0f));
            // The box is 1 high and centred at y -0.5, which puts its top surface at y 0.
            ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
            Manager = r.CreateEntity(MatchManager.EntityName).AddComponent<RivalTestManager>();
            r.CreateEntity("TekKale", new Vector3(-3f, 1.5f, 26f));
            r.CreateEntity("KaleninMerkezi", GoalCentre);
            // Both builders must come before the manager's links are set, because those links read
            // the Keeper and Rival properties that the builders assign.
            BuildKeeper(r, keeperAnimations);
            BuildRival(r);
            (Manager.GoalKeeperGolem, Manager.goalKeeper) = (Keeper.Entity, Keeper);
            (Manager.Rival, Manager.rivalAi) = (Rival.Entity, Rival);
        });
        Runtime.Step(Frame); // every Start has run
    }

    public Runtime Runtime { get; }
    public RivalTestManager Manager { get; private set; } = null!;
    public RivalAi Rival { get; private set; } = null!;
    public NavAgent Agent { get; private set; } = null!;
    public Animator RivalAnimator { get; private set; } = null!;
    public Transform SolAyak { get; private set; } = null!;
    public ParticleEffect FrozenEmoji { get; private set; } = null!;
    public GoalKeeper Keeper { get; private set; } = null!;
    public Animator KeeperAnimator { get; private set; } = null!;
    public BoxCollider KeeperBox { get; private set; } = null!;

    /// <summary>
    /// The cast depends on the test runtime logging to a MemoryLog; with another kind of log it
    /// would throw.
    /// </summary>
    public MemoryLog Log => (MemoryLog)Runtime.Log;
    public float Time => (float)Runtime.Clock.Time;

    /// <summary>A free ball resting on the ground, numbered as the manager numbers them.</summary>
    public Entity Ball(float x, float z, int? id = null)
    {
        // The height equals the radius given in BuildBall, so the sphere just touches the ground
        // at y 0.
        var ball = Runtime.Instantiate(_ball, new Vector3(x, 0.45f, z), Quaternion.Identity);
        // An explicit id leaves the counter alone: on a fresh scene, id 7 followed by a ball
        // without an id gives 7 and then 1.
        int n = id ?? _nextId++;
        ball.Name = "Top " + n;
        ball.GetComponent<BALLV2>()!.iD = n;
        return ball;
    }

    /// <summary>A ball reported to the rival as the manager reports every new ball.</summary>
    public Entity NewBall(float x, float z, int? id = null)
    {
        var ball = Ball(x, z, id);
        // The rival is told last, when the ball already carries its name and number.
        Rival.Set_Target_Ball(ball);
        return ball;
    }

    public void Run(float seconds) => Runtime.Run(seconds, Frame);

    /// <summary>Steps frames until <paramref name="done"/> holds; the seconds it took, or a failure after <paramref name="limit"/>.</summary>
    public float RunUntil(Func<bool> done, float limit = 10f)
    {
        float start = Time;
        // The condition is tested before the first step, so one that already holds returns 0
        // without moving the world.
        while (!done())
        {
            // The limit counts simulated seconds and keeps a condition that never comes true from
            // hanging the test run.
            if (Time - start > limit) Assert.Fail($"not reached within {limit} s");
            Runtime.Step(Frame);
        }
        return Time - start;
    }

    /// <summary>Reports one far ball and waits until the rival has started running for it.</summary>
    public Entity RivalRunningTo(float x, float z)
    {
        var ball = NewBall(x, z);
        // Both the state and the flag are awaited; a rival that is in Move but has not raised the
        // flag is stepped further.
        RunUntil(() => Rival.riVAL_STATES == RiVAL_STATES.Move && Rival.Move_To_Taget_Bool);
        return ball;
    }

    private static Entity BuildBall(Runtime r)
    {
        var ball = r.CreateEntity("Ball");
        ball.Tag = "Ball";
        var body = ball.AddComponent<Rigidbody>();
        // Without gravity the ball keeps the height at which Ball places it.
        body.UseGravity = false;
        var col = ball.AddComponent<SphereCollider>();
        col.Radius = 0.45f;
        col.IsTrigger = true;
        // The wider zone of radius 1 sits on a child with its own tag, so touching it can be told
        // from touching the ball's own 0.45 sphere.
        var detector = ball.CreateChild("PlayerDedector");
        detector.Tag = "CamRegions";
        var zone = detector.AddComponent<SphereCollider>();
        zone.Radius = 1f;
        zone.IsTrigger = true;
        var v2 = ball.AddComponent<BALLV2>();
        v2.rb = body;
        v2.col = col;
        v2.PlayerDedector = detector;
        return ball;
    }

    private void BuildRival(Runtime r)
    {
        var rival = r.CreateEntity("Rival", new Vector3(0f, 0.5f, 0f));
        // Kinematic, so that the agent and not the physics moves the cube.
        rival.AddComponent<Rigidbody>().IsKinematic = true;
        rival.AddComponent<BoxCollider>();
        Agent = rival.AddComponent<NavAgent>();
        // High enough that a single frame can add 400 / 60, about 6.7 units per second, so runs
        // have almost no slow start.
        Agent.acceleration = 400f;
        Agent.angularSpeed = 720f;
        RivalAnimator = rival.AddComponent<Animator>();
        SolAyak = rival.CreateChild("SolAyak", new Vector3(0.3f, -0.3f, 0.7f)).Transform;
        FrozenEmoji = rival.CreateChild("FrozenEmoji").AddComponent<ParticleEffect>();
        // Added after the animator and the foot child, which are not assigned to it here and so
        // must already exist when it looks for them.
        Rival = rival.AddComponent<RivalAi>();
        Rival.FrozenEmoji = FrozenEmoji;
        Rival.RivalSadEmojis = Effects(rival, "Sad", 5);
        Rival.RivalHappyEmojis = Effects(rival, "Happy", 4);
    }

    private void BuildKeeper(Runtime r, Func<GoalKeeper, AnimatorController>? animations)
    {
        var keeper = r.CreateEntity("GoalKeeperGolem", GoalCentre);
        // Half a turn about the vertical axis points the keeper from z 24 back towards the rival
        // at z 0.
        keeper.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        keeper.Tag = "GoalKeeper";
        keeper.AddComponent<Rigidbody>().IsKinematic = true;
        KeeperBox = keeper.AddComponent<BoxCollider>();
        KeeperBox.Size = new Vector3(1.6f, 2.6f, 1f);
        KeeperBox.Center = KeeperBoxCentre;
        KeeperAnimator = keeper.AddComponent<Animator>();
        Keeper = keeper.AddComponent<GoalKeeper>();
        // The callback receives the keeper component, so that has to be added first; without a
        // callback no controller is assigned here.
        if (animations is not null) KeeperAnimator.Controller = animations(Keeper);
        // The target starts on the keeper's own spot but is a separate entity, so it can move
        // without moving the keeper.
        Keeper.target = r.CreateEntity("GoalKeeperTarget", GoalCentre).Transform;
        Keeper.MissTargetLeft = r.CreateEntity("MissTargetLeft", MissLeftAt).Transform;
        Keeper.MissTargetRight = r.CreateEntity("MissTargetRight", MissRightAt).Transform;
        Keeper.injured_particleSystem = keeper.CreateChild("Injured").AddComponent<ParticleEffect>();
    }

    /// <summary>
    /// Name "Sad" and count 5 give the children Sad0 to Sad4. The collection expression runs the
    /// query once, so each child is created a single time.
    /// </summary>
    private static ParticleEffect[] Effects(Entity owner, string name, int count) =>
        [.. Enumerable.Range(0, count).Select(i => owner.CreateChild(name + i).AddComponent<ParticleEffect>())];

    public void Dispose() => Runtime.Dispose();
}
