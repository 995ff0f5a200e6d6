/// <summary>The quest counter of the race's side quest.</summary>
public class SideQuestCounter : BaseQuestCounter
{
    public override Quest? quest => QuestManager.I.sideQuest;
}
