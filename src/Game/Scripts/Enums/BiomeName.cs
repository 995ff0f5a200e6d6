/// <summary>The biomes in play order; COUNT counts them and NONE stands for no biome.</summary>
public enum BiomeName
{
    NONE = -1,
    NightForest = 0,
    WinterForest = 1,
    GreenForest = 2,
    Steppe = 3,
    RockyMountains = 4,
    ZuzoCity = 5,
    DustyDesert = 6,
    Swamp = 7,
    Final = 8,
    COUNT = 9,
}
