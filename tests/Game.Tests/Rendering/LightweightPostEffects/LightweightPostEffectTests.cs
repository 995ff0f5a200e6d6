/*
 * Tests post effects held as assets and the controller that draws with them. Values travel from a
 * JSON file into stored fields, on to run-time fields and then to the material, and the tests read
 * them back at the material's end. Assets come either from CreateInstance, with default values, or
 * from a file written to the temporary content folder and loaded by name. Controller tests call
 * OnRenderImage by hand under a PassObserver, which notes the shader and strength of each pass as
 * it is drawn. The constructor registers the shaders first, because an effect whose shader is not
 * found has no material.
 */
using Engine.Core;
using Engine.Rendering.Textures;
using Engine.Resources;
using LightweightPostEffects;

namespace Game.Tests.Rendering.LightweightPostEffects;

/// <summary>The lightweight effects: stored fields to run-time fields to material, the blur's keywords, and the controller's strength.</summary>
public class LightweightPostEffectTests : HostFixture
{
    readonly Data.ContentFolder _content;

    public LightweightPostEffectTests()
    {
        _content = new Data.ContentFolder();
        PassObserver.RegisterShaders(GaussianBlur.kShaderName, Pixelation.kShaderName, BasicColorAdjustment.kShaderName, RetroStyle.kShaderName);
    }

    public override void Dispose()
    {
        _content.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData(GaussianBlurHelper.Kernel.Off, "_KERNEL_OFF")]
    [InlineData(GaussianBlurHelper.Kernel.Size5, "_KERNEL_SIZE5")]
    [InlineData(GaussianBlurHelper.Kernel.Size7, "_KERNEL_SIZE7")]
    [InlineData(GaussianBlurHelper.Kernel.Size9, "_KERNEL_SIZE9")]
    [InlineData(GaussianBlurHelper.Kernel.Size11, "_KERNEL_SIZE11")]
    [InlineData(GaussianBlurHelper.Kernel.Size13, "_KERNEL_SIZE13")]
    [InlineData((GaussianBlurHelper.Kernel)17, "_KERNEL_OFF")]
    public void Setting_a_kernel_leaves_its_keyword_the_only_kernel_keyword_on(GaussianBlurHelper.Kernel kernel, string keyword)
    {
        var blur = DataAsset.CreateInstance<GaussianBlur>();
        // Size13 is set first so that a kernel keyword is already on; the second write must then
        // turn it off. The undefined value 17 falls back to _KERNEL_OFF, while the property still
        // returns 17.
        blur.kernel = GaussianBlurHelper.Kernel.Size13;
        blur.kernel = kernel;
        var on = System.Array.FindAll(blur.material!.ShaderKeywords, k => k.StartsWith("_KERNEL", System.StringComparison.Ordinal));
        Assert.Equal(new[] { keyword }, on);
        Assert.Equal(kernel, blur.kernel);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_blur_read_from_its_file_sets_radius_direction_and_kernel(int pass, bool horizontal)
    {
        // The kernel is stored as a number: 3 selects Size9, as the keyword below shows. Pass 0 is
        // horizontal and pass 1 is not. The strength is left out of the file, so the material must
        // show its default of 1.
        _content.Write("Blur", $"{{\"_radius\": 2.5, \"_pass\": {pass}, \"_kernel\": 3}}");
        var blur = Assets.Load<GaussianBlur>("Blur")!;
        var m = blur.material!;
        Assert.Equal(horizontal, m.IsKeywordEnabled(GaussianBlur.kIsHorizontalKeyword));
        Assert.Equal(2.5f, m.GetFloat(GaussianBlur.kRadiusID));
        Assert.True(m.IsKeywordEnabled("_KERNEL_SIZE9"));
        Assert.Equal(1f, m.GetFloat(BaseLightweightPostEffect.kForceID));
    }

    [Fact]
    public void Stored_fields_reach_the_material_through_their_run_time_twins_and_code_changes_leave_the_stored_ones()
    {
        _content.Write("Adjust", "{\"_saturation\": 0.2, \"_brightness\": 1.3, \"_contrast\": 0.8}");
        _content.Write("Pixels", "{\"_details\": 24}");
        var adjust = Assets.Load<BasicColorAdjustment>("Adjust")!;
        Assert.Equal((0.2f, 1.3f, 0.8f), (adjust.material!.GetFloat(BasicColorAdjustment.kSaturationID),
            adjust.material.GetFloat(BasicColorAdjustment.kBrightnessID), adjust.material.GetFloat(BasicColorAdjustment.kContrastID)));
        var pixels = Assets.Load<Pixelation>("Pixels")!;
        Assert.Equal(24f, pixels.material!.GetFloat(Pixelation.kDetailsID));

        // The write changes the run-time value only, and ApplyMaterial carries it to the material.
        // The stored 24 survives, which CopySerialized proves by bringing it back.
        pixels.details = 8f;
        pixels.ApplyMaterial();
        Assert.Equal(8f, pixels.material.GetFloat(Pixelation.kDetailsID));
        pixels.CopySerialized();
        Assert.Equal(24f, pixels.details);
    }

    [Fact]
    public void Writing_the_strength_reaches_the_material_at_once()
    {
        var retro = DataAsset.CreateInstance<RetroStyle>();
        var palette = new Texture2D(4, 1) { Name = "Palette" };
        // No ApplyMaterial call follows, so the palette too must be on the material by the time
        // the strength has been written.
        retro.colorMap = palette;
        retro.force = 0.25f;
        Assert.Equal(0.25f, retro.material!.GetFloat(BaseLightweightPostEffect.kForceID));
        Assert.Same(palette, retro.material.GetTexture(RetroStyle.kColorMapID));
    }

    [Fact]
    public void A_controller_renders_at_its_own_strength_and_leaves_the_shared_asset_as_it_was()
    {
        using var observer = new PassObserver();
        var blur = DataAsset.CreateInstance<GaussianBlur>();
        Assert.Equal(1f, blur.force);
        var first = new Entity("A").AddComponent<LightweightPostEffectController>();
        first.effect = blur;
        first.force = 0.3f;
        var second = new Entity("B").AddComponent<LightweightPostEffectController>();
        second.effect = blur;
        second.force = 0.8f;
        var source = new RenderTexture(8, 8) { Name = "Source" };

        // Both controllers draw with the one material of the shared asset, so reading it
        // afterwards could not tell them apart. The observer takes the value during each pass:
        // 0.3, then 0.8.
        first.OnRenderImage(source, null);
        second.OnRenderImage(source, null);

        Assert.Equal(2, observer.passes.Count);
        Assert.Equal((GaussianBlur.kShaderName, 0.3f), (observer.passes[0].shader, observer.passes[0].value));
        Assert.Equal((GaussianBlur.kShaderName, 0.8f), (observer.passes[1].shader, observer.passes[1].value));
        // Both the asset's field and its material must be back at 1, or one controller's strength
        // would leak into other users of the asset.
        Assert.Equal(1f, blur.force);
        Assert.Equal(1f, blur.material!.GetFloat(BaseLightweightPostEffect.kForceID));
    }

    [Fact]
    public void A_controller_without_an_effect_or_with_a_shader_that_was_not_found_copies_the_picture()
    {
        using var observer = new PassObserver();
        var missing = DataAsset.CreateInstance<CommonLightweightPostEffect>();
        Assert.Null(missing.material);
        var source = new RenderTexture(8, 8) { Name = "Source" };
        var none = new Entity("None").AddComponent<LightweightPostEffectController>();
        var broken = new Entity("Broken").AddComponent<LightweightPostEffectController>();
        broken.effect = missing;

        none.OnRenderImage(source, null);
        broken.OnRenderImage(source, null);

        Assert.Equal(2, observer.passes.Count);
        // A null shader means that the pass was drawn without a material, which is the plain copy.
        // The count of two shows that neither controller skipped its output.
        Assert.All(observer.passes, p => Assert.Null(p.shader));
    }
}
