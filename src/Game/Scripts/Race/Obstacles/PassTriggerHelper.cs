/// <summary>The one rule by which a usual obstacle fails its pass: never while a bubble or the gum protects the car.</summary>
public static class PassTriggerHelper
{
    public static void SetFailureIfRequired(ref UsualObstaclePassState state)
    {
        if (!VehicleDamagerHelper.isProtected) state = UsualObstaclePassState.Failure;
    }
}
