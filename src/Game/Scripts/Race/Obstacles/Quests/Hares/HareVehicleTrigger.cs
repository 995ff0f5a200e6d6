/// <summary>The trigger through which the car touches a running hare.</summary>
public class HareVehicleTrigger : QuestVehicleTrigger
{
}
