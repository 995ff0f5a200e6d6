/*
 * Each test builds ground boxes, runs a host frame, then makes a body with back and front markers
 * and calls the probe's Update by hand, so the probe results it reads come from that call. The
 * tests check ray points, height, slope and range, and which values survive a failed update.
 * Ground is rejected by tag, surface type, layer mask or distance, one cause at a time.
 */
using System;
using System.Numerics;
using Engine.Core;

namespace Game.Tests.Race.Surface;

/// <summary>The three-ray probe under a body: points, height, slope, and what it keeps after a failed update.</summary>
public class SurfaceProbeControllerTests : HostFixture
{
    public SurfaceProbeControllerTests() => VL.Content.ProjectSettings.Apply();

    /// <summary>
    /// Places markers at plus and minus halfSpan on the body's local x axis, then moves and turns
    /// the body before the probe is constructed. At angle 30 the markers really sit off the
    /// horizontal, which is what lets a test tell rotated offsets from unrotated ones.
    /// </summary>
    static (Transform body, SurfaceProbeController probe) Body(Vector2 at, float angleDegrees = 0f, float halfSpan = 1f)
    {
        var body = new Entity("Body").Transform;
        var back = new Entity("Back").Transform;
        var front = new Entity("Front").Transform;
        back.SetParent(body, false);
        front.SetParent(body, false);
        back.LocalPosition = new Vector3(-halfSpan, 0f, 0f);
        front.LocalPosition = new Vector3(halfSpan, 0f, 0f);
        body.Position = new Vector3(at, 0f);
        body.EulerAngles = new Vector3(0f, 0f, angleDegrees);
        return (body, new SurfaceProbeController(body, back, front, Layers.allGroundSurfaceMask, Tags.Surface));
    }

    /// <summary>
    /// Compares by distance, since ray hits carry float error that exact equality would reject.
    /// </summary>
    static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}.");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(-45f)]
    public void A_level_or_rotated_body_probes_at_its_unrotated_offsets(float angle)
    {
        SurfaceFixture.Box(-10f, 10f, 0f);
        Host.RunFrame();
        var (_, probe) = Body(new Vector2(0f, 2f), angle);
        probe.Update();
        Assert.True(probe.success);
        Near(new Vector2(-1f, 0f), probe.backPoint);
        Near(new Vector2(1f, 0f), probe.frontPoint);
        Near(new Vector2(0f, 0f), probe.middlePoint);
        Assert.Equal(2f, probe.middleHeight, 3);
        Assert.Equal(0f, probe.surfaceAngle, 3);
        // The height is 2, so a range of 2.5 covers it and 1.5 does not.
        Assert.True(probe.IsInRange(2.5f));
        Assert.False(probe.IsInRange(1.5f));
    }

    [Fact]
    public void The_slope_runs_from_the_back_ground_point_to_the_front_one()
    {
        SurfaceFixture.Box(-10f, 0f, 0f);
        SurfaceFixture.Box(0f, 10f, 1f);
        Host.RunFrame();
        var (_, probe) = Body(new Vector2(-0.5f, 3f));
        probe.Update();
        Assert.True(probe.success);
        // The rays land at x -1.5 on height 0 and x 0.5 on height 1: a rise of 1 over a run of 2,
        // about 0.464 radians.
        Assert.Equal(MathF.Atan2(1f, 2f), probe.surfaceAngle, 3);
    }

    [Fact]
    public void A_front_ray_on_an_obstacle_zone_fails_and_keeps_the_last_slope_and_height()
    {
        SurfaceFixture.Box(-10f, 0f, 0f);
        var zone = SurfaceFixture.Box(0f, 10f, 0f);
        Host.RunFrame();
        var (body, probe) = Body(new Vector2(-0.5f, 2f));
        probe.Update();
        Assert.True(probe.success);
        zone.Entity.GetComponent<BaseSurface>()!.Setup(SurfaceType.ObstacleZone);
        // Raising the body to 3 makes a kept height of 2 distinguishable from a fresh one. The
        // back point is still found, while front and middle become zero.
        body.Position = new Vector3(-0.5f, 3f, 0f);
        probe.Update();
        Assert.False(probe.success);
        Near(new Vector2(-1.5f, 0f), probe.backPoint);
        Near(Vector2.Zero, probe.frontPoint);
        Near(Vector2.Zero, probe.middlePoint);
        Assert.Equal(2f, probe.middleHeight, 3);
        Near(new Vector2(1f, 0f), probe.surfaceDir);
        // The kept height of 2 lies well under 100, so this shows that range also depends on
        // success.
        Assert.False(probe.IsInRange(100f));
    }

    [Theory]
    [InlineData(Tags.Untagged, true, SurfaceType.Ground)] // wrong tag
    [InlineData(Tags.Surface, false, SurfaceType.Ground)] // no surface kind
    [InlineData(Tags.Surface, true, SurfaceType.Oil)]     // neither ground nor fly-over
    public void Ground_must_carry_the_tag_and_a_ground_or_fly_over_surface(string tag, bool hasSurface, SurfaceType type)
    {
        SurfaceFixture.Box(-10f, 10f, 0f, hasSurface ? type : null, tag);
        Host.RunFrame();
        var (_, probe) = Body(new Vector2(0f, 2f));
        probe.Update();
        Assert.False(probe.success);
    }

    [Fact]
    public void Ground_further_than_the_ray_reaches_is_not_found_and_a_changed_mask_is_honoured()
    {
        SurfaceFixture.Box(-10f, 10f, 0f, layer: Layers.GroundExtra.number);
        Host.RunFrame();
        var (body, probe) = Body(new Vector2(0f, 6f));
        probe.Update();
        Assert.False(probe.success); // the rays start 5 above the body and end at y 1
        body.Position = new Vector3(0f, 4f, 0f);
        // At y 4 the rays end at y -1 and would reach the ground, so this failure comes from the
        // mask alone.
        probe.layerMask = Layers.Ground.mask;
        probe.Update();
        Assert.False(probe.success);
        probe.layerMask = Layers.allGroundSurfaceMask;
        probe.Update();
        Assert.True(probe.success);
    }
}
