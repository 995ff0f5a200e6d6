/*
 * Loads usual races and checks what their world builder lays and which obstacles it can choose,
 * then checks the hints on the obstacle templates. The race theory seeds the random numbers, loads
 * the scene and runs it before reading the generators and the live powerups. The hint test runs no
 * race and walks the biome table instead.
 */
using System.Linq;
using Engine.Core;
using Engine.Scenes;
using Game.Tests.Content.Scenes.Kits;
using VL.Content;

namespace Game.Tests.Content.Templates;

/// <summary>Every usual race lays mushrooms and powerups ahead of the car and weighs its biome's obstacle families.</summary>
public class PickupTemplatesTests : GameFixture
{
    [Theory]
    [InlineData(SceneName.WFR)]
    [InlineData(SceneName.NFR)]
    [InlineData(SceneName.GFR)]
    [InlineData(SceneName.SWR)]
    [InlineData(SceneName.STR)]
    [InlineData(SceneName.KCR)]
    [InlineData(SceneName.DDR)]
    [InlineData(SceneName.RMR)]
    public void A_race_lays_mushrooms_and_a_powerup_on_its_ground_and_weighs_its_obstacle_families(SceneName scene)
    {
        Rng.InitState(RaceScenesTests.kSeed);
        SceneSystem.LoadScene(scene.ToString());
        Host.RunFrames(2);
        var race = BaseRaceManager.I!;
        var world = race.worldBuilder!;
        var mushrooms = Assert.IsType<MushroomGenerator>(world.mushroomGenerator);
        Assert.IsType<UsualPowerupGenerator>(world.powerupGenerator);
        // The generator types can be checked right after the load, but the pickups need these
        // frames to be laid.
        Host.RunFrames(600);

        // Pooled mushrooms are not on the track, so only the others count. Assert.All passes on an
        // empty array, which is why NotEmpty has to come first.
        var usual = mushrooms.usualMushrooms.Where(m => !m.isInPool).ToArray();
        Assert.NotEmpty(usual);
        Assert.All(usual, m => Assert.True(m.Transform.Position.X >= MushroomGenerator.kDefaultFirstMoment));
        Assert.Contains(BasePowerup.all, p => !p.isInPool && p.Entity.ActiveSelf);
        // Reads the generator's configs, not placed obstacles, so the result does not hang on
        // which family the seed brings up.
        var families = world.obstacleGenerator!.configs.Select(c => c.obstacle).ToArray();
        Assert.Contains(families, o => o is BaseTotemObstacle);
        Assert.Contains(families, o => o is BoxObstacle);
    }

    [Fact]
    public void Every_obstacle_family_and_plain_kind_carries_a_hint_that_can_queue_a_bubble()
    {
        foreach (var content in VL.Content.Scenes.Kits.BiomeTable.All)
        {
            foreach (var entry in content.ObstacleFamilies)
            {
                var template = VL.Content.Templates.UsualObstacleTemplates.Load(content.Biome, entry.kind);
                // A barrel proxy leaves the track at its spawn: the hints stand with the barrels it places.
                var carriers = template is BarrelObstacle proxy ? (BaseObstacle[])proxy.preset!.barrels : new BaseObstacle[] { template };
                foreach (var carrier in carriers)
                {
                    // The true argument takes in hints on inactive children as well.
                    var hints = carrier.GetComponentsInChildren<PowerupHint>(true);
                    Assert.NotEmpty(hints);
                    Assert.All(hints, h => Assert.True(h.periodBreakProbability > 0f));
                }
            }
        }
    }
}
