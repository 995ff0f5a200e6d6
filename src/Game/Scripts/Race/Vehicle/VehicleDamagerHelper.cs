using Engine.Physics;

/// <summary>Damage rules shared by every car: finding the damager on a collider, telling the bumpable ones, and the shield test.</summary>
public static class VehicleDamagerHelper
{
    /// <summary>True while a bubble or the protective gum shields the car from ordinary hits.</summary>
    public static bool isProtected => BubblePowerup.isBeingUsed || Gum.isBeingUsed;

    /// <summary>The damager on a collider tagged "Damager"; false (and none) for a missing or untagged collider or one without a damager.</summary>
    public static bool GetDamager(Collider? collider, out IVehicleDamager? damager)
    {
        damager = null;
        if (collider == null || !collider.CompareTag(Tags.Damager)) return false;
        damager = collider.Entity.GetComponent<IVehicleDamager>();
        return damager != null;
    }

    public static IVehicleDamager? GetDamager(Collider? collider) => GetDamager(collider, out var damager) ? damager : null;

    /// <summary>Whether a bumper-like modificator may knock this kind of damager away.</summary>
    public static bool IsBumper(DamagerType type) => type switch
    {
        DamagerType.Snowdrift or DamagerType.Totem or DamagerType.LogBox or DamagerType.RockBox or DamagerType.RisingBox
            or DamagerType.Barrel or DamagerType.Mole or DamagerType.Goat or DamagerType.SlimedBug or DamagerType.DesertBeetle
            or DamagerType.StoneBox => true,
        >= DamagerType.TornadoRock and <= DamagerType.TornadoChase => true,
        _ => false,
    };

    public static bool IsBumper(IVehicleDamager? damager) => damager != null && IsBumper(damager.damagerType);

    public static bool IsBumper(Collider? collider) => IsBumper(GetDamager(collider));
}
