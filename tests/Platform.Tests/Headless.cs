using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.Platform.Tests;

/// <summary>A store in a dictionary, for runtimes that never touch the disk.</summary>
internal sealed class DictionaryPrefs : IPrefs
{
    private readonly Dictionary<string, object> _values = [];

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetInt(string key, int value) => _values[key] = value;
    public void SetFloat(string key, float value) => _values[key] = value;
    public void SetString(string key, string value) => _values[key] = value;
}

/// <summary>Runtimes with no window, a memory log and a fixed seed.</summary>
internal static class Headless
{
    public static Runtime NewRuntime(ulong seed = 1) => new(new DictionaryPrefs(), new MemoryLog(), seed);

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
