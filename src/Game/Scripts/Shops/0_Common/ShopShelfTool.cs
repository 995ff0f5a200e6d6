using System;
using System.Collections.Generic;
using System.Globalization;
using VL.Items;
using VL.Utilities;

namespace VL.Shops;

/// <summary>A tool's row: bought in numbers, with the amount held, a buy half and a refund half; a tool is never equipped.</summary>
public class ShopShelfTool : ShopShelfBase
{
    Action<ItemBase>? _onItemAmountChanged;
    Action? _onRefund;
    Action<UIButtonStateHelper.State>? _onBuySplitStateChanged;
    Action<UIButtonStateHelper.State>? _onRefundSplitStateChanged;
    UIButtonStateHelper? _buyStateHelper;
    UIButtonStateHelper? _refundStateHelper;
    bool _isAmountSubscribed;

    public static readonly Engine.Core.Color RefundColor = new(0.85f, 0.55f, 0.25f, 1f);

    public override ItemType type => ItemType.Tool;

    public override List<ShopItem> Sort(List<ShopItem> unsorted) => ShopItemSortHelper.SortSimple(unsorted);

    public override void Init(ShopItem item)
    {
        base.Init(item);
        if (access == ItemAccess.Locked) return;
        SetAmount(item.amount);
        AddHints();
    }

    /// <summary>The hint pictures of the tool's modificator, tinted in the shop's hint colour, under the hints' place.</summary>
    void AddHints()
    {
        var data = shelfData;
        var hintData = data?.hintData;
        if (!hintData || _item is not IModItem mod) return;
        var hints = hintData![mod.modName];
        if (hints == null) return;
        var parent = data!.hintsParent;
        if (!parent) return;
        for (int i = 0; i < hints.length; i++)
        {
            var template = hints[i];
            if (!template) continue;
            var hint = Instantiate(template!.Entity, parent!);
            hint.SetActive(true);
            hint.GetComponent<ShopHint>()!.ApplyColor(hintData.color);
        }
        parent!.Entity.SetActive(true);
    }

    protected override void InitButtons()
    {
        var data = shelfData;
        if (data == null) return;
        data.buyButtonRoot?.SetActive(false);
        data.splitButtonsRoot?.SetActive(true);
        BindBuy(data.buySplitButton);
        if (!data.refundSplitButton) return;
        data.refundSplitButton!.OnClick.RemoveAllListeners();
        data.refundSplitButton.OnClick.AddListener(_onRefund ??= OnShelfRefundButtonPress);
    }

    /// <summary>A tool only ever can or cannot be bought; the buy half shows which.</summary>
    public override void SetState(ItemState state)
    {
        if (state is not (ItemState.CantBuy or ItemState.Buy)) return;
        var button = shelfData?.buySplitButton;
        var face = button ? button!.Entity.GetComponent<Engine.UI.Image>() : null;
        if (face) face!.Color = state == ItemState.Buy ? ShopShelfLook.BuyColor : ShopShelfLook.CantBuyColor;
    }

    /// <summary>Gives one back for three quarters of its cost; with none held nothing changes and the refusal says so.</summary>
    public virtual void OnShelfRefundButtonPress()
    {
        if (_item == null) return;
        if (ItemManager.I.RefundShopItem(_item))
        {
            PlaySound(shelfData?.refundSound);
            return;
        }
        PlaySound(shelfData?.cantRefundSound);
        Refuse(this, ShopRefusal.NothingToRefund);
    }

    /// <summary>
    /// A pressed half sinks into the row: the shadow under both halves gives way to the other half's own shadow.
    /// Released or only hovered, the shadow under both halves comes back.
    /// </summary>
    void SetSplitShadows(UIButtonStateHelper.State state, bool buyHalf)
    {
        var data = shelfData;
        if (data == null) return;
        bool pressed = state == UIButtonStateHelper.State.Pressed;
        bool wasPressed = data.fullShadow && !data.fullShadow!.ActiveSelf;
        data.fullShadow?.SetActive(!pressed);
        (buyHalf ? data.refundSplitShadow : data.buySplitShadow)?.SetActive(pressed);
        if (pressed != wasPressed)
            Engine.Core.Log.Info("Shop: the " + (buyHalf ? "buy" : "refund") + " half of " + Entity.Name + (pressed ? " sinks into" : " rises from") + " its row.");
    }

    void OnBuySplitStateChanged(UIButtonStateHelper.State state) => SetSplitShadows(state, true);

    void OnRefundSplitStateChanged(UIButtonStateHelper.State state) => SetSplitShadows(state, false);

    public void SetAmount(int amount)
    {
        var data = shelfData;
        if (data == null) return;
        data.amountObject?.SetActive(amount >= 1);
        if (amount >= 1 && data.amountText) data.amountText!.Content = amount.ToString(CultureInfo.InvariantCulture);
        var refund = data.refundSplitButton;
        var face = refund ? refund!.Entity.GetComponent<Engine.UI.Image>() : null;
        if (face) face!.Color = amount >= 1 ? RefundColor : ShopShelfLook.CantBuyColor;
    }

    protected override void Subscribe()
    {
        base.Subscribe();
        if (_isAmountSubscribed) return;
        var data = shelfData;
        // The halves' watchers move the shadows only when the row has the shadow under both halves.
        if (data != null && data.fullShadow)
        {
            _buyStateHelper = data.buySplitStateHelper;
            _refundStateHelper = data.refundSplitStateHelper;
            if (_buyStateHelper) _buyStateHelper!.onStateChanged += _onBuySplitStateChanged ??= OnBuySplitStateChanged;
            if (_refundStateHelper) _refundStateHelper!.onStateChanged += _onRefundSplitStateChanged ??= OnRefundSplitStateChanged;
        }
        ItemManager.onItemAmountChanged += _onItemAmountChanged ??= OnItemAmountChanged;
        _isAmountSubscribed = true;
    }

    protected override void Unsubscribe()
    {
        base.Unsubscribe();
        if (!_isAmountSubscribed) return;
        if (_buyStateHelper != null) _buyStateHelper.onStateChanged -= _onBuySplitStateChanged;
        if (_refundStateHelper != null) _refundStateHelper.onStateChanged -= _onRefundSplitStateChanged;
        (_buyStateHelper, _refundStateHelper) = (null, null);
        ItemManager.onItemAmountChanged -= _onItemAmountChanged;
        _isAmountSubscribed = false;
    }

    void OnItemAmountChanged(ItemBase changed)
    {
        if (_item != null && isAccessible && changed.id == _item.id && changed.type == ItemType.Tool) SetAmount(changed.amount);
    }
}
