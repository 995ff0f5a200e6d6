/// <summary>The sapling cannon's seedlings for the young trees.</summary>
public class SaplingModificatorPreset : BaseCannonModificatorPreset<SaplingProjectile>
{
}
