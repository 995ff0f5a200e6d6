using VL.Utilities;

/// <summary>
/// Helps a stuck player: counts races in a row that brought too little quest progress and boss races
/// in a row that were lost, and asks for easier generation and gentler bosses once either count reaches
/// its threshold for the slot's difficulty. The counts live only for the run and restart with each slot.
/// </summary>
public sealed class AssistanceManager : HostAutoSingleton<AssistanceManager, HostBaseSingleton.ImmortalAspect, AssistanceManager.ResourceAspect>
{
    public readonly struct ResourceAspect : HostBaseSingleton.IResourceAspect
    {
        public string? path => "Prefabs/Managers/AssistanceManager";
    }

    public QuestAssistanceContainer? container;

    Quest? _currentQuest;
    int _currentQuestDoneSteps;
    int _ineffectiveQuestProgressCount;
    int _ineffectiveQuestProgressThreshold;
    int _ineffectiveBossProgressCount;
    int _ineffectiveBossProgressThreshold;

    public bool isAssistanceRequired => isAssistanceRequiredInternal;

    public bool isAssistanceRequiredInternal =>
        _ineffectiveQuestProgressCount >= _ineffectiveQuestProgressThreshold || _ineffectiveBossProgressCount >= _ineffectiveBossProgressThreshold;

    public Quest? currentQuest => _currentQuest;

    public int currentQuestDoneSteps => _currentQuestDoneSteps;

    public int ineffectiveQuestProgressCount => _ineffectiveQuestProgressCount;

    public int ineffectiveQuestProgressThreshold => _ineffectiveQuestProgressThreshold;

    public int ineffectiveBossProgressCount => _ineffectiveBossProgressCount;

    public int ineffectiveBossProgressThreshold => _ineffectiveBossProgressThreshold;

    public void ApplySettings() => ApplySettings(OptionsManager.I.gameplay);

    /// <summary>Takes both thresholds for the active slot's difficulty; the counts are kept.</summary>
    public void ApplySettings(GameplayData data)
    {
        var difficulty = data.slot;
        var gameplay = ConfigManager.I.profile.gameplay;
        _ineffectiveQuestProgressThreshold = gameplay.assistanceQuestThreshold.Get(difficulty);
        _ineffectiveBossProgressThreshold = gameplay.assistanceBossThreshold.Get(difficulty);
    }

    protected override void InitInternal()
    {
        base.InitInternal();
        SceneLoadManager.onSceneIsGoingToBeLoaded += OnSceneIsGoingToBeLoaded;
        SceneLoadManager.onSceneLoaded += OnSceneLoaded;
        OptionsManager.onGameplayChanged += ApplySettings;
        SaveManager.onSaveSlotChanged += OnSaveSlotChanged;
        ApplySettings();
    }

    protected override void OnDestroyInternal()
    {
        SceneLoadManager.onSceneIsGoingToBeLoaded -= OnSceneIsGoingToBeLoaded;
        SceneLoadManager.onSceneLoaded -= OnSceneLoaded;
        OptionsManager.onGameplayChanged -= ApplySettings;
        SaveManager.onSaveSlotChanged -= OnSaveSlotChanged;
        base.OnDestroyInternal();
    }

    void OnSceneLoaded(SceneName sceneName)
    {
        if (SceneHelper.GetSceneType(sceneName) != SceneType.Race) return;
        _currentQuest = QuestManager.I.mainQuest;
        _currentQuestDoneSteps = _currentQuest != null ? _currentQuest.doneStepCount : 0;
    }

    // The load manager has already made the scene being left its previous scene.
    void OnSceneIsGoingToBeLoaded(SceneName sceneName)
    {
        if (SceneHelper.GetSceneType(SceneLoadManager.I.previousSceneName) != SceneType.Race) return;
        JudgeRace();
    }

    void JudgeRace()
    {
        var quest = _currentQuest;
        if (quest == null) return;
        if (quest.isBoss)
        {
            if (quest.state == QuestState.Completed) _ineffectiveBossProgressCount = 0;
            else if (_ineffectiveBossProgressCount < _ineffectiveBossProgressThreshold) _ineffectiveBossProgressCount++;
            return;
        }
        if (quest.state != QuestState.Active) return;
        int required = 0;
        if (container == null || !container.TryGet(quest.questName, ref required)) return;
        int gained = quest.doneStepCount - _currentQuestDoneSteps;
        if (gained < required)
        {
            if (_ineffectiveQuestProgressCount < _ineffectiveQuestProgressThreshold) _ineffectiveQuestProgressCount++;
        }
        else _ineffectiveQuestProgressCount = 0;
    }

    void OnSaveSlotChanged()
    {
        _ineffectiveQuestProgressCount = 0;
        _ineffectiveBossProgressCount = 0;
        ApplySettings();
    }
}
