/*
 * Checks that pending kicks come out in the order they were added, and that adding the first few
 * allocates no memory.
 */
using CubeCup.Game.Actors;

namespace CubeCup.Game.Tests.Actors;

public class KickQueueTests
{
    [Fact]
    public void Takes_launch_oldest_first_and_a_launch_with_none_waiting_uses_its_own_take()
    {
        var kicks = new KickQueue();
        var own = new PendingKick(null, ShotKind.Hyper, 9, 9f);
        Assert.Equal(own, kicks.Next(own));
        // Choice carries the insertion index, so the loop below can read the order off it.
        for (int i = 0; i < 6; i++) kicks.Add(new PendingKick(null, ShotKind.Aimed, i, i));
        Assert.Equal(6, kicks.Count);
        for (int i = 0; i < 6; i++) Assert.Equal(i, kicks.Next(own).Choice);
        Assert.Equal(own, kicks.Next(own));
    }

    [Fact]
    public void A_cubes_first_takes_of_a_match_allocate_nothing()
    {
        new KickQueue().Add(default); // the code compiled first
        // Created before the measurement, so only the Add calls count.
        var kicks = new KickQueue();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 4; i++) kicks.Add(new PendingKick(null, ShotKind.WildMiss, i, 0f));
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, used);
    }
}
