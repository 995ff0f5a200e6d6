/*
 * Shows the available mod items in slot order with the gum after them, and follows three sources:
 * the item manager, the gum data and the co-op mode. Their events set _isDirty, and UpdateSlots
 * clears it and refills the slots, at once if the tab is open and otherwise from OpenInternal.
 * Item views are copied from templates and cached, by item id in _items and for the gum in
 * _gumSlotItem, so a refill mostly moves existing views between slots. Init must come first, since
 * it fetches the managers and does the first fill.
 */
using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;
using VL.Items;

/// <summary>
/// The tab listing the owned tools with their amounts and, in co-op, the protective gum. Its slots are
/// refilled lazily: marked dirty on every change, refilled when the tab opens or at once while open.
/// </summary>
public class InventoryToolTab : InventoryTabBase
{
    [Stored] SlotItem? _gumSlotItemPrefab;
    [Stored] InventoryToolSlot[] _slots = Array.Empty<InventoryToolSlot>();
    bool _isDirty;
    bool _hasGum;
    Transform? _transform;
    SlotItem? _gumSlotItem;
    CoopManager? _coopManager;
    ItemManager? _itemManager;
    GumDataManager? _gumDataManager;
    Dictionary<int, SlotItem>? _items;
    Action? _onToolsChanged;
    Action? _onGumCountChanged;
    Action<CoopMode>? _onCoopModeChanged;

    public override InventoryTabName tabName => InventoryTabName.Tool;

    /// <summary>New exactly while a gum nobody has seen in the bag is shown.</summary>
    public override bool hasNewItems => _hasGum && _gumDataManager != null && !_gumDataManager.discoveredInInventory;

    public SlotItem? gumSlotItemPrefab { get => _gumSlotItemPrefab; set => _gumSlotItemPrefab = value; }
    public InventoryToolSlot[] slots { get => _slots; set => _slots = value ?? Array.Empty<InventoryToolSlot>(); }
    public bool hasGum => _hasGum;
    public bool isDirty => _isDirty;

    public override void Init(IItemInventory inventory)
    {
        base.Init(inventory);
        // Set before the first UpdateSlots below, which would otherwise return without filling
        // anything.
        _isDirty = true;
        _transform = Transform;
        _coopManager = CoopManager.I;
        _itemManager = ItemManager.I;
        _gumDataManager = GumDataManager.I;
        _items = new Dictionary<int, SlotItem>();
        ItemManager.onModItemCollectionChanged += _onToolsChanged ??= OnToolsChanged;
        _gumDataManager.onGumCountChanged += _onGumCountChanged ??= OnGumChanged;
        _coopManager.onModeChanged += _onCoopModeChanged ??= OnCoopModeChanged;
        CheckGum();
        UpdateSlots();
    }

    protected override void OnDestroy()
    {
        // The event is static and outlives the tab, so a handler left behind would still be
        // called. A null delegate means that Init never subscribed.
        if (_onToolsChanged != null) ItemManager.onModItemCollectionChanged -= _onToolsChanged;
        // The managers may be destroyed before the tab, so the handler is removed only from one
        // that still exists.
        if (_onGumCountChanged != null && !GumDataManager.isDestroyed && _gumDataManager) _gumDataManager!.onGumCountChanged -= _onGumCountChanged;
        if (_onCoopModeChanged != null && !CoopManager.isDestroyed && _coopManager) _coopManager!.onModeChanged -= _onCoopModeChanged;
        base.OnDestroy();
    }

    protected override void OpenInternal()
    {
        // Must run before the gum is marked as discovered, because the refill reads that flag to
        // decide on the gum slot's new badge.
        UpdateSlots();
        if (!_hasGum || _gumDataManager == null || _gumDataManager.discoveredInInventory) return;
        // Saved with the slot: the gum is new only until the bag has shown it once.
        _gumDataManager.discoveredInInventory = true;
        // hasNewItems has just turned from true to false, so listeners have to read it again.
        RaiseOnItemCollectionChangedEvent();
    }

    protected override void CloseInternal()
    {
        // The base Close has just shown the badge again; the content has been seen by now, so it
        // is disabled along with those of the slots.
        badge?.Disable();
        for (int i = 0; i < _slots.Length; i++) _slots[i].DisableBadge();
    }

    /// <summary>Shows fixed item templates without amounts or corners (the tutorial's bag); they are not kept as owned tools.</summary>
    public void ShowSlotsWithoutCorners(SlotItem[] templates)
    {
        ArgumentNullException.ThrowIfNull(templates, nameof(templates));
        if (_slots.Length == 0) return;
        int next = 0;
        for (int i = 0; i < templates.Length && next < _slots.Length; i++)
        {
            var instance = Create(templates[i]);
            // Set before the slot's Init, which reads it to hide the corner.
            instance.isSingular = true;
            _slots[next].Init(0, instance, false);
            _slots[next].Enable();
            next++;
        }
        for (; next < _slots.Length; next++) _slots[next].Disable();
    }

    /// <summary>
    /// Both conditions must hold: two pieces of gum outside co-op mode still give false.
    /// </summary>
    void CheckGum() =>
        _hasGum = _coopManager != null && _coopManager.mode == CoopMode.Coop && _gumDataManager != null && _gumDataManager.count > 0;

    void UpdateSlots()
    {
        if (!_isDirty) return;
        // Cleared up front, so later calls return at once until the next change event.
        _isDirty = false;
        if (_slots.Length == 0 || _itemManager == null) return;
        int next = 0;
        foreach (var item in _itemManager.GetAvailableModItems())
        {
            // Items beyond the last slot are not shown, and the gum appears only if the tools
            // leave a slot free.
            if (next >= _slots.Length) break;
            _slots[next].Init(item.amount, GetItem(item), false);
            _slots[next].Enable();
            next++;
        }
        // With three tools and eight slots, the gum takes slot 3 and slots 4 to 7 are disabled
        // below.
        if (_hasGum && next < _slots.Length && _gumDataManager != null)
        {
            // Copied the first time the gum is shown, so a tab that never shows it works without a
            // template.
            _gumSlotItem ??= Create(_gumSlotItemPrefab ?? throw new InvalidOperationException($"The tool tab '{Entity.Name}' has no gum template to show the gum with."));
            _slots[next].Init(_gumDataManager.count, _gumSlotItem, !_gumDataManager.discoveredInInventory);
            _slots[next].Enable();
            next++;
        }
        for (; next < _slots.Length; next++) _slots[next].Disable();
    }

    SlotItem GetItem(IModItem item)
    {
        // A cached view that tests false, as a destroyed one would, is replaced by a new copy
        // under the same id.
        if (_items!.TryGetValue(item.id, out var instance) && instance) return instance;
        var prefab = item.prefab ?? throw new InvalidOperationException($"The tool item {item.id} has no slot template.");
        instance = Create(prefab);
        _items[item.id] = instance;
        return instance;
    }

    SlotItem Create(SlotItem template)
    {
        // The tab is only the first parent; the slot's Init moves the view under its own item
        // parent.
        var entity = Instantiate(template.Entity, _transform ?? Transform);
        return entity.GetComponent<SlotItem>() ?? throw new InvalidOperationException($"The slot template '{template.Entity.Name}' lost its slot item when copied.");
    }

    void OnToolsChanged()
    {
        _isDirty = true;
        // While the tab is closed only the flag is set, so several changes cost one refill at the
        // next opening.
        if (isOpened) UpdateSlots();
    }

    void OnGumChanged()
    {
        // Comes first, because the refill and the listeners' hasNewItems both depend on _hasGum.
        CheckGum();
        _isDirty = true;
        if (isOpened) UpdateSlots();
        RaiseOnItemCollectionChangedEvent();
    }

    /// <summary>
    /// The mode decides whether the gum counts at all, so a change of mode is handled like a change
    /// of its amount.
    /// </summary>
    void OnCoopModeChanged(CoopMode mode) => OnGumChanged();
}
