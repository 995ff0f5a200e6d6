/*
 * Exercises a weed tuft from spawn to recycling on a stub path of constant height. Tuft builds the
 * inactive weed and proxy templates with pinned ranges, a pool copies the proxy, and OnSpawn
 * places the weeds in the same call, with no host frame needed. Hiding from a point before the
 * tuft must then return the tuft and its weeds to their pools.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Resources;
using VL.Utilities;

namespace Game.Tests.Race.Environment.RoadItems;

/// <summary>Weed tufts: laid at once on the path they were placed on, and taken back whole when the tuft goes.</summary>
public class RoadWeedsTests : HostFixture
{
    /// <summary>
    /// Empties the static registry so that Hide meets just the items this test creates.
    /// </summary>
    public RoadWeedsTests()
    {
        VL.Content.ProjectSettings.Apply();
        HideableHelper<IHideableEnvironmentItem>.Clear();
    }

    public override void Dispose()
    {
        HideableHelper<IHideableEnvironmentItem>.Clear();
        base.Dispose();
    }

    /// <summary>A flat path at height 2.</summary>
    sealed class FlatPath : BasePathGenerator
    {
        /// <summary>
        /// Throws so that a tuft which asked the path for its moment, or made it generate further,
        /// would fail the test; sampling is the one thing it may need.
        /// </summary>
        public override float momentOffset => throw new NotImplementedException();

        protected override void GenerateCurves() { }

        public override bool SampleDeep(ref Vector2 point, bool world)
        {
            point.Y = 2f;
            return true;
        }

        protected internal override void GenerateTillInternal(float moment)
        {
            throw new NotImplementedException();
        }
    }

    /// <summary>
    /// The offset is fixed at -0.02, so weeds on the path at height 2 stand at 1.98. Neighbours are
    /// 0.1 apart.
    /// </summary>
    static RoadWeedsProxy Tuft(int count)
    {
        var weedEntity = new Entity("Weed");
        weedEntity.SetActive(false);
        var weed = weedEntity.AddComponent<RoadWeed>();
        weed.spriteRenderer = weedEntity.AddComponent<SpriteRenderer>();
        var preset = DataAsset.CreateInstance<RoadWeedsPreset>();
        preset.prefab = weed;
        preset.countRange = new IntRange(count, count);
        preset.gap = 0.1f;
        preset.offsetRange = new FloatRange(-0.02f, -0.02f);
        weed.preset = preset;
        var entity = new Entity("Tuft");
        entity.SetActive(false);
        var proxy = entity.AddComponent<RoadWeedsProxy>();
        proxy.preset = preset;
        return proxy;
    }

    /// <summary>
    /// The count of 12 spreads weeds from x = 5 to 6.1, and 0 checks that an empty tuft can still
    /// be spawned and recycled.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(12)]
    [InlineData(0)]
    public void A_tuft_lays_its_weeds_on_its_path_and_takes_them_all_back(int count)
    {
        var path = new Entity("Path").AddComponent<FlatPath>();
        var pool = new ComponentPool<EnvironmentItem>(1, Tuft(count));
        var tuft = (RoadWeedsProxy)pool.Pop();
        tuft.OnSpawn(new Vector3(5f, 0f, 0f), path);

        Assert.Equal(count, tuft.weedCount);
        for (int i = 0; i < count; i++)
        {
            var p = tuft.weed(i).Transform.Position;
            Assert.Equal(5f + i * 0.1f, p.X, 3);
            Assert.Equal(1.98f, p.Y, 3);
            Assert.True(tuft.weed(i).Entity.ActiveSelf);
        }
        // Kept before hiding, because the tuft's count drops to 0 and the weed can no longer be
        // reached through it.
        var first = count > 0 ? tuft.weed(0) : null;

        // The tuft stands at 5, a full unit past the hiding point.
        HideableHelper<IHideableEnvironmentItem>.Hide(4f);
        Assert.True(tuft.isInPool);
        Assert.Equal(0, tuft.weedCount);
        if (first != null)
        {
            Assert.True(first.isInPool);
            Assert.False(first.Entity.ActiveSelf);
        }
    }
}
