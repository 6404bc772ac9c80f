/*
 * Drives a cube along world X between two ends, with a rest at each, and supplies the state
 * machine that animates it. Update moves and turns the entity itself, while the clips move only
 * its child "Body", so travel and bobbing never write the same transform. The two sides meet in
 * the animator's "Speed" float: Update sets it, and the transitions and the run clip's pace read
 * it.
 */
using System.Numerics;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Math;

namespace CubeCup.Desktop.TestBed;

/// <summary>
/// The test bed's cube: runs to the other end of its lane, stands for a moment, runs back. Its animator
/// plays "Run" (bob, squash and lean of the body) while it moves and "Idle" (breathing) while it stands.
/// </summary>
internal sealed class CubeRunner : Behaviour
{
    public float FromX { get; init; }
    public float ToX { get; init; }
    public float RunSpeed { get; init; } = 3f;
    public float RestSeconds { get; init; } = 1.5f;

    private Animator? _animator;
    private float _target, _rest;

    /// <summary>The idle and run animations of a cube whose body is the child "Body".</summary>
    public static AnimatorController Controller()
    {
        // First and last keys are equal, so the loop has no jump. At 0.8 s a body of height 1
        // loses 0.06, and moving it down 0.03 keeps its underside in place.
        var idle = new AnimationClip("Idle", 1.6f, loop: true)
            .Scale("Body", [new(0f, new Vector3(1f)), new(0.8f, new Vector3(1.04f, 0.94f, 1.04f)), new(1.6f, new Vector3(1f))], Interpolation.Smooth)
            .Position("Body", [new(0f, Vector3.Zero), new(0.8f, new Vector3(0f, -0.03f, 0f)), new(1.6f, Vector3.Zero)], Interpolation.Smooth);
        var run = new AnimationClip("Run", 0.4f, loop: true)
            .Position("Body", [new(0f, Vector3.Zero), new(0.1f, new Vector3(0f, 0.22f, 0f)), new(0.2f, Vector3.Zero), new(0.3f, new Vector3(0f, 0.22f, 0f)), new(0.4f, Vector3.Zero)], Interpolation.Smooth)
            .Scale("Body", [new(0f, new Vector3(1.08f, 0.9f, 1.08f)), new(0.1f, new Vector3(0.95f, 1.06f, 0.95f)), new(0.2f, new Vector3(1.08f, 0.9f, 1.08f)), new(0.3f, new Vector3(0.95f, 1.06f, 0.95f)), new(0.4f, new Vector3(1.08f, 0.9f, 1.08f))], Interpolation.Smooth)
            .Rotation("Body", [new(0f, new Vector3(8f, 0f, 0f)), new(0.4f, new Vector3(8f, 0f, 0f))]);
        var controller = new AnimatorController();
        var idleState = controller.AddState("Idle", idle);
        var runState = controller.AddState("Run", run);
        // The run clip plays at the rate of "Speed": Update sends RunSpeed / 3, so the default 3
        // gives normal pace and 6 would give double.
        runState.SpeedParameter = "Speed";
        controller.DefaultState = idleState;
        // Both comparisons are strict, so a value of exactly 0.1 leaves the current state as it
        // is.
        idleState.To(runState).WhenFloat("Speed", AnimatorComparison.Greater, 0.1f);
        runState.To(idleState).WhenFloat("Speed", AnimatorComparison.Less, 0.1f);
        return controller;
    }

    protected internal override void Start()
    {
        _animator = GetComponent<Animator>();
        _target = ToX;
    }

    protected internal override void Update()
    {
        var p = Transform.Position;
        if (_rest > 0f)
        {
            _rest -= Clock.DeltaTime;
            _animator?.SetFloat("Speed", 0f);
            Face(new Vector3(0f, 0f, -1f));
            return;
        }
        float step = RunSpeed * Clock.DeltaTime;
        float dx = _target - p.X;
        // Snapping once the rest of the way fits in one step prevents overshooting and jittering
        // around the end. At speed 3 and 0.02 s a step is 0.06.
        if (MathF.Abs(dx) <= step)
        {
            p.X = _target;
            _target = _target == ToX ? FromX : ToX;
            _rest = RestSeconds;
        }
        else p.X += MathF.Sign(dx) * step;
        Transform.Position = p;
        _animator?.SetFloat("Speed", RunSpeed / 3f);
        // dx was taken before the target swapped, so on the arrival frame the cube still faces the
        // way it ran.
        Face(new Vector3(MathF.Sign(dx), 0f, 0f));
    }

    /// <summary>
    /// Turns by at most 540 degrees a second, so a half turn takes a third of a second.
    /// </summary>
    private void Face(Vector3 direction) =>
        Transform.Rotation = GameMath.RotateTowards(Transform.Rotation, GameMath.LookRotation(direction), 540f * Clock.DeltaTime);
}
