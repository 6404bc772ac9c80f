using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Math;
using CubeCup.Platform.Physics;

namespace CubeCup.Platform.Navigation;

/// <summary>
/// Walks its entity in a straight line over the ground plane towards <see cref="destination"/>: it speeds up
/// and brakes at <see cref="acceleration"/> so that it stops at <see cref="stoppingDistance"/>, turns towards
/// its motion at <see cref="angularSpeed"/> and never leaves the scene's walkable rectangle. It moves every
/// physics step, through a kinematic rigidbody when the entity has one, else by its transform.
/// </summary>
public sealed class NavAgent : Behaviour
{
    private Vector3 _destination;
    private float _speed = 3.5f, _acceleration = 8f, _angularSpeed = 120f, _stoppingDistance;

    /// <summary>Top speed in units per second; 0 makes it brake to a halt.</summary>
    public float speed { get => _speed; set => _speed = NonNegative(value, nameof(speed)); }

    /// <summary>Units per second squared, both speeding up and braking.</summary>
    public float acceleration { get => _acceleration; set => _acceleration = NonNegative(value, nameof(acceleration)); }

    /// <summary>Turning speed in degrees per second.</summary>
    public float angularSpeed { get => _angularSpeed; set => _angularSpeed = NonNegative(value, nameof(angularSpeed)); }

    /// <summary>It stops this far short of the destination.</summary>
    public float stoppingDistance { get => _stoppingDistance; set => _stoppingDistance = NonNegative(value, nameof(stoppingDistance)); }

    /// <summary>When false the agent still walks but leaves its rotation to others.</summary>
    public bool updateRotation { get; set; } = true;

    /// <summary>A stopped agent brakes to a halt and keeps its destination for <see cref="Resume"/>.</summary>
    public bool isStopped { get; set; }

    /// <summary>Current velocity on the ground plane.</summary>
    public Vector3 velocity { get; set; }

    public bool hasPath { get; private set; }

    /// <summary>The point it walks to: where it was sent, moved inside the walkable rectangle.</summary>
    public Vector3 destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>Straight-line distance left on the ground plane (0 without a destination).</summary>
    public float remainingDistance => hasPath ? Planar(_destination - CurrentPosition).Length() : 0f;

    /// <summary>Overrides the scene's walkable rectangle for this agent.</summary>
    public NavArea? area { get; set; }

    private NavArea Area => area ?? Runtime.Navigation.WalkableArea;

    private Vector3 CurrentPosition => Transform.Position;

    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Z))
        {
            Log.Warn($"'{Name}' was sent to {target}; it keeps its old destination");
            return false;
        }
        _destination = Area.Clamp(target);
        hasPath = true;
        return true;
    }

    public void Stop() => isStopped = true;

    public void Resume() => isStopped = false;

    protected internal override void FixedUpdate() => Move(Clock.FixedDeltaTime);

    private void Move(float dt)
    {
        var position = CurrentPosition;
        var to = Planar(_destination - position);
        float distance = to.Length();
        float room = distance - _stoppingDistance;
        bool walking = hasPath && !isStopped && room > 1e-4f;

        velocity = GameMath.MoveTowards(Planar(velocity), DesiredVelocity(walking, to, distance, room, dt), _acceleration * dt);
        var step = velocity * dt;
        if (walking && step.Length() >= room - 1e-5f && Vector3.Dot(step, to) > 0f)
        {
            // the last step lands on the stopping point instead of passing it
            step = to / distance * room;
            velocity = Vector3.Zero;
        }
        var next = Area.Clamp(position + step);
        if (next.X != position.X + step.X) velocity = velocity with { X = 0f };
        if (next.Z != position.Z + step.Z) velocity = velocity with { Z = 0f };
        Apply(next, Turned(dt));
    }

    private Vector3 DesiredVelocity(bool walking, Vector3 to, float distance, float room, float dt)
    {
        if (!walking || _acceleration <= 0f) return Vector3.Zero;
        return to / distance * MathF.Min(_speed, BrakingSpeed(room, _acceleration * dt, dt));
    }

    /// <summary>
    /// The fastest speed from which braking by <paramref name="perStep"/> each step ends exactly on the stopping
    /// point: speeds (n + f)·p, (n − 1 + f)·p … f·p cover (n + 1)·f + n(n + 1)/2 steps' worth of p·dt.
    /// </summary>
    private static float BrakingSpeed(float room, float perStep, float dt)
    {
        float r = room / (perStep * dt);
        float n = MathF.Max(MathF.Ceiling(MathF.Sqrt(0.25f + 2f * r) - 0.5f) - 1f, 0f);
        float f = (r - n * (n + 1f) / 2f) / (n + 1f);
        return (n + f) * perStep;
    }

    private Quaternion? Turned(float dt)
    {
        if (!updateRotation || velocity.LengthSquared() < 1e-6f) return null;
        var target = GameMath.LookRotation(velocity);
        return GameMath.RotateTowards(Transform.Rotation, target, _angularSpeed * dt);
    }

    private Rigidbody? _body;

    /// <summary>The entity's rigidbody, found once (components stay with their entity until it goes).</summary>
    private Rigidbody? Body() => _body ??= GetComponent<Rigidbody>();

    private void Apply(Vector3 position, Quaternion? rotation)
    {
        var rb = Body();
        if (rb is { IsKinematic: true })
        {
            rb.MovePosition(position);
            if (rotation is { } r) rb.MoveRotation(r);
            return;
        }
        Transform.Position = position;
        if (rotation is { } q) Transform.Rotation = q;
    }

    private static Vector3 Planar(Vector3 v) => new(v.X, 0f, v.Z);

    private float NonNegative(float value, string what) => value >= 0f && float.IsFinite(value)
        ? value
        : throw new ArgumentOutOfRangeException(what, value, $"agent {what} of '{Name}' must be zero or more");
}
