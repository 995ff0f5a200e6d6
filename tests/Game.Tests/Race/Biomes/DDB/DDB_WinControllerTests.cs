using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Scenes;
using RevuzeCameraExtra;
using VL.Utilities;

namespace Game.Tests.Race.Biomes.DDB;

/// <summary>
/// The DD boss race's win on the camera and the car: the view zooms out to its end zoom, stops following the car after the
/// stop delay and holds its place, and the car is frozen once it has driven out of the still picture on the right.
/// </summary>
public class DDB_WinControllerTests : GameFixture
{
    DDB_Manager Load()
    {
        SaveManager.I.activeSlot.sessionBiomeData.dd.boss.intro = false;
        Rng.InitState(DDB_ClashTests.kSeed);
        SceneSystem.LoadScene(nameof(SceneName.DDB));
        Host.RunFrames(2);
        return (DDB_Manager)BaseRaceManager.I;
    }

    [Fact]
    public void After_the_win_the_camera_zooms_out_lets_the_car_go_and_the_car_is_held_beyond_the_right_edge()
    {
        var race = Load();
        var win = (DDB_WinController)race.winController!;
        var camera = race.camera!;
        var car = race.vehicle!;
        car.isInvulnerable = true;
        // Left alone the car only creeps on; a nearer edge lets it drive out of the picture before the way out.
        win.vehicleEdgeOffset = -8f;
        for (int frame = 0; frame < 150 * 60 && !win.isSuccessful; frame++) Host.RunFrame();
        Assert.True(win.isSuccessful, $"car at {car.Transform.Position.X}");
        float zoomAtWin = camera.zoom;
        Assert.True(camera.zoomRange.min <= zoomAtWin * win.cameraEndZoom + 1e-4f, "The zoom range holds the end zoom.");

        int stopFrames = (int)((win.cameraStopDelay + 0.5f) * 60f);
        for (int frame = 0; frame < stopFrames && !win.isCameraStopped; frame++)
        {
            Host.RunFrame();
            Assert.False(win.isVehicleStopped, "The car is held only after the camera has stopped.");
        }
        Assert.True(win.isCameraStopped, "The camera lets the car go after the stop delay.");
        var follower = camera.Entity.GetComponentInChildren<RevuzeCameraFollower>(true)!;
        Host.RunFrames((int)((win.cameraStopDuration + 0.5f) * 60f));
        // Only the camera's own weight is left once the car's targets have faded out.
        Assert.Equal(DDB_WinController.kSelfInfluence, follower.totalInfluence);

        for (int frame = 0; frame < 30 * 60 && !win.isVehicleStopped; frame++)
        {
            Host.RunFrame();
            if (!win.isVehicleStopped) Assert.True(car.isControllable, $"car state {car.state}, x {car.Transform.Position.X}, edge {camera.anchors![RevuzeCamera.Anchor.Right].X}, frame {frame}");
        }
        Assert.True(win.isVehicleStopped, $"The car is held once past the edge (car at {car.Transform.Position.X}, scene {SceneSystem.ActiveScene.Name}).");
        float edge = camera.anchors![RevuzeCamera.Anchor.Right].X + win.vehicleEdgeOffset;
        Assert.True(car.Transform.Position.X >= edge - 0.05f, $"car at {car.Transform.Position.X}, edge at {edge}");
        Assert.False(car.isControllable);
        Assert.Equal(BodyConstraints.FreezeAll, car.bodyRigidbody!.Constraints);
        var held = car.Transform.Position;
        float cameraX = camera.Transform.Position.X;
        Host.RunFrames(60);
        Assert.True(Vector3.Distance(held, car.Transform.Position) < 1e-3f, "The held car stays where it stopped.");
        Assert.Equal(cameraX, camera.Transform.Position.X, 2);
        Assert.Equal(zoomAtWin * win.cameraEndZoom, camera.zoom, 2);
    }
}
