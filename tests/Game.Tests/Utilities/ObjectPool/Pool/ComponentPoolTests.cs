/*
 * Exercises the pools that reuse copies of a single prefab, last pushed first, with and without a
 * root transform. Each test builds a pool from the prefab made in the constructor, pops and pushes
 * items, then compares the hook calls that PoolItem wrote to its static journal. Because that
 * journal is shared, it is cleared before a test starts and again after any setup whose hooks
 * should not count.
 */
using System;
using System.Numerics;
using Engine.Core;
using VL.Utilities;

namespace Game.Tests.Utilities.ObjectPool.Pool;

public class ComponentPoolTests : HostFixture
{
    readonly PoolItem _prefab;

    public ComponentPoolTests()
    {
        // xUnit constructs the class anew for each test, so entries left by an earlier test are
        // dropped here.
        PoolItem.Journal.Clear();
        _prefab = new Entity("prefab").AddComponent<PoolItem>();
        _prefab.label = "item";
    }

    /// <summary>
    /// The counter lives in the returned closure, so one action numbers the items of one pool i0,
    /// i1, i2 in creation order, and a new call starts again at 0.
    /// </summary>
    static Action<PoolItem> Numbering()
    {
        int next = 0;
        return item => item.label = "i" + next++;
    }

    [Fact]
    public void An_empty_pool_makes_its_item_on_pop_with_instantiate_push_and_pop_in_that_order()
    {
        var pool = new ComponentPool<PoolItem>(0, _prefab);

        // The result tells whether a waiting item was reused: false for the copy made here, true
        // once that copy has been pushed back.
        Assert.False(pool.Pop(out var item));
        Assert.Equal(new[] { "item:Instantiate", "item:Push", "item:Pop" }, PoolItem.Journal);
        Assert.False(item.isInPool);
        Assert.Same(pool, item.pool);
        Assert.NotSame(_prefab, item);

        pool.Push(item);
        Assert.True(pool.Pop(out var again));
        Assert.Same(item, again);
        // The list keeps items that are handed out as well as parked ones, so reuse must not add a
        // second entry.
        Assert.Single(pool.list);
    }

    [Fact]
    public void Prefilled_items_come_back_last_pushed_first_and_the_creation_hooks_run_once_item_hook_first()
    {
        var pool = new ComponentPool<PoolItem>(2, _prefab, null, Numbering());
        // The item's own hook runs before the pool's action, which names it here.
        Assert.Equal(new[] { "item:Instantiate", "i0:Push", "item:Instantiate", "i1:Push" }, PoolItem.Journal);
        Assert.Equal(2, pool.size);

        PoolItem.Journal.Clear();
        var first = pool.Pop();
        var second = pool.Pop();
        pool.Push(first);

        Assert.Equal("i1", first.label);
        Assert.Equal("i0", second.label);
        // i1 was pushed back on top of an empty stack, so it comes out again and leaves nothing
        // waiting.
        Assert.Same(first, pool.Pop());
        Assert.True(pool.isEmpty);
        Assert.Equal(new[] { "i1:Pop", "i0:Pop", "i1:Push", "i1:Pop" }, PoolItem.Journal);
    }

    [Fact]
    public void Pushing_twice_or_pushing_a_foreign_item_is_ignored()
    {
        var pool = new ComponentPool<PoolItem>(0, _prefab);
        var other = new ComponentPool<PoolItem>(0, _prefab);
        var item = pool.Pop();
        var foreign = other.Pop();
        PoolItem.Journal.Clear();

        pool.Push(item);
        pool.Push(item);
        // The foreign item belongs to the other pool, so this one neither parks it nor runs its
        // hook.
        pool.Push(foreign);

        Assert.Equal(new[] { "item:Push" }, PoolItem.Journal);
        Assert.Equal(1, pool.size);
        Assert.False(foreign.isInPool);
    }

    [Fact]
    public void PushAll_pushes_exactly_the_handed_out_items_in_creation_order()
    {
        var pool = new ComponentPool<PoolItem>(5, _prefab, null, Numbering());
        pool.Pop(); pool.Pop(); pool.Pop(); // i4, i3, i2
        PoolItem.Journal.Clear();

        pool.PushAll();

        // i0 and i1 were still waiting and get no second push; the others follow creation order,
        // not the order they were popped in.
        Assert.Equal(new[] { "i2:Push", "i3:Push", "i4:Push" }, PoolItem.Journal);
        Assert.Equal(5, pool.size);
    }

    [Fact]
    public void Root_pool_hands_out_under_any_parent_at_the_sibling_index_and_parks_under_its_root()
    {
        var root = new Entity("root").Transform;
        root.Position = new Vector3(100f, 0f, 0f);
        var parent = new Entity("parent").Transform;
        // Three children give the parent indices 0 to 2, so index 2 places the item before the
        // last child instead of at the end.
        for (int i = 0; i < 3; i++) new Entity("child" + i).Transform.SetParent(parent, false);
        var pool = new ComponentRootPool<PoolItem>(1, _prefab, root);
        var parked = pool.list[0];
        parked.Transform.Position = new Vector3(5f, 6f, 0f);

        Assert.True(pool.Pop(out var reused, parent, 2));
        Assert.Same(parked, reused);
        Assert.Same(parent, reused.Transform.Parent);
        Assert.Equal(2, reused.Transform.GetSiblingIndex());
        // Root and parent stand at different places, yet Position must survive the change of
        // parent, here and on the way back.
        Assert.Equal(new Vector3(5f, 6f, 0f), reused.Transform.Position);

        // The pool's one item is already out, so this pop makes a new one, which must honour the
        // parent and index too.
        Assert.False(pool.Pop(out var made, parent, 0));
        Assert.Same(parent, made.Transform.Parent);
        Assert.Equal(0, made.Transform.GetSiblingIndex());

        pool.Push(reused);
        Assert.Same(root, reused.Transform.Parent);
        Assert.Equal(new Vector3(5f, 6f, 0f), reused.Transform.Position);
    }

    [Fact]
    public void PushToPool_returns_an_item_to_its_pool_and_does_nothing_for_an_item_no_pool_made()
    {
        var pool = new ComponentPool<PoolItem>(0, _prefab);
        var item = pool.Pop();
        PoolItem.Journal.Clear();

        // No pool made the prefab itself, so there is nowhere to return it and no hook runs.
        _prefab.PushToPool();
        Assert.Empty(PoolItem.Journal);

        item.PushToPool();
        Assert.True(item.isInPool);
        Assert.Equal(1, pool.size);
    }

    [Fact]
    public void Construction_guards_name_the_bad_argument()
    {
        var size = Assert.Throws<ArgumentOutOfRangeException>(() => new ComponentPool<PoolItem>(-1, _prefab));
        Assert.Equal("size", size.ParamName);
        var prefab = Assert.Throws<ArgumentNullException>(() => new ComponentRootPool<PoolItem>(1, null!));
        Assert.Equal("prefab", prefab.ParamName);
        // A pool converts to bool, and one built with size 0 still counts as true.
        Assert.True(new ComponentPool<PoolItem>(0, _prefab));
    }
}
