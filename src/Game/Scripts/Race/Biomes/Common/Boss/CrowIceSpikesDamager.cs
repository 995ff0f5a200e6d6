/// <summary>The invisible damager that follows the car along the ground while a row of ice spikes stands.</summary>
public sealed class CrowIceSpikesDamager : BossTriggerDamager
{
    public override DamagerType damagerType => DamagerType.CrowIceSpikes;
}
