using System.Collections.Generic;
using VL.Items;

namespace VL.Shops;

/// <summary>A tool of the FB shop: free, so it can be taken with no money at all up to its limit; its refund gives nothing back.</summary>
public sealed class FBS_ShelfTool : ShopShelfTool
{
    public override ItemAccess access => ItemAccess.Unlocked;

    public override List<ShopItem> Sort(List<ShopItem> unsorted) => ShopItemSortHelper.SortByOrder(unsorted);

    /// <summary>The tool's cost becomes 0 in the loaded catalogue (until it is next loaded from the slot) before the row is drawn.</summary>
    public override void Init(ShopItem item)
    {
        item.cost = 0;
        ItemManager.I.UpdateShopItemBuyState(item);
        base.Init(item);
    }
}
