/*
 * Ticks distance marker generators by hand over flat colliders and a sloped path, and compares
 * when and where each marker comes out. Make builds a forward or a reverse generator from a list
 * of distances, and Init then turns the configs into inactive, ordered holders. Each Tick may
 * switch on the next holders, with currIndex counting those already out. Where spawning matters,
 * the surfaces are laid first and one frame is run before the ticks, so that the generator's
 * ground check has colliders to find.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;

namespace Game.Tests.Race.DistanceMarkers;

/// <summary>
/// Markers are copied once, ordered (up from the start or down to the target), spawned once each on the
/// path at the moment their distance is due, never over anything but plain ground, and the reverse
/// generator's progress follows the moment.
/// </summary>
public class DistanceMarkerGeneratorTests : DistanceMarkerFixture
{
    /// <summary>
    /// The target is used only by the reverse generator; the forward branch returns before reading
    /// it.
    /// </summary>
    static DistanceMarkerGenerator Make(bool reverse, float start, float target, float[] distances)
    {
        var path = Path();
        if (!reverse) return Generator<DistanceMarkerGenerator>(path, start, distances);
        var g = Generator<ReverseDistanceMarkerGenerator>(path, start, distances);
        g.targetDistance = target;
        return g;
    }

    /// <summary>
    /// Markers appear 2 behind the ticked moment, so a forward one is due at start + distance + 2:
    /// 30 + 50 + 2 = 82. A reverse one counts down to the target and is due at start + target -
    /// distance + 2: 50 + 1000 - 300 + 2 = 752, which is why the largest distance comes first.
    /// </summary>
    public static TheoryData<bool, float, float, float[], float[]> Timelines => new()
    {
        // reverse, start, target, distances in list order, expected world moments of the spawns in index order
        { false, 0f, 0f, new[] { 100f, 50f, 200f }, new[] { 52f, 102f, 202f } },
        { false, 30f, 0f, new[] { 100f, 50f, 200f }, new[] { 82f, 132f, 232f } },
        { true, 0f, 1000f, new[] { 300f, 200f, 100f, 0f }, new[] { 702f, 802f, 902f, 1002f } },
        { true, 50f, 1000f, new[] { 0f, 100f, 300f, 200f }, new[] { 752f, 852f, 952f, 1052f } },
        // Two markers due at once spawn in the same tick, in order.
        { false, 0f, 0f, new[] { 10f, 10f, 20f }, new[] { 12f, 12f, 22f } },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void Markers_spawn_once_each_in_index_order_at_the_moment_their_distance_is_due(bool reverse, float start, float target, float[] distances, float[] expected)
    {
        // The ground reaches past the last ticked moment, 1100, so the surface check never delays
        // a marker here.
        Surface(-10f, 1200f, 0f, SurfaceType.Ground);
        Host.RunFrame();
        var generator = Make(reverse, start, target, distances);
        generator.Init();

        int n = distances.Length;
        Assert.Equal(n, generator.holders.Count);
        for (int i = 0; i < n; i++)
        {
            var marker = generator.holders[i].marker;
            Assert.Equal(i, marker.index);
            Assert.Equal(n, marker.total);
            Assert.False(marker.Entity.ActiveSelf);
            // Neighbours may be equal, because two markers can share a distance.
            if (i > 0) Assert.True(reverse ? generator.holders[i - 1].distance >= generator.holders[i].distance : generator.holders[i - 1].distance <= generator.holders[i].distance);
        }

        // Null means not yet seen active, which keeps a missing spawn apart from one at moment 0.
        var spawnedAt = new float?[n];
        // Whole steps land exactly on the expected moments, so these can be compared without a
        // tolerance. The range runs beyond the latest one, 1052.
        for (float moment = 0f; moment <= 1100f; moment += 1f)
        {
            generator.Tick(moment);
            for (int i = 0; i < n; i++)
            {
                bool active = generator.holders[i].marker.Entity.ActiveSelf;
                if (active && spawnedAt[i] == null) spawnedAt[i] = moment;
                // Order holds at every step: no marker is out before the ones before it.
                if (active) for (int j = 0; j < i; j++) Assert.True(generator.holders[j].marker.Entity.ActiveSelf);
            }
        }
        for (int i = 0; i < n; i++)
        {
            Assert.Equal(expected[i], spawnedAt[i]);
            var marker = generator.holders[i].marker;
            // The spawn point is the moment plus the marker offset, which is negative: moment 52
            // gives x 50, and the sloped path then gives y 5.
            float x = expected[i] + global::Race.Consts.GeneratorOffset.Marker;
            Assert.Equal(x, marker.actualDistance);
            Assert.Equal(new Vector3(x, x * kSlope, 0f), marker.Transform.Position);
        }
        Assert.Equal(n, generator.currIndex);
    }

    [Fact]
    public void Equal_distances_keep_their_list_order_in_both_directions()
    {
        // The reverse order has to be a stable descending sort. Sorting upwards and then flipping
        // the list would give Marker 2, 1, 0 and fail here.
        foreach (bool reverse in new[] { false, true })
        {
            var generator = Make(reverse, 0f, 100f, new[] { 5f, 5f, 5f });
            generator.Init();
            for (int i = 0; i < 3; i++) Assert.Equal("Marker " + i, generator.holders[i].marker.Entity.Name);
        }
    }

    [Fact]
    public void A_marker_due_over_a_bridge_waits_for_the_ground_and_spawns_where_the_moment_is_then()
    {
        Surface(-10f, 200f, 0f, SurfaceType.Ground);
        // The bridge deck lies above the ground, so a ray from above meets it first.
        Surface(45f, 60f, 2f, SurfaceType.Bridge);
        Host.RunFrame();
        var generator = Make(false, 0f, 0f, new[] { 50f, 55f });
        generator.Init();

        // Stays null if the marker never appears, which fails the comparison below; otherwise it
        // holds the marker's x, 2 behind the moment.
        float? spawned = null;
        for (float moment = 0f; moment <= 100f && spawned == null; moment += 1f)
        {
            generator.Tick(moment);
            if (generator.holders[0].marker.Entity.ActiveSelf) spawned = moment - 2f;
        }
        // The deck covers x 45 to 60, so the first whole step clear of it is 61, although the
        // marker was due at 50.
        Assert.Equal(61f, spawned);
        // The second marker was due under the bridge too; it came out in the same tick.
        Assert.Equal(61f, generator.holders[1].marker.actualDistance);
        // Three cases of the check: plain ground past the bridge, the deck above the ground, and x
        // 500, where there is no collider at all.
        Assert.True(generator.CheckSurface(70f));
        Assert.False(generator.CheckSurface(50f));
        Assert.False(generator.CheckSurface(500f));
    }

    [Fact]
    public void An_empty_list_creates_nothing_and_a_disabled_generator_spawns_nothing()
    {
        var empty = Make(false, 0f, 0f, System.Array.Empty<float>());
        empty.Init();
        empty.Tick(100f);
        Assert.Empty(empty.holders);

        Surface(-10f, 200f, 0f, SurfaceType.Ground);
        Host.RunFrame();
        var generator = Make(false, 0f, 0f, new[] { 10f });
        generator.Init();
        // The marker is due at moment 12, so the tick at 100 would bring it out if the generator
        // were enabled.
        generator.Enabled = false;
        generator.Tick(100f);
        Assert.Equal(0, generator.currIndex);
        generator.Enabled = true;
        generator.Tick(101f);
        // The marker missed while disabled is not placed back at 10; it comes out at the current
        // moment, 101 - 2 = 99.
        Assert.Equal(99f, generator.holders[0].marker.actualDistance);
    }

    /// <summary>
    /// Progress is (moment - 2 - start) / target: (62 - 2 - 10) / 100 = 0.5, and moment 162 gives
    /// 1.5 because nothing caps it. A zero target yields 0 instead of a division by zero.
    /// </summary>
    [Theory]
    // start, target, world moment, enabled, expected progress
    [InlineData(10f, 100f, 12f, true, 0f)]
    [InlineData(10f, 100f, 62f, true, 0.5f)]
    [InlineData(10f, 100f, 112f, true, 1f)]
    [InlineData(10f, 100f, 162f, true, 1.5f)]
    [InlineData(10f, 100f, 62f, false, 0f)]
    [InlineData(10f, 0f, 62f, true, 0f)]
    public void Reverse_progress_is_the_unclamped_share_of_the_target_travelled(float start, float target, float moment, bool enabled, float expected)
    {
        var generator = (ReverseDistanceMarkerGenerator)Make(true, start, target, System.Array.Empty<float>());
        generator.Init();
        generator.Tick(moment);
        // Switched after the tick, so the disabled row shows that progress reads 0 even when a
        // moment has already been taken in.
        generator.Enabled = enabled;
        Assert.Equal(expected, generator.progress, 5);
    }

    [Fact]
    public void A_config_without_a_template_or_markers_without_a_path_are_refused_at_init()
    {
        // The path is set here, so the missing template is the only thing Init can object to.
        var generator = new Entity("Markers").AddComponent<DistanceMarkerGenerator>();
        generator.configs = new DistanceMarkerConfigList(new[] { new DistanceMarkerConfig() });
        generator.pathGenerator = Path();
        Assert.Contains("names no marker template", Assert.Throws<System.InvalidOperationException>(generator.Init).Message);

        // The reverse case: the template is valid and only the path is taken away.
        var pathless = Generator<DistanceMarkerGenerator>(Path(), 0f, 10f);
        pathless.pathGenerator = null;
        Assert.Contains("surface path generator", Assert.Throws<System.InvalidOperationException>(pathless.Init).Message);
    }
}
