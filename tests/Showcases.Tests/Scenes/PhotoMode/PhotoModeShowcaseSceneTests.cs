using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scenes;
using Game.Tests.Save;
using VL.Content;
using VL.Content.Templates;
using VL.Showcases.Scenes.PhotoMode;

namespace Showcases.Tests.Scenes.PhotoMode;

/// <summary>The photo-mode showcase opens photo mode over its scene, with the authored view.</summary>
public class PhotoModeShowcaseSceneTests : ShowcaseFixture
{
    public PhotoModeShowcaseSceneTests()
    {
        Engine.Platform.Application.OverridePlatform(Engine.Platform.RuntimePlatform.Linux);
        Screen.SetResolution(1280, 720, false);
    }

    [Fact]
    public void Photo_mode_opens_over_the_scene_and_closes_on_Escape()
    {
        SceneSystem.LoadScene(PhotoModeShowcaseScene.Name);
        Host.RunFrames(30);
        var controller = PhotoModeManager.controller;
        Assert.NotNull(controller);
        Assert.True(PhotoModeManager.isRunning);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(1f, controller!.canvasGroup!.Alpha);
        Assert.Equal(0f, PhotoModeShowcaseDirector.current!.SceneUi!.Alpha);
        // The copied view is laid out on the screen: the live camera's buttons sit at the right edge.
        var live = controller.Entity.Transform.Find("Camera Buttons")!;
        Assert.Equal(1240f, live.Position.X, 1);

        Keys.Tap(Engine.Input.Key.Escape);
        Assert.True(Host.RunUntil(() => !PhotoModeManager.isRunning, 120));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1f, PhotoModeShowcaseDirector.current.SceneUi.Alpha);
        Assert.False(controller.Entity.ActiveSelf);
    }
}
