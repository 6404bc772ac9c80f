/*
 * Space gives the body one push towards TARGET_POS and sets SHOOT, which makes Update add a
 * sideways impulse until the invoked Shoot_off clears it.
 */
using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Physics;

namespace CubeCup.Game.Actors;

/// <summary>The older keyboard test ball: space kicks it at its target with a curve.</summary>
public sealed class BALL : Behaviour
{
    public Rigidbody? rb;
    public bool SHOOT;
    public Transform? TARGET;
    public Vector3 TARGET_POS;
    public float Shoot_Speed = 1000f;
    public float FALSO_CARPANi = 0.1f;
    public float Topun_Dibine_Girme_Degeri = 0.1f;

    /// <summary>How long the curve pushes after a kick.</summary>
    public const float CurveWindow = 0.55f;

    /// <summary>
    /// A body assigned earlier is kept.
    /// </summary>
    protected override void Awake() => rb ??= GetComponent<Rigidbody>();

    protected override void Update()
    {
        if (rb is null) return;
        if (Runtime.Input.KeyDown(Key.Space)) Kick(rb);
        // Follows the kick, so the curve starts in the same frame; 60 updates a second give about
        // 33 impulses in 0.55 s.
        if (SHOOT) rb.AddForce(-Vector3.UnitX * FALSO_CARPANi, ForceMode.Impulse);
    }

    private void Kick(Rigidbody body)
    {
        var toTarget = TARGET_POS - Transform.Position;
        // Normalising a zero vector gives NaN, so at the target only the upward push remains.
        var d = toTarget.Length() > 1e-5f ? Vector3.Normalize(toTarget) : Vector3.Zero;
        body.AddForce(d * Shoot_Speed + Vector3.UnitY * Topun_Dibine_Girme_Degeri);
        body.AddTorque(Transform.Up * 50f);
        SHOOT = true;
        Invoke(Shoot_off, CurveWindow);
    }

    public void Shoot_off() => SHOOT = false;
}
