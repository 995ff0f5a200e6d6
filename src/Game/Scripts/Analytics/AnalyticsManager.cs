using Engine.Scenes;
using VL.Utilities;

/// <summary>
/// Sends the game's few analytics events, only while the player's consent allows it: once per save
/// file a design event naming the platform vendor, and on each scene load one progression event per
/// quest completed in the active slot since the last report. Quests completed without consent stay
/// in the slot and go out after a later consent.
/// </summary>
public sealed class AnalyticsManager : HostAutoSingleton<AnalyticsManager, HostBaseSingleton.ImmortalAspect, AnalyticsManager.ResourceAspect>
{
    public readonly struct ResourceAspect : HostBaseSingleton.IResourceAspect
    {
        public string? path => "Prefabs/Managers/AnalyticsManager";
    }

    public const string kVendorEventPrefix = "Vendor:";
    public const string kCompleteStatus = "Complete";

    AnalyticsLog? _service;
    AnalyticsStorage? _storage;
    bool _isSubscribed;

    /// <summary>Where the events go; the local log unless a test gives another before the manager starts.</summary>
    public AnalyticsLog service
    {
        get => _service ??= AnalyticsLog.CreateDefault();
        set => _service = value;
    }

    public bool canInitialize => IsTrackingAllowed();

    public bool canSendData => IsTrackingAllowed();

    // Consent is unknown until the consent manager is ready; nothing goes out before then.
    static bool IsTrackingAllowed()
    {
        var gdpr = GdprManager.I;
        return gdpr.isReady && gdpr.isTrackingAllowed;
    }

    protected override void Start()
    {
        if (canInitialize) InitializeService();
        Subscribe();
        CaptureStorage();
        SendVendorData();
    }

    protected override void OnDestroyInternal()
    {
        if (!_isSubscribed) return;
        _isSubscribed = false;
        SceneSystem.SceneLoaded -= OnSceneLoaded;
        QuestManager.onQuestCompleted -= OnQuestCompleted;
        SaveManager.onSaveSlotChanged -= CaptureStorage;
        SaveManager.onSaveSlotCleared -= OnSlotEvent;
        SaveManager.onSaveSlotCreated -= OnSlotEvent;
    }

    void Subscribe()
    {
        if (_isSubscribed) return;
        _isSubscribed = true;
        SceneSystem.SceneLoaded += OnSceneLoaded;
        QuestManager.onQuestCompleted += OnQuestCompleted;
        SaveManager.onSaveSlotChanged += CaptureStorage;
        SaveManager.onSaveSlotCleared += OnSlotEvent;
        SaveManager.onSaveSlotCreated += OnSlotEvent;
    }

    void InitializeService()
    {
        var profile = GdprManager.I.profile;
#if DEBUG
        service.Initialize(Consts.Analytics.Development.GameName, Consts.Analytics.Development.GameKey, profile.developmentSecretKey);
#else
        service.Initialize(Consts.Analytics.Release.GameName, Consts.Analytics.Release.GameKey, profile.releaseSecretKey);
#endif
    }

    void OnSlotEvent(int slotID) => CaptureStorage();

    void CaptureStorage() => _storage = SaveManager.I.activeSlot.analyticsStorage;

    /// <summary>
    /// The vendor's design event, once per save file. The flag is set only when the event was written,
    /// so an event held back by consent or a failed write goes out at a later start.
    /// </summary>
    void SendVendorData()
    {
        var permanent = SaveManager.I.analyticsPermanentStorage;
        if (!canSendData || permanent.isVendorNameSent) return;
        var vendor = VendorManager.I.vendor;
        if (vendor == null) return;
        if (Send(kVendorEventPrefix + vendor.name)) permanent.isVendorNameSent = true;
    }

    void OnQuestCompleted(Quest quest) => TrackQuest(quest.questName);

    /// <summary>Counts a completed quest for the next report, whatever the consent.</summary>
    public void TrackQuest(QuestName questName)
    {
        _storage ??= SaveManager.I.activeSlot.analyticsStorage;
        _storage.trackedQuests.Add(questName);
    }

    void OnSceneLoaded(Scene scene) => SendQuestData();

    /// <summary>Reports the tracked quests when consent allows; a quest whose event could not be written stays tracked.</summary>
    public void SendQuestData()
    {
        var storage = _storage;
        if (!canSendData || storage == null || storage.trackedQuests.Count == 0) return;
        EnsureService();
        var sent = new System.Collections.Generic.List<QuestName>(storage.trackedQuests.Count);
        foreach (var quest in storage.trackedQuests)
            if (service.SendProgressionEvent(kCompleteStatus, quest.ToString(), QuestRaceCount(quest))) sent.Add(quest);
        for (int i = 0; i < sent.Count; i++) storage.trackedQuests.Remove(sent[i]);
    }

    bool Send(string designEventId)
    {
        EnsureService();
        return service.SendDesignEvent(designEventId);
    }

    // A consent given after this start's set-up allows events at once; the service is set up on the
    // first event then, so a report is never cleared without being written.
    void EnsureService()
    {
        if (!service.isInitialized) InitializeService();
    }

    // The races the active slot ran with the quest chosen.
    static int QuestRaceCount(QuestName quest) => VL.Statistics.StatisticsManager.I.GetQuestRaceCount(quest);
}
