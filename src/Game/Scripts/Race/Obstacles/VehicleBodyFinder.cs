using Engine.Physics;

/// <summary>The car behind a collider: only the car's body, the collider carrying its body trigger, counts.</summary>
public static class VehicleBodyFinder
{
    public static bool Find(Collider? other, out BaseVehicleController? vehicle)
    {
        vehicle = null;
        if (other == null || !other.CompareTag(Tags.VehicleBody)) return false;
        var body = other.Entity.GetComponent<BodyTriggerController>();
        vehicle = body != null ? body.vehicle : null;
        return vehicle != null;
    }
}
