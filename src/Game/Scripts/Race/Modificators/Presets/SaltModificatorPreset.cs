/// <summary>The handfuls of salt thrown at the eye.</summary>
public class SaltModificatorPreset : BaseCannonModificatorPreset<SaltProjectile>
{
}
