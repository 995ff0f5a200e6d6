/*
 * Checks that SWR_RareTreeGeneratorController enables its generator when the obstacle generator
 * reports the quest as queued and disables it when the quest is placed. Make wires the controller
 * to the hand-driven doubles of SetPieceQuestFixture, and the tests raise the events and read the
 * generator's Enabled flag.
 */
using Engine.Core;
using Xunit;
using static Game.Tests.Race.Biomes.SetPieceQuestFixture;

namespace Game.Tests.Race.Biomes;

/// <summary>The Swamp's rare trees grow only between the girlfriend quest obstacle's queueing and its placing.</summary>
public class SWR_RareTreeGeneratorControllerTests : HostFixture
{
    static (SWR_RareTreeGeneratorController controller, Idle generator, SwampObstacles obstacles) Make()
    {
        var obstacles = new Entity("Obstacles").AddComponent<SwampObstacles>();
        var generator = new Entity("Rare trees").AddComponent<Idle>();
        var entity = new Entity("Rare tree switch");
        // The entity stays inactive until both references are set, so the controller does not wake
        // without them.
        entity.SetActive(false);
        var controller = entity.AddComponent<SWR_RareTreeGeneratorController>();
        controller.generator = generator;
        controller.obstacleGenerator = obstacles;
        entity.SetActive(true);
        return (controller, generator, obstacles);
    }

    [Fact]
    public void The_generator_is_off_from_the_start_and_on_only_while_the_quest_obstacle_is_on_its_way()
    {
        var (_, generator, obstacles) = Make();
        Assert.False(generator.Enabled);

        obstacles.Queue();
        Assert.True(generator.Enabled);
        obstacles.Place();
        Assert.False(generator.Enabled);
        // A second round shows that the switch works repeatedly and not just for the first quest.
        obstacles.Queue();
        Assert.True(generator.Enabled);
    }

    [Fact]
    public void A_destroyed_controller_no_longer_switches_the_generator()
    {
        var (controller, generator, obstacles) = Make();
        // Destroyed at once, so the event raised next would reach the controller only if it were
        // still subscribed.
        EngineObject.DestroyImmediate(controller.Entity);

        obstacles.Queue();
        Assert.False(generator.Enabled);
    }
}
