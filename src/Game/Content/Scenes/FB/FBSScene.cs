using Engine.Core;
using Engine.Kit;
using Engine.Resources;
using Engine.Scenes;
using Engine.UI;
using VL.Content.Kit;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;
using VL.Shops;

namespace VL.Content.Scenes.FB;

/// <summary>
/// "FBS": the final biome's shop of leftovers: every shelf is on show, but what the player does not own sits in a
/// black hole; tools are free; the wallet flickers random numbers instead of the money. It leaves for FBL.
/// </summary>
public static class FBSScene
{
    public static void Build(Scene scene)
    {
        var manager = ShopSceneKit.Build<ShopManager>(SceneName.FBS, SceneName.FBL);
        var (tool, gear, look) = ShopTemplates.FinalShelves();
        if (manager.shelfGen != null) (manager.shelfGen.toolPrefab, manager.shelfGen.gearPrefab, manager.shelfGen.lookPrefab) = (tool, gear, look);
        Wallet();
    }

    /// <summary>Over the kit's wallet, on a canvas above it: the flickering numbers, a back of zeros under them.</summary>
    static FBS_Wallet Wallet()
    {
        var canvas = Ui.Canvas("FB Wallet", GameUi.ReferenceResolution, 0.5f, 5);
        var rounded = GameUi.RoundedSprite("Shop/Panel");
        var panel = canvas.Panel("Wallet", rounded).Anchor(1f, 1f).Pivot(1f, 1f).At(-40f, -36f).Size(220f, 64f);
        panel.Child("Icon").Anchor(0f, 0.5f).Pivot(0f, 0.5f).At(10f, 0f).Size(48f, 48f)
            .Image(Assets.Load<Engine.Rendering.Sprites.Sprite>(ShopTemplates.MushroomArt), Color.white, raycastTarget: false);
        var back = panel.Label("Back", "", 30, TextAnchor.MiddleLeft).Anchor(0f, 0.5f).Pivot(0f, 0.5f).At(70f, 0f).Size(140f, 48f);
        back.Get<Text>().Color = new Color(1f, 1f, 1f, 0.35f);
        var front = panel.Label("Front", "", 30, TextAnchor.MiddleLeft).Anchor(0f, 0.5f).Pivot(0f, 0.5f).At(70f, 0f).Size(140f, 48f);
        panel.Add<FBS_Wallet>(out var wallet);
        (wallet.backText, wallet.frontText) = (back.Get<Text>(), front.Get<Text>());
        return wallet;
    }
}
