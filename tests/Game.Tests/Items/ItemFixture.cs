using Engine.Core;
using Engine.Scenes;
using Game.Tests.Data;
using Game.Tests.Save;
using VL.Items;

namespace Game.Tests.Items;

/// <summary>
/// A headless host with its own data folder and a tiny item catalogue: tools 1 (Axe, on sale from the
/// start), 2 (Bat, Winter Forest), 3 (Brake, Green Forest), 4 (Gift, no biome); the Handicraft (11,
/// owned and driven) and Dandy (12) in the Night Forest; the Regular look (21, worn) and the Elf (22);
/// the Carrot quest modificator (31); the Bell and Map arts.
/// </summary>
public abstract class ItemFixture : SaveFixture
{
    protected readonly ContentFolder Content = new();

    protected ItemFixture()
    {
        SceneSystem.Register(nameof(SceneName.Bootstrap), _ => new Entity("content"));
        SceneSystem.LoadScene(nameof(SceneName.Bootstrap));
        Content.Reattach();
        Content.Write(ToolItemPresetContainer.kResourcePath, "{\"_items\":{\"_list\":["
            + Tool(1, "Axe", 1, 10, 3, 1, "NONE", -1) + ","
            + Tool(2, "Bat", 2, 20, 0, 0, "WinterForest", 1) + ","
            + Tool(3, "Brake", 5, 30, 0, 0, "GreenForest", 2) + ","
            + Tool(4, "Gift", 10, 5, 0, 0, "NONE", -1) + "]}}");
        Content.Write(GearItemPresetContainer.kResourcePath, "{\"_items\":[{\"_biomeName\":{\"_proxy\":\"NightForest\",\"_index\":0},\"_presets\":["
            + Shop(11, 1, 0, 3, 3, "\"_carName\":{\"_proxy\":\"Handicraft\",\"_index\":1}", 0) + ","
            + Shop(12, 0, 150, 0, 1, "\"_carName\":{\"_proxy\":\"Dandy\",\"_index\":2}", 1) + "]}]}");
        Content.Write(LookItemPresetContainer.kResourcePath, "{\"_items\":[{\"_biomeName\":{\"_proxy\":\"NightForest\",\"_index\":0},\"_presets\":["
            + Shop(21, 1, 0, 3, 3, "\"_ruzSkinName\":{\"_proxy\":\"Regular\",\"_index\":0}", 0) + ","
            + Shop(22, 0, 80, 0, 1, "\"_ruzSkinName\":{\"_proxy\":\"Elf\",\"_index\":2}", 1) + "]}]}");
        Content.Write(CustomItemPresetContainer.kResourcePath,
            "{\"_items\":{\"_list\":[{\"_id\":31,\"_amount\":0,\"_modName\":{\"_proxy\":\"Carrot\",\"_index\":8},\"_probability\":1}]}}");
        Content.Write(ArtItemPresetContainer.kResourcePath, "{\"_arts\":{\"_list\":[{\"_artName\":0,\"_state\":0},{\"_artName\":1,\"_state\":0}]}}");
    }

    public override void Dispose()
    {
        base.Dispose();
        Content.Dispose();
    }

    static string Tool(int id, string mod, int modIndex, int cost, int access, int amount, string biome, int biomeIndex) =>
        $"{{\"_id\":{id},\"_amount\":{amount},\"_cost\":{cost},\"_access\":{access},\"_state\":0,\"_localizationKey\":\"Item_Tool_{mod}\","
        + $"\"_modName\":{{\"_proxy\":\"{mod}\",\"_index\":{modIndex}}},\"_probability\":1,\"_isNormalizable\":true,"
        + $"\"_unlockInBiome\":{{\"_proxy\":\"{biome}\",\"_index\":{biomeIndex}}}}}";

    static string Shop(int id, int amount, int cost, int access, int state, string name, float probability) =>
        $"{{\"_id\":{id},\"_amount\":{amount},\"_cost\":{cost},\"_access\":{access},\"_state\":{state},\"_localizationKey\":\"Item_{id}\",{name},\"_probability\":{probability}}}";

    /// <summary>A server over the active slot's storage with everything of <paramref name="biome"/> loaded.</summary>
    protected static ItemServer Server(BiomeName biome = BiomeName.NightForest)
    {
        BiomeManager.I.biomeName = biome;
        var server = new ItemServer(SaveManager.I.activeSlot.itemStorage);
        server.LoadItems();
        return server;
    }

    protected static ShopItem Item(ItemServer server, int id)
    {
        Assert.True(server.TryGetShopItem(id, out var item), $"no shop item {id}");
        return item;
    }
}
