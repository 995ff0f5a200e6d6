using Engine.Core;
using Engine.Scenes;
using VL.Content.Templates;

namespace Game.Tests.Content.Scenes.Kits;

/// <summary>
/// A race scene brings its photo mode: the race's manager copies the races' view when it starts, and opening it
/// stops the race, hides the race's interface, gives the camera borders around the race's view and takes the
/// input; closing gives everything back.
/// </summary>
public class RacePhotoModeTests : GameFixture
{
    [Theory]
    [InlineData(SceneName.NFR)]
    [InlineData(SceneName.KCR)]
    [InlineData(SceneName.Tutorial)]
    public void Photo_mode_opens_over_the_race_and_closes_back_into_it(SceneName scene)
    {
        Rng.InitState(RaceScenesTests.kSeed);
        SceneSystem.LoadScene(scene.ToString());
        Host.RunFrames(60);
        var race = BaseRaceManager.I!;
        var controller = PhotoModeManager.controller;
        Assert.NotNull(controller);
        Assert.IsType<CommonRacePhotoModeHelper>(controller!.helper);
        var zones = race.zoneManager!;
        var before = zones.currentZone;
        float timeScale = Time.TimeScale;

        controller.Run();
        Host.RunFrames(30);
        Assert.True(PhotoModeManager.isRunning);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0f, race.rootCanvasGroup!.Alpha);
        Assert.Equal(ZoneName.PhotoMode, zones.currentZone!.zoneName);
        var anchors = race.camera!.anchors!;
        var borders = controller.sharedData.cameraBorders;
        float viewWidth = anchors[RevuzeCamera.Anchor.Right].X - anchors[RevuzeCamera.Anchor.Left].X;
        Assert.Equal(viewWidth + PhotoModeTemplates.kRaceBorderOffsets.width, borders.width, 2);

        controller.Stop();
        Assert.True(Host.RunUntil(() => !PhotoModeManager.isRunning, 240));
        Assert.Equal(timeScale, Time.TimeScale);
        Assert.Equal(1f, race.rootCanvasGroup.Alpha);
        Assert.Same(before, zones.currentZone);
    }
}
