namespace VL.Shops;

/// <summary>The shop's wallet: the slot's money, counted to every new amount.</summary>
public sealed class ShopWallet : ShroomCounter
{
    /// <summary>Bound to the wallet's button; the shop sells no money.</summary>
    public void ButtonAddMoney() { }
}
