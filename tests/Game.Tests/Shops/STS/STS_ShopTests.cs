/*
 * Loads shop scenes by name and checks that each has its manager and tab switcher, then tests two
 * details of the STS scene. The banjo is tried once through the O key and then by direct calls,
 * and the title is sampled at two moments after a tab opens.
 */
using Engine.Input;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Input;
using Game.Tests.SpecialScenes.Intro;
using VL.Content;
using VL.Shops;

namespace Game.Tests.Shops.STS;

/// <summary>
/// Every biome's shop opens on its shelves; the ST shop's banjo strums by O, never the same chord twice in a row, and its
/// title goes dark and lights up again whenever a tab opens.
/// </summary>
public sealed class STS_ShopTests : InputFixture
{
    public STS_ShopTests() : base(StartupStage.Content) { }

    [Theory]
    [InlineData(SceneName.WFS)]
    [InlineData(SceneName.STS)]
    [InlineData(SceneName.RMS)]
    [InlineData(SceneName.KCS)]
    [InlineData(SceneName.DDS)]
    [InlineData(SceneName.SWS)]
    [InlineData(SceneName.FBS)]
    public void Every_biomes_shop_opens_on_its_shelves(SceneName shop)
    {
        SceneSystem.LoadScene(shop.ToString());
        Host.RunFrames(3);
        Assert.NotNull(SceneSystem.FindObjectOfType<ShopManager>());
        Assert.NotNull(SceneSystem.FindObjectOfType<ShopTabSwitcher>());
    }

    [Fact]
    public void O_strums_the_banjo_and_no_chord_comes_twice_in_a_row()
    {
        SceneSystem.LoadScene(nameof(SceneName.STS));
        Host.RunFrames(3);
        Primary.SetInputTypeWithHighestPriority(null);
        var banjo = SceneSystem.FindObjectOfType<STS_Banjo>()!;
        // With a single chord a repeat could not be avoided, so the checks below need at least
        // two.
        Assert.True(banjo.chordClips.Length > 1);
        int last = banjo.lastChordIndex;
        IntroPlay.Tap(Host, Keys, Key.O);
        Assert.NotEqual(last, banjo.lastChordIndex);
        // Repeats could slip through a few random picks by luck, so 40 consecutive pairs are
        // compared.
        for (int i = 0; i < 40; i++)
        {
            last = banjo.lastChordIndex;
            banjo.PlayChord();
            Assert.NotEqual(last, banjo.lastChordIndex);
        }
    }

    [Fact]
    public void The_title_goes_dark_and_lights_up_in_a_fifth_of_a_second_when_a_tab_opens()
    {
        SceneSystem.LoadScene(nameof(SceneName.STS));
        Host.RunFrames(3);
        var lighter = SceneSystem.FindObjectOfType<STS_TitleLighter>()!;
        var switcher = SceneSystem.FindObjectOfType<ShopTabSwitcher>()!;
        switcher.ButtonGear();
        Host.RunFrame();
        // One frame after the tab opens the title must be nearly dark, which shows the fade
        // restarted from the bottom.
        Assert.InRange(lighter.image!.Color.a, 0f, 0.2f);
        // At sixty frames a second 15 frames are 0.25 s, just past the fifth of a second the fade
        // takes.
        Host.RunFrames(15);
        Assert.Equal(STS_TitleLighter.kEndAlpha, lighter.image.Color.a, 2);
    }
}
