/// <summary>The damager on the crow's ice-laser beam.</summary>
public sealed class CrowIceLaserDamager : BossTriggerDamager
{
    public override DamagerType damagerType => DamagerType.CrowIceLaser;
}
