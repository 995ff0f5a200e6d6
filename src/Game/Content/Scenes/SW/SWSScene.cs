using Engine.Scenes;
using VL.Content.Scenes.Kits;
using VL.Shops;

namespace VL.Content.Scenes.SW;

/// <summary>"SWS": the Swamp's shop, with its tool, car and skin shelves and the wallet; it leaves for SWL.</summary>
public static class SWSScene
{
    public static void Build(Scene scene) => ShopSceneKit.Build<ShopManager>(SceneName.SWS, SceneName.SWL);
}
