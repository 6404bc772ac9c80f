using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;
using Xunit.Abstractions;

namespace CubeCup.Game.Tests.Match;

/// <summary>
/// What a career match in play allocates a frame (the real scene, shown, the rival playing against an idle cube).
/// Alone, as every test that counts its thread's allocations.
/// </summary>
[Collection(MeasuredAlone.Name)]
public class MatchAllocationTests(ITestOutputHelper output)
{
    private const int Frames = 600;

    /// <summary>
    /// The least of three rounds of 600 frames after 20 s of play allocates nothing: what allocates every frame or
    /// every drop, take, kick or goal (a ball made instead of taken from the pool, a delegate, a routine or a text
    /// made in play, an engine set grown by a ball's first contacts) shows in every round, while a one-off of the
    /// runtime's own (a method compiled again) lands in one at most. The log is the game's own file log, which
    /// writes the rival's dice lines without a string.
    /// </summary>
    [Theory]
    [InlineData(3UL)]
    [InlineData(11UL)]
    public void A_match_in_play_allocates_nothing_a_frame(ulong seed)
    {
        string folder = Directory.CreateTempSubdirectory("cubecup-alloc-").FullName;
        try
        {
            using var log = new Log(TextWriter.Null);
            log.AttachFile(Path.Combine(folder, "game.log"));
            using var rt = new Runtime(new MemoryPrefs(), log, seed);
            GameScenes.Register(rt);
            rt.LoadSceneNow(SceneMap.CareerMatch);
            for (int i = 0; i < 20 * 60; i++) rt.Step(TestWorld.Frame);
            long least = long.MaxValue;
            for (int round = 0; round < 3; round++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < Frames; i++) rt.Step(TestWorld.Frame);
                least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
            }
            output.WriteLine($"seed {seed}: {least} B over {Frames} frames");
            Assert.True(least == 0, $"{least} B over {Frames} frames of play ({least / (double)Frames:0.#} B a frame)");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

/// <summary>Tests that measure their own thread's allocations, run when nothing else runs.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasuredAlone
{
    public const string Name = "measured alone";
}
