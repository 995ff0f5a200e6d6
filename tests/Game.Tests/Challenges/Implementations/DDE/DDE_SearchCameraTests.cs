using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.Scenes;
using Engine.Tweening;
using Game.Tests.Save;
using VL.Content;
using VL.Content.Scenes.DD;
using Xunit;

namespace Game.Tests.Challenges.Implementations.DDE;

/// <summary>
/// The touch camera of the house on a simulated touch screen: the search hands the view over from the heroine's
/// follow, pans and zooms never leave the view the search began with, and the end of the search returns the camera
/// before the follow resumes. The gamepad's edge push as a table.
/// </summary>
public class DDE_SearchCameraTests : SaveFixture
{
    public DDE_SearchCameraTests()
    {
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        TemplateFamilies.Require(GameContent.Families);
        SceneSystem.Register(nameof(SceneName.DDL), _ => new Entity("landing"));
        SceneSystem.Register(nameof(SceneName.DDE), DDEScene.Build);
    }

    public override void Dispose()
    {
        Engine.Platform.Application.IsTouchDevice = false;
        Tweens.KillAll();
        base.Dispose();
    }

    DDE_Manager Load(bool touch)
    {
        Engine.Platform.Application.IsTouchDevice = touch;
        SaveManager.I.activeSlot.persistentBiomeData.dd.challenge.state = DDE_SceneState.Search;
        SceneSystem.LoadScene(nameof(SceneName.DDE));
        DDE_House.WithoutTalk();
        Host.RunFrame();
        return DDE_Manager.I;
    }

    [Fact]
    public void Without_a_touch_screen_the_touch_control_stays_off_and_the_camera_follows_the_heroine()
    {
        var manager = Load(touch: false);
        Assert.False(manager.touchController!.Entity.ActiveSelf);
        Assert.False(manager.touchController.isRunning);
        Assert.True(manager.cameraController!.isFollowingRuz);
    }

    [Fact]
    public void Pans_stop_at_the_search_view_zooms_stay_within_one_to_four_and_the_end_returns_the_camera_first()
    {
        var manager = Load(touch: true);
        var (touch, rig) = (manager.touchController!, manager.revuzeCamera!);
        var mobile = touch.mobileCameraController;
        Assert.True(touch.isRunning);
        Assert.False(manager.cameraController!.isFollowingRuz);
        var start = rig.Transform.Position;
        var centre = new Vector2(Engine.Rendering.Screen.Width * 0.5f, Engine.Rendering.Screen.Height * 0.5f);

        // At the search's own zoom the view already fills the borders: a drag moves nothing.
        touch.OnPan(centre, true);
        touch.OnPan(centre + new Vector2(200f, 0f), false);
        Assert.Equal(start.X, rig.Transform.Position.X, 3);

        // Zoomed in, the view pans, but never past the borders.
        mobile.Zoom(2f);
        Assert.Equal(2f, rig.zoom);
        mobile.Move(new Vector2(-100f, 0f));
        var borders = mobile.borders;
        var anchors = rig.anchors!;
        Assert.Equal(borders.xMin, anchors[RevuzeCamera.Anchor.Left].X, 2);
        mobile.Move(new Vector2(100f, 100f));
        Assert.Equal(borders.xMax, anchors[RevuzeCamera.Anchor.Right].X, 2);
        Assert.Equal(borders.yMax, anchors[RevuzeCamera.Anchor.Top].Y, 2);
        mobile.Zoom(9f);
        Assert.Equal(DDE_MobileSearchCameraController.kMaxZoom, rig.zoom);
        mobile.Zoom(0.2f);
        Assert.Equal(DDE_MobileSearchCameraController.kMinZoom, rig.zoom);
        mobile.Zoom(3f);
        mobile.Move(new Vector2(100f, 0f));

        // The search ends (the mummy is clicked): the camera returns, and only then is the heroine followed.
        manager.mummy!.OnPointerClick(null!);
        Assert.False(touch.isActive);
        Host.RunFrame();
        Assert.True(touch.isRunning);
        Assert.False(manager.cameraController.isFollowingRuz);
        for (int frame = 0; frame < 600 && touch.isRunning; frame++) Host.RunFrame();
        Assert.False(touch.isRunning);
        Assert.Equal(start.X, rig.Transform.Position.X, 2);
        Assert.Equal(1f, rig.zoom, 3);
        Assert.True(manager.cameraController.isFollowingRuz);
    }

    [Theory]
    // Right stick, left stick, cursor (on a 1000 x 500 screen), the pan.
    [InlineData(0.5f, 0f, 0f, 0f, 500f, 250f, 0.5f, 0f)]
    [InlineData(0f, 0f, -1f, 0f, 20f, 250f, -1f, 0f)]
    [InlineData(0f, 0f, -1f, 0f, 500f, 250f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 1f, 990f, 490f, 1f, 1f)]
    [InlineData(0.8f, 0f, 1f, 0f, 990f, 250f, 1f, 0f)]
    [InlineData(0f, -0.5f, 0f, -1f, 500f, 10f, 0f, -1f)]
    public void The_left_stick_pushes_the_view_only_from_the_edge_the_cursor_stands_at(float sx, float sy, float px, float py, float cx, float cy, float vx, float vy)
    {
        var v = DDE_MobileGamepadController.PanInput(new Vector2(sx, sy), new Vector2(px, py), new Vector2(cx, cy), new Vector2(1000f, 500f), 0.05f);
        Assert.Equal(new Vector2(vx, vy), v);
    }
}
