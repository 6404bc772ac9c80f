/*
 * Checks when memory is given back: a full garbage collection some frames after a scene load, the
 * same on request, and the return of freed blocks from the C heap. The managed tests need no
 * window: they call AfterFrame by hand in place of a frame loop and read the Collections counter.
 * The native test builds a fragmented heap and asks NativeTrim to shrink it.
 */
using CubeCup.Desktop.Window;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.Desktop.Tests.Window;

public class LoadTrimTests
{
    [Fact]
    public void One_full_collection_runs_a_few_frames_after_each_load_and_none_between()
    {
        using var runtime = new Runtime(new MemoryPrefs(), new MemoryLog(), 1);
        var trim = new LoadTrim(runtime);
        // Frames alone must not start the countdown; only a load or a request does.
        for (int i = 0; i < 10; i++) trim.AfterFrame();
        Assert.Equal(0, trim.Collections); // no scene loaded yet

        for (int load = 1; load <= 2; load++)
        {
            runtime.LoadScene(r => r.CreateEntity("Thing"));
            int fullBefore = GC.CollectionCount(GC.MaxGeneration);
            // Starting at 1 makes this one call short of FramesAfterLoad, so the collection falls
            // exactly on the AfterFrame below.
            for (int i = 1; i < LoadTrim.FramesAfterLoad; i++) trim.AfterFrame();
            Assert.Equal(load - 1, trim.Collections); // the new scene's first frames show at once
            trim.AfterFrame();
            Assert.Equal(load, trim.Collections);
            // The runtime's count covers the whole process and may rise for other reasons, hence
            // "greater"; the exact number is checked on trim.Collections.
            Assert.True(GC.CollectionCount(GC.MaxGeneration) > fullBefore);
            for (int i = 0; i < 20; i++) trim.AfterFrame();
            Assert.Equal(load, trim.Collections);
        }
    }
}

public class NativeTrimTests
{
    [Fact]
    public void Freed_blocks_in_the_middle_of_the_C_heap_are_handed_back()
    {
        // On other systems the test passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        // blocks under the size the C heap maps on its own, written so their pages are resident; the last one
        // stays, so the heap's top cannot shrink by itself
        var page = new byte[100_000];
        Array.Fill(page, (byte)1);
        var blocks = new nint[200];
        for (int i = 0; i < blocks.Length; i++)
        {
            blocks[i] = System.Runtime.InteropServices.Marshal.AllocHGlobal(page.Length);
            System.Runtime.InteropServices.Marshal.Copy(page, 0, blocks[i], page.Length);
        }
        // Frees 199 of the 200 blocks, about 20 MB lying below the one that stays.
        for (int i = 0; i < blocks.Length - 1; i++) System.Runtime.InteropServices.Marshal.FreeHGlobal(blocks[i]);
        try
        {
            Assert.True(NativeTrim.Run());
        }
        finally
        {
            System.Runtime.InteropServices.Marshal.FreeHGlobal(blocks[^1]);
        }
    }
}

public class LoadTrimRequestTests
{
    [Fact]
    public async Task A_requested_collection_runs_after_the_next_frame_once_from_any_thread()
    {
        using var runtime = new Runtime(new MemoryPrefs(), new MemoryLog(), 1);
        var trim = new LoadTrim(runtime);
        // Awaited, so the request from the pool thread is in place before the frame ends. One
        // AfterFrame is then enough, without the wait that follows a load.
        await Task.Run(trim.Request);
        trim.AfterFrame();
        Assert.Equal(1, trim.Collections);
        for (int i = 0; i < 10; i++) trim.AfterFrame();
        Assert.Equal(1, trim.Collections);
    }
}
