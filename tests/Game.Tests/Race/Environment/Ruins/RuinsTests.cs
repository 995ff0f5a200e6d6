/*
 * Exercises ruins from building to placement and recycling. Template assembles an inactive ruins
 * item with one tile set, and Pool wraps it in a scene pool whose copies have their tile layouts
 * built up front. Copies are then placed either directly, with Pop and Spawn, or through a
 * RuinsProxy that finds the pool in its scene and passes on its own settings. The tests check that
 * placement leaves the layout alone, that the recycler slave lands on the far corner of the grid,
 * and that failed builds and a missing pool are handled.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Rendering.Sprites;
using Game.Tests.Common.WaveFunctionCollapse;
using Race.Environment;
using VL.Math;
using VL.Utilities;
using WaveFunctionCollapse;

namespace Game.Tests.Race.Environment.Ruins;

/// <summary>Ruins built once per copy from tile modules, shared by every generator through the scene's ruins pool.</summary>
public class RuinsTests : HostFixture
{
    /// <summary>
    /// Clearing the static registry keeps ruins of an earlier test out of the hiding checks.
    /// </summary>
    public RuinsTests()
    {
        VL.Content.ProjectSettings.Apply();
        HideableHelper<IHideableEnvironmentItem>.Clear();
    }

    public override void Dispose()
    {
        HideableHelper<IHideableEnvironmentItem>.Clear();
        base.Dispose();
    }

    /// <summary>An inactive ruins template: a tile root under a sorting group, a recycler slave child, a preset of one tile set.</summary>
    static RuinsItem Template(ModuleData data, Vector2i size)
    {
        var entity = new Entity("Ruins");
        entity.SetActive(false);
        var group = entity.AddComponent<SortingGroup>();
        // Tiles hang under a root of their own, so scale and height offset can be applied to them
        // without moving the ruins entity.
        var tiles = new Entity("Tiles");
        tiles.Transform.SetParent(entity.Transform, false);
        var slave = new Entity("Recycler");
        slave.Transform.SetParent(entity.Transform, false);
        var box = slave.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        var ruins = entity.AddComponent<RuinsItem>();
        ruins.root = tiles.Transform;
        ruins.group = group;
        ruins.preset = Engine.Resources.DataAsset.CreateInstance<RuinsPreset>();
        ruins.preset.modules = new[] { new RuinsPreset.Data(data, size) };
        ruins.recyclerSlave = slave.AddComponent<RecyclerSlave>();
        return ruins;
    }

    /// <summary>
    /// The prefab goes in before anything reads the pool, since setting it once copies exist
    /// throws.
    /// </summary>
    static RuinsPool Pool(RuinsItem template, int count)
    {
        var pool = new Entity("Ruins pool").AddComponent<RuinsPool>();
        pool.prefab = template;
        pool.count = count;
        return pool;
    }

    /// <summary>
    /// Child order is kept, so two lists can be compared tile by tile.
    /// </summary>
    static List<Transform> Tiles(RuinsItem ruins)
    {
        var tiles = new List<Transform>();
        for (int i = 0; i < ruins.root!.ChildCount; i++) tiles.Add(ruins.root.GetChild(i));
        return tiles;
    }

    /// <summary>
    /// A count of 0 still gives one ruins. Each copy is complete without a host frame and holds 4 x
    /// 3 = 12 tiles.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void The_pool_makes_at_least_one_ruins_and_builds_every_copy_at_once(int count, int expected)
    {
        var pool = Pool(Template(TileFixture.Gradient(3), new Vector2i(4, 3)), count);

        Assert.Equal(expected, pool.waiting);
        Assert.All(pool.made, r => Assert.Equal(Builder.State.Complete, r.buildState));
        Assert.All(pool.made, r => Assert.Equal(12, r.root!.ChildCount));
        // Changing the prefab now would leave copies that no longer match it, so the pool has to
        // refuse.
        Assert.Throws<System.InvalidOperationException>(() => pool.prefab = pool.made[0]);
    }

    /// <summary>
    /// Tile transforms and their sprites are noted before four rounds of Pop, Spawn and Recycle.
    /// Comparing references afterwards catches a rebuild even if it happened to give the same
    /// picture.
    /// </summary>
    [Fact]
    public void A_layout_is_built_once_and_kept_through_every_placement()
    {
        var pool = Pool(Template(TileFixture.Gradient(3), new Vector2i(5, 2)), 1);
        var ruins = pool.made[0];
        var tiles = Tiles(ruins);
        var sprites = new List<Sprite?>();
        foreach (var t in tiles) sprites.Add(t.Entity.GetComponent<SpriteRenderer>()!.Sprite);

        for (int placement = 0; placement < 4; placement++)
        {
            var placed = pool.Pop(null);
            // With a single copy in the pool, the same ruins must come back each round.
            Assert.Same(ruins, placed);
            placed.Spawn(new Vector3(placement, 0f, 0f), 1f, 0f, 0, null);
            placed.Recycle();
        }

        var after = Tiles(ruins);
        Assert.Equal(tiles, after);
        for (int i = 0; i < after.Count; i++) Assert.Same(sprites[i], after[i].Entity.GetComponent<SpriteRenderer>()!.Sprite);
    }

    /// <summary>
    /// Two proxies under different parents draw from one pool of two, which is empty afterwards.
    /// Each ruins moves under the parent of the proxy that asked for it, and proxy A's settings
    /// reach the root, the sorting group and the tile renderers.
    /// </summary>
    [Fact]
    public void Proxies_of_two_generators_share_the_pool_and_hand_over_scale_height_order_and_material()
    {
        var pool = Pool(Template(TileFixture.Gradient(3), new Vector2i(4, 3)), 2);
        var material = new Material(Shader.Find(Shader.DefaultName)!) { Name = "Ruins shade" };
        var parentA = new Entity("Generator A items");
        var parentB = new Entity("Generator B items");
        var proxyA = new Entity("Proxy A").AddComponent<RuinsProxy>();
        proxyA.Transform.SetParent(parentA.Transform, false);
        proxyA.uniformScale = 0.5f;
        proxyA.rootOffset = -0.2f;
        proxyA.sortingOrder = 12;
        proxyA.material = material;
        var proxyB = new Entity("Proxy B").AddComponent<RuinsProxy>();
        proxyB.Transform.SetParent(parentB.Transform, false);

        proxyA.OnSpawn(new Vector3(4f, 1f, 0f), null);
        proxyB.OnSpawn(new Vector3(20f, 2f, 0f), null);

        var a = proxyA.last!;
        Assert.NotSame(a, proxyB.last);
        Assert.Same(parentA.Transform, a.Transform.Parent);
        Assert.Same(parentB.Transform, proxyB.last!.Transform.Parent);
        Assert.Equal(0, pool.waiting);
        Assert.Equal(new Vector3(4f, 1f, 0f), a.Transform.Position);
        Assert.True(a.Entity.ActiveSelf);
        Assert.Equal(-0.2f, a.root!.LocalPosition.Y);
        // The uniform scale applies to x and y, while z stays at 1.
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), a.root.LocalScale);
        Assert.Equal(12, a.group!.SortingOrder);
        Assert.All(a.spriteRenderers, r => Assert.Same(material, r.SharedMaterial));
        Assert.Equal(12, a.spriteRenderers.Count);
        // The grid of 4 x 3 unit tiles ends at (3, 2) (the builder's overlap shaves a little off).
        var expected = a.root.LocalPosition + new Vector3(3f, 2f, 0f) * Builder.kOverlapFactor * 0.5f;
        Assert.Equal(expected.X, a.recyclerSlave!.Transform.LocalPosition.X, 3);
        Assert.Equal(expected.Y, a.recyclerSlave.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Ruins_whose_tiles_never_fit_keep_no_tiles_and_end_where_they_start()
    {
        // The rule refuses any neighbour above or below, so a grid three tiles high cannot be
        // filled.
        var impossible = TileFixture.Data(2, static (_, side, _) => side != NeighbourType.Top && side != NeighbourType.Bottom);
        var pool = Pool(Template(impossible, new Vector2i(3, 3)), 1);
        var ruins = pool.made[0];

        Assert.NotEqual(Builder.State.Complete, ruins.buildState);
        Assert.Equal(0, ruins.root!.ChildCount);
        Assert.Equal(Vector3.Zero, ruins.recyclerSlaveOffset);
        ruins = pool.Pop(null);
        ruins.Spawn(new Vector3(2f, 0f, 0f), 2f, 0.5f, 3, null);
        // With no tiles the slave's offset is zero, and doubling it changes nothing; what is left
        // is the root offset of 0.5.
        Assert.Equal(new Vector3(0f, 0.5f, 0f), ruins.recyclerSlave!.Transform.LocalPosition);
    }

    /// <summary>
    /// No pool is created here, and the message has to name what is missing.
    /// </summary>
    [Fact]
    public void A_ruins_proxy_without_the_pool_in_its_scene_says_so()
    {
        var proxy = new Entity("Proxy").AddComponent<RuinsProxy>();
        var error = Assert.Throws<System.InvalidOperationException>(() => proxy.OnSpawn(Vector3.Zero, null));
        Assert.Contains("ruins pool", error.Message);
    }

    /// <summary>
    /// Hiding starts at 5. Ruins 0.1 past it stay and ruins 0.2 past it go, so the margin these
    /// cases allow lies between the two.
    /// </summary>
    [Theory]
    [InlineData(5.05f, true)]
    [InlineData(5.1f, true)]
    [InlineData(5.2f, false)]
    public void Hiding_recycles_ruins_only_past_their_margin(float x, bool stays)
    {
        var pool = Pool(Template(TileFixture.Gradient(2), new Vector2i(2, 2)), 1);
        var ruins = pool.Pop(null);
        ruins.Spawn(new Vector3(x, 0f, 0f), 1f, 0f, 0, null);

        HideableHelper<IHideableEnvironmentItem>.Hide(5f);
        Assert.Equal(!stays, ruins.isInPool);
        Assert.Equal(stays, ruins.Entity.ActiveSelf);
    }
}
