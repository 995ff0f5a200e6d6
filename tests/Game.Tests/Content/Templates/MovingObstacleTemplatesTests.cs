/*
 * Follows each moving obstacle kind from its biome list to its template, then looks for such
 * obstacles in running races. The theory over Kinds loads the template for every biome that
 * BiomesOf gives. The race theory loads a scene and steps it until IsMoving recognises an obstacle
 * that is out of its pool.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Scenes;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;

namespace Game.Tests.Content.Templates;

/// <summary>
/// The moving obstacle families as a player meets them: every family is placed by the race of at least one biome, its
/// template builds in each of them, and a race of those biomes puts them on the road.
/// </summary>
public class MovingObstacleTemplatesTests : GameFixture
{
    public static TheoryData<MovingObstacleTemplates.Kind> Kinds()
    {
        var data = new TheoryData<MovingObstacleTemplates.Kind>();
        // Reads the enum itself, so a new kind is tested at once and fails until it has a biome
        // and a template.
        foreach (var kind in System.Enum.GetValues<MovingObstacleTemplates.Kind>()) data.Add(kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_family_has_a_biome_and_a_template_in_each_of_its_biomes(MovingObstacleTemplates.Kind kind)
    {
        var biomes = new List<BiomeName>(MovingObstacleTemplates.BiomesOf(kind));
        Assert.NotEmpty(biomes);
        foreach (var biome in biomes)
        {
            var template = MovingObstacleTemplates.Load(biome, kind);
            Assert.NotNull(template.prepareTrigger);
            Assert.NotNull(template.passTrigger);
        }
    }

    [Theory]
    [InlineData(SceneName.RMR, BiomeName.RockyMountains)]
    [InlineData(SceneName.SWR, BiomeName.Swamp)]
    public void A_race_of_the_biome_places_its_moving_obstacles(SceneName scene, BiomeName biome)
    {
        // The seed and the biome are set before the load, so whatever the scene picks while
        // loading already depends on them.
        Rng.InitState(7);
        BiomeManager.I.biomeName = biome;
        SceneSystem.LoadScene(scene.ToString());
        Host.RunFrames(2);
        var placed = new HashSet<UsualObstacleType>();
        using var shield = new Game.Tests.Race.Obstacles.ShieldedCar();
        // Ends at the first moving obstacle found; 3600 frames is the limit for a race that places
        // none.
        for (int frame = 0; frame < 3600 && placed.Count == 0; frame++)
        {
            Host.RunFrame();
            foreach (var obstacle in BaseObstacle.all)
                if (!obstacle.isInPool && obstacle is BaseUsualObstacle usual && IsMoving(usual)) placed.Add(usual.type);
        }
        Assert.NotEmpty(placed);
    }

    /// <summary>
    /// This list is kept by hand, apart from the Kind enum: a new obstacle class has to be added
    /// here before the race test can count it.
    /// </summary>
    static bool IsMoving(BaseUsualObstacle obstacle) => obstacle is BigGoatObstacle or RollingStonesObstacle or StalactitesObstacle
        or LianasObstacle or PiranhasObstacle or SundewsObstacle;
}
