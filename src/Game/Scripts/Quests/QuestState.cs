/// <summary>Where a quest stands in its slot.</summary>
public enum QuestState
{
    Locked = 0,
    Unlocked = 1,
    Active = 2,
    Completed = 3,
}
