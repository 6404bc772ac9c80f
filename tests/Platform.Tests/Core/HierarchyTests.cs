/*
 * Tests what the entity hierarchy decides and reports: a transform's active state and version, the
 * calls to its listener, and the runtime's entity list after destroys. The hierarchy cases pair a
 * description with an action on a small Tree; the test applies the action, then reads the leaf.
 * Active state, versions and listener calls are read directly after a change, whereas the entity
 * list is read after a step, by which time destroyed entities must have left it.
 */
using System.Numerics;
using CubeCup.Platform.Core;

namespace CubeCup.Platform.Tests.Core;

/// <summary>What a transform's ancestors decide for it: whether it is active in the hierarchy, and when its version moves.</summary>
public class HierarchyTests
{
    /// <summary>root → mid → leaf, and a second root "other" hidden from the start.</summary>
    public sealed class Tree
    {
        public readonly Runtime Runtime = TestWorld.Create();
        public readonly Entity Root, Mid, Leaf, Other;

        public Tree()
        {
            Root = Runtime.CreateEntity("root");
            Mid = Root.CreateChild("mid");
            Leaf = Mid.CreateChild("leaf");
            Other = Runtime.CreateEntity("other");
            Other.SetActive(false);
        }
    }

    /// <summary>
    /// Each row holds a description for the failure message, the change, and whether the leaf
    /// should then be active. Showing the root again must not wake a mid or leaf that was hidden
    /// itself.
    /// </summary>
    public static TheoryData<string, Action<Tree>, bool> ActiveCases => new()
    {
        { "nothing changed", _ => { }, true },
        { "the root hidden", t => t.Root.SetActive(false), false },
        { "the root hidden and shown", t => { t.Root.SetActive(false); t.Root.SetActive(true); }, true },
        { "the mid hidden, then the root hidden and shown", t => { t.Mid.SetActive(false); t.Root.SetActive(false); t.Root.SetActive(true); }, false },
        { "the leaf hidden, then the root hidden and shown", t => { t.Leaf.SetActive(false); t.Root.SetActive(false); t.Root.SetActive(true); }, false },
        { "the leaf moved under the hidden root", t => t.Leaf.Transform.SetParent(t.Other.Transform), false },
        { "the mid moved under the hidden root", t => t.Mid.Transform.SetParent(t.Other.Transform), false },
        { "the mid moved under the hidden root, which is shown", t => { t.Mid.Transform.SetParent(t.Other.Transform); t.Other.SetActive(true); }, true },
        { "the leaf moved out from under the hidden mid", t => { t.Mid.SetActive(false); t.Leaf.Transform.SetParent(t.Root.Transform); }, true },
        { "the leaf made a root from under the hidden mid", t => { t.Mid.SetActive(false); t.Leaf.Transform.SetParent(null); }, true },
        { "the leaf moved under the hidden root and back", t => { t.Leaf.Transform.SetParent(t.Other.Transform); t.Leaf.Transform.SetParent(t.Mid.Transform); }, true },
    };

    [Theory]
    [MemberData(nameof(ActiveCases))]
    public void A_leaf_is_active_in_the_hierarchy_only_while_it_and_every_ancestor_are(string change, Action<Tree> apply, bool active)
    {
        var tree = new Tree();
        apply(tree);
        Assert.True(active == tree.Leaf.ActiveInHierarchy, change);
        // a behaviour on the leaf is updated exactly while the leaf is active in the hierarchy
        var probe = tree.Leaf.AddComponent(new Probe());
        // The probe was added after the change, so one step is enough to tell whether the final
        // state lets it update.
        tree.Runtime.Step(TestWorld.Frame);
        Assert.True(active == probe.Updates > 0, change);
    }

    public static TheoryData<string, Action<Tree>> Changes => new()
    {
        { "the root moved", t => t.Root.Transform.LocalPosition += Vector3.UnitX },
        { "the mid turned", t => t.Mid.Transform.Rotate(new Vector3(0f, 30f, 0f)) },
        { "the leaf scaled", t => t.Leaf.Transform.LocalScale = new Vector3(2f, 2f, 2f) },
        { "the leaf moved under the other root", t => t.Leaf.Transform.SetParent(t.Other.Transform) },
        { "the mid moved under the other root", t => t.Mid.Transform.SetParent(t.Other.Transform, keepWorld: false) },
        { "the leaf made a root", t => t.Leaf.Transform.SetParent(null) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_leaf_version_grows_with_every_change_above_it_even_where_the_new_parent_changed_less(string change, Action<Tree> apply)
    {
        var tree = new Tree();
        // the leaf's chain has changed often, the other root never: a new place must still read as a change
        for (int i = 0; i < 5; i++) tree.Root.Transform.LocalPosition += Vector3.UnitZ;
        // After five moves of the root, a version that only added up the current ancestors'
        // changes could fall when the leaf goes under the untouched root, and an equal or lower
        // number would hide the move.
        int before = tree.Leaf.Transform.Version;
        apply(tree);
        int after = tree.Leaf.Transform.Version;
        Assert.True(after > before, $"{change}: {before} → {after}");
        // and it moves on with the new ancestors
        for (var t = tree.Leaf.Transform; t is not null; t = t.Parent) t.LocalPosition += Vector3.UnitY;
        Assert.True(tree.Leaf.Transform.Version > after, change);
    }

    [Fact]
    public void A_leaf_version_stays_while_only_other_branches_change()
    {
        var tree = new Tree();
        var sibling = tree.Root.CreateChild("sibling");
        // Changes beside the leaf, in another root and below it must all leave its version alone:
        // it depends on the way up only.
        int before = tree.Leaf.Transform.Version;
        sibling.Transform.LocalPosition = Vector3.One;
        tree.Other.Transform.LocalPosition = Vector3.One;
        tree.Leaf.CreateChild("below").Transform.LocalPosition = Vector3.One;
        Assert.Equal(before, tree.Leaf.Transform.Version);
    }
}

/// <summary>A transform's listener hears every change of the transform and of its ancestors of the moment.</summary>
public class TransformListenerTests
{
    private sealed class Counter : ITransformListener
    {
        public int Heard;
        public void TransformChanged() => Heard++;
    }

    /// <summary>
    /// Names the entity moved at the end; for the last three the tree is rearranged first.
    /// </summary>
    public enum Mover { Itself, Parent, NewParent, OldParent, NewParentOfTheParent }

    [Theory]
    [InlineData(Mover.Itself, true)]
    [InlineData(Mover.Parent, true)]
    [InlineData(Mover.NewParent, true)]
    [InlineData(Mover.NewParentOfTheParent, true)]
    [InlineData(Mover.OldParent, false)]
    public void A_listener_hears_the_moves_of_whatever_holds_it_now(Mover mover, bool heard)
    {
        var rt = TestWorld.Create();
        var holder = rt.CreateEntity("holder");
        // The variable holds the entity named leaf; the one named watched is its parent, and
        // holder sits one level above that.
        var watched = holder.CreateChild("watched").CreateChild("leaf");
        var counter = new Counter();
        watched.Transform.Listener = counter;
        var newHolder = rt.CreateEntity("new holder");
        var top = rt.CreateEntity("top");
        // Takes the leaf's parent, with the leaf below it, from holder to the new holder, so
        // holder is no longer an ancestor.
        if (mover is Mover.NewParent or Mover.OldParent) watched.Transform.Parent!.SetParent(newHolder.Transform);
        // Builds the chain top, new holder, holder, watched, leaf, so the move comes from four
        // levels up.
        if (mover is Mover.NewParentOfTheParent)
        {
            holder.Transform.SetParent(newHolder.Transform);
            newHolder.Transform.SetParent(top.Transform);
        }
        // Rearranging can itself be heard, so the count starts afresh and covers the one move
        // below.
        counter.Heard = 0;
        var moved = mover switch
        {
            Mover.Itself => watched,
            Mover.Parent or Mover.OldParent => holder,
            Mover.NewParent => newHolder,
            _ => top,
        };
        moved.Transform.LocalPosition += Vector3.UnitX;
        Assert.Equal(heard ? 1 : 0, counter.Heard);
    }
}

/// <summary>The runtime's list of entities after destroys: the live ones, in creation order, whichever were destroyed.</summary>
public class EntityListTests
{
    /// <summary>
    /// Covers the first, the last, both ends, a run of neighbours, and entries destroyed out of
    /// list order.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 })]
    [InlineData(new[] { 9 })]
    [InlineData(new[] { 0, 9 })]
    [InlineData(new[] { 3, 4, 5 })]
    [InlineData(new[] { 1, 8, 2 })]
    public void Destroyed_entities_leave_the_list_at_the_end_of_the_frame_and_the_rest_keep_their_order(int[] destroyed)
    {
        var rt = TestWorld.WithScene(r =>
        {
            for (int i = 0; i < 10; i++) r.CreateEntity($"e{i}");
        });
        // A copy taken before the destroys, so indices and the expected order do not shift under
        // the loop.
        var all = rt.Entities.ToArray();
        foreach (int i in destroyed) rt.Destroy(all[i]);
        rt.Step(TestWorld.Frame);
        Assert.Equal(all.Where((_, i) => !destroyed.Contains(i)), rt.Entities);
    }

    [Fact]
    public void A_copy_parked_revived_and_parked_again_in_one_frame_leaves_the_list_with_an_old_destroyed_entity()
    {
        Entity old = null!;
        var rt = TestWorld.WithScene(r => old = r.CreateEntity("old"));
        var pool = new EntityPool(rt, new Template("Copy", r => r.CreateEntity("Copy")));
        var copy = pool.Take(default, System.Numerics.Quaternion.Identity);
        var keep = rt.CreateEntity("keep");
        rt.Step(TestWorld.Frame);
        rt.Destroy(old);
        pool.Return(copy);
        // The result is dropped because copy is the only parked one and must come back; the next
        // Return relies on that.
        pool.Take(default, System.Numerics.Quaternion.Identity);
        pool.Return(copy);
        rt.Step(TestWorld.Frame);
        // The copy was parked, revived and parked again within one frame; no entry of it may stay,
        // and clearing out old must not take keep along.
        Assert.Equal([keep], rt.Entities);
    }
}
