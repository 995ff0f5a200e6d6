/// <summary>The gong by a bear's house: the car's collector strikes it.</summary>
public class SleepingBearCollectorTrigger : QuestVehicleTrigger
{
    protected override string triggerTag => Tags.CollectableTaker;
}
