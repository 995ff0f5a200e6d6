using Engine.Input;
using Engine.Scenes;
using Game.Tests.Input;
using Game.Tests.SpecialScenes.Intro;
using VL.Content;
using VL.Shops;

namespace Game.Tests.Shops.RMS;

/// <summary>
/// The RM shop's TV and gum: a new slot's TV is on; O switches it, and a second press within the 0.15 s switch is ignored; a
/// TV switched off stays off for a few visits and comes back by itself; two kicks take the gum from the bowl to the bar and
/// into the gum stock for good, and a kick while it jumps does nothing.
/// </summary>
public sealed class RMS_ShopTests : InputFixture
{
    public RMS_ShopTests() : base(StartupStage.Content) { }

    RMS_TVManager Shop()
    {
        SceneSystem.LoadScene(nameof(SceneName.RMS));
        Host.RunFrames(3);
        Primary.SetInputTypeWithHighestPriority(null);
        return SceneSystem.FindObjectOfType<RMS_TVManager>()!;
    }

    [Fact]
    public void O_switches_the_tv_and_a_second_press_during_the_switch_is_ignored()
    {
        var tv = Shop();
        var airtime = Assert.IsType<RMS_TVAirtime>(tv.current);
        Assert.True(airtime.isOn, "A new slot's TV plays.");
        Assert.NotNull(airtime.current);
        IntroPlay.Tap(Host, Keys, Key.O);
        Assert.False(airtime.isOn);
        IntroPlay.Tap(Host, Keys, Key.O);
        Assert.False(airtime.isOn);
        Host.RunFrames(12);
        IntroPlay.Tap(Host, Keys, Key.O);
        Assert.True(airtime.isOn);
    }

    [Fact]
    public void A_tv_switched_off_stays_off_for_a_few_visits_then_comes_back()
    {
        var save = SaveManager.I.activeSlot.sessionBiomeData.rm.shop;
        var tv = Shop();
        tv.ToggleState();
        Host.RunFrames(12);
        Assert.False(tv.current!.isOn);
        Assert.InRange(save.tvOffCount, RMS_TVAirtime.kMinOffCount, RMS_TVAirtime.kMaxOffCount - 1);
        int visits = 0;
        while (save.tvOffCount >= 1 && visits < 10)
        {
            SceneSystem.LoadScene(nameof(SceneName.NFS));
            Host.RunFrames(2);
            tv = Shop();
            visits++;
            Assert.Equal(save.tvOffCount < 1, tv.current!.isOn);
        }
        Assert.InRange(visits, RMS_TVAirtime.kMinOffCount - 1, RMS_TVAirtime.kMaxOffCount - 1);
        Assert.True(tv.current!.isOn);
    }

    [Fact]
    public void Two_kicks_take_the_gum_into_the_stock_and_a_kick_while_it_jumps_does_nothing()
    {
        Shop();
        var manager = SceneSystem.FindObjectOfType<RMS_GumManager>()!;
        var gum = manager.gum!;
        int before = GumDataManager.I.count;
        Assert.Equal(RMS_Gum.State.InBowl, gum.state);
        manager.Trigger();
        Assert.Equal(RMS_Gum.State.OnBar, gum.state);
        Assert.True(gum.isJumping);
        manager.Trigger();
        Assert.Equal(RMS_Gum.State.OnBar, gum.state);
        Assert.True(Host.RunUntil(() => !gum.isJumping, 60));
        manager.Trigger();
        Assert.Equal(RMS_Gum.State.Received, gum.state);
        Assert.Equal(before + 1, GumDataManager.I.count);
        Assert.False(gum.body!.ActiveSelf);
        manager.Trigger();
        Assert.Equal(before + 1, GumDataManager.I.count);
        // A received gum never comes back in that slot.
        Shop();
        Assert.False(SceneSystem.FindObjectOfType<RMS_GumManager>()!.gum!.body!.ActiveSelf);
    }
}
