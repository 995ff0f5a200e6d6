/*
 * Checks the static biome lookups of BiomeHelper with direct calls: the neighbours of a biome, the
 * scenes that belong to it, and the way back from a scene to its biome. No fixture or set-up is
 * needed. The cases lean towards the ends of the biome order and towards NONE and COUNT, where a
 * fallback stands in for a real answer.
 */
namespace Game.Tests.Managers;

public class BiomeHelperTests
{
    /// <summary>
    /// Final is its own successor, NightForest has NONE before it, and NONE and COUNT give
    /// NightForest in both directions.
    /// </summary>
    [Theory]
    [InlineData(BiomeName.NightForest, BiomeName.NONE, BiomeName.WinterForest)]
    [InlineData(BiomeName.Swamp, BiomeName.DustyDesert, BiomeName.Final)]
    [InlineData(BiomeName.Final, BiomeName.Swamp, BiomeName.Final)]
    [InlineData(BiomeName.NONE, BiomeName.NightForest, BiomeName.NightForest)]
    [InlineData(BiomeName.COUNT, BiomeName.NightForest, BiomeName.NightForest)]
    public void Neighbouring_biomes(BiomeName biome, BiomeName previous, BiomeName next)
    {
        Assert.Equal(previous, BiomeHelper.GetPreviousBiomeName(biome));
        Assert.Equal(next, BiomeHelper.GetNextBiomeName(biome));
    }

    [Fact]
    public void Scenes_of_a_biome_and_their_fallbacks()
    {
        Assert.True(BiomeHelper.TryGetBossRaceSceneName(BiomeName.Final, out var boss));
        Assert.Equal(SceneName.FBF, boss);
        Assert.True(BiomeHelper.TryGetRaceSceneName(BiomeName.ZuzoCity, out var race));
        Assert.Equal(SceneName.KCR, race);
        // A false result still sets the out scene, so the out value alone does not tell a fallback
        // from a match.
        Assert.False(BiomeHelper.TryGetBossRaceSceneName(BiomeName.NONE, out var fallback));
        Assert.Equal(SceneName.NFR, fallback);
        Assert.False(BiomeHelper.TryGetShopSceneName(BiomeName.COUNT, out var shop));
        Assert.Equal(SceneName.NFS, shop);
        Assert.Equal(BiomeName.Final, BiomeHelper.GetBiomeName(SceneName.Outro));
        Assert.Equal(BiomeName.RockyMountains, BiomeHelper.GetBiomeName(SceneName.RMF));
        Assert.Equal(BiomeName.NightForest, BiomeHelper.GetBiomeName(SceneName.TravelbookViewer));
        var biome = BiomeName.NONE;
        BiomeHelper.ConvertToDefaultBiome(ref biome);
        Assert.Equal(BiomeName.NightForest, biome);
    }
}
