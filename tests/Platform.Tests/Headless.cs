using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.Platform.Tests;

/// <summary>Runtimes with no window, a memory log and a fixed seed.</summary>
internal static class Headless
{
    public static Runtime NewRuntime(ulong seed = 1) => new(new MemoryPrefs(), new MemoryLog(), seed);

    public static MemoryLog MemoryLog(this Runtime runtime) => (MemoryLog)runtime.Log;

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="frame"/> seconds.</summary>
    public static void Frames(this Runtime runtime, int frames, float frame = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) runtime.Step(frame);
    }

    /// <summary>
    /// Bytes allocated on this thread by <paramref name="frames"/> calls, after as many to warm up: the least of
    /// three rounds, since the runtime's own one-off work (a method recompiled mid-loop) may land in one of them,
    /// while code that allocates each frame shows in every round.
    /// </summary>
    public static long Allocated(int frames, Action frame)
    {
        for (int i = 0; i < frames; i++) frame();
        long least = long.MaxValue;
        for (int round = 0; round < 3 && least > 0; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++) frame();
            least = System.Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
