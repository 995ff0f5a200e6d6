using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Game.Tests.Race.DistanceMarkers;
using Game.Tests.Race.Environment;
using Race.Environment;
using VL.Utilities;

namespace Game.Tests.Race.Decorations.Oasis;

/// <summary>
/// An oasis grows its bushes slot by slot only behind the generation front and only on plain ground,
/// stands its trees at the scheduled slots (late ones at the next slot with ground), keeps its pools
/// sized for the largest strip and hands everything back when pushed, even mid-growth.
/// </summary>
public class OasisProxyTests : DistanceMarkerFixture
{
    /// <summary>An oasis whose front is set by the test instead of a world builder.</summary>
    sealed class TestOasis : OasisProxy
    {
        public float front = float.PositiveInfinity;
        protected override float currentMoment => front;
    }

    static OasisPreset Preset(int bushCount, int treeFactor, float gap = 0.05f)
    {
        var bushEntity = new Entity("Bush");
        bushEntity.SetActive(false);
        var bush = bushEntity.AddComponent<OasisBush>();
        var bushPreset = Engine.Resources.DataAsset.CreateInstance<FrontBushPreset>();
        bushPreset.overlapFactor = new FloatRange(1f, 1f);
        bushPreset.secondaryProbability = 0f;
        bushPreset.ballProbability = 0f;
        bush.preset = bushPreset;
        var spriteNode = new Entity("Primary");
        spriteNode.Transform.SetParent(bushEntity.Transform, false);
        bush.primary = spriteNode.AddComponent<SpriteRenderer>();
        bush.primary.Sprite = EnvironmentFixture.Sprite(1f);

        var treeEntity = new Entity("Tree");
        treeEntity.SetActive(false);
        var tree = treeEntity.AddComponent<OasisTree>();
        tree.preset = Engine.Resources.DataAsset.CreateInstance<OasisTreePreset>();

        var preset = Engine.Resources.DataAsset.CreateInstance<OasisPreset>();
        preset.bushPrefab = bush;
        preset.treePrefabs = new[] { tree };
        preset.bushCountRange = new IntRange(bushCount, bushCount);
        preset.bushOverlapRange = new FloatRange(0f, 0f);
        preset.bushHeightRange = new FloatRange(0f, 0f);
        preset.bushEmptyGap = gap;
        preset.treeFactorRange = new IntRange(treeFactor, treeFactor);
        preset.treeFactorSpread = 0f;
        return preset;
    }

    static TestOasis Place(OasisPreset preset, float x, float front)
    {
        var entity = new Entity("Oasis");
        entity.SetActive(false);
        var template = entity.AddComponent<TestOasis>();
        template.preset = preset;
        var recycler = new Entity("Recycler");
        recycler.Transform.SetParent(entity.Transform, false);
        recycler.AddComponent<Engine.Physics.BoxCollider>().IsTrigger = true;
        template.recyclerSlave = recycler.AddComponent<RecyclerSlave>();
        var pool = new ComponentPool<BaseDecoration>(1, template, new Entity("Oases").Transform);
        var oasis = (TestOasis)pool.Pop();
        oasis.front = front;
        oasis.OnSpawn(new Vector3(x, 0f, 0f));
        return oasis;
    }

    public override void Dispose()
    {
        HideableHelper<IHideableEnvironmentItem>.Clear();
        base.Dispose();
    }

    public static TheoryData<int, int, int, float, int[]> Schedules => new()
    {
        // bush count, bushes per tree, least tree count, count factor, expected slots (no jitter)
        { 20, 8, 1, 1f, new[] { 7, 14 } },
        // The rain quest's factor doubles the trees: 10 of them, every 4th slot, the one at 40 dropped.
        { 40, 8, 1, 2f, new[] { 4, 8, 12, 16, 20, 24, 28, 32, 36 } },
        // Fewer bushes than trees + 1: step 1, and the slots past the strip are dropped.
        { 3, 8, 5, 1f, new[] { 1, 2 } },
        { 0, 8, 1, 1f, new int[0] },
    };

    [Theory]
    [MemberData(nameof(Schedules))]
    public void Trees_are_scheduled_evenly_through_the_strip(int bushCount, int treeFactor, int minCount, float factor, int[] expected)
    {
        var indices = new List<int>();
        OasisProxy.ScheduleTrees(indices, bushCount, treeFactor, minCount, factor, 0f);
        Assert.Equal(expected, indices);
    }

    [Theory]
    // largest drawn count, count factor, least bushes per tree, least tree count, expected bush pool, expected tree room
    [InlineData(20, 1f, 8, 1, 20, 2)]
    [InlineData(20, 2f, 8, 1, 40, 10)]
    [InlineData(15, 1.5f, 8, 1, 23, 3)]
    [InlineData(5, 1f, 8, 3, 5, 3)]
    public void Pools_are_sized_for_the_largest_strip(int maxCount, float factor, int minTreeFactor, int minTrees, int bushes, int trees)
    {
        int maxBushes = OasisProxy.MaxBushes(maxCount, factor);
        Assert.Equal(bushes, maxBushes);
        Assert.Equal(trees, OasisProxy.TreeCapacity(minTrees, factor, maxBushes, minTreeFactor));
    }

    [Fact]
    public void A_tree_factor_below_one_is_raised_and_the_maximum_follows()
    {
        var preset = Engine.Resources.DataAsset.CreateInstance<OasisPreset>();
        preset.treeFactorRange = new IntRange(-3, 0);
        Assert.Equal(1, preset.treeFactorRange.min);
        Assert.Equal(1, preset.treeFactorRange.max);
    }

    [Fact]
    public void The_strip_grows_only_behind_the_front_and_the_recycler_follows_its_end()
    {
        Surface(-10f, 50f, 0f, SurfaceType.Ground);
        Host.RunFrame();
        var oasis = Place(Preset(bushCount: 6, treeFactor: 6), 0f, front: 3f);
        // The first step runs at once: slots up to x 2 (= front - 1), one unit wide each.
        Assert.Equal(3, oasis.bushes.Count);
        Assert.True(oasis.isGrowing);
        Host.RunFrames(3);
        Assert.Equal(3, oasis.bushes.Count);

        oasis.front = 100f;
        Host.RunFrame();
        Assert.False(oasis.isGrowing);
        Assert.Equal(6, oasis.bushes.Count);
        for (int i = 0; i < 6; i++)
        {
            Assert.Equal(i * 0.99f, oasis.bushes[i].Transform.Position.X, 3);
            Assert.Equal(0.5f, oasis.bushes[i].Transform.Position.Y, 3);
        }
        Assert.Equal(6 * 0.99f, oasis.recyclerSlave!.Transform.Position.X, 3);
    }

    [Fact]
    public void A_tree_due_at_a_slot_without_ground_stands_at_the_next_slot_with_ground()
    {
        // Slots at 0, 0.99 ... 3.96 on ground; 4.95 on a bridge; the next one 0.3 on, on ground again.
        Surface(-10f, 4.5f, 0f, SurfaceType.Ground);
        Surface(4.5f, 5.2f, 0f, SurfaceType.Bridge);
        Surface(5.2f, 50f, 0f, SurfaceType.Ground);
        Host.RunFrame();
        var oasis = Place(Preset(bushCount: 10, treeFactor: 10, gap: 0.3f), 0f, front: 100f);
        Assert.Equal(new[] { 5 }, oasis.treeBushIndices);
        Assert.Equal(9, oasis.bushes.Count);
        foreach (var bush in oasis.bushes) Assert.False(bush.Transform.Position.X is > 4.5f and < 5.2f);
        Assert.Single(oasis.trees);
        Assert.Equal(5.25f, oasis.trees[0].Transform.Position.X, 3);
    }

    [Fact]
    public void Pushing_mid_growth_stops_it_and_hands_back_every_bush_and_tree()
    {
        Surface(-10f, 50f, 0f, SurfaceType.Ground);
        Host.RunFrame();
        var oasis = Place(Preset(bushCount: 12, treeFactor: 4), 0f, front: 4f);
        Assert.Equal(4, oasis.bushes.Count);
        Assert.NotEmpty(oasis.trees);
        oasis.Recycle();
        Assert.False(oasis.isGrowing);
        Assert.Empty(oasis.bushes);
        Assert.Empty(oasis.trees);
        foreach (var bush in oasis.bushPool!.list) Assert.False(bush.Entity.ActiveSelf);
        foreach (var tree in oasis.treePool!.list) Assert.False(tree.Entity.ActiveSelf);
        int made = oasis.bushPool.list.Count;
        oasis.front = 100f;
        Host.RunFrames(2);
        Assert.Equal(made, oasis.bushPool.list.Count);
        Assert.Equal(12, oasis.bushPool.size);
    }

    [Theory]
    // oasis x, hide moment, whether it leaves (strictly beyond the moment plus 0.5)
    [InlineData(10.5f, 10f, false)]
    [InlineData(10.51f, 10f, true)]
    [InlineData(9f, 10f, false)]
    public void A_hide_request_takes_an_oasis_only_strictly_beyond_the_margin(float x, float fromMoment, bool leaves)
    {
        Surface(-10f, 50f, 0f, SurfaceType.Ground);
        Host.RunFrame();
        var oasis = Place(Preset(bushCount: 3, treeFactor: 3), x, front: 100f);
        HideableHelper<IHideableEnvironmentItem>.Hide(fromMoment);
        Assert.Equal(leaves, oasis.isInPool);
        Assert.Equal(leaves ? 0 : 3, oasis.bushes.Count);
    }
}
