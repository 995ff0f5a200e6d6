using System.Collections.Generic;
using VL.Items;

namespace VL.Shops;

/// <summary>A car's row: one button that buys it, puts it on, or shows it is the car in use.</summary>
public class ShopShelfGear : ShopShelfBase
{
    public override ItemType type => ItemType.Gear;

    public override List<ShopItem> Sort(List<ShopItem> unsorted) => ShopItemSortHelper.SortFull(unsorted);

    protected override void InitButtons() => ShopShelfLook.InitSingleButton(this);

    public override void SetState(ItemState state) => ShopShelfLook.SetSingleButtonState(this, state);
}
