/// <summary>The kind of a quest: a main task, a side task or the biome's boss race.</summary>
public enum QuestType
{
    General = 0,
    Side = 1,
    Boss = 2,
}
