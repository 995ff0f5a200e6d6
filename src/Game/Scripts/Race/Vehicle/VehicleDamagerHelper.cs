/// <summary>Damage rules shared by every car.</summary>
public static class VehicleDamagerHelper
{
    /// <summary>True while a bubble or the protective gum shields the car from ordinary hits.</summary>
    public static bool isProtected => BubblePowerup.isBeingUsed || Gum.isActive;
}
