using Engine.Resources;
using VL.Content.Scenes.Kits;

namespace Game.Tests.Race.Common;

/// <summary>The demo build's way-out config holds the usual config's values, whichever of the two is loaded first.</summary>
public class DemoRaceSceneSwitcherConfigTests : GameFixture
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_authored_demo_config_takes_over_the_usual_timing_and_fade(bool demoFirst)
    {
        var demo = demoFirst ? Assets.Load<DemoRaceSceneSwitcherConfig>(RaceAtmosphere.DemoSwitcherConfigPath) : null;
        var usual = Assets.Load<RaceSceneSwitcherConfig>(RaceAtmosphere.SwitcherConfigPath);
        demo ??= Assets.Load<DemoRaceSceneSwitcherConfig>(RaceAtmosphere.DemoSwitcherConfigPath);

        Assert.NotNull(usual);
        Assert.NotNull(demo);
        Assert.Same(usual, demo!.usualConfig);
        Assert.Equal(RaceSceneSwitcherConfig.kDefaultAudioFadeDelay, usual!.audioFadeDelay);
        Assert.Equal(RaceSceneSwitcherConfig.kDefaultAudioFadeDuration, usual.audioFadeDuration);
        Assert.Same(Assets.Load<EclipsePreset>(RaceAtmosphere.FadeOutPresetPath), usual.eclipsePreset);
        Assert.True(demo.isDeserialized);
        Assert.Equal(usual.audioFadeDelay, demo.audioFadeDelay);
        Assert.Equal(usual.audioFadeDuration, demo.audioFadeDuration);
        Assert.Same(usual.eclipsePreset, demo.eclipsePreset);
    }

    [Fact]
    public void A_demo_config_read_before_the_usual_one_is_loaded_waits_once_and_copies_when_it_loads()
    {
        var fade = DataAsset.CreateInstance<EclipsePreset>();
        var usual = new RaceSceneSwitcherConfig(1f, 3f, fade);
        var demo = DataAsset.CreateInstance<DemoRaceSceneSwitcherConfig>();
        demo.usualConfig = usual;
        int loads = 0;
        demo.onDeserialized += () => loads++;

        // Read twice while the usual config is not loaded: not loaded itself, and subscribed only once.
        demo.OnAfterRead();
        demo.OnAfterRead();
        Assert.False(demo.isDeserialized);
        Assert.Equal(0f, demo.audioFadeDuration);
        Assert.Null(demo.eclipsePreset);

        usual.OnAfterRead();
        Assert.True(demo.isDeserialized);
        Assert.Equal(1, loads);
        Assert.Equal(1f, demo.audioFadeDelay);
        Assert.Equal(3f, demo.audioFadeDuration);
        Assert.Same(fade, demo.eclipsePreset);

        // Once copied it no longer listens: a later reload of the usual config does not load the demo config again.
        usual.OnAfterRead();
        Assert.Equal(1, loads);
    }

    [Fact]
    public void A_demo_config_without_a_usual_config_never_counts_as_loaded()
    {
        var demo = DataAsset.CreateInstance<DemoRaceSceneSwitcherConfig>();
        demo.OnAfterRead();
        Assert.False(demo.isDeserialized);
    }
}
