using Engine.Serialization;

/// <summary>The Green Forest race's walk-in gate into its challenge, required from three completed main quests until the challenge is complete.</summary>
public sealed class GFEGate_Trigger : BaseEventGateTrigger
{
    public const int kDefaultRequiredCompletedQuestCount = 3;

    [Stored] int _requiredCompletedQuestCount = kDefaultRequiredCompletedQuestCount;

    public int requiredCompletedQuestCount { get => _requiredCompletedQuestCount; set => _requiredCompletedQuestCount = value; }

    public override bool isPossible =>
        EventGateRules.IsGatePossible(biomeData.gf.challenge.isComplete, hasMainQuest, completedMainQuestCount, _requiredCompletedQuestCount);

    public override bool isRequired => EventGateRules.IsGateRequired(biomeData.gf.challenge.isComplete, completedMainQuestCount, _requiredCompletedQuestCount);
}
