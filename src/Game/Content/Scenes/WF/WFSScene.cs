using Engine.Scenes;
using VL.Content.Scenes.Kits;
using VL.Shops;

namespace VL.Content.Scenes.WF;

/// <summary>"WFS": the WinterForest's shop, with its tool, car and skin shelves and the wallet; it leaves for WFL.</summary>
public static class WFSScene
{
    public static void Build(Scene scene) => ShopSceneKit.Build<ShopManager>(SceneName.WFS, SceneName.WFL);
}
