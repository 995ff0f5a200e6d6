using Race;

/// <summary>
/// When the in-race events may happen (possible: the trigger arms itself at the race start) and when they
/// must (required: the next crash is taken over), from the biome's saved challenge record and the slot's
/// main quests. A possible event is armed because a main quest completed during the race can make it required.
/// </summary>
public static class EventGateRules
{
    /// <summary>GF, RM and KC: possible one main quest before the required count, with a main quest selected.</summary>
    public static bool IsGatePossible(bool isComplete, bool hasMainQuest, int count, int required) =>
        !isComplete && hasMainQuest && count >= required - 1;

    public static bool IsGateRequired(bool isComplete, int count, int required) => !isComplete && count >= required;

    /// <summary>ST: as the others from the minimum count, but never while the pants quest is the main quest.</summary>
    public static bool IsSteppeGatePossible(bool isComplete, QuestName? mainQuest, int count, int min) =>
        !isComplete && mainQuest is { } quest && quest != QuestName.ST_Pants && count >= min - 1;

    public static bool IsSteppeGateRequired(bool isComplete, QuestName? mainQuest, int count, int min) =>
        !isComplete && mainQuest != QuestName.ST_Pants && count >= min;

    /// <summary>ST with fewer than the maximum count: only a crash into a vegetable fence opens the gate.</summary>
    public static bool CanSteppeGateOpen(DamagerType? lastHit, int count, int max) => lastHit == DamagerType.FenceVegetable || count >= max;

    /// <summary>NF: the deer comes after more than one completed main quest, after more than two once refused.</summary>
    public static bool IsDeerPossible(NFE_Helper.State state, bool hasMainQuest, int count) => state switch
    {
        NFE_Helper.State.First => count > NFE_Trigger.kFirstEncounterQuestCount || (count == NFE_Trigger.kFirstEncounterQuestCount && hasMainQuest),
        NFE_Helper.State.Second => count > NFE_Trigger.kSecondEncounterQuestCount || (count == NFE_Trigger.kSecondEncounterQuestCount && hasMainQuest),
        _ => false,
    };

    public static bool IsDeerRequired(NFE_Helper.State state, int count) => state switch
    {
        NFE_Helper.State.First => count > NFE_Trigger.kFirstEncounterQuestCount,
        NFE_Helper.State.Second => count > NFE_Trigger.kSecondEncounterQuestCount,
        _ => false,
    };

    /// <summary>WF: the first slope comes from the first-encounter count; later ones after enough passed obstacles.</summary>
    public static bool IsSlopePossible(WFE_Helper.State state, bool hasMainQuest, int count, int first) => state switch
    {
        WFE_Helper.State.First => count >= first - 1 && hasMainQuest,
        WFE_Helper.State.Subsequent => true,
        _ => false,
    };

    public static bool IsSlopeRequired(WFE_Helper.State state, int count, int first, int passed, int requiredPassed) => state switch
    {
        WFE_Helper.State.First => count >= first,
        WFE_Helper.State.Subsequent => passed >= requiredPassed,
        _ => false,
    };
}
