using Engine.Scenes;
using VL.Content;

namespace Game.Tests.Race.Biomes;

/// <summary>
/// Each biome's boss race (the final fight for the last biome) is what its landing starts when the boss quest is chosen,
/// and each scene builds its boss race.
/// </summary>
public class BossRaceJourneyTests : GameFixture
{
    [Theory]
    [InlineData(BiomeName.WinterForest, SceneName.WFB)]
    [InlineData(BiomeName.GreenForest, SceneName.GFB)]
    [InlineData(BiomeName.Steppe, SceneName.STB)]
    [InlineData(BiomeName.RockyMountains, SceneName.RMB)]
    [InlineData(BiomeName.ZuzoCity, SceneName.KCB)]
    [InlineData(BiomeName.DustyDesert, SceneName.DDB)]
    [InlineData(BiomeName.Swamp, SceneName.SWB)]
    [InlineData(BiomeName.Final, SceneName.FBF)]
    public void The_landing_starts_the_biomes_boss_race_which_builds(BiomeName biome, SceneName boss)
    {
        BiomeManager.I.biomeName = biome;
        Assert.Equal(boss, BiomeManager.I.bossRaceSceneName);
        Assert.True(SceneTable.Builders.ContainsKey(boss));
        SceneSystem.LoadScene(boss.ToString());
        Host.RunFrames(2);
        var race = Assert.IsAssignableFrom<BaseBossRaceManager>(BaseRaceManager.I);
        Assert.NotNull(race.winController);
    }
}
