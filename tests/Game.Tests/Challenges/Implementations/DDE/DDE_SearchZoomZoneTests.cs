using Engine.Core;
using Engine.Platform;
using Engine.Resources;
using Engine.Scenes;
using Engine.Tweening;
using Game.Tests.Save;
using RevuzeCameraExtra;
using VL.Content;
using VL.Content.Scenes.DD;
using Xunit;

namespace Game.Tests.Challenges.Implementations.DDE;

/// <summary>
/// The search zoom zone and the touch tutorial on the real house: the view closes in while the heroine sits on the TV
/// side and is back at the search zoom at the search point; on a touch screen the gestures own the view, the zone is
/// off for them and on again after the camera's return, and a running tutorial holds the gestures until it ends.
/// </summary>
public class DDE_SearchZoomZoneTests : SaveFixture
{
    public DDE_SearchZoomZoneTests()
    {
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        TemplateFamilies.Require(GameContent.Families);
        SceneSystem.Register(nameof(SceneName.DDL), _ => new Entity("landing"));
        SceneSystem.Register(nameof(SceneName.DDE), DDEScene.Build);
    }

    public override void Dispose()
    {
        Application.IsTouchDevice = false;
        Tweens.KillAll();
        base.Dispose();
    }

    DDE_Manager Load(DDE_SceneState state, bool touch)
    {
        Application.IsTouchDevice = touch;
        SaveManager.I.activeSlot.persistentBiomeData.dd.challenge.state = state;
        SceneSystem.LoadScene(nameof(SceneName.DDE));
        DDE_House.WithoutTalk();
        Host.RunFrame();
        return DDE_Manager.I;
    }

    void RunUntil(System.Func<bool> done, string what, int frames = 1200)
    {
        for (int frame = 0; frame < frames && !done(); frame++) Host.RunFrame();
        Assert.True(done(), what);
    }

    [Fact]
    public void The_view_closes_in_while_she_sits_by_the_tv_and_is_back_at_the_search_zoom_at_the_search_point()
    {
        var manager = Load(DDE_SceneState.Search, touch: false);
        var (rig, ruz, popup) = (manager.revuzeCamera!, manager.ruz!, manager.choicePopup!);
        var zone = manager.cameraController!.searchModifier!;
        Host.RunFrames(30);
        Assert.False(zone.isZooming);
        Assert.Equal(DDE_CameraController.kSearchZoom, rig.zoom);

        // The mummy's short game accepted: she walks to the chair and the rig, following her, enters the zone.
        DDE_House.Click(manager.mummy!);
        Host.RunFrame();
        popup.leftUIButton!.OnClick.Invoke();
        RunUntil(() => ruz.currentPoint == DDE_Ruz.RuzPoint.Sit, "she did not sit down");
        Host.RunFrames(30);
        Assert.True(zone.isZooming);
        var (left, right) = zone.Edges();
        float seated = zone.ZoomAt(ruz.ruzTransform.Position.X, left, right);
        Assert.InRange(seated, 1.05f, 1.15f);
        Assert.Equal(seated, rig.zoom, 3);

        // After the game she walks back; the rig leaves the zone with the search zoom.
        RunUntil(() => manager.isSearchState, "the search did not resume");
        Host.RunFrames(120);
        Assert.False(zone.isZooming);
        Assert.Equal(DDE_CameraController.kSearchZoom, rig.zoom, 3);
    }

    [Fact]
    public void On_a_touch_screen_the_zone_is_off_while_the_gestures_own_the_view_and_on_again_after_the_return()
    {
        var manager = Load(DDE_SceneState.Search, touch: true);
        var touch = manager.touchController!;
        var zone = touch.searchZoomZone!;
        Assert.Same(manager.cameraController!.searchModifier!.Entity, zone.Entity);
        Assert.True(touch.isRunning);
        Assert.False(zone.state);
        Assert.False(zone.collider!.Enabled);

        // The search ends: the zone waits for the camera to be back, then takes the rig again.
        DDE_House.Click(manager.mummy!);
        Host.RunFrame();
        Assert.False(zone.state);
        RunUntil(() => !touch.isRunning, "the camera did not return");
        Assert.True(zone.state);
        Assert.True(zone.collider!.Enabled);
    }

    [Fact]
    public void On_a_touch_screen_the_tutorial_at_the_search_point_holds_the_gestures_until_it_ends_and_so_does_a_replay()
    {
        var manager = Load(DDE_SceneState.Usual, touch: true);
        var (touch, tutorial) = (manager.touchController!, manager.touchTutorial!);
        Assert.Same(tutorial, touch.touchTutorial);
        RunUntil(() => manager.isSearchState, "the search did not begin");
        Assert.True(tutorial.isRunning);
        Assert.True(touch.isRunning);
        Assert.False(touch.isActive);

        RunUntil(() => !tutorial.isRunning, "the tutorial did not end");
        Assert.True(touch.isActive);
        Assert.False(tutorial.isButtonLocked);

        // The replay button plays it again from the start and holds the gestures once more.
        tutorial._buttonController!._button!.OnClick.Invoke();
        Assert.True(tutorial.isRunning);
        Assert.False(touch.isActive);
        RunUntil(() => !tutorial.isRunning, "the replay did not end");
        Assert.True(touch.isActive);
    }
}
