/*
 * Checks the filter asset shipped with the game and the container's answer for a filter it does
 * not hold. The container is read through its ordered keys and through Get, which pairs a filter
 * name with its label and effect.
 */
using Engine.Resources;
using LightweightPostEffects;
using VL.Content;
using VL.Content.Templates;

namespace Game.Tests.PhotoMode;

/// <summary>The authored filter asset: every filter reads with its effect, and the effect's shader exists.</summary>
public class PhotoModeFilterContainerTests : GameFixture
{
    /// <summary>
    /// None has to come first and is the one filter allowed to have no effect; the others need an
    /// effect with a shader. Grayscale is recognised by a saturation of 0.
    /// </summary>
    [Fact]
    public void The_filter_asset_lists_the_filters_in_order_each_with_a_label_and_a_working_effect()
    {
        var container = Assets.Load<PhotoModeFilterContainer>(PhotoModeTemplates.kFilterContainerPath);
        Assert.NotNull(container);
        var names = new System.Collections.Generic.List<PhotoModeFilterName>(container!.keys);
        Assert.Equal(PhotoModeFilterName.None, names[0]);
        Assert.True(names.Count >= 3);
        foreach (var name in names)
        {
            var data = container.Get(name);
            Assert.False(string.IsNullOrEmpty(data.labelText), $"{name} has no label");
            if (name == PhotoModeFilterName.None)
            {
                Assert.Null(data.postEffect);
                continue;
            }
            Assert.NotNull(data.postEffect);
            Assert.NotNull(data.postEffect!.shader);
        }
        Assert.IsType<BasicColorAdjustment>(container.Get(PhotoModeFilterName.Grayscale).postEffect);
        Assert.Equal(0f, ((BasicColorAdjustment)container.Get(PhotoModeFilterName.Grayscale).postEffect!).saturation);
    }

    /// <summary>
    /// Get on an empty container returns a usable record with an empty label instead of null or an
    /// exception, so callers can read its fields without checking first.
    /// </summary>
    [Fact]
    public void A_filter_missing_from_the_asset_reads_as_an_empty_record()
    {
        var container = DataAsset.CreateInstance<PhotoModeFilterContainer>();
        var data = container.Get(PhotoModeFilterName.RetroStyle);
        Assert.Null(data.postEffect);
        Assert.Equal("", data.labelText);
        Assert.False(data.disablePostProcessing);
    }

    /// <summary>
    /// IsType demands the exact class and returns the cast value. AreSame semantics matter for the
    /// palette: it must be the loaded asset itself, not an equal copy.
    /// </summary>
    [Fact]
    public void The_retro_filter_is_offered_last_and_recolours_through_the_painted_palette()
    {
        var container = Assets.Load<PhotoModeFilterContainer>(PhotoModeTemplates.kFilterContainerPath)!;
        var names = new System.Collections.Generic.List<PhotoModeFilterName>(container.keys);
        Assert.Equal(PhotoModeFilterName.RetroStyle, names[^1]);

        var retro = Assert.IsType<RetroStyle>(container.Get(PhotoModeFilterName.RetroStyle).postEffect);
        var palette = Assert.IsType<Engine.Rendering.Textures.Texture2D>(retro.colorMap);
        Assert.Same(Assets.Load<Engine.Rendering.Textures.Texture2D>(VL.Content.Art.RetroPaletteArt.kPalettePath), palette);
        Assert.Equal((8, 1), (palette.Width, palette.Height));
        var pixels = palette.GetPixels32();
        // Starts at 1 to compare the other seven pixels with the first. The order in the middle is
        // left open; only the darkest start and a last step upwards are required.
        for (int i = 1; i < pixels.Length; i++)
            Assert.True(Luma(pixels[i]) > Luma(pixels[0]), "the palette starts at its darkest colour");
        Assert.True(Luma(pixels[^1]) > Luma(pixels[^2]), "the palette ends at its lightest colour");
    }

    /// <summary>
    /// Weighted brightness on the 0 to 255 scale of the colour bytes. The weights add up to 1, so
    /// white gives 255 and black 0.
    /// </summary>
    static float Luma(Engine.Core.Color32 c) => 0.299f * c.r + 0.587f * c.g + 0.114f * c.b;
}
