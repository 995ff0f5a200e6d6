/*
 * Checks how the car's camera controller moves the race camera through its targets. Each test
 * loads the same seeded race and lets it run for 60 frames before it disturbs the car, so that the
 * start does not blur the result. One compares the zoom before, during and after a boost; the
 * other turns the target speed negative and positive again and watches the pinned target.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Resources;
using Engine.Scenes;
using Game.Tests.Save;
using VL.Content;

namespace Game.Tests.Content.Scenes.Kits;

/// <summary>The race's car holds the race camera: a boost zooms it out and back, rolling back pins it.</summary>
public class RaceCameraTests : GameFixture
{

    BaseRaceManager Load()
    {
        Rng.InitState(RaceScenesTests.kSeed);
        SceneSystem.LoadScene(nameof(SceneName.NFR));
        Host.RunFrames(2);
        var race = BaseRaceManager.I;
        Assert.NotNull(race);
        return race;
    }

    [Fact]
    public void The_cars_boost_zooms_the_race_camera_out_and_back_once_the_boost_is_over()
    {
        var race = Load();
        var car = race.vehicle!;
        var controller = car.cameraController;
        Assert.NotNull(controller);
        Assert.Same(race.camera, controller.camera);
        Assert.True(race.camera!.follower!.Contains(controller.speedZoomingTarget));
        Host.RunFrames(60);
        float zoom = race.camera.zoom;

        car.Boost(0.2f, 1f);
        Host.RunFrames(120);
        // A smaller zoom value means a wider view.
        Assert.True(race.camera.zoom < zoom, "The boost did not zoom the camera out.");
        Assert.True(controller.speedZoomingTarget.influence.X > 0f, "The boost did not lean the camera forward.");

        var condition = car.condition;
        // The test ends the boost itself by clearing the flag and writing the condition back to
        // the car; the next 120 frames give the camera time to return.
        condition.isSpeedBoosted = false;
        car.condition = condition;
        Host.RunFrames(120);
        Assert.Equal(zoom, race.camera.zoom, 4);
        Assert.Equal(Vector2.Zero, controller.speedZoomingTarget.influence);
    }

    [Fact]
    public void Rolling_back_pins_the_camera_and_driving_on_releases_it()
    {
        var race = Load();
        var car = race.vehicle!;
        Host.RunFrames(60);
        var controller = car.cameraController!;
        car.SetTargetSpeed(-2f, 0f, 0f, null);
        // Waits only as long as needed, at most 120 frames, since the car must first slow down
        // before it rolls back.
        for (int frame = 0; frame < 120 && !controller.pinnedTarget; frame++) Host.RunFrame();
        Assert.NotNull(controller.pinnedTarget);

        car.SetTargetSpeed(2f, 0f, 0f, null);
        for (int frame = 0; frame < 120 && controller.pinnedTarget; frame++) Host.RunFrame();
        Assert.Null(controller.pinnedTarget);
    }
}
