using Engine.Core;
using Engine.Scenes;
using VL.Showcases.Scenes.CameraBoost;

namespace Showcases.Tests.Scenes.CameraBoost;

/// <summary>The boost showcase's car holds the race camera: its boost zooms the camera out and back.</summary>
public class CameraBoostShowcaseSceneTests : ShowcaseFixture
{
    [Fact]
    public void The_boost_showcase_zooms_out_during_its_boost_and_back_after_it()
    {
        Rng.InitState(Game.Tests.Content.Scenes.Kits.RaceScenesTests.kSeed);
        SceneSystem.LoadScene(CameraBoostShowcaseScene.Name);
        Host.RunFrames(2);
        var race = BaseRaceManager.I!;
        Host.RunFrames(420);
        Assert.InRange(race.camera!.zoom, 0.7f, 0.85f);
        Host.RunFrames(300);
        Assert.Equal(1f, race.camera.zoom, 3);
    }
}
