using System;
using System.Collections.Generic;
using System.Globalization;
using Engine.Core;
using VL.Items;
using VL.Utilities;

namespace VL.Shops;

/// <summary>
/// One row of a shop tab: the item's name, cost and (for tools) the amount held, and the buttons that buy, equip and
/// refund it through the item manager. A locked item shows a locked row; a newly available one lies under a cover.
/// The row follows the item manager's events. A press that changes nothing says why through <see cref="onRefused"/>.
/// </summary>
public abstract class ShopShelfBase : Behaviour
{
    public const string kNotEnoughMoneyKey = "Shop_NotEnoughMoney";
    public const string kMaxAmountKey = "Shop_MaxAmount";
    public const string kNothingToRefundKey = "Shop_NothingToRefund";
    public const string kUnavailableKey = "Shop_Unavailable";

    public static event Action<ShopShelfBase, ShopRefusal>? onRefused;

    protected ShopItem? _item;
    protected ShopShelfData? _shelfData;
    Action<int>? _onMoneyAmountChanged;
    Action<ShopItem>? _onItemStateChanged;
    Action? _onBuy;
    bool _isSubscribed;

    public int id => _item?.id ?? -1;
    public ShopItem? item => _item;
    public ItemState state => _item?.state ?? ItemState.CantBuy;
    public ShopShelfData? shelfData => _shelfData;
    public bool isAccessible => access != ItemAccess.Locked;

    public abstract ItemType type { get; }

    public virtual ItemAccess access => _item?.access ?? ItemAccess.Locked;

    public abstract List<ShopItem> Sort(List<ShopItem> unsorted);

    public abstract void SetState(ItemState state);

    protected abstract void InitButtons();

    public virtual void Init(ShopItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        _item = item;
        CaptureShelfData();
        Subscribe();
        var data = _shelfData;
        if (access == ItemAccess.Locked)
        {
            // A locked row shows nothing of the item: no name, cost or buttons under the locked look.
            data?.lockedShelfObject?.SetActive(true);
            data?.buyButtonRoot?.SetActive(false);
            data?.splitButtonsRoot?.SetActive(false);
            data?.costObject?.SetActive(false);
            return;
        }
        data?.lockedShelfObject?.SetActive(false);
        if (access is ItemAccess.Open or ItemAccess.New) data?.newCornerObject?.SetActive(true);
        if (access == ItemAccess.Open) data?.open?.Init(item.id);
        AddPicture(item);
        data?.nameLocalizable?.Refresh(item.localizationKey);
        if (data?.costText) data!.costText!.Content = item.cost.ToString(CultureInfo.InvariantCulture);
        InitButtons();
        SetState(item.state);
    }

    /// <summary>
    /// The buy button: the outcome is heard before the item manager acts (a refusal, the equip or the buy; the item in
    /// use stays silent). A refusal changes nothing, shakes what stands in the way (the amount of a tool at its limit,
    /// else the cost) and says why.
    /// </summary>
    public virtual void OnBuyButtonPress()
    {
        if (_item == null) return;
        var data = _shelfData;
        switch (_item.state)
        {
            case ItemState.CantBuy:
                PlaySound(data?.cantBuySound);
                bool atLimit = ItemManager.IsMaxAmount(_item);
                var puncher = atLimit ? data?.amountPuncher : data?.costPuncher;
                if (puncher) puncher!.Punch();
                DelegateUtility.InvokeSafe(onRefused, this, atLimit ? ShopRefusal.MaxAmount : ShopRefusal.NotEnoughMoney);
                break;
            case ItemState.Use:
                PlaySound(data?.equipSound);
                break;
            case ItemState.Buy:
                PlaySound(data?.buySound);
                break;
        }
        ItemManager.I.AlterShopItemState(_item.id);
    }

    /// <summary>The item's own picture in the shelf's picture frame, fitted to the frame; an item without one keeps the bare frame.</summary>
    void AddPicture(ShopItem item)
    {
        var parent = _shelfData?.itemParent;
        var template = item.prefab;
        if (!parent || !template) return;
        var picture = Instantiate(template!.Entity, parent!);
        var rect = picture.GetComponent<Engine.UI.RectTransform>();
        if (rect)
        {
            rect!.AnchorMin = System.Numerics.Vector2.Zero;
            rect.AnchorMax = System.Numerics.Vector2.One;
            rect.SizeDelta = System.Numerics.Vector2.Zero;
            rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        }
        picture.SetActive(true);
    }

    protected static void PlaySound(BaseGameUIAudioClipPreset? sound)
    {
        if (sound) sound!.Play();
    }

    protected virtual void CaptureShelfData() => _shelfData ??= Entity.GetComponent<ShopShelfData>();

    protected virtual void Subscribe()
    {
        if (_isSubscribed) return;
        ItemManager.onMoneyAmountChanged += _onMoneyAmountChanged ??= OnMoneyAmountChanged;
        ItemManager.onShopItemStateChanged += _onItemStateChanged ??= OnItemStateChanged;
        _isSubscribed = true;
    }

    protected virtual void Unsubscribe()
    {
        if (!_isSubscribed) return;
        ItemManager.onMoneyAmountChanged -= _onMoneyAmountChanged;
        ItemManager.onShopItemStateChanged -= _onItemStateChanged;
        _isSubscribed = false;
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    protected static void Refuse(ShopShelfBase shelf, ShopRefusal why) => DelegateUtility.InvokeSafe(onRefused, shelf, why);

    /// <summary>Binds the single buy button of the shelf's row.</summary>
    internal void BindBuyButton() => BindBuy(_shelfData?.buyButton);

    /// <summary>Binds the button's only listener to the buy press.</summary>
    protected void BindBuy(Engine.UI.Controls.Button? button)
    {
        if (!button) return;
        button!.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(_onBuy ??= OnBuyButtonPress);
    }

    void OnMoneyAmountChanged(int money)
    {
        if (_item != null && isAccessible) ItemManager.I.UpdateShopItemBuyState(_item);
    }

    void OnItemStateChanged(ShopItem changed)
    {
        if (_item != null && isAccessible && changed.id == _item.id) SetState(changed.state);
    }
}
