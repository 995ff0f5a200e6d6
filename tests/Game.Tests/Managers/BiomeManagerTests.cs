/*
 * Drives BiomeManager on the fixture's slot in two ways: by entering a scene, which picks the
 * biome, and by setting the biome directly, which picks the race scenes. The scene cases listen to
 * the static onBiomeChanged event for the length of one call. The other test sets the property and
 * reads the derived scenes back.
 */
using System.Collections.Generic;
using Game.Tests.Save;

namespace Game.Tests.Managers;

/// <summary>The slot's biome follows the scenes entered and announces real changes only.</summary>
public class BiomeManagerTests : SaveFixture
{
    /// <summary>
    /// Intro and Master leave the slot in NightForest, where it already stands, so those rows
    /// expect no event.
    /// </summary>
    [Theory]
    [InlineData(SceneName.Intro, BiomeName.NightForest, false)]
    [InlineData(SceneName.Outro, BiomeName.Final, true)]
    [InlineData(SceneName.Master, BiomeName.NightForest, false)]
    [InlineData(SceneName.WFB, BiomeName.WinterForest, true)]
    public void Entering_a_scene_moves_the_slot_into_its_biome(SceneName scene, BiomeName expected, bool raised)
    {
        var changes = new List<BiomeName>();
        void Record(BiomeName b) => changes.Add(b);
        BiomeManager.onBiomeChanged += Record;
        try
        {
            BiomeManager.I.SetBiomeName(scene);
            Assert.Equal(expected, BiomeManager.I.biomeName);
            Assert.Equal(raised, changes.Count == 1);
        }
        finally
        {
            // The event is static, so a handler left on it would still be called in later tests.
            BiomeManager.onBiomeChanged -= Record;
        }
    }

    [Fact]
    public void The_final_biome_races_its_boss_on_the_usual_race_track()
    {
        BiomeManager.I.biomeName = BiomeName.Final;
        Assert.Equal(SceneName.FBF, BiomeManager.I.bossRaceSceneName);
        Assert.Equal(SceneName.FBF, BiomeManager.I.raceSceneName);
        // Setting NONE does not take: the property goes on reading Final.
        BiomeManager.I.biomeName = BiomeName.NONE;
        Assert.Equal(BiomeName.Final, BiomeManager.I.biomeName);
    }
}
