using System.Reflection.Emit;
using Jitter2.Collision;

namespace CubeCup.Platform.Physics;

/// <summary>
/// Jitter2 2.13 keeps its broad phase's set of overlapping pairs at 16 384 slots or more and walks every slot in
/// each step's narrow phase: about 23 µs a step, more than all the rest of a match's step, though a match has
/// a dozen pairs. The set works at any power-of-two size and grows by itself once half full, but it never
/// shrinks below its start; so after each step a set less than an eighth full is resized to fit. Where a member
/// it reaches is missing or changed (<see cref="EngineMembers"/>) the set is left as the engine keeps it. Each resize makes a new
/// array (growing one makes the whole 16 384 slots again): the floor is set so that a match in play, with a
/// few dozen pairs, neither grows nor shrinks its set.
/// </summary>
internal static class PairSetSize
{
    /// <summary>The smallest set kept: room for 64 overlapping pairs before it grows (a match in play has 14–52).</summary>
    public const int MinSlots = 128;

    private static readonly (Func<DynamicTree, int> Slots, Func<DynamicTree, int> Count, Action<DynamicTree, int> Resize)? Access = Build();

    /// <summary>
    /// The room a world starts a scene with: 256 pairs before the set grows. A match's build makes about 80 (its
    /// static parts touch one another) and the engine grows a set straight to 16 384 slots, 128 KB a match.
    /// </summary>
    public const int BuildSlots = 512;

    /// <summary>Slots of the pair set of <paramref name="tree"/>, or -1 where they cannot be read.</summary>
    public static int SlotsOf(DynamicTree tree) => Access is { } a ? a.Slots(tree) : -1;

    /// <summary>Gives a new or emptied world's set <see cref="BuildSlots"/> for the scene about to be built in it.</summary>
    public static void Reserve(DynamicTree tree)
    {
        if (Access is not { } a || a.Count(tree) * 2 >= BuildSlots || a.Slots(tree) == BuildSlots) return;
        a.Resize(tree, BuildSlots);
    }

    /// <summary>Resizes a set less than an eighth full to four times its pairs (at least <see cref="MinSlots"/>).</summary>
    public static void Fit(DynamicTree tree)
    {
        if (Access is not { } a) return;
        int slots = a.Slots(tree), count = a.Count(tree);
        if (slots <= MinSlots || count * 8 >= slots) return;
        a.Resize(tree, System.Math.Max(MinSlots, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)(count * 4))));
    }


    private static (Func<DynamicTree, int>, Func<DynamicTree, int>, Action<DynamicTree, int>)? Build()
    {
        var field = EngineMembers.PotentialPairs.Field;
        var slots = EngineMembers.PairSlots.Field;
        var count = EngineMembers.PairCount.Method;
        var resize = EngineMembers.PairResize.Method;
        if (field is null || slots is null || count is null || resize is null) return null;
        // compiled once: a reflective call every step would cost more than it saves. Plain IL in dynamic
        // methods: expression trees would map 2.4 MB of their library into the process and compile slowly.
        return (
            EngineIl.Emit<Func<DynamicTree, int>>("PairSet", typeof(int), [typeof(DynamicTree)], il =>
            {
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Ldfld, slots);
                il.Emit(OpCodes.Ldlen);
                il.Emit(OpCodes.Conv_I4);
            }),
            EngineIl.Emit<Func<DynamicTree, int>>("PairSet", typeof(int), [typeof(DynamicTree)], il =>
            {
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Callvirt, count);
            }),
            EngineIl.Emit<Action<DynamicTree, int>>("PairSet", typeof(void), [typeof(DynamicTree), typeof(int)], il =>
            {
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Ldarg_1);
                il.Emit(OpCodes.Callvirt, resize);
            }));
    }
}
