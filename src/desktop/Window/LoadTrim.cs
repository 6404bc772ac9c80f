using System.Runtime;
using CubeCup.Platform.Core;

namespace CubeCup.Desktop.Window;

/// <summary>
/// A scene's build leaves megabytes of garbage (the old scene, the builders' lists, the sound bank's work)
/// that a game allocating almost nothing per frame never collects, so the heap stays committed for good.
/// A few frames after each load, once the new scene shows, one compacting collection gives it back, and the
/// C heap hands back the pages its freed load-time buffers held.
/// </summary>
internal sealed class LoadTrim
{
    /// <summary>Frames drawn after a load before the collection: the first frames show the scene at once.</summary>
    public const int FramesAfterLoad = 3;

    private int _framesSinceLoad = -1;
    private volatile bool _requested;

    public LoadTrim(Runtime runtime) => runtime.SceneLoaded += _ => _framesSinceLoad = 0;

    /// <summary>Collections made so far (tests).</summary>
    public int Collections { get; private set; }

    /// <summary>
    /// Asks for the collection after the next frame, from any thread: work done after a load (the sounds made
    /// once the first frame shows) leaves its garbage too.
    /// </summary>
    public void Request() => _requested = true;

    /// <summary>Called after every drawn frame.</summary>
    public void AfterFrame()
    {
        if (_requested) _requested = false;
        else if (_framesSinceLoad < 0 || ++_framesSinceLoad < FramesAfterLoad) return;
        _framesSinceLoad = -1;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        // aggressive: compacts and hands the emptied segments back to the system
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        // the load's native garbage too (the driver's shader builds, raylib's loads): freed, but kept by the C heap
        NativeTrim.Run();
        Collections++;
    }
}
