/*
 * Tests how post-process volumes blend into a layer's effect settings, and what a layer changes in
 * the way a camera draws. Two helpers build a volume carrying a Vignette and a camera carrying a
 * layer. The blend tests call Blend by hand, without running a frame, and read the result back
 * through GetSettings, which stays null until a volume contributes that effect. The last test runs
 * a whole frame instead and reads the events kept by the fixture's recording backend.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.PostProcessing;

namespace Engine.Tests.Rendering;

public class PostProcessingTests : RenderFixture
{
    /// <summary>
    /// The override flag decides whether Intensity takes part in the blend at all, whatever its
    /// value. The layer is an index from the entity, which a PostProcessLayer matches against the
    /// bits of its mask.
    /// </summary>
    static PostProcessVolume Volume(float priority, float weight, float intensity, bool overrideIt = true, int layer = 0)
    {
        var e = new Entity("volume") { Layer = layer };
        var v = e.AddComponent<PostProcessVolume>();
        v.Priority = priority;
        v.Weight = weight;
        var vignette = v.Profile.AddSettings<Vignette>();
        vignette.Intensity.Value = intensity;
        vignette.Intensity.OverrideState = overrideIt;
        return v;
    }

    /// <summary>
    /// The default mask of -1 has every bit set, so volumes on any entity layer take part.
    /// </summary>
    static PostProcessLayer Layer(int volumeMask = -1)
    {
        var camera = MakeCamera(new Vector3(0, 0, -10));
        var layer = camera.Entity.AddComponent<PostProcessLayer>();
        layer.VolumeLayer = volumeMask;
        return layer;
    }

    [Fact]
    public void Volumes_blend_in_priority_order_each_by_its_weight()
    {
        var layer = Layer();
        // The higher priority is created first, so blending in creation order would fail: 0 goes
        // to 0.5, then the full weight of the other volume gives 0.2.
        Volume(priority: 10, weight: 0.5f, intensity: 1f);
        Volume(priority: 0, weight: 1f, intensity: 0.2f);

        layer.Blend();

        // 0 → 0.2 (full weight), then halfway to 1.
        Assert.Equal(0.6f, layer.GetSettings<Vignette>()!.Intensity.Value, 4);
        Assert.True(layer.GetSettings<Vignette>()!.IsEnabledAndSupported());
    }

    [Fact]
    public void A_volume_that_fades_in_later_blends_without_allocating_and_counts_only_once_it_blends()
    {
        for (int round = 0; round < 2; round++)
        {
            var layer = Layer();
            var volume = Volume(priority: 0, weight: 0f, intensity: 0.8f);
            layer.Blend();
            // A volume of weight 0 counts as absent, so the settings are null rather than a
            // Vignette at its defaults.
            Assert.Null(layer.GetSettings<Vignette>());

            volume.Weight = 0.5f;
            long before = GC.GetAllocatedBytesForCurrentThread();
            layer.Blend();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Equal(0.4f, layer.GetSettings<Vignette>()!.Intensity.Value, 4);
            // The first round also makes what any layer shares (the code's first run, the type's defaults).
            if (round > 0) Assert.True(allocated == 0, $"The blend a volume first joined allocated {allocated} B.");
            // Left alive, the first round's volume, now at weight 0.5, would join the second
            // round's first blend and break its null check.
            EngineObject.DestroyImmediate(volume.Entity);
            EngineObject.DestroyImmediate(layer.Entity);
        }
    }

    [Fact]
    public void Parameters_without_their_override_flag_leave_lower_volumes_alone()
    {
        var layer = Layer();
        Volume(priority: 0, weight: 1f, intensity: 0.3f);
        Volume(priority: 5, weight: 1f, intensity: 0.9f, overrideIt: false);

        layer.Blend();

        Assert.Equal(0.3f, layer.GetSettings<Vignette>()!.Intensity.Value, 4);
    }

    [Fact]
    public void A_top_priority_volume_can_switch_an_effect_off_and_layers_filter_volumes()
    {
        var layer = Layer(volumeMask: 1 << 0);
        Volume(priority: 0, weight: 1f, intensity: 0.5f);
        // Infinite priority puts this volume last. It overrides Enabled but not Intensity, so the
        // 0.5 from below survives.
        var off = Volume(priority: float.PositiveInfinity, weight: 1f, intensity: 0f, overrideIt: false);
        off.Profile.GetSetting<Vignette>()!.Enabled.Override(false);
        // Entity layer 3 is bit 8, which the mask of 1 lacks; if it did join, the intensity would
        // end at 1.
        Volume(priority: 100, weight: 1f, intensity: 1f, layer: 3);

        layer.Blend();

        var v = layer.GetSettings<Vignette>()!;
        Assert.Equal(0.5f, v.Intensity.Value, 4);
        // The intensity is above zero here, so the switched-off Enabled is what makes this false.
        Assert.False(v.IsEnabledAndSupported());
    }

    [Fact]
    public void A_volume_switched_on_after_the_first_blend_blends_in_without_allocating()
    {
        var layer = Layer();
        var flash = Volume(priority: 0, weight: 1f, intensity: 0.7f);
        flash.Enabled = false;
        layer.Blend();
        Assert.Null(layer.GetSettings<Vignette>());

        flash.Enabled = true;
        long before = GC.GetAllocatedBytesForCurrentThread();
        layer.Blend();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(0.7f, layer.GetSettings<Vignette>()!.Intensity.Value, 4);
        Assert.Null(layer.GetSettings<Bloom>());
    }

    [Fact]
    public void With_a_layer_the_camera_draws_through_an_intermediate_texture_and_a_pass()
    {
        Layer();
        Volume(priority: 0, weight: 1f, intensity: 0.5f);
        MakeRenderer("subject", Vector3.Zero);

        Host.RunFrame();

        Assert.Contains("target:Temporary", Backend.Events);
        Assert.Contains("blit:Post-processing", Backend.Events);
        // A blit is recorded as an event and not as a draw, so the pass adds nothing to this list.
        Assert.Equal(new[] { "subject" }, Backend.Draws);
    }
}
