using System;
using Engine.Serialization;
using Race;
using VL.Utilities;

/// <summary>
/// Announces when the Winter Forest race's slope event becomes required: the first time from the first-encounter
/// count of main quests, later after a drawn number of passed obstacles. It is told again at every later pass or
/// completed main quest while the event stays required.
/// </summary>
public sealed class WFE_Trigger : Engine.Core.Behaviour
{
    public const int kDefaultFirstEncounterQuestCount = 2;

    [Stored] int _firstEncounterQuestCount = kDefaultFirstEncounterQuestCount;
    [Stored] IntRange _subsequentEncounterQuestCountRange = new(15, 18);
    int _requireObstacleCount;
    int _passedObstacleCount;
    bool _isSubscribed;
    readonly Action<IObstacle> _onPass;
    readonly Action<Quest> _onQuestCompleted;

    public WFE_Trigger()
    {
        _onPass = OnObstaclePass;
        _onQuestCompleted = OnQuestCompleted;
    }

    public event Action? onTrigger;

    public int firstEncounterQuestCount { get => _firstEncounterQuestCount; set => _firstEncounterQuestCount = value; }

    /// <summary>Bounds, both included, of the passed obstacles a later slope waits for.</summary>
    public IntRange subsequentEncounterQuestCountRange { get => _subsequentEncounterQuestCountRange; set => _subsequentEncounterQuestCountRange = value; }

    public int requireObstacleCount => _requireObstacleCount;

    public int passedObstacleCount => _passedObstacleCount;

    static WFE_Helper.State state => SaveManager.I.activeSlot.persistentBiomeData.wf.challenge.state;

    public bool isPossible => EventGateRules.IsSlopePossible(state, QuestManager.I.hasMainQuest, QuestManager.I.completedMainQuestCount, _firstEncounterQuestCount);

    public bool isRequired =>
        EventGateRules.IsSlopeRequired(state, QuestManager.I.completedMainQuestCount, _firstEncounterQuestCount, _passedObstacleCount, _requireObstacleCount);

    protected override void Awake()
    {
        _requireObstacleCount = _subsequentEncounterQuestCountRange.Random(inclusive: true);
        BaseObstacleInformer.onPass += _onPass;
        QuestManager.onQuestCompleted += _onQuestCompleted;
        _isSubscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!_isSubscribed) return;
        _isSubscribed = false;
        BaseObstacleInformer.onPass -= _onPass;
        QuestManager.onQuestCompleted -= _onQuestCompleted;
    }

    void OnObstaclePass(IObstacle obstacle)
    {
        _passedObstacleCount++;
        TryTrigger();
    }

    void OnQuestCompleted(Quest quest)
    {
        if (quest.isMain) TryTrigger();
    }

    void TryTrigger()
    {
        if (isRequired) onTrigger.InvokeSafe();
    }
}
