/*
 * Exercises the simple stack pools, which switch objects off on push and on again on pop, and keep
 * no record of what is already parked. The caller must therefore push an object once per pop.
 */
using System;
using Engine.Core;
using VL.Utilities;

namespace Game.Tests.Utilities.ObjectPool.SimplePool;

public class SimplePoolTests : HostFixture
{
    public sealed class Marker : Behaviour
    {
    }

    [Fact]
    public void Push_deactivates_pop_reactivates_and_an_empty_pool_copies_the_template_as_it_is()
    {
        var parent = new Entity("parent").Transform;
        var template = new Entity("template");
        template.SetActive(false);
        var pool = new SimpleGameObjectPool(1, template, parent);

        // The one prefilled object is reused here, and popping switches it on although its
        // template is off.
        var parked = pool.Pop();
        Assert.True(parked.ActiveSelf);
        Assert.Same(parent, parked.Transform.Parent);

        // The stack is empty, so this is a new copy; it keeps the template's inactive state
        // because activation applies to reused objects.
        var made = pool.Pop();
        Assert.False(made.ActiveSelf);
        Assert.NotSame(parked, made);

        pool.Push(parked);
        Assert.False(parked.ActiveSelf);
        Assert.Same(parked, pool.Pop());
    }

    [Fact]
    public void Pushes_are_not_checked_so_one_object_pushed_twice_is_stacked_twice()
    {
        var parent = new Entity("parent").Transform;
        var pool = new SimpleComponentPool<Marker>(1, new Entity("template").AddComponent<Marker>(), parent);
        var item = pool.Pop();

        pool.Push(item);
        pool.Push(item);

        Assert.Equal(2, pool.size);
        // Both stack entries refer to one object, so two callers would end up sharing it.
        Assert.Same(pool.Pop(), pool.Pop());
    }

    [Fact]
    public void Construction_needs_at_least_one_item_a_template_and_a_parent()
    {
        var parent = new Entity("parent").Transform;
        var template = new Entity("template");
        // A size of 0 is refused here, while ComponentPool accepts it.
        Assert.Equal("size", Assert.Throws<ArgumentOutOfRangeException>(() => new SimpleGameObjectPool(0, template, parent)).ParamName);
        Assert.Equal("prefab", Assert.Throws<ArgumentNullException>(() => new SimpleGameObjectPool(1, null!, parent)).ParamName);
        Assert.Equal("parent", Assert.Throws<ArgumentNullException>(() => new SimpleComponentPool<Marker>(1, template.AddComponent<Marker>(), null!)).ParamName);
    }
}
