using Engine.Serialization;

/// <summary>
/// The Steppe race's walk-in gate into its challenge: required from two completed main quests, never while the
/// pants quest is the main quest; below the maximum count only a crash into a vegetable fence opens it.
/// </summary>
public sealed class STEGate_Trigger : BaseEventGateTrigger
{
    public const int kDefaultMinRequiredCompletedQuestCount = 2;
    public const int kDefaultMaxRequiredCompletedQuestCount = 3;

    [Stored] int _minRequiredCompletedQuestCount = kDefaultMinRequiredCompletedQuestCount;
    [Stored] int _maxRequiredCompletedQuestCount = kDefaultMaxRequiredCompletedQuestCount;

    public int minRequiredCompletedQuestCount { get => _minRequiredCompletedQuestCount; set => _minRequiredCompletedQuestCount = value; }

    public int maxRequiredCompletedQuestCount { get => _maxRequiredCompletedQuestCount; set => _maxRequiredCompletedQuestCount = value; }

    public override bool isPossible =>
        EventGateRules.IsSteppeGatePossible(biomeData.st.challenge.isComplete, mainQuestName, completedMainQuestCount, _minRequiredCompletedQuestCount);

    public override bool isRequired =>
        EventGateRules.IsSteppeGateRequired(biomeData.st.challenge.isComplete, mainQuestName, completedMainQuestCount, _minRequiredCompletedQuestCount);

    protected override bool CanOpenGate(BaseVehicleController vehicle) =>
        EventGateRules.CanSteppeGateOpen(vehicle.lastHitDamager?.damagerType, completedMainQuestCount, _maxRequiredCompletedQuestCount);
}
