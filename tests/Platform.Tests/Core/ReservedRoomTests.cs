/*
 * Checks that room reserved ahead of play lets entities change tags and parents without
 * allocating. Each test builds a scene, reserves room, performs the changes between two readings
 * of the thread's allocation counter, and then confirms the lookup or child order is still right.
 */
using CubeCup.Platform.Core;

namespace CubeCup.Platform.Tests.Core;

/// <summary>Room a scene makes before play for what it does in play: tags given anew, children joining.</summary>
public class ReservedRoomTests
{
    [Fact]
    public void A_reserved_tag_finds_nothing_until_given_and_the_first_tagging_allocates_nothing()
    {
        using var rt = Headless.NewRuntime();
        var balls = new List<Entity>();
        rt.LoadScene(r =>
        {
            for (int i = 0; i < 6; i++) balls.Add(r.CreateEntity($"Ball{i}"));
        });
        // Room for eight covers the six entities tagged below. Reserving alone must not make the
        // tag match anything.
        rt.ReserveTag("Scored", 8);
        var found = new List<Entity>(8);
        rt.FindAllByTag("Scored", found);
        Assert.Empty(found);

        // The lookups stay outside the two readings, so only the tagging itself is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var b in balls) b.Tag = "Scored";
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        rt.FindAllByTag("Scored", found);
        Assert.Equal(balls, found);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Children_joining_a_transform_with_room_allocate_nothing_and_keep_their_order()
    {
        using var rt = Headless.NewRuntime();
        Entity cube = null!;
        var effects = new List<Entity>();
        rt.LoadScene(r =>
        {
            cube = r.CreateEntity("Cube");
            for (int i = 0; i < 4; i++) cube.CreateChild($"Part{i}");
            for (int i = 0; i < 3; i++) effects.Add(r.CreateEntity($"Effect{i}"));
        });
        // Four parts and three effects need room for seven. The count includes the children
        // already there.
        cube.Transform.ReserveChildren(cube.Transform.ChildCount + effects.Count);

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var e in effects) e.Transform.SetParent(cube.Transform);
        // Detaching is inside the measurement too, so leaving a parent must be as free of
        // allocation as joining one.
        effects[1].Transform.SetParent(null);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        // Effect1's departure closes the gap without reordering the others.
        Assert.Equal(["Part0", "Part1", "Part2", "Part3", "Effect0", "Effect2"], cube.Transform.Children.Select(c => c.Entity.Name));
    }
}
