/*
 * Checks how parallax layers answer camera motion, factor edits and key lookups. xUnit constructs
 * the class anew for each test case, so _rig and _parallax start fresh, and one frame has run
 * before a test body begins. Tests build layers with Layer, hand them to a parallax themselves,
 * and mostly cause motion with MoveCamera, which shifts the rig root and runs a frame. Expected
 * shifts are the camera's motion times (1 - factor) per axis.
 */
using System;
using System.Numerics;
using Engine.Core;
using RevuzeCameraExtra;
using Rig = RevuzeCamera;

namespace Game.Tests.Common.RevuzeCamera.Extra;

/// <summary>Layers move by their share of the camera's motion, accumulate it, and are looked up by key.</summary>
public class RevuzeCameraParallaxTests : HostFixture
{
    /// <summary>
    /// Inside this namespace the plain name RevuzeCamera means the namespace itself, so the type is
    /// reached through the Rig alias.
    /// </summary>
    readonly Rig _rig;
    readonly RevuzeCameraParallax _parallax;

    public RevuzeCameraParallaxTests()
    {
        _rig = Common.Weather.WeatherRig.Create(out _parallax);
        Host.RunFrame();
    }

    static RevuzeCameraParallaxLayer Layer(Vector2 factor, Vector3 position, string key = "")
    {
        var layer = new Entity("Layer").AddComponent<RevuzeCameraParallaxLayer>();
        layer.Transform.Position = position;
        layer.factor = factor;
        layer.key = key;
        return layer;
    }

    void MoveCamera(Vector2 by)
    {
        _rig.Transform.Position += new Vector3(by, 0f);
        Host.RunFrame();
    }

    /// <summary>
    /// In the fourth row (1 - 0.25) * -4 = -3 and (1 - 0.75) * 8 = 2; a factor of 1.5 sends the
    /// layer against the camera, (1 - 1.5) * 2 = -1. In the last row plain arithmetic would give
    /// 0.0001 * 100 = 0.01, which three decimals would catch, so the expected 0 means that a factor
    /// this close to 1 counts as 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 3f, 2f, 0f, 0f)]
    [InlineData(0f, 0f, 3f, 2f, 3f, 2f)]
    [InlineData(0.5f, 1f, 3f, 2f, 1.5f, 0f)]
    [InlineData(0.25f, 0.75f, -4f, 8f, -3f, 2f)]
    [InlineData(1.5f, 1f, 2f, 0f, -1f, 0f)]
    [InlineData(0.9999f, 1f, 100f, 0f, 0f, 0f)]
    public void A_layer_moves_by_one_minus_its_factor_of_the_camera_motion(float fx, float fy, float dx, float dy, float ex, float ey)
    {
        var start = new Vector3(1f, -2f, 5f);
        var layer = Layer(new Vector2(fx, fy), start);
        _parallax.Add(layer);
        MoveCamera(new Vector2(dx, dy));
        var moved = layer.Transform.Position - start;
        Assert.Equal(ex, moved.X, 3);
        Assert.Equal(ey, moved.Y, 3);
        Assert.Equal(0f, moved.Z);
    }

    [Fact]
    public void Layers_accumulate_the_motion_over_many_frames_and_a_still_camera_leaves_them()
    {
        var layer = Layer(new Vector2(0.5f, 0.5f), Vector3.Zero);
        _parallax.Add(layer);
        for (int i = 0; i < 10; i++) MoveCamera(new Vector2(1f, -0.5f));
        Assert.Equal(5f, layer.Transform.Position.X, 3);
        Assert.Equal(-2.5f, layer.Transform.Position.Y, 3);
        var before = layer.Transform.Position;
        MoveCamera(new Vector2(1e-9f, 0f));
        Host.RunFrames(3);
        Assert.Equal(before, layer.Transform.Position);
    }

    [Fact]
    public void An_inactive_layer_is_skipped_and_a_factor_change_takes_effect_at_once()
    {
        var off = Layer(Vector2.Zero, Vector3.Zero);
        var changed = Layer(Vector2.One, Vector3.Zero);
        _parallax.Add(off);
        _parallax.Add(changed);
        // Both edits come after Add, so the parallax has to read activity and factor when the
        // frame runs. With its factor of 0 the inactive layer would otherwise move by the full (2,
        // 2).
        off.Entity.SetActive(false);
        changed.factor = new Vector2(0f, 1f);
        MoveCamera(new Vector2(2f, 2f));
        Assert.Equal(Vector3.Zero, off.Transform.Position);
        Assert.Equal(2f, changed.Transform.Position.X, 3);
        Assert.Equal(0f, changed.Transform.Position.Y, 3);
    }

    [Fact]
    public void ModifyFactors_scales_only_the_factors_inside_the_range_about_the_pivot()
    {
        var a = Layer(new Vector2(0f, 0.5f), Vector3.Zero);
        var b = Layer(new Vector2(0.8f, 2f), Vector3.Zero);
        _parallax.Add(a);
        _parallax.Add(b);
        // A factor inside the range becomes pivot + (factor - pivot) * scale: 1 + (0 - 1) * 0.5 =
        // 0.5 and 1 + (0.5 - 1) * 0.5 = 0.75. The range is tested per axis, so b's x becomes 0.9
        // while its y of 2 stays.
        _parallax.ModifyFactors(Vector2.One, 0.5f, new Vector2Range(Vector2.Zero, Vector2.One));
        Assert.Equal(new Vector2(0.5f, 0.75f), a.factor);
        Assert.Equal(0.9f, b.factor.X, 5);
        Assert.Equal(2f, b.factor.Y);
        // The factors of a now sit exactly on the upper bound and still change, 0.5 * 2 = 1 and
        // 0.75 * 3 = 2.25, so the bound is inclusive.
        _parallax.ModifyFactors(Vector2.Zero, new Vector2(2f, 3f), new Vector2Range(Vector2.Zero, new Vector2(0.5f, 0.75f)));
        Assert.Equal(new Vector2(1f, 2.25f), a.factor);
    }

    [Fact]
    public void Keys_are_found_only_with_the_key_map_and_a_later_layer_of_a_key_replaces_the_earlier()
    {
        var layer = Layer(Vector2.One, Vector3.Zero, "far");
        _parallax.Add(layer);
        Assert.Null(_parallax["far"]);

        var keyed = new Entity("Keyed Parallax").AddComponent<RevuzeCameraParallax>();
        keyed.useKeyMap = true;
        var early = Layer(Vector2.One, Vector3.Zero, "sky");
        keyed.Add(early);
        // The map exists from the parallax's set-up on; a layer added before it is only listed, then mapped there.
        Assert.Null(keyed["sky"]);
        _rig.AddSubordinate(keyed);
        Assert.Same(early, keyed["sky"]);
        var later = Layer(Vector2.One, Vector3.Zero, "sky");
        keyed.Add(later);
        Assert.Same(later, keyed["sky"]);
        Assert.Null(keyed["unknown"]);
        // Removing the mapped layer drops the key outright; early stays listed, as the count of 1
        // shows, but is not mapped again.
        keyed.Remove(later);
        Assert.Null(keyed["sky"]);
        Assert.Null(later.owner);
        Assert.Equal(1, keyed.layerCount);
    }

    [Fact]
    public void A_layer_added_twice_is_listed_twice_and_moves_twice()
    {
        var layer = Layer(Vector2.Zero, Vector3.Zero);
        _parallax.Add(layer);
        _parallax.Add(layer);
        Assert.Equal(2, _parallax.layerCount);
        MoveCamera(new Vector2(1f, 0f));
        Assert.Equal(2f, layer.Transform.Position.X, 3);
        _parallax.Remove(layer);
        Assert.Equal(1, _parallax.layerCount);
    }

    [Fact]
    public void Offsets_scale_the_camera_shift_by_one_minus_the_factor()
    {
        var layer = Layer(new Vector2(0.25f, 0.5f), Vector3.Zero);
        // A layer not yet added to a parallax reports a zero parallax offset, whereas the camera
        // offset needs only its argument: 4 * (1 - 0.25) = 3.
        Assert.Equal(Vector2.Zero, layer.GetParallaxOffset(new Vector2(3f, 3f)));
        Assert.Equal(0f, layer.GetParallaxOffsetX(3f));
        Assert.Equal(new Vector2(3f, 2f), layer.GetCameraOffset(new Vector2(4f, 4f)));
        Assert.Equal(3f, layer.GetCameraOffsetX(4f));
        Assert.Equal(2f, layer.GetCameraOffsetY(4f));
        _parallax.Add(layer);
        // No frame runs after this move, so the offsets must come from the current position: (6 -
        // 2) * 0.75 = 3 and (4 - 2) * 0.5 = 1.
        _rig.Transform.Position = new Vector3(6f, 4f, 0f);
        Assert.Equal(new Vector2(3f, 1f), layer.GetParallaxOffset(new Vector2(2f, 2f)));
        Assert.Equal(3f, layer.GetParallaxOffsetX(2f));
        Assert.Equal(1f, layer.GetParallaxOffsetY(2f));
        var other = Layer(new Vector2(0.5f, 0.25f), Vector3.Zero);
        // 1 - 0.5 / 0.25 = -1 and 1 - 0.25 / 0.5 = 0.5.
        Assert.Equal(new Vector2(-4f, 1f), layer.GetRelativeOffset(new Vector2(2f, 2f), other));
        Assert.Equal(-4f, layer.GetRelativeOffsetX(2f, other));
        Assert.Equal(1f, layer.GetRelativeOffsetY(2f, other));
        // The layer's own factor is the divisor, so 1 - 0.5 / 0 is negative infinity, and the
        // positive shift 6 - 2 keeps that sign.
        var fixedLayer = Layer(new Vector2(0f, 0.5f), Vector3.Zero);
        _parallax.Add(fixedLayer);
        Assert.True(float.IsNegativeInfinity(fixedLayer.GetRelativeOffset(new Vector2(2f, 2f), other).X));
        Assert.Throws<ArgumentNullException>(() => fixedLayer.GetRelativeOffset(Vector2.Zero, null!));
    }
}
