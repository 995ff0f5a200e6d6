using System.Numerics;
using Engine.Serialization;
using RevuzeCameraExtra;

/// <summary>
/// An obstacle that belongs to one quest: the generator places it only while that quest is the Active main quest, and
/// performing it marks it passed and adds a done step to the quest. A kind with a real save key remembers in the slot
/// that one was ever performed, and its hint zone is shown on every pop until then.
/// </summary>
public abstract class BaseQuestObstacle : BaseObstacle, IQuestObstacle
{
    // One key object per kind, so storing a flag never makes a new key.
    static readonly QuestObstaclePerformStorage.KeyStableEnum[] kKeys =
    {
        QuestObstaclePerformSaveKey.RareTree, QuestObstaclePerformSaveKey.DeadTree, QuestObstaclePerformSaveKey.YoungTree,
        QuestObstaclePerformSaveKey.Snowmen, QuestObstaclePerformSaveKey.Blueberry,
    };

    [Stored] RevuzeCameraZone? _hintCameraZone;
    QuestObstaclePassState _passState = QuestObstaclePassState.Ignored;

    public override ObstacleCategory category => ObstacleCategory.Quest;

    public abstract QuestName questName { get; }

    /// <summary>The kind's stored flag of ever being performed; <see cref="QuestObstaclePerformSaveKey.DUMMY"/> keeps none.</summary>
    public virtual QuestObstaclePerformSaveKey saveKey => QuestObstaclePerformSaveKey.DUMMY;

    public QuestObstaclePassState passState { get => _passState; protected set => _passState = value; }

    public RevuzeCameraZone? hintCameraZone { get => _hintCameraZone; set => _hintCameraZone = value; }

    /// <summary>Only while the main quest is this obstacle's quest and Active.</summary>
    public override bool canGenerate
    {
        get
        {
            var quest = QuestManager.I.mainQuest;
            return quest != null && quest.questName == questName && quest.state == QuestState.Active;
        }
    }

    /// <summary>The quest may have changed since the pick was queued: a pick that cannot generate now is replaced.</summary>
    public override SpawnState CanSpawn(Vector2 point) => canGenerate ? SpawnState.Ok : SpawnState.Replace;

    /// <summary>Marks the obstacle passed and adds one done step to its quest.</summary>
    public virtual void Perform()
    {
        MarkPassed();
        QuestManager.I.IncreaseDoneStepsCount(questName, 1);
    }

    /// <summary>Success, and the kind's stored flag set for good.</summary>
    public void MarkPassed()
    {
        _passState = QuestObstaclePassState.Success;
        var key = saveKey;
        if (key is >= QuestObstaclePerformSaveKey.RareTree and < QuestObstaclePerformSaveKey.COUNT)
            SaveManager.I.activeSlot.questObstaclePerformStorage.isPerformed[kKeys[(int)key]] = true;
    }

    public override void OnPrepareTrigger(ObstaclePrepareTriggerState state)
    {
        if (state == ObstaclePrepareTriggerState.Enter) QuestObstacleInformer.InformOnPrepare(this);
    }

    public override void OnPassTrigger(ObstaclePassTriggerState state)
    {
        if (state == ObstaclePassTriggerState.Exit) QuestObstacleInformer.InformOnPass(this);
    }

    public override void OnPop()
    {
        base.OnPop();
        InitRevuzeCameraZone();
        _passState = QuestObstaclePassState.Ignored;
    }

    /// <summary>The hint is on while the kind has never been performed in the active slot.</summary>
    protected void InitRevuzeCameraZone()
    {
        var key = saveKey;
        if (_hintCameraZone == null || key is < QuestObstaclePerformSaveKey.RareTree or >= QuestObstaclePerformSaveKey.COUNT) return;
        var map = SaveManager.I.activeSlot.questObstaclePerformStorage.isPerformed;
        _hintCameraZone.state = !(map.TryGetValue(kKeys[(int)key], out bool performed) && performed);
    }
}
