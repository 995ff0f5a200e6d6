using System;
using Engine.Core;
using VL.Utilities;

/// <summary>
/// Owns the progress for the whole run: hands out the active slot, selects, creates and clears slots,
/// and writes "Progress.json" before every scene load except the intro's, when the application is
/// paused and when it quits, but only once loading has finished and was consistent. A progress file
/// that cannot be read is kept aside under a time-stamped name (never overwritten) and the game starts
/// with fresh progress; <see cref="damagedProgressFilePath"/> tells the title screen about it.
/// </summary>
public sealed class SaveManager : BaseAsyncManager<SaveManager>
{
    public static event Action? onSaveSlotChanged;
    public static event Action<int>? onSaveSlotCleared;
    public static event Action<int>? onSaveSlotCreated;

    SaveStorageContainer _storageContainer = new();
    bool _isConsistent;
    string? _damagedProgressFilePath;
    bool _hasDamagedProgress;

    public bool isConsistent => _isConsistent;

    public SaveStorage storage => _storageContainer.storage;

    public SaveSlot activeSlot => storage.activeSlot;

    public int activeSlotID => storage.activeSlotID;

    public AnalyticsPermanentStorage analyticsPermanentStorage => storage.analyticsPermanentStorage;

    public AchievementStorage achievements => storage.achievements;

    public bool isEverySlotEmpty => storage.IsEverySlotEmpty();

    public bool isTutorialCompleteInAnySlot => storage.IsTutorialCompleteInAnySlot();

    /// <summary>True when the stored progress could not be read at start-up and fresh progress was started (no good copy was left).</summary>
    public bool hasDamagedProgress => _hasDamagedProgress;

    /// <summary>Where an unreadable progress copy was kept; null when none was, or keeping it failed.</summary>
    public string? damagedProgressFilePath => _damagedProgressFilePath;

    public CoopAccess coopAccess
    {
        get => activeSlot.coopAccess;
        set => activeSlot.coopAccess = value;
    }

    /// <summary>The slot with that id; the id must be 0 to 2.</summary>
    public SaveSlot GetSlot(int slotID)
    {
        if (!SaveStorage.IsValidSlotID(slotID)) throw new ArgumentOutOfRangeException(nameof(slotID), slotID, "A save slot id must be 0 to 2.");
        return storage.slots[slotID];
    }

    public void SelectSlot(int slotID, bool force)
    {
        if (!SaveStorage.IsValidSlotID(slotID)) return;
        if (!force && slotID == activeSlot.slotID) return;
        storage.SetActiveSlot(slotID);
        DelegateUtility.InvokeSafe(onSaveSlotChanged);
    }

    public void CreateSlot(int slotID, SlotCardColor cardColor)
    {
        if (!SaveStorage.IsValidSlotID(slotID)) return;
        if (storage.CreateSlot(slotID, cardColor)) DelegateUtility.InvokeSafe(onSaveSlotCreated, slotID);
    }

    public void ClearSlot(int slotID)
    {
        if (!SaveStorage.IsValidSlotID(slotID)) return;
        storage.ClearSlot(slotID);
        DelegateUtility.InvokeSafe(onSaveSlotChanged);
        DelegateUtility.InvokeSafe(onSaveSlotCleared, slotID);
    }

    /// <summary>Replaces the whole progress by three empty slots; the next save writes them.</summary>
    public void ClearAll()
    {
        _storageContainer = new SaveStorageContainer();
        DelegateUtility.InvokeSafe(onSaveSlotChanged);
    }

    /// <summary>
    /// Writes the progress now when loading has finished and was consistent; true when it wrote. At quit
    /// the clean-up destroys this manager before the storage manager, so the last save still lands.
    /// </summary>
    public bool Save()
    {
        if (!_isConsistent || !isReady) return false;
        _storageContainer.Save();
        return true;
    }

    protected override void InitInternal()
    {
        base.InitInternal();
        _storageContainer = new SaveStorageContainer();
        var container = _storageContainer;
        container.LoadAsync((result, text) => OnLoaded(container, result, text));
        SceneLoadManager.onSceneIsGoingToBeLoaded += OnSceneIsGoingToBeLoaded;
        SceneLoadManager.onSceneLoaded += OnSceneLoaded;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Save();
    }

    protected override void OnDestroyInternal()
    {
        SceneLoadManager.onSceneIsGoingToBeLoaded -= OnSceneIsGoingToBeLoaded;
        SceneLoadManager.onSceneLoaded -= OnSceneLoaded;
        if (StorageManager.isAvailable) Save();
    }

    void OnSceneIsGoingToBeLoaded(SceneName sceneName)
    {
        if (sceneName != SceneName.Intro) Save();
    }

    // Arriving in a landing ends the first stretch after a boss win: the races after it play their music and start undamaged.
    void OnSceneLoaded(SceneName sceneName)
    {
        if (SceneHelper.GetSceneType(sceneName) == SceneType.Landing) activeSlot.isNewBiome = false;
    }

    void OnLoaded(SaveStorageContainer container, bool result, string? text)
    {
        _isConsistent = result;
        if (container.damage != null && result && text != null)
        {
            KeepDamagedFileAside(container.damage, text);
            TryDeviceCopy(text);
        }
        isReady = true;
    }

    // A damaged cloud copy must not cost the player a good device copy: when the device holds another
    // text that reads cleanly, the game goes on with it.
    void TryDeviceCopy(string damagedText)
    {
        var device = StorageManager.I.LoadDeviceText(Consts.Save.ProgressFileName);
        if (device == null || device == damagedText) return;
        var container = new SaveStorageContainer();
        bool result = container.Deserialize(device);
        if (container.damage != null) return;
        _storageContainer = container;
        _isConsistent = result;
        _hasDamagedProgress = false;
        Log.Warning($"The cloud copy of {Consts.Save.ProgressFileName} could not be read; the device copy is used.");
    }

    void KeepDamagedFileAside(string damage, string text)
    {
        _hasDamagedProgress = true;
        _damagedProgressFilePath = StorageManager.I.KeepAside(Consts.Save.ProgressFileName, text);
        Log.Warning(_damagedProgressFilePath == null
            ? $"{Consts.Save.ProgressFileName} could not be read ({damage}) nor kept aside; the game starts with fresh progress and will not write over it this run."
            : $"{Consts.Save.ProgressFileName} could not be read ({damage}); it was kept as {_damagedProgressFilePath} and the game starts with fresh progress.");
        // A damaged file that could not be moved away must not be overwritten by the next save.
        if (_damagedProgressFilePath == null) _isConsistent = false;
    }
}
