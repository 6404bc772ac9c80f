/*
 * Checks that the engine's pair set stays small for small scenes, has room for a scene built with
 * many touching parts, grows under load and shrinks again afterwards. The tests read its size from
 * PairSetSlots after stepping and compare it with the constants of PairSetSize. Two of them also
 * check ball heights, since a lost pair would let a ball sink through the ground.
 */
using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Physics;
using CubeCup.Platform.Store;
using static CubeCup.Platform.Tests.Physics.PhysicsScene;

namespace CubeCup.Platform.Tests.Physics;

public class PairSetSizeTests
{
    [Fact]
    public void A_world_with_few_pairs_keeps_its_pair_set_small()
    {
        using var rt = NewRuntime();
        rt.LoadScene(r => Ground(r));
        rt.Steps(1);
        Assert.Equal(PairSetSize.MinSlots, rt.Physics.PairSetSlots);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scene_whose_parts_touch_is_built_without_growing_the_set(bool reusedWorld)
    {
        using var pool = new EngineWorldPool();
        if (reusedWorld)
        {
            // Disposed at the end of this block, before the second runtime is made, so the pool
            // can hand its world on. The pool itself is declared first and so outlives both
            // runtimes.
            using var earlier = new Runtime(new MemoryPrefs(), new MemoryLog(), 1) { EngineWorlds = pool };
            earlier.LoadScene(r => Ground(r));
            earlier.Steps(3);
        }
        using var rt = new Runtime(new MemoryPrefs(), new MemoryLog(), 1) { EngineWorlds = pool };
        // a row of 80 balls, each touching the next and all on the ground: 159 pairs, more than the smallest
        // set holds, which the engine would grow straight to its 16 384 slots
        rt.LoadScene(r =>
        {
            // The row runs from x = -32 to 31.2, beyond the default ground, which ends at 20 on
            // either side.
            Ground(r, size: 100f);
            for (int i = 0; i < 80; i++) Ball(r, new Vector3(i * 0.8f - 32f, 0.45f, 0f));
        });

        rt.Steps(1);
        // a set grown to 16 384 slots would have been fitted to 1024 by now
        Assert.Equal(PairSetSize.BuildSlots, rt.Physics.PairSetSlots);
    }

    [Fact]
    public void Far_more_touching_pairs_than_the_small_set_holds_still_all_collide()
    {
        using var rt = NewRuntime();
        var balls = new List<Rigidbody>();
        // Balls with even x + z start on the ground and the others 0.9 higher. The 0.85 spacing is
        // less than the 0.9 diameter, so the upper ones cannot drop between the lower without
        // touching them.
        rt.LoadScene(r =>
        {
            Ground(r);
            // a tight heap: every ball touches the ground and its neighbours
            for (int x = 0; x < 10; x++)
                for (int z = 0; z < 10; z++)
                    balls.Add(Ball(r, new Vector3(x * 0.85f, 0.45f + (x + z) % 2 * 0.9f, z * 0.85f)));
        });
        rt.Seconds(2f);

        Assert.True(rt.Physics.PairSetSlots > PairSetSize.MinSlots, $"the set grew, {rt.Physics.PairSetSlots} slots");
        Assert.All(balls, b => Assert.True(b.Position.Y > 0.4f, $"{b.Name} fell through the ground to {b.Position.Y}"));
    }

    [Fact]
    public void A_set_grown_by_many_pairs_shrinks_to_fit_when_they_part()
    {
        using var rt = NewRuntime();
        var balls = new List<Rigidbody>();
        rt.LoadScene(r =>
        {
            Ground(r);
            for (int i = 0; i < 80; i++) balls.Add(Ball(r, new Vector3(i * 0.8f, 0.45f, 0f)));
        });
        rt.Seconds(0.2f);
        int grown = rt.Physics.PairSetSlots;
        // Starts at 1 to keep the first ball, whose pair with the ground must survive the
        // shrinking.
        for (int i = 1; i < balls.Count; i++) rt.Destroy(balls[i].Entity);
        rt.Seconds(0.2f);

        Assert.True(grown > PairSetSize.MinSlots, $"{grown} slots for 80 balls on the ground");
        Assert.Equal(PairSetSize.MinSlots, rt.Physics.PairSetSlots);
        Assert.Equal(0.45f, balls[0].Position.Y, 0.05f);
    }
}
