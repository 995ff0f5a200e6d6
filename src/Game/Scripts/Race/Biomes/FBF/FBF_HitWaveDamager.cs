namespace FBF;

/// <summary>The front of the hit wave as it runs along the ground.</summary>
public sealed class FBF_HitWaveDamager : BossTriggerDamager
{
    public override DamagerType damagerType => DamagerType.FinalHitWave;
}
