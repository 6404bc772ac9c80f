using System.Reflection.Emit;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace CubeCup.Platform.Physics;

/// <summary>
/// Velocity writes to an engine body made as the engine's own setters make them (locked axes cleared, the body
/// woken when the value is not about zero), except for one thing: on every write that changes a velocity of a
/// body with continuous collision the engine re-inserts the body's box (stretched along its velocities) in its
/// tree, up to five times a step for a kicked ball. Here the write only marks the box stale, and the caller
/// refreshes it once before the engine's step or a trigger query reads it. Until then the box still holds the
/// shape where it stands (only its stretch lags), so a query confirmed by an exact test finds the same
/// colliders; only the tree's shape differs. Where the engine's inner update is missing or changed
/// (<see cref="EngineMembers"/>), writes go through the engine's setters.
/// </summary>
internal static class MotionWrite
{
    private static readonly Action<RigidBody>? Reinsert = ReinsertOf();

    public static void Velocity(RigidBody body, JVector value, ref bool stale)
    {
        if (Direct(body)) Write(body, ref body.Data.Velocity, value, MotionAxes.LinearX, MotionAxes.LinearY, MotionAxes.LinearZ, ref stale);
        else body.Velocity = value;
    }

    public static void AngularVelocity(RigidBody body, JVector value, ref bool stale)
    {
        if (Direct(body)) Write(body, ref body.Data.AngularVelocity, value, MotionAxes.AngularX, MotionAxes.AngularY, MotionAxes.AngularZ, ref stale);
        else body.AngularVelocity = value;
    }

    private static bool Direct(RigidBody body) => Reinsert is not null && body.Data.MotionType != MotionType.Static;

    /// <summary>One velocity written as the engine's setter writes it, the box only marked stale.</summary>
    private static void Write(RigidBody body, ref JVector field, JVector value, MotionAxes x, MotionAxes y, MotionAxes z, ref bool stale)
    {
        var axes = body.Data.AllowedMotion;
        if ((axes & x) == 0) value.X = 0f;
        if ((axes & y) == 0) value.Y = 0f;
        if ((axes & z) == 0) value.Z = 0f;
        if (body.EnableCcd && field != value) stale = true;
        field = value;
        if (Wakes(body.Data.MotionType, value)) body.SetActivationState(true);
    }

    /// <summary>Re-inserts a stale box once, from the body's velocities now.</summary>
    public static void Refresh(RigidBody body, ref bool stale)
    {
        if (!stale) return;
        stale = false;
        Reinsert!(body);
    }

    /// <summary>The engine wakes a kinematic body for any velocity, a dynamic one for one not about zero.</summary>
    private static bool Wakes(MotionType type, in JVector value) =>
        type == MotionType.Kinematic ? value != JVector.Zero : !MathHelper.CloseToZero(in value);

    private static Action<RigidBody>? ReinsertOf()
    {
        if (EngineMembers.UpdateBroadphase.Method is not { } update) return null;
        return EngineIl.Emit<Action<RigidBody>>("MotionWrite", typeof(void), [typeof(RigidBody)], il =>
        {
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Call, update);
        });
    }
}
