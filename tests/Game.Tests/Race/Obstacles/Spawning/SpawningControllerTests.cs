using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Game.Tests.Race.Surface;

namespace Game.Tests.Race.Obstacles.Spawning;

/// <summary>
/// A conjured obstacle's fall: onto the ground under the point at the preset's speed, up to ground above the point,
/// no fall at all where no ground is found; the landing is told once, and the preset's time rule holds.
/// </summary>
public class SpawningControllerTests : HostFixture
{
    public SpawningControllerTests() => VL.Content.ProjectSettings.Apply();

    static SpawningController Controller(out Entity obstacle)
    {
        obstacle = new Entity("Conjured");
        var controller = obstacle.AddComponent<SpawningController>();
        controller.preset = DataAsset.CreateInstance<SpawningObstaclePreset>();
        controller.Init(obstacle.Transform);
        return controller;
    }

    [Theory]
    [InlineData(0f, 3f, true, 0f, 0.6f)]      // three units down at the default speed of 5
    [InlineData(0f, -2f, true, 0f, 0.4f)]     // the ground lies above the point: it moves up to it
    [InlineData(40f, 3f, false, 3f, 0f)]      // no ground under x = 40: it stays where it is
    public void It_falls_onto_the_ground_under_the_point_in_distance_over_speed(float x, float y, bool ground, float landedY, float duration)
    {
        SurfaceFixture.Box(-10f, 10f, 0f);
        Host.RunFrame();
        var controller = Controller(out var obstacle);
        obstacle.Transform.Position = new Vector3(x, y, 0f);
        controller.Spawn(new Vector2(x, y));
        Assert.Equal(duration, controller.lastDropDuration, 3);
        Assert.Equal(landedY, controller.lastTargetY, 3);
        Assert.Equal(ground, controller.lastTargetY != y);
        Assert.True(controller.isDropping);
        for (int frame = 0; frame < 120 && controller.isDropping; frame++) Host.RunFrame();
        Assert.False(controller.isDropping);
        Assert.Equal(1, controller.landedCount);
        Assert.Equal(landedY, obstacle.Transform.Position.Y, 3);
        Assert.Equal(x, obstacle.Transform.Position.X, 3);
    }

    [Fact]
    public void Halfway_through_its_time_a_linear_fall_is_halfway_down()
    {
        SurfaceFixture.Box(-10f, 10f, 0f);
        Host.RunFrame();
        var controller = Controller(out var obstacle);
        obstacle.Transform.Position = new Vector3(0f, 3f, 0f);
        controller.Drop(new Vector2(0f, 3f));
        Host.RunFrames(18); // 0.3 s of the 0.6 s fall
        Assert.InRange(obstacle.Transform.Position.Y, 1.3f, 1.7f);
        Assert.Equal(0, controller.landedCount);
    }

    [Theory]
    [InlineData(5f, 3f, 0f, 0.6f)]
    [InlineData(5f, 0f, 3f, 0.6f)]
    [InlineData(2f, 1f, 1f, 0f)]
    [InlineData(0f, 4f, 0f, 0f)]
    public void The_fall_time_is_the_distance_over_the_speed(float speed, float from, float to, float expected)
    {
        var preset = DataAsset.CreateInstance<SpawningObstaclePreset>();
        preset.dropSpeed = speed;
        Assert.Equal(expected, preset.DropDuration(from, to), 4);
    }
}
