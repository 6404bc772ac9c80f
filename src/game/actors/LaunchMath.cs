using System.Numerics;

namespace CubeCup.Game.Actors;

/// <summary>
/// The arcs of a launched ball. Every place a ball is shot from lies on the −z side of the goal, so the z
/// difference between the aim point and the ball is its distance to the goal.
/// </summary>
public static class LaunchMath
{
    /// <summary>Speed scale of a shot taken <paramref name="kaleyeOlanUzaklik"/> from the goal.</summary>
    public static float Desired_Shot_Speed(float ayarliMesafe, float shotSpeed, float kaleyeOlanUzaklik) =>
        ayarliMesafe * shotSpeed / kaleyeOlanUzaklik;

    /// <summary>A curve factor tuned at the reference distance, scaled for a shot from <paramref name="kaleyeOlanUzaklik"/>:
    /// half the curve from twice as far, double from half as far.</summary>
    public static float Goreceli(float ayarliMesafe, float factor, float kaleyeOlanUzaklik) =>
        factor * ayarliMesafe / kaleyeOlanUzaklik;

    /// <summary>
    /// The velocity of a ball at <paramref name="ball"/> launched at <paramref name="aim"/>: the upward speed of a
    /// plain throw to the apex height, and a speed along z of reference distance × speed factor / flight time,
    /// whatever the distance, with x following in the ratio dx : dz. An arc that cannot reach the aim point
    /// (aim above the apex, a negative height, a ball level with the goal) flies with (dx, 0, dz).
    /// </summary>
    public static BallLaunch CalculateLaunchVelocity(Vector3 ball, Vector3 aim, LaunchShape shape, float gravity)
    {
        float dx = aim.X - ball.X;
        float dy = aim.Y - ball.Y;
        float dz = aim.Z - ball.Z;
        float falso = FiniteOrZero(Goreceli(shape.Ayarli_Mesafe, shape.Ayarli_Falso_Carpani, dz));
        float yukari = FiniteOrZero(Goreceli(shape.Ayarli_Mesafe, shape.Ayarli_Yukari_Falso_Carpani, dz));

        float h = shape.Height;
        float t = MathF.Sqrt(-2f * h / gravity) + MathF.Sqrt(2f * (dy - h) / gravity);
        float tau = t / Desired_Shot_Speed(shape.Ayarli_Mesafe, shape.ShotSpeed, dz);
        float upward = (h >= 0f ? 1f : -1f) * MathF.Sqrt(-2f * gravity * h);
        var velocity = new Vector3(dx / tau, upward, dz / tau);

        return float.IsNaN(tau) || !IsFinite(velocity)
            ? new BallLaunch(new Vector3(dx, 0f, dz), falso, yukari, IsNaN: true)
            : new BallLaunch(velocity, falso, yukari, IsNaN: false);
    }

    /// <summary>
    /// A plain throw from <paramref name="start"/> that peaks <paramref name="curveHeight"/> above it and comes
    /// down at <paramref name="target"/>; a target above the apex still gives a finite time.
    /// </summary>
    public static LaunchData CalculateLaunchData(Vector3 start, Vector3 target, float curveHeight, float gravity)
    {
        var d = target - start;
        float h = curveHeight;
        float t = MathF.Sqrt(-2f * h / gravity) + MathF.Sqrt(2f * MathF.Max((d.Y - h) / gravity, 0f));
        float upward = MathF.Sqrt(-2f * gravity * h) * (gravity >= 0f ? -1f : 1f);
        return new LaunchData(new Vector3(d.X / t, upward, d.Z / t), t);
    }

    /// <summary>Where a throw from <paramref name="start"/> is <paramref name="time"/> seconds after launch.</summary>
    public static Vector3 PointAt(Vector3 start, Vector3 initialVelocity, float gravity, float time) =>
        start + initialVelocity * time + Vector3.UnitY * (gravity * time * time / 2f);

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static float FiniteOrZero(float v) => float.IsFinite(v) ? v : 0f;
}
