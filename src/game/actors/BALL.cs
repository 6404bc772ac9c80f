using System.Numerics;
using CubeCup.Platform.Core;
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

    protected override void Update() { } // filled in by small behaviours: space kicks, curve while SHOOT

    public void Shoot_off() { } // filled in by small behaviours: Shoot_off
}
