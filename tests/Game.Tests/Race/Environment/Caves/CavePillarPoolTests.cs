/*
 * Checks how cave pillars are handed out from the one pool reached through CavePillarPool.I.
 * Assigning prefabs fills the pool from inactive templates; a proxy then takes a pillar in OnSpawn
 * and keeps it in last. Both tests assign prefabs and a second assignment throws, so each test
 * needs a pool instance that has no templates yet. The static hideable registry is emptied before
 * and after each test, so nothing registered in one reaches the next.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Race.Environment;
using VL.Utilities;

namespace Game.Tests.Race.Environment.Caves;

/// <summary>The scene-wide pillar pool the proxies of every generator share.</summary>
public class CavePillarPoolTests : HostFixture
{
    public CavePillarPoolTests()
    {
        HideableHelper<IHideableEnvironmentItem>.Clear();
    }

    public override void Dispose()
    {
        HideableHelper<IHideableEnvironmentItem>.Clear();
        base.Dispose();
    }

    static CavePillar Template(string name)
    {
        var entity = new Entity(name);
        // Switched off before the sprite and pillar are added, so the template does not act as a
        // live pillar itself.
        entity.SetActive(false);
        var sprite = new Entity("Sprite");
        sprite.Transform.SetParent(entity.Transform, false);
        sprite.AddComponent<SpriteRenderer>().Sprite = EnvironmentFixture.Sprite();
        var pillar = entity.AddComponent<CavePillar>();
        pillar.preset = Engine.Resources.DataAsset.CreateInstance<CavePillarPreset>();
        return pillar;
    }

    /// <summary>
    /// The expected count is the larger of size and the number of templates: size 0 with 3
    /// templates gives 3, size 5 with 3 gives 5. Size is set first because the count is read
    /// straight after prefabs is assigned.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 3)]
    [InlineData(5, 3, 5)]
    [InlineData(1, 1, 1)]
    public void The_pool_is_made_once_and_never_smaller_than_its_templates(int size, int templates, int expected)
    {
        var pool = CavePillarPool.I;
        pool.size = size;
        var prefabs = new CavePillar[templates];
        for (int i = 0; i < templates; i++) prefabs[i] = Template("Pillar " + i);
        pool.prefabs = prefabs;
        Assert.Equal(expected, pool.waiting);
        Assert.Throws<System.InvalidOperationException>(() => pool.prefabs = prefabs);
    }

    [Fact]
    public void Proxies_of_different_generators_take_their_pillars_from_the_one_pool_and_recycle_themselves()
    {
        var pool = CavePillarPool.I;
        pool.prefabs = new[] { Template("Pillar") };
        var parentA = new Entity("Generator A items");
        var parentB = new Entity("Generator B items");
        var proxyA = new Entity("Proxy A").AddComponent<CavePillarProxy>();
        proxyA.Transform.SetParent(parentA.Transform, false);
        proxyA.color = new Color(1f, 0f, 0f);
        proxyA.sortingOrder = 7;
        var proxyB = new Entity("Proxy B").AddComponent<CavePillarProxy>();
        proxyB.Transform.SetParent(parentB.Transform, false);

        proxyA.OnSpawn(new Vector3(4f, 1f, 0f), null);
        proxyB.OnSpawn(new Vector3(9f, 1f, 0f), null);

        Assert.NotSame(proxyA.last, proxyB.last);
        Assert.Same(parentA.Transform, proxyA.last!.Transform.Parent);
        Assert.Same(parentB.Transform, proxyB.last!.Transform.Parent);
        Assert.Equal(new Vector3(4f, 1f, 0f), proxyA.last.Transform.Position);
        Assert.True(proxyA.last.Entity.ActiveSelf);
        Assert.All(proxyA.last.sprites, s => Assert.Equal(7, s.SortingOrder));
        Assert.Equal(new Color(1f, 0f, 0f), proxyA.last.sprites[0].Color);
        // Only the magnitude counts, so a pillar mirrored to a scale of -1 passes too; without a
        // root the pillar's own transform is read.
        Assert.Equal(1f, System.MathF.Abs(proxyA.last.root?.LocalScale.X ?? proxyA.last.Transform.LocalScale.X));

        proxyA.last.Recycle();
        Assert.False(proxyA.last.Entity.ActiveSelf);
        Assert.True(proxyA.last.isInPool);
    }
}
