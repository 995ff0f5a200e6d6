using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using FBF;

namespace Game.Tests.Race.Biomes.FBF;

/// <summary>
/// Photo mode in the final fight on its real scene: its helper is the fight's own and switches the crow's tie to the
/// view off while photo mode is open, so the crow stays where it hangs when the photo camera moves, and gives the tie
/// back the state it had.
/// </summary>
public class FBF_PhotoModeHelperTests : GameFixture
{
    FBF_Manager Load()
    {
        SaveManager.I.activeSlot.sessionBiomeData.fb.fight.intro = false;
        Rng.InitState(3);
        SceneSystem.LoadScene(nameof(SceneName.FBF));
        Host.RunFrames(2);
        var race = (FBF_Manager)BaseRaceManager.I;
        race.vehicle!.isInvulnerable = true;
        return race;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Photo_mode_holds_the_crows_layer_while_open_and_restores_its_state(bool layerOn)
    {
        var race = Load();
        var helper = Assert.IsType<FBF_PhotoModeHelper>(PhotoModeManager.controller!.helper);
        var layer = race.crowBoss!.parallaxLayer!;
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

    [Fact]
    public void While_photo_mode_is_open_the_crow_stays_put_when_the_camera_pans()
    {
        var race = Load();
        var helper = (FBF_PhotoModeHelper)PhotoModeManager.controller!.helper!;
        var crow = race.crowBoss!.Transform;
        var rig = race.camera!;
        Host.RunFrame();
        float before = crow.Position.X;

        helper.OnRun();
        rig.Transform.Position += new Vector3(6f, 0f, 0f);
        Host.RunFrame();
        Assert.Equal(before, crow.Position.X, 3);

        helper.OnStop();
        Host.RunFrame();
        Assert.True(crow.Position.X > before + 3f, $"The crow stayed at {crow.Position.X} after photo mode closed; it was at {before}.");
    }
}
