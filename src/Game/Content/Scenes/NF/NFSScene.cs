using Engine.Scenes;
using VL.Content.Scenes.Kits;
using VL.Shops;

namespace VL.Content.Scenes.NF;

/// <summary>"NFS": the Night Forest's shop, with its tool, car and skin shelves and the wallet; it leaves for NFL.</summary>
public static class NFSScene
{
    public static void Build(Scene scene) => ShopSceneKit.Build<ShopManager>(SceneName.NFS, SceneName.NFL);
}
