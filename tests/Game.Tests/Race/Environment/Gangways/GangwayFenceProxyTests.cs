/*
 * Builds gangway fences on a sloped test path and checks their stakes, laths, sorting, recycling
 * and pool sizes. Preset makes the stake and lath templates with fixed lengths, and Place pops a
 * fence from a pool of one and spawns it with a chosen front. The first building step happens
 * inside OnSpawn; later ones need Host to run frames, so a test moves front and then runs a frame
 * to see more stakes. Dispose empties the static registry that Hide works through, so a fence left
 * standing is not hidden by a later test.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Game.Tests.Race.DistanceMarkers;
using GangwayFenceInternal;
using VL.Utilities;

namespace Game.Tests.Race.Environment.Gangways;

/// <summary>
/// A gangway fence builds itself stake by stake as the front reaches each stake, nails alternating
/// laths across every ratio-th stake, sorts at either end of its range, carries its recycler to its
/// far end, and hands every part back when pushed, even mid-build.
/// </summary>
public class GangwayFenceProxyTests : DistanceMarkerFixture
{
    /// <summary>
    /// Puts the moment that building waits for in the test's hands. The infinite default holds no
    /// stake back, so a test that needs a partial fence has to set front.
    /// </summary>
    sealed class TestFence : GangwayFenceProxy
    {
        public float front = float.PositiveInfinity;
        protected override float currentMoment => front;
    }

    static GangwayFencePreset Preset(float length)
    {
        var stakeEntity = new Entity("Stake");
        stakeEntity.SetActive(false);
        var stake = stakeEntity.AddComponent<GangwayFenceStake>();
        stake.sprite = stakeEntity.AddComponent<SpriteRenderer>();
        var lathEntity = new Entity("Lath");
        lathEntity.SetActive(false);
        var lath = lathEntity.AddComponent<GangwayFenceLath>();
        lath.sprite = lathEntity.AddComponent<SpriteRenderer>();
        lath.sprite.Sprite = EnvironmentFixture.Sprite(0.1f);
        lath.sprite.DrawMode = SpriteDrawMode.Tiled;
        var preset = Engine.Resources.DataAsset.CreateInstance<GangwayFencePreset>();
        // Equal ends leave nothing to chance, so stake counts and positions can be worked out
        // exactly.
        preset.lengthRange = new FloatRange(length, length);
        preset.stakeDigRange = new FloatRange(0f, 0f);
        preset.stakePrefab = stake;
        preset.lathPrefab = lath;
        return preset;
    }

    static (TestFence fence, ComponentPool<EnvironmentItem> pool) Place(GangwayFencePreset preset, float x, float front)
    {
        var entity = new Entity("Fence");
        entity.SetActive(false);
        var template = entity.AddComponent<TestFence>();
        template.preset = preset;
        template.sortingGroup = entity.AddComponent<SortingGroup>();
        var recycler = new Entity("Recycler");
        recycler.Transform.SetParent(entity.Transform, false);
        recycler.AddComponent<Engine.Physics.BoxCollider>().IsTrigger = true;
        template.recyclerSlave = recycler.AddComponent<RecyclerSlave>();
        var pool = new ComponentPool<EnvironmentItem>(1, template, new Entity("Fences").Transform);
        var fence = (TestFence)pool.Pop();
        // Has to be set before OnSpawn, which already places the stakes the front has passed; set
        // later, the infinite default would build the whole fence at once.
        fence.front = front;
        fence.OnSpawn(new Vector3(x, 0f, 0f), Path());
        return (fence, pool);
    }

    public override void Dispose()
    {
        HideableHelper<IHideableEnvironmentItem>.Clear();
        base.Dispose();
    }

    /// <summary>
    /// Stakes are 3/31 ≈ 0.0968 apart, so the last, with i = 30, stands at x ≈ 12.903, just short
    /// of the far end at 13. Laths join stakes 0–2, 2–4 and so on to 28–30, which makes 15.
    /// </summary>
    [Fact]
    public void A_three_unit_fence_has_31_stakes_a_31st_of_its_length_apart_and_15_laths()
    {
        var (fence, _) = Place(Preset(3f), 10f, front: 100f);
        Assert.False(fence.isBuilding);
        Assert.Equal(31, fence.stakes.Count);
        Assert.Equal(15, fence.laths.Count);
        for (int i = 0; i < 31; i++)
        {
            var point = fence.stakes[i].point;
            Assert.Equal(10f + i * 3f / 31f, point.X, 3);
            Assert.Equal(point.X * kSlope, point.Y, 4);
        }
        // The recycler waits at the far end, so the fence goes only once all of it has passed.
        Assert.Equal(13f, fence.recyclerSlave!.Transform.Position.X, 4);
    }

    [Fact]
    public void Stakes_wait_for_the_front_and_those_behind_it_come_all_in_the_first_step()
    {
        var (fence, _) = Place(Preset(3f), 10f, front: 11.5f);
        // Stakes up to x 10.5 (front - 1) stand at once: x = 10 + i * 3/31 for i = 0..5.
        Assert.Equal(6, fence.stakes.Count);
        Assert.True(fence.isBuilding);
        // Frames alone add nothing while the front stands still.
        Host.RunFrames(3);
        Assert.Equal(6, fence.stakes.Count);
        // The limit is now 11.5, so i · 3/31 may reach 1.5: i runs from 0 to 15, which makes 16
        // stakes.
        fence.front = 12.5f;
        Host.RunFrame();
        Assert.Equal(16, fence.stakes.Count);
        fence.front = 100f;
        Host.RunFrame();
        Assert.Equal(31, fence.stakes.Count);
        Assert.False(fence.isBuilding);
    }

    [Fact]
    public void Laths_span_every_second_stake_alternately_high_and_low()
    {
        var preset = Preset(3f);
        var (fence, _) = Place(preset, 0f, front: 100f);
        float a = preset.lathNailOffset;
        // Null for the first lath, which may be high or low; from then on each must differ from
        // the one before.
        bool? previousHigh = null;
        for (int k = 0; k < fence.laths.Count; k++)
        {
            var left = fence.stakes[2 * k].point;
            var right = fence.stakes[2 * k + 2].point;
            var d = right - left;
            // The drawn length is the distance cut to hundredths plus a nail offset at both ends.
            // Dividing a by it below gives the share of d by which the start is moved back before
            // the left stake.
            float h = GangwayFenceLath.TruncatedLength(d.Length()) + 2f * a;
            // A nail offset before the left stake, on the line through both stakes raised by the lath's height.
            var start = fence.laths[k].Transform.Position;
            var high = left + new Vector2(0f, preset.lathTopHeight) - d * (a / h);
            var low = left + new Vector2(0f, preset.lathBottomHeight) - d * (a / h);
            bool isHigh = Vector2.Distance(new Vector2(start.X, start.Y), high) < 1e-4f;
            Assert.True(isHigh || Vector2.Distance(new Vector2(start.X, start.Y), low) < 1e-4f, $"Lath {k} starts at {start}, neither high nor low.");
            if (previousHigh.HasValue) Assert.NotEqual(previousHigh.Value, isHigh);
            previousHigh = isHigh;
        }
    }

    /// <summary>
    /// Lengths are cut, not rounded: 0.2349 gives 0.23. Distances that are already whole hundredths
    /// must stay as they are and not slip to the hundredth below through float error, and anything
    /// under 0.01 gives 0.
    /// </summary>
    [Theory]
    // stake distance, drawn length before the nail offsets
    [InlineData(0.2349f, 0.23f)]
    [InlineData(0.23f, 0.23f)]
    [InlineData(0.2f, 0.2f)]
    [InlineData(0.009f, 0f)]
    public void A_lath_is_cut_down_to_whole_hundredths(float distance, float length)
    {
        Assert.Equal(length, GangwayFenceLath.TruncatedLength(distance), 4);
    }

    [Fact]
    public void A_fence_sorts_only_at_either_end_of_its_range()
    {
        var preset = Preset(2f);
        var seen = new HashSet<int>();
        // The order is drawn anew on each read, so many reads are needed to see both ends; a value
        // between them would add a third entry and fail the comparison.
        for (int i = 0; i < 60; i++) seen.Add(preset.sortingOrder);
        Assert.Equal(new HashSet<int> { -4, 20 }, seen);
    }

    [Fact]
    public void Pushing_mid_build_stops_it_and_leaves_no_part_behind()
    {
        // With the front at 2 only stakes up to x 1 stand, so the fence is still building when it
        // is recycled.
        var (fence, _) = Place(Preset(4f), 0f, front: 2f);
        Assert.NotEmpty(fence.stakes);
        fence.Recycle();
        Assert.False(fence.isBuilding);
        Assert.Empty(fence.stakes);
        Assert.Empty(fence.laths);
        foreach (var stake in fence.stakePool!.list) Assert.False(stake.Entity.ActiveSelf);
        foreach (var lath in fence.lathPool!.list) Assert.False(lath.Entity.ActiveSelf);
        // Moving the front past the whole fence would let a build that was still running place
        // stakes, so an empty list after two frames shows that it really ended.
        fence.front = 100f;
        Host.RunFrames(2);
        Assert.Empty(fence.stakes);
        // The pools were sized for the longest fence: nothing was made on demand.
        Assert.Equal(GangwayFenceProxy.StakeCapacity(4f, 0.1f), fence.stakePool.list.Count);
    }

    /// <summary>
    /// The fence covers x 10 to 13. A moment of 11 leaves it standing although part of it lies
    /// beyond, because its start does not. At 9.8 the start is only 0.2 ahead, which is within the
    /// margin, while at 8 it is 2 ahead and the fence leaves.
    /// </summary>
    [Theory]
    // fence x, hide moment, whether it leaves (only the proxy's x counts)
    [InlineData(10f, 5f, true)]
    [InlineData(10f, 9.8f, false)]
    [InlineData(10f, 8f, true)]
    [InlineData(10f, 11f, false)]
    public void A_hide_request_takes_a_fence_that_starts_beyond_the_moment_plus_the_margin(float x, float fromMoment, bool leaves)
    {
        var (fence, pool) = Place(Preset(3f), x, front: 100f);
        HideableHelper<IHideableEnvironmentItem>.Hide(fromMoment);
        Assert.Equal(leaves, fence.isInPool);
        Assert.Equal(leaves ? 0 : 31, fence.stakes.Count);
        Assert.Equal(leaves ? 1 : 0, pool.size);
    }

    /// <summary>
    /// Gaps are rounded up and one stake is added: 4 / 0.35 ≈ 11.43 gives 12 gaps and 13 stakes.
    /// With ratio 2 those need 7 laths, and a ratio of 0 still yields one lath instead of a
    /// division by zero.
    /// </summary>
    [Theory]
    // longest length, stake gap, ratio, stakes, laths
    [InlineData(4f, 0.1f, 2, 41, 21)]
    [InlineData(4f, 0.35f, 2, 13, 7)]
    [InlineData(4f, 0.1f, 0, 41, 1)]
    public void The_pools_hold_the_parts_of_the_longest_fence(float maxLength, float gap, int ratio, int stakes, int laths)
    {
        int capacity = GangwayFenceProxy.StakeCapacity(maxLength, gap);
        Assert.Equal(stakes, capacity);
        Assert.Equal(laths, GangwayFenceProxy.LathCapacity(capacity, ratio));
    }
}
