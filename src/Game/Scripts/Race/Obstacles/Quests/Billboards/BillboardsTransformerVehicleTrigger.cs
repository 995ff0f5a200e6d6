/// <summary>At the transformer box: the car's body touching it grabs the wire.</summary>
public class BillboardsTransformerVehicleTrigger : QuestVehicleTrigger
{
}
