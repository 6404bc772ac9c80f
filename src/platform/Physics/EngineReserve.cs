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
/// Where the engine's inner names differ (another version), that room is not made.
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

    private const BindingFlags Inner = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

    private static readonly (Action<World, int> Room, int Size)[] WorldRoom =
    [
        .. Room<World>("sortedContacts", Contacts), .. Room<World>("dispatchArbiters", Contacts),
        .. Room<World>("retiredArbiters", Contacts), .. Room<World>("deferredArbiters", Contacts),
        .. Room<World>("brokenArbiters", Contacts), .. Room<World>("handleToIsland", Contacts),
        .. Room<World>("islandRanges", Islands), .. Room<World>("inactivateIslands", Islands),
        .. Room<World>("islandPool", Islands), .. Room<World>("arbiterPool", Contacts),
        .. Room<World>("ccdBodies", Swept), .. Room<World>("ccdBodySet", Swept), .. Room<World>("ccdShapes", Swept),
        .. Room<World>("ccdContacts", Swept), .. Room<World>("ccdPairs", Swept), .. Room<World>("ccdQueries", Swept),
    ];

    private static readonly (Action<RigidBody, int> Room, int Size)[] BodyRoom =
        [.. Room<RigidBody>("InternalContacts", PerBody), .. Room<RigidBody>("InternalConnections", PerBody)];

    private static readonly Action<Island, int>? IslandRoom = Room<Island>("InternalBodies", PerBody) is [var r] ? r.Room : null;
    private static readonly Func<World, Stack<Arbiter>>? ArbiterPool = Field<World, Stack<Arbiter>>("arbiterPool");
    private static readonly Func<World, Stack<Island>>? IslandPool = Field<World, Stack<Island>>("islandPool");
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
    private static (Action<TOwner, int> Room, int Size)[] Room<TOwner>(string name, int size)
    {
        var field = typeof(TOwner).GetField(name, Inner);
        var ensure = field?.FieldType.GetMethod("EnsureCapacity", Inner, [typeof(int)]);
        if (field is null || ensure is null) return [];
        return [(EngineIl.Emit<Action<TOwner, int>>("EngineReserve", typeof(void), [typeof(TOwner), typeof(int)], il =>
        {
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldfld, field);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(ensure.IsVirtual ? OpCodes.Callvirt : OpCodes.Call, ensure);
            if (ensure.ReturnType != typeof(void)) il.Emit(OpCodes.Pop);
        }), size)];
    }

    private static Func<TOwner, TField>? Field<TOwner, TField>(string name)
    {
        var field = typeof(TOwner).GetField(name, Inner);
        if (field is null || field.FieldType != typeof(TField)) return null;
        return EngineIl.Emit<Func<TOwner, TField>>("EngineReserve", typeof(TField), [typeof(TOwner)], il =>
        {
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldfld, field);
        });
    }

    /// <summary>The contact dictionary's shards (the dictionary's own type is internal to the engine).</summary>
    private static Func<World, Dictionary<ArbiterKey, Arbiter>[]>? ShardsOf()
    {
        var arbiters = typeof(World).GetField("arbiters", Inner);
        var shards = arbiters?.FieldType.GetField("dictionaries", Inner);
        if (arbiters is null || shards?.FieldType != typeof(Dictionary<ArbiterKey, Arbiter>[])) return null;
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
        var queries = typeof(World).GetField("ccdQueries", Inner);
        var queryType = queries?.FieldType.GetGenericArguments() is [var t] ? t : null;
        var make = queryType?.GetConstructor(Inner, [typeof(World)]);
        var hits = queryType?.GetField("Hits", Inner);
        var count = queries?.FieldType.GetProperty("Count")?.GetMethod;
        var add = queries?.FieldType.GetMethod("Add");
        var ensure = hits?.FieldType.GetMethod("EnsureCapacity", [typeof(int)]);
        if (queries is null || make is null || hits is null || count is null || add is null || ensure is null) return null;
        return EngineIl.Emit<Action<World, int>>("EngineReserve", typeof(void), [typeof(World), typeof(int)], il =>
        {
            // while (ccdQueries.Count < n) { var q = new CcdQuery(world); q.Hits.EnsureCapacity(h); ccdQueries.Add(q); }
            var query = il.DeclareLocal(queryType!);
            Label test = il.DefineLabel(), body = il.DefineLabel();
            il.Emit(OpCodes.Br, test);
            il.MarkLabel(body);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Newobj, make);
            il.Emit(OpCodes.Stloc, query);
            il.Emit(OpCodes.Ldloc, query);
            il.Emit(OpCodes.Ldfld, hits);
            il.Emit(OpCodes.Ldc_I4, HitsPerSweep);
            il.Emit(OpCodes.Callvirt, ensure);
            il.Emit(OpCodes.Pop);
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
