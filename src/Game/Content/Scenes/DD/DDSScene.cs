using Engine.Scenes;
using VL.Content.Scenes.Kits;
using VL.Shops;

namespace VL.Content.Scenes.DD;

/// <summary>"DDS": the Dusty Desert's shop, with its tool, car and skin shelves and the wallet; it leaves for DDL.</summary>
public static class DDSScene
{
    public static void Build(Scene scene) => ShopSceneKit.Build<ShopManager>(SceneName.DDS, SceneName.DDL);
}
