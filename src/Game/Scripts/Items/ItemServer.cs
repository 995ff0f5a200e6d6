using System;
using System.Collections.Generic;
using Engine.Resources;
using VL.Utilities;

namespace VL.Items;

/// <summary>
/// The item model of one save slot: builds the slot's items from the catalogues, keeps the money, and
/// runs every purchase, refund, equip, access change and random unlock, announcing each change. The
/// tools, cars, looks and arts in its tables are the very objects of the slot's storage, so a change
/// through either is a change of the saved item. Unknown ids, names and missing catalogues are ignored.
/// </summary>
public sealed class ItemServer
{
    /// <summary>A stock of this many or more is full.</summary>
    public const int kMaxItemAmount = 100;

    /// <summary>The share of the cost a refund gives back.</summary>
    public const float kRefundNormCost = 0.75f;

    readonly ItemStorage _storage;
    readonly Dictionary<int, ItemBase> _items = new();
    readonly Dictionary<int, ShopItem> _shopItems = new();
    readonly Dictionary<int, CustomItem> _customItems = new();
    readonly Dictionary<ModificatorName, IModItem> _modItems = new(Comparers.ModificatorNameComparer);
    readonly List<GearItem> _gearCandidates = new();
    readonly List<LookItem> _lookCandidates = new();

    public event Action<int>? onMoneyAmountChanged;
    public event Action<ItemBase>? onItemAmountChanged;
    public event Action<ShopItem>? onShopItemStateChanged;
    public event Action<ShopItem>? onShopItemAccessChanged;
    public event Action? onModItemCollectionChanged;
    public event Action? onArtItemCollectionChanged;

    public ItemServer(ItemStorage storage)
    {
        _storage = storage ?? throw new ArgumentNullException(nameof(storage), "An item server needs the storage of a save slot.");
    }

    public ItemStorage storage => _storage;

    public int money => _storage.money;

    static BiomeName currentBiome => BiomeManager.I.biomeName;

    // ---- Loading ----

    public void LoadItems() => LoadItems(currentBiome);

    public void LoadItems(BiomeName biome)
    {
        LoadToolItems();
        LoadGearItems(biome);
        LoadLookItems(biome);
        LoadCustomItems();
        LoadArtItems();
    }

    public void LoadToolItems()
    {
        var container = Assets.Load<ToolItemPresetContainer>(ToolItemPresetContainer.kResourcePath);
        if (container == null) return;
        var presets = container.items;
        var biome = currentBiome;
        for (int i = 0; i < presets.Length; i++)
            if (presets[i] != null) AddToolItemPreset(presets[i], biome);
    }

    /// <summary>The stored tool of the preset's id refreshed from it (or made from it), entered in the tables and unlocked by progress.</summary>
    void AddToolItemPreset(ToolItemPreset preset, BiomeName biome)
    {
        if (_storage.tools.TryGetValue(preset.id, out var tool)) tool.Init(preset);
        else
        {
            tool = new ToolItem(preset);
            _storage.tools[preset.id] = tool;
        }
        _items[preset.id] = tool;
        _shopItems[preset.id] = tool;
        _modItems[tool.modName] = tool;
        UnlockShopItemIfBiomeIsCompleted(tool, biome);
    }

    /// <summary>Tools of biomes already passed are on sale without an opening place or an event.</summary>
    static void UnlockShopItemIfBiomeIsCompleted(ToolItem tool, BiomeName biome)
    {
        if (tool.access == ItemAccess.Locked && BiomeHelper.IsValidBiomeName(tool.unlockInBiome) && tool.unlockInBiome < biome)
            tool.access = ItemAccess.Unlocked;
    }

    public void LoadGearItems(BiomeName biome)
    {
        var container = Assets.Load<GearItemPresetContainer>(GearItemPresetContainer.kResourcePath);
        var presets = System.Array.Empty<GearItemPreset>();
        if (container == null || !container.TryGet(biome, ref presets)) return;
        for (int i = 0; i < presets.Length; i++)
            if (presets[i] != null) UpdateGearItemPreset(presets[i]);
    }

    /// <summary>
    /// An active preset refreshes the stored car when it is at least open, else rebuilds it; an inactive one (an event
    /// that is over) takes the car away.
    /// </summary>
    void UpdateGearItemPreset(GearItemPreset preset)
    {
        if (!preset.isActive)
        {
            RemoveGear(preset.carName);
            return;
        }
        if (_storage.gears.TryGetValue(preset.carName, out var gear) && gear.access != ItemAccess.Locked) gear.Init(preset);
        else
        {
            gear = new GearItem(preset);
            _storage.gears[preset.carName] = gear;
        }
        _items[preset.id] = gear!;
        _shopItems[preset.id] = gear!;
    }

    public void LoadLookItems(BiomeName biome)
    {
        var container = Assets.Load<LookItemPresetContainer>(LookItemPresetContainer.kResourcePath);
        var presets = System.Array.Empty<LookItemPreset>();
        if (container == null || !container.TryGet(biome, ref presets)) return;
        for (int i = 0; i < presets.Length; i++)
            if (presets[i] != null) UpdateLookItemPreset(presets[i]);
    }

    /// <summary>As for cars: an open look is refreshed, a locked or missing one rebuilt, an inactive one taken away.</summary>
    void UpdateLookItemPreset(LookItemPreset preset)
    {
        if (!preset.isActive)
        {
            RemoveLook(preset.ruzSkinName);
            return;
        }
        if (_storage.looks.TryGetValue(preset.ruzSkinName, out var look) && look.access != ItemAccess.Locked) look.Init(preset);
        else
        {
            look = new LookItem(preset);
            _storage.looks[preset.ruzSkinName] = look;
        }
        _items[preset.id] = look!;
        _shopItems[preset.id] = look!;
    }

    public void LoadCustomItems()
    {
        var container = Assets.Load<CustomItemPresetContainer>(CustomItemPresetContainer.kResourcePath);
        if (container == null) return;
        var presets = container.items;
        for (int i = 0; i < presets.Length; i++)
            if (presets[i] != null) AddCustomItemPreset(presets[i]);
    }

    void AddCustomItemPreset(CustomItemPreset preset)
    {
        if (_customItems.TryGetValue(preset.id, out var item)) item.Init(preset);
        else
        {
            item = new CustomItem(preset);
            _customItems[preset.id] = item;
        }
        _items[preset.id] = item;
        _modItems[item.modName] = item;
    }

    public void LoadArtItems()
    {
        var container = Assets.Load<ArtItemPresetContainer>(ArtItemPresetContainer.kResourcePath);
        if (container == null) return;
        var presets = container.arts;
        for (int i = 0; i < presets.Length; i++)
            if (presets[i] != null) AddArtItemPreset(presets[i]);
    }

    /// <summary>A stored art keeps its state and takes the preset's other values; a new one starts in the preset's state.</summary>
    void AddArtItemPreset(ArtItemPreset preset)
    {
        if (_storage.arts.TryGetValue(preset.artName, out var art)) art.Init(preset);
        else _storage.arts[preset.artName] = new ArtItem(preset);
    }

    /// <summary>A car whose event is over leaves the storage, and every slot driving it goes back to the Handicraft.</summary>
    void RemoveGear(CarName carName)
    {
        _storage.gears.Remove(carName);
        for (int slotID = 0; slotID < PhotoModeStorage.kSlotCount; slotID++)
        {
            var slot = SaveManager.I.GetSlot(slotID);
            if (slot.carName.value == carName) slot.carName = CarName.Handicraft;
        }
    }

    void RemoveLook(RuzSkinName skinName)
    {
        _storage.looks.Remove(skinName);
        for (int slotID = 0; slotID < PhotoModeStorage.kSlotCount; slotID++)
        {
            var slot = SaveManager.I.GetSlot(slotID);
            if (slot.ruzSkinName.value == skinName) slot.ruzSkinName = RuzSkinName.Regular;
        }
    }

    // ---- Money ----

    public bool AddMoney(int sum)
    {
        if (sum <= 0) return false;
        _storage.money += sum;
        onMoneyAmountChanged.InvokeSafe(_storage.money);
        return true;
    }

    public bool SubMoney(int sum)
    {
        if (sum < 0 || _storage.money < sum) return false;
        _storage.money -= sum;
        onMoneyAmountChanged.InvokeSafe(_storage.money);
        return true;
    }

    // ---- Shop items ----

    public Dictionary<int, ShopItem>.ValueCollection GetShopItems() => _shopItems.Values;

    public bool TryGetShopItem(int id, out ShopItem item) => _shopItems.TryGetValue(id, out item!);

    public static bool IsMaxAmount(ShopItem item) => item.amount > kMaxItemAmount - 1;

    /// <summary>The shop's buy button: an owned car or look is put on, an affordable item is bought.</summary>
    public void AlterShopItemState(int id)
    {
        if (!_shopItems.TryGetValue(id, out var item)) return;
        if (item.state == ItemState.Use) EquipShopItem(item);
        else if (item.state == ItemState.Buy) TryBuyShopItem(item);
    }

    public void EquipShopItem(int id)
    {
        if (_shopItems.TryGetValue(id, out var item)) EquipShopItem(item);
    }

    public void EquipShopItem(ShopItem item)
    {
        if (!item.Equip()) return;
        UnequipShopItemOfType(item.type);
        SetShopItemState(item, ItemState.Using);
    }

    void UnequipShopItemOfType(ItemType type)
    {
        foreach (var other in _shopItems.Values)
        {
            if (other.type != type || other.state != ItemState.Using) continue;
            SetShopItemState(other, ItemState.Use);
            return;
        }
    }

    public bool TryBuyShopItem(ShopItem item)
    {
        if (item.amount > kMaxItemAmount - 1 || !SubMoney(item.cost)) return false;
        item.amount += 1;
        onItemAmountChanged.InvokeSafe(item);
        UpdateShopItemBuyState(item);
        EquipShopItem(item);
        return true;
    }

    /// <summary>Gives back one tool for three quarters of its cost, truncated.</summary>
    public bool RefundShopItem(ShopItem item)
    {
        bool refunded = item.Refund();
        if (refunded)
        {
            onItemAmountChanged.InvokeSafe(item);
            UpdateShopItemBuyState(item);
            AddMoney((int)(item.cost * kRefundNormCost));
        }
        return refunded;
    }

    public void UpdateShopItems()
    {
        UpdateShopItemsAccess();
        UpdateShopItemsBuyState();
    }

    /// <summary>Tools of the current biome go on sale; cars and looks rise to the access their presets give now.</summary>
    public void UpdateShopItemsAccess()
    {
        var biome = currentBiome;
        foreach (var tool in _storage.tools.Values)
        {
            if (tool.access == ItemAccess.Locked && tool.unlockInBiome == biome) SetShopItemAccess(tool, ItemAccess.Open);
        }
        foreach (var gear in _storage.gears.Values) SetShopItemAccess(gear.id, gear.targetAccess);
        foreach (var look in _storage.looks.Values) SetShopItemAccess(look.id, look.targetAccess);
    }

    public void UpdateShopItemsBuyState()
    {
        foreach (var item in _shopItems.Values) UpdateShopItemBuyState(item);
    }

    public void UpdateShopItemBuyState(ShopItem item)
    {
        if (item.access == ItemAccess.Locked) return;
        bool canBuy = _storage.money >= item.cost && item.amount < kMaxItemAmount;
        if (canBuy && item.state == ItemState.CantBuy) SetShopItemState(item, ItemState.Buy);
        else if (!canBuy && item.state == ItemState.Buy) SetShopItemState(item, ItemState.CantBuy);
    }

    public void SetShopItemState(ShopItem item, ItemState state)
    {
        if (item.state != state && item.SetState(state)) onShopItemStateChanged.InvokeSafe(item);
    }

    public void SetShopItemAccess(int id, ItemAccess access)
    {
        if (_shopItems.TryGetValue(id, out var item)) SetShopItemAccess(item, access);
    }

    public void SetShopItemAccess(ShopItem item, ItemAccess access)
    {
        if (item.access == access) return;
        UpdateShopItemOpenOrder(item, access);
        item.access = access;
        onShopItemAccessChanged.InvokeSafe(item);
    }

    /// <summary>An item put on sale takes the next shelf place, so items sit in the order they were opened.</summary>
    void UpdateShopItemOpenOrder(ShopItem item, ItemAccess access)
    {
        if (access != ItemAccess.Open || item.access != ItemAccess.Locked) return;
        item.order = _storage.shopItemOpenOrder++;
    }

    /// <summary>At the start of a race every item still marked new becomes plainly on sale.</summary>
    public void SetNewShopItemsAsUnlocked()
    {
        foreach (var item in _shopItems.Values)
        {
            if (item.access == ItemAccess.New) SetShopItemAccess(item, ItemAccess.Unlocked);
        }
    }

    public bool HasOpenItems(ItemType type)
    {
        foreach (var item in _shopItems.Values)
        {
            if (item.type == type && item.access == ItemAccess.Open) return true;
        }
        return false;
    }

    public void SubItemAmount(int id)
    {
        if (!_items.TryGetValue(id, out var item) || item.amount <= 0) return;
        item.amount -= 1;
        onItemAmountChanged.InvokeSafe(item);
    }

    // ---- Modificator items ----

    public void SetModItemAmount(ModificatorName modName, int amount)
    {
        if (modName == ModificatorName.None || !_modItems.TryGetValue(modName, out var item)) return;
        if (amount < 0) amount = 0;
        if (item.amount == amount) return;
        item.amount = amount;
        onModItemCollectionChanged.InvokeSafe();
    }

    public void SubModItemAmount(ModificatorName modName, int amount)
    {
        if (modName == ModificatorName.None || !_modItems.TryGetValue(modName, out var item) || item.amount < amount) return;
        item.amount -= amount;
        onModItemCollectionChanged.InvokeSafe();
    }

    public IModItem? GetModItem(ModificatorName modName) => _modItems.TryGetValue(modName, out var item) ? item : null;

    /// <summary>The modificator items in stock, in table order.</summary>
    public IEnumerable<IModItem> GetAvailableModItems()
    {
        foreach (var item in _modItems.Values)
        {
            if (item.amount > 0) yield return item;
        }
    }

    // ---- Arts ----

    public bool SetArtState(ArtName artName, ArtState state)
    {
        if (!_storage.arts.TryGetValue(artName, out var art)) return false;
        art.state = state;
        return true;
    }

    /// <summary>Marks the art as new (again, when it was found before).</summary>
    public void UnlockArt(ArtName artName)
    {
        if (SetArtState(artName, ArtState.New)) onArtItemCollectionChanged.InvokeSafe();
    }

    public void LockArt(ArtName artName)
    {
        if (SetArtState(artName, ArtState.Locked)) onArtItemCollectionChanged.InvokeSafe();
    }

    public void SetArtWatched(ArtName artName) => SetArtState(artName, ArtState.Unlocked);

    public bool IsArtUnlocked(ArtName artName) => _storage.arts.TryGetValue(artName, out var art) && art.state != ArtState.Locked;

    public bool HasNewArts()
    {
        foreach (var art in _storage.arts.Values)
        {
            if (art.state == ArtState.New) return true;
        }
        return false;
    }

    public IEnumerable<ArtItem> GetAvailableArts()
    {
        foreach (var art in _storage.arts.Values)
        {
            if (art.state != ArtState.Locked) yield return art;
        }
    }

    // ---- Cars and looks ----

    public void OpenRandomGearItem() => OpenRandomProbableShopItem(_storage.gears.Values, _gearCandidates);

    public void OpenRandomLookItem() => OpenRandomProbableShopItem(_storage.looks.Values, _lookCandidates);

    public int GetGearItemID(CarName carName) => _storage.gears.TryGetValue(carName, out var gear) ? gear.id : -1;

    public bool Compare(int id, CarName carName) => _storage.gears.TryGetValue(carName, out var gear) && gear.id == id;

    public void SetGearItemAccess(CarName carName, ItemAccess access)
    {
        if (_storage.gears.TryGetValue(carName, out var gear)) SetShopItemAccess(gear, access);
    }

    public void EquipGearItem(CarName carName)
    {
        if (_storage.gears.TryGetValue(carName, out var gear)) EquipShopItem(gear);
    }

    /// <summary>
    /// Draws one Locked, buyable, weighted item by weight: one not owned goes on sale, one already
    /// owned is unlocked and ready to wear. The weights are normalised in place and kept.
    /// </summary>
    void OpenRandomProbableShopItem<T>(IEnumerable<T> items, List<T> candidates) where T : ShopItem, IModifiableProbable
    {
        candidates.Clear();
        foreach (var item in items)
        {
            if (item.probability > 0f && item.state == ItemState.Buy && item.access == ItemAccess.Locked) candidates.Add(item);
        }
        if (candidates.Count == 0) return;
        RandomUtility.NormalizeProbabilitiesOverride(candidates);
        var drawn = RandomUtility.GetItemByProbabilities(candidates);
        candidates.Clear();
        if (drawn == null) return;
        if (drawn.amount < 1)
        {
            SetShopItemAccess(drawn, ItemAccess.Open);
            UpdateShopItemBuyState(drawn);
        }
        else
        {
            SetShopItemAccess(drawn, ItemAccess.Unlocked);
            SetShopItemState(drawn, ItemState.Use);
        }
    }
}
