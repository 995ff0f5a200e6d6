/*
 * Sends mouse input at screen positions and waits for the result in the game, so the whole way
 * from pointer to receiver is tested. Both tests load the NFL town in its usual state, unlock its
 * zones, let the opening fade pass, work out where the target lies on screen and click there. The
 * outcome is then awaited for up to 600 frames.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Game.Tests.Input;
using VL.Content;
using VL.Landings;

namespace Game.Tests.Landings;

/// <summary>
/// A town's stop (the shop door) and the menu button, clicked with the mouse as a window delivers it, reach their
/// receivers through the event system.
/// </summary>
public sealed class LandingWindowClickTests : InputFixture
{
    public LandingWindowClickTests() : base(StartupStage.Content) { }

    [Fact]
    public void A_mouse_click_on_the_shop_door_enters_the_shop()
    {
        SaveManager.I.activeSlot.persistentBiomeData.nf.landing.sceneState = NFL_SceneState.Usual;
        SceneSystem.LoadScene(nameof(SceneName.NFL));
        Host.RunFrames(3);
        var town = SceneSystem.FindObjectOfType<LND_Manager>()!;
        town.zoneManager!.UnlockZones();
        // The town fades in from black first; the fading cover takes clicks until it is gone.
        Host.RunFrames(90);
        var stops = new List<LND_RuzStop>();
        SceneSystem.FindObjectsOfType(stops, true);
        var stop = stops.Find(s => s.Entity.Name == "Shop Door");
        var camera = Camera.Main!;
        // Aims 0.9 above the stop's own position and converts that world point to screen
        // coordinates, which the pointer expects.
        var screen = camera.WorldToScreenPoint(stop!.Transform.Position + new Vector3(0f, 0.9f, 0f));
        Pointer.MoveTo(new Vector2(screen.X, screen.Y));
        // Move, press and release are separated by frames, so the game sees the pointer over the
        // door before the button goes down, and sees it held before it is let go.
        Host.RunFrame();
        Pointer.Press();
        Host.RunFrame();
        Pointer.Release();
        Assert.True(Host.RunUntil(() => SceneLoadManager.I.currentSceneName == SceneName.NFS, 600), "The click never reached the shop door.");
    }

    [Fact]
    public void A_mouse_click_on_the_menu_button_opens_the_master_menu_and_stills_the_town()
    {
        SaveManager.I.activeSlot.persistentBiomeData.nf.landing.sceneState = NFL_SceneState.Usual;
        SceneSystem.LoadScene(nameof(SceneName.NFL));
        Host.RunFrames(3);
        var town = SceneSystem.FindObjectOfType<LND_Manager>()!;
        town.zoneManager!.UnlockZones();
        // Waits out the fading cover here too, since it would take the click meant for the button.
        Host.RunFrames(90);
        var pointer = SceneSystem.FindObjectOfType<LND_Pointer>()!;
        Assert.Equal(MasterMenuState.Closed, MasterMenu.I.state);
        // The button is a UI element, so its centre comes from its screen bounds and not from the
        // camera.
        var centre = Engine.UI.RectTransformUtility.ScreenBounds(pointer.Entity.GetComponent<Engine.UI.RectTransform>()!, null).center;
        Pointer.MoveTo(new Vector2(centre.X, centre.Y));
        Host.RunFrames(2);
        Pointer.Press();
        Host.RunFrame();
        Pointer.Release();
        Assert.True(Host.RunUntil(() => MasterMenu.I.state == MasterMenuState.Open, 600), "The click never reached the menu button.");
        Assert.False(town.zoneManager.isUpdated, "The town's input rests while the menu is open.");
    }
}
