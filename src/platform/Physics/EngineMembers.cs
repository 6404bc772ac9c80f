using System.Reflection;
using CubeCup.Platform.Core;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace CubeCup.Platform.Physics;

/// <summary>
/// Every inner member of Jitter2 that the physics layer reaches, in one table, each with the type it has in the
/// engine's version the project pins (2.13.0, exactly). Each is looked up once, when the table is made, and the
/// code that uses it compiles its access once from what the table found; where a member is missing or its type
/// changed, that code takes the engine's public path instead (or leaves the engine as it is), and the log says so
/// once. A test fails when any row is missing or changed: an upgrade of the engine is a red test first.
/// </summary>
internal static class EngineMembers
{
    private static readonly Assembly Engine = typeof(World).Assembly;

    private static readonly EngineType PairSet = InnerType("Jitter2.Collision.PairHashSet", "PairHashSet");
    private static readonly EngineType SlimBag = InnerType("Jitter2.DataStructures.SlimBag`1", "SlimBag<T>");
    private static readonly EngineType Sharded = InnerType("Jitter2.DataStructures.ShardedDictionary`2", "ShardedDictionary<TKey, TValue>");
    private static readonly EngineType CcdQuery = InnerType("Jitter2.World+CcdQuery", "World.CcdQuery");

    // ---- room made ahead (EngineReserve): collections grown by EnsureCapacity ---------------------------

    public static readonly EngineMember ArbiterPool = WorldField("arbiterPool", "Stack<Arbiter>");
    public static readonly EngineMember IslandPool = WorldField("islandPool", "Stack<Island>");
    public static readonly EngineMember SweepQueries = WorldField("ccdQueries", "List<World.CcdQuery>");

    /// <summary>The world's collections given room for its contacts: solve order, contact lists, pool.</summary>
    public static readonly EngineMember[] ContactRoom =
    [
        WorldField("sortedContacts", "List<World.ContactEntry>"), WorldField("dispatchArbiters", "List<Arbiter>"),
        WorldField("retiredArbiters", "List<Arbiter>"), WorldField("deferredArbiters", "SlimBag<Arbiter>"),
        WorldField("brokenArbiters", "SlimBag<JHandle<ContactData>>"), WorldField("handleToIsland", "Dictionary<int, int>"),
        ArbiterPool,
    ];

    /// <summary>The world's collections given room for its islands.</summary>
    public static readonly EngineMember[] IslandRoom =
        [WorldField("islandRanges", "List<World.IslandRange>"), WorldField("inactivateIslands", "Stack<(Island, bool)>"), IslandPool];

    /// <summary>The world's collections given room for bodies with continuous collision.</summary>
    public static readonly EngineMember[] SweptRoom =
    [
        WorldField("ccdBodies", "List<RigidBody>"), WorldField("ccdBodySet", "HashSet<RigidBody>"),
        WorldField("ccdShapes", "List<RigidBodyShape>"), WorldField("ccdContacts", "List<Arbiter>"),
        WorldField("ccdPairs", "Dictionary<ArbiterKey, Arbiter>"), SweepQueries,
    ];

    /// <summary>A body's contact set and connection list.</summary>
    public static readonly EngineMember[] BodyRoom =
    [
        EngineMember.FieldOf(typeof(RigidBody), "InternalContacts", "HashSet<Arbiter>"),
        EngineMember.FieldOf(typeof(RigidBody), "InternalConnections", "List<RigidBody>"),
    ];

    public static readonly EngineMember IslandBodies = EngineMember.FieldOf(typeof(Island), "InternalBodies", "HashSet<RigidBody>");

    /// <summary>The engine's own bag grows by this (the runtime's collections by their public EnsureCapacity).</summary>
    public static readonly EngineMember BagRoom = EngineMember.MethodOf(SlimBag, "EnsureCapacity", [typeof(int)], "void");

    /// <summary>The contact dictionary, one shard per few threads.</summary>
    public static readonly EngineMember Contacts = WorldField("arbiters", "ShardedDictionary<ArbiterKey, Arbiter>");
    public static readonly EngineMember ContactShards = EngineMember.FieldOf(Sharded, "dictionaries", "Dictionary<TKey, TValue>[]");

    /// <summary>A sweep query of continuous collision (a type private to the world) and its hits.</summary>
    public static readonly EngineMember SweepQueryMake = EngineMember.ConstructorOf(CcdQuery, [typeof(World)]);
    public static readonly EngineMember SweepQueryHits = EngineMember.FieldOf(CcdQuery, "Hits", "List<World.CcdHit>");

    // ---- the broad phase's pair set, fitted to its pairs (PairSetSize) ------------------------------------

    public static readonly EngineMember PotentialPairs = EngineMember.FieldOf(typeof(DynamicTree), "potentialPairs", "PairHashSet");
    public static readonly EngineMember PairSlots = EngineMember.FieldOf(PairSet, "Slots", "PairHashSet.Pair[]");
    public static readonly EngineMember PairCount = EngineMember.MethodOf(PairSet, "get_Count", Type.EmptyTypes, "int");
    public static readonly EngineMember PairResize = EngineMember.MethodOf(PairSet, "Resize", [typeof(int)], "void");

    /// <summary>The tree's bag of the boxes that moved in a step (it grows when more move at once than before).</summary>
    public static readonly EngineMember MovedProxies = EngineMember.FieldOf(typeof(DynamicTree), "movedProxies", "SlimBag<IDynamicTreeProxy>");

    // ---- a body's box put in the tree once per step (MotionWrite) -----------------------------------------

    public static readonly EngineMember UpdateBroadphase = EngineMember.MethodOf(typeof(RigidBody), "UpdateBroadphase", Type.EmptyTypes, "void");

    /// <summary>Every row once.</summary>
    public static readonly EngineMember[] All =
    [
        .. ContactRoom, .. IslandRoom, .. SweptRoom, .. BodyRoom, IslandBodies, BagRoom, Contacts, ContactShards, SweepQueryMake, SweepQueryHits,
        PotentialPairs, PairSlots, PairCount, PairResize, MovedProxies, UpdateBroadphase,
    ];

    /// <summary>The engine's version as it names itself (2.13.0+commit).</summary>
    public static string Version { get; } =
        Engine.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? Engine.GetName().Version?.ToString() ?? "?";

    private static readonly string? MissingLine = Missing(All, Version);
    private static int s_reported;

    /// <summary>Says once per process, as a warning, which rows are missing or changed; nothing when all are there.</summary>
    public static void ReportOnce(ILog log)
    {
        if (MissingLine is null || Interlocked.Exchange(ref s_reported, 1) != 0) return;
        log.Warn(MissingLine);
    }

    /// <summary>The one line naming the rows of <paramref name="members"/> that are missing or changed, or null.</summary>
    public static string? Missing(IEnumerable<EngineMember> members, string version)
    {
        var problems = members.Where(m => m.Problem is not null).Select(m => $"{m.Owner}.{m.Name} {m.Problem}").ToList();
        if (problems.Count == 0) return null;
        return $"physics engine {version}: {problems.Count} of its inner members used for speed are missing or changed " +
            $"({string.Join("; ", problems)}); the physics takes the engine's public paths there, slower or allocating";
    }

    private static EngineMember WorldField(string name, string type) => EngineMember.FieldOf(typeof(World), name, type);

    private static EngineType InnerType(string fullName, string name) => new(Engine.GetType(fullName), name);
}
