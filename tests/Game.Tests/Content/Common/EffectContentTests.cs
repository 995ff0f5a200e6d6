/*
 * Loads the authored effects content and reads back what the EffectManager singleton holds. The
 * constructor mounts the content root, then requires the effects template, so each test starts
 * with a filled manager. The level theory changes the level through OptionsManager and checks
 * EffectManager, so it covers the link between the two as well as the table.
 */
using Engine.Core;
using Engine.Resources;
using Game.Tests.Save;
using LightweightPostEffects;
using VL.Content;
using VL.Content.Templates;

namespace Game.Tests.Content.Common;

/// <summary>The authored effects table and blurs load, and every level the game offers applies a group of its own.</summary>
public class EffectContentTests : SaveFixture
{
    public EffectContentTests()
    {
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        EffectTemplates.Family.Require();
    }

    [Fact]
    public void The_template_gives_the_manager_its_table_and_both_blur_directions()
    {
        var manager = EffectManager.I;
        Assert.NotNull(manager.platformContainer);
        Assert.Equal(new[] { EffectsLevel.Off, EffectsLevel.Low, EffectsLevel.Medium, EffectsLevel.High, EffectsLevel.Full }, manager.availableEffectsLevels);
        Assert.Equal(2, manager.gaussianBlurPostEffects.Length);
        Assert.Equal(GaussianBlur.Pass.Horizontal, manager.gaussianBlurPostEffects[0].pass);
        Assert.Equal(GaussianBlur.Pass.Vertical, manager.gaussianBlurPostEffects[1].pass);
        // Counts cannot be negative, so a sum of zero means neither warnings nor errors were
        // logged.
        Assert.Equal(0, Logged.Count(LogLevel.Warning) + Logged.Count(LogLevel.Error));
    }

    [Theory]
    [InlineData(EffectsLevel.Full, GaussianBlurHelper.Kernel.Size13)]
    [InlineData(EffectsLevel.High, GaussianBlurHelper.Kernel.Size11)]
    [InlineData(EffectsLevel.Medium, GaussianBlurHelper.Kernel.Size9)]
    [InlineData(EffectsLevel.Low, GaussianBlurHelper.Kernel.Size7)]
    [InlineData(EffectsLevel.Off, GaussianBlurHelper.Kernel.Off)]
    public void Each_level_applies_its_own_group_and_richer_levels_never_switch_less_on(EffectsLevel level, GaussianBlurHelper.Kernel kernel)
    {
        var settings = OptionsManager.I.settings;
        settings.effectsLevel = level;
        OptionsManager.I.Apply(settings);
        var group = EffectManager.I.currentConfigGroup;
        Assert.Equal(level, group.blurQuality);
        Assert.Equal(kernel, EffectManager.I.gaussianBlurPostEffects[0].kernel);
        if (level == EffectsLevel.Full) Assert.Equal(EffectConfigGroup.Default, group);
        if (level == EffectsLevel.Off) Assert.False(group.isPostProcessingStackEngaged);

        // Relies on the enum rising with richness, so that Off is compared with Low and High with
        // Full. At Full the step past the end is still applied, and the return below then skips
        // the comparison.
        settings.effectsLevel = level + 1;
        OptionsManager.I.Apply(settings);
        var richer = EffectManager.I.currentConfigGroup;
        if (level == EffectsLevel.Full) return;
        Assert.True(richer.distortion >= group.distortion);
        Assert.True(richer.raysQuality >= group.raysQuality);
        // Bloom switched on at this level must stay on at the next one; when it is off here, the
        // richer level may have it either way.
        Assert.True(!group.bloom.enabled || richer.bloom.enabled);
    }
}
