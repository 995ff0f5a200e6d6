using System.Collections.Generic;
using VL.Items;

namespace VL.Shops;

/// <summary>The display orders of a shop tab, each on the items of one type in catalogue order; every one returns a new list and keeps ties in that order.</summary>
public static class ShopItemSortHelper
{
    /// <summary>Tools: the covered (Open) items first, the rest in catalogue order; then the first New or Unlocked item swaps places with the top one.</summary>
    public static List<ShopItem> SortSimple(List<ShopItem> unsorted)
    {
        var result = new List<ShopItem>(unsorted.Count);
        for (int i = 0; i < unsorted.Count; i++)
            if (unsorted[i].access == ItemAccess.Open) result.Add(unsorted[i]);
        for (int i = 0; i < unsorted.Count; i++)
            if (unsorted[i].access != ItemAccess.Open) result.Add(unsorted[i]);
        for (int i = 0; i < result.Count; i++)
        {
            if (result[i].access is not (ItemAccess.New or ItemAccess.Unlocked)) continue;
            (result[0], result[i]) = (result[i], result[0]);
            break;
        }
        return result;
    }

    /// <summary>Cars and skins: the owned item of the lowest order on top, then the covered and the new ones, the other owned ones, the locked ones last.</summary>
    public static List<ShopItem> SortFull(List<ShopItem> unsorted)
    {
        var unlocked = ByOrder(unsorted, ItemAccess.Unlocked);
        var open = ByOrder(unsorted, ItemAccess.Open);
        var fresh = ByOrder(unsorted, ItemAccess.New);
        var result = new List<ShopItem>(unsorted.Count);
        if (unlocked.Count > 0) result.Add(unlocked[0]);
        result.AddRange(open);
        result.AddRange(fresh);
        for (int i = 1; i < unlocked.Count; i++) result.Add(unlocked[i]);
        for (int i = 0; i < unsorted.Count; i++)
            if (unsorted[i].access == ItemAccess.Locked) result.Add(unsorted[i]);
        return result;
    }

    /// <summary>All items by their order.</summary>
    public static List<ShopItem> SortByOrder(List<ShopItem> unsorted)
    {
        var result = new List<ShopItem>(unsorted);
        StableSortByOrder(result);
        return result;
    }

    static List<ShopItem> ByOrder(List<ShopItem> items, ItemAccess access)
    {
        var result = new List<ShopItem>();
        for (int i = 0; i < items.Count; i++)
            if (items[i].access == access) result.Add(items[i]);
        StableSortByOrder(result);
        return result;
    }

    // An insertion sort: stable, and the lists are one tab long.
    static void StableSortByOrder(List<ShopItem> items)
    {
        for (int i = 1; i < items.Count; i++)
        {
            var item = items[i];
            int j = i - 1;
            while (j >= 0 && items[j].order > item.order)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }
}
