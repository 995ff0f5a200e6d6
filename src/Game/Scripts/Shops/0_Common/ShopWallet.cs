using Engine.Serialization;

namespace VL.Shops;

/// <summary>The shop's wallet: the slot's money, counted to every new amount.</summary>
public sealed class ShopWallet : ShroomCounter
{
    [Stored] BaseGameUIAudioClipPreset? _buySound;

    /// <summary>The sound of the wallet's button, kept with the wallet for the button the shop does not sell through.</summary>
    public BaseGameUIAudioClipPreset? buySound { get => _buySound; set => _buySound = value; }

    /// <summary>Bound to the wallet's button; the shop sells no money.</summary>
    public void ButtonAddMoney() { }
}
