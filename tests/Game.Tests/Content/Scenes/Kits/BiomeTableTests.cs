using System;
using VL.Content.Scenes.Kits;

namespace Game.Tests.Content.Scenes.Kits;

/// <summary>The biome table answers every biome with its own content, and a biome with a usual race has all that race reads.</summary>
public class BiomeTableTests
{
    public static TheoryData<BiomeName> Biomes()
    {
        var data = new TheoryData<BiomeName>();
        for (var biome = BiomeName.NightForest; biome <= BiomeName.Final; biome++) data.Add(biome);
        return data;
    }

    [Theory]
    [MemberData(nameof(Biomes))]
    public void Every_biome_has_its_own_content(BiomeName biome)
    {
        var content = BiomeTable.Of(biome);

        Assert.Equal(biome, content.Biome);
        Assert.True(BiomeTable.TryGet(biome, out var same));
        Assert.Same(content, same);
        Assert.Equal(1f, content.PlaceholderColor.a);
    }

    [Theory]
    [MemberData(nameof(Biomes))]
    public void A_biome_with_a_usual_race_has_its_sky_scenery_mirage_and_music(BiomeName biome)
    {
        var content = BiomeTable.Of(biome);
        // The Final biome ends in its fight, not in a usual race.
        bool race = biome != BiomeName.Final;

        Assert.Equal(race, content.SkyTop != null && content.SkyBottom != null);
        Assert.Equal(race, content.SceneryPalette != null);
        Assert.Equal(race, content.Mirage != null);
        Assert.Equal(race, content.Music != null);
    }

    [Theory]
    [InlineData(BiomeName.NONE)]
    [InlineData(BiomeName.COUNT)]
    public void A_name_outside_the_biomes_has_no_content(BiomeName biome)
    {
        Assert.False(BiomeTable.TryGet(biome, out _));
        Assert.Throws<ArgumentOutOfRangeException>(() => BiomeTable.Of(biome));
    }
}
