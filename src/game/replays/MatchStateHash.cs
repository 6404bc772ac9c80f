using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Match;
using CubeCup.Platform.Core;
using CubeCup.Platform.Physics;

namespace CubeCup.Game.Replays;

/// <summary>
/// A 64-bit fingerprint (FNV-1a over the exact bits) of what a match is: both cubes', the keeper's and every
/// ball's pose and velocity, the score, the match clock and the game time. Two runs agree on it only when they
/// played the same match to the bit.
/// </summary>
public static class MatchStateHash
{
    private const ulong Offset = 14695981039346656037UL, Prime = 1099511628211UL;

    public static ulong Of(Runtime runtime, MatchManager manager)
    {
        ulong h = Offset;
        Mix(ref h, manager.PlayerScore);
        Mix(ref h, manager.RivalScore);
        Mix(ref h, manager.Time_Left);
        Mix(ref h, BitConverter.DoubleToInt64Bits(runtime.Clock.Time));
        Body(ref h, manager.Player);
        Body(ref h, manager.Rival);
        Body(ref h, manager.GoalKeeperGolem);
        foreach (var e in runtime.Entities)
            if (!e.IsDestroyed && e.ActiveInHierarchy && e.GetComponent<BALLV2>() is not null) Body(ref h, e);
        return h;
    }

    private static void Body(ref ulong h, Entity? entity)
    {
        if (entity is null || entity.IsDestroyed)
        {
            Mix(ref h, -1);
            return;
        }
        var t = entity.Transform;
        Mix(ref h, t.Position);
        var q = t.Rotation;
        Mix(ref h, new Vector3(q.X, q.Y, q.Z));
        Mix(ref h, BitConverter.SingleToInt32Bits(q.W));
        if (entity.GetComponent<Rigidbody>() is { } body)
        {
            Mix(ref h, body.Velocity);
            Mix(ref h, body.AngularVelocity);
        }
    }

    private static void Mix(ref ulong h, Vector3 v)
    {
        Mix(ref h, BitConverter.SingleToInt32Bits(v.X));
        Mix(ref h, BitConverter.SingleToInt32Bits(v.Y));
        Mix(ref h, BitConverter.SingleToInt32Bits(v.Z));
    }

    private static void Mix(ref ulong h, long value)
    {
        for (int i = 0; i < 8; i++)
        {
            h ^= (byte)(value >> (8 * i));
            h *= Prime;
        }
    }
}
