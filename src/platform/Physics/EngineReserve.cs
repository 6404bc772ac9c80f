using System.Reflection;
using System.Reflection.Emit;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace CubeCup.Platform.Physics;

/// <summary>
/// Room made ahead in the physics engine's inner collections, so that a scene's steps allocate nothing while it
/// stays within the room. Jitter2 2.13 starts a body's contact set, its connection list and its island's body
/// set empty, and a world's contact dictionary, solve-order lists, island and contact-object pools and
/// continuous-collision lists empty, and grows each on first use (a first contact, a kicked ball); none of them
/// can be sized through its public API. Room changes no order the engine keeps (lists, sets and dictionaries
/// keep their items in the order they came at any size), and takes no engine numbers and no random numbers.
/// Where a member it reaches is missing or changed (<see cref="EngineMembers"/>), that room is not made.
/// </summary>
internal static class EngineReserve
{
    /// <summary>Contacts a body holds at once (a resting ball has 1–3), and bodies an island joins.</summary>
    public const int PerBody = 8;

    /// <summary>Contacts, and islands, of a world at once (a match in play has a few dozen contacts).</summary>
    public const int Contacts = 64, Islands = 32;

    /// <summary>Entries of each shard of the contact dictionary (the engine keeps one shard per few threads).</summary>
    public const int PerShard = 16;

    /// <summary>Bodies moving with continuous collision at once, and the hits each one's sweep may find.</summary>
    public const int Swept = 8, HitsPerSweep = 16;

    /// <summary>Boxes of the broad phase moving in one step (every body of a match in play, balls and cubes).</summary>
    public const int Moving = 256;

    private static readonly (Action<World, int> Room, int Size)[] WorldRoom =
    [
        .. EngineMembers.ContactRoom.SelectMany(m => Room<World>(m, Contacts)),
        .. EngineMembers.IslandRoom.SelectMany(m => Room<World>(m, Islands)),
        .. EngineMembers.SweptRoom.SelectMany(m => Room<World>(m, Swept)),
    ];

    private static readonly (Action<DynamicTree, int> Room, int Size)[] TreeRoom = Room<DynamicTree>(EngineMembers.MovedProxies, Moving);

    private static readonly (Action<RigidBody, int> Room, int Size)[] BodyRoom =
        [.. EngineMembers.BodyRoom.SelectMany(m => Room<RigidBody>(m, PerBody))];

    private static readonly Action<Island, int>? IslandRoom = Room<Island>(EngineMembers.IslandBodies, PerBody) is [var r] ? r.Room : null;
    private static readonly Func<World, Stack<Arbiter>>? ArbiterPool = Field<World, Stack<Arbiter>>(EngineMembers.ArbiterPool);
    private static readonly Func<World, Stack<Island>>? IslandPool = Field<World, Stack<Island>>(EngineMembers.IslandPool);
    private static readonly Func<World, Dictionary<ArbiterKey, Arbiter>[]>? Shards = ShardsOf();
    private static readonly Action<World, int>? SweepQueries = SweepQueriesOf();

    /// <summary>Room in a body the engine has just made, and in its island.</summary>
    public static void Body(RigidBody body)
    {
        foreach (var (room, size) in BodyRoom) room(body, size);
        if (body.Island is { } island) IslandRoom?.Invoke(island, PerBody);
    }

    /// <summary>Room in a world, new or emptied for reuse (what it has already stays).</summary>
    public static void World(World world)
    {
        foreach (var (room, size) in WorldRoom) room(world, size);
        foreach (var (room, size) in TreeRoom) room(world.DynamicTree, size);
        if (Shards?.Invoke(world) is { } shards)
            foreach (var shard in shards) shard.EnsureCapacity(PerShard);
        // spare contact objects and islands (with room for their bodies) in the engine's own pools
        if (ArbiterPool?.Invoke(world) is { } arbiters)
            while (arbiters.Count < Contacts) arbiters.Push(new Arbiter());
        if (IslandPool?.Invoke(world) is { } islands)
            while (islands.Count < Islands)
            {
                var island = new Island();
                IslandRoom?.Invoke(island, PerBody);
                islands.Push(island);
            }
        SweepQueries?.Invoke(world, Swept);
    }

    /// <summary>
    /// Calls the EnsureCapacity of the collection in a field of the engine's (none, where the field or the method
    /// is missing). Compiled once: its members are the engine's own, hence the visibility check skipped.
    /// </summary>
    private static (Action<TOwner, int> Room, int Size)[] Room<TOwner>(EngineMember member, int size)
    {
        if (member.Field is not { } field || EnsureCapacityOf(field.FieldType) is not { } ensure) return [];
        return [(EngineIl.Emit<Action<TOwner, int>>("EngineReserve", typeof(void), [typeof(TOwner), typeof(int)], il =>
        {
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldfld, field);
            il.Emit(OpCodes.Ldarg_1);
            EngineIl.CallDropping(il, ensure);
        }), size)];
    }

    /// <summary>EnsureCapacity(int) of a collection: the runtime's collections' public one, or the engine's bag's.</summary>
    private static MethodInfo? EnsureCapacityOf(Type collection) =>
        EngineMembers.BagRoom.On(collection) as MethodInfo ??
        (collection.Namespace == "System.Collections.Generic" ? collection.GetMethod("EnsureCapacity", [typeof(int)]) : null);

    private static Func<TOwner, TField>? Field<TOwner, TField>(EngineMember member)
    {
        if (member.Field is not { } field || field.FieldType != typeof(TField)) return null;
        return EngineIl.Emit<Func<TOwner, TField>>("EngineReserve", typeof(TField), [typeof(TOwner)], il =>
        {
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldfld, field);
        });
    }

    /// <summary>The contact dictionary's shards (the dictionary's own type is internal to the engine).</summary>
    private static Func<World, Dictionary<ArbiterKey, Arbiter>[]>? ShardsOf()
    {
        if (EngineMembers.Contacts.Field is not { } arbiters || EngineMembers.ContactShards.On(arbiters.FieldType) is not FieldInfo shards ||
            shards.FieldType != typeof(Dictionary<ArbiterKey, Arbiter>[])) return null;
        return EngineIl.Emit<Func<World, Dictionary<ArbiterKey, Arbiter>[]>>("EngineReserve", shards.FieldType, [typeof(World)], il =>
        {
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldfld, arbiters);
            il.Emit(OpCodes.Ldfld, shards);
        });
    }

    /// <summary>
    /// Fills the world's list of sweep queries (one per swept shape of a step, made by the engine when it has
    /// fewer) up to a count, each with room for its hits. The query type is private to the engine.
    /// </summary>
    private static Action<World, int>? SweepQueriesOf()
    {
        var queries = EngineMembers.SweepQueries.Field;
        var make = EngineMembers.SweepQueryMake.Constructor;
        var hits = EngineMembers.SweepQueryHits.Field;
        var count = queries?.FieldType.GetProperty("Count")?.GetMethod;
        var add = queries?.FieldType.GetMethod("Add");
        var ensure = hits is null ? null : EnsureCapacityOf(hits.FieldType);
        if (queries is null || make is null || hits is null || count is null || add is null || ensure is null) return null;
        return EngineIl.Emit<Action<World, int>>("EngineReserve", typeof(void), [typeof(World), typeof(int)], il =>
        {
            // while (ccdQueries.Count < n) { var q = new CcdQuery(world); q.Hits.EnsureCapacity(h); ccdQueries.Add(q); }
            var query = il.DeclareLocal(make.DeclaringType!);
            Label test = il.DefineLabel(), body = il.DefineLabel();
            il.Emit(OpCodes.Br, test);
            il.MarkLabel(body);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Newobj, make);
            il.Emit(OpCodes.Stloc, query);
            il.Emit(OpCodes.Ldloc, query);
            il.Emit(OpCodes.Ldfld, hits);
            il.Emit(OpCodes.Ldc_I4, HitsPerSweep);
            EngineIl.CallDropping(il, ensure);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldfld, queries);
            il.Emit(OpCodes.Ldloc, query);
            il.Emit(OpCodes.Callvirt, add);
            il.MarkLabel(test);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldfld, queries);
            il.Emit(OpCodes.Callvirt, count);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Blt, body);
        });
    }
}
