using System.Numerics;
using Engine.Core;
using Game.Tests.Race.Environment.Zuzo;
using Zuzo;

namespace Game.Tests.Race.Decorations;

/// <summary>
/// A street decoration takes a street from the manager's pool at its spawn and gives it back when pushed; hiding
/// the city's decorations as a group recycles every one that is out, whatever the moment, and none twice.
/// </summary>
[Collection(ZuzoHideablesCollection.Name)]
public class ZuzoStreetDecorationTests : ZuzoStreetFixture
{
    ZuzoStreetManager Manager(int poolSize)
    {
        var node = new Entity("Street manager");
        node.SetActive(false);
        var manager = node.AddComponent<ZuzoStreetManager>();
        manager.streetPoolSize = poolSize;
        manager.streetPrefab = StreetTemplate(Preset(), 1, 1);
        node.SetActive(true);
        return manager;
    }

    static ZuzoStreetDecoration Decoration(string name)
    {
        var node = new Entity(name);
        var decoration = node.AddComponent<ZuzoStreetDecoration>();
        decoration.OnInstantiate();
        return decoration;
    }

    public override void Dispose()
    {
        HideableHelper<IHideableZuzoItem>.Clear();
        base.Dispose();
    }

    [Fact]
    public void A_street_decoration_shows_a_pooled_street_at_its_point_and_gives_it_back()
    {
        var manager = Manager(2);
        var decoration = Decoration("Street");
        // The decoration builds the manager's streets when it is made, not in the frame it is first placed.
        Assert.Equal(2, manager.streetPool!.size);

        decoration.OnSpawn(new Vector3(7f, 2f, 0f));

        var street = decoration.street!;
        Assert.NotNull(street);
        Assert.True(street.Entity.ActiveSelf);
        Assert.Equal(new Vector3(7f, 2f, 0f), street.Transform.Position);
        Assert.Equal(1, manager.streetPool.size);

        decoration.OnPush();
        decoration.OnPush();
        Assert.True(street.isInPool);
        Assert.False(street.Entity.ActiveSelf);
        Assert.Equal(2, manager.streetPool.size);
    }

    [Fact]
    public void An_empty_pool_makes_a_new_street()
    {
        var manager = Manager(0);
        var decoration = Decoration("Street");
        decoration.OnSpawn(Vector3.Zero);
        Assert.NotNull(decoration.street);
        Assert.Single(manager.streetPool!.list);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1000f)]
    [InlineData(1000f)]
    public void Hiding_the_city_recycles_every_decoration_out_whatever_the_moment(float moment)
    {
        Manager(3);
        var pool = new VL.Utilities.RandomComponentPool<BaseDecoration>(0, new BaseDecoration[] { Template() });
        var first = (ZuzoStreetDecoration)pool.Pop();
        var second = (ZuzoStreetDecoration)pool.Pop();
        var waiting = (ZuzoStreetDecoration)pool.Pop();
        first.OnSpawn(new Vector3(-5f, 0f, 0f));
        second.OnSpawn(new Vector3(50f, 0f, 0f));
        waiting.OnSpawn(Vector3.Zero);
        waiting.Recycle();
        var streets = (first.street!, second.street!);
        // Out of the pool a decoration is live (so its recycler can meet the camera's), parked it is not.
        Assert.True(first.Entity.ActiveSelf);
        Assert.False(waiting.Entity.ActiveSelf);

        HideableHelper<IHideableZuzoItem>.Hide(moment);

        Assert.True(first.isInPool);
        Assert.True(second.isInPool);
        Assert.True(streets.Item1.isInPool);
        Assert.True(streets.Item2.isInPool);
        Assert.False(first.Entity.ActiveSelf);
        Assert.Equal(3, pool.size);
    }

    static ZuzoStreetDecoration Template()
    {
        var node = new Entity("Street decoration");
        node.SetActive(false);
        return node.AddComponent<ZuzoStreetDecoration>();
    }
}
