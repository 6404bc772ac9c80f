using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Content;
using CubeCup.Platform.Core;
using CubeCup.Platform.Physics;

namespace CubeCup.Game.Match;

/// <summary>
/// Shoots one ball at a time through the real physics of the match: the pitch, the goal with its volumes and
/// the keeper of the match scene, and a ball from the ball template. Each shot gets a fresh scene on the
/// harness's runtime, so no shot leaves anything behind for the next. The ball is taken and kicked the way a
/// cube does it: it rests on the foot for the kick delay, then flies its launch, and the keeper is sent at
/// the start of the flight. Used to tune the shot tables and to check them.
/// </summary>
public sealed class ShotHarness
{
    /// <summary>Height of a ball on the kicking foot of a cube standing on the pitch.</summary>
    public static float FootHeight => 0.5f + CubeTemplates.FootPosition.Y;

    /// <summary>A shot that has not ended after this long counts as a miss.</summary>
    public const float MaxFlight = 4f;

    public const float Frame = 1f / 60f;

    private readonly Runtime _runtime;

    /// <summary>Told after every frame of a flight: time since the launch, the ball's and the keeper's positions.</summary>
    public Action<float, Vector3, Vector3>? Trace { get; set; }

    public ShotHarness(Runtime runtime)
    {
        _runtime = runtime;
        if (!runtime.Templates.Contains(BallTemplate.Path)) BallTemplate.Register(runtime.Templates);
    }

    /// <summary>An aimed shot of <paramref name="record"/> from <paramref name="from"/>, the keeper sent to its save point or kept away.</summary>
    public ShotResult Aimed(Shoot record, Vector3 from, bool keeperSent, bool playerShoot = true) =>
        Shoot(from, record.Position, record.Shape, keeperSent ? new KeeperRun(record.SavePoint, record.GK_Speed) : null, playerShoot);

    /// <summary>
    /// Launches a ball resting at <paramref name="from"/> at <paramref name="aim"/> with <paramref name="shape"/>.
    /// With <paramref name="keeper"/> the keeper always goes for that save point at that speed; without it the
    /// keeper is away and the goal is empty.
    /// </summary>
    public ShotResult Shoot(Vector3 from, Vector3 aim, LaunchShape shape, KeeperRun? keeper, bool playerShoot = true)
    {
        _runtime.LoadScene(BuildScene);
        var goalKeeper = _runtime.FindByName(KeeperFigure.EntityName)?.GetComponent<GoalKeeper>()
            ?? throw new InvalidOperationException($"the harness scene has no \"{KeeperFigure.EntityName}\"");
        if (keeper is null) goalKeeper.Entity.SetActive(false);

        var ball = Take(from, playerShoot);
        var touch = ball.Entity.AddComponent<KeeperTouch>();
        _runtime.Run(CUBE_CONTROLLER.KickDelay, Frame);

        ball.Launch(aim, shape.ShotSpeed, shape.Height, shape.Ayarli_Mesafe, shape.Ayarli_Falso_Carpani,
            shape.Ayarli_Yukari_Falso_Carpani, playerShoot, false);
        // a technique this far below the keeper's skill sends it to the save point whatever its die says
        if (keeper is { } run) goalKeeper.SET_TARGET(run.SavePoint, goalKeeper.Kaleci_yetenegi - 100f, run.Speed);
        return Fly(ball, touch, goalKeeper.Transform);
    }

    private static void BuildScene(Runtime runtime)
    {
        MatchScenePitch.Build(runtime);
        MatchScene.Keeper(runtime, MatchSceneGoal.Build(runtime));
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

    /// <summary>Steps frames until the ball scores, is saved, turns back, stops or runs out of time.</summary>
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
            if (ball.GOAL) return new ShotResult(ShotOutcome.Goal, atLine, timeAtLine);
            if (touch.Touched) return new ShotResult(ShotOutcome.Saved, atLine, timeAtLine);
            if (Over(body, time)) break;
        }
        return new ShotResult(ball.Hit_The_Post ? ShotOutcome.Post : ShotOutcome.Wide, atLine, timeAtLine);
    }

    /// <summary>Behind the goal, turned back towards the pitch, or at rest: this ball will not score.</summary>
    private static bool Over(Rigidbody body, float time)
    {
        var p = body.Position;
        var v = body.Velocity;
        if (p.Z > MatchSceneGoal.LineZ + 0.6f) return true;
        if (time < 0.1f) return false;
        return v.Z <= 0f || v.Length() < 0.2f;
    }

    /// <summary>Notes the first contact of the ball with the keeper's body.</summary>
    private sealed class KeeperTouch : Behaviour
    {
        public bool Touched;

        protected override void OnCollisionEnter(Collision collision)
        {
            if (collision.Entity.CompareTag(KeeperFigure.Tag)) Touched = true;
        }
    }
}
