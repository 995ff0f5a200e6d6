/// <summary>Just past the socket: the car's body entering it tears the wire.</summary>
public class BillboardsWireSocketVehicleTrigger : QuestVehicleTrigger
{
}
