/*
 * Drives a shelf that has one button, whose caption, colour and response follow the item's state.
 * InitButtons swaps the split halves for the single button and binds it, and SetState repaints it
 * for a given state. Both hand over to static helpers that take any ShopShelfBase, keep nothing
 * themselves and return early when the shelf has no shelfData.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.UI;
using VL.Items;

namespace VL.Shops;

/// <summary>A skin's row: one button that buys it, puts it on, or shows it is worn.</summary>
public class ShopShelfLook : ShopShelfBase
{
    public const string kBuyKey = "Shop_Buy";
    public const string kUseKey = "Shop_Use";
    public const string kUsingKey = "Shop_Using";

    /// <summary>
    /// ShopShelfTool also paints its buy half with this and BuyColor, and its refund half with this
    /// when none is held, so a change here shows on tool rows too.
    /// </summary>
    public static readonly Color CantBuyColor = new(0.5f, 0.5f, 0.55f, 1f);
    public static readonly Color BuyColor = new(0.3f, 0.72f, 0.38f, 1f);
    public static readonly Color UseColor = new(0.3f, 0.5f, 0.85f, 1f);
    public static readonly Color UsingColor = new(0.9f, 0.68f, 0.2f, 1f);

    public override ItemType type => ItemType.Look;

    public override List<ShopItem> Sort(List<ShopItem> unsorted) => ShopItemSortHelper.SortFull(unsorted);

    protected override void InitButtons() => InitSingleButton(this);

    public override void SetState(ItemState state) => SetSingleButtonState(this, state);

    internal static void InitSingleButton(ShopShelfBase shelf)
    {
        var data = shelf.shelfData;
        if (data == null) return;
        data.splitButtonsRoot?.SetActive(false);
        data.buyButtonRoot?.SetActive(true);
        shelf.BindBuyButton();
    }

    /// <summary>The single button's look and whether it takes presses, and whether the cost shows, by the item's state.</summary>
    internal static void SetSingleButtonState(ShopShelfBase shelf, ItemState state)
    {
        var data = shelf.shelfData;
        if (data == null) return;
        var (key, color) = state switch
        {
            ItemState.CantBuy => (kBuyKey, CantBuyColor),
            ItemState.Buy => (kBuyKey, BuyColor),
            ItemState.Use => (kUseKey, UseColor),
            _ => (kUsingKey, UsingColor),
        };
        data.buyLabel?.Refresh(key);
        if (data.buyButton)
        {
            // Only Using blocks presses: under CantBuy the button turns grey yet stays
            // interactable, so a press still reaches what BindBuyButton bound.
            data.buyButton!.Interactable = state != ItemState.Using;
            var face = data.buyButton.Entity.GetComponent<Image>();
            if (face) face!.Color = color;
        }
        data.costObject?.SetActive(state is ItemState.CantBuy or ItemState.Buy);
    }
}
