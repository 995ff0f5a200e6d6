/// <summary>The suction shot that splashes a spice volcano.</summary>
public class VolcanoProjectile : SpinningCannonProjectile
{
}
