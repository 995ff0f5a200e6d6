using System;
using System.Collections;
using System.Collections.Generic;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.UI;
using VL.Items;
using VL.Utilities;

/// <summary>
/// The show's own art inventory: it lists the player's arts in the item storage's order, one per slot, and turns an
/// opened art into its artefact. Opening an art closes the inventory; the art's view then travels to the artefact,
/// which appears 3 s after the opening, and the view closes at 6 s. An art given away is no longer listed, and all
/// of them are locked in the slot when the show ends.
/// </summary>
public sealed class SWE_Inventory : HostSemiSingleton<SWE_Inventory>
{
    public const float kItemTransformationDelay = 2f;
    public const float kItemTransformationDuration = 3f;
    public const float kArtefactAppearTime = 3f;
    public const float kItemFadeStart = 4f;
    public const float kArtCloseTime = 6f;

    public static event Action<bool>? onStateChanged;

    [Stored] CanvasGroup? _panel;
    [Stored] Transform? _artParent;
    [Stored] SWE_InventoryArtSlot?[] _slots = Array.Empty<SWE_InventoryArtSlot?>();
    [Stored] Entity?[] _itemPrefabs = Array.Empty<Entity?>();
    [Stored] Entity?[] _artPrefabs = Array.Empty<Entity?>();
    [Stored] BaseBacklight?[] _closeBacklights = Array.Empty<BaseBacklight?>();
    readonly Dictionary<ArtName, Art> _bigArtMap = new(7);
    readonly Dictionary<ArtName, InventoryArtSlotItem> _slotArtMap = new(7);
    readonly List<ArtName> _availableArts = new(7);
    readonly List<ArtName> _transformedArts = new(7);
    readonly Art.OnOpen _onArtOpen;
    InputZoneManager? _zoneManager;
    InventoryArtTabRouteHelper? _routeHelper;
    Art? _openedArt;
    bool _areArtSlotsDirty;
    bool _isOpened;
    bool _isListening;

    public SWE_Inventory()
    {
        _onArtOpen = _ => Close();
    }

    public CanvasGroup? panel { get => _panel; set => _panel = value; }
    public Transform? artParent { get => _artParent; set => _artParent = value; }
    public SWE_InventoryArtSlot?[] slots { get => _slots; set => _slots = value ?? Array.Empty<SWE_InventoryArtSlot?>(); }

    /// <summary>The slot-item template of each art, indexed by <see cref="ArtName"/>.</summary>
    public Entity?[] itemPrefabs { get => _itemPrefabs; set => _itemPrefabs = value ?? Array.Empty<Entity?>(); }

    /// <summary>The big view template of each art, indexed by <see cref="ArtName"/>.</summary>
    public Entity?[] artPrefabs { get => _artPrefabs; set => _artPrefabs = value ?? Array.Empty<Entity?>(); }

    /// <summary>The focus frames of the close buttons: reachable only while the inventory is open.</summary>
    public BaseBacklight?[] closeBacklights { get => _closeBacklights; set => _closeBacklights = value ?? Array.Empty<BaseBacklight?>(); }

    public bool isOpened => _isOpened;
    public IReadOnlyList<ArtName> availableArts => _availableArts;
    public IReadOnlyList<ArtName> transformedArts => _transformedArts;

    public void Init(InputZoneManager? zoneManager)
    {
        if (!_isListening) Art.onOpen += _onArtOpen;
        _isListening = true;
        _zoneManager = zoneManager;
        _availableArts.Clear();
        foreach (var art in ItemManager.I.GetAvailableArts()) _availableArts.Add(art.artName);
        var slots = new InventoryBacklightSlot[_slots.Length];
        for (int i = 0; i < slots.Length; i++) slots[i] = _slots[i]!;
        _routeHelper = new InventoryArtTabRouteHelper(slots);
        RefreshArtSlots();
        SetPanel(false);
        SetCloseBacklights(false);
    }

    protected override void OnDestroyInternal()
    {
        base.OnDestroyInternal();
        if (_isListening) Art.onOpen -= _onArtOpen;
        _isListening = false;
    }

    /// <summary>The first arts in storage order fill the slots; slots beyond them are disabled.</summary>
    void RefreshArtSlots()
    {
        int shown = Math.Min(_availableArts.Count, _slots.Length);
        for (int i = 0; i < _slots.Length; i++)
        {
            var slot = _slots[i];
            if (!slot) continue;
            if (i >= shown)
            {
                slot!.Entity.SetActive(false);
                continue;
            }
            var art = _availableArts[i];
            slot!.Init(this, SlotItem(art));
            slot.Entity.SetActive(true);
        }
        // Left and right only: the show's slots are one row.
        _routeHelper?.SetSlotRoutes(false);
    }

    void SetCloseBacklights(bool unlocked)
    {
        foreach (var light in _closeBacklights)
        {
            if (!light) continue;
            if (unlocked) light!.Unlock();
            else light!.Lock();
        }
    }

    InventoryArtSlotItem? SlotItem(ArtName art)
    {
        if (_slotArtMap.TryGetValue(art, out var item)) return item;
        var template = (int)art < _itemPrefabs.Length ? _itemPrefabs[(int)art] : null;
        item = template != null ? EngineObject.Instantiate(template, _artParent).GetComponent<InventoryArtSlotItem>() : null;
        if (item != null) _slotArtMap[art] = item;
        return item;
    }

    Art? BigArt(ArtName art)
    {
        if (_bigArtMap.TryGetValue(art, out var view)) return view;
        var template = (int)art < _artPrefabs.Length ? _artPrefabs[(int)art] : null;
        view = template != null ? EngineObject.Instantiate(template, _artParent).GetComponent<Art>() : null;
        if (view == null) return null;
        view.Init(Art.ArtView.JamSession, _zoneManager);
        _bigArtMap[art] = view;
        return view;
    }

    public bool Open()
    {
        if (_isOpened) return false;
        _isOpened = true;
        SetPanel(true);
        SetCloseBacklights(true);
        if (_areArtSlotsDirty)
        {
            _areArtSlotsDirty = false;
            RefreshArtSlots();
        }
        onStateChanged?.Invoke(true);
        return true;
    }

    public bool Close()
    {
        if (!_isOpened) return false;
        _isOpened = false;
        SetPanel(false);
        SetCloseBacklights(false);
        onStateChanged?.Invoke(false);
        return true;
    }

    public void OnCloseButtonPress() => Close();

    void SetPanel(bool shown)
    {
        if (!_panel) return;
        _panel!.Alpha = shown ? 1f : 0f;
        _panel.Interactable = shown;
        _panel.BlocksRaycasts = shown;
    }

    /// <summary>Gives the art away: its view opens, closing the inventory, and turns into the artefact.</summary>
    public void OpenArt(ArtName art)
    {
        if (!_availableArts.Contains(art)) return;
        // An art with no view to carry to the stage is not given: it stays in the inventory.
        var view = BigArt(art);
        if (view == null) return;
        Engine.Core.Log.Info("SW show: the " + art + " is given away.");
        _openedArt = view;
        view.Open();
        Close();
        ItemManager.I.SetArtWatched(art);
        StartRoutine(Transformation(art, view));
    }

    IEnumerator Transformation(ArtName art, Art? view)
    {
        _zoneManager?.LockZones();
        _availableArts.Remove(art);
        _transformedArts.Add(art);
        _areArtSlotsDirty = true;
        yield return new WaitSeconds(kItemTransformationDelay);
        var artefacts = SWE_Manager.I ? SWE_Manager.I.artefacts : null;
        if (view != null && view.itemRectTransform != null)
        {
            float scale = artefacts?.GetArtefact(art)?.installScale ?? 1f;
            Engine.Tweening.Shortcuts.TransformTweens.TweenScale(view.itemRectTransform.Transform, new System.Numerics.Vector3(scale, scale, 1f), kItemTransformationDuration);
        }
        yield return new WaitSeconds(kArtefactAppearTime - kItemTransformationDelay);
        artefacts?.StartArtefactAppearing(art);
        yield return new WaitSeconds(kArtCloseTime - kArtefactAppearTime);
        CloseArt();
    }

    public void CloseArt()
    {
        if (_openedArt == null) return;
        _openedArt.Use();
        _openedArt = null;
    }

    public void UseArt(ArtName art)
    {
        if (_bigArtMap.TryGetValue(art, out var view)) view.Use();
    }

    /// <summary>Every art given to a musician leaves the player's collection.</summary>
    public void LockAllTransformedArtItems()
    {
        foreach (var art in _transformedArts) ItemManager.I.LockArt(art);
    }
}
