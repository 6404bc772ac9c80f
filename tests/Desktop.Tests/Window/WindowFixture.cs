using CubeCup.Desktop.TestBed;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.Desktop.Tests.Window;

/// <summary>
/// One real window for every window test (raylib allows one per process, on one thread): tests load their
/// scene into its runtime, run a few frames and read the pixels of the last one.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    public const int Width = 1280, Height = 720;

    public WindowFixture()
    {
        Log = new MemoryLog();
        Runtime = new Runtime(new MemoryPrefs(), Log, 11);
        Host = DesktopHost.Open(Runtime, new DesktopOptions
        {
            Width = Width, Height = Height, Sound = false, Codepoints = [.. TestBedScene.Codepoints],
        }, Log);
    }

    public MemoryLog Log { get; }
    public Runtime Runtime { get; }
    internal DesktopHost Host { get; }

    /// <summary>Loads <paramref name="build"/>, runs <paramref name="frames"/> frames of 1/60 s and returns the last one's pixels.</summary>
    internal FramePixels Show(Action<Runtime> build, int frames = 3)
    {
        Runtime.LoadScene(build);
        for (int i = 1; i < frames; i++) Host.Frame(1f / 60f);
        Host.GrabNextFrame = true;
        Host.Frame(1f / 60f);
        return Host.LastFrame!;
    }

    public void Dispose()
    {
        Host.Dispose();
        Runtime.Dispose();
    }
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "window";
}
