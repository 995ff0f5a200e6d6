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
/// The arrival and outro zones and the left borders: each zone lets the rig go when it is switched off or when a
/// camera move takes the zoom, and a border holds the view back from following her to the chair.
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

    static void MoveTarget(DDE_Ruz ruz, float x)
    {
        var p = ruz.ruzTransform.Position;
        ruz.ruzTransform.Position = new System.Numerics.Vector3(x, p.Y, p.Z);
    }

    [Fact]
    public void The_arrival_zone_zooms_until_the_mummys_talk_switches_it_off_and_the_borders_swap_at_the_search_point()
    {
        var manager = Load(DDE_SceneState.Usual, touch: false);
        var (camera, rig, ruz) = (manager.cameraController!, manager.revuzeCamera!, manager.ruz!);
        var (intro, search, outro) = (camera.introModifier!, camera.searchModifier!, camera.outroModifier!);
        Host.RunFrames(3);
        Assert.True(intro.isZooming);
        Assert.False(search.isActive);
        Assert.False(outro.isActive);
        Assert.False(outro.GetComponent<RevuzeCameraZone>()!.collider!.Enabled);
        Assert.True(camera.leftIntroBorder!.state);
        Assert.False(camera.leftOutroBorder!.state);

        // Where she stands sets the arrival zoom while the zone is on.
        MoveTarget(ruz, 0.5f);
        Host.RunFrames(2);
        var (left, right) = intro.Edges();
        float zoomed = intro.ZoomAt(0.5f, left, right);
        Assert.NotEqual(DDE_CameraController.kSearchZoom, zoomed, 3);
        Assert.Equal(zoomed, rig.zoom, 3);

        // Switched off with the rig inside, it lets the rig go: her later moves leave the zoom alone.
        manager.primaryDialoguePlayer!.RaiseEvent(DDE_DialogueEventName.MummyDialogueStart);
        Assert.False(intro.isZooming);
        Assert.False(intro.GetComponent<RevuzeCameraZone>()!.collider!.Enabled);
        MoveTarget(ruz, -0.5f);
        Host.RunFrames(2);
        Assert.Equal(zoomed, rig.zoom, 3);

        RunUntil(() => manager.isSearchState, "the search did not begin");
        Assert.False(camera.leftIntroBorder.state);
        Assert.True(camera.leftOutroBorder.state);
    }

    [Fact]
    public void The_found_rocket_switches_the_outro_zone_on_and_the_move_to_the_outro_point_takes_the_zoom_from_it()
    {
        var manager = Load(DDE_SceneState.Search, touch: false);
        var (camera, rig) = (manager.cameraController!, manager.revuzeCamera!);
        var outro = camera.outroModifier!;
        var zone = outro.GetComponent<RevuzeCameraZone>()!;
        Host.RunFrames(3);
        Assert.False(zone.state);
        Assert.False(outro.isZooming);

        // On with the rig inside: the rig is seen entering and the zone zooms at once, by her place at the search point.
        manager.primaryDialoguePlayer!.RaiseEvent(DDE_DialogueEventName.SkipRuzFindRocketPhrases);
        Assert.True(zone.state);
        Assert.True(outro.isActive);

        // At the exit the move zooms in to the outro zoom, with no zone writing the zoom beside it.
        bool atExit = false;
        System.Action<DDE_SceneEvent> record = e => atExit |= e == DDE_SceneEvent.RuzReachedExitPoint;
        DDE_Manager.sceneEventRaised += record;
        try
        {
            RunUntil(() => atExit, "she did not reach the exit");
        }
        finally
        {
            DDE_Manager.sceneEventRaised -= record;
        }
        Assert.Same(rig, zone.camera);
        Assert.False(outro.isZooming);
        RunUntil(() => System.MathF.Abs(rig.zoom - DDE_CameraController.kOutroDialougeZoom) < 1e-3f, "the outro zoom never arrived", 600);
        Assert.False(camera.searchModifier!.isZooming);
        Host.RunFrames(30);
        Assert.Equal(DDE_CameraController.kOutroDialougeZoom, rig.zoom, 3);
    }

    [Fact]
    public void She_falls_in_inside_the_arrival_zone_and_the_view_starts_at_its_zoom_for_her_place()
    {
        var manager = Load(DDE_SceneState.Usual, touch: false);
        var (intro, rig, ruz) = (manager.cameraController!.introModifier!, manager.revuzeCamera!, manager.ruz!);
        RunUntil(() => ruz.Entity.ActiveSelf, "she never fell in");
        Host.RunFrames(3);
        var (left, right) = intro.Edges();
        float landing = ruz.ruzAppearPoint!.Position.X;
        Assert.InRange(landing, left + 0.5f, right);
        Assert.True(intro.isZooming);
        // She is already on her way, so the zone's last reading may be a frame behind her.
        float now = intro.ZoomAt(intro.target!.Position.X, left, right);
        Assert.InRange(rig.zoom, now - 0.01f, now + 0.01f);
        Assert.True(rig.zoom > DDE_CameraController.kSearchZoom + 0.05f, $"the arrival view is at {rig.zoom}");
    }

    [Fact]
    public void Walking_out_to_leave_the_outro_zone_closes_the_view_in_step_by_step_from_the_search_zoom()
    {
        var manager = Load(DDE_SceneState.Search, touch: false);
        var (outro, rig, ruz) = (manager.cameraController!.outroModifier!, manager.revuzeCamera!, manager.ruz!);
        Host.RunFrames(3);
        manager.primaryDialoguePlayer!.RaiseEvent(DDE_DialogueEventName.SkipRuzFindRocketPhrases);

        // Every frame of her walk to the exit, the zoom follows her place across the zone: it never falls back, and it
        // goes from the search zoom at the search point to the zone's right zoom where she leaves.
        bool atExit = false;
        System.Action<DDE_SceneEvent> record = e => atExit |= e == DDE_SceneEvent.RuzReachedExitPoint;
        DDE_Manager.sceneEventRaised += record;
        var zooms = new System.Collections.Generic.List<float>();
        try
        {
            for (int frame = 0; frame < 1200 && !atExit; frame++)
            {
                Host.RunFrame();
                if (outro.isZooming) zooms.Add(rig.zoom);
            }
        }
        finally
        {
            DDE_Manager.sceneEventRaised -= record;
        }
        Assert.True(atExit, "she did not reach the exit");
        Assert.Equal(ruz.ruzAppearPoint!.Position.X, ruz.ruzTransform.Position.X, 3);
        Assert.True(zooms.Count > 10, $"the zone zoomed on {zooms.Count} frames of her walk");
        Assert.Equal(DDE_CameraController.kSearchZoom, zooms[0], 2);
        for (int i = 1; i < zooms.Count; i++) Assert.True(zooms[i] >= zooms[i - 1] - 1e-4f, $"the zoom fell back at frame {i}: {zooms[i - 1]} to {zooms[i]}");
        Assert.InRange(zooms[^1], outro.targetZoomRight - 0.02f, outro.targetZoomRight);
        Assert.True(outro.targetZoomRight > DDE_CameraController.kSearchZoom + 0.05f);
    }

    [Fact]
    public void Following_her_to_the_chair_the_view_stops_at_the_search_border()
    {
        var manager = Load(DDE_SceneState.Usual, touch: false);
        var (camera, rig, ruz, popup) = (manager.cameraController!, manager.revuzeCamera!, manager.ruz!, manager.choicePopup!);
        RunUntil(() => manager.isSearchState, "the search did not begin");
        Host.RunFrames(3);
        DDE_House.Click(manager.mummy!);
        Host.RunFrame();
        popup.leftUIButton!.OnClick.Invoke();
        RunUntil(() => ruz.currentPoint == DDE_Ruz.RuzPoint.Sit, "she did not sit down");
        Host.RunFrames(120);
        Assert.True(camera.isFollowingRuz);
        Assert.Same(rig, camera.leftOutroBorder!.camera);
        Assert.Null(camera.leftIntroBorder!.camera);
        // Without the border the follow would bring the view to her; the border holds it a good way short.
        Assert.True(rig.Transform.Position.X > ruz.ruzTransform.Position.X + 0.25f, $"the view followed her to {rig.Transform.Position.X}");
    }

    [Fact]
    public void On_a_touch_screen_her_bubble_turns_its_arrow_by_itself_during_the_search_and_the_blocker_takes_the_pointer_only_in_a_gesture()
    {
        var manager = Load(DDE_SceneState.Search, touch: true);
        var touch = manager.touchController!;
        var positioner = touch.ruzSpeechBubblePositioner!;
        var graphic = touch.graphic!;
        Assert.True(touch.isRunning);
        Assert.True(positioner.autoArrowPosition);
        Assert.False(graphic.RaycastTarget);

        // A drag past the threshold is a gesture for its frame: the blocker takes the pointer, then gives it back.
        var start = new System.Numerics.Vector2(600f, 300f);
        touch.OnPan(start, true);
        touch.OnPan(start + new System.Numerics.Vector2(40f, 0f), false);
        Host.RunFrame();
        Assert.True(touch.blockingState);
        Assert.True(graphic.RaycastTarget);
        Host.RunFrame();
        Assert.False(graphic.RaycastTarget);

        // The search ends: the bubble's own settings come back.
        DDE_House.Click(manager.mummy!);
        Host.RunFrame();
        Assert.False(positioner.autoArrowPosition);
        Assert.Equal(SideSpeechBubblePositioner.ArrowPosition.Down, positioner.arrowPosition);
    }
}
