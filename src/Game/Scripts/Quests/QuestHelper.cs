/// <summary>Quest facts that do not depend on a slot.</summary>
public static class QuestHelper
{
    static readonly QuestName[] kBossQuests =
    {
        QuestName.NF_Chuchunia,
        QuestName.WF_Crow,
        QuestName.GF_Bear,
        QuestName.ST_Tornado,
        QuestName.RM_Eye,
        QuestName.KC_Giant,
        QuestName.DD_TitansClash,
        QuestName.SW_Lovers,
        QuestName.FB_Crow,
    };

    /// <summary>The boss quest of a biome; NONE for anything that is not one of the nine biomes.</summary>
    public static QuestName GetBossQuest(BiomeName biome)
    {
        int index = (int)biome;
        return index >= 0 && index < kBossQuests.Length ? kBossQuests[index] : QuestName.NONE;
    }
}
