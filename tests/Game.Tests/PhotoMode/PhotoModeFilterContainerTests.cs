using Engine.Resources;
using LightweightPostEffects;
using VL.Content;
using VL.Content.Templates;

namespace Game.Tests.PhotoMode;

/// <summary>The authored filter asset: every filter reads with its effect, and the effect's shader exists.</summary>
public class PhotoModeFilterContainerTests : GameFixture
{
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

    [Fact]
    public void A_filter_missing_from_the_asset_reads_as_an_empty_record()
    {
        var container = DataAsset.CreateInstance<PhotoModeFilterContainer>();
        var data = container.Get(PhotoModeFilterName.RetroStyle);
        Assert.Null(data.postEffect);
        Assert.Equal("", data.labelText);
        Assert.False(data.disablePostProcessing);
    }
}
