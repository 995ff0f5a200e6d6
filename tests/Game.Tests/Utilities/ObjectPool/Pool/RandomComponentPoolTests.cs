/*
 * Exercises the pools that copy several templates and pick a waiting item at random, either
 * uniformly or by weight. New items take the templates in rotation; randomness only decides which
 * waiting item leaves. Labels are copied from the template, so they show which template made an
 * item, and the order of the list and waiting collections can be compared as text. Tests either
 * force a draw through RngProbe, seed Rng, or choose weights that leave one possible outcome. The
 * hook journal is static and is therefore cleared before each test.
 */
using System;
using System.Linq;
using System.Numerics;
using Engine.Core;
using VL.Utilities;

namespace Game.Tests.Utilities.ObjectPool.Pool;

public class RandomComponentPoolTests : HostFixture
{
    public RandomComponentPoolTests() => PoolItem.Journal.Clear();

    static PoolItem[] Prefabs(params string[] labels) => labels.Select(label =>
    {
        var item = new Entity(label).AddComponent<PoolItem>();
        item.label = label;
        return item;
    }).ToArray();

    /// <summary>
    /// Labels follow the argument position, so Weighted(0f, 2f) gives w0 with weight 0 and w1 with
    /// weight 2.
    /// </summary>
    static PoolItem[] Weighted(params float[] weights)
    {
        var prefabs = Prefabs(weights.Select((_, i) => "w" + i).ToArray());
        for (int i = 0; i < weights.Length; i++) prefabs[i].weight = weights[i];
        return prefabs;
    }

    static string Labels(System.Collections.Generic.IEnumerable<PoolItem> items) => string.Join(",", items.Select(i => i.label));

    [Fact]
    public void New_items_take_the_templates_in_turn_and_a_new_item_gets_instantiate_push_pop()
    {
        var pool = new RandomComponentPool<PoolItem>(0, Prefabs("a", "b", "c"));

        Assert.False(pool.Pop(out _));
        Assert.Equal(new[] { "a:Instantiate", "a:Push", "a:Pop" }, PoolItem.Journal);
        // Four pops with nothing pushed back make four items, so the rotation wraps from c to a.
        pool.Pop(); pool.Pop(); pool.Pop();

        Assert.Equal("a,b,c,a", Labels(pool.list));
    }

    [Fact]
    public void Prefilled_and_on_demand_items_continue_one_rotation()
    {
        var pool = new RandomComponentPool<PoolItem>(3, Prefabs("a", "b"));
        // The first three pops empty the waiting items in a random order and the next two make b
        // and a. The list is compared because it keeps creation order whatever the draws were.
        pool.Pop(); pool.Pop(); pool.Pop();
        pool.Pop(); pool.Pop();

        Assert.Equal("a,b,a,b,a", Labels(pool.list));
    }

    [Fact]
    public void A_uniform_pick_takes_the_drawn_item_and_moves_the_last_waiting_item_into_its_place()
    {
        var pool = new RandomComponentPool<PoolItem>(4, Prefabs("A", "B", "C", "D"));
        Assert.Equal("A,B,C,D", Labels(pool.waiting));

        // Forces the next draw to index 1, which is B. D, the last waiting item, then fills slot
        // 1, so removal shifts nothing but does change the waiting order.
        RngProbe.NextIndex(1);
        Assert.True(pool.Pop(out var item));

        Assert.Equal("B", item.label);
        Assert.Equal("A,D,C", Labels(pool.waiting));
    }

    [Fact]
    public void Pushing_twice_parks_once_and_an_item_of_another_pool_is_parked_here()
    {
        var pool = new RandomComponentPool<PoolItem>(0, Prefabs("a"));
        var other = new RandomComponentPool<PoolItem>(0, Prefabs("x"));
        var item = pool.Pop();
        var foreign = other.Pop();
        PoolItem.Journal.Clear();

        pool.Push(item);
        pool.Push(item);
        // Unlike ComponentPool, this pool accepts an item made by another pool: its push hook runs
        // and it joins the waiting items here.
        pool.Push(foreign);

        Assert.Equal(new[] { "a:Push", "x:Push" }, PoolItem.Journal);
        Assert.Equal("a,x", Labels(pool.waiting));
    }

    [Fact]
    public void Root_variant_moves_even_an_already_parked_item_back_under_its_root()
    {
        var root = new Entity("root").Transform;
        var parent = new Entity("parent").Transform;
        new Entity("first").Transform.SetParent(parent, false);
        var pool = new RandomComponentRootPool<PoolItem>(1, Prefabs("a"), root);
        var parked = pool.list[0];
        parked.Transform.Position = new Vector3(3f, 4f, 0f);

        Assert.True(pool.Pop(out var item, parent, 0));
        Assert.Same(parent, item.Transform.Parent);
        Assert.Equal(0, item.Transform.GetSiblingIndex());
        Assert.Equal(new Vector3(3f, 4f, 0f), item.Transform.Position);

        pool.Push(item);
        item.Transform.SetParent(parent, true); // moved away while parked
        PoolItem.Journal.Clear();
        // The item is already parked, so no hook runs and it is not added again, but the push
        // still restores its parent to the root.
        pool.Push(item);

        Assert.Same(root, item.Transform.Parent);
        Assert.Empty(PoolItem.Journal);
        Assert.Equal(1, pool.size);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(42)]
    [InlineData(777)]
    [InlineData(123456)]
    public void A_weighted_pool_never_hands_out_a_waiting_item_of_weight_zero(int seed)
    {
        Rng.InitState(seed);
        // Three prefilled items take one template each, so w2 is the one item with a positive
        // weight.
        var pool = new RandomProbableComponentPool<PoolItem>(3, Weighted(0f, 0f, 1f));

        for (int i = 0; i < 20; i++)
        {
            var item = pool.Pop();
            Assert.Equal("w2", item.label);
            // The item must go back before the next round; otherwise just the two zero weights
            // would wait and the pop would throw.
            pool.Push(item);
        }
    }

    [Fact]
    public void A_weighted_pool_whose_waiting_items_all_weigh_zero_refuses_a_pop_and_stays_unchanged()
    {
        var pool = new RandomProbableComponentPool<PoolItem>(2, Weighted(0f, 0f));
        var rootPool = new RandomProbableComponentRootPool<PoolItem>(1, Weighted(0f), null);
        // Prefilling has already logged hooks; clearing them lets the final check prove that the
        // refused pops ran none.
        PoolItem.Journal.Clear();

        Assert.Throws<ArgumentOutOfRangeException>(() => pool.Pop(out _));
        Assert.Throws<ArgumentOutOfRangeException>(() => pool.Pop());
        Assert.Throws<ArgumentOutOfRangeException>(() => rootPool.Pop(null, 0));
        // TryPop reports the same situation as false with a null item where Pop throws.
        Assert.False(pool.TryPop(out var item));
        Assert.Null(item);
        Assert.False(rootPool.TryPop(out var rootItem, null, 0));
        Assert.Null(rootItem);

        // A refused pop must not disturb the waiting order or make a replacement item.
        Assert.Equal("w0,w1", Labels(pool.waiting));
        Assert.Equal(2, pool.list.Count);
        Assert.Equal(1, rootPool.size);
        Assert.Empty(PoolItem.Journal);
    }

    [Fact]
    public void TryPop_hands_out_like_pop_when_an_item_can_be_chosen_or_made()
    {
        var pool = new RandomProbableComponentPool<PoolItem>(0, Weighted(0f, 2f));
        // True here means that an item was obtained, even a newly made one, whereas Pop answers
        // false when it has to make the item.
        Assert.True(pool.TryPop(out var light));              // nothing waits: new items, whatever they weigh
        Assert.Equal("w0", light.label);
        Assert.True(pool.TryPop(out var heavy));
        Assert.Equal("w1", heavy.label);
        Assert.False(heavy.isInPool);

        pool.Push(light);
        // A waiting item blocks the making of a new one even when its weight rules it out, so
        // TryPop fails instead of creating.
        Assert.False(pool.TryPop(out _));                     // only w0 waits, and it weighs 0
        Assert.Equal("w0", Labels(pool.waiting));
        pool.Push(heavy);
        // w0 and w1 both wait now, but w1 holds the whole weight sum of 2.
        Assert.True(pool.TryPop(out var chosen));
        Assert.Equal("w1", chosen.label);
    }

    [Fact]
    public void Construction_guards_name_the_bad_argument()
    {
        Assert.Equal("size", Assert.Throws<ArgumentOutOfRangeException>(() => new RandomComponentPool<PoolItem>(-1, Prefabs("a"))).ParamName);
        Assert.Equal("prefabs", Assert.Throws<ArgumentNullException>(() => new RandomComponentPool<PoolItem>(1, null!)).ParamName);
        // An empty template array is reported under the name Length, not prefabs.
        Assert.Equal("Length", Assert.Throws<ArgumentOutOfRangeException>(() => new RandomComponentRootPool<PoolItem>(1, Array.Empty<PoolItem>())).ParamName);
    }
}
