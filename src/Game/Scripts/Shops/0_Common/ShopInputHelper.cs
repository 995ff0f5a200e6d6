using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;
using VL.Items;
using VL.Utilities;

namespace VL.Shops;

/// <summary>
/// Wires the focus over the shop: each shelf's live highlight (by its item's access) links up and down to its
/// neighbours in the tab and left to the tab button, and the first focus goes to the first shelf. A tab without
/// shelves is skipped: the first focus goes to the first shelf that exists, and opening an empty tab keeps the focus
/// where it is. Each live highlight carries the input tip of the press it offers; a car or skin in use offers none.
/// </summary>
public sealed class ShopInputHelper : Behaviour
{
    public const int kShelvesPerType = 10;

    [Stored] BaseBacklight? _exitBacklight;
    [Stored] BaseBacklight[] _tabBacklights = Array.Empty<BaseBacklight>();
    [Stored] ScrollRectHelper[] _centerers = Array.Empty<ScrollRectHelper>();
    InputZoneManager? _zoneManager;
    readonly Dictionary<ItemType, List<ShopShelfBase>> _shelves = new()
    {
        [ItemType.Tool] = new List<ShopShelfBase>(kShelvesPerType),
        [ItemType.Gear] = new List<ShopShelfBase>(kShelvesPerType),
        [ItemType.Look] = new List<ShopShelfBase>(kShelvesPerType),
    };
    Action<ShopShelfBase>? _onShelfGenerated;
    Action<ItemType>? _onTabOpened;
    Action<ShopItem>? _onAccessChanged;
    Action<ShopItem>? _onStateChanged;
    bool _isSubscribed;

    public BaseBacklight? exitBacklight { get => _exitBacklight; set => _exitBacklight = value; }

    /// <summary>The tab buttons' highlights, indexed by <see cref="ItemType"/>.</summary>
    public BaseBacklight[] tabBacklights { get => _tabBacklights; set => _tabBacklights = value ?? Array.Empty<BaseBacklight>(); }

    /// <summary>The tabs' scroll helpers, indexed by <see cref="ItemType"/>: a shelf that takes the focus is scrolled to the middle.</summary>
    public ScrollRectHelper[] centerers { get => _centerers; set => _centerers = value ?? Array.Empty<ScrollRectHelper>(); }

    public IReadOnlyList<ShopShelfBase> Shelves(ItemType type) => _shelves[type];

    protected override void Awake() => Subscribe();

    void Subscribe()
    {
        if (_isSubscribed) return;
        ShopShelfGenerator.onShelfGenerated += _onShelfGenerated ??= OnShelfGenerated;
        ShopTabSwitcher.onTabOpened += _onTabOpened ??= OnTabOpened;
        ItemManager.onShopItemAccessChanged += _onAccessChanged ??= OnItemAccessChanged;
        ItemManager.onShopItemStateChanged += _onStateChanged ??= OnItemStateChanged;
        _isSubscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_isSubscribed)
        {
            ShopShelfGenerator.onShelfGenerated -= _onShelfGenerated;
            ShopTabSwitcher.onTabOpened -= _onTabOpened;
            ItemManager.onShopItemAccessChanged -= _onAccessChanged;
            ItemManager.onShopItemStateChanged -= _onStateChanged;
            _isSubscribed = false;
        }
        base.OnDestroy();
    }

    public void Init(InputZoneManager zoneManager)
    {
        _zoneManager = zoneManager ?? throw new ArgumentNullException(nameof(zoneManager));
        Wire(ItemType.Tool);
        Wire(ItemType.Gear);
        Wire(ItemType.Look);
        foreach (var list in _shelves.Values)
            for (int i = 0; i < list.Count; i++) UpdateTips(list[i]);
        var first = FirstShelf(ItemType.Tool) ?? FirstShelf(ItemType.Gear) ?? FirstShelf(ItemType.Look);
        if (first != null) ShowCurrentBacklight(first);
        else if (_exitBacklight) _zoneManager.ShowBacklight(ZoneName.ShopMain, _exitBacklight!);
    }

    ShopShelfBase? FirstShelf(ItemType type) => _shelves[type].Count > 0 ? _shelves[type][0] : null;

    /// <summary>The highlight that stands for the shelf by its item's access: the cover, the locked row, or the buy button (the buy half for a tool).</summary>
    public static BaseBacklight? GetBacklight(ShopShelfBase shelf)
    {
        var data = shelf.shelfData;
        if (data == null) return null;
        return shelf.access switch
        {
            ItemAccess.Open => data.openBacklight,
            ItemAccess.Locked => data.lockedBacklight,
            _ => HasSplitButtons(shelf) ? data.buySplitBacklight : data.buyBacklight,
        };
    }

    public static bool HasSplitButtons(ShopShelfBase shelf) => shelf.type == ItemType.Tool;

    static bool IsSplit(ShopShelfBase shelf) => HasSplitButtons(shelf) && shelf.access is ItemAccess.New or ItemAccess.Unlocked;

    void Wire(ItemType type)
    {
        var list = _shelves[type];
        var tab = (int)type < _tabBacklights.Length ? _tabBacklights[(int)type] : null;
        ShopShelfBase? prev = null;
        for (int i = 0; i < list.Count; i++)
        {
            var shelf = list[i];
            var data = shelf.shelfData;
            if (data != null)
            {
                Register(data.buySplitBacklight);
                Register(data.refundSplitBacklight);
                Register(data.buyBacklight);
                Register(data.lockedBacklight);
                Register(data.openBacklight);
                SetLeft(HasSplitButtons(shelf) ? data.buySplitBacklight : data.buyBacklight, tab);
                SetLeft(data.lockedBacklight, tab);
                SetLeft(data.openBacklight, tab);
                var centerer = (int)type < _centerers.Length ? _centerers[(int)type] : null;
                SetCenterer(data.buySplitBacklight, centerer);
                SetCenterer(data.refundSplitBacklight, centerer);
                SetCenterer(data.buyBacklight, centerer);
                if (data.lockedBacklight) data.lockedBacklight!.centerer = centerer;
                if (data.openBacklight) data.openBacklight!.centerer = centerer;
                if (data.buySplitBacklight && data.refundSplitBacklight)
                {
                    data.buySplitBacklight!.route.right = data.refundSplitBacklight;
                    data.refundSplitBacklight!.route.left = data.buySplitBacklight;
                }
            }
            Link(prev, shelf);
            LockOthers(shelf);
            prev = shelf;
        }
        if (prev != null) ClearDown(prev);
    }

    static void SetCenterer(ShopShelfUIBacklightSpriteSwapButton? backlight, ScrollRectHelper? centerer)
    {
        if (backlight) backlight!.centerer = centerer;
    }

    /// <summary>
    /// The tips of a shelf by its item: a buy button offers its press unless the car or skin is in use, a tool both
    /// halves; a cover offers its press; a locked row offers none.
    /// </summary>
    public static void UpdateTips(ShopShelfBase shelf)
    {
        var data = shelf.shelfData;
        if (data == null) return;
        switch (shelf.access)
        {
            case ItemAccess.New or ItemAccess.Unlocked:
                if (shelf.state == ItemState.Using) SetTip(data.buyBacklight, false);
                else if (HasSplitButtons(shelf))
                {
                    SetTip(data.buySplitBacklight, true);
                    SetTip(data.refundSplitBacklight, true);
                }
                else SetTip(data.buyBacklight, true);
                break;
            case ItemAccess.Open:
                SetTip(data.openBacklight, true);
                break;
            case ItemAccess.Locked:
                SetTip(data.lockedBacklight, false);
                break;
        }
    }

    static void SetTip(BaseBacklight? backlight, bool enabled)
    {
        if (!backlight) return;
        if (!enabled)
        {
            backlight!.DisableTip();
            return;
        }
        backlight!.EnableTip();
        // An enabled tip is seen only on the highlight that has the focus.
        if (!backlight.isShown) backlight.SetTipPassive();
    }


    void Register(BaseBacklight? backlight)
    {
        if (backlight && _zoneManager) _zoneManager!.AddBacklight(ZoneName.ShopMain, backlight!);
    }

    static void SetLeft(BaseBacklight? backlight, BaseBacklight? tab)
    {
        if (backlight) backlight!.route.left = tab;
    }

    /// <summary>Links a shelf under the previous one by their live highlights; split buttons link buy with buy and refund with refund.</summary>
    static void Link(ShopShelfBase? prev, ShopShelfBase cur)
    {
        var curLive = GetBacklight(cur);
        if (prev == null)
        {
            SetUp(cur, null);
            return;
        }
        var prevLive = GetBacklight(prev);
        var prevData = prev.shelfData!;
        var curData = cur.shelfData!;
        if (IsSplit(prev) && IsSplit(cur))
        {
            Route(prevData.buySplitBacklight, curData.buySplitBacklight);
            Route(prevData.refundSplitBacklight, curData.refundSplitBacklight);
            return;
        }
        if (IsSplit(prev))
        {
            if (prevData.buySplitBacklight) prevData.buySplitBacklight!.route.down = curLive;
            if (prevData.refundSplitBacklight) prevData.refundSplitBacklight!.route.down = curLive;
            if (curLive) curLive!.route.up = prevData.buySplitBacklight;
            return;
        }
        if (prevLive) prevLive!.route.down = IsSplit(cur) ? curData.buySplitBacklight : curLive;
        SetUp(cur, prevLive);
    }

    static void SetUp(ShopShelfBase shelf, BaseBacklight? up)
    {
        var data = shelf.shelfData;
        if (data == null) return;
        if (IsSplit(shelf))
        {
            if (data.buySplitBacklight) data.buySplitBacklight!.route.up = up;
            if (data.refundSplitBacklight) data.refundSplitBacklight!.route.up = up;
        }
        else if (GetBacklight(shelf) is { } live) live.route.up = up;
    }

    static void Route(BaseBacklight? upper, BaseBacklight? lower)
    {
        if (upper) upper!.route.down = lower;
        if (lower) lower!.route.up = upper;
    }

    static void ClearDown(ShopShelfBase bottom)
    {
        var data = bottom.shelfData;
        if (data == null) return;
        if (IsSplit(bottom))
        {
            if (data.buySplitBacklight) data.buySplitBacklight!.route.down = null;
            if (data.refundSplitBacklight) data.refundSplitBacklight!.route.down = null;
        }
        else if (GetBacklight(bottom) is { } live) live.route.down = null;
    }

    /// <summary>Only the live highlights of a shelf take the focus.</summary>
    static void LockOthers(ShopShelfBase shelf)
    {
        var data = shelf.shelfData;
        if (data == null) return;
        bool split = IsSplit(shelf);
        SetLocked(data.openBacklight, shelf.access != ItemAccess.Open);
        SetLocked(data.lockedBacklight, shelf.access != ItemAccess.Locked);
        bool buyLive = shelf.access is ItemAccess.New or ItemAccess.Unlocked;
        SetLocked(data.buyBacklight, split || !buyLive);
        SetLocked(data.buySplitBacklight, !split);
        SetLocked(data.refundSplitBacklight, !split);
    }

    static void SetLocked(BaseBacklight? backlight, bool locked)
    {
        if (!backlight) return;
        if (locked) backlight!.Lock();
        else backlight!.Unlock();
    }

    void ShowCurrentBacklight(ShopShelfBase shelf)
    {
        LockOthers(shelf);
        var live = GetBacklight(shelf);
        if (live && _zoneManager) _zoneManager!.ShowBacklight(ZoneName.ShopMain, live!);
    }

    void OnShelfGenerated(ShopShelfBase shelf)
    {
        if (_shelves.TryGetValue(shelf.type, out var list)) list.Add(shelf);
    }

    void OnTabOpened(ItemType type)
    {
        var first = _shelves.TryGetValue(type, out var list) && list.Count > 0 ? list[0] : null;
        // An empty tab gives the focus nowhere to go: the links and the focus stay as they are.
        if (first == null) return;
        var live = GetBacklight(first);
        if (_exitBacklight) _exitBacklight!.route.down = live;
        bool onTabButton = false;
        for (int i = 0; i < _tabBacklights.Length; i++)
        {
            if (!_tabBacklights[i]) continue;
            _tabBacklights[i].route.right = live;
            onTabButton |= _tabBacklights[i].isActive;
        }
        if (!onTabButton && _zoneManager && live) _zoneManager!.ShowBacklight(ZoneName.ShopMain, live!);
    }

    void OnItemAccessChanged(ShopItem item)
    {
        if (!_shelves.TryGetValue(item.type, out var list)) return;
        ShopShelfBase? prev = null;
        for (int i = 0; i < list.Count; i++)
        {
            var shelf = list[i];
            Link(prev, shelf);
            if (shelf.id == item.id)
            {
                ShowCurrentBacklight(shelf);
                UpdateTips(shelf);
            }
            prev = shelf;
        }
        if (prev != null) ClearDown(prev);
    }

    void OnItemStateChanged(ShopItem item)
    {
        if (!_shelves.TryGetValue(item.type, out var list)) return;
        for (int i = 0; i < list.Count; i++)
            if (list[i].id == item.id) UpdateTips(list[i]);
    }
}
