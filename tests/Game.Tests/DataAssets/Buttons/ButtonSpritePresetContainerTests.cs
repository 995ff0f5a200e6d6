/*
 * Checks that button looks are found by ButtonName in a container loaded from JSON. The preset
 * files and the container that refers to them are written to a temporary content folder, then
 * loaded and compared by identity.
 */
using Engine.Resources;

namespace Game.Tests.DataAssets.Buttons;

public class ButtonSpritePresetContainerTests : HostFixture
{
    readonly Data.ContentFolder _content;

    public ButtonSpritePresetContainerTests() => _content = new Data.ContentFolder();

    public override void Dispose()
    {
        _content.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Button_looks_are_found_by_stored_name_and_a_missing_name_leaves_the_fallback()
    {
        _content.Write("Buttons/Buy", "{}");
        _content.Write("Buttons/Play", "{}");
        // The second entry is stored as Renamed with index 10 and is found under ButtonName.Play,
        // so the index still identifies a button whose stored name does not resolve.
        _content.Write("Buttons/All", "{\"_buttonList\": {\"_list\": [" +
            "{\"_name\": {\"_proxy\": \"Buy\", \"_index\": 0}, \"_preset\": \"Buttons/Buy\"}," +
            "{\"_name\": {\"_proxy\": \"Renamed\", \"_index\": 10}, \"_preset\": \"Buttons/Play\"}]}}");
        var container = Assets.Load<ButtonSpritePresetContainer>("Buttons/All")!;
        var buy = Assets.Load<ButtonSpritePreset>("Buttons/Buy")!;
        var fallback = DataAsset.CreateInstance<ButtonSpritePreset>();

        Assert.Same(buy, container[ButtonName.Buy]);
        Assert.Same(Assets.Load<ButtonSpritePreset>("Buttons/Play"), container[ButtonName.Play]);
        // TryGet takes its argument by ref, so a second variable is passed and the fallback stays
        // available for comparison.
        var kept = fallback;
        Assert.False(container.TryGet(ButtonName.Refund, ref kept));
        Assert.Same(fallback, kept);
        Assert.Null(container[ButtonName.Yes]);
    }
}
