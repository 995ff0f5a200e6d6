/// <summary>The sapling the sapling cannon plants at a planting spot.</summary>
public class SaplingProjectile : TrailCannonProjectile
{
}
