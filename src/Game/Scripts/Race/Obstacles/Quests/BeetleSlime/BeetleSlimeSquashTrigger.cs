namespace Quests.BeetleSlimeInternal;

/// <summary>The trigger on top of a slimed beetle that the car's body lands on.</summary>
public class BeetleSlimeSquashTrigger : QuestVehicleTrigger
{
}
