/// <summary>The damager that runs along the ground with the bear's hit wave.</summary>
public sealed class GFB_HitWaveDamager : BossTriggerDamager
{
    public override DamagerType damagerType => DamagerType.BearHitWave;
}
