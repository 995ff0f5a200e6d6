/// <summary>The damager on the crow's lightning bolt.</summary>
public sealed class CrowLightningDamager : BossTriggerDamager
{
    public override DamagerType damagerType => DamagerType.CrowLightning;
}
