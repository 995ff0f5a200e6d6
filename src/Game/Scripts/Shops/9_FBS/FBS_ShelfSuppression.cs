using Engine.Core;
using VL.Items;

namespace VL.Shops;

/// <summary>
/// What the FB shop's car and skin shelves share: an item the player does not own is swallowed by the black hole,
/// shown as unbuyable, and a press on it only refuses.
/// </summary>
internal static class FBS_ShelfSuppression
{
    public static bool IsSuppressed(ShopItem item) => item.state is ItemState.CantBuy or ItemState.Buy;

    public static FBS_ShelfData? Capture(Behaviour shelf, FBS_ShelfData? current) => current ?? shelf.Entity.GetComponent<FBS_ShelfData>();
}
