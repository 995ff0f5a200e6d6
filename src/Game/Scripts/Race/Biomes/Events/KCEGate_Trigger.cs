using Engine.Serialization;

/// <summary>The Zuzo City race's walk-in gate into its challenge, required from two completed main quests until the challenge is complete.</summary>
public sealed class KCEGate_Trigger : BaseEventGateTrigger
{
    public const int kDefaultRequiredCompletedQuestCount = 2;

    [Stored] int _requiredCompletedQuestCount = kDefaultRequiredCompletedQuestCount;

    public int requiredCompletedQuestCount { get => _requiredCompletedQuestCount; set => _requiredCompletedQuestCount = value; }

    public override bool isPossible =>
        EventGateRules.IsGatePossible(biomeData.kc.challenge.isComplete, hasMainQuest, completedMainQuestCount, _requiredCompletedQuestCount);

    public override bool isRequired => EventGateRules.IsGateRequired(biomeData.kc.challenge.isComplete, completedMainQuestCount, _requiredCompletedQuestCount);
}
