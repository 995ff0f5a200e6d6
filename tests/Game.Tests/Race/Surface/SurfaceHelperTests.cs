/*
 * Checks how a point is moved down onto the ground by a ray or a box, and how surface kinds are
 * judged. The sampling tests lay boxes with SurfaceFixture, run a frame and then call Sample or
 * SampleBox, which change the point passed by reference and return whether ground was found. On a
 * miss the point must keep its value. Decoy boxes with another tag or layer, or set as triggers,
 * show what sampling passes by.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Physics;

namespace Game.Tests.Race.Surface;

/// <summary>Ground sampling by ray and box from above, with and without a surface filter, and the kind tests.</summary>
public class SurfaceHelperTests : HostFixture
{
    public SurfaceHelperTests() => VL.Content.ProjectSettings.Apply();

    [Theory]
    [InlineData(0f, 5f, true, true, 0f)]      // the ray starts 100 above the point
    [InlineData(0f, -50f, true, true, 0f)]    // below the ground, still within reach of the offset ray
    [InlineData(0f, -150f, true, false, -150f)] // the offset start is still under the ground: nothing
    [InlineData(0f, 5f, false, true, 0f)]     // from the point itself
    [InlineData(0f, -5f, false, false, -5f)]  // from below, without offset
    [InlineData(20f, 5f, true, false, 5f)]    // no ground under x = 20
    public void Ray_sampling_moves_the_point_onto_the_ground_or_leaves_it(float x, float y, bool withOffset, bool found, float expectedY)
    {
        SurfaceFixture.Box(-10f, 10f, 0f);
        Host.RunFrame();
        var point = new Vector2(x, y);
        Assert.Equal(found, SurfaceHelper.Sample(ref point, withOffset));
        Assert.Equal(x, point.X, 3);
        Assert.Equal(expectedY, point.Y, 3);
    }

    [Fact]
    public void Of_two_stacked_grounds_the_upper_one_is_found_and_untagged_or_foreign_layers_are_passed_by()
    {
        SurfaceFixture.Box(-10f, 10f, 0f);
        SurfaceFixture.Box(-10f, 10f, 3f);
        // The three decoys lie higher than both valid grounds, so a ray from above would stop at
        // one of them if its tag, layer or trigger flag were not respected.
        SurfaceFixture.Box(-10f, 10f, 6f, tag: Tags.Untagged);
        SurfaceFixture.Box(-10f, 10f, 8f, layer: Layers.GroundExtra.number);
        SurfaceFixture.Box(-10f, 10f, 9f, trigger: true);
        Host.RunFrame();
        var point = new Vector2(1f, 20f);
        Assert.True(SurfaceHelper.Sample(ref point, out RaycastHit hit));
        Assert.Equal(3f, point.Y, 3);
        Assert.Equal(3f, hit.Point.Y, 3);
    }

    [Fact]
    public void A_given_contact_filter_stands_in_for_the_call_only()
    {
        SurfaceFixture.Box(-10f, 10f, 0f);
        SurfaceFixture.Box(-10f, 10f, 4f, layer: Layers.GroundExtra.number);
        Host.RunFrame();
        // The filter lets through just the extra layer, so the ray ends on the box at 4, which a
        // plain sampling ignores.
        var extra = ContactFilter.ForLayers(Layers.GroundExtra.mask, includeTriggers: false);
        var point = new Vector2(0f, 10f);
        Assert.True(SurfaceHelper.Sample(ref point, extra));
        Assert.Equal(4f, point.Y, 3);
        point = new Vector2(0f, 10f);
        // The second call, without a filter, must find the ordinary ground at 0 again; a filter
        // kept from the call before would give 4.
        Assert.True(SurfaceHelper.Sample(ref point));
        Assert.Equal(0f, point.Y, 3);
    }

    [Fact]
    public void A_directed_ray_starts_at_the_point_itself()
    {
        // The box is a wall from x 5 to 6 and from y -10 to 10, so a ray to the right at height 5
        // meets its left face at x 5. Raised by the usual 100, the ray would pass over it.
        SurfaceFixture.Box(5f, 6f, 10f, thickness: 20f);
        Host.RunFrame();
        var point = new Vector2(0f, 5f);
        Assert.True(SurfaceHelper.Sample(ref point, new Vector2(1f, 0f)));
        Assert.Equal(5f, point.X, 3);
        point = new Vector2(0f, 5f);
        // The ray to the left meets nothing, and the point stays where it was.
        Assert.False(SurfaceHelper.Sample(ref point, new Vector2(-1f, 0f)));
        Assert.Equal(new Vector2(0f, 5f), point);
    }

    /// <summary>
    /// Ok takes the hit, Skip goes on to the next one below, and Drop ends the search at once. In
    /// the third case the lower surface would be accepted, yet Drop above it makes the whole
    /// sampling fail and leaves the point at 50.
    /// </summary>
    public static IEnumerable<object[]> FilterCases() => new[]
    {
        // answers for the upper (Oil, y 3) and the lower (Ground, y 0) surface, and the outcome
        new object[] { SurfaceHelper.SurfaceSpawnType.Ok, SurfaceHelper.SurfaceSpawnType.Ok, true, 3f },
        new object[] { SurfaceHelper.SurfaceSpawnType.Skip, SurfaceHelper.SurfaceSpawnType.Ok, true, 0f },
        new object[] { SurfaceHelper.SurfaceSpawnType.Drop, SurfaceHelper.SurfaceSpawnType.Ok, false, 50f },
        new object[] { SurfaceHelper.SurfaceSpawnType.Skip, SurfaceHelper.SurfaceSpawnType.Skip, false, 50f },
    };

    [Theory]
    [MemberData(nameof(FilterCases))]
    public void A_surface_filter_takes_skips_or_drops_each_hit_in_order(SurfaceHelper.SurfaceSpawnType upper, SurfaceHelper.SurfaceSpawnType lower, bool found, float expectedY)
    {
        SurfaceFixture.Box(-10f, 10f, 0f);
        // The upper box is a trigger on the extra layer, which a plain sampling passes by; a
        // sampling with a surface filter offers it to the filter all the same.
        SurfaceFixture.Box(-10f, 10f, 3f, SurfaceType.Oil, layer: Layers.GroundExtra.number, trigger: true);
        Host.RunFrame();
        var asked = new List<SurfaceType?>();
        var point = new Vector2(0f, 50f);
        bool result = SurfaceHelper.Sample(ref point, s =>
        {
            asked.Add(s?.type);
            return s!.type == SurfaceType.Oil ? upper : lower;
        }, out RaycastHit hit);
        Assert.Equal(found, result);
        Assert.Equal(expectedY, point.Y, 3);
        // The hits are offered from the top down, so the oil at 3 is asked about before the ground
        // at 0.
        Assert.Equal(SurfaceType.Oil, asked[0]);
        // after a miss the record holds the last hit looked at
        if (!found) Assert.Equal(upper == SurfaceHelper.SurfaceSpawnType.Drop ? 3f : 0f, hit.Point.Y, 3);
    }

    [Fact]
    public void A_filtered_sampling_asks_about_a_surface_without_kind_as_none()
    {
        SurfaceFixture.Box(-10f, 10f, 0f, type: null);
        Host.RunFrame();
        // Starts out as a real surface, so that the null found at the end can only have come from
        // the filter being called with it.
        BaseSurface? seen = new UsualSurface();
        var point = new Vector2(0f, 5f);
        Assert.True(SurfaceHelper.Sample(ref point, s => { seen = s; return SurfaceHelper.SurfaceSpawnType.Ok; }));
        Assert.Null(seen);
    }

    [Fact]
    public void A_box_over_a_step_lands_on_the_higher_level()
    {
        SurfaceFixture.Box(-10f, 0f, 0f);
        SurfaceFixture.Box(0f, 10f, 2f);
        SurfaceFixture.Box(-10f, 10f, 5f, tag: Tags.Untagged, thickness: 0.5f);
        Host.RunFrame();
        // A box 2 wide around x -0.5 reaches from -1.5 to 0.5 and so touches both levels, while a
        // ray there would find just the lower one. The point starts below the ground, and the
        // untagged slab above must not stop the box.
        var point = new Vector2(-0.5f, -20f);
        Assert.True(SurfaceHelper.SampleBox(ref point, new Vector2(2f, 1f)));
        Assert.Equal(2f, point.Y, 2);
        var far = new Vector2(30f, 0f);
        Assert.False(SurfaceHelper.SampleBox(ref far, new Vector2(2f, 1f)));
        Assert.Equal(new Vector2(30f, 0f), far);
    }

    [Theory]
    [InlineData(null, false, false)]
    [InlineData(SurfaceType.Ground, true, true)]
    [InlineData(SurfaceType.Oil, true, false)]
    [InlineData(SurfaceType.FlyOver, true, false)]
    [InlineData(SurfaceType.ObstacleZone, true, false)]
    public void Kind_tests(SurfaceType? type, bool ridable, bool groundOnly)
    {
        BaseSurface? surface = null;
        // The fixture sets its default kind first, and Setup then replaces it with the kind under
        // test. For a null kind no box is made and the helpers get null, which must count as
        // neither ridable nor usable for particles or markers.
        if (type != null) (surface = SurfaceFixture.Box(0f, 1f, 0f).Entity.GetComponent<BaseSurface>())!.Setup(type.Value);
        Assert.Equal(ridable, SurfaceHelper.IsRidable(surface));
        // Particles and markers ask for more than riding does: oil, for instance, can be ridden on
        // but takes neither.
        Assert.Equal(groundOnly, SurfaceHelper.IsParticleEmittable(surface));
        Assert.Equal(groundOnly, SurfaceHelper.IsMarkerSpawnable(surface));
    }
}
