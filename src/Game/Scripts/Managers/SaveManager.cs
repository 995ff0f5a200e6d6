using System;
using Engine.Core;
using VL.Utilities;

/// <summary>
/// Owns the progress for the whole run: hands out the active slot, selects, creates and clears slots,
/// and writes "Progress.json" before every scene load except the intro's, when the application is
/// paused and when it quits, but only once loading has finished and was consistent. A damaged progress
/// file is kept aside under a time-stamped name (never overwritten) and the game starts with fresh
/// progress; <see cref="damagedProgressFilePath"/> tells the title screen about it. A progress file that
/// is there but cannot be read at all (no permission, a lock another program holds) is left as it is:
/// the game starts with fresh progress and never saves it this run (<see cref="saveBlockedReason"/>); so
/// is a damaged file that could not be moved aside. In each case the player is told at the first screen
/// that can show it: the notice is held by the notification manager until then.
/// </summary>
public sealed class SaveManager : BaseAsyncManager<SaveManager>
{
    public const string kDamagedProgressLocalizationKey = "Notification_Progress_Damaged";
    public const string kDamagedProgressNotKeptLocalizationKey = "Notification_Progress_DamagedNotKept";
    public const string kUnreadableProgressLocalizationKey = "Notification_Progress_Unreadable";

    public static event Action? onSaveSlotChanged;
    public static event Action<int>? onSaveSlotCleared;
    public static event Action<int>? onSaveSlotCreated;

    SaveStorageContainer _storageContainer = new();
    bool _isConsistent;
    string? _damagedProgressFilePath;
    bool _hasDamagedProgress;
    string? _saveBlockedReason;
    bool _isDamagedFileLeftInPlace;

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

    /// <summary>Why the progress is not saved this run (the file could not be read and is kept as it is), or null.</summary>
    public string? saveBlockedReason => _saveBlockedReason;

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
    /// Writes the progress now when loading has finished and was consistent; true when the file was written. At quit
    /// the clean-up destroys this manager before the storage manager, so the last save still lands.
    /// </summary>
    public bool Save()
    {
        if (!_isConsistent || !isReady || _saveBlockedReason != null) return false;
        return _storageContainer.Save();
    }

    protected override void InitInternal()
    {
        base.InitInternal();
        _storageContainer = new SaveStorageContainer();
        var container = _storageContainer;
        container.LoadAsync((result, request) => OnLoaded(container, result, request));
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

    void OnLoaded(SaveStorageContainer container, bool result, StorageLoadRequest request)
    {
        _isConsistent = result;
        var text = request.data;
        // The device file's bytes gave no text: it goes aside as it is, and a cloud copy, if any, is the progress.
        if (request.damage != null) KeepDamagedFileAside(request.damage, null, lost: text == null);
        if (request.readFailure != null) KeepUnreadableFile(request.readFailure, lost: text == null);
        if (container.damage != null && result && text != null)
        {
            KeepDamagedFileAside(container.damage, text, lost: true);
            TryDeviceCopy(text);
        }
        HoldNotice();
        isReady = true;
    }

    // The start-up has no banner yet; the title pushes what is held. A file that is kept as it is and
    // blocks saving is told first, as it matters for the whole run.
    void HoldNotice()
    {
        string key;
        string path;
        if (_saveBlockedReason != null)
        {
            key = _isDamagedFileLeftInPlace ? kDamagedProgressNotKeptLocalizationKey : kUnreadableProgressLocalizationKey;
            path = GenericStorageHelper.GetPath(Consts.Save.ProgressFileName);
        }
        else if (_hasDamagedProgress && _damagedProgressFilePath != null)
        {
            key = kDamagedProgressLocalizationKey;
            path = _damagedProgressFilePath;
        }
        else return;
        StoredFileNotice.Hold(key, path);
    }

    void KeepUnreadableFile(string reason, bool lost)
    {
        _hasDamagedProgress |= lost;
        _saveBlockedReason = StorageManager.I.GetSaveBlockedReason(Consts.Save.ProgressFileName) ?? reason;
        Log.Warning($"{Consts.Save.ProgressFileName} cannot be read ({reason}); it is kept as it is and this run will not save the progress"
            + (lost ? ", which starts fresh." : "."));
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

    void KeepDamagedFileAside(string damage, string? text, bool lost)
    {
        _hasDamagedProgress |= lost;
        _damagedProgressFilePath = StorageManager.I.KeepAside(Consts.Save.ProgressFileName, text);
        var start = lost ? "the game starts with fresh progress" : "the cloud copy is used";
        Log.Warning(_damagedProgressFilePath == null
            ? $"{Consts.Save.ProgressFileName} could not be read ({damage}) nor kept aside; {start} and will not write over it this run."
            : $"{Consts.Save.ProgressFileName} could not be read ({damage}); it was kept as {_damagedProgressFilePath} and {start}.");
        // A damaged file that could not be moved away must not be overwritten by the next save; the game
        // still starts, on fresh progress, since the file would stop every start otherwise.
        if (_damagedProgressFilePath != null) return;
        _isDamagedFileLeftInPlace = true;
        _saveBlockedReason = StorageManager.I.GetSaveBlockedReason(Consts.Save.ProgressFileName) ?? $"it is damaged ({damage}) and could not be kept aside.";
    }
}
