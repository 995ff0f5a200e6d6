/*
 * Ends the shop presentation in a loaded NF town and checks that the highlight lands on the shop
 * door and that the heroine sets off towards it.
 */
using Engine.Scenes;
using VL.Landings;
using Xunit;

namespace Game.Tests.Landings.NFL;

/// <summary>When a presentation leaves the town one open stop, that stop takes the highlight, so keys and gamepads reach it.</summary>
public class NFL_WorldRouteHelperTests : GameFixture
{
    [Fact]
    public void After_the_shop_presentation_the_shop_door_holds_the_highlight_and_the_heroine_walks_to_it()
    {
        SaveManager.I.activeSlot.persistentBiomeData.nf.landing.sceneState = NFL_SceneState.ShopPresentation;
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.NFL));
        // Waits until the new town's manager is alive; the static instance may be missing or
        // belong to another scene while the load is under way.
        for (int i = 0; i < 120 && (LND_Manager.isDestroyed || LND_Manager.I is not NFL_Manager); i++) Host.RunFrame();
        var town = Assert.IsType<NFL_Manager>(LND_Manager.I);
        for (int i = 0; i < 600 && town.ruz!.isPulling; i++) Host.RunFrame();

        // Called only after she has finished pulling, so that her walk to the door is not held up
        // by the arrival.
        town.OnShopPresentationEnd();
        Host.RunFrames(3);

        var world = town.zoneManager!.currentZone!;
        Assert.Equal(ZoneName.World, world.zoneName);
        Assert.Equal("Shop Door", world.currentBacklight!.Entity.Name);
        // The walk is checked by its log line, so a change to that wording has to be made here
        // too.
        Assert.True(Logged.Contains("the heroine walks to the Shop Door"));
    }
}
