using System;
using Engine.Serialization;
using VL.Utilities;

namespace Reactions;

/// <summary>
/// The bark when a step of one of its quests is done: by chance the quest's own line, otherwise the line
/// for how many steps remain, falling back to the quest's own line when the count has none.
/// </summary>
public class QuestObstacleDoneReactionAspect : BaseReactionAspect
{
    [Stored] float _countVsSpecialRatio = 0.5f;
    [Stored] QuestNameContainer? _quests;
    [Stored] CountDialogueContainer? _doneCountDialogues;
    [Stored] QuestObstacleDialogueContainer? _doneQuestDialogues;

    [NonSerialized] readonly Action<Quest> _onQuestProgressed;
    [NonSerialized] bool _isSubscribed;

    public QuestObstacleDoneReactionAspect() => _onQuestProgressed = OnQuestProgressed;

    public float countVsSpecialRatio { get => _countVsSpecialRatio; set => _countVsSpecialRatio = value; }

    /// <summary>Required: the scene gives it.</summary>
    public QuestNameContainer? quests { get => _quests; set => _quests = value; }
    public CountDialogueContainer? doneCountDialogues { get => _doneCountDialogues; set => _doneCountDialogues = value; }
    public QuestObstacleDialogueContainer? doneQuestDialogues { get => _doneQuestDialogues; set => _doneQuestDialogues = value; }

    public override void Init(ReactionController controller, ReactionAspectHolder holder)
    {
        base.Init(controller, holder);
        if (!_quests) throw new System.InvalidOperationException($"The bark aspect '{GetType().Name}' on '{Entity.Name}' has no set of quests; the scene must give them.");
        if (_isSubscribed) return;
        QuestManager.onQuestProgressed += _onQuestProgressed;
        _isSubscribed = true;
    }

    public override void Clear()
    {
        if (!_isSubscribed) return;
        QuestManager.onQuestProgressed -= _onQuestProgressed;
        _isSubscribed = false;
    }

    void OnQuestProgressed(Quest quest)
    {
        if (quest == null || !_quests!.Contains(quest.questName)) return;
        Play(GetRandomDialogue(quest));
    }

    BaseDialogue? GetRandomDialogue(Quest quest)
    {
        var special = GetRandomDialogue(_doneQuestDialogues, quest.questName);
        if (RandomUtility.GetLucky(_countVsSpecialRatio) && special) return special;
        var count = GetRandomDialogue(_doneCountDialogues, new RemainCountData(quest.remainStepCount, quest.requiredStepCount));
        return count ? count : special;
    }
}
