using System;
using System.Collections.Generic;
using VL.Utilities;

namespace VL.Items;

/// <summary>
/// The game's way to the items and money of the active save slot. It owns the item server of that
/// slot, builds a new one whenever the active slot changes, refreshes the shop items at every scene
/// load, and raises the server's events again as static events, so listeners subscribe once and
/// never follow slot changes. A slot change raises no money event: listeners read <see cref="money"/> again.
/// The main quest's modificator is stocked with the quest's remaining need while the quest is chosen; a
/// completed main quest's stock stays usable until the next scene load or slot change.
/// </summary>
public sealed class ItemManager : HostAutoSingleton<ItemManager, HostBaseSingleton.ImmortalAspect>
{
    public static event Action<int>? onMoneyAmountChanged;
    public static event Action<ItemBase>? onItemAmountChanged;
    public static event Action<ShopItem>? onShopItemStateChanged;
    public static event Action<ShopItem>? onShopItemAccessChanged;
    public static event Action? onModItemCollectionChanged;
    public static event Action? onArtCollectionChanged;

    ItemServer? _server;
    ModificatorName _completedQuestModName = ModificatorName.None;

    /// <summary>The active slot's server.</summary>
    public ItemServer server => _server ?? throw new InvalidOperationException("The item manager has no server before it is initialised.");

    public int money => server.money;

    protected override void InitInternal()
    {
        CreateServer();
        server.LoadItems();
        AddMainQuestMod();
        UpdateShopItems();
        Subscribe();
        SubscribeServer();
    }

    protected override void OnDestroyInternal()
    {
        Unsubscribe();
        UnsubscribeServer();
    }

    void CreateServer() => _server = new ItemServer(SaveManager.I.activeSlot.itemStorage);

    void Subscribe()
    {
        BiomeManager.onBiomeChanged += OnBiomeChanged;
        SceneLoadManager.onSceneLoaded += OnSceneLoaded;
        SaveManager.onSaveSlotChanged += OnStorageChanged;
        SaveManager.onSaveSlotCleared += OnStorageChanged;
        SaveManager.onSaveSlotCreated += OnStorageChanged;
        QuestManager.onQuestSelected += OnQuestSelected;
        QuestManager.onQuestDeselected += OnQuestDeselected;
    }

    void Unsubscribe()
    {
        BiomeManager.onBiomeChanged -= OnBiomeChanged;
        SceneLoadManager.onSceneLoaded -= OnSceneLoaded;
        SaveManager.onSaveSlotChanged -= OnStorageChanged;
        SaveManager.onSaveSlotCleared -= OnStorageChanged;
        SaveManager.onSaveSlotCreated -= OnStorageChanged;
        QuestManager.onQuestSelected -= OnQuestSelected;
        QuestManager.onQuestDeselected -= OnQuestDeselected;
    }

    void SubscribeServer()
    {
        var s = server;
        s.onMoneyAmountChanged += RaiseMoneyAmountChanged;
        s.onItemAmountChanged += RaiseItemAmountChanged;
        s.onShopItemStateChanged += RaiseShopItemStateChanged;
        s.onShopItemAccessChanged += RaiseShopItemAccessChanged;
        s.onModItemCollectionChanged += RaiseModItemCollectionChanged;
        s.onArtItemCollectionChanged += RaiseArtCollectionChanged;
    }

    void UnsubscribeServer()
    {
        if (_server == null) return;
        _server.onMoneyAmountChanged -= RaiseMoneyAmountChanged;
        _server.onItemAmountChanged -= RaiseItemAmountChanged;
        _server.onShopItemStateChanged -= RaiseShopItemStateChanged;
        _server.onShopItemAccessChanged -= RaiseShopItemAccessChanged;
        _server.onModItemCollectionChanged -= RaiseModItemCollectionChanged;
        _server.onArtItemCollectionChanged -= RaiseArtCollectionChanged;
    }

    static void RaiseMoneyAmountChanged(int amount) => onMoneyAmountChanged.InvokeSafe(amount);
    static void RaiseItemAmountChanged(ItemBase item) => onItemAmountChanged.InvokeSafe(item);
    static void RaiseShopItemStateChanged(ShopItem item) => onShopItemStateChanged.InvokeSafe(item);
    static void RaiseShopItemAccessChanged(ShopItem item) => onShopItemAccessChanged.InvokeSafe(item);
    static void RaiseModItemCollectionChanged() => onModItemCollectionChanged.InvokeSafe();
    static void RaiseArtCollectionChanged() => onArtCollectionChanged.InvokeSafe();

    void OnSceneLoaded(SceneName sceneName)
    {
        RemoveCompletedQuestMod();
        AddMainQuestMod();
        UpdateShopItems();
    }

    void OnQuestSelected(Quest quest)
    {
        if (quest.isMain) SetModItemAmount(quest.modName, quest.requiredModCount);
    }

    /// <summary>An unfinished main quest takes its stock back; a completed one leaves it until the next scene load.</summary>
    void OnQuestDeselected(Quest quest)
    {
        if (!quest.isMain) return;
        if (quest.state == QuestState.Completed) _completedQuestModName = quest.modName;
        else SetModItemAmount(quest.modName, 0);
    }

    /// <summary>Stocks the chosen main quest's modificator with what the quest still needs.</summary>
    public void AddMainQuestMod()
    {
        var quest = QuestManager.I.mainQuest;
        if (quest != null) SetModItemAmount(quest.modName, quest.requiredModCount);
    }

    /// <summary>Empties the stock of the main quest completed since the last scene load, if any.</summary>
    public void RemoveCompletedQuestMod()
    {
        if (_completedQuestModName != ModificatorName.None) SetModItemAmount(_completedQuestModName, 0);
        _completedQuestModName = ModificatorName.None;
    }

    void OnStorageChanged() => OnStorageChanged(-1);

    /// <summary>Any slot event: the server follows the now active slot; shop states are set again at the next scene load.</summary>
    void OnStorageChanged(int slotID)
    {
        RemoveCompletedQuestMod();
        UnsubscribeServer();
        CreateServer();
        server.LoadItems();
        SubscribeServer();
    }

    void OnBiomeChanged(BiomeName biome)
    {
        server.LoadGearItems(biome);
        server.LoadLookItems(biome);
    }

    // ---- Forwarded to the server ----

    public void LoadItems() => server.LoadItems();
    public void SetModItemAmount(ModificatorName modName, int amount) => server.SetModItemAmount(modName, amount);
    public IModItem? GetModItem(ModificatorName modName) => server.GetModItem(modName);
    public IEnumerable<IModItem> GetAvailableModItems() => server.GetAvailableModItems();
    public bool HasNewArts() => server.HasNewArts();
    public bool IsArtUnlocked(ArtName artName) => server.IsArtUnlocked(artName);
    public void UnlockArt(ArtName artName) => server.UnlockArt(artName);
    public void LockArt(ArtName artName) => server.LockArt(artName);
    public void SetArtWatched(ArtName artName) => server.SetArtWatched(artName);
    public IEnumerable<ArtItem> GetAvailableArts() => server.GetAvailableArts();
    public void OpenRandomGearItem() => server.OpenRandomGearItem();
    public void OpenRandomLookItem() => server.OpenRandomLookItem();
    public int GetGearItemID(CarName carName) => server.GetGearItemID(carName);
    public bool Compare(int id, CarName carName) => server.Compare(id, carName);
    public void SetGearItemAccess(CarName carName, ItemAccess access) => server.SetGearItemAccess(carName, access);
    public void EquipGearItem(CarName carName) => server.EquipGearItem(carName);
    public void UpdateShopItemsAccess() => server.UpdateShopItemsAccess();
    public Dictionary<int, ShopItem>.ValueCollection GetShopItems() => server.GetShopItems();
    public void AlterShopItemState(int id) => server.AlterShopItemState(id);
    public void EquipShopItem(int id) => server.EquipShopItem(id);
    public bool RefundShopItem(ShopItem item) => server.RefundShopItem(item);
    public void UpdateShopItemBuyState(ShopItem item) => server.UpdateShopItemBuyState(item);
    public void SetShopItemAccess(int id, ItemAccess access) => server.SetShopItemAccess(id, access);
    public void SetShopItemAccess(ShopItem item, ItemAccess access) => server.SetShopItemAccess(item, access);
    public void SetNewShopItemsAsUnlocked() => server.SetNewShopItemsAsUnlocked();
    public void SubItemAmount(int id) => server.SubItemAmount(id);
    public bool HasOpenItems(ItemType type) => server.HasOpenItems(type);
    public bool AddMoney(int sum) => server.AddMoney(sum);
    public bool SubMoney(int sum) => server.SubMoney(sum);

    public static bool IsMaxAmount(ShopItem shopItem) => ItemServer.IsMaxAmount(shopItem);

    /// <summary>The race's stash takes one unit per use, whatever it asks for.</summary>
    public void SubModItemAmount(ModificatorName modName, int amount) => server.SubModItemAmount(modName, 1);

    public void UpdateShopItems()
    {
        server.UpdateShopItemsAccess();
        server.UpdateShopItemsBuyState();
    }
}
