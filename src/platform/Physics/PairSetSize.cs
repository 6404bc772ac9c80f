using System.Reflection;
using Jitter2.Collision;

namespace CubeCup.Platform.Physics;

/// <summary>
/// Jitter2 2.13 starts its broad phase's set of overlapping pairs at 16 384 slots and walks every slot in each
/// step's narrow phase: about 23 µs a step on an empty world, more than the rest of a match's step. The set
/// works at any power-of-two size and grows by itself once it is half full, so a new world starts it small.
/// Where the engine's inner names differ (another version) the world keeps its set as it is.
/// </summary>
internal static class PairSetSize
{
    /// <summary>Slots of a new world's pair set: room for 32 overlapping pairs before it grows.</summary>
    public const int StartSlots = 64;

    private const BindingFlags Inner = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

    private static readonly FieldInfo? PotentialPairs = typeof(DynamicTree).GetField("potentialPairs", Inner);
    private static readonly FieldInfo? Slots = PotentialPairs?.FieldType.GetField("Slots", Inner);
    private static readonly MethodInfo? Resize = PotentialPairs?.FieldType.GetMethod("Resize", Inner, [typeof(int)]);

    /// <summary>Shrinks the pair set of <paramref name="tree"/> to <see cref="StartSlots"/>; false where it cannot.</summary>
    public static bool Shrink(DynamicTree tree)
    {
        if (PotentialPairs?.GetValue(tree) is not { } set || Resize is null) return false;
        Resize.Invoke(set, [StartSlots]);
        return true;
    }

    /// <summary>Slots the pair set of <paramref name="tree"/> has now, or -1 where it cannot be read.</summary>
    public static int SlotsOf(DynamicTree tree) =>
        PotentialPairs?.GetValue(tree) is { } set && Slots?.GetValue(set) is Array slots ? slots.Length : -1;
}
