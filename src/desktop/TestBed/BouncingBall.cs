using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Physics;

namespace CubeCup.Desktop.TestBed;

/// <summary>
/// Kicks the ball from its start at the wall; the wall throws it back, and every few seconds it is kicked
/// again from the start, so it keeps crossing the trigger both ways.
/// </summary>
internal sealed class BouncingBall : Behaviour
{
    public Vector3 Kick { get; init; } = new(9f, 4.5f, 0f);
    public float KickEvery { get; init; } = 3.5f;

    private Vector3 _start;
    private Rigidbody? _body;
    private Action? _kickOff;

    protected internal override void Start()
    {
        _start = Transform.Position;
        _body = GetComponent<Rigidbody>();
        // one delegate for the repeated call: a method group makes a new one each time
        _kickOff = KickOff;
        KickOff();
    }

    public void KickOff()
    {
        if (_body is null) return;
        _body.Position = _start;
        _body.Velocity = Kick;
        _body.AngularVelocity = new Vector3(0f, 0f, -Kick.X / 0.45f);
        Invoke(_kickOff!, KickEvery);
    }
}
