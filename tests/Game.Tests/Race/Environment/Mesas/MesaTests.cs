/*
 * Follows a mesa from the generator that makes the shared pool, through the proxy that a generator
 * places, to the mesa that the proxy takes from that pool. Generator prepares a component but
 * leaves Init to the test, because which generator is initialised first decides what the pool
 * contains. A proxy passes its place and parent on to a mesa and goes straight back to its own
 * pool. The sorting offset is a static counter shared by all mesas, so it is set to zero around
 * each test to make the expected orders repeatable.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using VL.Utilities;

namespace Game.Tests.Race.Environment.Mesas;

/// <summary>Mesas: one shared pool made by the first mesa generator, placed through cheap proxies, overlapping in a repeating order.</summary>
public class MesaTests : HostFixture
{
    public MesaTests()
    {
        Mesa.sortOffset = 0;
    }

    public override void Dispose()
    {
        Mesa.sortOffset = 0;
        base.Dispose();
    }

    /// <summary>
    /// Templates are inactive, so the copies made from them start hidden until they are placed. The
    /// order is the base to which a placed mesa adds its offset, and without a group the mesa has
    /// nothing to sort.
    /// </summary>
    static Mesa Template(string name, bool withGroup = true, int order = 10)
    {
        var entity = new Entity(name);
        entity.SetActive(false);
        var mesa = entity.AddComponent<Mesa>();
        if (withGroup)
        {
            var group = entity.AddComponent<SortingGroup>();
            group.SortingOrder = order;
            mesa.sortingGroup = group;
        }
        return mesa;
    }

    static MesaProxyItem ProxyTemplate()
    {
        var entity = new Entity("Mesa proxy");
        entity.SetActive(false);
        return entity.AddComponent<MesaProxyItem>();
    }

    /// <summary>A mesa generator holding one proxy configuration, its container filled with <paramref name="templates"/>.</summary>
    static MesaGenerator Generator(string name, int maxCount, params Mesa[] templates)
    {
        var node = new Entity(name);
        var items = new Entity(name + " items");
        items.Transform.SetParent(node.Transform, false);
        var generator = node.AddComponent<MesaGenerator>();
        var config = new IrregularEnvironmentItemConfig();
        config.Setup(ProxyTemplate(), items.Transform, poolSize: 1);
        var list = new IrregularEnvironmentItemConfigList();
        list.CopyFrom(new[] { config });
        generator.configsList = list;
        generator.Setup(null, new FloatRange(5f, 5f));
        var container = DataAsset.CreateInstance<MesaContainer>();
        container.SetArray(templates);
        generator.container = container;
        generator.maxCount = maxCount;
        return generator;
    }

    /// <summary>
    /// The size comes from the first generator's maxCount with a floor of one, so 0 still makes 1
    /// mesa. The second generator asks for 9 and brings another template, and neither has any
    /// effect.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    public void The_first_mesa_generator_makes_the_pool_and_later_ones_keep_it(int maxCount, int expected)
    {
        var first = Generator("First", maxCount, Template("Mesa A"), Template("Mesa B"));
        var second = Generator("Second", 9, Template("Mesa C"));
        first.Init();
        second.Init();

        var pool = MesaPool.I;
        Assert.Same(pool, first.pool);
        Assert.Same(pool, second.pool);
        Assert.True(pool.isInited);
        Assert.Equal(expected, pool.waiting);
        Assert.DoesNotContain(pool.made, m => m.Name.StartsWith("Mesa C"));
        // Mesas wait inactive, unlike front items, which stay active and only hide their sprite.
        Assert.All(pool.made, m => Assert.False(m.Entity.ActiveSelf));
    }

    /// <summary>
    /// The pool takes its size of 2 from generator A, so two placements empty it, although B asked
    /// for 5.
    /// </summary>
    [Fact]
    public void Proxies_of_two_generators_place_mesas_from_the_one_pool_under_their_own_parents_and_recycle_themselves()
    {
        var a = Generator("A", 2, Template("Mesa A"));
        var b = Generator("B", 5, Template("Mesa B"));
        a.Init();
        b.Init();

        var proxyA = (MesaProxyItem)a.GetPool(0).Pop();
        var proxyB = (MesaProxyItem)b.GetPool(0).Pop();
        Assert.Equal((0.64f, 1f), (proxyA.cameraDeadZone, proxyA.parallaxCompensationFactor));
        proxyA.OnSpawn(new Vector3(3f, 1f, 0f), null);
        proxyB.OnSpawn(new Vector3(11f, 2f, 0f), null);

        // The proxies are back in their pools as soon as OnSpawn returns. The mesas they placed
        // stay out, and are reached through last.
        Assert.True(proxyA.isInPool);
        Assert.True(proxyB.isInPool);
        var mesaA = proxyA.last!;
        var mesaB = proxyB.last!;
        Assert.NotSame(mesaA, mesaB);
        Assert.Same(proxyA.Transform.Parent, mesaA.Transform.Parent);
        Assert.Same(proxyB.Transform.Parent, mesaB.Transform.Parent);
        Assert.Equal(new Vector3(3f, 1f, 0f), mesaA.Transform.Position);
        Assert.True(mesaA.Entity.ActiveSelf);
        Assert.Equal(0, MesaPool.I.waiting);

        mesaA.Recycle();
        Assert.False(mesaA.Entity.ActiveSelf);
        Assert.Equal(1, MesaPool.I.waiting);
    }

    /// <summary>
    /// The counter moves on before it is used and wraps after 4, so with a base order of 10 the
    /// first mesa gets 11 and the fifth 10.
    /// </summary>
    [Fact]
    public void Mesas_placed_one_after_another_take_the_sorting_offsets_1_2_3_4_0_1_and_a_mesa_without_a_group_keeps_its_order()
    {
        // A pool of one hands out the same mesa each time. The orders therefore also prove that
        // the offset is added to the template's order of 10 and not to the order left by the
        // previous placement.
        var generator = Generator("G", 1, Template("Mesa", order: 10));
        generator.Init();
        var orders = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            var mesa = (Mesa)MesaPool.I.Pop(null);
            mesa.OnSpawn(new Vector3(i, 0f, 0f), null);
            orders.Add(mesa.sortingGroup!.SortingOrder);
            mesa.Recycle();
        }
        Assert.Equal(new[] { 11, 12, 13, 14, 10, 11 }, orders);

        var plain = Template("Plain", withGroup: false);
        var copy = EngineObject.Instantiate(plain);
        // This copy does not come from a pool, so the step that prepares a new instance is called
        // by hand before it is placed.
        copy.OnInstantiate();
        copy.OnSpawn(Vector3.One, null);
        // Six placements left the counter at 1, and a mesa without a group must not move it on.
        Assert.Equal(1, Mesa.sortOffset);
        Assert.Equal(Vector3.One, copy.Transform.Position);
    }

    /// <summary>
    /// No generator is initialised here, so the proxy has no pool to take from. It must fail with a
    /// message that names the missing generator rather than with a null reference.
    /// </summary>
    [Fact]
    public void A_mesa_proxy_placed_before_any_mesa_generator_made_the_pool_says_so()
    {
        var proxy = EngineObject.Instantiate(ProxyTemplate());
        var error = Assert.Throws<System.InvalidOperationException>(() => proxy.OnSpawn(Vector3.Zero, null));
        Assert.Contains("mesa generator", error.Message);
    }
}
