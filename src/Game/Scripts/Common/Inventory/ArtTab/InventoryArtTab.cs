/*
 * Fills the art grid and opens big views from two maps that grow on demand, one of slot items and
 * one of big arts, both keyed by art name. Init must run first: it collects the templates, fills
 * the slots, lays the focus routes and only then subscribes to the item and travel-book events. A
 * collection event just sets a dirty flag and notifies listeners; OnInventoryOpen does the refill,
 * then the routes, then the badges. A slot press reaches OpenArt, which stores the view in
 * _openedArt, and UseArt and CloseArt act on that stored view.
 */
using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;
using TravelBook;
using VL.Items;

/// <summary>
/// The item window's Art tab: the travel-book slot first, then one slot per found art in storage
/// order, in rows of three. A slot opens its art's big view over the window; the badges follow the
/// arts still New and what is new in the travel book. Slot refills wait for the next opening of the
/// window; slot items and big arts are made on first need and kept.
/// </summary>
public class InventoryArtTab : InventoryTabBase
{
    public const Art.ArtView kArtView = Art.ArtView.Open;
    public const bool kHasUpDownRoutes = true;
    /// <summary>
    /// Only the starting size of the maps; they grow if more arts are added.
    /// </summary>
    const int kArtCapacity = 7;

    [Stored] Transform? _artParent;
    [Stored] Transform? _travelBookParent;
    [Stored] TravelBookController? _travelBookPrefab;
    [Stored] TravelBookSlot? _travelBookSlot;
    [Stored] InventoryArtSlotItem[] _itemPrefabs = Array.Empty<InventoryArtSlotItem>();
    [Stored] InventoryArtSlot[] _slots = Array.Empty<InventoryArtSlot>();
    [Stored] ArtifactContainer? _artContainer;

    Art? _openedArt;
    Dictionary<ArtName, Art> _artMap = new(kArtCapacity, Comparers.ArtNameComparer);
    Dictionary<ArtName, InventoryArtSlotItem> _itemMap = new(kArtCapacity, Comparers.ArtNameComparer);
    Dictionary<ArtName, InventoryArtSlotItem> _itemPrefabMap = new(kArtCapacity, Comparers.ArtNameComparer);
    /// <summary>
    /// Set when the art collection changes and cleared by OnInventoryOpen just before it refills
    /// the slots.
    /// </summary>
    bool _areArtSlotsDirty;
    bool _hasNewArts;
    bool _isTravelBookUpdated;
    TravelBookController? _travelBook;
    ItemManager? _itemManager;
    InventoryArtTabRouteHelper? _routeHelper;
    InventoryBacklightSlot[] _routeSlots = Array.Empty<InventoryBacklightSlot>();
    bool _isSubscribed;
    TravelBookManager? _travelBookManager;
    /// <summary>
    /// The handlers are created once in the constructor, so OnDestroy removes the same delegate
    /// instances that Init added.
    /// </summary>
    readonly OnContentStateChanged _onContentStateChange;
    readonly Action _onTravelBookUpdate;
    readonly Action _onArtCollectionChanged;

    public InventoryArtTab()
    {
        _onContentStateChange = OnContentStateChange;
        _onTravelBookUpdate = CheckTravelBook;
        _onArtCollectionChanged = OnArtCollectionChanged;
    }

    public override InventoryTabName tabName => InventoryTabName.Art;

    public override bool hasNewItems => _hasNewArts || _isTravelBookUpdated;

    public Transform? artParent { get => _artParent; set => _artParent = value; }
    public Transform? travelBookParent { get => _travelBookParent; set => _travelBookParent = value; }
    public TravelBookController? travelBookPrefab { get => _travelBookPrefab; set => _travelBookPrefab = value; }
    public TravelBookSlot? travelBookSlot { get => _travelBookSlot; set => _travelBookSlot = value; }

    /// <summary>The big views' templates, by art.</summary>
    public ArtifactContainer? artContainer { get => _artContainer; set => _artContainer = value; }

    public InventoryArtSlotItem[] itemPrefabs
    {
        get => _itemPrefabs;
        set => _itemPrefabs = value ?? throw new ArgumentNullException(nameof(value), "The art tab needs its slot-item templates (the array may be empty).");
    }

    public InventoryArtSlot[] slots
    {
        get => _slots;
        set => _slots = value ?? throw new ArgumentNullException(nameof(value), "The art tab needs its slots (the array may be empty).");
    }

    public Art? openedArt => _openedArt;
    public TravelBookController? travelBook => _travelBook;
    public InventoryBacklightSlot[] routeSlots => _routeSlots;

    /// <summary>Only the bell has a use of its own.</summary>
    public static bool IsUsable(ArtName name) => name == ArtName.Bell;

    public override void Init(IItemInventory inventory)
    {
        base.Init(inventory);
        _artMap = new Dictionary<ArtName, Art>(kArtCapacity, Comparers.ArtNameComparer);
        _itemMap = new Dictionary<ArtName, InventoryArtSlotItem>(kArtCapacity, Comparers.ArtNameComparer);
        _itemPrefabMap = new Dictionary<ArtName, InventoryArtSlotItem>(kArtCapacity, Comparers.ArtNameComparer);
        _itemManager = ItemManager.I;
        for (int i = 0; i < _itemPrefabs.Length; i++)
        {
            var prefab = _itemPrefabs[i];
            if (prefab == null) continue;
            // Each art may have one template; a second one for the same art stops Init instead of
            // silently replacing the first.
            if (!_itemPrefabMap.TryAdd(prefab.artName, prefab))
                throw new InvalidOperationException($"The art tab '{Entity.Name}' has two slot-item templates for {prefab.artName}.");
        }
        if (_travelBookPrefab != null)
        {
            _travelBook = Instantiate(_travelBookPrefab, _travelBookParent ?? Transform);
            _travelBook.Entity.SetActive(true);
            // Without a zone manager the book is created but not initialised here; CheckTravelBook
            // tests isInited before it asks the book for new content.
            if (inventory.zoneManager != null) _travelBook.Init(inventory.zoneManager);
        }
        _travelBookSlot?.Enable();
        CheckTravelBook();
        UpdateTravelBookBadge();
        // The slots must be filled before the routes are laid, because the route helper stops at
        // the first inaccessible slot. The tab badge comes later still, since it needs both the
        // travel-book flag and the new-arts flag.
        UpdateArtSlots();
        // Index 0 is the travel book and art slot i sits at i + 1, so with rows of three the first
        // row holds the book and art slots 0 and 1, and art slot 2 starts the second row.
        _routeSlots = new InventoryBacklightSlot[_slots.Length + 1];
        _routeSlots[0] = _travelBookSlot!;
        for (int i = 0; i < _slots.Length; i++) _routeSlots[i + 1] = _slots[i];
        _routeHelper = new InventoryArtTabRouteHelper(_routeSlots);
        _routeHelper.SetSlotRoutes(kHasUpDownRoutes);
        UpdateTabBadge();
        _travelBookManager = TravelBookManager.I;
        if (_travelBookManager)
        {
            _travelBookManager!.onContentStateChange += _onContentStateChange;
            _travelBookManager.onUpdate += _onTravelBookUpdate;
        }
        ItemManager.onArtCollectionChanged += _onArtCollectionChanged;
        _isSubscribed = true;
    }

    protected override void OnDestroy()
    {
        // A tab destroyed before Init finished has nothing to unsubscribe. After Init the removal
        // matters, because the static ItemManager event would otherwise keep this tab referenced
        // and keep calling it.
        if (!_isSubscribed) return;
        ItemManager.onArtCollectionChanged -= _onArtCollectionChanged;
        if (!TravelBookManager.isDestroyed && _travelBookManager != null)
        {
            _travelBookManager.onContentStateChange -= _onContentStateChange;
            _travelBookManager.onUpdate -= _onTravelBookUpdate;
        }
        _isSubscribed = false;
    }

    public void ShowTravelBook()
    {
        if (isAccessible && isOpened) _travelBook?.Show(true);
    }

    public void OpenArt(ArtName artName)
    {
        // A miss writes null to _openedArt, so for an art without a big view nothing opens, the
        // art is not marked as watched, and later UseArt and CloseArt calls do nothing.
        _artMap.TryGetValue(artName, out _openedArt);
        if (_openedArt == null) return;
        _openedArt.Open();
        _itemManager?.SetArtWatched(artName);
        // Reread after SetArtWatched so that the flag takes that change into account. The badge
        // itself is refreshed at the next OnInventoryOpen.
        _hasNewArts = _itemManager != null && _itemManager.HasNewArts();
    }

    /// <summary>
    /// _openedArt is kept after closing. Repeated calls are harmless because Art.Close returns at
    /// once when the view is already closed.
    /// </summary>
    public void CloseArt() => _openedArt?.Close();

    /// <summary>
    /// For the bell, Art.Use hides the view, raises onClosed with used set to true, and then rings;
    /// a view that is already closed is ignored.
    /// </summary>
    public void UseArt()
    {
        if (_openedArt != null && IsUsable(_openedArt.artName)) _openedArt.Use();
    }

    public override void OnInventoryOpen()
    {
        if (_areArtSlotsDirty)
        {
            _areArtSlotsDirty = false;
            UpdateArtSlots();
            // A refill changes which slots are accessible, so the routes are laid again after it.
            _routeHelper?.SetSlotRoutes(kHasUpDownRoutes);
        }
        CheckTravelBook();
        UpdateTravelBookBadge();
        UpdateTabBadge();
    }

    protected override void OpenInternal()
    {
        _travelBookSlot?.OnTabOpen();
        for (int i = 0; i < _slots.Length; i++) _slots[i]?.OnTabOpen();
    }

    protected override void CloseInternal()
    {
        CloseSlots();
        CloseArt();
        _travelBook?.Hide();
    }

    public override void OnAfterInventoryClose()
    {
        _travelBook?.Hide();
        CloseArt();
        CloseSlots();
        badge?.Hide();
        // Rereads the travel-book state once the window has closed, so hasNewItems reflects what
        // was seen meanwhile; the badges follow at the next opening.
        CheckTravelBook();
    }

    public override void OnInventoryHidden() => badge?.Hide();

    void CloseSlots()
    {
        _travelBookSlot?.OnTabClose();
        for (int i = 0; i < _slots.Length; i++) _slots[i]?.OnTabClose();
    }

    /// <summary>
    /// Packs the arts into the slots without gaps: next advances only when InitSlot succeeds. With
    /// three arts of which the second has no template, slots 0 and 1 get the first and third arts
    /// and the rest are disabled. Arts beyond the last slot are left out.
    /// </summary>
    void UpdateArtSlots()
    {
        if (_slots.Length == 0 || _itemManager == null) return;
        _hasNewArts = false;
        int next = 0;
        foreach (var art in _itemManager.GetAvailableArts())
        {
            if (next >= _slots.Length) break;
            bool isNew = art.state == ArtState.New;
            if (isNew) _hasNewArts = true;
            if (InitSlot(art.artName, _slots[next], isNew)) next++;
            InitBigArt(art.artName);
        }
        for (int i = next; i < _slots.Length; i++) _slots[i]?.Disable();
    }

    /// <summary>
    /// Keeps one item per art. If a refill puts the art in a different slot, slot.Init moves that
    /// same item under the new parent. Returns false, leaving the slot untouched, when the art has
    /// no template.
    /// </summary>
    bool InitSlot(ArtName name, InventoryArtSlot slot, bool isNew)
    {
        if (!_itemMap.TryGetValue(name, out var item))
        {
            if (!_itemPrefabMap.TryGetValue(name, out var prefab))
            {
                Log.Warning($"The art tab '{Entity.Name}' has no slot-item template for {name}.");
                return false;
            }
            item = Instantiate(prefab, _artParent ?? Transform);
            item.Entity.SetActive(true);
            _itemMap[name] = item;
        }
        slot.Init(item, this, isNew);
        slot.Enable();
        return true;
    }

    void InitBigArt(ArtName name)
    {
        if (_artMap.ContainsKey(name)) return;
        Art? template = null;
        if (_artContainer == null || !_artContainer.TryGet(name, ref template!) || template == null) return;
        var art = Instantiate(template, _artParent ?? Transform);
        art.Entity.SetActive(true);
        // Init with the Open view also hides the new art, so it stays invisible until OpenArt.
        art.Init(kArtView, inventory.zoneManager);
        _artMap[name] = art;
    }

    /// <summary>
    /// News comes from either the book's own content or the manager's screenshot status. Also runs
    /// as the onUpdate handler, where it changes only the flag and leaves the badges alone.
    /// </summary>
    void CheckTravelBook() =>
        _isTravelBookUpdated = (_travelBook != null && _travelBook.isInited && _travelBook.hasNewContent)
            || (!TravelBookManager.isDestroyed && TravelBookManager.I is { } manager && manager && manager.isScreenshotsStatusNew);

    void UpdateTravelBookBadge()
    {
        var slotBadge = _travelBookSlot?.badge;
        if (slotBadge == null) return;
        if (_isTravelBookUpdated) slotBadge.Enable();
        else slotBadge.Disable();
    }

    void UpdateTabBadge()
    {
        if (badge == null) return;
        if (hasNewItems) badge.Enable();
        else badge.Disable();
        // Runs last so that the badge stays hidden while this tab is open, even if it was just
        // enabled.
        if (isOpened) badge.Hide();
    }

    void OnArtCollectionChanged()
    {
        _areArtSlotsDirty = true;
        // Updated before the event is raised, so listeners that read hasNewItems get the new
        // value.
        _hasNewArts = _itemManager != null && _itemManager.HasNewArts();
        RaiseOnItemCollectionChangedEvent();
    }

    /// <summary>
    /// An unlock counts as news at once, without asking the book; other states are worked out again
    /// by CheckTravelBook. Listeners are notified only when the flag flips, so a second unlock
    /// while it is already true raises nothing.
    /// </summary>
    void OnContentStateChange(ContentName name, ContentState prevState, ContentState newState)
    {
        bool before = _isTravelBookUpdated;
        if (newState == ContentState.Unlocked) _isTravelBookUpdated = true;
        else CheckTravelBook();
        if (before != _isTravelBookUpdated) RaiseOnItemCollectionChangedEvent();
    }
}
