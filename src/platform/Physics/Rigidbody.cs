using System.Numerics;
using CubeCup.Platform.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace CubeCup.Platform.Physics;

/// <summary>
/// Makes its entity a simulated body. Colliders on the entity and its descendants are its shapes. After each
/// physics step the body's pose is written to the entity; a transform changed by game code moves the body
/// (a teleport) before the next step. Forces act over the next step; impulses and velocity changes at once.
/// </summary>
public sealed class Rigidbody : PhysicsComponent
{
    /// <summary>The spin limit a body starts with, in radians per second (a typical engine's).</summary>
    public const float DefaultMaxAngularVelocity = 7f;

    private float _mass = 1f;
    private float _maxAngularVelocity = DefaultMaxAngularVelocity;
    private bool _useGravity = true;
    private bool _isKinematic;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _continuous;
    private RigidbodyConstraints _constraints;
    private Vector3 _velocity, _angularVelocity;
    private Vector3 _pendingAcceleration, _pendingTorque, _pendingAngularAcceleration;
    private Vector3? _moveTarget;
    private Quaternion? _rotateTarget;
    private bool _moved;
    // a velocity written since the body's box was last put in the engine's tree (see MotionWrite)
    private bool _boxStale;

    private RigidBody? Body => Host?.Body;

    /// <summary>Order of joining its world: rigidbodies get their bodies in this order.</summary>
    internal int Order { get; set; }

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f && float.IsFinite(value)))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"mass of '{Name}' must be above zero");
            _mass = value;
            if (Host is not null) Host.MassDirty = true;
        }
    }

    /// <summary>Acts on the very next step.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            Body?.SetActivationState(true);
        }
    }

    /// <summary>A kinematic body is moved by game code (<see cref="MovePosition"/>, its velocity, its transform) and pushes dynamic bodies.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            ApplySettings();
        }
    }

    /// <summary>Linear drag per second: 0 keeps a flying body's speed (a kicked ball follows its arc).</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = CheckDrag(value);
            ApplySettings();
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = CheckDrag(value);
            ApplySettings();
        }
    }

    /// <summary>
    /// The fastest a dynamic body spins, in radians per second, whatever torques and contacts do to it. Without
    /// a limit a ball curled by torque every step spins so fast that any contact flings it.
    /// </summary>
    public float MaxAngularVelocity
    {
        get => _maxAngularVelocity;
        set => _maxAngularVelocity = value >= 0f && !float.IsNaN(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"maximum angular velocity of '{Name}' must be zero or more");
    }

    /// <summary>Sweeps fast motion so thin walls are not passed; the bounce is kept.</summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set
        {
            _continuous = value;
            ApplySettings();
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            ApplySettings();
        }
    }

    /// <summary>Locks all three rotation axes (a cube that never tips).</summary>
    public bool FreezeRotation
    {
        get => (_constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value ? _constraints | RigidbodyConstraints.FreezeRotation : _constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    public Vector3 Velocity
    {
        get => Body is { } b ? (Vector3)b.Velocity : _velocity;
        set
        {
            CheckFinite(value, "velocity");
            _velocity = value;
            if (Body is { } b && b.MotionType != MotionType.Static) MotionWrite.Velocity(b, value, ref _boxStale);
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } b ? (Vector3)b.AngularVelocity : _angularVelocity;
        set
        {
            CheckFinite(value, "angular velocity");
            if (!_isKinematic) value = LimitSpin(value);
            _angularVelocity = value;
            if (Body is { } b && b.MotionType != MotionType.Static) MotionWrite.AngularVelocity(b, value, ref _boxStale);
        }
    }

    /// <summary>World position of the body; setting it teleports body and entity together.</summary>
    public Vector3 Position
    {
        get => Body is { } b ? b.Position : Transform.Position;
        set
        {
            CheckFinite(value, "position");
            Transform.Position = value;
            if (Body is { } b) b.Position = value;
            _boxStale = false; // moving the body re-inserted its box from all it has now
            Host?.MarkSeen();
        }
    }

    public Quaternion Rotation
    {
        get => Body is { } b ? b.Orientation : Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            if (Body is { } b) b.Orientation = Transform.Rotation;
            _boxStale = false;
            Host?.MarkSeen();
        }
    }

    public bool IsSleeping => Body is { IsActive: false };

    public void Sleep() => Body?.SetActivationState(false);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(force, "force");
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _pendingAcceleration += force / _mass; break;
            case ForceMode.Acceleration: _pendingAcceleration += force; break;
            case ForceMode.Impulse: Velocity += force / _mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
    }

    /// <summary>A torque about world axes; <see cref="ForceMode.Force"/> and Impulse go through the body's inertia.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(torque, "torque");
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _pendingTorque += torque; break;
            case ForceMode.Acceleration: _pendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: AngularVelocity += InverseInertia(torque); break;
            case ForceMode.VelocityChange: AngularVelocity += torque; break;
        }
    }

    /// <summary>Moves a kinematic body to <paramref name="position"/> during the next step, pushing what is in the way.</summary>
    public void MovePosition(Vector3 position)
    {
        CheckFinite(position, "position");
        if (_isKinematic) _moveTarget = position;
        else Position = position;
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (_isKinematic) _rotateTarget = Quaternion.Normalize(rotation);
        else Rotation = rotation;
    }

    // ---- the world's side -----------------------------------------------------------------------

    /// <summary>The engine body kept, out of the simulation, while the entity is parked in a pool (used again in its world only).</summary>
    internal BodyHost? SpareHost { get; set; }

    private protected override void AddTo(PhysicsWorld world) => world.Add(this);

    private protected override void RemoveFrom(PhysicsWorld world)
    {
        world.Remove(this);
        // a parked body comes back as a new one: nothing pushes it and nothing moves it yet
        if (!Entity.IsParked) return;
        _pendingAcceleration = _pendingTorque = _pendingAngularAcceleration = Vector3.Zero;
        _moveTarget = null;
        _rotateTarget = null;
        _moved = false;
    }

    /// <summary>The body was just created for this rigidbody.</summary>
    internal void OnBodyCreated()
    {
        _boxStale = false; // a mark of the former body's
        ApplySettings();
        var body = Body!;
        if (!_isKinematic || _velocity != Vector3.Zero) body.Velocity = _velocity;
        body.AngularVelocity = _angularVelocity;
    }

    internal void ApplySettings()
    {
        if (Body is not { } body) return;
        // the settings' own box updates see the box as the velocity writes left it
        MotionWrite.Refresh(body, ref _boxStale);
        var type = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (body.MotionType != type) body.MotionType = type;
        body.Damping = (StepFactor(_drag), StepFactor(_angularDrag));
        body.EnableCcd = _continuous;
        body.AllowedMotion = AllowedMotion(_constraints);
        body.AffectedByGravity = false; // gravity is fed to each step by hand, see PreStep
        body.SetActivationState(true);
    }

    /// <summary>Forces of the step, gravity for this very step, and the motion of a kinematic move.</summary>
    internal void PreStep(float dt, Vector3 gravity)
    {
        var body = Body!;
        if (!_isKinematic)
        {
            if (_pendingAcceleration != Vector3.Zero || _pendingTorque != Vector3.Zero || _pendingAngularAcceleration != Vector3.Zero)
            {
                MotionWrite.Velocity(body, (Vector3)body.Velocity + _pendingAcceleration * dt, ref _boxStale);
                MotionWrite.AngularVelocity(body, (Vector3)body.AngularVelocity + (InverseInertia(_pendingTorque) + _pendingAngularAcceleration) * dt, ref _boxStale);
                ClearPending();
            }
            LimitSpin(body);
            // the engine applies the gravity it prepared at the end of the last step: replace it with this step's
            body.Data.DeltaVelocity = _useGravity ? Unlocked(gravity) * (dt / body.World.SubstepCount) : JVector.Zero;
        }
        else
        {
            ClearPending();
            MoveKinematic(body, dt);
        }
        // the engine's step reads the box: once for all of this step's velocity writes
        MotionWrite.Refresh(body, ref _boxStale);
    }

    /// <summary>After the engine's step (and a bounce put back): the spin limit, and a kinematic move ended.</summary>
    internal void PostStep()
    {
        var body = Body!;
        // contacts of the step may have spun the body up again
        if (!_isKinematic) LimitSpin(body);
        if (_moved)
        {
            _moved = false;
            // the move is done: a kinematic body stands still until moved again
            MotionWrite.Velocity(body, JVector.Zero, ref _boxStale);
            MotionWrite.AngularVelocity(body, JVector.Zero, ref _boxStale);
        }
        // the trigger queries after the step read the box
        MotionWrite.Refresh(body, ref _boxStale);
    }

    /// <summary>The velocity a bounce puts back after the step, before <see cref="PostStep"/>.</summary>
    internal void Rebound(Vector3 velocity) => MotionWrite.Velocity(Body!, velocity, ref _boxStale);

    private void MoveKinematic(RigidBody body, float dt)
    {
        if (_moveTarget is { } target)
        {
            MotionWrite.Velocity(body, (target - (Vector3)body.Position) / dt, ref _boxStale);
            _moveTarget = null;
            _moved = true;
        }
        if (_rotateTarget is { } rotation)
        {
            var delta = Quaternion.Normalize(rotation * Quaternion.Inverse(body.Orientation));
            if (delta.W < 0f) delta = -delta;
            float angle = 2f * MathF.Acos(MathF.Min(delta.W, 1f));
            var axis = new Vector3(delta.X, delta.Y, delta.Z);
            MotionWrite.AngularVelocity(body, axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) * (angle / dt) : Vector3.Zero, ref _boxStale);
            _rotateTarget = null;
            _moved = true;
        }
    }

    private void LimitSpin(RigidBody body)
    {
        Vector3 w = body.AngularVelocity;
        if (w.LengthSquared() > _maxAngularVelocity * _maxAngularVelocity) MotionWrite.AngularVelocity(body, LimitSpin(w), ref _boxStale);
    }

    private Vector3 LimitSpin(Vector3 w)
    {
        float length = w.Length();
        return length > _maxAngularVelocity ? w * (_maxAngularVelocity / length) : w;
    }

    private void ClearPending()
    {
        _pendingAcceleration = _pendingTorque = _pendingAngularAcceleration = Vector3.Zero;
    }

    private Vector3 InverseInertia(Vector3 torque)
    {
        if (Body is not { } body) return torque / (0.1f * _mass);
        JVector t = torque;
        return JVector.Transform(t, body.Data.InverseInertiaWorld);
    }

    private Vector3 Unlocked(Vector3 v) => new(
        (_constraints & RigidbodyConstraints.FreezePositionX) != 0 ? 0f : v.X,
        (_constraints & RigidbodyConstraints.FreezePositionY) != 0 ? 0f : v.Y,
        (_constraints & RigidbodyConstraints.FreezePositionZ) != 0 ? 0f : v.Z);

    private static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    /// <summary>The engine damps per step: a drag of d per second loses d × step of the speed each step.</summary>
    private static float StepFactor(float perSecond) => System.Math.Clamp(perSecond * Clock.FixedStep, 0f, 1f);

    private float CheckDrag(float value) => value >= 0f && float.IsFinite(value)
        ? value
        : throw new ArgumentOutOfRangeException(nameof(value), value, $"drag of '{Name}' must be zero or more");

    private void CheckFinite(Vector3 v, string what)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            throw new ArgumentException($"{what} of '{Name}' must be finite, got {v}");
    }
}
