using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Platform.Core;
using CubeCup.Platform.Physics;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Actors;

/// <summary>
/// The match ball "Ball": 0.9 across, mass 1, a trigger collider while free (tag "Ball"), the child player
/// detector (tag "CamRegions") a little larger than the ball, and the hyper shot's fire trail, hidden.
/// </summary>
public static class BallTemplate
{
    public const string Path = "Ball";
    public const float Radius = 0.45f;

    /// <summary>Just larger than the ball: the player's cube takes the ball when it touches this.</summary>
    public const float DetectorRadius = 0.6f;

    /// <summary>A new ball's name and tag (free).</summary>
    public const string Name = "Ball", Tag = "Ball";

    public static void Register(Templates templates) => templates.Register(Path, Build);

    /// <summary>How a new ball's body starts (a parked ball is put back so): at rest, weightless, moved by contacts.</summary>
    public static void Settle(Rigidbody body)
    {
        body.UseGravity = false;
        body.IsKinematic = false;
        body.ContinuousCollision = false;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    public static Entity Build(Runtime runtime)
    {
        var ball = runtime.CreateEntity(Name);
        ball.Tag = Tag;
        ball.AddComponent(new MeshRenderer { Mesh = MeshKind.Sphere, Size = new Vector3(2f * Radius), Texture = BuiltInTextures.Ball });
        Settle(ball.AddComponent(new Rigidbody { Mass = 1f, Drag = 0.05f, AngularDrag = 0.4f }));
        Colliders.Sphere(ball, Radius, trigger: true, bounciness: 0.55f, friction: 0.4f);

        var detector = ball.CreateChild("PlayerDedector");
        detector.Tag = "CamRegions";
        Colliders.Sphere(detector, DetectorRadius, trigger: true);

        ball.AddComponent(new BALLV2 { PlayerDedector = detector, FireTrail = FireTrail(ball) });
        return ball;
    }

    /// <summary>Flames streaming behind the hyper shot and a glowing shell around the ball.</summary>
    private static Entity FireTrail(Entity ball)
    {
        var trail = ball.CreateChild("FireTrail");
        var glow = Meshes.Add(trail, "Glow", MeshKind.Sphere, Vector3.Zero, new Vector3(1.35f), new Rgba(255, 120, 30, 110));
        glow.Unlit = true;
        glow.CastShadow = false;
        Effects.Trail(trail, "Flames", BuiltInTextures.Spark, new Rgba(255, 220, 80), new Rgba(255, 80, 20), 90f, 0.7f);
        trail.SetActive(false);
        return trail;
    }
}
