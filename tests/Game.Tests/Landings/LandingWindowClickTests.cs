using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Game.Tests.Input;
using VL.Content;
using VL.Landings;

namespace Game.Tests.Landings;

/// <summary>A town's stop (the shop door) clicked with the mouse as a window delivers it reaches the stop through the event system.</summary>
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
        var screen = camera.WorldToScreenPoint(stop!.Transform.Position + new Vector3(0f, 0.9f, 0f));
        Pointer.MoveTo(new Vector2(screen.X, screen.Y));
        Host.RunFrame();
        Pointer.Press();
        Host.RunFrame();
        Pointer.Release();
        Assert.True(Host.RunUntil(() => SceneLoadManager.I.currentSceneName == SceneName.NFS, 600), "The click never reached the shop door.");
    }
}
