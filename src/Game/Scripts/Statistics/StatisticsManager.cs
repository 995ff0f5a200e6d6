/*
 * Ties two sets of statistics to game events: a server over the active save slot's storage,
 * rebuilt on slot events, and obstacle counters that last from a race scene's load to the next
 * scene load. InitInternal must run first, as it builds the server the quest properties read and
 * subscribes to those events. On a race load the server also records the current main and side
 * quests.
 */
using System;
using System.Collections.Generic;
using Engine.Scenes;
using VL.Utilities;

namespace VL.Statistics;

/// <summary>
/// The slot's lasting race statistics per quest, and the obstacle counters of the race scene now
/// loaded. A race scene gets fresh counters and counts one race for its main and side quest.
/// </summary>
public sealed class StatisticsManager : HostAutoSingleton<StatisticsManager, HostBaseSingleton.ImmortalAspect>
{
    readonly HashSet<IStatisticsReporter> _reporters = new();
    PersistentStatisticsServer? _persistentServer;
    RaceStatisticsStorage? _raceStorage;

    public PersistentStatisticsServer persistentServer =>
        _persistentServer ?? throw new InvalidOperationException("The statistics manager has no server before it is initialised.");

    /// <summary>The counters of the race now loaded; none outside race scenes.</summary>
    public RaceStatisticsStorage? raceStorage => _raceStorage;

    public IReadOnlyCollection<IStatisticsReporter> reporters => _reporters;

    public QuestName lastRaceMainQuestName => persistentServer.lastRaceMainQuestName;

    public QuestName lastRaceSideQuestName => persistentServer.lastRaceSideQuestName;

    public QuestName lastSelectedRaceMainQuestName => persistentServer.lastSelectedRaceMainQuestName;

    public QuestName lastSelectedRaceSideQuestName => persistentServer.lastSelectedRaceSideQuestName;

    public int GetQuestRaceCount(QuestName questName) => persistentServer.GetQuestRaceCount(questName);

    public void RegisterReporter(IStatisticsReporter reporter)
    {
        ArgumentNullException.ThrowIfNull(reporter, nameof(reporter));
        _reporters.Add(reporter);
    }

    public void UnregisterReporter(IStatisticsReporter reporter)
    {
        if (reporter != null) _reporters.Remove(reporter);
    }

    protected override void InitInternal()
    {
        base.InitInternal();
        // Built before the active scene is handled below, because a race scene already loaded
        // records its quests through the server at once.
        _persistentServer = new PersistentStatisticsServer(SaveManager.I.activeSlot.statisticsStorage);
        SceneLoadManager.onSceneLoaded += OnSceneLoaded;
        SaveManager.onSaveSlotChanged += OnSaveSlotChanged;
        SaveManager.onSaveSlotCleared += OnSaveSlotEvent;
        SaveManager.onSaveSlotCreated += OnSaveSlotEvent;
        // A scene outside the catalogue (a showcase, a test scene) is no race.
        if (SceneHelper.GetHostSceneName(SceneSystem.ActiveScene, out var sceneName)) OnSceneLoaded(sceneName);
    }

    protected override void OnDestroyInternal()
    {
        SceneLoadManager.onSceneLoaded -= OnSceneLoaded;
        SaveManager.onSaveSlotChanged -= OnSaveSlotChanged;
        SaveManager.onSaveSlotCleared -= OnSaveSlotEvent;
        SaveManager.onSaveSlotCreated -= OnSaveSlotEvent;
        DropRaceStorage();
        base.OnDestroyInternal();
    }

    void OnSceneLoaded(SceneName sceneName)
    {
        // Runs before the type check, so loading a scene that is no race leaves raceStorage null.
        DropRaceStorage();
        if (SceneHelper.GetSceneType(sceneName) != SceneType.Race) return;
        _raceStorage = new RaceStatisticsStorage();
        var quests = QuestManager.I;
        persistentServer.HandleMainQuestRace(quests.mainQuest);
        persistentServer.HandleSideQuestRace(quests.sideQuest);
    }

    void DropRaceStorage()
    {
        // Clearing the reference alone would not stop the counting: the storage's handlers stay
        // subscribed to the obstacle informers until Release.
        _raceStorage?.Release();
        _raceStorage = null;
    }

    /// <summary>
    /// The slot id is ignored; whichever slot was cleared or created, the server is rebuilt from
    /// the active one.
    /// </summary>
    void OnSaveSlotEvent(int slotID) => OnSaveSlotChanged();

    /// <summary>
    /// A server holds on to the storage it was given, so callers should read persistentServer
    /// afresh rather than keep a reference across slot changes.
    /// </summary>
    void OnSaveSlotChanged() => _persistentServer = new PersistentStatisticsServer(SaveManager.I.activeSlot.statisticsStorage);
}
