using Engine.Scenes;
using VL.Content.Scenes.Kits;
using VL.Shops;

namespace VL.Content.Scenes.KC;

/// <summary>"KCS": the Zuzo City's shop, with its tool, car and skin shelves and the wallet; it leaves for KCL.</summary>
public static class KCSScene
{
    public static void Build(Scene scene) => ShopSceneKit.Build<ShopManager>(SceneName.KCS, SceneName.KCL);
}
