using CubeCup.Game.Foundation;
using Xunit.Abstractions;

namespace CubeCup.Game.Tests.Match;

/// <summary>
/// What a career match in play allocates a frame (the real scene, shown, the rival playing against an idle cube).
/// Alone: the physics engine keeps one pool of contact objects for the whole process, so matches stepping on
/// other threads at once take from it and this one's thread makes new ones.
/// </summary>
[Collection(MeasuredAlone.Name)]
public class MatchAllocationTests(ITestOutputHelper output)
{
    private const int Frames = 600, MostPerFrame = 8;

    /// <summary>
    /// The least of three rounds of 600 frames after 20 s of play: what allocates every frame or every drop (a
    /// ball made instead of taken from the pool, a delegate or a text made each frame) shows in every round. Not
    /// yet zero (2–4 B a frame here): the physics engine's first contacts of each body (its per-body contact
    /// sets and islands grow on first use; the pool hands out the most recently parked ball, whose sets have
    /// grown, but a spare's first drop still meets them), the engine's continuous-collision set on a take, the power-ups' routines, and this
    /// test's log, which keeps every line as a string (the game's file log writes the rival's dice lines without
    /// one); a ball made for every drop alone adds some 60.
    /// </summary>
    [Theory]
    [InlineData(3UL)]
    [InlineData(11UL)]
    public void A_match_in_play_allocates_almost_nothing_a_frame(ulong seed)
    {
        var rt = TestWorld.Create(seed);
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
        Assert.True(least <= MostPerFrame * Frames, $"{least} B over {Frames} frames of play ({least / (double)Frames:0.#} B a frame)");
    }
}

/// <summary>Tests that measure their own thread's allocations, run when nothing else runs.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasuredAlone
{
    public const string Name = "measured alone";
}
