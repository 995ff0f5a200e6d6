using Engine.Core;
using Engine.Scenes;
using FBF;
using RevuzeCameraExtra;

namespace Game.Tests.Race.Biomes.FBF;

/// <summary>
/// Photo mode in the final fight: its helper is the fight's own, switches the crow's parallax layer off while photo
/// mode is open and gives it back the state it had.
/// </summary>
public class FBF_PhotoModeHelperTests : GameFixture
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Photo_mode_holds_the_crows_parallax_layer_while_open_and_restores_its_state(bool layerOn)
    {
        SaveManager.I.activeSlot.sessionBiomeData.fb.fight.intro = false;
        Rng.InitState(3);
        SceneSystem.LoadScene(nameof(SceneName.FBF));
        Host.RunFrames(2);
        var race = (FBF_Manager)BaseRaceManager.I;
        Assert.IsType<FBF_PhotoModeHelper>(PhotoModeManager.controller!.helper);
        var layer = new Entity("Crow Layer").AddComponent<RevuzeCameraParallaxLayer>();
        race.crowBoss!.parallaxLayer = layer;
        var helper = new Entity("Photo Mode").AddComponent<FBF_PhotoModeHelper>();
        helper.Init(new PhotoModeSharedData { inputZone = new Entity("Photo Mode Zone").AddComponent<PhotoModeInputZone>() });
        Assert.Same(layer, helper.bossParallaxLayer);
        layer.Enabled = layerOn;

        helper.OnStop();
        Assert.Equal(layerOn, layer.Enabled);

        helper.OnRun();
        Assert.False(layer.Enabled, "The crow slid along with the photo camera.");
        Assert.Equal(ZoneName.PhotoMode, race.zoneManager!.currentZone!.zoneName);

        helper.OnStop();
        Assert.Equal(layerOn, layer.Enabled);
        Assert.NotEqual(ZoneName.PhotoMode, race.zoneManager.currentZone!.zoneName);
    }
}
