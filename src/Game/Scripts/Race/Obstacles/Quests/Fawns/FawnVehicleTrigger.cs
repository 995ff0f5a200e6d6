/// <summary>The trigger through which the car reaches a fawn and makes it hide.</summary>
public class FawnVehicleTrigger : QuestVehicleTrigger
{
}
