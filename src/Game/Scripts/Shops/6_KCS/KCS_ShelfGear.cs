using System.Collections.Generic;
using VL.Items;

namespace VL.Shops;

/// <summary>
/// A car of the KC shop: only the Ghost car can be had here. Its shelf leads the tab and is open whatever the stored
/// access says; every other car is locked behind a glitch picture.
/// </summary>
public sealed class KCS_ShelfGear : ShopShelfGear
{
    public const CarName kGhost = CarName.Ghost;

    bool _isGhost;
    ItemAccess _access = ItemAccess.Locked;
    KCS_ShelfData? _specificShelfData;

    public bool isGhost => _isGhost;

    public override ItemAccess access => _access;

    /// <summary>The tab in catalogue order, with the Ghost car swapped into the first place.</summary>
    public override List<ShopItem> Sort(List<ShopItem> unsorted)
    {
        var result = new List<ShopItem>(unsorted);
        int ghost = ItemManager.I.GetGearItemID(kGhost);
        for (int i = 0; i < result.Count; i++)
        {
            if (result[i].id != ghost) continue;
            (result[0], result[i]) = (result[i], result[0]);
            break;
        }
        return result;
    }

    public override void Init(ShopItem item)
    {
        _isGhost = item != null && ItemManager.I.Compare(item.id, kGhost);
        _access = _isGhost ? ItemAccess.Unlocked : ItemAccess.Locked;
        base.Init(item!);
        if (!_isGhost) _specificShelfData?.ShowGlitch();
    }

    protected override void CaptureShelfData()
    {
        base.CaptureShelfData();
        _specificShelfData ??= Entity.GetComponent<KCS_ShelfData>();
    }
}
