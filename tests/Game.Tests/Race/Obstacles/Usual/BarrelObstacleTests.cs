/*
 * Follows a barrel from its template through a proxy to the road and back to the pool.
 * BarrelTemplate and Proxies build the two levels of templates, and popping a proxy is what gives
 * it the barrel pool that the tests then inspect. A pool's list holds its items whether standing
 * or waiting, while its size counts the waiting ones, and the assertions rely on that difference.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using VL.Utilities;

namespace Game.Tests.Race.Obstacles.Usual;

/// <summary>
/// Barrels come through a proxy: every proxy shares one barrel pool, filled only by the first proxy's templates; a
/// proxy's spawn stands a random barrel where the proxy stands and sends the proxy back at once; the barrel shows its
/// body while it stands and loses it when it breaks or is pooled.
/// </summary>
public class BarrelObstacleTests : HostFixture
{
    /// <summary>
    /// The root is switched off before it gets its components, so the template is not itself a live
    /// barrel on the road.
    /// </summary>
    static BarrelController BarrelTemplate(string name)
    {
        var root = new Entity(name);
        root.SetActive(false);
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        var barrel = root.AddComponent<BarrelController>();
        var body = new Entity(name + " body");
        body.Transform.SetParent(root.Transform, false);
        barrel.body = body;
        return barrel;
    }

    static ComponentPool<BaseObstacle> Proxies(params BarrelController[] barrels)
    {
        var root = new Entity("Proxy");
        root.SetActive(false);
        var proxy = root.AddComponent<BarrelObstacle>();
        // The preset and its barrels must be in place before the pool is built, because the pooled
        // proxies are made from this one.
        proxy.preset = Engine.Resources.DataAsset.CreateInstance<BarrelObstaclePreset>();
        proxy.preset.barrels = barrels;
        return new ComponentPool<BaseObstacle>(1, proxy, new Entity("Obstacles").Transform);
    }

    [Fact]
    public void Every_proxy_shares_the_one_barrel_pool_that_the_first_proxys_templates_filled()
    {
        var first = new[] { BarrelTemplate("Red"), BarrelTemplate("Blue") };
        var firstProxies = Proxies(first);
        var secondProxies = Proxies(BarrelTemplate("Green"));

        var a = (BarrelObstacle)firstProxies.Pop();
        var b = (BarrelObstacle)secondProxies.Pop();

        Assert.Same(a.barrelPool, b.barrelPool);
        var pool = a.barrelPool!.pool!;
        // Green belongs to the second proxy and must not show up: the pool keeps Red and Blue, one
        // waiting item for each.
        Assert.Equal(first, pool.prefabs);
        Assert.Equal(2, pool.size);
    }

    [Fact]
    public void A_proxy_spawn_stands_a_barrel_at_the_proxys_place_and_recycles_the_proxy()
    {
        var proxies = Proxies(BarrelTemplate("Red"), BarrelTemplate("Blue"));
        var proxy = (BarrelObstacle)proxies.Pop();
        int waiting = proxy.barrelPool!.pool!.size;

        proxy.OnSpawn(new Vector2(4f, 1.5f));

        Assert.True(proxy.isInPool);
        Assert.False(proxy.Entity.ActiveSelf);
        Assert.Equal(waiting - 1, proxy.barrelPool.pool!.size);
        // The barrel is picked at random, so the standing one is found as the item that is out of
        // the pool.
        BarrelController? standing = null;
        foreach (var item in proxy.barrelPool.pool.list)
            if (!item.isInPool) standing = (BarrelController)item;
        Assert.NotNull(standing);
        Assert.Equal(new Vector3(4f, 1.5f, 0f), standing!.Transform.Position);
        Assert.True(standing.body!.ActiveSelf);
        Assert.True(standing.boxCollider!.Enabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_barrel_loses_its_body_when_it_breaks_or_goes_back_to_the_pool(bool breaks)
    {
        var proxy = (BarrelObstacle)Proxies(BarrelTemplate("Red")).Pop();
        proxy.OnSpawn(new Vector2(2f, 0f));
        // With a single template there is one barrel in the list, so the first item is the one the
        // proxy stood up.
        var barrel = (BarrelController)proxy.barrelPool!.pool!.list[0];

        if (breaks) ((ITriggerHandler)barrel).OnTriggerEnter(ObstacleTestKit.Probe(Tags.VehicleBody));
        else barrel.Recycle();

        Assert.False(barrel.body!.ActiveSelf);
        Assert.False(barrel.boxCollider!.Enabled);
        // A broken barrel counts as a failed pass and stays out of the pool until something
        // recycles it, whereas a recycled one keeps its success and is back at once.
        Assert.Equal(breaks ? UsualObstaclePassState.Failure : UsualObstaclePassState.Success, barrel.passState);
        Assert.Equal(!breaks, barrel.isInPool);
    }
}
