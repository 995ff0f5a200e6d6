/*
 * Exercises stone rows by spawning a proxy whose front the test sets, then inspecting the stones
 * lying under a shared parent. Rows builds the stone template, the preset and a pool holding a
 * single row, and Stones gathers what has been laid, sorted by x. Ground boxes go in first and a
 * host frame follows, before a row is spawned on them. The tests cover which surfaces take a
 * stone, how sorting orders alternate, that stone copies are reused, and when a laid stone is
 * hidden.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Game.Tests.Race.Surface;
using VL.Utilities;

namespace Game.Tests.Race.Environment.RoadItems;

/// <summary>Stone rows: laid from their own pool as the front passes, on plain ground or ice only, neighbours alternating their sorting order.</summary>
public class RoadStonesTests : HostFixture
{
    /// <summary>
    /// The hideable registry is static and outlives a test, so it is emptied on both sides to keep
    /// Hide from reaching items of another one.
    /// </summary>
    public RoadStonesTests()
    {
        VL.Content.ProjectSettings.Apply();
        HideableHelper<IHideableEnvironmentItem>.Clear();
    }

    public override void Dispose()
    {
        HideableHelper<IHideableEnvironmentItem>.Clear();
        base.Dispose();
    }

    /// <summary>A stone row whose front the test moves by hand; it samples the ground as the race's does.</summary>
    sealed class ManualStonesProxy : BaseRoadStonesProxy
    {
        /// <summary>
        /// Starts behind any place, so no stone is laid before the test sets a front.
        /// </summary>
        public float front = float.NegativeInfinity;

        protected override float moment => front;

        /// <summary>
        /// A factor of 1 leaves the preset's gap of one unit as it is, which puts places at whole
        /// numbers from the row's start.
        /// </summary>
        protected override float gapFactor => 1f;

        /// <summary>
        /// Uses the real proxy's surface filter and ignores the path generator, so the tests can
        /// spawn rows with a null path.
        /// </summary>
        protected override bool SampleSurface(ref Vector2 point, BasePathGenerator? pathGenerator) =>
            SurfaceHelper.Sample(ref point, RoadStonesProxy.SurfaceFilter);
    }

    /// <summary>
    /// Equal range ends fix the row size, the gap at 1 and the tilt at 8 degrees. The pool has one
    /// row, so a second Pop relies on the first row having gone back.
    /// </summary>
    static ComponentPool<EnvironmentItem> Rows(int rowSize, Transform parent)
    {
        var stoneEntity = new Entity("Stone");
        stoneEntity.SetActive(false);
        var sprite = new Entity("Sprite");
        sprite.Transform.SetParent(stoneEntity.Transform, false);
        var stone = stoneEntity.AddComponent<RoadStone>();
        stone.sprite = sprite.AddComponent<SpriteRenderer>();
        stone.sortingGroup = stoneEntity.AddComponent<SortingGroup>();
        // The base order: neighbouring places then alternate between 30 and 31.
        stone.sortingGroup.SortingOrder = 30;

        var entity = new Entity("Stones");
        entity.SetActive(false);
        var proxy = entity.AddComponent<ManualStonesProxy>();
        var preset = DataAsset.CreateInstance<RoadStonesPreset>();
        preset.rowSizeRange = new IntRange(rowSize, rowSize);
        preset.gapRange = new FloatRange(1f, 1f);
        preset.angleRange = new FloatRange(8f, 8f);
        preset.prefab = stone;
        preset.stoneSprites = new List<Sprite> { EnvironmentFixture.Sprite() };
        proxy.preset = preset;
        return new ComponentPool<EnvironmentItem>(1, proxy, parent);
    }

    [Fact]
    public void A_stone_row_lies_on_ground_or_ice_only_and_alternates_its_sorting_order()
    {
        SurfaceFixture.Box(-10f, 30f, 0f);
        SurfaceFixture.Box(1.5f, 2.5f, 0.2f, SurfaceType.LakeIce);
        SurfaceFixture.Box(2.5f, 3.5f, 0.4f, SurfaceType.Bridge);
        Host.RunFrame();
        var parent = new Entity("Layer").Transform;
        var pool = Rows(5, parent);
        var proxy = (ManualStonesProxy)pool.Pop();
        // The row must be active for the later host frame to carry on laying it.
        proxy.Entity.SetActive(true);
        // A front at 1.5 has passed the places at 0 and 1 but not the one at 2, hence two stones.
        proxy.front = 1.5f;
        proxy.OnSpawn(new Vector3(0f, 0f, 0f), null);
        Assert.Equal(2, Stones(parent).Count);

        proxy.front = 100f;
        // The rest of the row is laid by this frame's update, not by a second OnSpawn.
        Host.RunFrame();
        var stones = Stones(parent);
        // Places 0..4: the bridge at 3 gives its place up; the ice at 2 holds a stone a little higher.
        var xs = new List<float>();
        var orders = new List<int>();
        foreach (var s in stones)
        {
            xs.Add(System.MathF.Round(s.Transform.Position.X, 3));
            orders.Add(s.sortingGroup!.SortingOrder);
            Assert.Equal(8f, Rotation.ZDegrees(s.sprite!.Transform.Rotation), 3);
        }
        Assert.Equal(new[] { 0f, 1f, 2f, 4f }, xs);
        // The alternation counts places, not stones: places 0 to 4 get 30, 31, 30, 31, 30, and the
        // 31 of place 3 is lost with the bridge. That is why the last two stones share 30.
        Assert.Equal(new[] { 30, 31, 30, 30 }, orders);
        Assert.Equal(0.2f, stones[2].Transform.Position.Y, 3);
        Assert.True(proxy.isInPool);
    }

    /// <summary>
    /// The child count is taken once the pool exists and must not grow while two rows of five are
    /// laid, so ten stones have to be there beforehand. The second row starts at x = 10, clear of
    /// the first, and the first row's stones are left lying.
    /// </summary>
    [Fact]
    public void A_row_laid_again_while_its_last_row_still_lies_copies_no_stone()
    {
        SurfaceFixture.Box(-10f, 30f, 0f);
        Host.RunFrame();
        var parent = new Entity("Layer").Transform;
        var pool = Rows(5, parent);
        int copies = parent.ChildCount;
        for (int row = 0; row < 2; row++)
        {
            var proxy = (ManualStonesProxy)pool.Pop();
            proxy.Entity.SetActive(true);
            proxy.front = 100f;
            proxy.OnSpawn(new Vector3(10f * row, 0f, 0f), null);
            Assert.True(proxy.isInPool);
        }

        Assert.Equal(10, Stones(parent).Count);
        Assert.Equal(copies, parent.ChildCount);
    }

    /// <summary>
    /// Children also include row proxies and stones waiting in their pool, so both are filtered
    /// out. Sorting by x makes indexes follow the places instead of the order of the children.
    /// </summary>
    static List<RoadStone> Stones(Transform parent)
    {
        var list = new List<RoadStone>();
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var stone = parent.GetChild(i).Entity.GetComponent<RoadStone>();
            if (stone != null && !stone.isInPool) list.Add(stone);
        }
        list.Sort((a, b) => a.Transform.Position.X.CompareTo(b.Transform.Position.X));
        return list;
    }

    /// <summary>
    /// A row of one stone puts that stone at the spawn x itself. Hiding from 20 leaves it at 20.4
    /// and takes it at 20.6, and the entity's active flag has to follow the pool state.
    /// </summary>
    [Theory]
    // stone x, hiding from → recycled
    [InlineData(20.6f, 20f, true)]
    [InlineData(20.4f, 20f, false)]
    public void A_laid_stone_hides_only_past_half_a_unit(float x, float from, bool recycled)
    {
        SurfaceFixture.Box(-10f, 30f, 0f);
        Host.RunFrame();
        var parent = new Entity("Layer").Transform;
        var proxy = (ManualStonesProxy)Rows(1, parent).Pop();
        proxy.front = 100f;
        proxy.OnSpawn(new Vector3(x, 0f, 0f), null);
        var stone = Assert.Single(Stones(parent));

        HideableHelper<IHideableEnvironmentItem>.Hide(from);
        Assert.Equal(recycled, stone.isInPool);
        Assert.Equal(!recycled, stone.Entity.ActiveSelf);
    }
}
