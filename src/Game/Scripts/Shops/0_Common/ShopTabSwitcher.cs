using System;
using Engine.Core;
using Engine.Serialization;
using VL.Items;
using VL.Utilities;

namespace VL.Shops;

/// <summary>Shows one of the shop's three tabs (tools, cars, skins) at a time, with a badge on a tab whose type has covered items.</summary>
public sealed class ShopTabSwitcher : Behaviour
{
    public static event Action<ItemType>? onTabOpened;

    /// <summary>One tab: its content root, the frame that marks it open and its optional badge.</summary>
    [Serializable]
    public sealed class Tab
    {
        public ItemType tabType;
        public Entity? root;
        public Entity? frame;
        public Badge? badge;
    }

    [Stored] Tab[] _tabs = Array.Empty<Tab>();
    ItemType _id = ItemType.Tool;
    ItemManager? _itemManager;
    Action<ShopItem>? _onAccessChanged;

    public Tab[] tabs { get => _tabs; set => _tabs = value ?? Array.Empty<Tab>(); }

    public ItemType current => _id;

    public void Init()
    {
        _itemManager = ItemManager.I;
        for (int i = 0; i < _tabs.Length; i++)
        {
            var tab = _tabs[i];
            if (tab.badge == null) continue;
            if (_itemManager.HasOpenItems(tab.tabType)) tab.badge.Enable();
            else tab.badge.Disable();
        }
        for (int i = 0; i < _tabs.Length; i++)
            if (_tabs[i].tabType != ItemType.Tool) _tabs[i].root?.SetActive(false);
        OpenTab(ItemType.Tool, true);
        ItemManager.onShopItemAccessChanged += _onAccessChanged ??= OnItemAccessChanged;
    }

    protected override void OnDestroy()
    {
        if (_onAccessChanged != null) ItemManager.onShopItemAccessChanged -= _onAccessChanged;
        base.OnDestroy();
    }

    /// <summary>Opens the tab; false when it was open already and nothing had to change.</summary>
    public bool OpenTab(ItemType tabType, bool force)
    {
        var next = Find(tabType);
        if (next == null) return false;
        if (tabType != _id)
        {
            var old = Find(_id);
            old?.frame?.SetActive(false);
            old?.root?.SetActive(false);
        }
        if (!force && next.root != null && next.root.ActiveSelf && tabType == _id) return false;
        next.root?.SetActive(true);
        next.frame?.SetActive(true);
        _id = tabType;
        DelegateUtility.InvokeSafe(onTabOpened, tabType);
        return true;
    }

    public void OpenNextTab() => OpenTab((ItemType)(((int)_id + 1) % _tabs.Length), false);

    public void OpenPrevTab() => OpenTab((ItemType)(((int)_id - 1 + _tabs.Length) % _tabs.Length), false);

    public void ButtonTool() => OpenTab(ItemType.Tool, false);

    public void ButtonGear() => OpenTab(ItemType.Gear, false);

    public void ButtonLook() => OpenTab(ItemType.Look, false);

    Tab? Find(ItemType type)
    {
        for (int i = 0; i < _tabs.Length; i++)
            if (_tabs[i].tabType == type) return _tabs[i];
        return null;
    }

    void OnItemAccessChanged(ShopItem item)
    {
        if (item.access != ItemAccess.New) return;
        var tab = Find(item.type);
        if (tab?.badge != null && !(_itemManager ?? ItemManager.I).HasOpenItems(item.type)) tab.badge.Disable();
    }
}
