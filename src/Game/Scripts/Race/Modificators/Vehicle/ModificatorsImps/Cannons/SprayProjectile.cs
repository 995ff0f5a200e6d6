/// <summary>The spray that cures a rare tree of its termites.</summary>
public class SprayProjectile : TrailCannonProjectile
{
}
