using System;
using Engine.Serialization;
using VL.Utilities;

namespace Reactions;

/// <summary>
/// The bark when an obstacle of one of its quests is passed in the aspect's state while the quest is
/// active: by chance the quest's own line, otherwise a regular one, each falling back to the other.
/// </summary>
public abstract class QuestObstacleBaseFailReactionAspect : BaseReactionAspect
{
    [Stored] float _regularVsSpecialRatio = 0.5f;
    [Stored] QuestNameContainer? _quests;
    [Stored] QuestObstacleDialogueContainer? _failQuestDialogues;
    [Stored] DialogueContainer? _failRegularDialogues;

    [NonSerialized] readonly Action<IQuestObstacle> _onPass;
    [NonSerialized] bool _isSubscribed;

    protected QuestObstacleBaseFailReactionAspect() => _onPass = OnPass;

    public float regularVsSpecialRatio { get => _regularVsSpecialRatio; set => _regularVsSpecialRatio = value; }

    /// <summary>Required: the scene gives it.</summary>
    public QuestNameContainer? quests { get => _quests; set => _quests = value; }
    public QuestObstacleDialogueContainer? failQuestDialogues { get => _failQuestDialogues; set => _failQuestDialogues = value; }
    public DialogueContainer? failRegularDialogues { get => _failRegularDialogues; set => _failRegularDialogues = value; }

    /// <summary>The pass state this aspect barks on.</summary>
    public abstract QuestObstaclePassState requiredState { get; }

    public override void Init(ReactionController controller, ReactionAspectHolder holder)
    {
        base.Init(controller, holder);
        if (!_quests) throw new System.InvalidOperationException($"The bark aspect '{GetType().Name}' on '{Entity.Name}' has no set of quests; the scene must give them.");
        if (_isSubscribed) return;
        QuestObstacleInformer.onPass += _onPass;
        _isSubscribed = true;
    }

    public override void Clear()
    {
        if (!_isSubscribed) return;
        QuestObstacleInformer.onPass -= _onPass;
        _isSubscribed = false;
    }

    void OnPass(IQuestObstacle obstacle)
    {
        if (obstacle == null || obstacle.passState != requiredState) return;
        var name = obstacle.questName;
        if (!_quests!.Contains(name) || QuestManager.isDestroyed) return;
        var quest = QuestManager.I.GetQuest(name);
        if (quest == null || quest.state != QuestState.Active) return;
        Play(GetRandomDialogue(name));
    }

    BaseDialogue? GetRandomDialogue(QuestName name)
    {
        var special = GetRandomDialogue(_failQuestDialogues, name);
        if (RandomUtility.GetLucky(_regularVsSpecialRatio) && special) return special;
        var regular = GetRandomDialogue(_failRegularDialogues);
        return regular ? regular : special;
    }
}
