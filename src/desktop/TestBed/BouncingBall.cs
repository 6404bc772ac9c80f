using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Desktop.TestBed;

/// <summary>Rolls the ball to the wall and back every physics step; the trigger flashes when the ball enters it.</summary>
internal sealed class BouncingBall : Behaviour
{
    public float LeftX { get; init; }
    public float WallX { get; init; }
    public required MeshRenderer TriggerMesh { get; init; }
    public float TriggerCentreX { get; init; }
    public float TriggerHalfWidth { get; init; }

    private float _speed = 6f;
    private bool _inside;
    private float _flash;
    private Rgba _calm;

    protected internal override void Start() => _calm = TriggerMesh.Color;

    protected internal override void FixedUpdate()
    {
        var p = Transform.Position;
        p.X += _speed * Clock.DeltaTime;
        if (p.X + 0.45f >= WallX) { p.X = WallX - 0.45f; _speed = -_speed; }
        if (p.X <= LeftX) { p.X = LeftX; _speed = -_speed; }
        Transform.Position = p;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -p.X / 0.45f);
        bool inside = MathF.Abs(p.X - TriggerCentreX) < TriggerHalfWidth + 0.45f;
        if (inside && !_inside) _flash = 1f;
        _inside = inside;
    }

    protected internal override void Update()
    {
        _flash = MathF.Max(0f, _flash - Clock.DeltaTime * 2.5f);
        TriggerMesh.Color = Rgba.Lerp(_calm, new Rgba(255, 80, 200, 200), _flash);
    }
}
