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

    /// <summary>Bytes allocated on this thread by <paramref name="frames"/> calls, after as many to warm up.</summary>
    public static long Allocated(int frames, Action frame)
    {
        for (int i = 0; i < frames; i++) frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) frame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
