/*
 * Runs the tornado's rubbish attack alone in an empty scene, with no boss around it. The
 * Controller helper takes the real prefabs from the tornado template, fixes every range to one
 * value and calls Init; Run then starts an attack that advances with the frames until isInProgress
 * clears. A group's probability shows whether its kind is free (1) or in the air (0), and the
 * counters show how many pieces were launched and dropped. The surface filter is tested apart, as
 * a static function.
 */
using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using TornadoBossInternal;
using VL.Content.Templates;

namespace Game.Tests.Race.Biomes.STB;

/// <summary>
/// The rubbish attack over ground that cannot be sampled: every piece gives up after its bounded tries, is dropped
/// harmless and counts as landed, so the attack ends (and a tornado's leave, which waits for it, can go on); the kinds
/// become available again.
/// </summary>
public class RubbishControllerTests : GameFixture
{
    RubbishController Controller(int launches)
    {
        SceneSystem.Register("Empty", _ => { });
        SceneSystem.LoadScene("Empty");
        Host.RunFrame();
        var template = TornadoTemplates.Load<STB_TornaBoss>(TornadoTemplates.TornadoPath).attackController!.rubbish!;
        var entity = new Entity("Rubbish");
        // The empty scene has no road, and the controller stands far below, so each search for a
        // landing place fails.
        entity.Transform.Position = new Vector3(0f, -5000f, 0f);
        var controller = entity.AddComponent<RubbishController>();
        controller.rubbishPrefabs = template.rubbishPrefabs;
        // Ranges with equal ends take chance out of the count and the timing.
        controller.launchCountRange = new IntRange(launches, launches);
        controller.launchDelayRange = new FloatRange(0.1f, 0.1f);
        controller.swirlDurationRange = new FloatRange(0.2f, 0.2f);
        controller.fallDelayRange = new FloatRange(0.1f, 0.1f);
        // Bounds the search for ground; it is set before Init along with the other settings.
        controller.maxFallTries = 10;
        controller.Init();
        return controller;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Pieces_that_find_no_ground_are_given_up_and_the_attack_ends(int launches)
    {
        var controller = Controller(launches);
        controller.Run();
        Assert.True(controller.isInProgress);
        // The frame bound turns an attack that does not end into a failed assert instead of an
        // endless loop.
        for (int frame = 0; frame < 30 * 60 && controller.isInProgress; frame++) Host.RunFrame();
        Assert.False(controller.isInProgress, "The attack waits for ever for pieces that cannot land.");
        // The three counts must agree: every launched piece was spawned, and each was dropped
        // although it found no ground.
        Assert.Equal(launches, controller.launchedCount);
        Assert.Equal(launches, controller.droppedCount);
        Assert.Equal(launches, controller.spawnedCount);
        foreach (var group in controller.rubbish)
        {
            // A probability of 1 makes the kind available to the next attack, and its inactive
            // obstacle shows that the piece did not stay in the scene.
            Assert.Equal(1f, group.probability);
            Assert.False(group.obstacle!.Entity.ActiveSelf);
        }
    }

    [Fact]
    public void A_kind_in_the_air_is_never_launched_twice()
    {
        var controller = Controller(3);
        controller.Run();
        Host.RunFrames(30);
        int inAir = 0;
        foreach (var group in controller.rubbish)
            if (group.probability == 0f) inAir++;
        // Counts distinct kinds with zero probability. If one kind had been launched twice, there
        // would be more launches than kinds in the air.
        Assert.Equal(controller.launchedCount, inAir);
    }

    [Theory]
    [InlineData(SurfaceType.Ground, SurfaceHelper.SurfaceSpawnType.Ok)]
    [InlineData(SurfaceType.ObstacleZone, SurfaceHelper.SurfaceSpawnType.Drop)]
    [InlineData(SurfaceType.Bridge, SurfaceHelper.SurfaceSpawnType.Skip)]
    [InlineData(SurfaceType.FlyOver, SurfaceHelper.SurfaceSpawnType.Skip)]
    public void Rubbish_lands_on_ground_only(SurfaceType type, SurfaceHelper.SurfaceSpawnType expected)
    {
        SceneSystem.Register("Empty", _ => { });
        SceneSystem.LoadScene("Empty");
        Host.RunFrame();
        var surface = new Entity("Surface").AddComponent<BaseSurface>();
        surface.Setup(type);
        Assert.Equal(expected, RubbishController.SurfaceFilter(surface));
        // With no surface at all the filter says Skip, the same answer as for a bridge or a
        // fly-over, and must not throw.
        Assert.Equal(SurfaceHelper.SurfaceSpawnType.Skip, RubbishController.SurfaceFilter(null));
    }

    [Fact]
    public void An_attack_after_the_first_allocates_nothing_from_its_start_to_its_end()
    {
        var controller = Controller(3);
        // The first attack creates what later ones reuse, so it runs to its end before anything is
        // measured.
        controller.Run();
        for (int frame = 0; frame < 30 * 60 && controller.isInProgress; frame++) Host.RunFrame();
        Assert.False(controller.isInProgress);
        Host.RunFrames(2);
        // The span covers the frames as well as the call to Run, so a single allocation anywhere
        // in the launch, swirl or fall would show.
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        controller.Run();
        for (int frame = 0; frame < 30 * 60 && controller.isInProgress; frame++) Host.RunFrame();
        long bytes = System.GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.False(controller.isInProgress);
        // Three pieces from each attack, 3 + 3, because Run does not reset the count.
        Assert.Equal(6, controller.droppedCount);
        Assert.Equal(0, bytes);
    }
}
