/// <summary>The quest counter of the race's main quest.</summary>
public class MainQuestCounter : BaseQuestCounter
{
    public override Quest? quest => QuestManager.I.mainQuest;
}
