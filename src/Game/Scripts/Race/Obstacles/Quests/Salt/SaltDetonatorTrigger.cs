namespace Quests.SaltInternal;

/// <summary>The detonator's plunger, reached by the car's collectors.</summary>
public class SaltDetonatorTrigger : QuestVehicleTrigger
{
    protected override string triggerTag => Tags.CollectableTaker;
}
