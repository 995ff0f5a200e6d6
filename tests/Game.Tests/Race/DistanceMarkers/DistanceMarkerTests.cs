/*
 * Puts single markers at the origin and moves trigger bodies through them to see what they report
 * and when they switch off. Spawned copies a template, then calls Init and Spawn in that order;
 * Body and DriveThrough supply the moving collider and the frames in which physics can notice it.
 * Reports arrive through the static onPass event and gather in _passes, which the pass test reads
 * at the end.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Resources;
using VL.Utilities;

namespace Game.Tests.Race.DistanceMarkers;

/// <summary>
/// A spawned marker announces itself once, to every listener, when the car's body goes through it; the
/// recycler behind the camera switches it off; presets shift and tilt it.
/// </summary>
public class DistanceMarkerTests : DistanceMarkerFixture
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so this list starts empty every
    /// time.
    /// </summary>
    readonly List<(int index, int total, float distance)> _passes = new();

    public DistanceMarkerTests() => BaseDistanceMarker.onPass += OnPass;

    public override void Dispose()
    {
        // The event is static: without this, it would keep the finished test's instance alive and
        // go on calling it for markers of later tests.
        BaseDistanceMarker.onPass -= OnPass;
        base.Dispose();
    }

    void OnPass(int index, int total, float distance) => _passes.Add((index, total, distance));

    static BaseDistanceMarker Spawned(int index, int total, float actualDistance)
    {
        // The template is inactive, and so is its copy until Spawn. The reported distance is
        // passed separately from the position, so a marker at the origin can still report 47.5.
        var marker = EngineObject.Instantiate(Template("Marker"));
        marker.Init(index, total);
        marker.Spawn(Vector3.Zero, actualDistance);
        return marker;
    }

    /// <summary>A moving body with a trigger carrying the given tag, like the car's body trigger.</summary>
    static Entity Body(string tag)
    {
        // The tag sits on the child trigger, not on the moving root, so a marker has to judge by
        // the collider that touched it. The start at x -5 is clear of the marker.
        var entity = new Entity("Body");
        entity.Transform.Position = new Vector3(-5f, 0.5f, 0f);
        var body = entity.AddComponent<PhysicsBody>();
        body.Kind = BodyKind.Kinematic;
        var trigger = new Entity("BodyTrigger") { Tag = tag };
        trigger.Transform.SetParent(entity.Transform, false);
        var box = trigger.AddComponent<BoxCollider>();
        box.Size = new Vector2(1.4f, 0.5f);
        box.IsTrigger = true;
        return entity;
    }

    /// <summary>Moves the body through the origin from left to right in small steps, one frame each.</summary>
    void DriveThrough(Entity body)
    {
        // 41 positions from -5 to 5. The boxes are 1.4 and 0.3 wide and overlap while x is within
        // 0.85 of the origin, so a step of 0.25 cannot jump over the marker.
        for (int i = 0; i <= 40; i++)
        {
            body.Transform.Position = new Vector3(-5f + i * 0.25f, 0.5f, 0f);
            Host.RunFrame();
        }
    }

    [Theory]
    [InlineData(Tags.VehicleBody, 1)]
    [InlineData(Tags.Untagged, 0)]
    [InlineData(Tags.Damager, 0)]
    [InlineData(Tags.VehiclePassTrigger, 0)]
    public void Only_the_cars_body_passes_a_marker_and_only_once(string tag, int passes)
    {
        var marker = Spawned(2, 5, 47.5f);
        var body = Body(tag);
        DriveThrough(body);
        // Back through it and forward again: a marker is passed once for good.
        body.Transform.Position = new Vector3(-5f, 0.5f, 0f);
        // A frame at the starting point lets physics see the body outside the marker, so the
        // second drive is a fresh entry.
        Host.RunFrame();
        DriveThrough(body);

        Assert.Equal(passes, _passes.Count);
        Assert.Equal(passes == 1, marker.isPassed);
        if (passes == 1) Assert.Equal((2, 5, 47.5f), _passes[0]);
    }

    [Fact]
    public void The_recycler_behind_the_camera_switches_a_marker_off()
    {
        var marker = Spawned(0, 1, 10f);
        var recycler = new Entity("Recycler");
        recycler.Transform.Position = new Vector3(-5f, 0f, 0f);
        recycler.AddComponent<PhysicsBody>().Kind = BodyKind.Kinematic;
        var box = recycler.AddComponent<BoxCollider>();
        box.Size = new Vector2(1f, 40f);
        box.IsTrigger = true;
        recycler.AddComponent<RecyclerMaster>();
        // At x -5 the box, 1 wide, ends at -4.5 and does not reach the marker, so merely having a
        // recycler in the scene must not switch it off.
        Host.RunFrames(2);
        Assert.True(marker.Entity.ActiveSelf);

        // Stops at the first frame in which the marker is off; the bound of 21 steps ends the loop
        // at x 5 if that never happens.
        for (int i = 0; i <= 20 && marker.Entity.ActiveSelf; i++)
        {
            recycler.Transform.Position = new Vector3(-5f + i * 0.5f, 0f, 0f);
            Host.RunFrame();
        }
        Assert.False(marker.Entity.ActiveSelf);
    }

    [Fact]
    public void Presets_shift_a_marker_and_tilt_its_post_by_a_draw_from_the_range()
    {
        var preset = DataAsset.CreateInstance<TiltingDistanceMarkerPreset>();
        preset.offset = new Vector3(0f, 0.5f, 0f);
        // Equal ends make the random draw certain: 12 degrees.
        preset.tiltRange = new FloatRange(12f, 12f);
        var entity = new Entity("Tilting");
        entity.SetActive(false);
        var tilting = entity.AddComponent<TiltingDistanceMarker>();
        tilting.preset = preset;
        tilting.tilter = new Entity("Post").Transform;
        tilting.tilter.SetParent(entity.Transform, false);

        tilting.Init(0, 1);
        Assert.False(entity.ActiveSelf);
        tilting.Spawn(new Vector3(3f, 1f, 0f), 3f);
        Assert.True(entity.ActiveSelf);
        // The preset's offset is added to the spawn point: 1 + 0.5 = 1.5 in y.
        Assert.Equal(new Vector3(3f, 1.5f, 0f), entity.Transform.Position);
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 12f * MathF.PI / 180f);
        // The dot product is the cosine of half the angle between the rotations, so this allows
        // about half a degree. A tilt to the wrong side, -12, would give about 0.978 and fail.
        Assert.True(Quaternion.Dot(expected, tilting.tilter.LocalRotation) > 0.99999f);

        tilting.Recycle();
        Assert.False(entity.ActiveSelf);
    }

    /// <summary>
    /// A valid index runs from 0 to total - 1. The rows try one below, one equal to the total, and
    /// a total of 0, which leaves no valid index.
    /// </summary>
    [Theory]
    [InlineData(-1, 3)]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    public void An_index_outside_the_total_is_refused(int index, int total)
    {
        var marker = Template("Marker");
        Assert.Throws<ArgumentOutOfRangeException>(() => marker.Init(index, total));
    }
}
