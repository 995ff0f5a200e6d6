/*
 * Moves a bare camera along x and reads the dance factor the controller writes into the shared
 * data asset. Make wires the controller to that asset, the camera and the obstacles. Queue and
 * Place on the obstacles then start the rise and the fall, and MoveCamera runs a frame so that the
 * controller can follow.
 */
using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Xunit;
using static Game.Tests.Race.Biomes.SetPieceQuestFixture;

namespace Game.Tests.Race.Biomes;

/// <summary>The Steppe's mushroom dance follows the camera's travel between the pants quest obstacle's queueing and placing.</summary>
public class STR_MushroomDanceControllerTests : HostFixture
{
    readonly MushroomDanceSharedData _data = DataAsset.CreateInstance<MushroomDanceSharedData>();
    readonly Transform _camera = new Entity("Camera").Transform;
    readonly SteppeObstacles _obstacles = new Entity("Obstacles").AddComponent<SteppeObstacles>();

    STR_MushroomDanceController Make()
    {
        // The factor is given a leftover value so that a start at zero proves the controller
        // resets it. The entity stays inactive until its references are set, because activation
        // starts the controller.
        _data.danceFactor = 0.7f;
        var entity = new Entity("Dance");
        entity.SetActive(false);
        var controller = entity.AddComponent<STR_MushroomDanceController>();
        controller.sharedData = _data;
        controller.obstacleGenerator = _obstacles;
        controller.cameraTransform = _camera;
        entity.SetActive(true);
        Host.RunFrame();
        return controller;
    }

    void MoveCamera(float x)
    {
        _camera.Position = new Vector3(x, 0f, 0f);
        Host.RunFrame();
    }

    [Fact]
    public void The_factor_starts_at_zero_and_rises_with_the_camera_over_the_increase_distance()
    {
        var controller = Make();
        Assert.Equal(0f, _data.danceFactor);
        MoveCamera(10f);

        // Queueing starts the rise at the camera's current x, here 10, and it takes 4 units: at
        // 13.5 the factor is 3.5 / 4 = 0.875.
        _obstacles.Queue();
        // Sweep the stretch 10..14 and beyond: the factor is the camera's share of it, clamped.
        float[] xs = { 10f, 11f, 12f, 13.5f, 14f, 20f };
        float[] expected = { 0f, 0.25f, 0.5f, 0.875f, 1f, 1f };
        for (int i = 0; i < xs.Length; i++)
        {
            MoveCamera(xs[i]);
            Assert.Equal(expected[i], _data.danceFactor, 4);
        }
        Assert.False(controller.isDancing);
        // Time alone moves nothing.
        Host.RunFrames(30);
        Assert.Equal(1f, _data.danceFactor);
    }

    [Fact]
    public void The_fall_begins_its_offset_ahead_and_a_new_stretch_replaces_a_running_one_from_the_factor_reached()
    {
        Make();
        MoveCamera(0f);
        _obstacles.Queue();
        MoveCamera(2f);
        Assert.Equal(0.5f, _data.danceFactor, 4);

        // The fall runs over 6..10 from 0.5; until the camera reaches 6 the factor stays.
        _obstacles.Place();
        MoveCamera(3f);
        Assert.Equal(0.5f, _data.danceFactor, 4);
        MoveCamera(8f);
        Assert.Equal(0.25f, _data.danceFactor, 4);
        MoveCamera(10f);
        Assert.Equal(0f, _data.danceFactor, 4);
    }

    [Fact]
    public void A_destroyed_controller_resets_the_factor_and_no_longer_listens()
    {
        var controller = Make();
        _obstacles.Queue();
        MoveCamera(2f);
        Assert.True(_data.danceFactor > 0f);

        EngineObject.DestroyImmediate(controller.Entity);
        Assert.Equal(0f, _data.danceFactor);
        // Queueing again after the destruction would raise the factor if the controller were still
        // subscribed.
        _obstacles.Queue();
        MoveCamera(20f);
        Assert.Equal(0f, _data.danceFactor);
    }
}
