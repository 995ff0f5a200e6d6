/*
 * Game code reads and changes quests through this singleton, which forwards nearly every call to
 * the current server. The server is bound at construction to one biome and to the active slot's
 * quest storage, so a change of either means a new server. Each swap moves the four event handlers
 * from the old server to the new one, which lets listeners stay on the static events and never
 * deal with a server directly.
 */
using System;
using System.Collections.Generic;
using Engine.Resources;
using Engine.Scenes;
using VL.Utilities;

/// <summary>
/// The quests of the active slot in the current biome. Owns one <see cref="QuestServer"/>, rebuilt when
/// the biome or the slot changes, and re-raises its events as static events; a done general task also
/// shows a notice.
/// </summary>
public sealed class QuestManager : HostAutoSingleton<QuestManager, HostBaseSingleton.ImmortalAspect>
{
    public const string kProfilePath = "Profiles/QuestManagerProfile";
    public const float kTaskCompleteNotificationDuration = 2f;

    QuestManagerProfile? _profile;
    QuestServer? _server;
    /// <summary>
    /// Must name the biome the server was built for: the boss, list and completion queries pass it
    /// along with each call. Every place that replaces the server sets it first.
    /// </summary>
    BiomeName _currentBiomeName = BiomeName.NONE;

    /// <summary>
    /// These events are static and keep their listeners alive, so a listener with a shorter life
    /// has to remove itself.
    /// </summary>
    public static event Action<Quest>? onQuestSelected;
    public static event Action<Quest>? onQuestDeselected;
    public static event Action<Quest>? onQuestCompleted;
    public static event Action<Quest>? onQuestProgressed;

    public QuestManagerProfile? profile => _profile;

    /// <summary>
    /// Throws instead of returning null, so the members that forward through it fail early when
    /// called before InitInternal. Code that must tolerate a missing server reads the field
    /// instead.
    /// </summary>
    public QuestServer server => _server ?? throw new InvalidOperationException("The quest manager has no server before it is initialised.");

    public BiomeName currentBiomeName => _currentBiomeName;

    public Quest? mainQuest => server.mainQuest;

    public Quest? sideQuest => server.sideQuest;

    public bool hasMainQuest => server.mainQuest != null;

    public bool hasSideQuest => server.sideQuest != null;

    /// <summary>
    /// False also when no main quest is selected, since the pattern does not match null.
    /// </summary>
    public bool isBossQuestSelected => server.mainQuest is { type: QuestType.Boss };

    public int completedMainQuestCount => server.completedMainQuestCount;

    public void SelectMainQuest(QuestName questName) => server.SelectMainQuest(questName);

    public void SelectMainQuest(Quest? quest) => server.SelectMainQuest(quest);

    public void SelectSideQuest(QuestName questName) => server.SelectSideQuest(questName);

    public void SelectSideQuest(Quest? quest) => server.SelectSideQuest(quest);

    public void SelectBossQuest() => server.SelectBossQuest(_currentBiomeName);

    public void IncreaseDoneStepsCount(QuestName questName, int amount) => server.IncreaseDoneStepsCount(questName, amount);

    public void IncreaseDoneStepsCount(Quest? quest, int amount) => server.IncreaseDoneStepsCount(quest, amount);

    public void CompleteQuest(QuestName questName) => server.CompleteQuest(questName);

    public void CompleteQuest(Quest? quest) => server.CompleteQuest(quest);

    public void CompleteBossQuest() => server.CompleteBossQuest();

    /// <summary>
    /// Turns the server's try-style lookup into null for a name it does not find.
    /// </summary>
    public Quest? GetQuest(QuestName questName) => server.TryGetQuest(questName, out var quest) ? quest : null;

    /// <summary>The main quest for General, the side quest for Side; a boss quest is never answered here.</summary>
    public Quest? GetQuest(QuestType questType) => questType switch
    {
        QuestType.General => server.mainQuest,
        QuestType.Side => server.sideQuest,
        _ => null,
    };

    public IEnumerable<Quest> GetQuests(QuestType questType) => server.GetQuests(questType, _currentBiomeName);

    public bool IsQuestCompleted(QuestName questName) => server.IsQuestCompleted(questName);

    public bool AreQuestsCompleted(QuestType questType) => server.AreQuestsCompleted(questType, _currentBiomeName);

    /// <summary>
    /// The biome and save managers are read here, so both must be able to give a biome and an
    /// active slot by now. The server is created before the handlers are attached, because the
    /// biome and slot handlers go through the throwing property.
    /// </summary>
    protected override void InitInternal()
    {
        base.InitInternal();
        _profile = Assets.Load<QuestManagerProfile>(kProfilePath);
        _currentBiomeName = BiomeManager.I.biomeName;
        _server = new QuestServer(_currentBiomeName, SaveManager.I.activeSlot.questStorage);
        SceneSystem.SceneLoaded += OnSceneLoaded;
        BiomeManager.onBiomeChanged += OnBiomeChanged;
        SaveManager.onSaveSlotChanged += OnSaveSlotChanged;
        SaveManager.onSaveSlotCleared += OnSaveSlotEvent;
        SaveManager.onSaveSlotCreated += OnSaveSlotEvent;
        // Comes after construction, so anything the server raised inside its constructor would not
        // reach the static events.
        Subscribe(_server);
    }

    /// <summary>
    /// Mirrors InitInternal. The scene, biome and save events belong to other types and would
    /// otherwise go on calling this manager after its destruction.
    /// </summary>
    protected override void OnDestroyInternal()
    {
        SceneSystem.SceneLoaded -= OnSceneLoaded;
        BiomeManager.onBiomeChanged -= OnBiomeChanged;
        SaveManager.onSaveSlotChanged -= OnSaveSlotChanged;
        SaveManager.onSaveSlotCleared -= OnSaveSlotEvent;
        SaveManager.onSaveSlotCreated -= OnSaveSlotEvent;
        if (_server != null) Unsubscribe(_server);
        base.OnDestroyInternal();
    }

    /// <summary>
    /// Runs on every scene load, and leaves it to the server to decide whether a boss quest is
    /// selected.
    /// </summary>
    void OnSceneLoaded(Scene scene) => _server?.ResetStepsIfBossQuest();

    /// <summary>
    /// Order matters: the old server is silenced, then its main and side quests are deselected, and
    /// only then is the new server built on the active slot's storage. Building it earlier would
    /// let it read the storage before the old selection was released.
    /// </summary>
    void OnBiomeChanged(BiomeName biomeName)
    {
        var old = server;
        Unsubscribe(old);
        // The old quests go back to Unlocked unheard: the new biome's server selects its own.
        old.SelectMainQuest((Quest?)null);
        old.SelectSideQuest((Quest?)null);
        _currentBiomeName = biomeName;
        _server = new QuestServer(biomeName, SaveManager.I.activeSlot.questStorage);
        Subscribe(_server);
    }

    /// <summary>
    /// Clearing or creating a slot rebuilds the server whatever the id, even when the slot is not
    /// the active one.
    /// </summary>
    void OnSaveSlotEvent(int slotID) => OnSaveSlotChanged();

    /// <summary>
    /// Reads the biome again, as another slot may be in a different one. Unlike a biome change,
    /// this does not deselect the old server's quests, so their states stay as they were.
    /// </summary>
    void OnSaveSlotChanged()
    {
        Unsubscribe(server);
        _currentBiomeName = BiomeManager.I.biomeName;
        _server = new QuestServer(_currentBiomeName, SaveManager.I.activeSlot.questStorage);
        Subscribe(_server);
    }

    /// <summary>
    /// Must list the same four events as Unsubscribe; one missing there would let a replaced server
    /// go on raising static events.
    /// </summary>
    void Subscribe(QuestServer s)
    {
        s.onQuestSelected += RaiseQuestSelected;
        s.onQuestDeselected += RaiseQuestDeselected;
        s.onQuestCompleted += RaiseQuestCompleted;
        s.onQuestProgressed += RaiseQuestProgressed;
    }

    void Unsubscribe(QuestServer s)
    {
        s.onQuestSelected -= RaiseQuestSelected;
        s.onQuestDeselected -= RaiseQuestDeselected;
        s.onQuestCompleted -= RaiseQuestCompleted;
        s.onQuestProgressed -= RaiseQuestProgressed;
    }

    static void RaiseQuestSelected(Quest quest) => onQuestSelected.InvokeSafe(quest);

    static void RaiseQuestDeselected(Quest quest) => onQuestDeselected.InvokeSafe(quest);

    static void RaiseQuestProgressed(Quest quest) => onQuestProgressed.InvokeSafe(quest);

    /// <summary>
    /// Listeners hear of the completion before the notice is pushed. Side and boss quests stop at
    /// the type check and show no notice.
    /// </summary>
    void RaiseQuestCompleted(Quest quest)
    {
        onQuestCompleted.InvokeSafe(quest);
        if (quest.type != QuestType.General) return;
        // Without a profile the key is empty, and the notice is still pushed.
        var key = _profile != null ? _profile.randomTaskCompleteKey : "";
        NotificationManager.I.Push(
            new SimpleNotification(SimpleNotification.Type.Mark, new LocalizableAdvanced.Data(key), kTaskCompleteNotificationDuration),
            NotificationPriority.GameplayTaskDone);
    }
}
