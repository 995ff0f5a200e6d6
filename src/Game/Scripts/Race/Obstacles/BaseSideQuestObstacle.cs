/// <summary>A quest obstacle of the side quest: placed while its quest is the side quest, whatever that quest's state.</summary>
public abstract class BaseSideQuestObstacle : BaseQuestObstacle
{
    public override bool canGenerate
    {
        get
        {
            var quest = QuestManager.I.sideQuest;
            return quest != null && quest.questName == questName;
        }
    }
}
