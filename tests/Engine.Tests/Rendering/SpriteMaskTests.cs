/*
 * Checks which sorting orders a sprite mask covers, and when masks go on and come off while a
 * frame is drawn. One test asks the mask directly. The others build a scene through the fixture,
 * run one frame and then read what the backend recorded, as event strings or draw calls. Camera,
 * masks and renderers must therefore exist before the frame runs.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Rendering.Sprites;

namespace Engine.Tests.Rendering;

public class SpriteMaskTests : RenderFixture
{
    /// <summary>
    /// Both ends are set along with the custom range flag. A mask made without this helper has no
    /// range and acts from the start of the frame.
    /// </summary>
    SpriteMask Mask(string name, int back, int front)
    {
        var mask = new Entity(name).AddComponent<SpriteMask>();
        mask.Sprite = MakeSprite(name: name);
        mask.IsCustomRangeActive = true;
        mask.BackSortingOrder = back;
        mask.FrontSortingOrder = front;
        return mask;
    }

    /// <summary>
    /// The back end is exclusive and the front end inclusive: with 0 to 5, order 0 is outside while
    /// 1 and 5 are inside.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0, false)]
    [InlineData(0, 5, 1, true)]
    [InlineData(0, 5, 5, true)]
    [InlineData(0, 5, 6, false)]
    [InlineData(-3, -1, -2, true)]
    public void A_ranged_mask_acts_past_its_back_end_and_up_to_its_front_end(int back, int front, int order, bool inside)
    {
        var mask = Mask("m", back, front);

        Assert.Equal(inside, mask.InRange(SortingLayers.GetLayerValue(SortingLayers.DefaultId), order));
    }

    [Fact]
    public void Ranged_masks_are_added_before_the_first_renderer_in_range_and_taken_back_after_the_last()
    {
        MakeCamera(new Vector3(0, 0, -10));
        Mask("window", 0, 5);
        foreach (var (name, order) in new[] { ("below", 0), ("in-a", 2), ("in-b", 5), ("above", 8) })
            MakeRenderer(name, Vector3.Zero, order).MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;

        Host.RunFrame();

        // "mask draw:" events do not start with "draw:", so the mask's own shape stays out of this
        // list.
        var steps = Backend.Events.Where(e => e is "mask" or "unmask" || e.StartsWith("draw:")).ToArray();
        Assert.Equal(new[] { "draw:below:Inside", "mask", "draw:in-a:Inside", "draw:in-b:Inside", "unmask", "draw:above:Inside" }, steps);
        // The counts of this camera do not leak into what is drawn after it.
        Assert.Contains("clear mask", Backend.Events);
    }

    [Fact]
    public void Masks_without_a_range_act_on_every_renderer_from_the_start()
    {
        MakeCamera(new Vector3(0, 0, -10));
        var plain = new Entity("plain").AddComponent<SpriteMask>();
        plain.Sprite = MakeSprite(name: "plain");
        Mask("ranged", 3, 4);
        MakeRenderer("r0", Vector3.Zero, 0).MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        MakeRenderer("r3", Vector3.Zero, 4).MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;

        Host.RunFrame();

        var steps = Backend.Events.Where(e => e is "mask" or "unmask" || e.StartsWith("draw:") || e.StartsWith("mask draw:")).ToArray();
        // No "unmask" is expected, because no renderer comes after order 4, the front end of the
        // ranged mask.
        Assert.Equal(new[] { "mask", "mask draw:plain", "draw:r0:Outside", "mask", "mask draw:ranged", "draw:r3:Inside" }, steps);
    }

    [Fact]
    public void A_sprite_with_a_custom_material_keeps_its_mask_test()
    {
        MakeCamera(new Vector3(0, 0, -10));
        var plain = new Entity("plain").AddComponent<SpriteMask>();
        plain.Sprite = MakeSprite(name: "plain");
        var r = MakeRenderer("custom", Vector3.Zero);
        r.SharedMaterial = new Engine.Rendering.Materials.Material(Engine.Rendering.Materials.Shader.Register("Test/Custom", null, "void main() {}")) { Name = "custom" };
        r.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;

        Host.RunFrame();

        // The mask's own shape is also recorded as a call, so it is filtered out before taking the
        // single sprite call.
        var call = Backend.Calls.Single(c => !c.InMask);
        Assert.Equal(("custom", MaskTest.Inside, 1), (call.Material, call.Mask, call.MaskDepth));
    }
}
