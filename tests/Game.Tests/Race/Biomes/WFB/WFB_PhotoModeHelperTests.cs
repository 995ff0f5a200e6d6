using Engine.Core;
using Engine.Scenes;

namespace Game.Tests.Race.Biomes.WFB;

/// <summary>
/// Photo mode in the WF boss race: its helper is the race's own, switches the crow's anchor pin off while photo mode
/// is open and gives it back the state it had.
/// </summary>
public class WFB_PhotoModeHelperTests : GameFixture
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Photo_mode_holds_the_crows_pin_while_open_and_restores_its_state(bool pinOn)
    {
        SaveManager.I.activeSlot.sessionBiomeData.wf.boss.intro = false;
        Rng.InitState(5);
        SceneSystem.LoadScene(nameof(SceneName.WFB));
        Host.RunFrames(2);
        var race = (WFB_Manager)BaseRaceManager.I;
        var helper = Assert.IsType<WFB_PhotoModeHelper>(PhotoModeManager.controller!.helper);
        var pin = race.crowBoss!.anchorPin!;
        Assert.Same(pin, helper.anchorPin);
        pin.Enabled = pinOn;

        helper.OnStop();
        Assert.Equal(pinOn, pin.Enabled);

        helper.OnRun();
        Assert.False(pin.Enabled, "The crow rode along with the photo camera.");
        Assert.Equal(ZoneName.PhotoMode, race.zoneManager!.currentZone!.zoneName);

        helper.OnStop();
        Assert.Equal(pinOn, pin.Enabled);
        Assert.NotEqual(ZoneName.PhotoMode, race.zoneManager.currentZone!.zoneName);
    }
}
