/*
 * Checks the arithmetic behind the demo video's layout and blur without loading a scene.
 * VideoFit.For turns video and screen sizes into a scale for the front picture and flags for the
 * bars. The blur tests go from an effects level to a factor, and from that factor to the number of
 * blur pairs that run. The ordinary and the console controller are held to different factors for
 * the same settings.
 */
using DemoVideoInternal;

namespace Game.Tests.SpecialScenes.Demo;

/// <summary>Where the video sits on the screen and how much of its bars' blur runs.</summary>
public sealed class DemoVideoFitTests
{
    /// <summary>
    /// The first two numbers are the video, the next two the screen. The axis with bars is scaled
    /// by the smaller aspect ratio over the larger: 192 by 108 is 1.7778 and 1280 by 1024 is 1.25,
    /// so the height becomes 1.25 / 1.7778 = 0.703125. A video 1921 wide differs from the screen's
    /// shape by about 0.001 and counts as equal.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1280, 720, 1f, 1f, false, false)]
    [InlineData(1921, 1080, 1280, 720, 1f, 1f, false, false)]  // within the tolerance of the screen's shape
    [InlineData(1600, 900, 1024, 768, 1f, 0.75f, false, true)] // 16:9 on 4:3: bars above and below
    [InlineData(1024, 768, 1600, 900, 0.75f, 1f, true, false)] // 4:3 on 16:9: bars at the sides
    [InlineData(1000, 1000, 2000, 1000, 0.5f, 1f, true, false)]
    [InlineData(192, 108, 1280, 1024, 1f, 0.703125f, false, true)]
    [InlineData(0, 108, 1280, 720, 1f, 1f, false, false)]       // no picture yet: nothing to fit
    public void The_video_is_fitted_whole_with_bars_on_the_sides_it_leaves_free(int vw, int vh, float sw, float sh, float sx, float sy, bool sides,
        bool topBottom)
    {
        var fit = VideoFit.For(vw, vh, sw, sh);
        Assert.Equal(sx, fit.frontScale.X, 4);
        Assert.Equal(sy, fit.frontScale.Y, 4);
        Assert.Equal((sides, topBottom, sides || topBottom), (fit.sideBars, fit.topBottomBars, fit.hasBars));
    }

    /// <summary>
    /// The factors are 0.25, 0.5, 0.75 and 1 from Low to Full, and 0 for Undefined and Off.
    /// Rounding goes up: 3 pairs at Low give 0.75, so 1 runs, and at High 2.25, so all 3 run.
    /// </summary>
    [Theory]
    [InlineData(EffectsLevel.Undefined, 8, 0)]
    [InlineData(EffectsLevel.Off, 8, 0)]
    [InlineData(EffectsLevel.Low, 8, 2)]
    [InlineData(EffectsLevel.Medium, 8, 4)]
    [InlineData(EffectsLevel.High, 8, 6)]
    [InlineData(EffectsLevel.Full, 8, 8)]
    [InlineData(EffectsLevel.Low, 3, 1)]
    [InlineData(EffectsLevel.Medium, 3, 2)]
    [InlineData(EffectsLevel.High, 3, 3)]
    [InlineData(EffectsLevel.Full, 0, 0)]
    public void The_first_ceiling_of_pairs_times_the_level_factor_run(EffectsLevel level, int pairs, int expected)
    {
        // The factor comes from an instance method, so a component is needed even though the pair
        // count itself is static.
        var blur = new Engine.Core.Entity("blur").AddComponent<DemoVideoBlurController>();
        Assert.Equal(expected, BaseDemoVideoBlurController.EnabledPairCount(pairs, blur.EffectsLevelToBlurFactor(level)));
    }

    /// <summary>
    /// The blur quality is read only at Custom: High with a blur quality of Low still gives High's
    /// 0.75.
    /// </summary>
    [Theory]
    [InlineData(EffectsLevel.High, EffectsLevel.Low, 0.75f)]
    [InlineData(EffectsLevel.Custom, EffectsLevel.Medium, 0.5f)]
    [InlineData(EffectsLevel.Custom, EffectsLevel.Custom, 0f)]  // a custom blur of Custom counts as Off
    [InlineData(EffectsLevel.Custom, EffectsLevel.Full, 1f)]
    public void A_custom_level_takes_the_factor_of_its_blur_quality(EffectsLevel level, EffectsLevel blurQuality, float factor)
    {
        var blur = new Engine.Core.Entity("blur").AddComponent<DemoVideoBlurController>();
        var settings = new SettingsData { effectsLevel = level, customEffects = EffectConfigGroup.Default with { blurQuality = blurQuality } };
        Assert.Equal(factor, blur.FactorOf(settings));
    }

    /// <summary>
    /// The strength of the level makes no difference here: Low and Full both give 0.25. Custom
    /// blurs only if its blur quality does, so Off or Custom there gives 0.
    /// </summary>
    [Theory]
    [InlineData(EffectsLevel.Undefined, EffectsLevel.Low, 0f)]
    [InlineData(EffectsLevel.Off, EffectsLevel.Low, 0f)]
    [InlineData(EffectsLevel.Low, EffectsLevel.Low, 0.25f)]
    [InlineData(EffectsLevel.Medium, EffectsLevel.Low, 0.25f)]
    [InlineData(EffectsLevel.High, EffectsLevel.Low, 0.25f)]
    [InlineData(EffectsLevel.Full, EffectsLevel.Low, 0.25f)]
    [InlineData(EffectsLevel.Custom, EffectsLevel.Full, 0.25f)]
    [InlineData(EffectsLevel.Custom, EffectsLevel.Off, 0f)]
    [InlineData(EffectsLevel.Custom, EffectsLevel.Custom, 0f)]
    public void The_console_blur_runs_a_quarter_of_its_pairs_at_every_level_that_blurs(EffectsLevel level, EffectsLevel blurQuality, float factor)
    {
        var blur = new Engine.Core.Entity("blur").AddComponent<DemoSwitchVideoBlurController>();
        var settings = new SettingsData { effectsLevel = level, customEffects = EffectConfigGroup.Default with { blurQuality = blurQuality } };
        Assert.Equal(factor, blur.FactorOf(settings));
        // Of 8 pairs a quarter is 2, and a factor of 0 runs none.
        Assert.Equal(factor > 0f ? 2 : 0, BaseDemoVideoBlurController.EnabledPairCount(8, factor));
    }
}
