using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Platform.Core;
using CubeCup.Game.Match;
using CubeCup.Platform.Physics;

namespace CubeCup.Game.Tests.Match.Tuning;

/// <summary>
/// Shoots one ball at a time through the real physics of the match: the pitch, the goal with its volumes and
/// the keeper of the match scene, and a ball from the ball template. Each shot gets a fresh scene on the
/// harness's runtime, so no shot leaves anything behind for the next. The ball is taken and kicked the way a
/// cube does it: it rests on the foot for the kick delay, then flies its launch, and the keeper is sent at
/// the start of the flight. A shot depends on nothing but its inputs. Used to tune the shot tables and to
/// check them.
/// </summary>
public sealed class ShotHarness
{
    /// <summary>Height of a ball on the kicking foot of a cube standing on the pitch.</summary>
    public static float FootHeight => 0.5f + CubeTemplates.FootPosition.Y;

    /// <summary>The match removes a kicked ball this long after the kick: whatever has not scored by then is out.</summary>
    public const float MaxFlight = MatchManager.BallRemovalDelay;

    public const float Frame = 1f / 60f;

    private readonly Runtime _runtime;

    /// <summary>Told after every frame of a flight: time since the launch, the ball's and the keeper's positions.</summary>
    public Action<float, Vector3, Vector3>? Trace { get; set; }

    public ShotHarness(Runtime runtime)
    {
        _runtime = runtime;
        if (!runtime.Templates.Contains(BallTemplate.Path)) BallTemplate.Register(runtime.Templates);
    }

    /// <summary>An aimed shot of <paramref name="record"/> from <paramref name="from"/>; a sent keeper runs for its save point or the wrong way.</summary>
    public ShotResult Aimed(Shoot record, Vector3 from, KeeperMode keeper, bool playerShoot = true) =>
        Shoot(from, record.Position, record.Shape, keeper, new KeeperRun(record.SavePoint, record.GK_Speed), playerShoot);

    /// <summary>
    /// Launches a ball resting at <paramref name="from"/> at <paramref name="aim"/> with <paramref name="shape"/>.
    /// A keeper sent to the save point or the wrong way is told <paramref name="run"/> at the launch.
    /// </summary>
    public ShotResult Shoot(Vector3 from, Vector3 aim, LaunchShape shape, KeeperMode keeper = KeeperMode.Away,
        KeeperRun run = default, bool playerShoot = true)
    {
        // the same shot draws the same spin every time, whatever ran before it
        _runtime.Random.Reseed(Seed(from, aim, shape));
        _runtime.LoadScene(BuildScene);
        var goalKeeper = _runtime.FindByName(KeeperFigure.EntityName)?.GetComponent<GoalKeeper>()
            ?? throw new InvalidOperationException($"the harness scene has no \"{KeeperFigure.EntityName}\"");
        if (keeper == KeeperMode.Away) goalKeeper.Entity.SetActive(false);

        var ball = Take(from, playerShoot);
        var touch = ball.Entity.AddComponent<KeeperTouch>();
        _runtime.Run(CUBE_CONTROLLER.KickDelay, Frame);

        ball.Launch(aim, shape.ShotSpeed, shape.Height, shape.Ayarli_Mesafe, shape.Ayarli_Falso_Carpani,
            shape.Ayarli_Yukari_Falso_Carpani, playerShoot, false);
        if (keeper is KeeperMode.SavePoint or KeeperMode.WrongWay)
            goalKeeper.SET_TARGET(run.SavePoint, Technique(goalKeeper, keeper), run.Speed);
        return Fly(ball, touch, goalKeeper.Transform);
    }

    /// <summary>A technique term that decides the keeper's die: far below its skill it always goes for the save point, above it never.</summary>
    private static float Technique(GoalKeeper keeper, KeeperMode mode) =>
        mode == KeeperMode.SavePoint ? keeper.Kaleci_yetenegi - 100f : keeper.Kaleci_yetenegi + 1f;

    private static ulong Seed(Vector3 from, Vector3 aim, LaunchShape shape)
    {
        ulong seed = 1469598103934665603UL;
        foreach (float v in (ReadOnlySpan<float>)[from.X, from.Y, from.Z, aim.X, aim.Y, aim.Z, shape.ShotSpeed, shape.Height, shape.Ayarli_Falso_Carpani])
            seed = (seed ^ (uint)BitConverter.SingleToInt32Bits(v)) * 1099511628211UL;
        return seed;
    }

    private static void BuildScene(Runtime runtime)
    {
        MatchScenePitch.Build(runtime);
        // the game's match scene: the tests' own of the same name would hide it
        Game.Match.MatchScene.Keeper(runtime, MatchSceneGoal.Build(runtime));
    }

    /// <summary>A ball from the template, taken as a cube takes it: solid, tagged as shot, on the foot.</summary>
    private BALLV2 Take(Vector3 from, bool playerShoot)
    {
        var template = _runtime.Templates.Load(BallTemplate.Path)!;
        var ball = _runtime.Instantiate(template, from, Quaternion.Identity).GetComponent<BALLV2>()
            ?? throw new InvalidOperationException("the ball template has no BALLV2");
        _runtime.Step(Frame);
        if (playerShoot) ball.Ball_Shooted_By_Player();
        else ball.Ball_Shooted();
        ball.PlayerDedector?.SetActive(false);
        if (ball.col is not null) ball.col.IsTrigger = false;
        if (ball.rb is not null) ball.rb.Position = from;
        return ball;
    }

    /// <summary>Steps frames until the ball scores, passes the line outside the goal, stops, or is removed.</summary>
    private ShotResult Fly(BALLV2 ball, KeeperTouch touch, Transform keeper)
    {
        var body = ball.rb!;
        var atLine = new Vector3(float.NaN);
        float timeAtLine = float.NaN, time = 0f;
        var last = body.Position;
        while (time < MaxFlight)
        {
            _runtime.Step(Frame);
            time += Frame;
            var now = body.Position;
            Trace?.Invoke(time, now, keeper.Position);
            if (float.IsNaN(timeAtLine) && last.Z < MatchSceneGoal.LineZ && now.Z >= MatchSceneGoal.LineZ)
            {
                float f = (MatchSceneGoal.LineZ - last.Z) / (now.Z - last.Z);
                atLine = Vector3.Lerp(last, now, f);
                timeAtLine = time - Frame * (1f - f);
            }
            last = now;
            if (ball.GOAL)
            {
                // the goal volume reaches a ball's radius in front of the line: carry the ball on to the line
                if (float.IsNaN(timeAtLine) && body.Velocity.Z > 0f)
                {
                    float ahead = (MatchSceneGoal.LineZ - now.Z) / body.Velocity.Z;
                    atLine = now + body.Velocity * ahead;
                    timeAtLine = time + ahead;
                }
                return new ShotResult(ShotOutcome.Goal, ball.Hit_The_Post, atLine, timeAtLine);
            }
            if (Over(body, time)) break;
        }
        // a saved ball or one off the post may still bounce in before it is removed: only then is it out
        var outcome = touch.Touched ? ShotOutcome.Saved : ball.Hit_The_Post ? ShotOutcome.Post : ShotOutcome.Wide;
        return new ShotResult(outcome, ball.Hit_The_Post, atLine, timeAtLine);
    }

    /// <summary>Past the line outside the mouth, or at rest: this ball will not score any more.</summary>
    private static bool Over(Rigidbody body, float time) =>
        body.Position.Z > MatchSceneGoal.LineZ + 0.6f || (time > 0.1f && body.Velocity.LengthSquared() < 0.04f);

    /// <summary>Notes the first contact of the ball with the keeper's body.</summary>
    private sealed class KeeperTouch : PhysicsBehaviour
    {
        public bool Touched;

        protected override void OnCollisionEnter(Collision collision)
        {
            if (collision.Entity.CompareTag(KeeperFigure.Tag)) Touched = true;
        }
    }
}
